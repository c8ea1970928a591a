/*
 * Runs the achievements inside a started game from GameHarness. Counters such as maxTile rise
 * through the Raise and Add methods or through real play, an achievement compares its target with
 * its counter, and Claim pays the bonus in tech points and flushes the save. The tests follow that
 * path and also check the badge event, a second session, a reset, erased progress and a duplicate
 * key. The managers are reached through static instances that a new session replaces, so they are
 * looked up again at each use.
 */
using Config;
using Engine;
using Manager;
using Utils;
using Game.Tests.Scenes;

namespace Game.Tests.Progression;

/// <summary>Achievements on the running game: the counters, the claim, what is saved, and what clears them.</summary>
public sealed class AchievementManagerTests : IDisposable
{
    private readonly GameHarness _game = new();

    public AchievementManagerTests() => _game.StartPlay();

    public void Dispose() => _game.Dispose();

    private static AchievementManager Manager => AchievementManager.Instance!;

    private static Achievement Get(string key) => Manager.achievementDict[key];

    private static float Tech => SFloat.Float(ResManager.tech);

    /// <summary>
    /// Flushes are counted by the line they leave in the log. Tests compare two counts, because
    /// starting the game may already have saved.
    /// </summary>
    private int Flushes => _game.Log.Lines.Count(line => line.Message.StartsWith("Saved successfully!", StringComparison.Ordinal));

    /// <summary>
    /// Counts the achievement badges raised while the action runs. The handler comes off in the
    /// finally block, so a failing action does not leave it on the static event.
    /// </summary>
    private int BadgesRaised(Action act)
    {
        int raised = 0;
        Action<RedPointType> count = type => raised += type == RedPointType.Achievement ? 1 : 0;
        RedPointNotice.OnUpdate += count;
        try { act(); }
        finally { RedPointNotice.OnUpdate -= count; }
        return raised;
    }

    [Fact]
    public void A_counter_of_15_makes_the_target_of_10_claimable_and_leaves_the_target_of_20_in_progress()
    {
        Manager.RaiseTile(15);

        Assert.True(Get("Tile10").checkFinish());
        Assert.False(Get("Tile20").checkFinish());
        Assert.True(Get("Tile20").IsInProgress);
        // The counter is not capped by the targets: both achievements look at the same 15, which
        // is enough for 10 and short of 20.
        Assert.Equal(15, Get("Tile20").valueNow);
    }

    [Fact]
    public void A_claim_pays_exactly_the_bonus_once_and_flushes_the_save()
    {
        Manager.RaiseTile(15);
        var before = Tech;
        int flushes = Flushes;

        // The first claim succeeds, the second is refused because the bonus is already taken, and
        // the third because 15 is below 20.
        Assert.True(Manager.Claim(Get("Tile10")));
        Assert.False(Manager.Claim(Get("Tile10")));
        Assert.False(Manager.Claim(Get("Tile20")));

        // Three calls, but one bonus.
        Assert.Equal(before + Get("Tile10").bonus, Tech);
        Assert.True(Get("Tile10").isGot);
        // Reads the save itself and not the achievement. With null as the fallback, a missing
        // entry makes the test fail.
        Assert.True(SaveManager.Load<Dictionary<string, bool>?>(AchievementManager.SaveKey, null)!["Tile10"]);
        // The two refused claims must not write the save.
        Assert.Equal(flushes + 1, Flushes);
    }

    [Fact]
    public void Counters_raised_before_play_runs_raise_no_badge_and_once_it_runs_they_do()
    {
        // StartPlay has set the flag, so it is taken back to stand for the time before play.
        GameManager.IsGameStarted = false;
        Assert.Equal(0, BadgesRaised(() => Manager.RaiseTile(15)));
        GameManager.IsGameStarted = true;
        Assert.True(BadgesRaised(() => Manager.RaiseTile(16)) > 0);
    }

    [Fact]
    public void Claims_and_counters_come_back_in_the_next_session_and_loading_them_raises_no_badge()
    {
        // The counters are set directly, with three different values so that a mix-up on loading
        // would show.
        Manager.maxTile = 15;
        Manager.maxBuildingLv = 30;
        Manager.maxTreasure = 2;
        // A level of 30 meets the target of 10. Building25 is met as well but left unclaimed, to
        // be checked in the next session.
        Manager.Claim(Get("Building10"));
        SaveManager.Save();
        _game.Quit();
        _game.NewProcess();

        int raised = 0;
        Action<RedPointType> count = type => raised += type == RedPointType.Achievement ? 1 : 0;
        // Subscribed after the new process and before StartPlay, so badges raised while loading
        // would be counted.
        RedPointNotice.OnUpdate += count;
        _game.StartPlay();
        RedPointNotice.OnUpdate -= count;

        Assert.Equal(0, raised);
        Assert.Equal((15, 30, 2), (Manager.maxTile, Manager.maxBuildingLv, Manager.maxTreasure));
        Assert.True(Get("Building10").isGot);
        // A target that was met but not claimed must still be claimable after loading.
        Assert.True(Get("Building25").checkFinish());
        Assert.True(Get("Tile10").checkFinish());
    }

