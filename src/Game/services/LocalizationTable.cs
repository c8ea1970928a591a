using Engine;

namespace Manager;

/// <summary>
/// Reads one language table: an entry per line, key and value split by U+FFE5, lines split by the line
/// feed alone, and the two characters backslash-n standing for a line break.
/// </summary>
public static class LocalizationTable
{
    public const char Separator = '\uFFE5';

    /// <summary>Clears <paramref name="into"/> and fills it from <paramref name="text"/>; bad lines are logged and skipped.</summary>
    public static void Parse(string text, string language, Dictionary<string, string> into)
    {
        into.Clear();
        var lines = text.Split('\n');
        // A table ending in a line feed ends its last line; the empty piece after it is no line at all.
        int count = lines.Length > 0 && lines[^1].Length == 0 ? lines.Length - 1 : lines.Length;
        for (int i = 0; i < count; i++)
        {
            string line = lines[i].Replace("\\n", "\n");
            int first = line.IndexOf(Separator);
            if (first < 0)
            {
                Log.Warning("多语言文本标识符为空: " + language + " : " + line);
                continue;
            }
            // Only the text up to a second separator is the value; anything after it is ignored.
            int second = line.IndexOf(Separator, first + 1);
            string key = line[..first];
            string value = second < 0 ? line[(first + 1)..] : line[(first + 1)..second];
            // Tables merge by union across branches, so a repeated key keeps its first value.
            if (!into.TryAdd(key, value))
                Log.Warning("Localisation table " + language + " repeats the key " + key + "; the first value is kept");
        }
    }
}
