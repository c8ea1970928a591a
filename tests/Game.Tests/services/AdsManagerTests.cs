/*
 * Checks when AdsManager announces readiness, pays a reward and logs, using a house video, no
 * provider and a provider that records its key. A test gets its manager from Start, acts on it or
 * on its provider, and moves game time on with Run. Results come back through the static events,
 * which the constructor hooks to _finished and _ready, and through the log lines that _bed
 * collects. Because the events are static, the same two collectors also hear a second manager.
 */
using Engine;
using Manager;

namespace Game.Tests.Services;

/// <summary>The ad manager over the house video and over no provider, with the readiness fallback on game time.</summary>
public sealed class AdsManagerTests : IDisposable
{
    private const string Key = "Qx7Lm2Vb9Tz4Kc8Wd3Rf6Yh1Np5Sg0Ja";

    private readonly TestBed _bed = new("ads");
    private readonly HeadlessHost _host = new(new Scene("Test"));
    private readonly List<string> _finished = new();
    private int _ready;

    public AdsManagerTests()
    {
        AdsManager.OnAdsFinish += _finished.Add;
        AdsManager.OnAdsReady += CountReady;
    }

    public void Dispose()
    {
        _host.Scene.Clear();
        _bed.Dispose();
    }

    private void CountReady() => _ready++;

    /// <summary>
    /// Adds the component to an inactive object, so that provider, key and test mode are in place
    /// before SetActive(true) starts the manager. On an active object the manager would start
    /// inside AddComponent, before these fields were set.
    /// </summary>
    private static AdsManager Start(IAdsProvider provider, bool testMode = true)
    {
        var o = new GameObject("Ads");
        o.SetActive(false);
        var ads = o.AddComponent<AdsManager>();
        ads.provider = provider;
        ads.appKey = Key;
        ads.testMode = testMode;
        o.SetActive(true);
        return ads;
    }

    private static void SyncTheClock() => new GameObject("TimeSync").AddComponent<TimeSync>();

    private void Run(double seconds) => _host.RunFor(seconds, 0.1f);

    [Theory]
    [InlineData(AdsManager.OfflineRewardPlacement)]
    [InlineData(AdsManager.BattleRewardPlacement)]
    [InlineData(AdsManager.UnitRewardPlacement)]
    public void A_house_video_rewards_its_own_placement_after_its_countdown(string placement)
    {
        var ads = Start(new HouseVideoProvider());
        Assert.True(ads.isAdsReady);
        Assert.Equal(1, _ready);

        ads.ShowRewardedVideo(placement);
        Assert.False(ads.isAdsReady);
        // Stops 0.2 s short of the duration, then goes 0.1 s past it, which pins the reward to the
        // end of the countdown rather than to the call that shows the video.
        Run(HouseVideoProvider.Duration - 0.2);
        Assert.Empty(_finished);
        Run(0.3);

        Assert.Equal(new[] { placement }, _finished);
        Assert.True(ads.isAdsReady);
        // One ready event came at the start and one after the video, so finishing a video makes
        // the next one available without another call.
        Assert.Equal(2, _ready);
        Assert.Contains(_bed.Log.Lines, l => l.Message == "AdsFinish :" + placement);
    }

    [Fact]
    public void A_house_video_taken_away_early_pays_nothing_and_is_ready_again()
    {
        var provider = new HouseVideoProvider();
        var ads = Start(provider);
        ads.ShowRewardedVideo(AdsManager.OfflineRewardPlacement);
        Run(2);

        provider.Cancel();
        // Waits a whole duration after the cancel, so a countdown that had gone on in secret would
        // have paid by now.
        Run(HouseVideoProvider.Duration);

        Assert.Empty(_finished);
        Assert.True(ads.isAdsReady);
    }

    [Fact]
    public void A_second_show_while_a_card_runs_does_not_start_another()
    {
        var ads = Start(new HouseVideoProvider());
        ads.ShowRewardedVideo(AdsManager.BattleRewardPlacement);
        Run(1);
        // Comes 1 s into the first card. Had it replaced that card, the full duration that follows
        // would have paid UnitRewardPlacement instead of BattleRewardPlacement.
        ads.ShowRewardedVideo(AdsManager.UnitRewardPlacement);
        Run(HouseVideoProvider.Duration);

        Assert.Equal(new[] { AdsManager.BattleRewardPlacement }, _finished);
        Assert.Contains(_bed.Log.Lines, l => l.Message == "Rewarded video is not ready at the moment! Please try again later!");
    }

    [Fact]
    public void Without_a_provider_nothing_is_ever_ready_and_showing_says_so()
    {
        var ads = Start(new NoAdsProvider());
        ads.ShowRewardedVideo(AdsManager.OfflineRewardPlacement);
        Run(30);

        Assert.False(ads.isAdsReady);
        Assert.Empty(_finished);
        Assert.Equal(0, _ready);
        Assert.Contains(_bed.Log.Lines, l => l.Message == "Rewarded video is not ready at the moment! Please try again later!");
    }

