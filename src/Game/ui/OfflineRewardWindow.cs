using System.Globalization;
using Config;
using Engine;
using Manager;
using Utils;

/// <summary>
/// The offline reward: how long the player was away and what the economy and the barracks made meanwhile, with a
/// video that raises it and OK that takes it. It opens on the offline reward's events and answers its manager.
/// </summary>
public sealed class OfflineRewardWindow : Component, IClosableWindow
{
    public Text? titleText;
    public Text? descText;
    public Text? foodText;
    public Text? makeText;
    public Text? manaText;
    public Text? manText;
    public Text? manNowText;
    public Text? manAfterText;
    public Text? foodMulText;
    public Text? makeMulText;
    public Text? manaMulText;
    public Text? manMulText;
    public Text? okButtonText;
    public Text? adButtonText;
    public Text? adLoadingText;
    public Button? okButton;
    public Button? adButton;

    public static OfflineRewardWindow? Instance { get; private set; }

    private static Action<bool>? _onClicked;

    /// <summary>Raised by OK with whether the video was watched.</summary>
    public static event Action<bool>? OnClicked
    {
        add => EventGuard.Subscribe(ref _onClicked, value, nameof(OnClicked));
        remove => EventGuard.Unsubscribe(ref _onClicked, value, nameof(OnClicked));
    }

    [NonSerialized] private bool _isAdWatched;
    [NonSerialized] private int _rewardMul = 1;
    [NonSerialized] private SFloat _food;
    [NonSerialized] private SFloat _make;
    [NonSerialized] private SFloat _mana;
    [NonSerialized] private int _man;
    [NonSerialized] private int _time;
    [NonSerialized] private bool _wired;

    public bool IsShown => GameObject.ActiveSelf;

    public bool IsAdWatched => _isAdWatched;

    // The reward is announced while play starts, before this window's first frame: it listens from the moment it exists.
    protected override void Awake()
    {
        var older = Instance;
        if (older != null && older != this && !older.IsDestroyed) DestroyImmediate(older.GameObject);
        Instance = this;
        OfflineRewardManager.OnShowConnecting += ShowWindowWithLoading;
        OfflineRewardManager.OnShowReward += SetReward;
        AdsManager.OnAdsFinish += OnAdsFinish;
        AdsManager.OnAdsReady += SetAdButtonReady;
        GameObject.SetActive(false);
    }

    protected override void Start()
    {
        if (_wired) return;
        _wired = true;
        if (okButton != null) okButton.OnClick += GetReward;
        if (adButton != null) adButton.OnClick += WatchAd;
    }

    protected override void OnDestroy()
    {
        OfflineRewardManager.OnShowConnecting -= ShowWindowWithLoading;
        OfflineRewardManager.OnShowReward -= SetReward;
        AdsManager.OnAdsFinish -= OnAdsFinish;
        AdsManager.OnAdsReady -= SetAdButtonReady;
        if (_wired)
        {
            if (okButton != null) okButton.OnClick -= GetReward;
            if (adButton != null) adButton.OnClick -= WatchAd;
        }
        if (Instance == this) Instance = null;
    }

    /// <summary>Keeps the measured reward and shows it.</summary>
    public void SetReward(OfflineReward reward)
    {
        _time = reward.Seconds;
        _food = reward.Food;
        _make = reward.Make;
        _mana = reward.Mana;
        _man = reward.Man;
        _rewardMul = reward.Mul;
        ShowWindow();
    }

