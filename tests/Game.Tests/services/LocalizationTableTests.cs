/*
 * Checks LocalizationTable.Parse, which fills a caller's dictionary from text with one entry per
 * line, key and value parted by a full-width yen sign. Tests pass small texts straight to it, then
 * look at _table and at the warnings caught by _log. The language name they pass appears in the
 * warning for a bad line.
 */
using Engine;
using Manager;

namespace Game.Tests.Services;

public sealed class LocalizationTableTests : IDisposable
{
    private readonly MemoryLogSink _log = new();
    private readonly Dictionary<string, string> _table = new();

    public LocalizationTableTests() => Log.AddSink(_log);

    public void Dispose() => Log.RemoveSink(_log);

    /// <summary>
    /// A backslash followed by n, two characters in the table, becomes a real line feed in keys as
    /// well as values. Text after a second separator is dropped. Only the line feed ends a line, so
    /// a carriage return stays in the value.
    /// </summary>
    [Theory]
    [InlineData("Key￥Value", "Key", "Value")]
    [InlineData("Key￥A\\nB", "Key", "A\nB")]
    [InlineData("Key￥Value￥ignored￥more", "Key", "Value")]
    [InlineData("Key￥Value\r", "Key", "Value\r")]
    [InlineData("Key￥", "Key", "")]
    [InlineData("￥Value", "", "Value")]
    [InlineData("A\\nKey￥V", "A\nKey", "V")]
    public void An_entry_line_gives_its_key_and_value(string line, string key, string value)
    {
        LocalizationTable.Parse(line + "\n", "English", _table);

        Assert.Equal(value, _table[key]);
        Assert.Single(_table);
        Assert.Empty(_log.Lines);
    }

    [Theory]
    [InlineData("no separator here")]
    [InlineData("")]
    [InlineData("Key¥Value")] // the half-width yen sign is not the separator
    public void A_line_without_the_separator_is_logged_and_skipped(string line)
    {
        // The bad line stands between two good ones, so parsing has to go on after it. B also
        // shows that a last line without a line feed is still read.
        LocalizationTable.Parse("A￥1\n" + line + "\nB￥2", "Japanese", _table);

        Assert.Equal(new[] { "A", "B" }, _table.Keys.Order());
        Assert.True(_log.Contains(LogLevel.Warning, "多语言文本标识符为空: Japanese : " + line));
    }

    [Fact]
    public void The_line_feed_that_ends_the_table_is_not_an_empty_line()
    {
        LocalizationTable.Parse("A￥1\nB￥2\n", "English", _table);

        Assert.Equal(2, _table.Count);
        Assert.Empty(_log.Lines);
    }

    [Fact]
    public void Keys_are_case_sensitive_and_a_repeated_key_keeps_its_first_value()
    {
        LocalizationTable.Parse("Key￥first\nkey￥lower\nKey￥second\n", "English", _table);

        Assert.Equal("first", _table["Key"]);
        Assert.Equal("lower", _table["key"]);
        Assert.True(_log.Contains(LogLevel.Warning, "Key"));
    }

    [Fact]
    public void Parsing_replaces_the_previous_table()
    {
        LocalizationTable.Parse("Old￥1\n", "English", _table);
        // The same dictionary is passed twice, and Old must be gone afterwards, so Parse empties
        // it before filling it.
        LocalizationTable.Parse("New￥2\n", "Japanese", _table);

        Assert.Equal(new[] { "New" }, _table.Keys);
    }
}
