/*
 * Runs the headless game through quits, restarts and stays in the background, and compares the
 * reward window's texts and the stock with an income rate times the seconds away. The tests share
 * one harness and two hand-moved clocks: the wall clock supplies the gap between two processes,
 * the monotonic clock the time passing inside one. Start puts both clocks into TimeSync before
 * play begins. A restart goes in a fixed order: quit, new process, wall clock moved, start. Claims
 * go through the window's OK button or the window stack, and the payout is read as a difference in
 * stock.
 */
using Config;
using Engine;
using Manager;
using Utils;
using static Game.Tests.Scenes.GamePlay;

namespace Game.Tests.Progression;

/// <summary>
/// Time away through the real game: the stamp written at every flush, the window at the next start and on the return
/// from the background, the video, and the payout. The calendar clock and the monotonic clock are the test's.
/// </summary>
public sealed class OfflineRewardFlowTests : IDisposable
{
    private static readonly DateTime Quitting = new(2026, 10, 20, 9, 0, 0, DateTimeKind.Utc);

    /// <summary>
    /// One harness lives through a whole test. A restart replaces the process inside it and not the
    /// harness, so what the quit saved is there for the next start.
    /// </summary>
    private readonly GameHarness _game = new();
    private readonly ManualWallClock _wall = new(Quitting);
    /// <summary>
    /// The starting value of 100 has no effect on results, since elapsed time is a difference:
    /// advancing by 42 moves the trusted time by 42 seconds.
    /// </summary>
    private readonly ManualClock _monotonic = new(100);

    public void Dispose() => _game.Dispose();

    /// <summary>
    /// Read through Instance at each use, because a restart within a test builds a new window and a
    /// reference kept from before would point at the old one.
    /// </summary>
    private static OfflineRewardWindow Window => OfflineRewardWindow.Instance!;

    private static OfflineRewardManager Reward => OfflineRewardManager.Instance!;

    /// <summary>
    /// Expected amounts go through the game's own formatter, so these tests check the quantity and
    /// leave the number format free to change.
    /// </summary>
    private static string Shown(SFloat value) => DigitsConfig.Instance!.ShowSFloat(value);

    /// <summary>
    /// The clocks must be in place before StartPlay, because the time away is worked out during the
    /// start. They are set again on each start, so a new process does not depend on what the last
    /// one left in TimeSync.
    /// </summary>
    private void Start()
    {
        TimeSync.SystemClock = _wall;
        TimeSync.MonotonicClock = _monotonic;
        _game.StartPlay();
    }

    /// <summary>
    /// The wall clock moves only after the quit has written its stamp. With two hours, the stamp
    /// says 09:00 and the next start reads 11:00, which gives 7200 seconds. A negative span puts
    /// the new start before the stamp.
    /// </summary>
    private void QuitAndStartAgainAfter(TimeSpan away)
    {
        _game.Quit();
        _game.NewProcess();
        _wall.UtcNow += away;
        Start();
    }

    // A first game with one wheat farm, ticked long enough for its income to be in the ledger, then quit.
    private float FirstGameWithAFarm()
    {
        Start();
        _game.Build(StartTile, BuildingConfig.Type.Wheat);
        _game.Host.RunFor(1.5, HeadlessHost.DefaultDeltaTime);
        // Income is a rate per second, so callers multiply it by the seconds away to get the
        // expected lump. The check below keeps a zero rate from making those comparisons pass for
        // nothing.
        float income = Income(ResConfig.BasicType.Food);
        Assert.True(income > 0, "the farm earns nothing");
        return income;
    }

    /// <summary>
    /// The process stays alive here, so only the monotonic clock moves. It must move between the
    /// two Pause calls, or the span would not count as time in the background.
    /// </summary>
    private void Away(double seconds)
    {
        _game.Host.Pause(true);
        _monotonic.Advance(seconds);
        _game.Host.Pause(false);
    }

