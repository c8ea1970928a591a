using Engine;

namespace Manager;

public sealed partial class SaveManager
{
    public static readonly string DefaultLegacySettingsPath = Path.Combine(AppContext.BaseDirectory, "content", "config", "legacy-store.json");

    /// <summary>Where the legacy reader settings are read from when the component comes alive.</summary>
    public static string LegacySettingsPath = DefaultLegacySettingsPath;

    private static LegacyStore? _legacy;

    // Reader settings of the legacy store. Filled from the settings file when the component comes alive
    // (the secrets are never built in) and handed to the legacy reader when it starts.
    public Formatter formatter = Formatter.Binary;
    public bool isEncrypt;
    public string encryptionHash = "SHA1";
    public string encryptionPassword = "";
    public string encryptionVector = "";
    public string encryptionSalt = "";
    public int encryptionIterations = 2;

    private LegacyStoreSettings _fileSettings = new();

    /// <summary>
    /// The legacy store. Configured when the component starts; used earlier, it is configured on the spot
    /// from the live component or, without one, from the settings file.
    /// </summary>
    public static LegacyStore Legacy
    {
        get
        {
            if (_legacy != null) return _legacy;
            if (Instance != null)
            {
                try
                {
                    Instance.ConfigureLegacyStore();
                    return _legacy!;
                }
                catch (ArgumentOutOfRangeException e)
                {
                    Log.Error(e.Message);
                }
            }
            _legacy = new LegacyStore(LoadSettingsFile());
            return _legacy;
        }
    }

    /// <summary>
    /// Builds the legacy reader from this component's settings over the file's other settings.
    /// Throws <see cref="ArgumentOutOfRangeException"/> for an unknown formatter.
    /// </summary>
    public void ConfigureLegacyStore()
    {
        var settings = _fileSettings.Clone();
        settings.Formatter = formatter switch
        {
            Formatter.Binary => LegacyFormat.Binary,
            Formatter.Json => LegacyFormat.Json,
            _ => throw new ArgumentOutOfRangeException(nameof(formatter), formatter, "Unknown legacy store formatter."),
        };
        settings.Encrypt = isEncrypt;
        settings.Password = encryptionPassword;
        settings.Iterations = encryptionIterations;
        settings.HashName = encryptionHash;
        settings.Salt = encryptionSalt;
        settings.Vector = encryptionVector;
        _legacy = new LegacyStore(settings);
    }

    private void ReadLegacySettings()
    {
        _fileSettings = LoadSettingsFile();
        formatter = _fileSettings.Formatter == LegacyFormat.Json ? Formatter.Json : Formatter.Binary;
        isEncrypt = _fileSettings.Encrypt;
        encryptionHash = _fileSettings.HashName;
        encryptionPassword = _fileSettings.Password;
        encryptionVector = _fileSettings.Vector;
        encryptionSalt = _fileSettings.Salt;
        encryptionIterations = _fileSettings.Iterations;
    }

    private static LegacyStoreSettings LoadSettingsFile()
    {
        try
        {
            return LegacyStoreSettings.Load(LegacySettingsPath);
        }
        catch (Exception e) when (e is InvalidDataException or IOException or UnauthorizedAccessException)
        {
            Log.Error("Legacy store settings could not be read: " + e.Message);
            return new LegacyStoreSettings();
        }
    }
}
