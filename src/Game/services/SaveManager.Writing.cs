using Engine;

namespace Manager;

public sealed partial class SaveManager
{
    /// <summary>
    /// The flush: nothing while play is not running; otherwise every owner writes its keys
    /// (<see cref="onSave"/>) and the file is synced.
    /// </summary>
    public static void Save()
    {
        if (!GameStartedCheck()) return;
        RaiseOnSave();
        if (Sync()) Log.Info("Saved successfully! SavePath = " + saveFile.FilePath);
    }

    /// <summary>
    /// Writes the open file to storage after a probe write. False when the probe or the write failed; the
    /// values stay in memory for the next sync, and the file on storage stays the last one written.
    /// </summary>
    public static bool Sync()
    {
        if (!MayWrite() || !SaveTry()) return false;
        try
        {
            saveFile.Sync();
            _storageFault = NotSavedReason.None;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            NoteStorageFault(probe: false);
            Log.Error(e.Message);
            Log.Error("[SAVE] 写入存档文件失败");
            RestoreAfterFailedWrite();
            return false;
        }
        // Syncs during the start of play write a half-built game (the fresh grid before the ledger): no copy of those.
        if (GameStartedCheck()) TakeRotatingBackup(saveFile.FilePath);
        return true;
    }

    /// <summary>The probe write: a one-key file "Temp" synced to storage. False (logged) when storage refuses it.</summary>
    public static bool SaveTry()
    {
        if (!MayWrite()) return false;
        try
        {
            // Built fresh rather than opened, so a stray damaged probe file can never block saving;
            // a folder in its place only moves the probe beside it.
            var name = Directory.Exists(SaveFile.FullPath(TempFileName)) ? TempFileName + ProbeAsideSuffix : TempFileName;
            var probe = SaveFile.Create(name);
            probe.KeepBackupOnSync = false;
            probe.Save(TempSaveKey, true);
            probe.Sync();
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            NoteStorageFault(probe: true);
            Log.Error("SaveError: " + e.Message);
            return false;
        }
    }

    /// <summary>Puts "IsSaveSuccess".</summary>
    public static void SetSaveSuccess(bool isSuccess) => Save(IsSaveSuccessSaveKey, isSuccess);

    /// <summary>Deletes the save file from storage (memory keeps its values).</summary>
    public static void Clear()
    {
        if (!MayWrite()) return;
        try
        {
            SaveFile.Delete(defaultSaveFile);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error("DeleteError: " + e.Message);
        }
    }

    /// <summary>
    /// Erases all progress: the legacy store, the save file, its backup and every key in memory.
    /// Settings-store values are not touched.
    /// </summary>
    public static void DeleteSaveData()
    {
        // A read-only session starts its new game in memory only; the files stay for a clean start.
        if (!MayWrite())
        {
            _saveFile = SaveFile.Create(defaultSaveFile);
            return;
        }
        try
        {
            Legacy.Clear();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error("DeleteError: " + e.Message);
        }
        Clear();
        // An erased game must not come back through a later recovery.
        try
        {
            SaveFile.DeleteBackup(defaultSaveFile);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error("DeleteError: " + e.Message);
        }
        DeleteRecoveryCopies();
        // A folder where the save file goes is the player's and survives the erase: the new game keeps saving beside it.
        IsRedirected = Directory.Exists(SaveFile.FullPath(defaultSaveFile));
        _saveFile = SaveFile.Create(IsRedirected ? recoveredSaveFile : defaultSaveFile);
    }

    // One owner failing to write its keys must not keep the others, or the sync, from running.
    private static void RaiseOnSave()
    {
        var handlers = onSave;
        if (handlers == null) return;
        foreach (var handler in handlers.GetInvocationList())
        {
            try
            {
                ((Action)handler)();
            }
            catch (Exception e)
            {
                Log.Error($"{handler.Method.DeclaringType?.Name}.{handler.Method.Name} failed while saving: {e.Message}");
            }
        }
    }

    // The write is atomic, so after a failure the file on storage is still the last one written; restoring
    // the older backup over it would lose progress. Only a missing or damaged file is restored.
    // The file written is the open one: the recovered save while the save file is kept untouched.
    private static void RestoreAfterFailedWrite()
    {
        var written = saveFile.FilePath;
        if (SaveFile.IsIntact(written)) return;
        try
        {
            if (SaveFile.RestoreBackup(written)) Log.Info("[SAVE] 已恢复备份存档");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error(e.Message);
        }
    }
}