    [Fact]
    public void A_first_run_shows_no_window_and_two_hours_away_show_2h0m0s_at_the_saved_rate_and_OK_pays_once()
    {
        float income = FirstGameWithAFarm();
        Assert.False(Window.IsShown);

        QuitAndStartAgainAfter(TimeSpan.FromHours(2));

        Assert.True(Window.IsShown);
        Assert.Contains("2h0m0s", Window.descText!.Value);
        // The lump is multiplied as an SFloat, like the other expected texts, so that the
        // formatted strings can match exactly. Two hours are 7200 seconds.
        var lump = new SFloat(income) * 7200;
        Assert.Equal(Shown(lump), Window.foodText!.Value);
        Assert.Equal("0", Window.makeText!.Value);
        Assert.Equal(7200, Reward.TotalOfflineTime);
        float before = Stock(ResConfig.BasicType.Food);

        // The second click lands on a claimed reward. The stock is compared after both clicks, so
        // a double payout would show as twice the lump.
        Window.okButton!.Click();
        Window.okButton.Click();

        Assert.False(Window.IsShown);
        // The 0.5 is an absolute tolerance for float rounding in a large stock, far below the size
        // of a second payout.
        Assert.Equal(before + SFloat.Float(lump), Stock(ResConfig.BasicType.Food), 0.5f);
        Assert.Equal(0, Reward.TotalOfflineTime);
        Assert.All(ResManager.RewardRes.Values, l => Assert.Equal(0f, SFloat.Float(l)));
        // The statistics count the time paid for, once.
        Assert.Equal(7200, PlayStatistics.Instance!.offlineSeconds);
    }

    [Fact]
    public void Quitting_and_starting_again_pays_only_the_time_since_the_quit()
    {
        float income = FirstGameWithAFarm();
        QuitAndStartAgainAfter(TimeSpan.FromHours(2));
        Window.okButton!.Click();
        // Five minutes of play after the payout, then the quit.
        _monotonic.Advance(300);
        // Both clocks must cover the five minutes. The stamp becomes 11:05 through the monotonic
        // clock, and the next start reads 11:35 from the wall clock, which gives 1800 seconds.
        // Without this line the wall would say 11:30 and only 25 minutes would be paid.
        _wall.UtcNow += TimeSpan.FromMinutes(5);

        QuitAndStartAgainAfter(TimeSpan.FromMinutes(30));

        Assert.Contains("30m0s", Window.descText!.Value);
        Assert.Equal(1800, Reward.TotalOfflineTime);
        Assert.Equal(Shown(new SFloat(income) * 1800), Window.foodText!.Value);
    }

    [Fact]
    public void Quitting_with_the_window_open_keeps_the_reward_and_the_next_start_adds_only_the_new_span()
    {
        float income = FirstGameWithAFarm();
        QuitAndStartAgainAfter(TimeSpan.FromHours(1));

        // No OK is pressed before this second quit, so the unclaimed hour has to come back from
        // the save. The new ten minutes are added to it: 3600 + 600 = 4200 seconds, shown as
        // 1h10m0s.
        QuitAndStartAgainAfter(TimeSpan.FromMinutes(10));

        Assert.Contains("1h10m0s", Window.descText!.Value);
        // The two absences are priced separately and then summed, which follows how the reward
        // grows by one lump per absence.
        Assert.Equal(Shown(new SFloat(income) * 3600 + new SFloat(income) * 600), Window.foodText!.Value);
    }

    [Fact]
    public void The_stored_stamp_is_the_trusted_time_of_the_quit_in_its_local_time_form()
    {
        Start();
        // The wall clock stays at 09:00:00, yet the stamp must read 09:00:42: after the start,
        // trusted time is carried forward by the monotonic clock.
        _monotonic.Advance(42);
        _game.Quit();

        var stored = SaveFile.Open(SaveManager.defaultSaveFile).Load(OfflineTimeManager.SaveKey, "");
        var written = Quitting.AddSeconds(42);
        // ToBinary on a local DateTime marks the kind and keeps the instant, so the stored text
        // depends on the local form while TryDecode still returns the UTC moment.
        Assert.Equal(written.ToLocalTime().ToBinary().ToString(System.Globalization.CultureInfo.InvariantCulture), stored);
        Assert.True(OfflineTimeManager.TryDecode(stored, out var utc));
        Assert.Equal(written, utc);
    }

