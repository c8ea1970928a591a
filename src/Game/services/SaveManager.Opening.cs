using Engine;

namespace Manager;

public sealed partial class SaveManager
{
    /// <summary>
    /// Opens the save file, recovering from damage: the damaged bytes are kept as the corrupted copy, the
    /// backup is restored and opened; failing that the game starts from an empty file. Always returns an
    /// open file, or throws when storage itself fails.
    /// </summary>
    public static SaveFile LoadDefaultSave()
    {
        try
        {
            var file = SaveFile.Open(defaultSaveFile);
            // A good opening becomes the backup, so later damage falls back to it.
            CreateBackup();
            return file;
        }
        catch (SaveFileException e)
        {
            Log.Error(e.Message);
            Log.Error("[SAVE] 存档加载失败，尝试读取备份存档");
        }

        // Keep the damaged bytes before the restore overwrites them.
        var keptAside = KeepCorruptedCopy();
        if (SaveFile.RestoreBackup(defaultSaveFile))
        {
            try
            {
                var restored = SaveFile.Open(defaultSaveFile);
                Log.Info("[SAVE] 成功从备份恢复");
                return restored;
            }
            catch (SaveFileException e)
            {
                Log.Error(e.Message);
                Log.Error("[SAVE] 从备份恢复时失败");
            }
        }
        else
        {
            Log.Warning("[SAVE] 备份存档不存在");
        }

        if (SaveFile.Exists(defaultSaveFile))
        {
            if (keptAside)
            {
                SaveFile.Delete(defaultSaveFile);
            }
            else
            {
                SaveFile.Delete(corruptedBackupFileName);
                SaveFile.Rename(defaultSaveFile, corruptedBackupFileName);
            }
        }
        return SaveFile.Open(defaultSaveFile);
    }

    /// <summary>Copies the save file on storage to its backup.</summary>
    public static void CreateBackup()
    {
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
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error(e.Message);
        }
    }

    /// <summary>Restores the backup when the save file is missing from storage.</summary>
    public static void DataCheck()
    {
        if (!SaveFile.Exists(defaultSaveFile)) RestoreBackUp();
    }

    private static bool KeepCorruptedCopy()
    {
        try
        {
            File.Copy(SaveFile.FullPath(defaultSaveFile), SaveFile.FullPath(corruptedBackupFileName), overwrite: true);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning("The damaged save file could not be copied aside: " + e.Message);
            return false;
        }
    }
}
