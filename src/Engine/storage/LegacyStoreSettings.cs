using System.Text.Json;

namespace Engine;

/// <summary>
/// How to read the legacy store: layout, encryption and the file name inside the data folder.
/// Password, salt and vector must equal the values the old data was written with; they are settings,
/// never built into code, never logged (<see cref="ToString"/> leaves them out).
/// </summary>
public sealed class LegacyStoreSettings
{
    public const string PasswordVariable = "FOGBOUND_LEGACY_PASSWORD";
    public const string SaltVariable = "FOGBOUND_LEGACY_SALT";
    public const string VectorVariable = "FOGBOUND_LEGACY_VECTOR";

    public LegacyFormat Formatter { get; set; } = LegacyFormat.Binary;
    public bool Encrypt { get; set; }
    /// <summary>Hash used by the key derivation (PBKDF2), e.g. "SHA1" or "SHA256".</summary>
    public string HashName { get; set; } = "SHA1";
    public string Password { get; set; } = "";
    public string Salt { get; set; } = "";
    /// <summary>The initialisation vector as text; its UTF-8 bytes must be 16 long.</summary>
    public string Vector { get; set; } = "";
    public int Iterations { get; set; } = 2;
    /// <summary>The legacy file, resolved inside <see cref="DataPaths.Root"/>.</summary>
    public string FileName { get; set; } = "Legacy.dat";

    public LegacyStoreSettings Clone() => (LegacyStoreSettings)MemberwiseClone();

    public override string ToString() =>
        $"legacy store {FileName}: {Formatter}, encrypt {Encrypt}, {HashName} x{Iterations}";

    /// <summary>
    /// Reads the settings file (a JSON object with formatter, encrypt, hashName, password, salt, vector,
    /// iterations, file; every one optional), then lets the environment variables
    /// <see cref="PasswordVariable"/>, <see cref="SaltVariable"/>, <see cref="VectorVariable"/> replace the
    /// secrets. An absent file gives the defaults; a malformed one throws <see cref="InvalidDataException"/>
    /// naming the file and the field.
    /// </summary>
    public static LegacyStoreSettings Load(string path, Func<string, string?>? environment = null)
    {
        var settings = new LegacyStoreSettings();
        if (File.Exists(path)) settings.Read(path);
        settings.ApplyEnvironment(environment ?? Environment.GetEnvironmentVariable);
        return settings;
    }

    private void Read(string path)
    {
        JsonDocument document;
        try
        {
            document = JsonDocument.Parse(File.ReadAllBytes(path));
        }
        catch (JsonException e)
        {
            throw new InvalidDataException($"{path}: not valid JSON ({e.Message}).", e);
        }
        using (document)
        {
            if (document.RootElement.ValueKind != JsonValueKind.Object)
                throw new InvalidDataException($"{path}: expected a JSON object.");
            foreach (var field in document.RootElement.EnumerateObject())
            {
                try
                {
                    ReadField(field);
                }
                catch (Exception e) when (e is InvalidOperationException or FormatException)
                {
                    throw new InvalidDataException($"{path}: field \"{field.Name}\" is invalid ({e.Message}).", e);
                }
            }
        }
    }

    private void ReadField(JsonProperty field)
    {
        var value = field.Value;
        switch (field.Name)
        {
            case "formatter":
                Formatter = Enum.TryParse<LegacyFormat>(value.GetString(), ignoreCase: false, out var format) && Enum.IsDefined(format)
                    ? format
                    : throw new FormatException($"expected one of {string.Join(", ", Enum.GetNames<LegacyFormat>())}");
                break;
            case "encrypt": Encrypt = value.GetBoolean(); break;
            case "hashName": HashName = value.GetString()!; break;
            case "password": Password = value.GetString()!; break;
            case "salt": Salt = value.GetString()!; break;
            case "vector": Vector = value.GetString()!; break;
            case "iterations": Iterations = value.GetInt32(); break;
            case "file": FileName = value.GetString()!; break;
            default: throw new FormatException("unknown field");
        }
    }

    private void ApplyEnvironment(Func<string, string?> environment)
    {
        Password = environment(PasswordVariable) is { Length: > 0 } password ? password : Password;
        Salt = environment(SaltVariable) is { Length: > 0 } salt ? salt : Salt;
        Vector = environment(VectorVariable) is { Length: > 0 } vector ? vector : Vector;
    }
}
