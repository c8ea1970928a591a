using Engine;

namespace Manager;

// Where progress comes back from when the save file fails: the recovered save, the backup copy and the timed
// copies, the last written first. A save file that cannot be copied aside is never written over.
public sealed partial class SaveManager
{
    /// <summary>Where the game saves while the save file can neither be read nor set aside.</summary>
    public static readonly string recoveredSaveFile = "RecoveredSave" + SaveFile.Extension;

    /// <summary>True while the game saves to <see cref="recoveredSaveFile"/> because the save file is kept untouched.</summary>
    public static bool IsRedirected { get; private set; }

    /// <summary>Paths of the existing files progress can come back from, the last written first.</summary>
    private static List<string> RecoveryCandidates()
    {
        var paths = new List<string>
        {
            SaveFile.FullPath(recoveredSaveFile),
            SaveFile.BackupPath(recoveredSaveFile),
            SaveFile.BackupPath(defaultSaveFile),
        };
        try
        {
            paths.AddRange(Backups.NewestFirst());
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning("The timed backups cannot be listed: " + e.Message);
        }
        // Last written first: a recovered save left over from long ago must not win over a fresher backup.
        return paths.FindAll(File.Exists).OrderByDescending(File.GetLastWriteTimeUtc).ToList();
    }

    /// <summary>The first candidate that opens cleanly, or null when none does (each failure is logged).</summary>
    private static (SaveFile File, string From)? OpenNewestGood(List<string> candidates, string bindTo)
    {
        foreach (var path in candidates)
        {
            try
            {
                var file = SaveFile.OpenAs(path, bindTo);
                CheckRequiredKeys(file, path);
                return (file, path);
            }
            catch (NewerSaveFileException)
            {
                throw;
            }
            catch (SaveFileException e)
            {
                Log.Error(e.Message);
            }
        }
        return null;
    }

    // Writes the newest good candidate over the save file and opens it there.
    private static (SaveFile File, string From)? RestoreNewestGood(List<string> candidates)
    {
        if (OpenNewestGood(candidates, defaultSaveFile) is not { } found) return null;
        SaveFile.CopyOver(found.From, defaultSaveFile);
        var file = SaveFile.Open(defaultSaveFile);
        if (IsRecoveredSave(found.From)) DeleteRecoveredSave();
        return (file, found.From);
    }

    // The save file exists but cannot be read nor copied aside: keep it as it is, play from the newest good
    // copy and save to the recovered save from now on.
    private static SaveFile OpenBlocked(string main)
    {
        IsRedirected = true;
        var target = SaveFile.FullPath(recoveredSaveFile);
        if (OpenNewestGood(RecoveryCandidates(), recoveredSaveFile) is { } found)
        {
            Log.Error($"[SAVE] The save file \"{main}\" cannot be read or set aside and is kept as it is; playing from \"{found.From}\" and saving to \"{target}\".");
            return found.File;
        }
        Log.Error($"[SAVE] The save file \"{main}\" cannot be read or set aside and is kept as it is; no backup can be opened, so a new game starts and saves to \"{target}\".");
        return SaveFile.Create(recoveredSaveFile);
    }

    // The save file reads again after sessions played into the recovered save: move their progress back.
    private static SaveFile? AdoptRecoveredSave(string main)
    {
        var recovered = SaveFile.FullPath(recoveredSaveFile);
        if (!File.Exists(recovered)) return null;
        if (File.GetLastWriteTimeUtc(recovered) < File.GetLastWriteTimeUtc(main))
        {
            Log.Warning($"[SAVE] \"{recovered}\" is older than the save file and is left as it is.");
            return null;
        }
        if (OpenNewestGood(new List<string> { recovered }, defaultSaveFile) is null) return null;
        try
        {
            // The opening backup may wait for the content verdict; the save replaced here becomes the backup now.
            SaveFile.CreateBackup(defaultSaveFile);
            _backupDue = false;
            SaveFile.CopyOver(recovered, defaultSaveFile);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"[SAVE] The progress in \"{recovered}\" cannot be moved back into the save file: {e.Message}");
            return null;
        }
        DeleteRecoveredSave();
        Log.Info($"[SAVE] The save file reads again; the progress saved in \"{recovered}\" is back in \"{main}\".");
        return SaveFile.Open(defaultSaveFile);
    }

    private static bool IsRecoveredSave(string path) =>
        path == SaveFile.FullPath(recoveredSaveFile) || path == SaveFile.BackupPath(recoveredSaveFile);

    private static void DeleteRecoveredSave()
    {
        try
        {
            SaveFile.Delete(recoveredSaveFile);
            SaveFile.DeleteBackup(recoveredSaveFile);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"\"{SaveFile.FullPath(recoveredSaveFile)}\" could not be deleted: {e.Message}");
        }
    }

    /// <summary>Deletes the recovered save and every timed backup, so erased progress cannot come back.</summary>
    private static void DeleteRecoveryCopies()
    {
        DeleteRecoveredSave();
        try
        {
            Backups.DeleteAll();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error("DeleteError: " + e.Message);
        }
    }
}
