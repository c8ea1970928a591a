namespace Engine;

public sealed partial class SaveFile
{
    /// <summary>Extension of save files (the game's save file and its corrupted copy carry it).</summary>
    public const string Extension = ".sav";

    /// <summary>The header every save file begins with, kind and layout version ("FOGBOUND-SAVE/1").</summary>
    public static string Header => SaveFileFormat.Magic;

    /// <summary>Added to a file's full path to name its backup copy.</summary>
    public const string BackupSuffix = ".bak";

    /// <summary>Full path of a name inside <see cref="DataPaths.Root"/>; a rooted path stays as it is.</summary>
    public static string FullPath(string name) => DataPaths.Resolve(name);

    public static bool Exists(string name) => File.Exists(FullPath(name));

    /// <summary>Deletes the file if it exists (its backup stays; see <see cref="DeleteBackup"/>).</summary>
    public static void Delete(string name)
    {
        var path = FullPath(name);
        if (File.Exists(path)) File.Delete(path);
    }

    /// <summary>Renames a file; throws when the source is missing, or the target exists and overwrite is false.</summary>
    public static void Rename(string name, string newName, bool overwrite = false) =>
        File.Move(FullPath(name), FullPath(newName), overwrite);

    /// <summary>Copies the file to its backup atomically; false (nothing changed) when the file does not exist.</summary>
    public static bool CreateBackup(string name)
    {
        var path = FullPath(name);
        if (!File.Exists(path)) return false;
        AtomicFile.Write(BackupPathOf(path), File.ReadAllBytes(path));
        return true;
    }

    /// <summary>Replaces the file by its backup copy atomically; false (nothing changed) when there is no backup.</summary>
    public static bool RestoreBackup(string name)
    {
        var path = FullPath(name);
        var backup = BackupPathOf(path);
        if (!File.Exists(backup)) return false;
        AtomicFile.Write(path, File.ReadAllBytes(backup), tempSuffix: AtomicFile.RestoreTempSuffix);
        return true;
    }

    /// <summary>Replaces the file at name by a copy of the file at source, atomically; the source stays.</summary>
    public static void CopyOver(string source, string name) =>
        AtomicFile.Write(FullPath(name), File.ReadAllBytes(FullPath(source)), tempSuffix: AtomicFile.RestoreTempSuffix);

    /// <summary>Full path of the file's backup copy.</summary>
    public static string BackupPath(string name) => BackupPathOf(FullPath(name));

    public static bool BackupExists(string name) => File.Exists(BackupPathOf(FullPath(name)));

    public static void DeleteBackup(string name)
    {
        var backup = BackupPathOf(FullPath(name));
        if (File.Exists(backup)) File.Delete(backup);
    }

    /// <summary>Whether the file exists and would open: readable, complete and unaltered. Never throws.</summary>
    public static bool IsIntact(string name)
    {
        var path = FullPath(name);
        if (!File.Exists(path)) return false;
        try
        {
            SaveFileFormat.Read(File.ReadAllBytes(path), path);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or SaveFileException)
        {
            return false;
        }
    }

    private static string BackupPathOf(string fullPath) => fullPath + BackupSuffix;
}
