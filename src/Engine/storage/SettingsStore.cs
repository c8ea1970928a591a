using System.Buffers;
using System.Text.Json;

namespace Engine;

/// <summary>
/// Small preferences that must survive erasing the game's progress (sound switches, volumes, screen
/// options): int, float and text values in their own file, written with the same atomic, checksummed
/// write as save files. Set… changes memory only; <see cref="Save"/> writes the file. A damaged file is
/// logged, kept aside with <see cref="DamagedSuffix"/>, and the store starts empty. Bad values (a null
/// key or text, a float that is not a number, a volume outside 0…1) are logged and never stored or handed
/// out. Main thread only.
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

    /// <summary>The default store if it was opened, without opening it or resolving its path (no allocation).</summary>
    public static SettingsStore? Opened => _default;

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

    public bool HasKey(string key) => key != null && _values.ContainsKey(key);

    public int GetInt(string key, int defaultValue = 0) => Get(key, defaultValue);

    public float GetFloat(string key, float defaultValue = 0f) => Get(key, defaultValue);

    public string GetString(string key, string defaultValue = "") => Get(key, defaultValue);

    /// <summary>A volume from 0 to 1: a stored value outside that range is clamped, one that is not a number gives the default; both logged.</summary>
    public float GetVolume(string key, float defaultValue = 1f)
    {
        float value = GetFloat(key, defaultValue);
        if (float.IsNaN(value))
        {
            Log.Warning($"Setting \"{key}\" holds a volume that is not a number; {defaultValue} is used.");
            return Math.Clamp(float.IsNaN(defaultValue) ? 1f : defaultValue, 0f, 1f);
        }
        if (value is >= 0f and <= 1f) return value;
        float clamped = Math.Clamp(value, 0f, 1f);
        Log.Warning($"Setting \"{key}\" holds the volume {value}, outside 0 to 1; {clamped} is used.");
        return clamped;
    }

    public void SetInt(string key, int value) => Set(key, value);

    /// <summary>Stores a float; infinity and not-a-number are logged and not stored.</summary>
    public void SetFloat(string key, float value)
    {
        if (!float.IsFinite(value))
        {
            Log.Warning($"Setting \"{key}\" was given {value}; the value is not stored.");
            return;
        }
        Set(key, value);
    }

    /// <summary>Stores a volume, clamped to 0…1 (logged); not-a-number is logged and not stored.</summary>
    public void SetVolume(string key, float value)
    {
        if (float.IsNaN(value))
        {
            Log.Warning($"Setting \"{key}\" was given a volume that is not a number; the value is not stored.");
            return;
        }
        float clamped = Math.Clamp(value, 0f, 1f);
        if (clamped != value) Log.Warning($"Setting \"{key}\" was given the volume {value}, outside 0 to 1; {clamped} is stored.");
        Set(key, clamped);
    }

    /// <summary>Stores a text; a null text removes the key (logged), so reads give their default.</summary>
    public void SetString(string key, string? value)
    {
        if (value == null)
        {
            Log.Warning($"Setting \"{key}\" was given no text; the key is removed.");
            DeleteKey(key);
            return;
        }
        Set(key, value);
    }

    public void DeleteKey(string key) => IsDirty |= key != null && _values.Remove(key);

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

    /// <summary>
    /// Writes the file when a value changed since the last write. Never throws: a failure is logged and
    /// the values stay in memory, still marked changed, for the next try. True when the file is up to date.
    /// </summary>
    public bool SaveIfChanged()
    {
        if (!IsDirty) return true;
        try
        {
            Save();
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Settings \"{FilePath}\" could not be written: {e.Message}");
            return false;
        }
    }

    private T Get<T>(string key, T defaultValue)
    {
        if (key == null || !_values.TryGetValue(key, out var value)) return defaultValue;
        if (value is T typed) return typed;
        Log.Warning($"Setting \"{key}\" holds a {TypeTag.Of(value.GetType())}, not a {TypeTag<T>.Name}; the default is used.");
        return defaultValue;
    }

    private void Set(string key, object value)
    {
        if (key == null)
        {
            Log.Warning("A setting without a key was given; it is not stored.");
            return;
        }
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
                object? value = entry.Name switch
                {
                    "int" => entry.Value.GetInt32(),
                    "float" => ReadFloat(entry.Value, property.Name, path),
                    "string" => entry.Value.GetString()!,
                    _ => throw new SaveFileException(path, $"has an unknown kind \"{entry.Name}\" for \"{property.Name}\""),
                };
                if (value != null) values[property.Name] = value;
            }
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException or FormatException)
        {
            throw new SaveFileException(path, "holds a malformed table: " + e.Message, e);
        }
    }

    // Earlier builds stored any float: a non-finite one is dropped (logged), the other settings kept.
    private static object? ReadFloat(JsonElement element, string key, string path)
    {
        float value = element.Deserialize<float>(StorageJson.Options);
        if (float.IsFinite(value)) return value;
        Log.Warning($"Settings \"{path}\" hold {value} for \"{key}\"; the setting is dropped.");
        return null;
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
