using System.Text.Json;
using Engine;

namespace Config;

/// <summary>
/// The sections of a content list, <c>{ "section": { "name": "content/relative/path" } }</c>: every entry whose
/// value names a file in the content folder. A section or entry of another shape is logged with its place and left out.
/// </summary>
public static class ManifestSections
{
    /// <summary>Reads <paramref name="root"/> into <paramref name="into"/>; throws <see cref="JsonException"/> when it is not an object.</summary>
    /// <param name="things">What the list holds, for the log: "sounds", "pictures".</param>
    /// <param name="skip">A section of another kind that the caller reads itself, or null.</param>
    public static void Read(JsonElement root, string path, string things, string thing,
        Dictionary<string, Dictionary<string, string>> into, string? skip = null)
    {
        if (root.ValueKind != JsonValueKind.Object) throw new JsonException("the top level is not an object");
        foreach (var section in root.EnumerateObject())
        {
            if (section.Name == skip) continue;
            if (section.Value.ValueKind != JsonValueKind.Object)
            {
                Log.Error(path + ": section " + section.Name + " is not an object of " + things);
                continue;
            }
            var entries = new Dictionary<string, string>(StringComparer.Ordinal);
            foreach (var entry in section.Value.EnumerateObject())
            {
                if (entry.Value.ValueKind == JsonValueKind.String && Assets.Resolve(entry.Value.GetString()!) != null)
                    entries[entry.Name] = entry.Value.GetString()!;
                else Log.Error(path + ": " + section.Name + "." + entry.Name + " is not a content-relative " + thing + " path");
            }
            into[section.Name] = entries;
        }
    }
}
