using System.Globalization;

namespace Engine.Raylib;

/// <summary>
/// The code points a shipped font covers, read from the list written next to it by tools/fonts/subset.py
/// (one hex code point or inclusive range per line, '#' comments).
/// </summary>
public sealed class FontCoverage
{
    private readonly (int Low, int High)[] _ranges;

    private FontCoverage((int Low, int High)[] ranges) => _ranges = ranges;

    public int Count
    {
        get
        {
            int count = 0;
            foreach (var (low, high) in _ranges) count += high - low + 1;
            return count;
        }
    }

    public bool Contains(int codepoint)
    {
        int lo = 0, hi = _ranges.Length - 1;
        while (lo <= hi)
        {
            int mid = (lo + hi) >> 1;
            var range = _ranges[mid];
            if (codepoint < range.Low) hi = mid - 1;
            else if (codepoint > range.High) lo = mid + 1;
            else return true;
        }
        return false;
    }

    /// <summary>Parses a coverage list; a malformed line throws <see cref="FormatException"/> naming the line.</summary>
    public static FontCoverage Parse(IEnumerable<string> lines, string source)
    {
        var ranges = new List<(int, int)>();
        int number = 0;
        foreach (string raw in lines)
        {
            number++;
            string line = raw.Trim();
            if (line.Length == 0 || line[0] == '#') continue;
            int dash = line.IndexOf('-');
            string lowText = dash < 0 ? line : line[..dash];
            string highText = dash < 0 ? line : line[(dash + 1)..];
            if (!int.TryParse(lowText, NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out int low)
                || !int.TryParse(highText, NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out int high)
                || high < low)
                throw new FormatException($"{source} line {number}: expected a hex code point or range, got '{raw}'");
            ranges.Add((low, high));
        }
        ranges.Sort();
        return new FontCoverage(ranges.ToArray());
    }

    public static FontCoverage Load(string path) => Parse(File.ReadLines(path), path);
}
