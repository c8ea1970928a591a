using System.Security.Cryptography;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Engine;

/// <summary>
/// Read-only access to the save data of an earlier release, kept only so an update keeps the player's
/// progress. The file is read once, on first use. A missing file is no legacy data; a file that cannot be
/// decrypted or parsed logs one error and also counts as no legacy data. Values carry no type tags: a value
/// that does not fit the requested type gives the default and a warning. Main thread only.
/// </summary>
public sealed class LegacyStore
{
    private readonly LegacyStoreSettings _settings;
    private Dictionary<string, JsonNode?>? _entries;

    /// <summary>A reader for settings.FileName inside the data folder.</summary>
    public LegacyStore(LegacyStoreSettings settings) : this(settings, DataPaths.Resolve(settings.FileName)) { }

    /// <summary>Throws <see cref="ArgumentOutOfRangeException"/> when the formatter is not a known layout.</summary>
    public LegacyStore(LegacyStoreSettings settings, string fullPath)
    {
        if (!Enum.IsDefined(settings.Formatter))
            throw new ArgumentOutOfRangeException(nameof(settings), settings.Formatter, "Unknown legacy store formatter.");
        _settings = settings.Clone();
        FilePath = fullPath;
    }

    public string FilePath { get; }

    /// <summary>True when the file was read and holds at least one key.</summary>
    public bool HasData => Entries.Count > 0;

    public bool Exists(string key) => Entries.ContainsKey(key);

    public T Load<T>(string key, T defaultValue)
    {
        if (!Entries.TryGetValue(key, out var node)) return defaultValue;
        try
        {
            return node.Deserialize<T>(StorageJson.Options)!;
        }
        catch (Exception e) when (e is JsonException or NotSupportedException or InvalidOperationException or FormatException)
        {
            Log.Warning($"Legacy key \"{key}\" cannot be read as {TypeTag<T>.Name} ({e.Message}); the default is used.");
            return defaultValue;
        }
    }

    /// <summary>Deletes the legacy file and forgets every key. Throws when the file cannot be deleted.</summary>
    public void Clear()
    {
        _entries = new Dictionary<string, JsonNode?>(StringComparer.Ordinal);
        if (File.Exists(FilePath)) File.Delete(FilePath);
    }

    private Dictionary<string, JsonNode?> Entries => _entries ??= ReadFile();

    private Dictionary<string, JsonNode?> ReadFile()
    {
        var empty = new Dictionary<string, JsonNode?>(StringComparer.Ordinal);
        if (!File.Exists(FilePath)) return empty;
        try
        {
            var data = File.ReadAllBytes(FilePath);
            if (_settings.Encrypt) data = LegacyCipher.Decrypt(data, _settings);
            return _settings.Formatter == LegacyFormat.Binary ? LegacyBinaryFormat.Read(data) : ReadJson(data);
        }
        catch (CryptographicException e)
        {
            Log.Error($"Legacy save \"{FilePath}\" could not be decrypted (wrong password, salt or vector, or damaged data: {e.Message}); it counts as no legacy data.");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidDataException or ArgumentException)
        {
            Log.Error($"Legacy save \"{FilePath}\" could not be read ({e.Message}); it counts as no legacy data.");
        }
        return empty;
    }

    private static Dictionary<string, JsonNode?> ReadJson(byte[] data)
    {
        JsonNode? root;
        try
        {
            root = JsonNode.Parse(data);
        }
        catch (JsonException e)
        {
            throw new InvalidDataException("not valid JSON: " + e.Message, e);
        }
        if (root is not JsonObject table) throw new InvalidDataException("expected a JSON object of keys");
        var entries = new Dictionary<string, JsonNode?>(StringComparer.Ordinal);
        foreach (var (key, value) in table) entries[key] = value;
        return entries;
    }
}
