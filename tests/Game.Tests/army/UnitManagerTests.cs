/*
 * Checks how the roster follows the barracks and how squads gain men. Setting a barrack on a tile
 * adds its squad to the army's slots and lookups, and replacing the building takes it out again.
 * Training adds points to the barrack and turns them into men, either one point per tick or as a
 * lump, and both ways need more points than the price of a man. Rewards accrue first and are paid
 * out by GetReward.
 */
using Config;
using Engine;
using Manager;

namespace Game.Tests.Army;

/// <summary>The roster: squads from barracks, their order, training per tick and in lumps, and the stored roster.</summary>
public sealed class UnitManagerTests : IDisposable
{
    private readonly ArmyHarness _army = new();

    public void Dispose() => _army.Dispose();

    private UnitManager Army => _army.Army;

    /// <summary>
    /// Overwrites price, men and cap after the building is set up, so the sums in the tests do not
    /// depend on the configured values.
    /// </summary>
    private (Barrack Barrack, Unit Squad) OneSquad(int man, int maxMan, float trainPointMax)
    {
        var barrack = _army.Build(_army.NewTile("Tile"), BuildingConfig.Type.Knife);
        barrack.trainPointMax = trainPointMax;
        var squad = barrack.unit!;
        squad.man = man;
        squad.maxMan = maxMan;
        return (barrack, squad);
    }

    [Fact]
    public void A_barrack_on_the_grid_brings_its_squad_into_the_roster_with_its_buildings_level_and_cap()
    {
        var tile = _army.NewTile("Tile");
        var barrack = _army.Build(tile, BuildingConfig.Type.Bow, lv: 12);

        var squad = Assert.Single(Army.myUnits.OfType<Unit>());
        Assert.Same(squad, barrack.unit);
        Assert.Equal(UnitConfig.Type.Bow, squad.type);
        Assert.Equal(12, squad.lv);
        Assert.Equal(Unit.StatAt(squad.defSeed, 12), squad.def);
        Assert.Equal(10, squad.maxMan);
        // Both lookups are keyed by the squad and lead back to its tile and barrack, so they must
        // be filled and cleared together with the slot.
        Assert.Same(tile, Army.unitToTile[squad]);
        Assert.Same(barrack, Army.unitToBarrack[squad]);
        Assert.Same(Army.GameObject, squad.GameObject.Parent);
    }

    [Theory]
    [InlineData(3f, 3, 0, 3f)]
    [InlineData(3f, 4, 1, 0f)]
    [InlineData(3f, 7, 1, 3f)]
    [InlineData(3f, 8, 2, 0f)]
    [InlineData(0.5f, 5, 3, 0f)]
    public void Each_tick_gives_one_point_and_only_more_than_the_need_trains_a_man(float need, int ticks, int men, float pointsLeft)
    {
        var (barrack, squad) = OneSquad(man: 2, maxMan: 5, need);

        // With a need of 3, ticks one to three gather 3 points, which is not more than 3. The
        // fourth makes 4, trains a man and empties the barrack, so seven ticks give one man and 3
        // points. With a need of 0.5 each tick trains, until the cap of 5 stops it after three
        // men.
        for (var i = 0; i < ticks; i++) Army.TrainUnits();

        Assert.Equal(2 + men, squad.man);
        Assert.Equal(pointsLeft, barrack.trainPoint);
    }

    [Fact]
    public void A_squad_at_its_cap_gathers_no_points()
    {
        var (barrack, squad) = OneSquad(man: 5, maxMan: 5, trainPointMax: 3f);

        for (var i = 0; i < 10; i++) Army.TrainUnits();

        Assert.Equal(5, squad.man);
        Assert.Equal(0f, barrack.trainPoint);
    }

    [Fact]
    public void Training_waits_while_a_battle_runs()
    {
        var (barrack, squad) = OneSquad(man: 0, maxMan: 5, trainPointMax: 1f);

        BattleManager.isDoingBattle = true;
        for (var i = 0; i < 5; i++) Army.TrainUnits();
        Assert.Equal(0, squad.man);
        Assert.Equal(0f, barrack.trainPoint);

        BattleManager.isDoingBattle = false;
        // Two ticks are needed for one man at a price of 1: the first point only equals the price,
        // the second exceeds it.
        Army.TrainUnits();
        Army.TrainUnits();
        Assert.Equal(1, squad.man);
    }

    [Fact]
    public void The_tick_trains_the_army_after_paying_the_income()
    {
        var (_, squad) = OneSquad(man: 0, maxMan: 5, trainPointMax: 1f);
        // The resources are set up first because the income is paid in the same call that trains
        // the army.
        ResManager.InitBasicRes();
        ResManager.InitTotalBasicRes();

        ResManager.CalculateAllAddRes();
        ResManager.CalculateAllAddRes();

        Assert.Equal(1, squad.man);
    }

