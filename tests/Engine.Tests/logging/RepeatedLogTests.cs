namespace Engine.Tests.Logging;

public sealed class RepeatedLogTests : IDisposable
{
    private readonly MemoryLogSink _log = new();

    public RepeatedLogTests() => Log.AddSink(_log);

    public void Dispose() => Log.RemoveSink(_log);

    [Theory]
    [InlineData(1, new string[0])]
    [InlineData(9, new[] { "x (seen 9 times in all)" })]
    [InlineData(10, new[] { "x (seen 10 times)" })]
    [InlineData(11, new[] { "x (seen 10 times)", "x (seen 11 times in all)" })]
    [InlineData(1500, new[] { "x (seen 10 times)", "x (seen 100 times)", "x (seen 1000 times)", "x (seen 1500 times in all)" })]
    public void A_repeated_line_is_logged_once_then_counted(int times, string[] counts)
    {
        var repeated = new RepeatedLog();

        for (int i = 0; i < times; i++) repeated.Error("x");
        repeated.Flush();

        Assert.Equal(new[] { "x" }.Concat(counts), _log.Lines.Select(line => line.Message));
        Assert.All(_log.Lines, line => Assert.Equal(LogLevel.Error, line.Level));
    }

    [Fact]
    public void Distinct_lines_are_each_logged_and_a_flushed_line_is_logged_again()
    {
        var repeated = new RepeatedLog();

        repeated.Warning("a");
        repeated.Error("b");
        repeated.Warning("a");
        repeated.Flush();
        repeated.Warning("a");

        Assert.Equal(new[] { "a", "b", "a (seen 2 times in all)", "a" }, _log.Lines.Select(line => line.Message));
    }

    [Fact]
    public void Counting_many_distinct_lines_stays_bounded()
    {
        var repeated = new RepeatedLog();

        for (int i = 0; i < RepeatedLog.MaxTracked * 3; i++)
        {
            repeated.Error("line " + i);
            repeated.Error("line " + i);
        }

        Assert.Equal(RepeatedLog.MaxTracked * 3, _log.Lines.Count(line => !line.Message.Contains("seen")));
        Assert.Equal(RepeatedLog.MaxTracked * 2, _log.Lines.Count(line => line.Message.EndsWith("(seen 2 times in all)")));
    }
}
