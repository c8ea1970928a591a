using Config;
using Engine;

namespace Manager;

public sealed partial class SaveManager
{
    /// <summary>The text the player and the log are given when the save comes from a newer version.</summary>
    public const string NewerVersionMessage = "this save was written by a newer version";

    /// <summary>True once an opening refused a save written by a newer version; nothing was written over it.</summary>
    public static bool IsSaveFromNewerVersion { get; private set; }

    /// <summary>
    /// Opens the save file, recovering from damage: the damaged bytes are kept as the corrupted copy and the
    /// newest good backup is restored and opened; failing that the game starts from an empty file. A missing
    /// save file comes back from its newest good backup. A save file that cannot be set aside is never written
    /// over: the game plays from a backup and saves to <see cref="recoveredSaveFile"/>. Always returns an open
    /// file, or throws when storage itself fails or the save comes from a newer version (left untouched).
    /// </summary>
    public static SaveFile LoadDefaultSave()
    {
        try
        {
            return OpenWithRecovery();
        }
        catch (NewerSaveFileException e)
        {
            IsSaveFromNewerVersion = true;
            Log.Error($"[SAVE] {NewerVersionMessage}: \"{e.FilePath}\" is left untouched and the game does not start; update the game to play it.");
            throw;
        }
    }

    private static SaveFile OpenWithRecovery()
    {
        var main = SaveFile.FullPath(defaultSaveFile);
        if (!File.Exists(main) && !Directory.Exists(main)) return OpenMissing(main);
        try
        {
            var file = OpenChecked(defaultSaveFile);
            // A good opening becomes the backup, so later damage falls back to it.
            BackupAfterOpening(file);
            return AdoptRecoveredSave(main) ?? file;
        }
        catch (NewerSaveFileException)
        {
            throw;
        }
        catch (SaveFileException e)
        {
            Log.Error(e.Message);
            Log.Error("[SAVE] 存档加载失败，尝试读取备份存档");
        }

        // Keep the damaged bytes before the restore overwrites them; what cannot be kept is never overwritten.
        if (!KeepCorruptedCopy(main)) return OpenBlocked(main);
        var candidates = RecoveryCandidates();
        if (candidates.Count == 0) Log.Warning("[SAVE] 备份存档不存在");
        else if (RestoreNewestGood(candidates) is { } restored)
        {
            Log.Info("[SAVE] 成功从备份恢复");
            Log.Info($"[SAVE] The save file was restored from \"{restored.From}\".");
            return restored.File;
        }
        else Log.Error("[SAVE] 从备份恢复时失败");

        if (SaveFile.Exists(defaultSaveFile)) SaveFile.Delete(defaultSaveFile);
        return SaveFile.Open(defaultSaveFile);
    }

    // A missing save file with a good backup is a lost file, not a new player: bring the backup back.
    private static SaveFile OpenMissing(string main)
    {
        var candidates = RecoveryCandidates();
        if (candidates.Count == 0) return SaveFile.Open(defaultSaveFile);
        if (RestoreNewestGood(candidates) is { } restored)
        {
            Log.Warning($"[SAVE] The save file \"{main}\" is missing; restored it from \"{restored.From}\".");
            return restored.File;
        }
        // The new game's saves will replace the damaged backup; its bytes are kept aside first.
        var backup = SaveFile.BackupPath(defaultSaveFile);
        if (File.Exists(backup) && KeepCorruptedCopy(backup))
            Log.Error($"[SAVE] The save file \"{main}\" is missing and no backup of it can be opened; the damaged backup is kept as \"{SaveFile.FullPath(corruptedBackupFileName)}\" and a new game starts.");
        else
            Log.Error($"[SAVE] The save file \"{main}\" is missing and no backup of it can be opened; a new game starts.");
        return SaveFile.Open(defaultSaveFile);
    }

    /// <summary>Opens the file and checks the keys the game cannot do without.</summary>
    private static SaveFile OpenChecked(string name)
    {
        var file = SaveFile.Open(name);
        CheckRequiredKeys(file, SaveFile.FullPath(name));
        return file;
    }

    /// <summary>Copies the save file on storage to its backup.</summary>
    public static void CreateBackup()
    {
        if (!MayWrite()) return;
        try
        {
            SaveFile.CreateBackup(defaultSaveFile);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning("Save backup could not be written: " + e.Message);
        }
    }

    /// <summary>Restores the save file from its backup and reopens it; unsynced values in memory are dropped.</summary>
    public static void RestoreBackUp()
    {
        if (!MayWrite()) return;
        if (IsRedirected)
        {
            Log.Warning("Backup not restored: the save file cannot be read and is kept as it is.");
            return;
        }
        try
        {
            if (!SaveFile.RestoreBackup(defaultSaveFile))
            {
                Log.Warning("Backup could not be restored as no backup exists.");
                return;
            }
            _saveFile = LoadDefaultSave();
            Log.Info("Backup restored.");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or SaveFileException)
        {
            Log.Error(e.Message);
        }
    }

    /// <summary>Restores the backup when the save file is missing from storage.</summary>
    public static void DataCheck()
    {
        if (!SaveFile.Exists(defaultSaveFile)) RestoreBackUp();
    }

    // Copies a damaged file to the corrupted copy, so whatever it still holds outlives the recovery.
    private static bool KeepCorruptedCopy(string damaged)
    {
        const string NotKept = "The damaged save file could not be copied aside: ";
        if (Directory.Exists(damaged))
        {
            Log.Warning(NotKept + $"\"{damaged}\" is a folder, not a file.");
            return false;
        }
        try
        {
            File.Copy(damaged, SaveFile.FullPath(corruptedBackupFileName), overwrite: true);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning(NotKept + e.Message);
            return false;
        }
    }
}
