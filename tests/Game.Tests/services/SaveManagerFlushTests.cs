/*
 * Checks the flush, SaveManager.Save() without arguments. It does nothing until play has started;
 * then it raises onSave so that owners put their values in memory, writes a small probe file, and
 * syncs memory to the save file, keeping the previous version as a backup. WriteGold acts as one
 * such owner, and changing _gold between flushes tells the versions apart on disk. Storage
 * failures are simulated through AtomicFile.MidWriteHook. That hook and onSave are static, so
 * Dispose clears them before the harness goes.
 */
using Engine;
using Manager;

namespace Game.Tests.Services;

public sealed class SaveManagerFlushTests : IDisposable
{
    private readonly SaveStoreHarness _store = new();
    private int _gold = 7;

    public SaveManagerFlushTests() => SaveManager.onSave += WriteGold;

    public void Dispose()
    {
        AtomicFile.MidWriteHook = null;
        SaveManager.onSave -= WriteGold;
        _store.Dispose();
    }

    private void WriteGold() => SaveManager.Save("gold", _gold);

    /// <summary>
    /// Opens the file afresh, past the values SaveManager holds in memory, and gives -1 when the
    /// key is missing.
    /// </summary>
    private int GoldOnDisk() => SaveFile.Open(_store.SavePath).Load("gold", -1);

    /// <summary>
    /// Tests that expect a flush to write have to call this first, because the flush is skipped
    /// while the check does not report a started game.
    /// </summary>
    private static void StartPlay() => SaveManager.GameStartedCheck = () => true;

    // Storage refuses every save of the named file from now on (restores still pass), halfway through as a full disk would.
    private void RefuseWritesOf(string path) =>
        AtomicFile.MidWriteHook = temp =>
        {
            if (temp == path + AtomicFile.TempSuffix) throw new IOException("No space left on device");
        };

    [Fact]
    public void Before_play_starts_a_flush_writes_nothing_and_raises_nothing()
    {
        // StartPlay is left out on purpose. Both the pause and the direct call must stop before
        // onSave is raised and before the probe file is written.
        var raised = 0;
        SaveManager.onSave += Count;
        void Count() => raised++;
        _store.StartComponent();

        _store.Host!.Pause(true);
        SaveManager.Save();

        SaveManager.onSave -= Count;
        Assert.Equal(0, raised);
        Assert.False(File.Exists(_store.SavePath));
        Assert.False(File.Exists(_store.File(SaveManager.TempFileName)));
    }

    [Fact]
    public void A_flush_lets_every_owner_write_then_syncs_and_logs_the_path()
    {
        StartPlay();

        SaveManager.Save();

        Assert.Equal(7, GoldOnDisk());
        Assert.True(SaveFile.Open(_store.File(SaveManager.TempFileName)).Load(SaveManager.TempSaveKey, false));
        Assert.True(_store.Log.Has(LogLevel.Info, "Saved successfully! SavePath = " + _store.SavePath));
    }

    [Theory]
    [InlineData("pause", true)]
    [InlineData("resume", false)]
    [InlineData("quit", true)]
    public void Pausing_and_quitting_flush_but_resuming_does_not(string action, bool writes)
    {
        // The component is what turns the host's pause and quit into a flush. Play is started as
        // well, so in the resume case the missing file is due to the resume and not to the start
        // check.
        _store.StartComponent();
        StartPlay();

        switch (action)
        {
            case "pause": _store.Host!.Pause(true); break;
            case "resume": _store.Host!.Pause(false); break;
            default: _store.Host!.Quit(); break;
        }

        Assert.Equal(writes, File.Exists(_store.SavePath));
    }

    [Fact]
    public void A_value_put_but_not_synced_is_lost_by_a_kill_and_kept_by_a_pause()
    {
        _store.StartComponent();
        StartPlay();
        // Saving with a key only changes memory, so the restart that follows loses it. The second
        // round differs only in the pause, whose flush carries the 2 to disk.
        SaveManager.Save("tile", 1);
        _store.NewProcess();
        Assert.False(SaveManager.KeyExists("tile"));

        _store.StartComponent();
        StartPlay();
        SaveManager.Save("tile", 2);
        _store.Host!.Pause(true);
        _store.NewProcess();

        Assert.Equal(2, SaveManager.Load("tile", -1));
    }

