using System.Collections;
using Engine;
using Manager;

/// <summary>
/// The loading screen: checks that the save file opens, then builds the main scene in the background while
/// the percentage counts up one step per frame, to exactly 100, and hands over to the main scene.
/// </summary>
public sealed class Loading : Component
{
    public Slider? mSlider;
    public Text? mText;
    public Text? companyText;
    public Text? versionText;
    public Image? logo;
    public Sprite? logoCj;
    public Sprite? logoCf;
    public Sprite? logoJ;
    public Sprite? logoE;

    /// <summary>Tells the player why the game does not go on when the save cannot be opened; empty otherwise.</summary>
    public Text? noticeText;

    public const string NewerSaveNoticeKey = "Loading_NewerSave";
    public const string UnreadableSaveNoticeKey = "Loading_SaveUnreadable";

    /// <summary>The scene load under way, or null before it begins.</summary>
    public SceneLoadOperation? Operation { get; private set; }

    /// <summary>Opens the save file; false (and the error "存档文件无法读取") when it cannot be opened.</summary>
    public bool SaveFileCheck()
    {
        if (SaveManager.Init()) return true;
        Log.Error("存档文件无法读取");
        return false;
    }

    public void SetLoadingPercentage(int displayProgress)
    {
        if (mSlider != null) mSlider.Value = displayProgress * 0.01f;
        if (mText != null) mText.Value = LocalizationManager.GetValue("Loading_Loading") + displayProgress + "%";
    }

    /// <summary>Erases the older save library's data and starts over on the loading screen.</summary>
    public void ReSet()
    {
        SaveManager.Legacy.Clear();
        SceneLoader.LoadScene(Global.GetInstance().loadScene);
    }

    protected override void Start()
    {
        // A save that cannot be opened keeps the player here rather than starting over on top of it.
        if (!SaveFileCheck())
        {
            ShowNotice(SaveManager.IsSaveFromNewerVersion ? NewerSaveNoticeKey : UnreadableSaveNoticeKey);
            return;
        }
        StartCoroutine(LoadMainScene());
    }

    private IEnumerator LoadMainScene()
    {
        int shown = 0;
        int target = 0;
        if (versionText != null) versionText.Value = "";
        if (logo != null) logo.Sprite = LogoFor(LocalizationManager.Instance?.language);
        if (companyText != null) companyText.Value = LocalizationManager.GetValue("Loading_Company");

        var op = SceneLoader.LoadSceneAsync(Global.GetInstance().mainScene);
        op.allowSceneActivation = false;
        Operation = op;
        while (op.progress < SceneLoadOperation.ReadyProgress)
        {
            target = (int)(op.progress * 100);
            while (shown < target)
            {
                shown++;
                SetLoadingPercentage(shown);
                yield return null;
            }
            yield return null;
        }
        target = 100;
        while (shown < target)
        {
            shown++;
            SetLoadingPercentage(shown);
            yield return null;
        }
        op.allowSceneActivation = true;
    }

    private void ShowNotice(string key)
    {
        if (mSlider != null) mSlider.GameObject.SetActive(false);
        if (mText != null) mText.Value = "";
        if (noticeText != null) noticeText.Value = LocalizationManager.GetValue(key);
    }

    private Sprite? LogoFor(string? language) => language switch
    {
        LocalizationManager.SimplifiedChinese => logoCj,
        LocalizationManager.TraditionalChinese => logoCf,
        LocalizationManager.Japanese => logoJ,
        _ => logoE,
    };
}
