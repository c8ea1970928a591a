using System.Numerics;
using Engine;
using Manager;

/// <summary>
/// The map-progress hint the battle window asks for when it closes: the next map is open, or the campaign
/// is won. Each text has its own window height.
/// </summary>
public sealed class HintWindow : Component, IClosableWindow
{
    public const float WindowHeightForWin = 586f;
    public const float WindowHeightForLast = 886f;

    public static HintWindow? Instance { get; private set; }

    public Text? winText;
    public Text? lastText;
    public Button? okButton;
    public Text? titleText;
    public Text? buttonText;

    /// <summary>The dialog box whose height follows the text shown.</summary>
    public GameObject? window;

    /// <summary>The box's width when the window starts; every size keeps it.</summary>
    public float windowWidth;

    [NonSerialized] private bool _listening;

    protected override void Start()
    {
        var older = Instance;
        if (older != null && older != this && !older.IsDestroyed) DestroyImmediate(older.GameObject);
        Instance = this;
        if (window != null) windowWidth = window.Rect.Size.X;
        if (okButton != null) okButton.OnClick += Close;
        _listening = true;
        Close();
    }

    protected override void OnDestroy()
    {
        if (_listening && okButton != null) okButton.OnClick -= Close;
        _listening = false;
        if (Instance == this) Instance = null;
    }

    protected override void OnEnable()
    {
        if (buttonText != null) buttonText.Value = LocalizationManager.GetValue("Common_Ok");
        if (titleText != null) titleText.Value = LocalizationManager.GetValue("Hint_Title");
    }

    /// <summary>The next map, <paramref name="nextMapName"/>, is open.</summary>
    public void ShowWinHintWindow(string nextMapName)
    {
        if (winText != null) winText.Value = LocalizationManager.GetValue("Hint_Win").Replace("{1}", nextMapName);
        Show(winText, lastText, WindowHeightForWin);
    }

    /// <summary>The last map is cleared.</summary>
    public void ShowLastHintWindow()
    {
        if (lastText != null) lastText.Value = LocalizationManager.GetValue("Hint_Last");
        Show(lastText, winText, WindowHeightForLast);
    }

    private void Show(Text? shown, Text? hidden, float height)
    {
        window?.Rect.SetSize(new Vector2(windowWidth, height));
        shown?.GameObject.SetActive(true);
        hidden?.GameObject.SetActive(false);
        GameObject.SetActive(true);
    }

    public void Close() => GameObject.SetActive(false);
}
