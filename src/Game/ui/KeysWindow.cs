using Engine;
using Manager;

/// <summary>
/// The list of every key over the map (F1 or ?): one row a binding of <see cref="KeyMap"/>, filled each time it is
/// shown so it speaks the current language. A tap anywhere closes it, as F1, ? and Esc do.
/// </summary>
public sealed class KeysWindow : Component, IClosableWindow, IOpenableWindow
{
    public Text? titleText;
    public Text? footerText;
    public Button? closeButton;

    /// <summary>Per binding, in the map's order: the key as written and what it does.</summary>
    public readonly List<Text> captions = new();
    public readonly List<Text> descriptions = new();

    [NonSerialized] private bool _listening;
    [NonSerialized] private bool _openedBeforeStart;

    protected override void Start()
    {
        if (closeButton != null) closeButton.OnClick += Close;
        _listening = true;
        if (!_openedBeforeStart) Close();
    }

    protected override void OnDestroy()
    {
        if (_listening && closeButton != null) closeButton.OnClick -= Close;
        _listening = false;
    }

    protected override void OnEnable()
    {
        if (titleText != null) titleText.Value = LocalizationManager.GetValue("Keys_Title");
        if (footerText != null) footerText.Value = LocalizationManager.GetValue("Keys_Footer");
        for (int i = 0; i < KeyMap.Bindings.Length && i < captions.Count && i < descriptions.Count; i++)
        {
            captions[i].Value = KeyMap.Bindings[i].Caption;
            descriptions[i].Value = LocalizationManager.GetValue(KeyMap.Bindings[i].TextKey);
        }
    }

    public void Open()
    {
        _openedBeforeStart = true;
        GameObject.SetActive(true);
    }

    public void Close() => GameObject.SetActive(false);
}
