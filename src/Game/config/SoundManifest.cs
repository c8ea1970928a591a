using System.Text.Json;
using Engine;

namespace Config;

/// <summary>
/// The sounds of <c>content/sounds/manifest.json</c>: sections (sounds, battle) mapping a clip name to a
/// content-relative sound path. A missing or broken file is logged and the game plays silent.
/// </summary>
public sealed class SoundManifest
{
    public const string FileName = "sounds/manifest.json";

    private readonly Dictionary<string, Dictionary<string, string>> _sections = new(StringComparer.Ordinal);

    /// <summary>The clip names of <paramref name="section"/>, in file order; empty when there is no such section.</summary>
    public IEnumerable<string> Names(string section) =>
        _sections.TryGetValue(section, out var entries) ? entries.Keys : Enumerable.Empty<string>();

    /// <summary>The sound listed under <paramref name="name"/> in <paramref name="section"/>, or null.</summary>
    public AudioClip? Get(string section, string name) =>
        _sections.TryGetValue(section, out var entries) && entries.TryGetValue(name, out var path) ? AudioClip.Get(path) : null;

    /// <summary>Reads the manifest of <paramref name="contentRoot"/>; a bad entry is logged with its section and name, and skipped.</summary>
    public static SoundManifest Load(string contentRoot)
    {
        var manifest = new SoundManifest();
        var path = Path.Combine(contentRoot, FileName);
        if (!File.Exists(path))
        {
            Log.Warning(path + ": no sound list; the game plays silent");
            return manifest;
        }
        try
        {
            using var document = JsonDocument.Parse(File.ReadAllText(path));
            ManifestSections.Read(document.RootElement, path, "sounds", "sound", manifest._sections);
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException)
        {
            Log.Error(path + ": the sound list cannot be read (" + e.Message + "); the game plays silent");
        }
        return manifest;
    }
}
