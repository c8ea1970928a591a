using System.Numerics;
using System.Text.Json;
using Engine;

namespace Config;

/// <summary>
/// The list of shipped pictures: sections ("grounds", "buildings", "ui", ...) naming a content-relative PNG per
/// key, and a "slices" section giving the nine-slice borders (left, top, right, bottom) of some "ui" pictures.
/// Read once from the content folder on first use. A missing or damaged file logs an error naming the file and the
/// entry and leaves the pictures out, so the game draws plain colour blocks instead.
/// </summary>
public static class ArtManifest
{
    public const string FileName = "art/manifest.json";
    public const string SlicesSection = "slices";

    private static Dictionary<string, Dictionary<string, string>>? _sections;
    private static Dictionary<string, Vector4> _slices = new(StringComparer.Ordinal);
    private static readonly Dictionary<string, Sprite> _sliced = new(StringComparer.Ordinal);

    /// <summary>The picture of <paramref name="key"/> in <paramref name="section"/>, or null when the manifest has none.</summary>
    public static Sprite? Get(string section, string key)
    {
        var sections = _sections ??= Load(Path.Combine(Assets.ContentRoot, FileName));
        if (!sections.TryGetValue(section, out var entries) || !entries.TryGetValue(key, out var path)) return null;
        if (!_slices.TryGetValue(key, out var border)) return Sprite.Get(path);
        if (!_sliced.TryGetValue(path, out var sprite)) _sliced[path] = sprite = Sprite.Create(path, null, border);
        return sprite;
    }

    /// <summary>Forgets what was read, so the next use reads the file again (a test's content folder, say).</summary>
    public static void Reset()
    {
        _sections = null;
        _slices = new(StringComparer.Ordinal);
        _sliced.Clear();
    }

    private static Dictionary<string, Dictionary<string, string>> Load(string path)
    {
        var sections = new Dictionary<string, Dictionary<string, string>>(StringComparer.Ordinal);
        if (!File.Exists(path))
        {
            Log.Info($"{path}: no picture list; the map and panels draw plain colours");
            return sections;
        }
        try
        {
            using var document = JsonDocument.Parse(File.ReadAllText(path));
            if (document.RootElement.ValueKind != JsonValueKind.Object)
            {
                Log.Error($"{path}: the file must hold one object of sections");
                return sections;
            }
            foreach (var section in document.RootElement.EnumerateObject())
            {
                if (section.Value.ValueKind != JsonValueKind.Object)
                {
                    Log.Error($"{path}: section \"{section.Name}\" must be an object");
                    continue;
                }
                if (section.Name == SlicesSection) ReadSlices(path, section.Value);
                else sections[section.Name] = ReadPaths(path, section.Name, section.Value);
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or JsonException)
        {
            Log.Error($"{path}: the picture list cannot be read: {e.Message}");
        }
        return sections;
    }

    private static Dictionary<string, string> ReadPaths(string path, string section, JsonElement entries)
    {
        var paths = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (var entry in entries.EnumerateObject())
        {
            var file = entry.Value.ValueKind == JsonValueKind.String ? entry.Value.GetString() : null;
            if (string.IsNullOrWhiteSpace(file) || Assets.Resolve(file) == null)
            {
                Log.Error($"{path}: {section}.{entry.Name} must be a picture path inside the content folder");
                continue;
            }
            paths[entry.Name] = file;
        }
        return paths;
    }

    private static void ReadSlices(string path, JsonElement entries)
    {
        foreach (var entry in entries.EnumerateObject())
        {
            var v = entry.Value;
            if (v.ValueKind != JsonValueKind.Array || v.GetArrayLength() != 4 || v.EnumerateArray().Any(n => n.ValueKind != JsonValueKind.Number || n.GetSingle() < 0))
            {
                Log.Error($"{path}: {SlicesSection}.{entry.Name} must be four borders of zero or more pixels");
                continue;
            }
            _slices[entry.Name] = new Vector4(v[0].GetSingle(), v[1].GetSingle(), v[2].GetSingle(), v[3].GetSingle());
        }
    }
}
