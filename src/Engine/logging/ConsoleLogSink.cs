namespace Engine;

/// <summary>Writes lines to standard output (information) and standard error (warnings and errors).</summary>
public sealed class ConsoleLogSink : ILogSink
{
    public void Write(LogLevel level, string message)
    {
        var writer = level == LogLevel.Info ? Console.Out : Console.Error;
        writer.WriteLine($"[{level}] {message}");
    }

    public override string ToString() => "the console";
}
