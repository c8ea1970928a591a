/*
 * Checks how SaveManager opens the save file, keeps a backup of it and recovers from damage.
 * SessionSaving on the harness plays a whole run of the game: it drops static state, opens the
 * file, saves gold and syncs. NewProcess then forgets the static state but leaves the files, so
 * the next Init has to work from disk. A good opening copies the file to the backup before the
 * session changes it, so the backup lags one session behind: after sessions with gold 1 and 2, the
 * save holds 2 and the backup 1.
 */
using Engine;
using Manager;

namespace Game.Tests.Services;

public sealed class SaveManagerOpeningTests : IDisposable
{
    private readonly SaveStoreHarness _store = new();

    public void Dispose() => _store.Dispose();

    [Fact]
    public void A_first_installation_opens_an_empty_file_without_creating_anything()
    {
        Assert.True(SaveManager.Init());
        // A second call in the same process must succeed too, and must also leave the disk
        // untouched.
        Assert.True(SaveManager.Init());

        Assert.False(SaveManager.KeyExists("GameManager"));
        Assert.False(File.Exists(_store.SavePath));
        Assert.False(File.Exists(_store.BackupPath));
        Assert.DoesNotContain(_store.Log.Sink.Lines, line => line.Level != LogLevel.Info);
    }

    [Fact]
    public void The_save_file_property_opens_the_file_on_first_access()
    {
        _store.SessionSaving(gold: 4);
        _store.NewProcess();

        // Init is not called in this process, so the property has to open the file itself; -1
        // would mean it had not read it.
        Assert.Equal(4, SaveManager.saveFile.Load("gold", -1));
    }

    [Fact]
    public void Every_good_opening_becomes_the_backup()
    {
        _store.SessionSaving(gold: 1);
        // Removes the copy left by the session, so the one compared below can only come from the
        // next opening.
        File.Delete(_store.BackupPath);
        _store.NewProcess();

        Assert.True(SaveManager.Init());

        Assert.Equal(File.ReadAllBytes(_store.SavePath), File.ReadAllBytes(_store.BackupPath));
    }

    [Theory]
    [InlineData("good backup")]
    [InlineData("no backup")]
    [InlineData("damaged backup")]
    public void A_damaged_save_file_is_kept_aside_and_the_last_good_opening_comes_back(string backup)
    {
        _store.SessionSaving(gold: 1);
        _store.SessionSaving(gold: 2);
        // Cutting off the last four bytes leaves a file that is there but no longer intact.
        var damaged = File.ReadAllBytes(_store.SavePath)[..^4];
        File.WriteAllBytes(_store.SavePath, damaged);
        // The timed copies are backups too; these rows are about the one backup copy alone.
        if (Directory.Exists(_store.File(RotatingBackups.DefaultFolderName)))
            Directory.Delete(_store.File(RotatingBackups.DefaultFolderName), recursive: true);
        if (backup == "no backup") File.Delete(_store.BackupPath);
        if (backup == "damaged backup") File.WriteAllText(_store.BackupPath, "not a save");
        _store.NewProcess();

        Assert.True(SaveManager.Init());

        // The damaged bytes are kept unchanged under the corrupted name, whether or not a backup
        // can be used.
        Assert.Equal(damaged, File.ReadAllBytes(_store.CorruptedPath));
        Assert.True(_store.Log.Has(LogLevel.Error, _store.SavePath));
        Assert.True(_store.Log.Has(LogLevel.Error, "[SAVE] 存档加载失败，尝试读取备份存档"));
        if (backup == "good backup")
        {
            Assert.Equal(1, SaveManager.Load("gold", -1));
            Assert.True(_store.Log.Has(LogLevel.Info, "[SAVE] 成功从备份恢复"));
            Assert.True(SaveFile.IsIntact(_store.SavePath));
        }
        else
        {
            // Without a usable backup Init still succeeds, but with an empty store: gold gives its
            // default and no save file is written yet.
            Assert.Equal(-1, SaveManager.Load("gold", -1));
            Assert.False(File.Exists(_store.SavePath));
            var expected = backup == "no backup" ? (LogLevel.Warning, "[SAVE] 备份存档不存在") : (LogLevel.Error, "[SAVE] 从备份恢复时失败");
            Assert.True(_store.Log.Has(expected.Item1, expected.Item2));
        }
    }

    [Fact]
    public void A_second_damaged_file_replaces_the_earlier_corrupted_copy()
    {
        File.WriteAllText(_store.SavePath, "first damage");
        Assert.True(SaveManager.Init());
        _store.NewProcess();
        File.WriteAllText(_store.SavePath, "second damage");

        Assert.True(SaveManager.Init());

        Assert.Equal("second damage", File.ReadAllText(_store.CorruptedPath));
        // Both damaged files went to the same name, so one copy is left and it holds the later
        // text.
        Assert.Single(Directory.GetFiles(Path.GetDirectoryName(_store.SavePath)!, "CorruptedBackup*"));
    }

    [Fact]
    public void After_recovery_the_game_keeps_saving_into_a_sound_file()
    {
        File.WriteAllText(_store.SavePath, "damage");
        Assert.True(SaveManager.Init());
        SaveManager.Save("gold", 9);
        // Sync is what puts the value on disk; the new process below could not see it otherwise.
        Assert.True(SaveManager.Sync());
        _store.NewProcess();

        Assert.True(SaveManager.Init());

        Assert.Equal(9, SaveManager.Load("gold", -1));
        Assert.Equal("damage", File.ReadAllText(_store.CorruptedPath));
    }

    [Fact]
    public void Restoring_the_backup_reopens_it_and_says_so()
    {
        // The harness starts with an empty folder, so there is no backup yet. The log has to be
        // checked before SessionSaving, which clears it.
        SaveManager.RestoreBackUp();
        Assert.True(_store.Log.Has(LogLevel.Warning, "Backup could not be restored as no backup exists."));

        _store.SessionSaving(gold: 1);
        _store.SessionSaving(gold: 2);
        // Gold is 2 in the open file at this point, so reading 1 afterwards shows that the backup
        // was both copied back and reopened.
        SaveManager.RestoreBackUp();

        Assert.Equal(1, SaveManager.Load("gold", -1));
        Assert.True(_store.Log.Has(LogLevel.Info, "Backup restored."));
    }

    [Fact]
    public void The_data_check_restores_only_a_missing_file()
    {
        _store.SessionSaving(gold: 1);
        _store.SessionSaving(gold: 2);
        // The save file exists, so the check leaves it alone and gold stays 2, although the backup
        // holds 1.
        SaveManager.DataCheck();
        Assert.Equal(2, SaveManager.Load("gold", -1));

        File.Delete(_store.SavePath);
        SaveManager.DataCheck();

        Assert.Equal(1, SaveManager.Load("gold", -1));
        Assert.True(File.Exists(_store.SavePath));
    }
}
