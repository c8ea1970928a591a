/*
 * Damages a data folder in a chosen way, starts the real game on it and checks the stock, the log
 * and the files left behind. PlayTwoSessions builds the common starting point, and StartSession
 * replaces the process and sets the backup clock before play begins. The Food amount identifies
 * which copy was opened, because nothing is built and so no income changes it. Snapshot and
 * FolderSnapshot turn paths into comparable text, including folders and files that cannot be read.
 * Faults that block loading altogether use Boot in place of StartPlay, because play is expected
 * not to begin.
 */
using System.Net.Sockets;
using Config;
using Engine;
using Manager;
using Utils;
using static Game.Tests.Scenes.GamePlay;

namespace Game.Tests.Scenes;

/// <summary>
/// Faults of the save store, each on its own data folder holding two played sessions: the save file holds
/// the later one (<see cref="Later"/> Food), its backup copy and the newest timed copy the earlier one
/// (<see cref="Earlier"/> Food). The real game starts on the damaged folder; what is on disk afterwards
/// must keep every bit of progress that could be kept, and the log must say what happened.
/// </summary>
[System.Runtime.Versioning.UnsupportedOSPlatform("windows")]
public sealed class SaveFaultTests : IDisposable
{
    /// <summary>
    /// The amounts are far enough apart for a total to name its source: 1000 + 500 = 1500 comes
    /// from the earlier session, 27000 + 500 = 27500 from the later one.
    /// </summary>
    private const float Earlier = 1000f;
    private const float Later = 27000f;
    private const float Played = 500f;

    /// <summary>
    /// A fixed base for the backup clock, so the spacing of sessions does not depend on when the
    /// tests run.
    /// </summary>
    private static readonly DateTime FirstSession = new(2026, 12, 20, 8, 0, 0, DateTimeKind.Utc);

    private readonly GameHarness _game = new();

    // Bound for the whole test: closing it would remove the socket file.
    private Socket? _socket;

    public void Dispose()
    {
        // Disposed first, because that removes the socket file; the mode change below is then left
        // for a regular file. A folder at the save's path is not a file to File.Exists and is
        // skipped.
        _socket?.Dispose();
        // A folder left unreadable for the rows that need one must still be removable.
        if (File.Exists(SavePath)) File.SetUnixFileMode(SavePath, UnixFileMode.UserRead | UnixFileMode.UserWrite);
        _game.Dispose();
    }

    private string SavePath => Path.Combine(_game.DataFolder, SaveManager.defaultSaveFile);

    private string BackupPath => SavePath + SaveFile.BackupSuffix;

    private string RecoveredPath => Path.Combine(_game.DataFolder, SaveManager.recoveredSaveFile);

    private string CorruptedPath => Path.Combine(_game.DataFolder, SaveManager.corruptedBackupFileName);

    private string TimedBackups => Path.Combine(_game.DataFolder, RotatingBackups.DefaultFolderName);

    /// <summary>One fault: how the folder is damaged, the Food play must resume with, where it saves, the log line.</summary>
    public sealed record Fault(Action<SaveFaultTests> Damage, float Resumes, bool SavesAside, LogLevel Level, string LogLine);

    /// <summary>
    /// Rows that leave the save itself sound resume at Later; the others have to fall back to the
    /// backup or a timed copy and resume at Earlier. SavesAside is true where the save can be
    /// neither read nor moved, so play must be written to the recovered path.
    /// </summary>
    private static readonly Dictionary<string, Fault> _faults = new()
    {
        ["unreadable save that cannot be set aside"] = new(t => t.MakeUnreadable(t.SavePath), Earlier, true,
            LogLevel.Error, "cannot be read or set aside and is kept as it is; playing from"),
        ["missing save with a good backup"] = new(t => File.Delete(t.SavePath), Earlier, false,
            LogLevel.Warning, "is missing; restored it from"),
        ["folder at the save's path"] = new(t => PutFolderAt(t.SavePath), Earlier, true,
            LogLevel.Error, "cannot be read or set aside and is kept as it is; playing from"),
        ["game flag of the wrong type"] = new(t => t.Retype(GameManager.SaveKey, 1), Earlier, false,
            LogLevel.Error, "holds a int under \"GameManager\" where the game needs a bool"),
        ["grid width of the wrong type"] = new(t => t.Retype(TileManager.WidthSaveKey, "wide"), Earlier, false,
            LogLevel.Error, "holds a string under \"TileManager/width\""),
        ["ledger of the wrong shape"] = new(t => t.Retype(ResManager.BasicResSaveKey, new[] { 1, 2 }), Earlier, false,
            LogLevel.Error, "under \"ResManager/BasicRes\""),
        ["damaged save and backup with a good timed copy"] = new(t => t.DamageSaveAndBackup(), Earlier, false,
            LogLevel.Info, Path.DirectorySeparatorChar + Path.Combine(RotatingBackups.DefaultFolderName, "SaveFile-")),
        ["damaged save beside a recovered save left from long ago"] = new(t => t.DamageBesideOldRecoveredSave(), Earlier, false,
            LogLevel.Info, "[SAVE] 成功从备份恢复"),
        ["folder at the backup's path"] = new(t => PutFolderAt(t.BackupPath), Later, false,
            LogLevel.Warning, "is a folder, not a file"),
        ["folder at the temporary file's path"] = new(t => PutFolderAt(t.SavePath + ".tmp"), Later, false,
            LogLevel.Info, "Saved successfully!"),
        ["folder at the write probe's path"] = new(t => PutFolderAt(Path.Combine(t._game.DataFolder, SaveManager.TempFileName)), Later, false,
            LogLevel.Info, "Saved successfully!"),
    };

