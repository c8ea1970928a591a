using Config;
using Engine;
using Manager;
using Utils;

/// <summary>
/// One achievement in its window: name, description with the target, progress towards it, and the claim button
/// with the bonus; a claimed one is dimmed and shows the claimed mark instead.
/// </summary>
public sealed class AchievementRow : Component
{
    // Without padding spaces: each language's text spaces the number as its script does.
    public const string TargetColorOpen = "<color=#FFD869>";
    public const string TargetColorClose = "</color>";

    public Achievement? achievement;

    public Image? bg;
    public Image? icon;

    /// <summary>The small picture of what the achievement counts, on the corner of its trophy.</summary>
    public Image? typeIcon;
    public Text? nameText;
    public Text? descText;
    public Button? button;
    public Text? buttonText;
    public Text? bonusText;
    public Text? gotText;
    public Text? progressText;
    public Image? progressBar;
    public GameObject? mask;
    public GameObject? gotArea;

    [NonSerialized] private bool _bound;

    protected override void Start()
    {
        if (button != null && !_bound) button.OnClick += GetBonus;
        _bound = true;
        UpdateUi();
    }

    protected override void OnDestroy()
    {
        if (_bound && button != null) button.OnClick -= GetBonus;
        _bound = false;
    }

    protected override void OnEnable()
    {
        if (achievement != null) UpdateUi();
    }

    /// <summary>The claim; the manager pays the bonus and flushes the save.</summary>
    public void GetBonus()
    {
        if (achievement == null) return;
        AchievementManager.Instance?.Claim(achievement);
        UpdateUi();
    }

    public void UpdateUi()
    {
        if (achievement == null || LocalizationManager.Instance == null) return;
        var typeName = achievement.type.ToString();
        UiArt.Paint(typeIcon, TileArt.Ui(TypeIconName(achievement.type)), UiColors.White);
        SetText(nameText, LocalizationManager.GetValue("Achievement_Name_" + typeName + "_" + achievement.valueMax));
        SetText(descText, LocalizationManager.GetValue("Achievement_Desc_" + typeName)
            .Replace("{1}", TargetColorOpen + achievement.valueMax + TargetColorClose));
        SetText(buttonText, LocalizationManager.GetValue("Achievement_UI_Get"));
        SetText(gotText, LocalizationManager.GetValue("Achievement_UI_Got"));
        SetText(bonusText, "+ " + DigitsConfig.Instance.ShowSFloat(new SFloat(achievement.bonus)));
        achievement.UpdateValueNow();
        // The bar's picture fills to at most its width; the text says how far past the target it went.
        if (progressBar != null) progressBar.FillAmount = Math.Clamp(achievement.Progress, 0f, 1f);
        SetText(progressText, achievement.valueNow + " / " + achievement.valueMax);
        UpdateButtonUi();
    }

    public void UpdateButtonUi()
    {
        if (achievement == null || AchievementWindow.Instance == null || button == null) return;
        if (AchievementManager.Instance is not { } manager || !manager.GameObject.ActiveInHierarchy) return;
        if (achievement.isGot)
        {
            button.GameObject.SetActive(false);
            gotArea?.SetActive(true);
            mask?.SetActive(true);
            return;
        }
        gotArea?.SetActive(false);
        mask?.SetActive(false);
        button.GameObject.SetActive(true);
        achievement.UpdateValueNow();
        button.Interactable = achievement.valueNow >= achievement.valueMax;
        if (button.GameObject.GetComponent<Image>() is { } face)
            face.Color = button.Interactable ? UiColors.ButtonFace : UiColors.ButtonSecondary;
    }

    private static string TypeIconName(AchievementConfig.Type type) => type switch
    {
        AchievementConfig.Type.Building => "upgradeArrow",
        AchievementConfig.Type.Map => "iconMap",
        AchievementConfig.Type.Reset => "iconReset",
        AchievementConfig.Type.Tech => "iconTech",
        AchievementConfig.Type.Tile => "buyMark",
        _ => "iconAchievement",
    };

    private static void SetText(Text? text, string value)
    {
        if (text != null) text.Value = value;
    }
}
