using System.Globalization;
using System.Text;
using Config;
using Engine;

namespace Manager;

// Copies of the game the player takes out of the data folder and brings back: exports go to "exports" with the
// time in their name; an import is checked whole before anything changes, and the game it replaces is exported
// first, so an import can always be undone.
public sealed partial class SaveManager
{
    public const string ExportFolderName = "exports";
    public const string ExportPrefix = "Fogbound-";
    public const string BeforeImportPrefix = "Fogbound-before-import-";

    public static string ExportFolder => SaveFile.FullPath(ExportFolderName);

    /// <summary>The files in the export folder, newest first; none when it does not exist.</summary>
    public static IReadOnlyList<string> ExportedFiles()
    {
        if (!Directory.Exists(ExportFolder)) return Array.Empty<string>();
        return Directory.EnumerateFiles(ExportFolder, "*" + SaveFile.Extension)
            .OrderByDescending(File.GetLastWriteTimeUtc)
            .ThenByDescending(f => f, StringComparer.Ordinal)
            .ToList();
    }

    /// <summary>Flushes the game and copies the save file into the export folder, named by <paramref name="localNow"/>.</summary>
    public static SaveTransfer Export(DateTime localNow) => CopyOut(ExportPrefix, localNow, TransferOutcome.Exported);

    /// <summary>Whether the file at <paramref name="path"/> is a whole save of this game; nothing changes.</summary>
    public static SaveTransfer CheckImport(string path)
    {
        if (!File.Exists(path)) return new(TransferOutcome.Missing, path);
        try
        {
            var file = SaveFile.Open(Path.GetFullPath(path));
            if (!file.HasKey(CoreSaveKeys.GameFlag)) return new(TransferOutcome.Foreign, path);
            CheckRequiredKeys(file, path);
            return new(TransferOutcome.Imported, path);
        }
        catch (NewerSaveFileException)
        {
            return new(TransferOutcome.Newer, path);
        }
        catch (SaveFileException e)
        {
            return new(StartsAsSave(path) ? TransferOutcome.Damaged : TransferOutcome.Foreign, e.Message);
        }
    }

    /// <summary>
    /// Replaces the game by the save at <paramref name="path"/> once it checks whole: the current game is exported
    /// first (the detail names that copy), then the file is copied over the save and opened. The caller starts play
    /// again from it. On any failure nothing has changed.
    /// </summary>
    public static SaveTransfer Import(string path, DateTime localNow)
    {
        var check = CheckImport(path);
        if (!check.Succeeded) return check;
        var kept = CopyOut(BeforeImportPrefix, localNow, TransferOutcome.Imported);
        if (!kept.Succeeded) return kept;
        var target = saveFile.FilePath;
        try
        {
            var bytes = File.ReadAllBytes(path);
            File.WriteAllBytes(target + ImportTempSuffix, bytes);
            File.Move(target + ImportTempSuffix, target, overwrite: true);
            _saveFile = SaveFile.Open(target);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or SaveFileException)
        {
            Log.Error($"[SAVE] The import of \"{path}\" failed: {e.Message}");
            return new(TransferOutcome.WriteFailed, e.Message);
        }
        Log.Info($"[SAVE] Imported \"{path}\"; the game it replaced is kept as \"{kept.Detail}\".");
        return kept;
    }

    private const string ImportTempSuffix = ".import";

    private static SaveTransfer CopyOut(string prefix, DateTime localNow, TransferOutcome done)
    {
        if (!MayWrite() || !GameStartedCheck()) return new(TransferOutcome.NotSaving, "");
        RaiseOnSave();
        if (!Sync()) return new(TransferOutcome.WriteFailed, saveFile.FilePath);
        try
        {
            Directory.CreateDirectory(ExportFolder);
            var target = FreeName(prefix + localNow.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture));
            File.Copy(saveFile.FilePath, target);
            Log.Info($"[SAVE] The game was copied to \"{target}\".");
            return new(done, target);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"[SAVE] The game could not be copied to \"{ExportFolder}\": {e.Message}");
            return new(TransferOutcome.WriteFailed, e.Message);
        }
    }

    // Two exports in one second keep both.
    private static string FreeName(string stem)
    {
        var path = Path.Combine(ExportFolder, stem + SaveFile.Extension);
        for (int n = 2; File.Exists(path); n++) path = Path.Combine(ExportFolder, $"{stem}-{n}{SaveFile.Extension}");
        return path;
    }

    // A file that begins with this game's save header is a damaged save; anything else is some other file.
    private static bool StartsAsSave(string path)
    {
        try
        {
            using var stream = File.OpenRead(path);
            var head = new byte[SaveFile.Header.Length];
            int read = stream.Read(head, 0, head.Length);
            string prefix = SaveFile.Header[..SaveFile.Header.IndexOf('/')];
            return Encoding.ASCII.GetString(head, 0, read).StartsWith(prefix, StringComparison.Ordinal);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }
}
