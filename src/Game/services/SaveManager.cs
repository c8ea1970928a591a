using Engine;

namespace Manager;

/// <summary>
/// The save store: one save file opened once and held in memory, written to storage only at the sync
/// points (pause, quit, after the whole grid is written, end of a tile purchase). Opening recovers a
/// damaged file from its backup and keeps the damaged bytes aside; the loading of a game may instead read
/// the legacy store of an earlier release. Nearly everything is static; the component only hooks the
/// application's pause and quit and carries the legacy reader settings.
/// </summary>
public sealed partial class SaveManager : Component
{
    public const string IsSaveSuccessSaveKey = "IsSaveSuccess";
    public const string TempFileName = "Temp";
    public const string TempSaveKey = "temp";

    /// <summary>Added to the probe's name when a folder sits where the probe file goes.</summary>
    public const string ProbeAsideSuffix = ".probe";

    public static readonly string defaultSaveFile = "SaveFile" + SaveFile.Extension;
    public static readonly string corruptedBackupFileName = "CorruptedBackup" + SaveFile.Extension;

    private static SaveFile? _saveFile;

    public static SaveManager? Instance { get; private set; }

    /// <summary>Which store by-system reads use until the next game start.</summary>
    public static SaveSystem saveSystem = SaveSystem.PrimaryStore;

    /// <summary>Raised at the start of every flush; each owner of keys writes them into the open file.</summary>
    public static event Action? onSave;

    /// <summary>Debug switches: each manager logs a numbered line when it saved or loaded.</summary>
    public static bool IsLogSaved = false;
    public static bool IsLogLoaded = false;

    /// <summary>
    /// Whether play runs; the flush does nothing while it answers false (loading screen, start of play,
    /// restart). The game flow sets it to read its own started flag.
    /// </summary>
    public static Func<bool> GameStartedCheck = () => false;

    /// <summary>The open save file; opened on first access. Throws when it cannot be opened at all.</summary>
    public static SaveFile saveFile
    {
        get
        {
            if (_saveFile == null) Init();
            return _saveFile ?? throw new InvalidOperationException("The save file could not be opened; see the log.");
        }
    }

    /// <summary>Opens the save file with recovery unless it is open; true when it is open.</summary>
    public static bool Init()
    {
        if (_saveFile != null) return true;
        // A save from a newer version stays refused for the whole run; trying again would only log again.
        if (IsSaveFromNewerVersion) return false;
        try
        {
            _saveFile = LoadDefaultSave();
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or SaveFileException)
        {
            Log.Error(e.Message);
            return false;
        }
    }

    protected override void Awake()
    {
        if (Instance != null && Instance != this) Destroy(Instance);
        Instance = this;
        ReadLegacySettings();
        Init();
    }

    protected override void Start()
    {
        ConfigureLegacyStore();
        BackupAfterContent();
    }

    protected override void OnApplicationPause(bool paused)
    {
        if (paused) Save();
    }

    // On the desktop a player leaves by switching windows far more often than by minimising.
    protected override void OnApplicationFocus(bool hasFocus)
    {
        if (!hasFocus) Save();
    }

    protected override void OnApplicationQuit() => Save();

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    /// <summary>Forgets every static state, as a fresh process would start. For tests.</summary>
    internal static void ResetState()
    {
        _saveFile = null;
        _legacy = null;
        saveSystem = SaveSystem.PrimaryStore;
        onSave = null;
        IsLogSaved = false;
        IsLogLoaded = false;
        GameStartedCheck = () => false;
        Instance = null;
        IsSaveFromNewerVersion = false;
        IsRedirected = false;
        BackupClock = () => DateTime.UtcNow;
        _warnedBackupFailed = false;
        ResetReadOnlyState();
        LegacySettingsPath = DefaultLegacySettingsPath;
    }
}
