using Config;
using Engine;
using Manager;

// The technology's row in the technology window: its pieces are given to it when the window places it.
public sealed partial class Tech
{
    public Image? bg;
    public Image? icon;
    public Text? nameText;
    public Text? descText;
    public Button? upgradeButton;
    public Text? costText;
    public Text? buttonText;
    public Text? nowLabel;
    public Text? nowText;
    public Text? nextLabel;
    public Text? nextText;

    /// <summary>The values shown while the technology has levels to show.</summary>
    public GameObject? dataArea;

    /// <summary>Dims the picture while the technology is locked or complete.</summary>
    public GameObject? mask;

    public string LockStr = "";
    public string UpgradeStr = "";

    private const string NoNextValue = "-";

    public bool IsStartTech => type is TechConfig.Type.StartFood or TechConfig.Type.StartMake or TechConfig.Type.StartMana;

    /// <summary>Redraws the row: name by state, description, cost, the values now and next, then the button.</summary>
    public void UpdateUi()
    {
        if (nameText == null) return;
        Set(nowLabel, LocalizationManager.GetValue("Tech_Ui_Now"));
        Set(nextLabel, LocalizationManager.GetValue("Tech_Ui_Next"));
        LockStr = LocalizationManager.GetValue("Tech_Button_Lock");
        UpgradeStr = LocalizationManager.GetValue("Tech_Button_Upgrade");
        Set(descText, LocalizationManager.GetValue("Tech_Desc_" + type));
        Set(costText, Show(GetUpgradeCost(lv)));
        Set(nowText, ValueText(lv));
        Set(nextText, ValueText(lv + 1));

        var name = LocalizationManager.GetValue("Tech_Name_" + type);
        if (lv == 0)
        {
            Set(nameText, name);
            Set(buttonText, LockStr);
            Show(mask, true);
            Show(dataArea, false);
        }
        else if (maxLv == 1)
        {
            Set(nameText, name + LocalizationManager.GetValue("Tech_Ui_Name_Unlocked"));
            Show(mask, false);
            Show(dataArea, false);
        }
        else if (IsAtMax)
        {
            Set(nameText, name + LevelText() + LocalizationManager.GetValue("Tech_Ui_Name_Max"));
            Show(mask, true);
            Show(dataArea, true);
            Set(nextText, NoNextValue);
        }
        else
        {
            Set(nameText, name + LevelText());
            Set(buttonText, UpgradeStr);
            Show(mask, false);
            Show(dataArea, true);
        }
        UpdateButtonUi();
    }

    /// <summary>Hidden at the maximum level; otherwise pressable exactly when the tech points cover the next level.</summary>
    public void UpdateButtonUi()
    {
        var manager = TechManager.Instance;
        if (upgradeButton == null || manager == null || !manager.GameObject.ActiveInHierarchy) return;
        upgradeButton.GameObject.SetActive(!IsAtMax);
        if (IsAtMax) return;
        bool affordable = ResManager.IsEnough(ResConfig.BasicType.Tech, GetUpgradeCost(lv));
        upgradeButton.Interactable = affordable;
        // The cost turns red while the tech points fall short, as the other price tags do.
        if (costText != null) costText.Color = affordable ? UiColors.White : UiColors.PriceTooHigh;
    }

    private string LevelText() => LocalizationManager.GetValue("Tech_Ui_Name_Lv") + lv.ToString(System.Globalization.CultureInfo.InvariantCulture);

    private string ValueText(int level) => IsStartTech ? Show(GetStartRes(level)) : buffStr + ShowBuff(level);

    private static string Show(Utils.SFloat value) => DigitsConfig.Instance?.ShowSFloat(value) ?? value.ToString();

    private static void Set(Text? text, string value)
    {
        if (text != null) text.Value = value;
    }

    private static void Show(GameObject? o, bool shown) => o?.SetActive(shown);
}
