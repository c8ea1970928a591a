using Engine;
using Manager;

/// <summary>
/// One tutorial bubble: its text is "Tutorial_" + <see cref="tutorialKey"/>, and once closed its flag
/// "Tutorial" + key is in the save file and it never shows again (the game start sets the flags of every bubble
/// once the player is beyond the first map).
/// </summary>
public sealed class TutorialControler : Component
{
    public const string SaveKeyPrefix = "Tutorial";
    public const string TextKeyPrefix = "Tutorial_";

    public string tutorialKey = "";
    public GameObject? tutorialArea;
    public Text? tutorialText;
    public Button? cancelButton;
    public bool isFinished;

    [NonSerialized] private bool _listening;

    [NonSerialized] private string? _keysOf;
    [NonSerialized] private string _saveKey = "";
    [NonSerialized] private string _textKey = "";

    public string SaveKey => Keys().Save;

    public string TextKey => Keys().Text;

    // Built once per key: the bubble rereads its text while it is shown.
    private (string Save, string Text) Keys()
    {
        if (!ReferenceEquals(_keysOf, tutorialKey))
        {
            _keysOf = tutorialKey;
            _saveKey = SaveKeyPrefix + tutorialKey;
            _textKey = TextKeyPrefix + tutorialKey;
        }
        return (_saveKey, _textKey);
    }

    protected override void Start()
    {
        if (cancelButton != null) cancelButton.OnClick += Close;
        _listening = true;
        Init();
    }

    protected override void OnDestroy()
    {
        if (_listening && cancelButton != null) cancelButton.OnClick -= Close;
        _listening = false;
    }

    /// <summary>Closes the bubble for good when its flag is saved, else puts its text in the current language.</summary>
    public void Init()
    {
        if (string.IsNullOrEmpty(tutorialKey)) Log.Error("教程控件的key为空");
        if (CheckFinish())
        {
            Close();
            return;
        }
        if (tutorialText != null) tutorialText.Value = LocalizationManager.GetValue(TextKey);
    }

    /// <summary>Reads the flag from the save file alone; a missing flag is not finished.</summary>
    public bool CheckFinish()
    {
        isFinished = SaveManager.KeyExists(SaveKey) && SaveManager.Load(SaveKey, false);
        return isFinished;
    }

    /// <summary>Hides the bubble and saves its flag, even when it was saved already.</summary>
    public void Close()
    {
        tutorialArea?.SetActive(false);
        isFinished = true;
        SaveManager.Save(SaveKey, true);
    }
}
