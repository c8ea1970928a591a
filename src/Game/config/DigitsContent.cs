using System.Text.Json;
using Engine;

namespace Config;

/// <summary>
/// Reads the display suffix table, one suffix per thousands group: {"text": ["K", "M", ...]}.
/// Strict: anything off logs an error naming the file and the entry, and the table comes back empty,
/// so amounts from a thousand up show "??" while the game carries on.
/// </summary>
public static class DigitsContent
{
    /// <summary>The shipped table, relative to the content folder.</summary>
    public const string FileName = "config/digits.json";

    private const string TextField = "text";

    public static string[] Load(string path)
    {
        try
        {
            using var document = JsonDocument.Parse(File.ReadAllText(path));
            return Read(document.RootElement, path) ?? Array.Empty<string>();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or JsonException)
        {
            Log.Error($"{path}: the suffix table cannot be read: {e.Message}");
            return Array.Empty<string>();
        }
    }

    private static string[]? Read(JsonElement root, string path)
    {
        if (root.ValueKind != JsonValueKind.Object)
            return Fail(path, "the file must hold one object with the field \"text\"");

        JsonElement? list = null;
        foreach (var property in root.EnumerateObject())
        {
            if (property.Name != TextField) return Fail(path, $"unknown field \"{property.Name}\"");
            list = property.Value;
        }

        if (list is not { ValueKind: JsonValueKind.Array } array)
            return Fail(path, "the field \"text\" must be an array of suffixes");

        var suffixes = new string[array.GetArrayLength()];
        var seen = new Dictionary<string, int>(StringComparer.Ordinal);
        var index = 0;
        foreach (var entry in array.EnumerateArray())
        {
            var suffix = entry.ValueKind == JsonValueKind.String ? entry.GetString() : null;
            if (string.IsNullOrWhiteSpace(suffix))
                return Fail(path, $"text[{index}] must be a non-empty text");
            if (seen.TryGetValue(suffix, out var first))
                return Fail(path, $"text[{index}] \"{suffix}\" repeats text[{first}]");
            seen.Add(suffix, index);
            suffixes[index++] = suffix;
        }

        return suffixes;
    }

    private static string[]? Fail(string path, string problem)
    {
        Log.Error($"{path}: {problem}; amounts from a thousand up show \"??\"");
        return null;
    }
}
