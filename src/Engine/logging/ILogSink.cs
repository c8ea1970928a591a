namespace Engine;

/// <summary>A destination for log lines. Called on the main thread, in the order lines are written.</summary>
public interface ILogSink
{
    void Write(LogLevel level, string message);
}
