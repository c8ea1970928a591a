/*
 * Checks the two ways of removing a save: DeleteSaveData, which wipes progress from every place it
 * could come back from, and Clear, which only deletes the file. The harness supplies the folder,
 * earlier sessions and simulated restarts.
 */
using Engine;
using Manager;

namespace Game.Tests.Services;

public sealed class SaveManagerEraseTests : IDisposable
{
    private readonly SaveStoreHarness _store = new();

    public void Dispose() => _store.Dispose();

    [Fact]
    public void Erasing_removes_every_trace_of_progress_so_the_next_start_is_a_first_run()
    {
        var legacy = new LegacyStoreSettings { Formatter = LegacyFormat.Json };
        _store.WriteLegacySettings(legacy);
        _store.WriteLegacyData(new Dictionary<string, object?> { ["GameManager"] = false }, legacy);
        SettingsStore.Default.SetInt("SOUND_KEY", 0);
        SettingsStore.Default.Save();
        _store.SessionSaving(gold: 1);
        _store.StartComponent();
        SaveManager.Save("GameManager", false);
        Assert.True(SaveManager.Sync());

        SaveManager.DeleteSaveData();

        Assert.False(SaveManager.KeyExists("GameManager"));
        Assert.False(SaveManager.LegacyExists("GameManager"));
        Assert.False(File.Exists(_store.SavePath));
        Assert.False(File.Exists(_store.BackupPath));
        Assert.False(File.Exists(_store.File(legacy.FileName)));
        // Sound is a setting and not progress, so it survives the erase. The default of 1 differs
        // from the stored 0, so a lost setting would show.
        Assert.Equal(0, SettingsStore.Default.GetInt("SOUND_KEY", 1));

        // A damaged save would send the next start looking for a backup or a legacy file. Finding
        // no key afterwards shows that neither was left to bring progress back.
        File.WriteAllText(_store.SavePath, "damaged later");
        _store.NewProcess();
        _store.StartComponent();
        Assert.False(SaveManager.KeyExists("GameManager"));
        Assert.False(SaveManager.LegacyExists("GameManager"));
    }

    [Fact]
    public void Clearing_deletes_the_file_from_storage_only()
    {
        _store.SessionSaving(gold: 1);

        SaveManager.Clear();

        Assert.False(File.Exists(_store.SavePath));
        // The value already loaded stays in memory after the file is gone, so a later sync could
        // write it out again.
        Assert.Equal(1, SaveManager.Load("gold", -1));
        Assert.DoesNotContain(_store.Log.Sink.Lines, line => line.Message.StartsWith("DeleteError: "));
    }
}
