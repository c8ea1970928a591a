/*
 * Runs the special gift through whole game sessions whose clocks are set by hand. StartAt installs
 * a wall clock and a monotonic clock, starts play and steps one frame, and the tests then claim
 * the gift and compare stocks, flags and events. Instants are measured from the deadline in the
 * loaded content, so the cases follow that date. The case without a trusted clock boots the game
 * itself, with an HTTP stub that fails before it answers.
 */
using Config;
using Engine;
using Manager;
using Utils;
using static Game.Tests.Scenes.GamePlay;

namespace Game.Tests.Progression;

/// <summary>The shipped special gift: offered while the trusted clock is before its deadline, claimed once per id.</summary>
public sealed class SpecialRewardTests : IDisposable
{
    private readonly GameHarness _game = new();
    private readonly ManualClock _monotonic = new();

    public void Dispose() => _game.Dispose();

    private static SpecialReward Gift => SpecialReward.Instance!;

    private void StartAt(DateTime utc)
    {
        TimeSync.SystemClock = new ManualWallClock(utc);
        TimeSync.MonotonicClock = _monotonic;
        _game.StartPlay();
        _game.Host.Step(HeadlessHost.DefaultDeltaTime);
    }

    /// <summary>
    /// Reads the deadline from the content as local time and converts it to UTC, the kind of time
    /// StartAt takes, so the offsets hold in any time zone.
    /// </summary>
    private DateTime DeadlineUtc()
    {
        var def = RewardContent.Load(Path.Combine(GameHarness.ContentRoot, RewardContent.FileName)).SpecialReward!;
        return TimeZoneInfo.ConvertTimeToUtc(def.Deadline, TimeZoneInfo.Local);
    }

    [Fact]
    public void Before_the_deadline_the_gift_pays_its_amounts_once_and_stays_claimed_after_a_restart()
    {
        StartAt(DeadlineUtc().AddDays(-30));
        Assert.True(Gift.IsAvailable && Gift.CanClaim);
        float food = Stock(ResConfig.BasicType.Food);
        float tech = SFloat.Float(ResManager.tech);

        Assert.True(Gift.GetReward());
        Assert.False(Gift.GetReward());

        Assert.Equal(food + SFloat.Float(new SFloat(Gift.food)), Stock(ResConfig.BasicType.Food), 0.5f);
        // No earlier Make figure is added here, so this also relies on a first run starting with
        // no Make.
        Assert.Equal(SFloat.Float(new SFloat(Gift.make)), Stock(ResConfig.BasicType.Make), 0.5f);
        Assert.Equal(tech + SFloat.Float(new SFloat(Gift.tech)), SFloat.Float(ResManager.tech), 0.5f);
        Assert.Equal(DigitsConfig.Instance!.ShowSFloat(new SFloat(Gift.food)), Gift.FoodText);

        // Claimed is on disk at once, without waiting for a pause or the quit.
        _game.Host.Scene.Clear();
        _game.NewProcess();
        // Still 29 days before the deadline, so the refusal below comes from the stored claim and
        // not from expiry.
        StartAt(DeadlineUtc().AddDays(-29));
        Assert.True(Gift.isGot);
        Assert.False(Gift.CanClaim);
        Assert.True(SaveManager.KeyExists(Gift.SaveKey));
    }

    [Fact]
    public void After_the_deadline_the_gift_is_not_offered_and_pays_nothing()
    {
        StartAt(DeadlineUtc().AddHours(1));
        float food = Stock(ResConfig.BasicType.Food);

        Assert.False(Gift.IsAvailable);
        Assert.False(Gift.GetReward());
        Assert.Equal(food, Stock(ResConfig.BasicType.Food));
    }

    [Fact]
    public void A_sync_an_hour_before_the_deadline_keeps_the_gift_offered_past_it_until_the_game_closes()
    {
        StartAt(DeadlineUtc().AddHours(-1));
        int changes = 0;
        SpecialReward.OnChanged += () => changes++;

        // Two hours in seconds, which carries the game from one hour before the deadline to one
        // hour after it. Only the monotonic clock moves; the wall clock stays put.
        _monotonic.Advance(2 * 3600);
        Gift.Init();

        Assert.True(Gift.IsAvailable);
        Assert.Equal(1, changes);
    }

    [Fact]
    public void Without_a_trusted_clock_the_gift_is_not_offered_until_the_clock_syncs()
    {
        // The first two requests fail and the third answers with a time one day before the
        // deadline, so the gift is first refused for want of a clock and not for being late.
        TimeSync.Http = new AnswerAfterFailures(2, DeadlineUtc().AddDays(-1));
        TimeSync.MonotonicClock = _monotonic;
        _game.Boot(timeServerUrl: "http://127.0.0.1:9/time");
        Assert.True(_game.Host.RunUntil(() => GameManager.IsGameStarted, GameHarness.MaxStartFrames));
        _game.Host.Step(HeadlessHost.DefaultDeltaTime);
        Assert.False(Gift.IsAvailable);

        Assert.True(_game.Host.RunUntil(() => TimeSync.Synced, 400));

        Assert.True(Gift.IsAvailable);
    }

    private sealed class AnswerAfterFailures(int failures, DateTime utc) : IHttpGet
    {
        public HttpGetRequest Get(string url, TimeSpan timeout)
        {
            var request = new HttpGetRequest(url);
            // The captured counter drops on each call: with 2, the calls see 2, 1 and then 0, and
            // from there on they succeed. The request is completed before it is returned.
            if (failures-- > 0) request.Complete("no network", "");
            else request.Complete("", TimeSync.BodyPrefix + new DateTimeOffset(utc).ToUnixTimeMilliseconds() + TimeSync.BodySuffix);
            return request;
        }
    }
}