    /// <summary>
    /// Only the names are handed out as test data; the test looks up the row, with its delegate, by
    /// name.
    /// </summary>
    public static TheoryData<string> Faults => new(_faults.Keys);

    [Theory]
    [MemberData(nameof(Faults))]
    public void A_damaged_data_folder_starts_the_game_on_the_newest_good_progress_and_saves_it_without_losing_any(string row)
    {
        var fault = _faults[row];
        PlayTwoSessions();
        // The sound save, taken before the damage, for the last assertion.
        var blocked = Snapshot(SavePath);
        fault.Damage(this);
        // Taken after the damage, so it describes exactly what the game must preserve, either in
        // place or at the corrupted path.
        var damaged = Snapshot(SavePath);

        StartSession(hoursAfterFirst: 30);

        Assert.Equal(fault.Resumes, Stock(ResConfig.BasicType.Food));
        ResManager.AddBasicRes(ResConfig.BasicType.Food, new SFloat(Played));
        _game.Quit();

        Assert.True(_game.Log.Contains(fault.Level, fault.LogLine), $"no {fault.Level} line \"{fault.LogLine}\" in:\n{Lines()}");
        var savedTo = fault.SavesAside ? RecoveredPath : SavePath;
        // Opened from disk after quitting, so both the recovered progress and the Food added since
        // must have been written.
        Assert.Equal(fault.Resumes + Played, FoodOnDisk(savedTo));
        if (fault.SavesAside)
        {
            // The save that could not be set aside is exactly as it was, and the next start goes on from the recovered one.
            Assert.Equal(damaged, Snapshot(SavePath));
            Assert.False(File.Exists(CorruptedPath));
            Assert.True(_game.Log.Contains(LogLevel.Error, "saving to \"" + RecoveredPath + "\""));
            // The damaged save is still in the way on this start, so the sum can only come from
            // the recovered file.
            StartSession(hoursAfterFirst: 31);
            Assert.Equal(fault.Resumes + Played, Stock(ResConfig.BasicType.Food));
            _game.Quit();
            Assert.Equal(damaged, Snapshot(SavePath));
        }
        else if (fault.Resumes == Earlier && row != "missing save with a good backup")
        {
            // The damaged save is kept aside, whole.
            Assert.Equal(damaged, Snapshot(CorruptedPath));
        }
        // Holds for the Later rows too: the extra 500 Food must have changed the file.
        Assert.NotEqual(blocked, Snapshot(savedTo));
    }