    [Fact]
    public void Two_hours_across_the_start_of_summer_time_are_two_hours_although_the_wall_clock_moved_three()
    {
        // A hand-made zone keeps the result independent of the machine's own time zone. It is
        // UTC+1 with one extra hour from 02:00 on the last Sunday of March to 03:00 on the last
        // Sunday of October; week 5 means the last one in the month.
        var zone = TimeZoneInfo.CreateCustomTimeZone("Test summer time", TimeSpan.FromHours(1), "Test", "Test", "Test summer",
            new[]
            {
                TimeZoneInfo.AdjustmentRule.CreateAdjustmentRule(DateTime.MinValue.Date, DateTime.MaxValue.Date, TimeSpan.FromHours(1),
                    TimeZoneInfo.TransitionTime.CreateFloatingDateRule(new DateTime(1, 1, 1, 2, 0, 0), 3, 5, DayOfWeek.Sunday),
                    TimeZoneInfo.TransitionTime.CreateFloatingDateRule(new DateTime(1, 1, 1, 3, 0, 0), 10, 5, DayOfWeek.Sunday)),
            });
        // 00:30 UTC on the last Sunday of March is 01:30 in winter time; two hours later the clocks say 04:30.
        _wall.UtcNow = new DateTime(2027, 3, 28, 0, 30, 0, DateTimeKind.Utc);
        Start();
        _game.Quit();
        // The stamp is read between the quit and the next start, because a later flush may replace
        // it.
        var stamp = SaveFile.Open(SaveManager.defaultSaveFile).Load(OfflineTimeManager.SaveKey, "");

        QuitAndStartAgainAfterTheQuit(TimeSpan.FromHours(2));

        var nowOnTheWall = TimeZoneInfo.ConvertTimeFromUtc(TimeSync.TrustedUtc, zone);
        // Local times differ by three hours, 01:30 to 04:30, while the reward below stays at 7200
        // seconds. A span computed from local clock readings would pay an hour too much.
        Assert.Equal(TimeSpan.FromHours(3), nowOnTheWall - OfflineTimeManager.ReadAsLocal(stamp, zone));
        Assert.Equal(7200, Reward.TotalOfflineTime);
        Assert.Contains("2h0m0s", Window.descText!.Value);
    }

    /// <summary>
    /// For a test that has already quit in order to read the stamp: a second quit here would flush
    /// again.
    /// </summary>
    private void QuitAndStartAgainAfterTheQuit(TimeSpan away)
    {
        _game.NewProcess();
        _wall.UtcNow += away;
        Start();
    }

    [Fact]
    public void A_stamp_later_than_now_pays_nothing_and_says_so_once()
    {
        float income = FirstGameWithAFarm();
        // A stamp three hours ahead is written by hand in a running game, so the negative span is
        // met by the direct call below and not by a restart.
        SaveManager.Save(OfflineTimeManager.SaveKey, OfflineTimeManager.Encode(TimeSync.TrustedUtc.AddHours(3)));
        // Clearing the log first lets Assert.Single count only the warnings that this one call
        // causes.
        _game.Log.Clear();

        Reward.ShowRewardWindow();

        Assert.Equal(0, Reward.TotalOfflineTime);
        Assert.All(ResManager.RewardRes.Values, l => Assert.Equal(0f, SFloat.Float(l)));
        Assert.Single(_game.Log.Lines, l => l.Level == LogLevel.Warning && l.Message.Contains("the clock was moved back"));
        // The farm does earn, so the zero reward above comes from the refused span and not from an
        // empty income.
        Assert.True(income > 0);
    }

