using System.Collections;
using Engine;

namespace Manager;

/// <summary>
/// Rewarded videos for the reward windows: starts the provider with <see cref="appKey"/> (never logged), answers
/// whether a video is ready, shows one for a placement and turns the provider's callbacks into
/// <see cref="OnAdsFinish"/> and <see cref="OnAdsReady"/>. Set <see cref="provider"/> before the object comes alive.
/// </summary>
public sealed class AdsManager : Component
{
    public const string OfflineRewardPlacement = "OfflineReward";
    public const string BattleRewardPlacement = "BattleReward";
    public const string UnitRewardPlacement = "UnitReward";

    /// <summary>Seconds of game time after <see cref="StartTimer"/> at which a synced game stops waiting for a video.</summary>
    public const float FallbackSeconds = 15f;

    private static readonly WaitForSeconds FallbackWait = new(FallbackSeconds);

    private static Action<string>? _onAdsFinish;
    private static Action? _onAdsReady;

    public static AdsManager? Instance { get; private set; }

    /// <summary>The provider's application key: a setting, handed to the provider and to nothing else.</summary>
    public string appKey = "";

    /// <summary>Logs what the provider reports.</summary>
    public bool testMode;

    public IAdsProvider provider = new NoAdsProvider();

    [NonSerialized] private IAdsProvider? _registered;

    /// <summary>A video was watched to its reward; carries the placement it was shown for.</summary>
    public static event Action<string>? OnAdsFinish
    {
        add => EventGuard.Subscribe(ref _onAdsFinish, value, nameof(OnAdsFinish));
        remove => EventGuard.Unsubscribe(ref _onAdsFinish, value, nameof(OnAdsFinish));
    }

    /// <summary>A video is, or is treated as, available. It names no placement: every window hears it.</summary>
    public static event Action? OnAdsReady
    {
        add => EventGuard.Subscribe(ref _onAdsReady, value, nameof(OnAdsReady));
        remove => EventGuard.Unsubscribe(ref _onAdsReady, value, nameof(OnAdsReady));
    }

    /// <summary>Whether the provider has a video ready now; asked afresh each time.</summary>
    public bool isAdsReady => provider.IsRewardedVideoReady;

    public void ShowRewardedVideo(string sceneName)
    {
        if (string.IsNullOrEmpty(sceneName))
        {
            Log.Warning("SceneName is empty");
            return;
        }
        if (isAdsReady) provider.ShowRewardedVideo(sceneName);
        else Log.Info("Rewarded video is not ready at the moment! Please try again later!");
    }

    /// <summary>After <see cref="FallbackSeconds"/>, raises <see cref="OnAdsReady"/> anyway if the clock is synced and still no video is ready.</summary>
    public void StartTimer() => StartCoroutine(Fallback());

    public void SdkInitSuccessEvent()
    {
        if (testMode) Log.Info("[AdsManager] The rewarded-video provider is initialised.");
    }

    public void SdkInitFailedEvent(string error)
    {
        if (testMode) Log.Warning("[AdsManager] The rewarded-video provider failed to initialise: " + error);
    }

    public void AdsReady(bool available)
    {
        if (testMode) Log.Info("[AdsManager] Rewarded video available: " + (available ? "true" : "false"));
        if (available) _onAdsReady?.Invoke();
    }

    public void AdsFinish(string scene)
    {
        if (testMode) Log.Info("AdsFinish :" + scene);
        _onAdsFinish?.Invoke(scene);
    }

    protected override void Awake()
    {
        if (Instance != null && Instance != this && !Instance.IsDestroyed) DestroyImmediate(Instance);
        Instance = this;
        _registered = provider;
        provider.Initialized += SdkInitSuccessEvent;
        provider.InitFailed += SdkInitFailedEvent;
        provider.AvailabilityChanged += AdsReady;
        provider.Rewarded += AdsFinish;
        provider.Init(appKey);
        if (testMode && provider.IsInitialized) Log.Info("[AdsManager] The rewarded-video provider is ready to use.");
    }

    protected override void Update() => provider.Tick(Time.UnscaledDeltaTime);

    protected override void OnDestroy()
    {
        if (_registered != null)
        {
            _registered.Initialized -= SdkInitSuccessEvent;
            _registered.InitFailed -= SdkInitFailedEvent;
            _registered.AvailabilityChanged -= AdsReady;
            _registered.Rewarded -= AdsFinish;
            _registered = null;
        }
        if (Instance == this) Instance = null;
    }

    private IEnumerator Fallback()
    {
        yield return FallbackWait;
        if (TimeSync.Synced && !isAdsReady) _onAdsReady?.Invoke();
    }
}