    [Fact]
    public void A_save_of_a_newer_version_is_refused_on_the_loading_screen_and_nothing_in_the_data_folder_changes()
    {
        PlayTwoSessions();
        var bytes = File.ReadAllBytes(SavePath);
        var header = System.Text.Encoding.ASCII.GetBytes("FOGBOUND-SAVE/2");
        // Overwrites only the first 15 bytes, leaving the rest of the save and its length as they
        // were, so the version is what differs.
        header.CopyTo(bytes, 0);
        File.WriteAllBytes(SavePath, bytes);
        var before = FolderSnapshot();
        _game.NewProcess();

        _game.Boot();
        _game.Host.RunFor(3, HeadlessHost.DefaultDeltaTime);

        Assert.False(GameManager.IsGameStarted);
        Assert.Equal(Global.GetInstance().loadScene, _game.Scene.Name);
        var loading = _game.Find<Loading>()!;
        Assert.Equal(LocalizationManager.GetValue(Loading.NewerSaveNoticeKey), loading.noticeText!.Value);
        Assert.StartsWith("This save was written by a newer version", loading.noticeText.Value);
        // Pausing and quitting are moments when a game might save; here neither may touch the
        // folder.
        _game.Host.Pause(true);
        _game.Quit();
        Assert.True(_game.Log.Contains(LogLevel.Error, "[SAVE] " + SaveManager.NewerVersionMessage + ": \"" + SavePath + "\""));
        Assert.Equal(before, FolderSnapshot());
    }

    [Fact]
    public void A_backup_that_cannot_be_put_back_keeps_the_player_on_the_loading_screen_and_writes_nothing()
    {
        PlayTwoSessions();
        File.Delete(SavePath);
        var before = FolderSnapshot();
        _game.NewProcess();
        // Makes a write fail partway, as a full disk would, while the game tries to restore the
        // backup.
        AtomicFile.MidWriteHook = _ => throw new IOException("No space left on device");
        try
        {
            _game.Boot();
            _game.Host.RunFor(3, HeadlessHost.DefaultDeltaTime);
        }
        finally
        {
            // The hook is static, so it is cleared even if booting throws. It is gone before Quit,
            // so the unchanged folder below cannot be put down to writes that the hook stopped.
            AtomicFile.MidWriteHook = null;
        }

        Assert.False(GameManager.IsGameStarted);
        var loading = _game.Find<Loading>()!;
        Assert.Equal(LocalizationManager.GetValue(Loading.UnreadableSaveNoticeKey), loading.noticeText!.Value);
        _game.Quit();
        Assert.True(_game.Log.Contains(LogLevel.Error, "No space left on device"), Lines());
        Assert.True(_game.Log.Contains(LogLevel.Error, "存档文件无法读取"));
        Assert.Equal(before, FolderSnapshot());
    }

    [Fact]
    public void A_missing_save_with_only_damaged_backups_starts_a_new_game_and_keeps_the_damaged_backup_aside()
    {
        PlayTwoSessions();
        File.Delete(SavePath);
        // Cuts the last 9 bytes off the backup, and the next line replaces the timed copies with
        // plain text, so there is no good copy to restore.
        File.WriteAllBytes(BackupPath, File.ReadAllBytes(BackupPath)[..^9]);
        foreach (var copy in Directory.GetFiles(TimedBackups)) File.WriteAllText(copy, "not a save");
        var damaged = Snapshot(BackupPath);

        StartSession(hoursAfterFirst: 30);
        Assert.Equal(GameManager.FirstRunFood, Stock(ResConfig.BasicType.Food));
        _game.Quit();

        Assert.True(_game.Log.Contains(LogLevel.Error, "is missing and no backup of it can be opened; the damaged backup is kept as \"" + CorruptedPath + "\""), Lines());
        Assert.Equal(damaged, Snapshot(CorruptedPath));
        Assert.Equal(GameManager.FirstRunFood, FoodOnDisk(SavePath));
    }

    [Fact]
    public void A_save_that_reads_again_after_play_went_aside_takes_back_the_progress_saved_there()
    {
        PlayTwoSessions();
        // Names the place where the real save file waits while a folder occupies its path.
        var folder = SavePath + ".moved";
        File.Move(SavePath, folder);
        Directory.CreateDirectory(SavePath);
        StartSession(hoursAfterFirst: 30);
        ResManager.AddBasicRes(ResConfig.BasicType.Food, new SFloat(Played));
        _game.Quit();
        // This delete is not recursive and throws if the folder has contents, so it also checks
        // that the game put nothing there.
        Directory.Delete(SavePath);
        File.Move(folder, SavePath);

        StartSession(hoursAfterFirst: 31);

        // The progress saved aside wins because it was played later, although the returning save
        // holds more Food: 1500 against 27000.
        Assert.Equal(Earlier + Played, Stock(ResConfig.BasicType.Food));
        Assert.True(_game.Log.Contains(LogLevel.Info, "is back in \"" + SavePath + "\""));
        Assert.False(File.Exists(RecoveredPath));
        Assert.Equal(Earlier + Played, FoodOnDisk(SavePath));
        // The save it replaced stays as the backup copy.
        Assert.Equal(Later, FoodOnDisk(BackupPath));
    }

