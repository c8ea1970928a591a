using Autoplay;
using Config;
using Engine;
using Manager;
using Utils;

namespace Game.Tests.Session;

/// <summary>The bot on the real game: it gets through the first reset, and passing over idle frames changes nothing it plays.</summary>
public sealed class AutoplayTests
{
    private static string Content => GameHarness.ContentRoot;

    // What a run leaves: the stock, the tech points, every tile with its building and level, and the frames.
    private static List<string> State()
    {
        var lines = new List<string>
        {
            "map " + MapManager.Instance!.currentMapId,
            "tech " + SFloat.Float(ResManager.tech).ToString("R", System.Globalization.CultureInfo.InvariantCulture),
            "frame " + Time.FrameCount,
        };
        foreach (var (type, value) in ResManager.basicRes.OrderBy(p => p.Key))
            lines.Add($"{type} {value.Num:R}k^{value.Digits}");
        foreach (var tile in TileManager.Instance!.tileList)
        {
            if (tile is not { isPurchased: true }) continue;
            var b = tile.building;
            lines.Add($"{tile.x},{tile.y} " + (b == null ? "-" : $"{b.type} lv{b.lv}"));
        }
        foreach (var unit in UnitManager.Instance!.myUnits)
            if (unit != null) lines.Add($"{unit.type} lv{unit.lv} men {unit.man}");
        return lines;
    }

    private static (List<string> State, RunRecord Record, Simulation Game) Play(BotOptions options, long maxLooks = long.MaxValue)
    {
        using var bed = new TestBed("autoplay");
        var runner = new Runner(Content, options);
        var record = runner.Run(maxLooks);
        var state = State();
        Scene.Active?.Clear();
        return (state, record, runner.Game);
    }

    [Fact]
    public void The_bot_plays_map_1_to_its_first_reset_within_a_bounded_number_of_looks()
    {
        using var bed = new TestBed("autoplay");
        var runner = new Runner(Content, new BotOptions { StopAtFirstReset = true });

        var record = runner.Run(maxLooks: 3000);

        Assert.Equal("first reset", record.Ending);
        var reset = Assert.Single(record.Resets);
        // The first reset may clear map 1 on the way: a stronger economy reaches its chief before the points call for one.
        Assert.Equal(1, reset.FromMap);
        Assert.InRange(reset.OntoMap, 1, 2);
        Assert.True(reset.TechGained > 0);
        Assert.Equal(reset.TechGained, runner.Bot.TechEarned);
        Assert.Equal(1, TileManager.Instance!.purchasedGround);
        Assert.NotNull(record.FirstTime("first purchase"));
        // Levels and tiles of a run to its reset reach the first achievements, and the bot claims them.
        Assert.Contains(AchievementManager.Instance!.Achievements, a => a.isGot);
        // The kinds ledger lists every catalog and splits it into used and never used, and the report shows both.
        var kinds = record.Kinds;
        Assert.Equal(BuildingConfig.Instance!.buildingGoTecgDict.Count, kinds.Catalog(KindLedger.Buildings).Count);
        Assert.Equal(ResConfig.Instance!.resDict.Count, kinds.Catalog(KindLedger.Goods).Count);
        Assert.NotNull(kinds.FirstUse(KindLedger.Buildings, "Wheat"));
        Assert.NotNull(kinds.FirstUse(KindLedger.Goods, "Wheat"));
        Assert.DoesNotContain("Wheat", kinds.NeverUsed(KindLedger.Buildings));
        Assert.Contains("ThunderAce", kinds.NeverUsed(KindLedger.Units));
        var report = Report.Markdown(record, new BotOptions());
        Assert.Contains("## Kinds never used", report);
        Assert.Contains("| unit | ", report);
        Scene.Active?.Clear();
    }

    [Fact]
    public void Passing_over_idle_frames_plays_the_same_hour_as_stepping_every_frame()
    {
        var options = new BotOptions { MaxHours = 1 };

        var skipped = Play(options with { SkipIdleFrames = true });
        var stepped = Play(options with { SkipIdleFrames = false });

        Assert.True(skipped.Game.FramesSkipped > 10 * skipped.Game.FramesRun, "hardly any frame was passed over");
        Assert.Equal(0, stepped.Game.FramesSkipped);
        Assert.True(skipped.Record.Resets.Count > 0, "the hour should reach a reset");
        Assert.Equal(stepped.State, skipped.State);
        Assert.Equal(stepped.Record.Firsts, skipped.Record.Firsts);
    }

