using Engine;
using Manager;

/// <summary>
/// Shows the current language's text for <see cref="key"/> on the label beside it, each time it is shown and
/// whenever the player picks another language while it is.
/// </summary>
public sealed class LocalizedText : Component
{
    public string key = "";

    protected override void OnEnable()
    {
        InterfaceRefresh.OnTextsChanged += Refresh;
        Refresh();
    }

    protected override void OnDisable() => InterfaceRefresh.OnTextsChanged -= Refresh;

    public void Refresh()
    {
        var text = GameObject.GetComponent<Text>();
        if (text != null) text.Value = LocalizationManager.GetValue(key);
    }
}
