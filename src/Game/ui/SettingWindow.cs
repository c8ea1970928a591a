using System.Globalization;
using Config;
using Engine;
using Manager;

/// <summary>
/// The player's preferences and the actions on the whole game: safe-zone margin, effect and music volumes, tile
/// effects, language, number notation, autosave interval, the confirmation questions, fullscreen; erasing
/// progress, exporting and importing the save, the special gift. A hidden test area opens after hide 1, hide 2
/// seven times, hide 1.
/// </summary>
public sealed partial class SettingWindow : Component, IClosableWindow, IOpenableWindow
{
    public const string SafeZoneSaveKey = "SettingWindow/SafeZoneValue";
    public const string FullScreenSettingKey = "FULLSCREEN_KEY";

    /// <summary>The safe-zone slider's designer value: a fresh install replaces it by the device's own.</summary>
    public const float DesignerSafeZone = 0.62f;
    public const float NotchSafeZone = 0.7f;
    public const float FlatSafeZone = 0.1f;

    // Hide 1 sets the count to 200; seven presses of hide 2 then make 207.
    private const int HideStart = 200;
    private const int HideOpen = 207;

    public static SettingWindow? Instance { get; private set; }

    // Whether the device's safe area is shorter than its screen (a notch or cut-out): never so for a desktop window.
    private static bool HasNotch() => false;

    public Slider? flexibleHeight;
    public LayoutElement? safeZoneTop;
    public LayoutElement? safeZoneBottom;
    public float defaultTopHeight;
    public float defaultBottomHeight;

    public Slider? soundSlider;
    public Slider? musicSlider;

    public Toggle? tileEffectToggle;
    public GameObject? tileEffectMark;
    public Toggle? fullScreenToggle;

    public Toggle? simplifiedChineseToggle;
    public Toggle? traditionalChineseToggle;
    public Toggle? japaneseToggle;
    public Toggle? englishToggle;

    /// <summary>One per notation, in the order of <see cref="NumberNotation"/>.</summary>
    public readonly List<Toggle> notationToggles = new();

    /// <summary>One per choice of <see cref="AutoSave.Choices"/>, in its order.</summary>
    public readonly List<Toggle> autosaveToggles = new();

    public Toggle? confirmRebuildToggle;
    public Toggle? confirmLargeSpendToggle;

    public Button? clearButton;
    public Button? cloudSaveButton;
    public Button? cloudLoadButton;
    public Text? lastSaveTime;
    public Text? transferText;

    public Button? hideButton1;
    public Button? hideButton2;
    public GameObject? testArea;
    public Text? testAreaText;
    public int hideKey;

    public Button? cancelButton;
    public Text? versionText;

    /// <summary>Every caption of the window and the key of its text, rewritten when the language changes.</summary>
    public readonly List<(Text Text, string Key)> captions = new();

    [NonSerialized] private bool _wired;
    [NonSerialized] private bool _opened;

    protected override void Awake()
    {
        var older = Instance;
        if (older != null && older != this && !older.IsDestroyed) Destroy(older.GameObject);
        Instance = this;
    }