    // Points 10 at 3 a man: three men and 1 left over, unless the cap stops it first, which empties the barrack.
    [Theory]
    [InlineData(0, 9, 10, 3, 1f)]
    [InlineData(7, 9, 10, 2, 0f)]
    [InlineData(0, 9, 3, 0, 3f)]
    public void A_lump_trains_as_many_men_as_it_pays_for_up_to_the_cap_and_the_preview_agrees(int man, int maxMan, int points, int men, float left)
    {
        var (barrack, squad) = OneSquad(man, maxMan, trainPointMax: 3f);
        Army.CalculateOfflineReward(points);

        // The preview must leave men and points as they are, since the lump below starts from the
        // same state and has to reach the same number.
        Assert.Equal(men, Army.GetRewardMan());
        Army.TrainUnits(points);

        Assert.Equal(man + men, squad.man);
        // A man costs 3 while more than 3 points remain: 10, 7, 4, then 1 is left. Exactly 3
        // points train nobody and stay.
        Assert.Equal(left, barrack.trainPoint);
    }

    [Fact]
    public void Collecting_pays_the_accrued_points_times_the_multiplier_and_clears_them()
    {
        var (_, squad) = OneSquad(man: 0, maxMan: 500, trainPointMax: 1f);
        Army.CalculateOfflineReward(60);
        Army.CalculateReward(40);

        Army.GetReward(2);

        // 60 and 40 add up to 100, doubled to 200. At a price of 1 the last point is not more than
        // the price, so 199 men are trained, well below the cap of 500.
        Assert.Equal(199, squad.man);
        Assert.Equal(0, Army.GetRewardMan());
    }

    [Fact]
    public void Squads_are_ordered_by_defence_plus_magic_defence_then_by_men()
    {
        Unit Squad(int def, int mad, int man)
        {
            var unit = new GameObject("Squad").AddComponent<Unit>();
            (unit.def, unit.mad, unit.man) = (def, mad, man);
            return unit;
        }
        var weak = Squad(2, 3, 9);
        var fewer = Squad(5, 5, 3);
        var more = Squad(2, 8, 7);
        var strong = Squad(20, 0, 1);

        var sorted = UnitManager.SortUnits(new Unit?[] { weak, fewer, null, more, strong, null, null, null });

        // The sums are 20, 10, 10 and 5, and the tie at 10 goes to the squad with 7 men over the
        // one with 3. The null keeps slot 2, and the squads are sorted around it.
        Assert.Equal(new Unit?[] { strong, more, null, fewer, weak, null, null, null }, sorted);
    }

    [Fact]
    public void Replacing_a_barrack_removes_its_squad_and_the_later_slots_move_up()
    {
        var tiles = Enumerable.Range(0, 5).Select(i => _army.NewTile("Tile" + i)).ToList();
        foreach (var tile in tiles) _army.Build(tile, BuildingConfig.Type.Knife);
        // A copy, so the old order is still at hand after the removal has moved the slots.
        var before = Army.myUnits.ToArray();
        var replaced = before[2]!;
        var tile2 = Army.unitToTile[replaced];

        // A wheat building brings no squad, so setting it over the barrack is a pure removal.
        tile2.SetBuilding(BuildingConfig.Instance!.buildingGoDict[BuildingConfig.Type.Wheat]);

        Assert.Equal(4, Army.unitCount);
        Assert.Equal(new[] { before[0], before[1], before[3], before[4], null, null, null, null }, Army.myUnits);
        Assert.False(Army.unitToTile.ContainsKey(replaced));
        Assert.False(Army.unitToBarrack.ContainsKey(replaced));
        // The roster lets go of the squad at once, but its object is destroyed only when the host
        // takes a step.
        _army.Host.Step(HeadlessHost.DefaultDeltaTime);
        Assert.True(replaced.GameObject.IsDestroyed);
    }

    [Fact]
    public void A_ninth_squad_is_refused()
    {
        for (var i = 0; i < UnitManager.UnitCountMax; i++) _army.Build(_army.NewTile("Tile" + i), BuildingConfig.Type.Knife);

        var ninth = _army.NewTile("Ninth");
        ninth.SetBuilding(BuildingConfig.Instance!.buildingGoDict[BuildingConfig.Type.Bow]);

        Assert.Equal(UnitManager.UnitCountMax, Army.unitCount);
        // The ninth barrack itself is built and stands on its tile; it is just left without a
        // squad.
        Assert.Null(ninth.Barrack!.unit);
        Assert.True(_army.Log.Contains(LogLevel.Warning, "能拥有的小队已经满了"));
    }

    [Fact]
    public void Removing_a_squad_the_roster_does_not_hold_changes_nothing()
    {
        _army.Build(_army.NewTile("Tile"), BuildingConfig.Type.Knife);
        var stranger = new GameObject("Stranger").AddComponent<Unit>();

        // The stranger was never added, so the removal must not fall back on some slot or lower
        // the count.
        Army.ReduceUnits(stranger);

        Assert.Equal(1, Army.unitCount);
        Assert.NotNull(Army.myUnits[0]);
    }
}