    [Fact]
    public void When_the_probe_write_fails_the_save_file_is_untouched_and_the_values_stay_for_the_next_sync()
    {
        StartPlay();
        SaveManager.Save();
        var before = File.ReadAllBytes(_store.SavePath);
        // Only the probe is refused, so an untouched save file shows that the probe is written
        // first and that its failure ends the flush.
        RefuseWritesOf(_store.File(SaveManager.TempFileName));
        _store.Log.Sink.Clear();
        _gold = 8;

        SaveManager.Save();

        Assert.Equal(before, File.ReadAllBytes(_store.SavePath));
        Assert.True(_store.Log.Has(LogLevel.Error, "SaveError: "));
        Assert.False(_store.Log.Has(LogLevel.Info, "Saved successfully!"));
        AtomicFile.MidWriteHook = null;
        // With the hook gone, a sync writes the 8 that WriteGold put in memory during the failed
        // flush.
        Assert.True(SaveManager.Sync());
        Assert.Equal(8, GoldOnDisk());
    }

    [Fact]
    public void A_failed_write_keeps_the_last_written_file_rather_than_an_older_backup()
    {
        StartPlay();
        SaveManager.Save();
        _gold = 8;
        SaveManager.Save();
        // By now the file holds 8 and the backup 7. The refused write of 9 must leave 8 on disk,
        // since restoring the backup would lose a good save, while memory keeps 9 for a later try.
        RefuseWritesOf(_store.SavePath);
        _store.Log.Sink.Clear();
        _gold = 9;

        SaveManager.Save();

        Assert.True(_store.Log.Has(LogLevel.Error, "[SAVE] 写入存档文件失败"));
        Assert.False(_store.Log.Has(LogLevel.Info, "[SAVE] 已恢复备份存档"));
        Assert.False(_store.Log.Has(LogLevel.Info, "Saved successfully!"));
        Assert.Equal(8, GoldOnDisk());
        Assert.Equal(9, SaveManager.Load("gold", -1));
    }

    [Fact]
    public void A_failed_write_over_a_missing_file_restores_the_backup()
    {
        StartPlay();
        SaveManager.Save();
        _gold = 8;
        SaveManager.Save();
        // With the file gone and its write refused, only the backup is left. It holds the version
        // before the last, so 7 comes back and not 8.
        File.Delete(_store.SavePath);
        RefuseWritesOf(_store.SavePath);
        _store.Log.Sink.Clear();

        SaveManager.Save();

        Assert.True(_store.Log.Has(LogLevel.Error, "[SAVE] 写入存档文件失败"));
        Assert.True(_store.Log.Has(LogLevel.Info, "[SAVE] 已恢复备份存档"));
        Assert.Equal(7, GoldOnDisk());
    }

    [Fact]
    public void A_stray_damaged_probe_file_does_not_block_saving()
    {
        File.WriteAllText(_store.File(SaveManager.TempFileName), "damaged");
        StartPlay();

        SaveManager.Save();

        Assert.Equal(7, GoldOnDisk());
    }

    [Fact]
    public void One_owner_failing_to_save_does_not_stop_the_others_or_the_write()
    {
        // Fail stands between WriteGold and WriteTech in the call order. An exception would
        // normally end a multicast call there, so finding tech on disk shows that owners are
        // called one by one, each with its own error handling.
        SaveManager.onSave += Fail;
        SaveManager.onSave += WriteTech;
        StartPlay();

        SaveManager.Save();

        SaveManager.onSave -= Fail;
        SaveManager.onSave -= WriteTech;
        Assert.Equal(7, GoldOnDisk());
        Assert.Equal(3, SaveFile.Open(_store.SavePath).Load("tech", -1));
        Assert.True(_store.Log.Has(LogLevel.Error, "Fail"));

        static void Fail() => throw new InvalidOperationException("broken owner");
        static void WriteTech() => SaveManager.Save("tech", 3);
    }

    [Fact]
    public void The_save_marker_and_the_log_switches_start_as_the_game_expects()
    {
        SaveManager.SetSaveSuccess(false);

        Assert.True(SaveManager.KeyExists(SaveManager.IsSaveSuccessSaveKey));
        // The default passed is true, so a false result can only be the stored marker.
        Assert.True(SaveManager.Load(SaveManager.IsSaveSuccessSaveKey, true) == false);
        Assert.False(SaveManager.IsLogSaved);
        Assert.False(SaveManager.IsLogLoaded);
    }
}