    // Built shown so it starts with the scene; it hides unless it was opened before its first frame.
    protected override void Start()
    {
        Wire();
        UpdateUi();
        if (!_opened) Close();
    }

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
        if (!_wired) return;
        _wired = false;
        if (cancelButton != null) cancelButton.OnClick -= Close;
        if (clearButton != null) clearButton.OnClick -= OpenClearSecondConfirmWindow;
        if (hideButton1 != null) hideButton1.OnClick -= Hide1;
        if (hideButton2 != null) hideButton2.OnClick -= Hide2;
        if (flexibleHeight != null) flexibleHeight.OnValueChanged -= ApplySafeZone;
        if (soundSlider != null) soundSlider.OnValueChanged -= SetSoundVolume;
        if (musicSlider != null) musicSlider.OnValueChanged -= SetMusicVolume;
        if (tileEffectToggle != null) tileEffectToggle.OnValueChanged -= SetTileEffect;
        if (fullScreenToggle != null) fullScreenToggle.OnValueChanged -= SetFullScreen;
        if (cloudSaveButton != null) cloudSaveButton.OnClick -= ExportSave;
        if (cloudLoadButton != null) cloudLoadButton.OnClick -= OpenImportList;
        UnwireChoices();
        UnwireImportRows();
        UnwireReward();
    }

    /// <summary>Shows the window with every control as things stand now.</summary>
    public void Open()
    {
        _opened = true;
        Wire();
        ShowVolumes();
        ShowCurrentChoices();
        UpdateUi();
        GameObject.SetActive(true);
    }

    /// <summary>Hides the window and saves the safe-zone value.</summary>
    public void Close()
    {
        CloseImportList();
        CloseSpecialRewardWindow();
        GameObject.SetActive(false);
        if (flexibleHeight != null && SaveManager.Init()) SaveManager.Save(SafeZoneSaveKey, flexibleHeight.Value);
    }

    // Esc takes back the import list or the gift panel first, then the window.
    void IClosableWindow.Close()
    {
        if (importList is { ActiveSelf: true }) CloseImportList();
        else if (specialRewardWindow is { ActiveSelf: true }) CloseSpecialRewardWindow();
        else Close();
    }

    private void Wire()
    {
        if (_wired) return;
        _wired = true;
        if (cancelButton != null) cancelButton.OnClick += Close;
        if (clearButton != null) clearButton.OnClick += OpenClearSecondConfirmWindow;
        if (hideButton1 != null) hideButton1.OnClick += Hide1;
        if (hideButton2 != null) hideButton2.OnClick += Hide2;
        hideKey = 0;

        SetSafeZoneHigh();
        if (flexibleHeight != null) flexibleHeight.OnValueChanged += ApplySafeZone;

        // Set before they listen, so showing the stored volumes stores nothing.
        ShowVolumes();
        if (soundSlider != null) soundSlider.OnValueChanged += SetSoundVolume;
        if (musicSlider != null) musicSlider.OnValueChanged += SetMusicVolume;

        if (tileEffectToggle != null) tileEffectToggle.OnValueChanged += SetTileEffect;
        ShowTileEffect();

        Display.FullScreen = SettingsStore.Default.GetInt(FullScreenSettingKey, 0) == 1;
        ShowCurrentChoices();
        if (fullScreenToggle != null) fullScreenToggle.OnValueChanged += SetFullScreen;
        if (cloudSaveButton != null) cloudSaveButton.OnClick += ExportSave;
        if (cloudLoadButton != null) cloudLoadButton.OnClick += OpenImportList;
        WireChoices();
        WireReward();
    }

    /// <summary>A stored value wins; the designer value becomes the device's own (0.7 with a notch, else 0.1).</summary>
    public void SetSafeZoneHigh()
    {
        if (flexibleHeight == null) return;
        if (SaveManager.Init() && SaveManager.ExistsFallback(SafeZoneSaveKey))
            flexibleHeight.SetValueWithoutNotify(SaveManager.LoadFallback(SafeZoneSaveKey, flexibleHeight.Value));
        if (flexibleHeight.Value == DesignerSafeZone) flexibleHeight.SetValueWithoutNotify(HasNotch() ? NotchSafeZone : FlatSafeZone);
        ApplySafeZone(flexibleHeight.Value);
    }

    private void ApplySafeZone(float value)
    {
        if (safeZoneTop != null) safeZoneTop.PreferredHeight = defaultTopHeight * value;
        if (safeZoneBottom != null) safeZoneBottom.PreferredHeight = defaultBottomHeight * value;
    }

    // A slider starts full when its key was never written, else at the stored volume over the full one.
    private void ShowVolumes()
    {
        var sound = SoundManager.Instance;
        var store = SettingsStore.Default;
        float fullSound = sound?.maxSoundVolume ?? 1f;
        float fullMusic = sound?.maxMusicVolume ?? 0.1f;
        soundSlider?.SetValueWithoutNotify(store.HasKey(SaveKey.SOUND_VOLUME) ? store.GetVolume(SaveKey.SOUND_VOLUME) / fullSound : 1f);
        musicSlider?.SetValueWithoutNotify(store.HasKey(SaveKey.MUSIC_VOLUME) ? store.GetVolume(SaveKey.MUSIC_VOLUME) / fullMusic : 1f);
    }

    private static void SetSoundVolume(float value) => SoundManager.Instance?.SetSoundVolume(value);

    private static void SetMusicVolume(float value) => SoundManager.Instance?.SetMusicVolume(value);

    private void ShowTileEffect()
    {
        bool on = TileManager.Instance?.isTileEffectOn ?? true;
        tileEffectToggle?.SetIsOnWithoutNotify(on);
        tileEffectMark?.SetActive(on);
    }

    /// <summary>Switches the tiles' output animation and saves the choice.</summary>
    public void SetTileEffect(bool on)
    {
        if (TileManager.Instance != null) TileManager.Instance.isTileEffectOn = on;
        tileEffectMark?.SetActive(on);
        if (SaveManager.Init()) SaveManager.Save(TileManager.TileEffectKey, on);
    }

    private static void SetFullScreen(bool on)
    {
        Display.FullScreen = on;
        var store = SettingsStore.Default;
        store.SetInt(FullScreenSettingKey, on ? 1 : 0);
        store.SaveIfChanged();
    }

    /// <summary>Makes <paramref name="language"/> the interface's, saves "Language" and rewrites every text shown.</summary>
    public void ChangeLanguage(string language)
    {
        LocalizationManager.Instance?.ChooseLanguage(language);
        UpdateUi();
        InterfaceRefresh.TextsChanged();
    }

    /// <summary>Asks before erasing; the confirmation lies over this window.</summary>
    public void OpenClearSecondConfirmWindow()
    {
        var confirm = SecondConfirmWindow.Shared;
        if (confirm == null) return;
        confirm.Init(LocalizationManager.GetValue("Setting_CleanData_Button"),
            LocalizationManager.GetValue("Setting_CleanData_Second_Desc"), DeleteSaveData, null);
        confirm.SetApplyText(LocalizationManager.GetValue("Setting_CleanData_Button"));
    }

    /// <summary>Erases all progress and starts a first run; the settings store (volumes, switches) stays.</summary>
    public void DeleteSaveData()
    {
        SaveManager.DeleteSaveData();
        RedPointNotice.ForgetAll();
        GameManager.NewGame();
        TechManager.Instance?.Reset();
        SecondConfirmWindow.Shared?.Close();
        Close();
    }

    public void Hide2() => hideKey += 1;

    public void Hide1()
    {
        bool open = hideKey == HideOpen;
        if (testAreaText != null && open) testAreaText.Value = TestAreaText();
        testArea?.SetActive(open);
        hideKey = HideStart;
    }

    // What a tester asks first: where the files are and which build this is.
    private static string TestAreaText() =>
        "data: " + DataPaths.Root + "\nsettings: " + SettingsStore.Default.FilePath + "\nversion: " + GameVersion.Text
        + "\nlanguage: " + (LocalizationManager.Instance?.language ?? "?");

    /// <summary>Writes every caption in the current language, the last save time and the version.</summary>
    public void UpdateUi()
    {
        foreach (var (text, key) in captions) text.Value = LocalizationManager.GetValue(key);
        if (lastSaveTime != null) lastSaveTime.Value = LastSaveText();
        if (versionText != null) versionText.Value = LocalizationManager.GetValue("Setting_Version").Replace("{1}", GameVersion.Text);
        WriteRewardTexts();
    }

    private static string LastSaveText()
    {
        string path = SaveFile.FullPath(SaveManager.defaultSaveFile);
        string when = File.Exists(path)
            ? File.GetLastWriteTime(path).ToString("yyyy-MM-dd HH:mm:ss", CultureInfo.InvariantCulture)
            : LocalizationManager.GetValue("Setting_LocalSaveData_Never");
        return LocalizationManager.GetValue("Setting_LocalSaveData_Title").Replace("{1}", when);
    }
}
