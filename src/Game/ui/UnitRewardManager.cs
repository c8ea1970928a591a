using Engine;
using Manager;

/// <summary>
/// The army refill: every squad back to its cap for a rewarded video. Opened from a unit building's panel; on a
/// full army the video button stays off.
/// </summary>
public sealed class UnitRewardManager : Component, IClosableWindow
{
    // Fixed texts of this window, as they have always read.
    public const string AdLoadingText = "广告加载中，请稍后...";
    public const string ArmyFullText = "队伍已达最大人数";

    public static UnitRewardManager? Instance { get; private set; }

    public Text? manValue;
    public Text? man1Value;
    public Text? man2Value;
    public Button? okButton;
    public Button? adButton;
    public Text? adLoadingText;
    public Text? titleText;
    public Text? descText;
    public Text? okButtonText;
    public Text? adButtonText;

    [NonSerialized] private bool _listening;

    protected override void Start()
    {
        var older = Instance;
        if (older != null && older != this && !older.IsDestroyed) DestroyImmediate(older.GameObject);
        Instance = this;
        AdsManager.OnAdsFinish += AdDone;
        AdsManager.OnAdsReady += SetAdButtonReady;
        if (okButton != null) okButton.OnClick += Return;
        if (adButton != null) adButton.OnClick += WatchAd;
        _listening = true;
        Return();
    }

    protected override void OnDestroy()
    {
        if (_listening)
        {
            AdsManager.OnAdsFinish -= AdDone;
            AdsManager.OnAdsReady -= SetAdButtonReady;
            if (okButton != null) okButton.OnClick -= Return;
            if (adButton != null) adButton.OnClick -= WatchAd;
        }
        _listening = false;
        if (Instance == this) Instance = null;
    }

    /// <summary>Fills the window with the men a refill would add; the caller opens it.</summary>
    public void ShowInfo()
    {
        var army = UnitManager.Instance;
        var current = army?.GetCurrentMan() ?? 0;
        var max = army?.GetMaxMan() ?? 0;
        UnitTexts.Set(titleText, LocalizationManager.GetValue("UnitReward_Title"));
        UnitTexts.Set(descText, LocalizationManager.GetValue("UnitReward_Desc"));
        UnitTexts.Set(okButtonText, LocalizationManager.GetValue("BattleInfo_ReturnButton"));
        UnitTexts.Set(adButtonText, LocalizationManager.GetValue("UnitReward_AdButton"));
        UnitTexts.Set(manValue, "+" + UnitTexts.Number(max - current));
        UnitTexts.Set(man1Value, UnitTexts.Number(current) + "/" + UnitTexts.Number(max));
        UnitTexts.Set(man2Value, UnitTexts.Number(max) + "/" + UnitTexts.Number(max));
        var ready = AdsManager.Instance?.isAdsReady ?? false;
        if (adButton != null) adButton.Interactable = ready;
        UnitTexts.Set(adLoadingText, ready ? "" : AdLoadingText);
        if (current >= max)
        {
            if (adButton != null) adButton.Interactable = false;
            UnitTexts.Set(adLoadingText, ArmyFullText);
        }
    }

    /// <summary>Fills and opens the window.</summary>
    public void Open()
    {
        ShowInfo();
        GameObject.SetActive(true);
    }

    public void WatchAd()
    {
        var ads = AdsManager.Instance;
        if (ads != null && ads.isAdsReady) ads.ShowRewardedVideo(AdsManager.UnitRewardPlacement);
        else Refill();
    }

    /// <summary>A video watched to its end: only one asked for the refill refills.</summary>
    public void AdDone(string placement)
    {
        if (placement == AdsManager.UnitRewardPlacement && GameObject.ActiveSelf) Refill();
    }

    private void Refill()
    {
        UnitManager.Instance?.SetMaxMan();
        SaveManager.Save();
        Return();
    }

    public void SetAdButtonReady()
    {
        if (adButton != null) adButton.Interactable = true;
        UnitTexts.Set(adLoadingText, "");
    }

    public void Return() => GameObject.SetActive(false);

    public void Close() => Return();
}
