using System.Text.Json;

namespace Engine;

/// <summary>
/// A key-value save file held whole in memory. Values keep the type they were saved as; reading a key as
/// another type gives the caller's default and a warning. Nothing reaches the disk until <see cref="Sync"/>,
/// which rewrites the whole file atomically; a checksum lets <see cref="Open"/> refuse a damaged file.
/// Names are resolved inside <see cref="DataPaths.Root"/> unless they are rooted paths. Main thread only.
/// </summary>
public sealed partial class SaveFile
{
    private readonly Dictionary<string, Entry> _entries;

    private SaveFile(string fullPath, Dictionary<string, Entry> entries)
    {
        FilePath = fullPath;
        _entries = entries;
    }

    /// <summary>Full path of the file on storage.</summary>
    public string FilePath { get; }

    /// <summary>Number of keys in memory.</summary>
    public int Count => _entries.Count;

    /// <summary>The keys in memory, in no particular order.</summary>
    public IEnumerable<string> Keys => _entries.Keys;

    /// <summary>
    /// When true (the default) <see cref="Sync"/> keeps the file it replaces as the backup copy, provided
    /// that file is intact, so a damaged file never overwrites a good backup.
    /// </summary>
    public bool KeepBackupOnSync { get; set; } = true;

    /// <summary>
    /// Reads the whole file into memory. An absent file gives an empty save file;
    /// a file that cannot be read, is truncated or was altered throws <see cref="SaveFileException"/>.
    /// </summary>
    public static SaveFile Open(string name) => OpenAs(name, name);

    /// <summary>
    /// Reads the file at name into memory bound to targetName: <see cref="Sync"/> writes to targetName and the
    /// file read is never written. Fails as <see cref="Open"/> does; a folder at name cannot be read.
    /// </summary>
    public static SaveFile OpenAs(string name, string targetName)
    {
        var path = FullPath(name);
        var target = FullPath(targetName);
        if (Directory.Exists(path)) throw new SaveFileException(path, "cannot be read: it is a folder, not a file");
        if (!File.Exists(path)) return new SaveFile(target, new Dictionary<string, Entry>(StringComparer.Ordinal));
        byte[] bytes;
        try
        {
            bytes = File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new SaveFileException(path, "cannot be read: " + e.Message, e);
        }
        return new SaveFile(target, SaveFileFormat.Read(bytes, path));
    }

    /// <summary>An empty save file bound to the name; the file on storage is neither read nor changed until Sync.</summary>
    public static SaveFile Create(string name) =>
        new(FullPath(name), new Dictionary<string, Entry>(StringComparer.Ordinal));

    public bool HasKey(string key) => _entries.ContainsKey(key);

    /// <summary>The type tag the key was saved with, or null when it is absent.</summary>
    public string? StoredTypeOf(string key) => _entries.TryGetValue(key, out var entry) ? entry.Type : null;

    /// <summary>
    /// Whether the key holds a value saved as T that still reads as T; false when it is absent, of another
    /// type or of another shape. Logs nothing, so callers can decide whether a mismatch is damage.
    /// </summary>
    public bool Holds<T>(string key)
    {
        if (!_entries.TryGetValue(key, out var entry) || !string.Equals(entry.Type, TypeTag<T>.Name, StringComparison.Ordinal))
            return false;
        try
        {
            entry.Value.Deserialize<T>(StorageJson.Options);
            return true;
        }
        catch (Exception e) when (e is JsonException or NotSupportedException or InvalidOperationException)
        {
            return false;
        }
    }

    /// <summary>The type tag values of T are saved with.</summary>
    public static string TypeNameOf<T>() => TypeTag<T>.Name;

    /// <summary>
    /// The value under key, or defaultValue when the key is absent, was saved as another type
    /// (logged as a warning) or no longer fits the type's shape (logged as a warning).
    /// </summary>
    public T Load<T>(string key, T defaultValue)
    {
        if (!_entries.TryGetValue(key, out var entry)) return defaultValue;
        if (!string.Equals(entry.Type, TypeTag<T>.Name, StringComparison.Ordinal))
        {
            Log.Warning($"Save key \"{key}\" holds a {entry.Type}, not a {TypeTag<T>.Name}; the default is used.");
            return defaultValue;
        }
        try
        {
            return entry.Value.Deserialize<T>(StorageJson.Options)!;
        }
        catch (Exception e) when (e is JsonException or NotSupportedException or InvalidOperationException)
        {
            Log.Warning($"Save key \"{key}\" cannot be read as {TypeTag<T>.Name} ({e.Message}); the default is used.");
            return defaultValue;
        }
    }

    /// <summary>
    /// Puts a copy of value under key, tagged with T (memory only). Later changes to the caller's object
    /// do not reach the file. Throws when T cannot be written as JSON.
    /// </summary>
    public void Save<T>(string key, T value)
    {
        ArgumentNullException.ThrowIfNull(key);
        _entries[key] = new Entry(TypeTag<T>.Name, JsonSerializer.SerializeToElement(value, StorageJson.Options));
    }

    /// <summary>Removes the key from memory; true when it was there.</summary>
    public bool DeleteKey(string key) => _entries.Remove(key);

    /// <summary>Removes every key from memory.</summary>
    public void Clear() => _entries.Clear();

    /// <summary>
    /// Writes the whole file to storage: temporary file, flush to disk, atomic replace. On failure the
    /// file on storage is left as it was, the memory keeps every value, and the error is thrown.
    /// </summary>
    public void Sync()
    {
        var bytes = SaveFileFormat.Write(_entries, _lastLength);
        _lastLength = bytes.Length;
        AtomicFile.Write(FilePath, bytes, BackupForSync());
    }

    private int _lastLength;

    private bool _warnedBackupBlocked;

    // A folder where the backup belongs must not stop the save itself: write without a backup and say why, once.
    private string? BackupForSync()
    {
        if (!KeepBackupOnSync || !ChecksumEnvelope.IsIntact(SaveFileFormat.Magic, FilePath)) return null;
        var backup = BackupPathOf(FilePath);
        if (!Directory.Exists(backup)) return backup;
        if (!_warnedBackupBlocked)
            Log.Warning($"No backup copy is kept: \"{backup}\" is a folder, not a file; remove or rename it. Saving goes on without it.");
        _warnedBackupBlocked = true;
        return null;
    }

    internal readonly record struct Entry(string Type, JsonElement Value);
}
