/*
 * Checks the three ways SaveManager reads a key: from the store chosen by saveSystem, from the
 * save file with the legacy store behind it, and from the save file alone. Prepare places the key
 * k in either store, both or neither, and then sets the system. Each source has its own number, so
 * the result of a read tells which one answered. Each rule's existence check has to agree with its
 * load.
 */
using Engine;
using Manager;

namespace Game.Tests.Services;

public sealed class SaveManagerReadRuleTests : IDisposable
{
    private const int InFile = 1;
    private const int InLegacy = 2;
    private const int Default = -1;

    private readonly SaveStoreHarness _store = new();

    public void Dispose() => _store.Dispose();

    private void Prepare(bool inFile, bool inLegacy, SaveManager.SaveSystem system)
    {
        var settings = new LegacyStoreSettings { Formatter = LegacyFormat.Json };
        _store.WriteLegacySettings(settings);
        // The unrelated key keeps the legacy store filled in each row, so a missing k is a missing
        // key and not a missing store.
        var legacy = new Dictionary<string, object?> { ["other"] = 0 };
        if (inLegacy) legacy["k"] = InLegacy;
        _store.WriteLegacyData(legacy, settings);
        _store.StartComponent();
        if (inFile) SaveManager.Save("k", InFile);
        // Set after the component has started, so the row's choice replaces whatever the start
        // picked.
        SaveManager.saveSystem = system;
    }

    [Theory]
    [InlineData(SaveManager.SaveSystem.PrimaryStore, true, true, InFile)]
    [InlineData(SaveManager.SaveSystem.PrimaryStore, false, true, Default)]
    [InlineData(SaveManager.SaveSystem.LegacyStore, true, true, InLegacy)]
    [InlineData(SaveManager.SaveSystem.LegacyStore, true, false, Default)]
    public void By_system_reads_only_the_store_the_game_start_chose(SaveManager.SaveSystem system, bool inFile, bool inLegacy, int expected)
    {
        Prepare(inFile, inLegacy, system);

        Assert.Equal(expected, SaveManager.LoadBySystem("k", Default));
        // A row that expects the default is one where the key must not be found, so the expected
        // value also gives the expected existence.
        Assert.Equal(expected != Default, SaveManager.ExistsBySystem("k"));
    }

    /// <summary>
    /// The rows repeat the same contents under both systems: with k in both stores the answer is 1
    /// even when the legacy store is chosen, so saveSystem has no say here.
    /// </summary>
    [Theory]
    [InlineData(SaveManager.SaveSystem.PrimaryStore, true, true, InFile)]
    [InlineData(SaveManager.SaveSystem.LegacyStore, true, true, InFile)]
    [InlineData(SaveManager.SaveSystem.PrimaryStore, false, true, InLegacy)]
    [InlineData(SaveManager.SaveSystem.LegacyStore, false, true, InLegacy)]
    [InlineData(SaveManager.SaveSystem.PrimaryStore, false, false, Default)]
    public void Fallback_reads_the_save_file_then_the_legacy_store_then_the_default(SaveManager.SaveSystem system, bool inFile, bool inLegacy, int expected)
    {
        Prepare(inFile, inLegacy, system);

        Assert.Equal(expected, SaveManager.LoadFallback("k", Default));
        Assert.Equal(expected != Default, SaveManager.ExistsFallback("k"));
    }

    /// <summary>
    /// In the last row k is only in the chosen legacy store, and the read still gives the default.
    /// </summary>
    [Theory]
    [InlineData(SaveManager.SaveSystem.PrimaryStore, true, true, InFile)]
    [InlineData(SaveManager.SaveSystem.LegacyStore, true, true, InFile)]
    [InlineData(SaveManager.SaveSystem.LegacyStore, false, true, Default)]
    public void File_only_reads_never_look_at_the_legacy_store(SaveManager.SaveSystem system, bool inFile, bool inLegacy, int expected)
    {
        Prepare(inFile, inLegacy, system);

        Assert.Equal(expected, SaveManager.Load("k", Default));
        Assert.Equal(expected != Default, SaveManager.KeyExists("k"));
        Assert.Equal(SaveManager.KeyExists("k"), SaveManager.Exists("k"));
    }
}
