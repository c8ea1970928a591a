using Config;
using Engine;

namespace Manager;

// A session on content that did not load cleanly plays on but never touches the files on storage: its
// flushes would write a game without the missing entries over the good save and then over its backup.
public sealed partial class SaveManager
{
    private static bool _readOnlyAnnounced;
    private static bool _backupDue;
    private static string? _timedCopyDueFor;
    private static NotSavedReason _storageFault;

    /// <summary>True when this session must leave every file on storage as it is.</summary>
    public static bool IsReadOnly => !ContentFaults.IsClean;

    /// <summary>Why progress is not being saved now: the content verdict first, then the last failed write.</summary>
    public static NotSavedReason NotSaved => IsReadOnly ? NotSavedReason.Content : _storageFault;

    /// <summary>
    /// False while the content is still loading, and, with one error line naming the content files at fault,
    /// when the session is read-only.
    /// </summary>
    private static bool MayWrite()
    {
        if (ContentFaults.IsLoading) return false;
        if (!IsReadOnly) return true;
        if (!_readOnlyAnnounced)
        {
            _readOnlyAnnounced = true;
            Log.Error("Content did not load cleanly (" + string.Join(", ", ContentFaults.Files)
                + "); progress is not saved this session and the save on disk is kept as it was");
        }
        return false;
    }

    // Opened on the loading screen, the backup waits for the content verdict, so a read-only session rotates nothing.
    private static void BackupAfterOpening(SaveFile opened)
    {
        // Only a whole game is worth a timed copy.
        _timedCopyDueFor = opened.HasKey(CoreSaveKeys.GameFlag) ? opened.FilePath : null;
        if (ContentFaults.IsLoading) _backupDue = true;
        else TakeOpeningBackups();
    }

    // Runs when the component starts in the main scene, once the content has loaded: a read-only session says
    // so at once, and otherwise the backups held back at opening are taken.
    private static void BackupAfterContent()
    {
        if (!MayWrite()) return;
        if (_backupDue) TakeOpeningBackups();
        _backupDue = false;
    }

    private static void TakeOpeningBackups()
    {
        CreateBackup();
        if (_timedCopyDueFor != null) TakeRotatingBackup(_timedCopyDueFor);
        _timedCopyDueFor = null;
    }

    /// <summary>
    /// The probe write once play begins, so an unwritable data folder shows before the first flush rather than
    /// at it. Nothing in a read-only session.
    /// </summary>
    public static void CheckStorage()
    {
        if (MayWrite()) SaveTry();
    }

    // The probe fails for the folder, the write for the file; a later good write clears either.
    private static void NoteStorageFault(bool probe)
    {
        if (!probe) _storageFault = NotSavedReason.WriteFailed;
        else if (File.Exists(DataPaths.Root)) _storageFault = NotSavedReason.FolderIsFile;
        else _storageFault = NotSavedReason.FolderNotWritable;
    }

    private static void ResetReadOnlyState()
    {
        ContentFaults.Reset();
        _readOnlyAnnounced = false;
        _backupDue = false;
        _timedCopyDueFor = null;
        _storageFault = NotSavedReason.None;
    }
}