    [Theory]
    [InlineData(true, 1)]
    [InlineData(false, 0)]
    public void The_fallback_makes_a_video_ready_fifteen_seconds_on_only_with_a_synced_clock(bool synced, int readyAfter)
    {
        // Both cases run to 0.1 s past FallbackSeconds, and only the clock differs. The count of 0
        // in the unsynced case therefore means that the ready event was withheld.
        if (synced) SyncTheClock();
        var ads = Start(new NoAdsProvider());

        ads.StartTimer();
        Run(AdsManager.FallbackSeconds - 0.2);
        Assert.Equal(0, _ready);
        Run(0.3);

        Assert.Equal(readyAfter, _ready);
    }

    [Fact]
    public void Each_fallback_runs_on_its_own()
    {
        SyncTheClock();
        var ads = Start(new NoAdsProvider());

        ads.StartTimer();
        Run(5);
        ads.StartTimer();
        // The timers start at 0 s and 5 s. At 15.1 s only the first is due, and at 20.1 s the
        // second has run out too, so a new start neither resets nor absorbs a pending one.
        Run(10.1);
        Assert.Equal(1, _ready);
        Run(5);

        Assert.Equal(2, _ready);
    }

    [Fact]
    public void An_empty_placement_is_refused_with_a_warning()
    {
        var ads = Start(new HouseVideoProvider());

        ads.ShowRewardedVideo("");
        Run(HouseVideoProvider.Duration + 1);

        Assert.Empty(_finished);
        Assert.True(_bed.Log.Contains(LogLevel.Warning, "SceneName is empty"));
    }

    [Fact]
    public void The_key_reaches_the_provider_and_never_the_log()
    {
        var provider = new KeyProvider();
        var ads = Start(provider);
        // Showing, a failed initialisation and a ready report are run in turn, in test mode, to
        // give the manager several occasions on which it might write the key.
        ads.ShowRewardedVideo(AdsManager.BattleRewardPlacement);
        ads.SdkInitFailedEvent("offline");
        ads.AdsReady(true);
        Run(1);

        Assert.Equal(Key, provider.Key);
        // Without this check, the search for the key would also pass on a log that had recorded
        // nothing.
        Assert.NotEmpty(_bed.Log.Lines);
        Assert.DoesNotContain(_bed.Log.Lines, l => l.Message.Contains(Key, StringComparison.Ordinal));
    }

    [Fact]
    public void Out_of_test_mode_the_provider_reports_are_not_logged()
    {
        // Uses the same steps as a paid video, so the reward still has to arrive while the log
        // stays empty: test mode changes the logging and not the payout.
        var ads = Start(new HouseVideoProvider(), testMode: false);
        ads.ShowRewardedVideo(AdsManager.OfflineRewardPlacement);
        Run(HouseVideoProvider.Duration + 1);

        Assert.Single(_finished);
        Assert.Empty(_bed.Log.Lines);
    }

    [Fact]
    public void A_newer_manager_replaces_the_older_at_once_and_the_older_provider_is_no_longer_heard()
    {
        var oldProvider = new HouseVideoProvider();
        var older = Start(oldProvider);
        var newer = Start(new NoAdsProvider());

        Assert.Same(newer, AdsManager.Instance);
        // No time is run between the two starts, so the older manager must be destroyed while the
        // newer one is starting.
        Assert.True(older.IsDestroyed);
        // The old provider is shown and ticked directly, through a whole video, since its manager
        // is gone. An empty _finished means that its reward is no longer passed on to the static
        // event.
        oldProvider.ShowRewardedVideo(AdsManager.BattleRewardPlacement);
        oldProvider.Tick(HouseVideoProvider.Duration);
        Assert.Empty(_finished);
    }

    /// <summary>
    /// Keeps the key it was given so that a test can compare it, and raises Initialized from within
    /// Init. The events it has no use for get empty accessors, which satisfy the interface without
    /// storing handlers.
    /// </summary>
    private sealed class KeyProvider : IAdsProvider
    {
        public string Key = "";

        public event Action? Initialized;
        public event Action<string>? InitFailed { add { } remove { } }
        public event Action<bool>? AvailabilityChanged { add { } remove { } }
        public event Action<string>? Rewarded { add { } remove { } }

        public bool IsInitialized => Key.Length > 0;

        public bool IsRewardedVideoReady => true;

        public void Init(string appKey)
        {
            Key = appKey;
            Initialized?.Invoke();
        }

        public void ShowRewardedVideo(string placement)
        {
        }

        public void Tick(float unscaledDeltaTime)
        {
        }
    }
}
