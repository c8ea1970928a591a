using Engine;
using Manager;

// Export and import of the save. The import list shows the newest files of the export folder (the player may put
// any file there); the chosen one is checked before the question, and the game it replaces is kept as an export.
public sealed partial class SettingWindow
{
    public GameObject? importList;
    public Text? importListTitle;
    public Text? importEmptyText;
    public Button? importListClose;

    /// <summary>The list's rows, each a button with its caption; as many files are offered as there are rows.</summary>
    public readonly List<(Button Button, Text Caption)> importRows = new();

    [NonSerialized] private readonly List<string> _importFiles = new();
    [NonSerialized] private readonly List<Action> _importListeners = new();

    /// <summary>Writes the game to the export folder and says where, or why not.</summary>
    public void ExportSave() => ShowTransfer(SaveManager.Export(Now()));

    /// <summary>Lists the files that may be imported.</summary>
    public void OpenImportList()
    {
        if (importList == null) return;
        WireImportRows();
        _importFiles.Clear();
        _importFiles.AddRange(SaveManager.ExportedFiles().Take(importRows.Count));
        for (int i = 0; i < importRows.Count; i++)
        {
            bool shown = i < _importFiles.Count;
            importRows[i].Button.GameObject.SetActive(shown);
            if (shown) importRows[i].Caption.Value = Path.GetFileName(_importFiles[i]);
        }
        if (importListTitle != null) importListTitle.Value = LocalizationManager.GetValue("Transfer_Import_Title");
        if (importEmptyText != null)
        {
            importEmptyText.Value = LocalizationManager.GetValue("Transfer_Import_None").Replace("{1}", SaveManager.ExportFolder);
            importEmptyText.GameObject.SetActive(_importFiles.Count == 0);
        }
        importList.SetActive(true);
    }

    public void CloseImportList() => importList?.SetActive(false);

    /// <summary>Checks the file; a whole save of this game is asked about, anything else is refused with its reason.</summary>
    public void ChooseImport(string path)
    {
        CloseImportList();
        var check = SaveManager.CheckImport(path);
        if (!check.Succeeded)
        {
            ShowTransfer(check);
            return;
        }
        var confirm = SecondConfirmWindow.Shared;
        string question = LocalizationManager.GetValue("Transfer_Import_Confirm").Replace("{1}", Path.GetFileName(path));
        if (confirm == null)
        {
            Import(path);
            return;
        }
        confirm.Init(LocalizationManager.GetValue("Transfer_Import_Title"), question, () => Import(path), null);
    }

    /// <summary>Replaces the game by the file and starts play again from it; on failure the game goes on unchanged.</summary>
    public void Import(string path)
    {
        var result = SaveManager.Import(path, Now());
        if (result.Succeeded)
        {
            // Levels the imported game never saved must not stay as this game had them.
            TechManager.Instance?.Reset();
            GameManager.ReLoad();
        }
        ShowTransfer(result);
    }

    private void WireImportRows()
    {
        if (_importListeners.Count > 0) return;
        if (importListClose != null) importListClose.OnClick += CloseImportList;
        for (int i = 0; i < importRows.Count; i++)
        {
            int row = i;
            Action chosen = () =>
            {
                if (row < _importFiles.Count) ChooseImport(_importFiles[row]);
            };
            importRows[i].Button.OnClick += chosen;
            _importListeners.Add(chosen);
        }
    }

    private void UnwireImportRows()
    {
        if (importListClose != null && _importListeners.Count > 0) importListClose.OnClick -= CloseImportList;
        for (int i = 0; i < _importListeners.Count && i < importRows.Count; i++) importRows[i].Button.OnClick -= _importListeners[i];
        _importListeners.Clear();
    }

    private void ShowTransfer(SaveTransfer result)
    {
        if (!result.Succeeded) Log.Warning($"[SAVE] {result.Outcome}: {result.Detail}");
        UpdateUi();
        if (transferText == null) return;
        transferText.Value = LocalizationManager.GetValue(result.MessageKey).Replace("{1}", result.Detail);
        transferText.Color = result.Succeeded ? UiColors.Subtle : UiColors.Lacking;
    }

    // The name of an export reads in the player's own time.
    private static DateTime Now() => SaveManager.BackupClock().ToLocalTime();
}