    [Fact]
    public void A_clock_moved_back_before_the_start_pays_nothing_and_the_log_says_so()
    {
        FirstGameWithAFarm();

        // The start happens a day before the stamp. Here the refusal has to come from the ordinary
        // start, without a direct call to the reward manager.
        QuitAndStartAgainAfter(TimeSpan.FromDays(-1));

        Assert.Equal(0, Reward.TotalOfflineTime);
        Assert.Equal("0", Window.foodText!.Value);
        Assert.True(_game.Log.Contains(LogLevel.Warning, "the clock was moved back"));
    }

    /// <summary>
    /// The limit is exclusive: exactly 60 seconds stays silent, and 61 opens the window with 1m1s.
    /// </summary>
    [Theory]
    [InlineData(60, false)]
    [InlineData(61, true)]
    public void A_return_from_the_background_shows_the_window_only_after_more_than_a_minute(double seconds, bool shown)
    {
        FirstGameWithAFarm();
        QuitAndStartAgainAfter(TimeSpan.Zero);
        // OK is pressed beforehand so that IsShown afterwards speaks only of the return from the
        // background.
        Window.okButton!.Click();

        Away(seconds);

        Assert.Equal(shown, Window.IsShown);
        if (shown) Assert.Contains("1m1s", Window.descText!.Value);
    }

    [Fact]
    public void While_minimised_the_economy_stands_still_and_a_second_absence_with_the_window_open_adds_up()
    {
        float income = FirstGameWithAFarm();
        _game.Host.Pause(true);
        float food = Stock(ResConfig.BasicType.Food);
        // Frames still run while paused, but they must not produce: the stock is compared for
        // exact equality. They do not move the manual clock either, so these five seconds are
        // missing from the total below.
        _game.Host.RunFor(5, 0.1f);
        Assert.Equal(food, Stock(ResConfig.BasicType.Food));
        _monotonic.Advance(61);
        _game.Host.Pause(false);
        Assert.True(Window.IsShown);

        // The window is still open and unclaimed, so this absence joins the first: 61 + 120 = 181
        // seconds, shown as 3m1s.
        Away(120);

        Assert.Equal(181, Reward.TotalOfflineTime);
        Assert.Contains("3m1s", Window.descText!.Value);
        Assert.Equal(Shown(new SFloat(income) * 61 + new SFloat(income) * 120), Window.foodText!.Value);
        // Back in play the ticks run again.
        _game.Host.RunFor(2.5, 0.1f);
        Assert.True(Stock(ResConfig.BasicType.Food) > food);
    }

    [Fact]
    public void Ten_minutes_minimised_are_paid_in_full_though_frames_ran_past_many_autosave_intervals()
    {
        float income = FirstGameWithAFarm();
        _game.Host.Pause(true);
        // Twenty rounds of the autosave interval make the 600 seconds asserted below. If a save
        // made while minimised renewed the starting point, only the time since the last one would
        // be paid.
        for (int i = 0; i < 20; i++)
        {
            _game.Host.RunFor(AutoSave.DefaultInterval, 0.5f);
            _monotonic.Advance(AutoSave.DefaultInterval);
        }

        _game.Host.Pause(false);

        Assert.True(Window.IsShown);
        Assert.Equal(600, Reward.TotalOfflineTime);
        Assert.Equal(Shown(new SFloat(income) * 600), Window.foodText!.Value);
    }

    [Theory]
    [InlineData(AdsManager.BattleRewardPlacement, "", 1)]
    [InlineData(AdsManager.OfflineRewardPlacement, "×2", 2)]
    public void Only_a_video_for_the_offline_reward_raises_it(string placement, string mark, int mul)
    {
        float income = FirstGameWithAFarm();
        QuitAndStartAgainAfter(TimeSpan.FromHours(1));
        float before = Stock(ResConfig.BasicType.Food);

        // The end of a video is reported directly, without playing one, so the placement alone
        // decides. The battle placement must leave the factor at 1 and the marks empty.
        AdsManager.Instance!.AdsFinish(placement);

        Assert.Equal(mark, Window.foodMulText!.Value);
        Assert.Equal(mark, Window.manMulText!.Value);
        Window.okButton!.Click();
        Assert.Equal(before + mul * income * 3600, Stock(ResConfig.BasicType.Food), 1f);
    }

