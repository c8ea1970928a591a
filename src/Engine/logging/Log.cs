namespace Engine;

/// <summary>
/// The game's log at three levels. Lines go to every attached sink; with no sink attached they are dropped.
/// Writing never throws: a sink that throws is detached for the rest of the run, with one line on the console.
/// </summary>
public static class Log
{
    private static readonly object _gate = new();

    // Replaced, never changed in place, so a sink may add or remove sinks while a line is written.
    private static ILogSink[] _sinks = [];

    [ThreadStatic] private static bool _writing;

    public static void AddSink(ILogSink sink)
    {
        ArgumentNullException.ThrowIfNull(sink);
        lock (_gate) _sinks = [.. _sinks, sink];
    }

    public static void RemoveSink(ILogSink sink)
    {
        lock (_gate)
        {
            int index = Array.IndexOf(_sinks, sink);
            if (index < 0) return;
            var rest = new List<ILogSink>(_sinks);
            rest.RemoveAt(index);
            _sinks = rest.ToArray();
        }
    }

    public static void Info(string message) => Write(LogLevel.Info, message);

    public static void Warning(string message) => Write(LogLevel.Warning, message);

    public static void Error(string message) => Write(LogLevel.Error, message);

    public static void Write(LogLevel level, string message)
    {
        message ??= string.Empty;
        lock (_gate)
        {
            // A line logged from inside a sink would come back to that sink, again and again.
            if (_writing) return;
            _writing = true;
            try
            {
                foreach (var sink in _sinks)
                {
                    try
                    {
                        sink.Write(level, message);
                    }
                    catch (Exception e)
                    {
                        // Not logged: the same sink would fail again (a full disk fails every line).
                        RemoveSink(sink);
                        ReportOnConsole(sink, e);
                    }
                }
            }
            finally
            {
                _writing = false;
            }
        }
    }

    private static void ReportOnConsole(ILogSink sink, Exception e)
    {
        try
        {
            Console.Error.WriteLine($"[Error] logging to {sink} failed and is switched off: {e.GetType().Name}: {e.Message}");
        }
        catch (Exception)
        {
            // Nowhere is left to tell.
        }
    }
}
