/*
 * Checks that FileLogSink keeps its log within a size limit by moving full files aside, and that
 * it carries on with the file a former run left behind. Every test works in its own temporary
 * folder and closes the sink before reading the files back.
 */
using Engine.Tests.Storage;

namespace Engine.Tests.Logging;

public sealed class FileLogSinkTests : IDisposable
{
    /// <summary>
    /// Compared with file lengths, so it counts bytes.
    /// </summary>
    private const long SmallLimit = 400;

    private readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    [Fact]
    public void A_full_log_is_rotated_keeping_a_few_older_files_each_within_the_limit_and_in_order()
    {
        string path = _folder.File("fogbound.log");
        using (var sink = new FileLogSink(path, SmallLimit, keptFiles: 2))
        {
            // Text alone is over 200 * 8 = 1600 bytes, more than three files of 400 can hold, so
            // the oldest lines must be lost. Three fixed digits let the number be read back from
            // the end of each line.
            for (int i = 0; i < 200; i++) sink.Write(LogLevel.Info, $"line {i:D3}");
        }

        Assert.Equal(new[] { "fogbound.1.log", "fogbound.2.log", "fogbound.log" },
            Directory.GetFiles(_folder.Path).Select(Path.GetFileName).Order(StringComparer.Ordinal));
        // A higher number means an older file, so this order runs from oldest to newest.
        var files = new[] { FileLogSink.RotatedPath(path, 2), FileLogSink.RotatedPath(path, 1), path };
        Assert.All(files, file => Assert.InRange(new FileInfo(file).Length, 1, SmallLimit));
        // Oldest first, the kept lines are the newest ones, without a gap.
        var numbers = files.SelectMany(File.ReadAllLines).Select(line => int.Parse(line[^3..])).ToList();
        Assert.Equal(199, numbers[^1]);
        Assert.Equal(Enumerable.Range(numbers[0], numbers.Count), numbers);
    }

    [Fact]
    public void A_log_left_full_by_the_last_run_is_rotated_before_the_first_line()
    {
        string path = _folder.File("fogbound.log");
        // Exactly at the limit already counts as full.
        File.WriteAllText(path, new string('x', (int)SmallLimit));

        using (var sink = new FileLogSink(path, SmallLimit))
            sink.Write(LogLevel.Warning, "fresh");

        // Only the end is compared, because the sink puts more text before the level.
        Assert.EndsWith("[Warning] fresh", File.ReadAllText(path).TrimEnd());
        Assert.Equal(new string('x', (int)SmallLimit), File.ReadAllText(FileLogSink.RotatedPath(path, 1)));
    }

    [Fact]
    public void A_log_below_the_limit_is_appended_to()
    {
        string path = _folder.File("fogbound.log");
        using (var first = new FileLogSink(path)) first.Write(LogLevel.Info, "first run");
        using (var second = new FileLogSink(path)) second.Write(LogLevel.Info, "second run");

        var lines = File.ReadAllLines(path);

        Assert.Equal(2, lines.Length);
        // The first run's line must survive the second sink opening the same path.
        Assert.EndsWith("first run", lines[0]);
        Assert.False(File.Exists(FileLogSink.RotatedPath(path, 1)));
    }
}