    [Fact]
    public void The_video_button_plays_the_house_video_and_its_end_raises_the_reward()
    {
        float income = FirstGameWithAFarm();
        QuitAndStartAgainAfter(TimeSpan.FromHours(1));
        Assert.True(Window.adButton!.IsInteractableNow);
        Assert.Equal("", Window.adLoadingText!.Value);

        Window.adButton.Click();
        // Pressing the button is not enough: the mark stays empty until the video has run its full
        // length, which the next line passes by half a second.
        Assert.Equal("", Window.foodMulText!.Value);
        _game.Host.RunFor(HouseVideoProvider.Duration + 0.5, 0.1f);

        Assert.Equal("×2", Window.foodMulText.Value);
        Assert.False(Window.adButton.Interactable);
        // The stock is read after the video's frames, so anything they add to it is not mistaken
        // for part of the payout.
        float before = Stock(ResConfig.BasicType.Food);
        Window.okButton!.Click();
        Assert.Equal(before + 2 * income * 3600, Stock(ResConfig.BasicType.Food), 1f);
    }

    [Fact]
    public void Pressing_the_video_button_when_no_video_is_ready_still_grants_the_raised_reward()
    {
        float income = FirstGameWithAFarm();
        QuitAndStartAgainAfter(TimeSpan.FromHours(1));
        // The video went away between opening the window and the press.
        AdsManager.Instance!.provider = new NoAdsProvider();

        Window.adButton!.Click();

        Assert.Equal("×2", Window.manaMulText!.Value);
        float before = Stock(ResConfig.BasicType.Food);
        Window.okButton!.Click();
        Assert.Equal(before + 2 * income * 3600, Stock(ResConfig.BasicType.Food), 1f);
    }

    [Fact]
    public void Two_hours_train_soldiers_and_the_raised_count_never_passes_the_army_s_maximum()
    {
        Start();
        TechManager.Instance!.UnlockAllTech();
        ResManager.AddBasicRes(ResConfig.BasicType.Food, new SFloat(1000));
        ResManager.AddBasicRes(ResConfig.BasicType.Make, new SFloat(1000));
        _game.Build(StartTile, BuildingConfig.Type.Knife);
        _game.Host.Step(HeadlessHost.DefaultDeltaTime);
        QuitAndStartAgainAfter(TimeSpan.FromHours(2));
        var army = UnitManager.Instance!;
        int current = army.GetCurrentMan(), max = army.GetMaxMan();
        int men = army.GetRewardMan();
        // Guards the scenario: the plain reward must fit and the doubled one must overflow, or the
        // cap would go untested. With 4 of 10 men and a reward of 4, for instance, 8 fits and 12
        // would be cut to 10.
        Assert.True(men > 0 && current + men <= max && current + 2 * men > max, $"{current} + {men} of {max} men shows no cap");
        Assert.Equal(men.ToString(), Window.manText!.Value);
        Assert.Equal($"{current}/{max}", Window.manNowText!.Value);
        Assert.Equal($"{current + men}/{max}", Window.manAfterText!.Value);

        AdsManager.Instance!.AdsFinish(AdsManager.OfflineRewardPlacement);

        Assert.Equal($"{max}/{max}", Window.manAfterText.Value);
        Window.okButton!.Click();
        Assert.Equal(max, army.GetCurrentMan());
    }

    [Fact]
    public void Esc_on_the_window_takes_the_reward_as_OK_does()
    {
        float income = FirstGameWithAFarm();
        QuitAndStartAgainAfter(TimeSpan.FromHours(1));
        float before = Stock(ResConfig.BasicType.Food);

        // Closing through the window stack must take the same claiming path as the button; a plain
        // hide would lose the hour's income.
        Assert.True(WindowStack.CloseTop());

        Assert.False(Window.IsShown);
        Assert.Equal(before + income * 3600, Stock(ResConfig.BasicType.Food), 1f);
    }

