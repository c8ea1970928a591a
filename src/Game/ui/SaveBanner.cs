using Config;
using Engine;
using Manager;

/// <summary>
/// A strip along the bottom of the screen that stays for as long as progress is not being saved, saying why:
/// content that did not load cleanly (the session is read-only) or a data folder that cannot be written. Play
/// goes on around it: lists scroll past it and the map drags from above it.
/// </summary>
public sealed class SaveBanner : Component
{
    public const string KeyPrefix = "SaveBanner_";

    /// <summary>The strip shown and hidden; a child, so this component keeps watching while it is hidden.</summary>
    public GameObject? strip;

    public Text? message;

    // Nothing is shown yet, so the first frame always decides.
    private SaveManager.NotSavedReason _shown = (SaveManager.NotSavedReason)(-1);
    private string? _shownLanguage;

    protected override void Update()
    {
        var reason = SaveManager.NotSaved;
        var language = LocalizationManager.Instance?.language;
        if (reason == _shown && ReferenceEquals(language, _shownLanguage)) return;
        _shown = reason;
        _shownLanguage = language;
        Show(reason);
    }

    /// <summary>The banner's text for <paramref name="reason"/> in the current language; empty for none.</summary>
    public static string TextFor(SaveManager.NotSavedReason reason) =>
        reason == SaveManager.NotSavedReason.None ? "" : LocalizationManager.GetValue(KeyPrefix + reason).Replace("{1}", Detail(reason));

    private void Show(SaveManager.NotSavedReason reason)
    {
        var showing = reason != SaveManager.NotSavedReason.None;
        if (message != null) message.Value = TextFor(reason);
        strip?.SetActive(showing);
    }

    // What the player can look for: the content files at fault, the folder, or the save file.
    private static string Detail(SaveManager.NotSavedReason reason) => reason switch
    {
        SaveManager.NotSavedReason.Content => ContentFiles(),
        SaveManager.NotSavedReason.WriteFailed => SaveFile.FullPath(SaveManager.defaultSaveFile),
        _ => DataPaths.Root,
    };

    // One broken file takes the entries that name it down with it, so the first file found is the one to look at;
    // the log lists them all.
    private static string ContentFiles()
    {
        var files = ContentFaults.Files;
        if (files.Count == 0) return "";
        return files.Count == 1 ? files[0] : LocalizationManager.GetValue(KeyPrefix + "FirstFile").Replace("{1}", files[0]);
    }
}
