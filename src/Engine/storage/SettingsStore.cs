using System.Buffers;
using System.Text.Json;

namespace Engine;

/// <summary>
/// Small preferences that must survive erasing the game's progress (sound switches, volumes, screen
/// options): int, float and text values in their own file, written with the same atomic, checksummed
/// write as save files. Set… changes memory only; <see cref="Save"/> writes the file. A damaged file is
/// logged, kept aside with <see cref="DamagedSuffix"/>, and the store starts empty. Main thread only.
/// </summary>
public sealed class SettingsStore
{
    public const string DefaultFileName = "Settings.dat";
    public const string DamagedSuffix = ".damaged";
    internal const string Magic = "FOGBOUND-SETTINGS/1";

    private static SettingsStore? _default;

    private readonly Dictionary<string, object> _values;

    private SettingsStore(string fullPath, Dictionary<string, object> values)
    {
        FilePath = fullPath;
        _values = values;
    }

    /// <summary>
    /// The game's settings store, <see cref="DefaultFileName"/> in the data folder, opened on first use.
    /// Reopened when <see cref="DataPaths.Root"/> changed since; save it before changing the folder.
    /// </summary>
    public static SettingsStore Default
    {
        get
        {
            var path = DataPaths.Resolve(DefaultFileName);
            if (_default == null || _default.FilePath != path) _default = Open(path);
            return _default;
        }
    }

    public string FilePath { get; }

    /// <summary>True when a value changed since the file was opened or last saved.</summary>
    public bool IsDirty { get; private set; }

    /// <summary>Reads the store file; an absent file gives an empty store, a damaged one too (see the class summary).</summary>
    public static SettingsStore Open(string name)
    {
        var path = DataPaths.Resolve(name);
        var values = new Dictionary<string, object>(StringComparer.Ordinal);
        if (!File.Exists(path)) return new SettingsStore(path, values);
        try
        {
            Read(File.ReadAllBytes(path), path, values);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or SaveFileException)
        {
            Log.Warning($"Settings \"{path}\" could not be read ({e.Message}); defaults are used and the file is kept as {DamagedSuffix}.");
            values.Clear();
            KeepAside(path);
        }
        return new SettingsStore(path, values);
    }

    public bool HasKey(string key) => _values.ContainsKey(key);

    public int GetInt(string key, int defaultValue = 0) => Get(key, defaultValue);

    public float GetFloat(string key, float defaultValue = 0f) => Get(key, defaultValue);

    public string GetString(string key, string defaultValue = "") => Get(key, defaultValue);

    public void SetInt(string key, int value) => Set(key, value);

    public void SetFloat(string key, float value) => Set(key, value);

    public void SetString(string key, string value) => Set(key, value ?? throw new ArgumentNullException(nameof(value)));

    public void DeleteKey(string key) => IsDirty |= _values.Remove(key);

    public void DeleteAll()
    {
        IsDirty |= _values.Count > 0;
        _values.Clear();
    }

    /// <summary>Writes the file atomically; on failure it throws and the memory keeps every value.</summary>
    public void Save()
    {
        AtomicFile.Write(FilePath, Write());
        IsDirty = false;
    }

    private T Get<T>(string key, T defaultValue)
    {
        if (!_values.TryGetValue(key, out var value)) return defaultValue;
        if (value is T typed) return typed;
        Log.Warning($"Setting \"{key}\" holds a {TypeTag.Of(value.GetType())}, not a {TypeTag<T>.Name}; the default is used.");
        return defaultValue;
    }

    private void Set(string key, object value)
    {
        ArgumentNullException.ThrowIfNull(key);
        if (_values.TryGetValue(key, out var old) && old.Equals(value)) return;
        _values[key] = value;
        IsDirty = true;
    }

    private byte[] Write()
    {
        var buffer = new ArrayBufferWriter<byte>();
        using (var writer = new Utf8JsonWriter(buffer))
        {
            writer.WriteStartObject();
            var keys = _values.Keys.ToArray();
            Array.Sort(keys, StringComparer.Ordinal);
            foreach (var key in keys)
            {
                writer.WriteStartObject(key);
                switch (_values[key])
                {
                    case int i: writer.WriteNumber("int", i); break;
                    case float f: writer.WritePropertyName("float"); JsonSerializer.Serialize(writer, f, StorageJson.Options); break;
                    case string s: writer.WriteString("string", s); break;
                }
                writer.WriteEndObject();
            }
            writer.WriteEndObject();
        }
        return ChecksumEnvelope.Wrap(Magic, buffer.WrittenSpan);
    }

    private static void Read(byte[] file, string path, Dictionary<string, object> values)
    {
        var payload = ChecksumEnvelope.Unwrap(Magic, file, path);
        try
        {
            using var document = JsonDocument.Parse(payload);
            foreach (var property in document.RootElement.EnumerateObject())
            {
                var entry = property.Value.EnumerateObject().Single();
                values[property.Name] = entry.Name switch
                {
                    "int" => entry.Value.GetInt32(),
                    "float" => entry.Value.Deserialize<float>(StorageJson.Options),
                    "string" => entry.Value.GetString()!,
                    _ => throw new SaveFileException(path, $"has an unknown kind \"{entry.Name}\" for \"{property.Name}\""),
                };
            }
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException or FormatException)
        {
            throw new SaveFileException(path, "holds a malformed table: " + e.Message, e);
        }
    }

    private static void KeepAside(string path)
    {
        try
        {
            File.Move(path, path + DamagedSuffix, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"Settings \"{path}\" could not be kept aside: {e.Message}");
        }
    }
}