    [Fact]
    public void A_new_game_forgets_the_time_away_of_the_erased_one()
    {
        FirstGameWithAFarm();
        QuitAndStartAgainAfter(TimeSpan.FromHours(1));
        Assert.Equal(3600, Reward.TotalOfflineTime);

        // The save is erased before the new game starts, so the new game cannot load the hour that
        // was just confirmed as pending.
        SaveManager.DeleteSaveData();
        GameManager.NewGame();

        Assert.Equal(0, Reward.TotalOfflineTime);
        Assert.All(ResManager.RewardRes.Values, l => Assert.Equal(0f, SFloat.Float(l)));
    }

    [Fact]
    public void A_reset_before_the_claim_loses_the_lump()
    {
        FirstGameWithAFarm();
        QuitAndStartAgainAfter(TimeSpan.FromHours(1));
        Assert.True(SFloat.Float(ResManager.RewardRes[ResConfig.BasicType.Food]) > 0);

        GameManager.ReStart();
        // The stock is read after the reset, which changes it by itself. The later click must then
        // add exactly nothing.
        float before = Stock(ResConfig.BasicType.Food);
        Window.okButton!.Click();

        Assert.Equal(before, Stock(ResConfig.BasicType.Food));
    }

    [Fact]
    public void Without_a_trusted_clock_the_window_waits_connecting_and_OK_keeps_the_span_for_later()
    {
        FirstGameWithAFarm();
        _game.Quit();
        _game.NewProcess();
        _wall.UtcNow += TimeSpan.FromHours(1);
        TimeSync.SystemClock = _wall;
        TimeSync.MonotonicClock = _monotonic;
        var http = new ScriptedHttp();
        TimeSync.Http = http;
        // Booted by hand and not through Start, because this run needs a time server address and
        // the scripted transport in place before the first request.
        _game.Boot(timeServerUrl: "http://127.0.0.1:9/time");
        Assert.True(_game.Host.RunUntil(() => GameManager.IsGameStarted, GameHarness.MaxStartFrames));

        Assert.True(Window.IsShown);
        Assert.Equal("0", Window.foodText!.Value);
        Assert.False(Window.adButton!.Interactable);
        Window.okButton!.Click();
        Assert.Equal(0, Reward.TotalOfflineTime);
        // A flush before the sync keeps the old stamp, so the span since it is still to be paid.
        SaveManager.Save();
        Assert.True(_game.Log.Contains(LogLevel.Warning, "无法正常保存离线时间"));

        // The server now reports the moved wall time, one hour after the quit. The frames that
        // follow give the game time to ask again.
        http.Answer = TimeSync.BodyPrefix + new DateTimeOffset(_wall.UtcNow).ToUnixTimeMilliseconds() + TimeSync.BodySuffix;
        _game.Host.RunFor(2, 0.1f);
        Assert.True(TimeSync.Synced);
        Reward.ShowRewardWindow();
        // The full hour is still there because neither OK nor the flush replaced the old stamp
        // while the time was unknown.
        Assert.Equal(3600, Reward.TotalOfflineTime);
    }

    /// <summary>
    /// Completes each request inside Get, so no real network or waiting is involved. The first
    /// argument of Complete carries the error and the second the body; one of them is left empty.
    /// </summary>
    private sealed class ScriptedHttp : IHttpGet
    {
        /// <summary>
        /// Null means that the network is down. Setting a text makes later requests succeed, while
        /// those already answered stay failed.
        /// </summary>
        public string? Answer;

        public HttpGetRequest Get(string url, TimeSpan timeout)
        {
            var request = new HttpGetRequest(url);
            if (Answer == null) request.Complete("no network", "");
            else request.Complete("", Answer);
            return request;
        }
    }
}
