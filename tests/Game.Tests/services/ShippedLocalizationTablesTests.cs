/*
 * Parses the shipped localization files from the build output and compares them. Load reads one
 * language into a dictionary and collects what the parser logs, and the tests look for complaints,
 * blank texts and keys that differ from the English table.
 */
using Engine;
using Manager;

namespace Game.Tests.Services;

/// <summary>Lints the four shipped tables: clean lines, and the same keys in every language.</summary>
public sealed class ShippedLocalizationTablesTests
{
    private static readonly string Folder = Path.Combine(AppContext.BaseDirectory, "content", "localization");

    private static Dictionary<string, string> Load(string language, MemoryLogSink log)
    {
        var table = new Dictionary<string, string>();
        // Attached only around the parse, so the sink gets this table's complaints; the finally
        // block detaches it even when the file cannot be read.
        Log.AddSink(log);
        try
        {
            LocalizationTable.Parse(File.ReadAllText(Path.Combine(Folder, language + ".txt")), language, table);
        }
        finally
        {
            Log.RemoveSink(log);
        }
        return table;
    }

    [Theory]
    [InlineData(LocalizationManager.English)]
    [InlineData(LocalizationManager.Japanese)]
    [InlineData(LocalizationManager.SimplifiedChinese)]
    [InlineData(LocalizationManager.TraditionalChinese)]
    public void Every_line_is_an_entry_with_a_text(string language)
    {
        var log = new MemoryLogSink();
        var table = Load(language, log);

        // Selecting the messages makes a failure print the offending lines themselves.
        Assert.Empty(log.Lines.Select(line => line.Message));
        Assert.Empty(table.Where(entry => entry.Value.Trim().Length == 0).Select(entry => entry.Key));
    }

    [Theory]
    [InlineData(LocalizationManager.Japanese)]
    [InlineData(LocalizationManager.SimplifiedChinese)]
    [InlineData(LocalizationManager.TraditionalChinese)]
    public void Every_table_has_exactly_the_keys_of_the_English_one(string language)
    {
        var english = Load(LocalizationManager.English, new MemoryLogSink()).Keys.ToHashSet();
        var other = Load(language, new MemoryLogSink()).Keys.ToHashSet();

        // Compared in both directions, since one difference finds missing keys and the other finds
        // extra ones. Sorting keeps the failure list readable.
        Assert.Empty(english.Except(other).Order());
        Assert.Empty(other.Except(english).Order());
    }
}