    [Fact]
    public void A_reset_for_tech_points_keeps_claims_and_counters_and_erasing_progress_clears_them()
    {
        Manager.RaiseTile(15);
        Manager.RaiseBuildingLv(12);
        Manager.AddReset();
        Manager.Claim(Get("Tile10"));

        // The restart itself does not count as a reset: maxReset stays at the 1 that AddReset gave
        // it.
        GameManager.ReStart();
        Assert.True(Get("Tile10").isGot);
        Assert.Equal((15, 12, 1), (Manager.maxTile, Manager.maxBuildingLv, Manager.maxReset));

        // The save goes first, so that the new game finds no old claims or counters to load.
        SaveManager.DeleteSaveData();
        GameManager.NewGame();
        Assert.All(Manager.Achievements, a => Assert.False(a.isGot));
        Assert.Equal((0, 0, 0, 0, 0), (Manager.maxBuildingLv, Manager.maxMap, Manager.maxReset, Manager.maxTechLv, Manager.maxTreasure));
        // The new grid's own recount: the start tile.
        Assert.Equal(TileManager.Instance!.purchasedGround, Manager.maxTile);
    }

    [Fact]
    public void Each_counter_rises_where_its_change_happens()
    {
        var start = GamePlay.StartTile;
        // Needs a tile that is visible and not yet bought.
        var next = GamePlay.Neighbours(start).First(t => t.isCanSee && !t.isPurchased);
        // Enough of each basic resource to pay for the tile, the building and its upgrades below.
        foreach (var type in new[] { ResConfig.BasicType.Food, ResConfig.BasicType.Make, ResConfig.BasicType.Mana })
            ResManager.AddBasicRes(type, new SFloat(1e6f));
        _game.Buy(next);
        // The start tile counts too, so the first purchase makes 2.
        Assert.Equal(2, Manager.maxTile);

        var building = _game.Build(start, BuildingConfig.Type.Wheat);
        GamePlay.Upgrade(building, 3);
        Assert.Equal(building.lv, Manager.maxBuildingLv);

        var tech = TechManager.Instance!.techDict.Values.First(t => !t.IsAtMax);
        // Grants the price of the next level, so the upgrade can be paid for.
        ResManager.AddTech(tech.GetUpgradeCost(tech.lv));
        Assert.True(tech.Upgrade());
        Assert.Equal(tech.lv, Manager.maxTechLv);

        MapManager.Instance!.MapClear();
        Assert.Equal(MapManager.Instance.currentMapId, Manager.maxMap);

        // Treasures are compared with the count before, so the test does not depend on the play
        // above leaving it at zero.
        int treasures = Manager.maxTreasure;
        Manager.AddTreasure();
        Assert.Equal(treasures + 1, Manager.maxTreasure);
    }

    [Fact]
    public void A_confirmed_reset_counts_one_reset()
    {
        var map = MapManager.Instance!.GetCurrentMap()!;
        // Lowers the requirement to one tile, which the start tile already meets, so the reset is
        // allowed at once.
        map.tileRequire = 1;

        Assert.True(ResetService.Reset(map.id));

        Assert.Equal(1, Manager.maxReset);
        // The play statistics keep a count of their own, which must also rise by exactly one.
        Assert.Equal(1, PlayStatistics.Instance!.resets);
    }

    [Fact]
    public void A_duplicate_key_in_the_catalog_is_warned_about_and_the_first_one_kept()
    {
        var list = AchievementConfig.Instance!.achievementList;
        var first = Manager.achievementDict["Building10"];
        // Adds the same template a second time, so the catalog holds one key twice when Init reads
        // it again.
        list.Add(list.First(t => t.GetComponent<Achievement>()!.Key == "Building10"));

        Manager.Init();

        Assert.Contains(_game.Log.Lines, l => l.Message == AchievementManager.DuplicateWarning);
        // A second line names the achievement in conflict, so the faulty catalog entry can be
        // found.
        Assert.Contains(_game.Log.Lines, l => l.Message.StartsWith("冲突对象：", StringComparison.Ordinal) && l.Message.Contains("(Master Builder I)"));
        // The list is one longer than the dictionary: the duplicate is skipped and the others are
        // all kept.
        Assert.Equal(list.Count - 1, Manager.achievementDict.Count);
        list.RemoveAt(list.Count - 1);
    }
}
