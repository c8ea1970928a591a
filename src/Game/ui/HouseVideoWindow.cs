using Config;
using Engine;
using Manager;

/// <summary>
/// The house video on screen: a full-screen card with one of the game's tips, its picture and a countdown to the
/// reward. It opens when the provider starts a card and closes when the card ends; Esc closes it early, without the reward.
/// </summary>
public sealed class HouseVideoWindow : Component, IClosableWindow
{
    /// <summary>The tips in showing order: the localisation key's number and the picture (manifest section, name).</summary>
    public static readonly (int Tip, string Section, string Picture)[] Tips =
    {
        (1, "buildings", "Bread"),
        (2, "towers", "BuffFood"),
        (3, "units", "Knife"),
        (4, "grounds", "Castle"),
        (5, "basic", "Tech"),
        (6, "ui", "treasureChest"),
    };

    public Text? titleText;
    public Text? tipText;
    public Text? countdownText;
    public Text? closeHintText;
    public Image? picture;
    public Image? progressFill;

    public static HouseVideoWindow? Instance { get; private set; }

    [NonSerialized] private HouseVideoProvider? _video;
    [NonSerialized] private int _nextTip;
    [NonSerialized] private int _shownSeconds = -1;
    [NonSerialized] private bool _listening;

    protected override void Start()
    {
        var older = Instance;
        if (older != null && older != this && !older.IsDestroyed) DestroyImmediate(older.GameObject);
        Instance = this;
        HouseVideoProvider.OnVideoStarted += Show;
        HouseVideoProvider.OnVideoEnded += Hide;
        _listening = true;
        // A card may have started before this window did.
        if (AdsManager.Instance?.provider is HouseVideoProvider { IsShowing: true } showing) Show(showing);
        else Hide();
    }

    protected override void OnDestroy()
    {
        if (_listening)
        {
            HouseVideoProvider.OnVideoStarted -= Show;
            HouseVideoProvider.OnVideoEnded -= Hide;
        }
        _listening = false;
        if (Instance == this) Instance = null;
    }

    protected override void Update()
    {
        if (_video == null) return;
        if (progressFill != null) progressFill.FillAmount = 1f - Math.Clamp(_video.Remaining / HouseVideoProvider.Duration, 0f, 1f);
        int seconds = (int)MathF.Ceiling(Math.Max(0f, _video.Remaining));
        // The text changes once a second, so the frame builds no string in between.
        if (seconds == _shownSeconds) return;
        _shownSeconds = seconds;
        SetText(countdownText, LocalizationManager.GetValue("HouseVideo_Countdown").Replace("{1}", seconds.ToString(System.Globalization.CultureInfo.InvariantCulture)));
    }

    /// <summary>Esc: the card goes away before its end and pays nothing.</summary>
    public void Close()
    {
        var video = _video;
        Hide();
        video?.Cancel();
    }

    private void Show(HouseVideoProvider video)
    {
        _video = video;
        _shownSeconds = -1;
        var (tip, section, name) = Tips[_nextTip];
        _nextTip = (_nextTip + 1) % Tips.Length;
        SetText(titleText, LocalizationManager.GetValue("HouseVideo_Title"));
        SetText(tipText, LocalizationManager.GetValue("HouseVideo_Tip_" + tip));
        SetText(closeHintText, LocalizationManager.GetValue("HouseVideo_CloseHint"));
        UiArt.Paint(picture, ArtManifest.Current.Get(section, name), UiColors.Card);
        if (progressFill != null) progressFill.FillAmount = 0f;
        GameObject.SetActive(true);
        Update();
    }

    private void Hide()
    {
        _video = null;
        GameObject.SetActive(false);
    }

    private static void SetText(Text? text, string value)
    {
        if (text != null) text.Value = value;
    }
}
