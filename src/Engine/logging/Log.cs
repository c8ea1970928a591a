namespace Engine;

/// <summary>
/// The game's log at three levels. Lines go to every attached sink; with no sink attached they are dropped.
/// </summary>
public static class Log
{
    private static readonly List<ILogSink> _sinks = new();

    public static void AddSink(ILogSink sink)
    {
        lock (_sinks) _sinks.Add(sink);
    }

    public static void RemoveSink(ILogSink sink)
    {
        lock (_sinks) _sinks.Remove(sink);
    }

    public static void Info(string message) => Write(LogLevel.Info, message);

    public static void Warning(string message) => Write(LogLevel.Warning, message);

    public static void Error(string message) => Write(LogLevel.Error, message);

    public static void Write(LogLevel level, string message)
    {
        lock (_sinks)
        {
            foreach (var sink in _sinks) sink.Write(level, message);
        }
    }
}
