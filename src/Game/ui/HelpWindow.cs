using Engine;
using Manager;

/// <summary>
/// The help: three tabs of text about the game. The last tab also holds the marks on the map and every key. The
/// window is only hidden and shown, so it reopens on the tab last chosen. Each block's first line is its heading.
/// </summary>
public sealed class HelpWindow : Component, IClosableWindow, IOpenableWindow
{
    /// <summary>The headings take the colour of the bars' fill (UiColors.BarFill), written as a rich-text tag.</summary>
    public const string HeadingColor = "#E0B84A";

    // A bar as long as its track: the whole text is in view.
    private const float FullBar = 0.999f;

    public static HelpWindow? Instance { get; private set; }

    public Button? cancelButton;
    public Text? helpText;
    public Text? buttonText;
    public Toggle? toggle1;
    public Toggle? toggle2;
    public Toggle? toggle3;
    public Text? toggle1Text;
    public Text? toggle2Text;
    public Text? toggle3Text;
    public Text? titleText;

    /// <summary>The scroll view holding the text; a new tab starts at its top.</summary>
    public ScrollRect? scroll;

    /// <summary>The scroll view's bar, shown only while the text is longer than the view.</summary>
    public Scrollbar? scrollbar;

    [NonSerialized] private bool _isInit;
    [NonSerialized] private bool _openedBeforeStart;
    [NonSerialized] private Action<bool>? _show1, _show2, _show3;

    /// <summary>The tab shown, 1 to 3.</summary>
    public int ShownTab { get; private set; } = 1;

    protected override void Start()
    {
        var older = Instance;
        if (older != null && older != this && !older.IsDestroyed) Destroy(older.GameObject);
        Instance = this;
        if (cancelButton != null) cancelButton.OnClick += Close;
        // Only the tab turning on speaks: the one turning off must not write over it, whichever the group tells first.
        _show1 = on => { if (on) ShowDesc1(); };
        _show2 = on => { if (on) ShowDesc2(); };
        _show3 = on => { if (on) ShowDesc3(); };
        if (toggle1 != null) toggle1.OnValueChanged += _show1;
        if (toggle2 != null) toggle2.OnValueChanged += _show2;
        if (toggle3 != null) toggle3.OnValueChanged += _show3;
        _isInit = true;
        ShowDesc1();
        if (!_openedBeforeStart) Close();
    }

    protected override void OnDestroy()
    {
        if (_isInit)
        {
            if (cancelButton != null) cancelButton.OnClick -= Close;
            if (toggle1 != null) toggle1.OnValueChanged -= _show1;
            if (toggle2 != null) toggle2.OnValueChanged -= _show2;
            if (toggle3 != null) toggle3.OnValueChanged -= _show3;
        }
        _isInit = false;
        if (Instance == this) Instance = null;
    }

    // Shown again, the window speaks the current language and keeps the tab that is on.
    protected override void OnEnable()
    {
        SetText(buttonText, "Common_Return");
        SetText(toggle1Text, "Help_Tag_1");
        SetText(toggle2Text, "Help_Tag_2");
        SetText(toggle3Text, "Help_Tag_3");
        SetText(titleText, "Help_Title");
        if (toggle1 is { IsOn: true }) ShowDesc1();
        if (toggle2 is { IsOn: true }) ShowDesc2();
        if (toggle3 is { IsOn: true }) ShowDesc3();
    }

    protected override void Update()
    {
        if (scrollbar != null) scrollbar.GameObject.SetActive(scrollbar.Size < FullBar);
    }

    public void ShowDesc1() => Show(1, LocalizationManager.GetValue("Help_Desc_1"));

    public void ShowDesc2() => Show(2, LocalizationManager.GetValue("Help_Desc_2"));

    public void ShowDesc3() => Show(3, LocalizationManager.GetValue("Help_Desc_3") + "\n\n"
        + LocalizationManager.GetValue(MarksLegend.HelpKey) + "\n\n"
        + LocalizationManager.GetValue("Keys_Title") + "\n" + KeyMap.Describe());

    public void Open()
    {
        _openedBeforeStart = true;
        GameObject.SetActive(true);
    }

    public void Close() => GameObject.SetActive(false);

    private void Show(int tab, string text)
    {
        bool changed = tab != ShownTab;
        ShownTab = tab;
        if (helpText != null) helpText.Value = "\n" + WithHeadings(text);
        if (changed) scroll?.ScrollToTop();
    }

    /// <summary>Colours the first line of every block (the text's start and each line after a blank line).</summary>
    public static string WithHeadings(string text)
    {
        var lines = text.Split('\n');
        bool blockStart = true;
        for (int i = 0; i < lines.Length; i++)
        {
            if (lines[i].Length == 0)
            {
                blockStart = true;
                continue;
            }
            if (blockStart) lines[i] = "<color=" + HeadingColor + ">" + lines[i] + "</color>";
            blockStart = false;
        }
        return string.Join("\n", lines);
    }

    private static void SetText(Text? text, string key)
    {
        if (text != null) text.Value = LocalizationManager.GetValue(key);
    }
}
