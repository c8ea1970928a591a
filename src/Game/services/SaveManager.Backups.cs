using Engine;

namespace Manager;

// Timed copies of the save in the data folder's backups folder: one an hour for the last hours and one a
// day for the last days, so damage to both the save and its backup still leaves recent progress.
public sealed partial class SaveManager
{
    /// <summary>The clock the timed copies are stamped with (UTC). Tests set it.</summary>
    public static Func<DateTime> BackupClock = () => DateTime.UtcNow;

    private static bool _warnedBackupFailed;

    /// <summary>The timed copies of the save file, in the data folder's "backups" folder.</summary>
    public static RotatingBackups Backups =>
        new(SaveFile.FullPath(RotatingBackups.DefaultFolderName), defaultSaveFile);

    // Runs after every good opening and every sync; writes at most one copy an hour. Never fails the save.
    private static void TakeRotatingBackup(string savedPath)
    {
        if (!MayWrite()) return;
        try
        {
            var taken = Backups.Take(savedPath, BackupClock());
            if (taken != null) Log.Info("Timed backup written: " + taken);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            if (!_warnedBackupFailed) Log.Warning("The timed backup could not be written: " + e.Message);
            _warnedBackupFailed = true;
        }
    }
}
