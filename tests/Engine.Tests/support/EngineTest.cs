using Engine;

namespace Engine.Tests;

/// <summary>Every test gets a fresh scene, host, event log and log sink.</summary>
public abstract class EngineTest : IDisposable
{
    protected const float Dt = 0.1f;

    protected readonly Scene Scene;
    protected readonly HeadlessHost Host;
    protected readonly MemoryLogSink LogSink = new();

    protected EngineTest()
    {
        EventLog.Clear();
        Scene = new Scene("Test");
        Host = new HeadlessHost(Scene);
        Log.AddSink(LogSink);
    }

    protected static List<string> Events => EventLog.Entries;

    /// <summary>The events recorded since the last call, and a fresh start for the next.</summary>
    protected static List<string> TakeEvents()
    {
        var taken = new List<string>(EventLog.Entries);
        EventLog.Clear();
        return taken;
    }

    public virtual void Dispose()
    {
        Log.RemoveSink(LogSink);
        Scene.Clear();
        Scene.Active = null;
        Time.TimeScale = 1f;
    }
}
