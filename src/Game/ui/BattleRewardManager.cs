using Config;
using Engine;
using Manager;
using Utils;

/// <summary>
/// The reward of a won battle, inside the win panel: three rolled amounts, a video that doubles them, and OK,
/// which pays once or twice and is the only way to close it, so a won reward is always paid.
/// </summary>
public sealed class BattleRewardManager : Component
{
    public const int RewardMul = 2;

    public static BattleRewardManager? Instance { get; private set; }

    public Text? foodValue;
    public Text? makeValue;
    public Text? manaValue;
    public Text? foodDouble;
    public Text? makeDouble;
    public Text? manaDouble;
    public Button? okButton;
    public Button? adButton;
    public Text? adLoadingText;

    [NonSerialized] private bool _isAdWatched;
    [NonSerialized] private int _rewardMul = RewardMul;
    [NonSerialized] private SFloat _food;
    [NonSerialized] private SFloat _make;
    [NonSerialized] private SFloat _mana;
    [NonSerialized] private bool _listening;
    [NonSerialized] private bool _routed;

    public bool IsAdWatched => _isAdWatched;

    // Known from the start, so a victory in the same frame finds it; hidden until a reward is on show.
    protected override void Awake()
    {
        var older = Instance;
        if (older != null && older != this && !older.IsDestroyed) DestroyImmediate(older);
        Instance = this;
        AdsManager.OnAdsFinish += AdDone;
        AdsManager.OnAdsReady += SetAdButtonReady;
        _listening = true;
        GameObject.SetActive(false);
    }

    protected override void Start()
    {
        if (okButton != null) okButton.OnClick += GetReward;
        if (adButton != null) adButton.OnClick += WatchAd;
        _routed = true;
    }

    protected override void OnDestroy()
    {
        if (_listening)
        {
            AdsManager.OnAdsFinish -= AdDone;
            AdsManager.OnAdsReady -= SetAdButtonReady;
        }
        if (_routed)
        {
            if (okButton != null) okButton.OnClick -= GetReward;
            if (adButton != null) adButton.OnClick -= WatchAd;
        }
        _listening = false;
        _routed = false;
        if (Instance == this) Instance = null;
    }

    public void SetReward(SFloat food, SFloat make, SFloat mana, int mul)
    {
        _rewardMul = mul;
        _food = food;
        _make = make;
        _mana = mana;
        var digits = DigitsConfig.Instance;
        ShowWindow(digits.ShowSFloat(food), digits.ShowSFloat(make), digits.ShowSFloat(mana), UnitTexts.Number(mul));
    }

    public void ShowWindow(string food, string make, string mana, string mul)
    {
        UnitTexts.Set(foodValue, food);
        UnitTexts.Set(makeValue, make);
        UnitTexts.Set(manaValue, mana);
        UnitTexts.Set(foodDouble, "");
        UnitTexts.Set(makeDouble, "");
        UnitTexts.Set(manaDouble, "");
        _isAdWatched = false;
        var ready = AdsManager.Instance?.isAdsReady ?? false;
        if (adButton != null) adButton.Interactable = ready;
        UnitTexts.Set(adLoadingText, ready ? "" : LocalizationManager.GetValue("OfflineReward_Desc_AdLoading"));
        if (!ready) AdsManager.Instance?.StartTimer();
        GameObject.SetActive(true);
    }

    /// <summary>The video button: a ready video is shown; one gone since it was offered doubles at once.</summary>
    public void WatchAd()
    {
        if (_isAdWatched) return;
        var ads = AdsManager.Instance;
        if (ads != null && ads.isAdsReady) ads.ShowRewardedVideo(AdsManager.BattleRewardPlacement);
        else Double();
    }

    /// <summary>A video watched to its end: only one asked for this reward doubles it.</summary>
    public void AdDone(string placement)
    {
        if (placement == AdsManager.BattleRewardPlacement && GameObject.ActiveSelf) Double();
    }

    private void Double()
    {
        var mark = "×" + UnitTexts.Number(_rewardMul);
        UnitTexts.Set(foodDouble, mark);
        UnitTexts.Set(makeDouble, mark);
        UnitTexts.Set(manaDouble, mark);
        _isAdWatched = true;
        if (adButton != null) adButton.Interactable = false;
        UnitTexts.Set(adLoadingText, "");
    }

    public void SetAdButtonReady()
    {
        if (_isAdWatched) return;
        if (adButton != null) adButton.Interactable = true;
        UnitTexts.Set(adLoadingText, "");
    }

    /// <summary>OK: pays the amounts, twice after the video, then hides itself and the battle's panels.</summary>
    public void GetReward()
    {
        BattleReward.Pay(new BattleReward.Amounts(_food, _make, _mana), _isAdWatched ? 2 : 1);
        GameObject.SetActive(false);
        BattleWindow.Instance?.CloseMark();
    }
}
