/*
 * Checks the loader of the suffix table on the shipped file and on small broken files written to a
 * temporary folder. DigitsContent.Load reports failure by logging an error and returning an empty
 * array, so the tests look at the result and the log together.
 */
using Config;
using Engine;

namespace Game.Tests.Config;

public sealed class DigitsContentTests : IDisposable
{
    private readonly MemoryLogSink _log = new();
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "fogbound-digits-" + Guid.NewGuid().ToString("N"));

    public DigitsContentTests()
    {
        Directory.CreateDirectory(_folder);
        Log.AddSink(_log);
    }

    public void Dispose()
    {
        Log.RemoveSink(_log);
        Directory.Delete(_folder, true);
    }

    private static string ShippedPath => Path.Combine(AppContext.BaseDirectory, "content", DigitsContent.FileName);

    [Fact]
    public void Shipped_table_names_at_least_a_hundred_groups_once()
    {
        var table = DigitsContent.Load(ShippedPath);

        Assert.Empty(_log.Lines);
        Assert.True(table.Length >= 100, $"only {table.Length} suffixes");
        // The comparison is ordinal, so suffixes that differ only in case count as different.
        Assert.Equal(table.Length, table.Distinct(StringComparer.Ordinal).Count());
    }

    /// <summary>
    /// From group 5 on, two letters count up like digits in base 26. Group 100 is 95 steps after
    /// aa, and 95 = 3 × 26 + 17 gives d and r.
    /// </summary>
    [Theory]
    [InlineData(1, "K")]
    [InlineData(2, "M")]
    [InlineData(3, "B")]
    [InlineData(4, "T")]
    [InlineData(5, "aa")]
    [InlineData(6, "ab")]
    [InlineData(30, "az")]
    [InlineData(31, "ba")]
    [InlineData(100, "dr")]
    public void Shipped_table_follows_the_letter_scheme(int group, string suffix)
    {
        Assert.Equal(suffix, DigitsContent.Load(ShippedPath)[group - 1]);
    }

    /// <summary>
    /// One fault rejects the whole table: a valid K ahead of a bad entry is not kept. The last case
    /// shows that a trailing comma counts as unreadable.
    /// </summary>
    [Theory]
    [InlineData("{\"text\": [\"K\", \"M\"", "cannot be read")]
    [InlineData("[\"K\", \"M\"]", "one object")]
    [InlineData("{\"text\": [\"K\"], \"extra\": 1}", "unknown field \"extra\"")]
    [InlineData("{}", "\"text\" must be an array")]
    [InlineData("{\"text\": \"K\"}", "\"text\" must be an array")]
    [InlineData("{\"text\": [\"K\", 5]}", "text[1] must be a non-empty text")]
    [InlineData("{\"text\": [\"K\", \"\"]}", "text[1] must be a non-empty text")]
    [InlineData("{\"text\": [\"K\", \"M\", \"K\"]}", "text[2] \"K\" repeats text[0]")]
    [InlineData("{\"text\": [\"K\",]}", "cannot be read")]
    public void Broken_table_logs_the_file_and_the_fault_and_comes_back_empty(string json, string fault)
    {
        var path = Path.Combine(_folder, "digits.json");
        File.WriteAllText(path, json);

        Assert.Empty(DigitsContent.Load(path));
        // Each file holds one fault and must give exactly one line, naming both the path and the
        // reason.
        var line = Assert.Single(_log.Lines);
        Assert.Equal(LogLevel.Error, line.Level);
        Assert.Contains(path, line.Message);
        Assert.Contains(fault, line.Message);
    }

    [Fact]
    public void Missing_table_logs_the_file_and_comes_back_empty()
    {
        // This file is never created; the path must still appear in the error.
        var path = Path.Combine(_folder, "none.json");

        Assert.Empty(DigitsContent.Load(path));
        Assert.True(_log.Contains(LogLevel.Error, path));
    }
}