    public void ShowWindow()
    {
        SetText(descText, LocalizationManager.GetValue("OfflineReward_Desc_Ok").Replace("{1}", OfflineTimeManager.IntTime2Str(_time)));
        SetCaptions();
        SetText(foodText, Show(_food));
        SetText(makeText, Show(_make));
        SetText(manaText, Show(_mana));
        SetText(manText, _man.ToString(CultureInfo.InvariantCulture));
        int current = CurrentMan, max = MaxMan;
        SetText(manNowText, Count(current, max));
        SetText(manAfterText, Count((int)Math.Min((long)current + _man, int.MaxValue), max));
        SetMarks("");
        _isAdWatched = false;
        bool ready = AdsManager.Instance?.isAdsReady ?? false;
        if (adButton != null) adButton.Interactable = ready;
        if (ready) SetText(adLoadingText, "");
        else
        {
            SetText(adLoadingText, LocalizationManager.GetValue("OfflineReward_Desc_AdLoading"));
            AdsManager.Instance?.StartTimer();
        }
        GameObject.SetActive(true);
    }

    /// <summary>Waiting for the trusted clock: nothing measured yet, nothing to raise.</summary>
    public void ShowWindowWithLoading()
    {
        SetText(descText, LocalizationManager.GetValue("OfflineReward_Desc_Connecting"));
        SetCaptions();
        SetText(foodText, "0");
        SetText(makeText, "0");
        SetText(manaText, "0");
        SetText(manText, "0");
        string now = Count(CurrentMan, MaxMan);
        SetText(manNowText, now);
        SetText(manAfterText, now);
        SetMarks("");
        _isAdWatched = false;
        if (adButton != null) adButton.Interactable = false;
        SetText(adLoadingText, "");
        GameObject.SetActive(true);
    }

    /// <summary>The video button: with no video ready at that moment the window acts as if it had been watched.</summary>
    public void WatchAd()
    {
        var ads = AdsManager.Instance;
        if (ads != null && ads.isAdsReady) ads.ShowRewardedVideo(AdsManager.OfflineRewardPlacement);
        else AdDone();
    }

    public void AdDone()
    {
        SetMarks("×" + _rewardMul.ToString(CultureInfo.InvariantCulture));
        int max = MaxMan;
        long after = Math.Min((long)CurrentMan + (long)_man * _rewardMul, max);
        SetText(manAfterText, Count((int)after, max));
        _isAdWatched = true;
        if (adButton != null) adButton.Interactable = false;
        SetText(adLoadingText, "");
    }

    public void SetAdButtonReady()
    {
        if (_isAdWatched || !IsShown) return;
        if (adButton != null) adButton.Interactable = true;
        SetText(adLoadingText, "");
    }

    /// <summary>OK: the window goes and the manager pays, raised when the video was watched.</summary>
    public void GetReward()
    {
        GameObject.SetActive(false);
        bool watched = _isAdWatched;
        _onClicked?.Invoke(watched);
        OfflineRewardManager.Instance?.GetReward(watched);
    }

    /// <summary>Esc takes the reward as OK does, so a closed window never leaves a watched video unpaid.</summary>
    public void Close() => GetReward();

    // Completions of the other reward windows' videos are theirs.
    private void OnAdsFinish(string placement)
    {
        if (placement == AdsManager.OfflineRewardPlacement && IsShown) AdDone();
    }

    private void SetCaptions()
    {
        SetText(titleText, LocalizationManager.GetValue("OfflineReward_Desc_Title"));
        SetText(okButtonText, LocalizationManager.GetValue("Common_Ok"));
        SetText(adButtonText, LocalizationManager.GetValue("OfflineReward_Desc_AdButton"));
    }

    private void SetMarks(string mark)
    {
        SetText(foodMulText, mark);
        SetText(makeMulText, mark);
        SetText(manaMulText, mark);
        SetText(manMulText, mark);
    }

    private static int CurrentMan => UnitManager.Instance?.GetCurrentMan() ?? 0;

    private static int MaxMan => UnitManager.Instance?.GetMaxMan() ?? 0;

    private static string Count(int current, int max) =>
        current.ToString(CultureInfo.InvariantCulture) + "/" + max.ToString(CultureInfo.InvariantCulture);

    private static string Show(SFloat value) => DigitsConfig.Instance?.ShowSFloat(value) ?? value.ToString();

    private static void SetText(Text? text, string value)
    {
        if (text != null) text.Value = value;
    }
}
