namespace Engine;

/// <summary>Keeps every line in memory so tests can assert the game's own log lines.</summary>
public sealed class MemoryLogSink : ILogSink
{
    private readonly List<(LogLevel Level, string Message)> _lines = new();

    public IReadOnlyList<(LogLevel Level, string Message)> Lines => _lines;

    public void Write(LogLevel level, string message) => _lines.Add((level, message));

    public bool Contains(LogLevel level, string text) =>
        _lines.Exists(line => line.Level == level && line.Message.Contains(text, StringComparison.Ordinal));

    public void Clear() => _lines.Clear();
}
