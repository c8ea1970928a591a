namespace Engine;

/// <summary>
/// For lines that can come every frame or tick: the first of each distinct text is logged at once, its
/// repeats are only counted, and the count is logged when it reaches 10, 100, 1000… and by <see cref="Flush"/>
/// (call it when the owner goes away). At most <see cref="MaxTracked"/> texts are counted at a time. Main thread only.
/// </summary>
public sealed class RepeatedLog
{
    public const int MaxTracked = 64;

    private readonly Dictionary<string, Entry> _seen = new(StringComparer.Ordinal);

    public void Warning(string message) => Write(LogLevel.Warning, message);

    public void Error(string message) => Write(LogLevel.Error, message);

    public void Write(LogLevel level, string message)
    {
        message ??= string.Empty;
        if (_seen.TryGetValue(message, out var entry))
        {
            if (entry.Count < int.MaxValue) entry.Count++;
            if (entry.Count == entry.NextReport)
            {
                Log.Write(entry.Level, $"{message} (seen {entry.Count} times)");
                entry.Reported = entry.Count;
                entry.NextReport = entry.NextReport > int.MaxValue / 10 ? int.MaxValue : entry.NextReport * 10;
            }
            _seen[message] = entry;
            return;
        }
        if (_seen.Count >= MaxTracked) Flush();
        _seen[message] = new Entry { Level = level, Count = 1, Reported = 1, NextReport = 10 };
        Log.Write(level, message);
    }

    /// <summary>Logs the count of every text repeated since it was last reported, and forgets them all.</summary>
    public void Flush()
    {
        foreach (var (message, entry) in _seen)
            if (entry.Count > entry.Reported) Log.Write(entry.Level, $"{message} (seen {entry.Count} times in all)");
        _seen.Clear();
    }

    private struct Entry
    {
        public LogLevel Level;
        public int Count;
        public int Reported;
        public int NextReport;
    }
}
