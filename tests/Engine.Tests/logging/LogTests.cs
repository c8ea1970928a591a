namespace Engine.Tests.Logging;

public sealed class LogTests : IDisposable
{
    private readonly ConsoleCapture _console = new();
    private readonly MemoryLogSink _kept = new();
    private readonly List<ILogSink> _added = new();

    public LogTests() => Add(_kept);

    public void Dispose()
    {
        foreach (var sink in _added) Log.RemoveSink(sink);
        _console.Dispose();
    }

    [Fact]
    public void A_sink_that_fails_every_line_is_switched_off_with_one_console_line_and_the_others_keep_logging()
    {
        var failing = Add(new ThrowingSink());

        for (int i = 0; i < 100; i++) Log.Error("line " + i);

        Assert.Equal(1, failing.Calls);
        Assert.Equal(100, _kept.Lines.Count);
        var line = Assert.Single(_console.Lines);
        Assert.Contains("the throwing sink", line);
        Assert.Contains("No space left on device", line);
    }

    [Fact]
    public void An_error_path_that_logs_while_the_disk_is_full_does_not_throw_again()
    {
        var failing = Add(new ThrowingSink());

        // What every catch block of the game does: log the failure, then log the fallout.
        var logging = Record.Exception(() =>
        {
            try
            {
                Log.Error("write failed");
            }
            finally
            {
                Log.Error("[SAVE] fallback");
            }
        });

        Assert.Null(logging);
        Assert.Equal(new[] { "write failed", "[SAVE] fallback" }, _kept.Lines.Select(l => l.Message));
    }

    [Fact]
    public void A_sink_that_logs_from_inside_its_write_does_not_loop()
    {
        var echo = Add(new EchoSink());

        Log.Info("once");

        Assert.Equal(1, echo.Calls);
        Assert.Equal(new[] { "once" }, _kept.Lines.Select(l => l.Message));
    }

    [Fact]
    public void The_full_device_as_a_log_file_is_switched_off_and_its_disposal_does_not_throw()
    {
        if (!File.Exists("/dev/full")) return;
        var file = new FileLogSink("/dev/full");
        Add(file);

        var logging = Record.Exception(() =>
        {
            for (int i = 0; i < 10; i++) Log.Error("line " + i);
            file.Dispose();
        });

        Assert.Null(logging);
        Assert.Equal(10, _kept.Lines.Count);
        Assert.Contains("/dev/full", Assert.Single(_console.Lines));
    }

    private T Add<T>(T sink) where T : ILogSink
    {
        Log.AddSink(sink);
        _added.Add(sink);
        return sink;
    }

    private sealed class EchoSink : ILogSink
    {
        public int Calls { get; private set; }

        public void Write(LogLevel level, string message)
        {
            Calls++;
            Log.Warning("echo of " + message);
        }
    }
}