    [Fact]
    public void Erasing_progress_leaves_no_backup_a_later_start_could_bring_back()
    {
        PlayTwoSessions();
        StartSession(hoursAfterFirst: 30);
        // Without timed copies at this point, the test could not show that erasing removes them.
        Assert.NotEmpty(Directory.GetFiles(TimedBackups));

        SaveManager.DeleteSaveData();
        // Ends the session without a quit, so no final flush writes the erased progress back.
        _game.Host.Scene.Clear();
        StartSession(hoursAfterFirst: 31);

        Assert.Equal(GameManager.FirstRunFood, Stock(ResConfig.BasicType.Food));
        Assert.False(_game.Log.Contains(LogLevel.Warning, "is missing; restored it from"));
    }

    [Fact]
    public void Erasing_progress_while_a_folder_sits_at_the_save_path_keeps_the_new_game_saving_beside_it()
    {
        PlayTwoSessions();
        PutFolderAt(SavePath);
        StartSession(hoursAfterFirst: 30);

        // Erasing and starting anew happen within one process, with the folder still in the way,
        // so the new game has to go on saving to the recovered path.
        SaveManager.DeleteSaveData();
        GameManager.NewGame();
        _game.Quit();

        Assert.Equal(GameManager.FirstRunFood, FoodOnDisk(RecoveredPath));
        // The folder and the file inside it must survive the erasing.
        Assert.Equal("folder:kept.txt=a file of the player's", Snapshot(SavePath));
        Assert.False(_game.Log.Contains(LogLevel.Error, "[SAVE] 写入存档文件失败"), Lines());
    }

    [Fact]
    public void Timed_copies_are_of_whole_games_never_of_the_grid_written_while_the_first_game_starts()
    {
        StartSession(hoursAfterFirst: 0);
        Assert.True(File.Exists(SavePath));
        // The first game is flushed as play begins, so a copy may exist by now, but only of the whole game.
        Assert.All(Directory.Exists(TimedBackups) ? Directory.GetFiles(TimedBackups) : [],
            copy => Assert.True(SaveFile.Open(copy).HasKey(GameManager.SaveKey)));

        _game.Quit();

        // Quitting must leave exactly one timed copy, and it has to hold the game flag and the
        // stock, not just the grid.
        var copy = Assert.Single(Directory.GetFiles(TimedBackups));
        Assert.True(SaveFile.Open(copy).HasKey(GameManager.SaveKey));
        Assert.Equal(GameManager.FirstRunFood, FoodOnDisk(copy));
    }

    // Session one ends with Earlier Food, session two two hours later with Later Food.
    private void PlayTwoSessions()
    {
        StartSession(hoursAfterFirst: 0);
        // A first start already grants FirstRunFood, so only the difference is added to reach
        // 1000.
        ResManager.AddBasicRes(ResConfig.BasicType.Food, new SFloat(Earlier - GameManager.FirstRunFood));
        _game.Quit();
        StartSession(hoursAfterFirst: 2);
        ResManager.AddBasicRes(ResConfig.BasicType.Food, new SFloat(Later - Earlier));
        _game.Quit();
        // These three checks confirm the starting point the faults rely on: 27000 in the save,
        // 1000 in the backup and 1000 in the newest timed copy. If they fail, the fault itself is
        // not to blame.
        Assert.Equal(Later, FoodOnDisk(SavePath));
        Assert.Equal(Earlier, FoodOnDisk(BackupPath));
        Assert.Equal(Earlier, FoodOnDisk(new RotatingBackups(TimedBackups, SaveManager.defaultSaveFile).NewestFirst()[0]));
    }

    private void StartSession(double hoursAfterFirst)
    {
        _game.NewProcess();
        // Set after NewProcess and before StartPlay, so that the whole session runs on this clock.
        SaveManager.BackupClock = () => FirstSession.AddHours(hoursAfterFirst);
        _game.StartPlay();
    }

    private static float FoodOnDisk(string path)
    {
        // The null default makes a file without a stock fail the assertion instead of passing for
        // an empty stock.
        var stock = SaveFile.Open(path).Load<Dictionary<ResConfig.BasicType, SFloat>?>(ResManager.BasicResSaveKey, null);
        Assert.NotNull(stock);
        return SFloat.Float(stock[ResConfig.BasicType.Food]);
    }