    [Fact]
    public void A_cluster_plan_puts_steel_and_its_feeders_together_where_the_greedy_bot_never_makes_steel()
    {
        var options = new BotOptions { MaxHours = 7 };

        var planned = Play(options).Record.Kinds;
        var greedy = Play(options with { Clusters = false }).Record.Kinds;

        // Steel is made only once iron and timber reach it from within two steps, and the iron from ore beside it:
        // the whole cluster stood and ran.
        foreach (var good in new[] { "Mine", "Iron", "Timber", "Steel" }) Assert.NotNull(planned.FirstUse(KindLedger.Goods, good));
        Assert.Null(greedy.FirstUse(KindLedger.Goods, "Steel"));
    }

    [Fact]
    public void The_returning_player_takes_the_offline_reward_at_every_return()
    {
        var (_, record, game) = Play(new BotOptions { Returning = true, AwaySeconds = 1800, VisitSeconds = 60, MaxHours = 1.1 });

        Assert.True(game.OfflineRewardsTaken >= 2, $"{game.OfflineRewardsTaken} rewards taken");
        Assert.Equal(1800.0 * game.OfflineRewardsTaken, game.AwaySeconds);
        Assert.True(record.FirstTime("first purchase") < 60, "the first visit bought nothing");
    }

    [Fact]
    public void A_seed_plays_the_same_game_however_far_the_real_clock_moves_between_steps()
    {
        var calm = PlayInSteps(realPause: TimeSpan.Zero);
        var busy = PlayInSteps(realPause: TimeSpan.FromMilliseconds(15));

        Assert.True(calm.Record.Firsts.Count >= 3, "twenty minutes should reach a barrack and a battle");
        Assert.Equal(calm.State, busy.State);
        Assert.Equal(calm.Record.Firsts, busy.Record.Firsts);
        Assert.Equal(calm.Record.Marks, busy.Record.Marks);
        Assert.Equal(calm.Record.Samples, busy.Record.Samples);
    }

    // Twenty minutes of play in one-minute steps, the real clock running on for realPause between them.
    private static (List<string> State, RunRecord Record) PlayInSteps(TimeSpan realPause)
    {
        using var bed = new TestBed("autoplay");
        var runner = new Runner(Content, new BotOptions { Seed = 7 });
        Assert.Same(runner.Game.Monotonic, Time.RealTimeClock);
        for (var minute = 0; minute < 20; minute++)
        {
            double realBefore = Time.RealTime;
            Thread.Sleep(realPause);
            Assert.Equal(realBefore, Time.RealTime);
            runner.PlayFor(60);
            runner.Record.Take(runner.Game.PlaySeconds);
        }
        var state = State();
        Scene.Active?.Clear();
        return (state, runner.Record);
    }

    // A squad built as a barrack would train it, with its values at the level.
    private static Unit Squad(UnitConfig.Type type, UnitConfig.AtkType atk, int level, int men, float seed)
    {
        var unit = new Unit { type = type, atkType = atk, cd = 3, lv = level, man = men, maxMan = men, atkSeed = seed, defSeed = seed, madSeed = seed, spdSeed = seed };
        unit.UpdateStatus();
        return unit;
    }

    [Fact]
    public void The_squad_margin_counts_the_men_kept_in_won_battles_only()
    {
        using var bed = new TestBed("autoplay");
        var weak = new GameObject("Weak").AddComponent<EnemyGroup>();
        weak.units[0] = Squad(UnitConfig.Type.Mobu, UnitConfig.AtkType.Physics, 1, 2, 1);
        var strong = new GameObject("Strong").AddComponent<EnemyGroup>();
        strong.units[0] = Squad(UnitConfig.Type.Boss, UnitConfig.AtkType.Physics, 60, 60, 20);
        var roster = new Unit?[UnitManager.UnitCountMax];
        roster[0] = Squad(UnitConfig.Type.TankDef, UnitConfig.AtkType.Physics, 30, 20, 10);

        Assert.Equal(1, SquadPick.Score(roster, [weak]), 3);
        double kept = SquadPick.Margin(roster, [weak]);
        Assert.InRange(kept, 0.5, 1);
        // The lost battle adds nothing, and the forecast leaves the squads as they were.
        Assert.Equal(kept, SquadPick.Margin(roster, [weak, strong]), 6);
        Assert.Equal(20, roster[0]!.man);
        Scene.Active?.Clear();
    }
}
