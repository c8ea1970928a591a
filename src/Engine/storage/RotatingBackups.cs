using System.Globalization;

namespace Engine;

/// <summary>
/// Timed copies of one store file in a folder of their own, named after the moment they were taken
/// ("SaveFile-20261225T191702Z.sav"). At most one copy is taken per hour; pruning keeps the newest copy of
/// each of the last <see cref="HourlyCopies"/> hours and of each of the last <see cref="DailyCopies"/> days
/// (UTC). Files in the folder that do not carry this name pattern are never touched. Time is passed in.
/// </summary>
public sealed class RotatingBackups
{
    public const string DefaultFolderName = "backups";
    public const int HourlyCopies = 6;
    public const int DailyCopies = 3;

    private const string StampFormat = "yyyyMMdd'T'HHmmss'Z'";

    // (slot length, how many of the latest slots keep their newest copy)
    private static readonly (TimeSpan Slot, int Count)[] Tiers =
    {
        (TimeSpan.FromHours(1), HourlyCopies),
        (TimeSpan.FromDays(1), DailyCopies),
    };

    private readonly string _baseName;
    private readonly string _extension;

    /// <param name="folder">Full path of the folder; created when the first copy is taken.</param>
    /// <param name="fileName">Name of the file the copies are of, e.g. "SaveFile.sav".</param>
    public RotatingBackups(string folder, string fileName)
    {
        Folder = folder;
        _baseName = Path.GetFileNameWithoutExtension(fileName);
        _extension = Path.GetExtension(fileName);
    }

    public string Folder { get; }

    /// <summary>
    /// Copies the file at sourcePath unless a copy was already taken in the hour of utcNow, then prunes.
    /// Returns the copy's path, or null when none was due. Throws on storage errors.
    /// </summary>
    public string? Take(string sourcePath, DateTime utcNow)
    {
        var hour = Slot(utcNow, Tiers[0].Slot);
        foreach (var (_, taken) in Copies())
        {
            if (Slot(taken, Tiers[0].Slot) == hour) return null;
        }
        if (File.Exists(Folder)) throw new IOException($"\"{Folder}\" is a file, not a folder; remove or rename it to keep timed backups.");
        var path = Path.Combine(Folder, _baseName + "-" + utcNow.ToString(StampFormat, CultureInfo.InvariantCulture) + _extension);
        AtomicFile.Write(path, File.ReadAllBytes(sourcePath));
        Prune(utcNow);
        return path;
    }

    /// <summary>Deletes every copy no tier keeps any more. A copy stamped in the future counts as current.</summary>
    public void Prune(DateTime utcNow)
    {
        var copies = Copies().OrderByDescending(c => c.Taken).ToList();
        var kept = new HashSet<string>(StringComparer.Ordinal);
        foreach (var (slot, count) in Tiers)
        {
            var oldest = Slot(utcNow, slot) - (count - 1);
            var seen = new HashSet<long>();
            foreach (var (path, taken) in copies)
            {
                var s = Slot(taken, slot);
                // Newest first, so the first copy met in a slot is the one that slot keeps.
                if (s >= oldest && seen.Add(s)) kept.Add(path);
            }
        }
        foreach (var (path, _) in copies)
        {
            if (!kept.Contains(path)) File.Delete(path);
        }
    }

    /// <summary>The copies, newest first.</summary>
    public IReadOnlyList<string> NewestFirst() =>
        Copies().OrderByDescending(c => c.Taken).Select(c => c.Path).ToList();

    /// <summary>Deletes every copy (erasing progress must not leave a way back).</summary>
    public void DeleteAll()
    {
        foreach (var (path, _) in Copies()) File.Delete(path);
    }

    private IEnumerable<(string Path, DateTime Taken)> Copies()
    {
        if (!Directory.Exists(Folder)) yield break;
        var prefix = _baseName + "-";
        foreach (var path in Directory.EnumerateFiles(Folder, prefix + "*" + _extension))
        {
            var name = Path.GetFileName(path);
            var stamp = name.Substring(prefix.Length, name.Length - prefix.Length - _extension.Length);
            if (DateTime.TryParseExact(stamp, StampFormat, CultureInfo.InvariantCulture,
                    DateTimeStyles.AdjustToUniversal | DateTimeStyles.AssumeUniversal, out var taken))
                yield return (path, taken);
        }
    }

    private static long Slot(DateTime time, TimeSpan slot) => time.Ticks / slot.Ticks;
}