    // The save file with one required key rewritten as another type; the backup copy stays as it was.
    private void Retype<T>(string key, T value)
    {
        var file = SaveFile.Open(SavePath);
        // Must be switched off before Sync. Otherwise the 27000 save would replace the 1000
        // backup, and the rows that expect to resume at Earlier would lose their source.
        file.KeepBackupOnSync = false;
        file.Save(key, value);
        file.Sync();
    }

    private void DamageSaveAndBackup()
    {
        // The save loses its last 9 bytes and the backup becomes plain text, so the timed copy is
        // the one place left with 1000 Food.
        File.WriteAllBytes(SavePath, File.ReadAllBytes(SavePath)[..^9]);
        File.WriteAllText(BackupPath, "not a save");
    }

    // A recovered save of a few Food, written long before the two sessions, then a cut-off save file.
    private void DamageBesideOldRecoveredSave()
    {
        // Opened from the save before it is cut below, while it can still be read, and synced to
        // the recovered path.
        var old = SaveFile.OpenAs(SavePath, RecoveredPath);
        old.Save(ResManager.BasicResSaveKey, new Dictionary<ResConfig.BasicType, SFloat> { [ResConfig.BasicType.Food] = new(5f) });
        old.Sync();
        // Comes after Sync, which would set a fresh write time. The file is readable, so its age
        // is what marks it as older than the backup; resuming from it would give 5 Food instead of
        // 1000.
        File.SetLastWriteTimeUtc(RecoveredPath, FirstSession.AddDays(-30));
        File.WriteAllBytes(SavePath, File.ReadAllBytes(SavePath)[..^9]);
    }

    private static void PutFolderAt(string path)
    {
        // A directory cannot be created where a file exists. The file placed inside keeps the
        // folder from being empty and lets Snapshot show whether its contents survived.
        if (File.Exists(path)) File.Delete(path);
        Directory.CreateDirectory(path);
        File.WriteAllText(Path.Combine(path, "kept.txt"), "a file of the player's");
    }

    // No read permission; a privileged process reads through permissions, so there a socket takes the
    // file's place: it exists as a file, and opening it for reading fails.
    private void MakeUnreadable(string path)
    {
        File.SetUnixFileMode(path, UnixFileMode.None);
        try
        {
            // A trial read whose result is not needed: if it is denied, the permissions suffice
            // and the method returns.
            File.ReadAllBytes(path);
        }
        catch (UnauthorizedAccessException)
        {
            return;
        }
        File.Delete(path);
        _socket = new Socket(AddressFamily.Unix, SocketType.Stream, ProtocolType.Unspecified);
        _socket.Bind(new UnixDomainSocketEndPoint(path));
        // Confirms both properties the fault needs: the path counts as an existing file, and
        // reading it fails.
        Assert.True(File.Exists(path));
        Assert.ThrowsAny<IOException>(() => File.ReadAllBytes(path));
    }

    // What is at a path: the bytes of a readable file, a mark for a folder (with its files) or an unreadable file.
    private static string Snapshot(string path)
    {
        // Folders are tested first, because File.Exists is false for them and they would be
        // reported as missing.
        if (Directory.Exists(path))
            return "folder:" + string.Join(",", Directory.GetFiles(path).Select(f => Path.GetFileName(f) + "=" + File.ReadAllText(f)));
        if (!File.Exists(path)) return "missing";
        try
        {
            return Convert.ToHexString(File.ReadAllBytes(path));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // The bytes cannot be compared here, so permissions, length and write time stand for
            // the file; a change to one of them changes the text.
            return $"unreadable:{File.GetUnixFileMode(path)}:{new FileInfo(path).Length}:{File.GetLastWriteTimeUtc(path):O}";
        }
    }

    /// <summary>
    /// Sorted ordinally because the order of enumeration is not guaranteed. The write time is
    /// included so that rewriting a file with the same bytes still counts as a change.
    /// </summary>
    private List<string> FolderSnapshot() =>
        Directory.GetFileSystemEntries(_game.DataFolder, "*", SearchOption.AllDirectories)
            .Order(StringComparer.Ordinal)
            .Select(p => Path.GetRelativePath(_game.DataFolder, p) + " " + Snapshot(p) + " " + File.GetLastWriteTimeUtc(p).Ticks)
            .ToList();

    private string Lines() => string.Join("\n", _game.Log.Lines.Select(l => $"{l.Level} {l.Message}"));
}
