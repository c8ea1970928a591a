namespace Engine.Tests.Storage;

[Collection("Storage")]
public sealed class SaveFileSyncTests : IDisposable
{
    private readonly TempFolder _folder = new();

    public void Dispose()
    {
        // A test that stops at a failed assertion may leave its throwing hook set, which would
        // break the syncs of later tests.
        AtomicFile.MidWriteHook = null;
        DataPaths.ClearOverride();
        _folder.Dispose();
    }

    private SaveFile Synced(string name, int gold)
    {
        var file = SaveFile.Open(_folder.File(name));
        file.Save("gold", gold);
        file.Sync();
        return file;
    }

    /// <summary>
    /// Opens a new SaveFile, so unsynced values in another instance do not show; -1 means the key
    /// is missing or unreadable as an int.
    /// </summary>
    private int GoldOnDisk(string name) => SaveFile.Open(_folder.File(name)).Load("gold", -1);

    [Fact]
    public void A_write_that_fails_midway_leaves_the_old_file_whole_and_the_memory_unchanged()
    {
        var file = Synced("s.sav", 1);
        file.Save("gold", 2);
        string? temp = null;
        // Captures the temporary path before throwing, so the test can check that the failed write
        // left no such file behind.
        AtomicFile.MidWriteHook = path =>
        {
            temp = path;
            throw new IOException("disk full");
        };

        Assert.Throws<IOException>(file.Sync);

        Assert.Equal(1, GoldOnDisk("s.sav"));
        Assert.NotNull(temp);
        Assert.False(File.Exists(temp));
        Assert.Equal(2, file.Load("gold", -1));
        // The hook has to go before the retry, which succeeds because the unsaved 2 is still in
        // memory.
        AtomicFile.MidWriteHook = null;
        file.Sync();
        Assert.Equal(2, GoldOnDisk("s.sav"));
    }

    [Fact]
    public void Sync_keeps_the_replaced_file_as_the_backup()
    {
        var file = Synced("s.sav", 1);
        file.Save("gold", 2);
        file.Sync();

        Assert.True(SaveFile.RestoreBackup(_folder.File("s.sav")));

        Assert.Equal(1, GoldOnDisk("s.sav"));
    }

    [Fact]
    public void A_damaged_file_on_storage_never_replaces_a_good_backup()
    {
        var path = _folder.File("s.sav");
        var file = Synced("s.sav", 1);
        Assert.True(SaveFile.CreateBackup(path));
        // The backup now holds gold 1 and the main file is unreadable. Had the next sync copied
        // the main file over the backup, the restore would bring back garbage instead of 1.
        File.WriteAllText(path, "garbage");

        file.Save("gold", 2);
        file.Sync();
        SaveFile.RestoreBackup(path);

        Assert.Equal(1, GoldOnDisk("s.sav"));
    }

    [Fact]
    public void Without_backup_on_sync_the_backup_is_left_alone()
    {
        var path = _folder.File("probe");
        var file = Synced("probe", 1);
        file.KeepBackupOnSync = false;
        file.Save("gold", 2);
        file.Sync();

        Assert.False(SaveFile.BackupExists(path));
    }

    [Fact]
    public void Create_ignores_the_file_on_storage_until_it_is_overwritten()
    {
        var path = _folder.File("s.sav");
        File.WriteAllText(path, "garbage");

        var file = SaveFile.Create(path);
        Assert.Equal(0, file.Count);
        Assert.Equal("garbage", File.ReadAllText(path));
        file.Save("gold", 3);
        file.Sync();

        Assert.Equal(3, GoldOnDisk("s.sav"));
    }

    [Fact]
    public void File_operations_work_on_names_inside_the_data_folder()
    {
        DataPaths.Override(_folder.Path);
        Synced("a.sav", 1);

        Assert.Equal(_folder.File("a.sav"), SaveFile.FullPath("a.sav"));
        Assert.True(SaveFile.Exists("a.sav"));
        // The first sync had no earlier file to keep, so there is no backup yet.
        Assert.False(SaveFile.RestoreBackup("a.sav"));
        Assert.False(SaveFile.CreateBackup("none.sav"));
        Assert.True(SaveFile.CreateBackup("a.sav"));
        Assert.True(SaveFile.BackupExists("a.sav"));

        SaveFile.Rename("a.sav", "b.sav");
        Assert.False(SaveFile.Exists("a.sav"));
        Assert.Equal(1, GoldOnDisk("b.sav"));

        Synced("a.sav", 2);
        Assert.ThrowsAny<IOException>(() => SaveFile.Rename("a.sav", "b.sav"));
        SaveFile.Rename("a.sav", "b.sav", overwrite: true);
        Assert.Equal(2, GoldOnDisk("b.sav"));

        SaveFile.Delete("b.sav");
        SaveFile.Delete("b.sav");
        Assert.False(SaveFile.Exists("b.sav"));
        // Renaming a.sav left its backup under the old name. The later sync of gold 2 found no
        // a.sav to keep, so the backup still holds 1.
        Assert.True(SaveFile.RestoreBackup("a.sav"));
        Assert.Equal(1, GoldOnDisk("a.sav"));
        SaveFile.DeleteBackup("a.sav");
        Assert.False(SaveFile.BackupExists("a.sav"));
    }

    [Theory]
    [InlineData(".bak")]
    [InlineData(".tmp")]
    [InlineData(".tmp+.1.tmp")]
    public void A_folder_where_the_backup_or_the_temporary_file_goes_does_not_stop_the_save(string folders)
    {
        using var log = new LogCapture();
        var path = _folder.File("s.sav");
        var file = Synced("s.sav", 1);
        foreach (var suffix in folders.Split('+')) Directory.CreateDirectory(path + suffix);
        file.Save("gold", 2);
        file.Sync();
        file.Save("gold", 3);
        file.Sync();

        Assert.Equal(3, GoldOnDisk("s.sav"));
        Assert.All(folders.Split('+'), suffix => Assert.True(Directory.Exists(path + suffix)));
        var warnings = log.Sink.Lines.Where(l => l.Level == LogLevel.Warning).Select(l => l.Message).ToList();
        if (folders == ".bak") Assert.Single(warnings, w => w.Contains(path + ".bak") && w.Contains("is a folder"));
        else Assert.Empty(warnings);
    }

    [Fact]
    public void A_folder_at_the_file_itself_fails_the_write_with_a_message_saying_so()
    {
        var path = _folder.File("s.sav");
        var file = SaveFile.Open(path);
        Directory.CreateDirectory(path);
        file.Save("gold", 1);

        var error = Assert.Throws<IOException>(file.Sync);

        Assert.Contains(path, error.Message);
        Assert.Contains("is a folder, not a file", error.Message);
        Assert.Contains("is a folder", Assert.Throws<SaveFileException>(() => SaveFile.Open(path)).Message);
    }

    [Fact]
    public void Opening_as_another_name_reads_one_file_and_writes_the_other()
    {
        Synced("a.sav", 4);
        var before = File.ReadAllBytes(_folder.File("a.sav"));

        var file = SaveFile.OpenAs(_folder.File("a.sav"), _folder.File("b.sav"));
        file.Save("gold", 5);
        file.Sync();

        Assert.Equal(before, File.ReadAllBytes(_folder.File("a.sav")));
        Assert.Equal(5, GoldOnDisk("b.sav"));
        Assert.Equal(_folder.File("b.sav"), file.FilePath);
    }
}
