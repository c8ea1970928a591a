namespace Engine.Tests.Logging;

/// <summary>A sink that fails the way a full disk does: every write throws.</summary>
internal sealed class ThrowingSink : ILogSink
{
    public int Calls { get; private set; }

    public void Write(LogLevel level, string message)
    {
        Calls++;
        throw new IOException("No space left on device");
    }

    public override string ToString() => "the throwing sink";
}
