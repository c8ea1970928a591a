using System.Text.Json;
using Engine;

namespace Config;

/// <summary>
/// The pictures of <c>content/art/manifest.json</c>: sections (goods, basic, buildings, towers, relics, frames,
/// grounds, units, ui) mapping a name to a content-relative PNG path. A missing or broken file is logged
/// and leaves the game without pictures; every panel then draws its plain colours.
/// </summary>
public sealed class ArtManifest
{
    public const string FileName = "art/manifest.json";

    // Nine-slice insets, not pictures.
    private const string SlicesSection = "slices";

    private static ArtManifest? _current;
    private static string? _currentRoot;

    private readonly Dictionary<string, Dictionary<string, string>> _sections = new(StringComparer.Ordinal);

    /// <summary>The manifest under <see cref="Assets.ContentRoot"/>, read once per content folder.</summary>
    public static ArtManifest Current
    {
        get
        {
            if (_current == null || _currentRoot != Assets.ContentRoot)
            {
                _currentRoot = Assets.ContentRoot;
                _current = Load(_currentRoot);
            }
            return _current;
        }
    }

    public int Count => _sections.Values.Sum(s => s.Count);

    /// <summary>Reads the manifest of <paramref name="contentRoot"/>; faults name the file and the entry, and skip it.</summary>
    public static ArtManifest Load(string contentRoot)
    {
        var manifest = new ArtManifest();
        var path = Path.Combine(contentRoot, FileName);
        if (!File.Exists(path))
        {
            Log.Warning(path + ": no picture list; the interface draws plain colours");
            return manifest;
        }
        try
        {
            using var document = JsonDocument.Parse(File.ReadAllText(path));
            if (document.RootElement.ValueKind != JsonValueKind.Object) throw new JsonException("the top level is not an object");
            foreach (var section in document.RootElement.EnumerateObject())
            {
                if (section.Name == SlicesSection) continue;
                if (section.Value.ValueKind != JsonValueKind.Object)
                {
                    Log.Error(path + ": section " + section.Name + " is not an object of pictures");
                    continue;
                }
                var entries = new Dictionary<string, string>(StringComparer.Ordinal);
                foreach (var entry in section.Value.EnumerateObject())
                {
                    if (entry.Value.ValueKind == JsonValueKind.String && Assets.Resolve(entry.Value.GetString()!) != null)
                        entries[entry.Name] = entry.Value.GetString()!;
                    else Log.Error(path + ": " + section.Name + "." + entry.Name + " is not a content-relative picture path");
                }
                manifest._sections[section.Name] = entries;
            }
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException)
        {
            Log.Error(path + ": the picture list cannot be read (" + e.Message + "); the interface draws plain colours");
        }
        return manifest;
    }

    /// <summary>The picture listed under <paramref name="name"/> in <paramref name="section"/>, or null.</summary>
    public Sprite? Get(string section, string name) =>
        _sections.TryGetValue(section, out var entries) && entries.TryGetValue(name, out var path) ? Sprite.Get(path) : null;

    /// <summary>Forgets the manifest read, so the next use reads it again. For tests.</summary>
    internal static void ResetState()
    {
        _current = null;
        _currentRoot = null;
    }
}
