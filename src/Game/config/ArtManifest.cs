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
            ManifestSections.Read(document.RootElement, path, "pictures", "picture", manifest._sections, skip: SlicesSection);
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
