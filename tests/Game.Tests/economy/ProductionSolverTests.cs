/*
 * Solves small hand-made networks and checks who receives, who sells and what the tick pays. Most
 * tests draw a grid, place buildings and call SolveBothWays, which compares the plain walks with
 * the game's solve and leaves the game's result in static ResManager state. The small readers
 * Sold, Shipped, Income and Intake then take figures from that state or from a building. Other
 * tests trigger the solve through a level change or a technology upgrade instead. Buff towers
 * carry their factor from one solve to the next, so the tower test resets it before each of the
 * two solves it compares.
 */
using Config;
using Engine;
using Manager;

namespace Game.Tests.Economy;

/// <summary>
/// Small networks with known answers. Every case is solved by the game and by the plain walks, which must
/// agree to the bit before the answer itself is checked.
/// </summary>
public sealed class ProductionSolverTests : IDisposable
{
    private const ResConfig.Type Wheat = ResConfig.Type.Wheat;
    private const ResConfig.Type Bread = ResConfig.Type.Bread;
    private const ResConfig.Type Timber = ResConfig.Type.Timber;
    private const ResConfig.Type Cake = ResConfig.Type.Cake;
    private const ResConfig.Type Wood = ResConfig.Type.Wood;

    private readonly NetworkHarness _net = new();

    public void Dispose() => _net.Dispose();

    /// <summary>
    /// Arguments are evaluated left to right, so the walks run first and the game last. What the
    /// tests read afterwards is therefore the game's solution.
    /// </summary>
    private void SolveBothWays() => Assert.Equal(_net.Oracle(), _net.Fast());

    private static float Sold(ResConfig.Type good) => NetworkHarness.Amount(ResManager.generateRes[good]);

    private static float Shipped(ResConfig.Type good) => NetworkHarness.Amount(ResManager.usingRes[good]);

    private static float Income(ResConfig.BasicType type) => NetworkHarness.Amount(ResManager.generateBasicRes[type]);

    /// <summary>
    /// Reads the first recipe slot only; the two-input test reads inputValue2 itself.
    /// </summary>
    private static float Intake(Building b) => NetworkHarness.Amount(b.inputValue1);

    [Fact]
    public void A_producer_without_consumer_sells_its_whole_output_and_the_tick_pays_it()
    {
        _net.Grid("P.");
        _net.Place(0, 0, Wheat, "10");

        SolveBothWays();

        Assert.Equal(10f, Sold(Wheat));
        Assert.Equal(0f, Shipped(Wheat));
        Assert.Equal(10f, Income(ResConfig.BasicType.Food));
        // The stock was empty, so a single tick leaves exactly its income there.
        Assert.Equal(10f, NetworkHarness.Amount(ResManager.basicRes[ResConfig.BasicType.Food]));
    }

    /// <summary>
    /// With a ceiling of 4, the bakery takes 4 of the 10 wheat and 6 are sold, so the food income
    /// is 6 * 1 + 4 * 4 = 22. With a ceiling of 10 or 100 all the wheat becomes bread and the
    /// income is 10 * 4 = 40.
    /// </summary>
    [Theory]
    [InlineData("100", 10f, 0f)]
    [InlineData("10", 10f, 0f)]
    [InlineData("4", 4f, 6f)]
    public void A_processor_takes_portions_up_to_its_ceiling_and_the_rest_is_sold(string ceiling, float intake, float sold)
    {
        _net.Grid("PC");
        _net.Place(0, 0, Wheat, "10");
        var bakery = _net.Place(0, 1, Bread, ceiling, Wheat);

        SolveBothWays();

        Assert.Equal(intake, Intake(bakery), 4);
        Assert.Equal(sold, Sold(Wheat), 4);
        Assert.Equal(intake, Shipped(Wheat), 4);
        Assert.Equal(intake, Sold(Bread), 4);
        Assert.Equal(sold * 1f + intake * 4f, Income(ResConfig.BasicType.Food), 3);
        Assert.Equal(new[] { _net.Tile(0, 0) }, ResManager.GetInputTiles(_net.Tile(0, 1)));
        Assert.Equal(new[] { _net.Tile(0, 1) }, ResManager.GetOutputTiles(_net.Tile(0, 0)));
    }

    /// <summary>
    /// An output of 30 splits evenly into 15 and 15. With 25 the left bakery still gets 15 and the
    /// right one the remaining 10, and an output of 5 goes whole to the left, which shows who
    /// starts.
    /// </summary>
    [Theory]
    [InlineData("30", 15f, 15f)]
    [InlineData("25", 15f, 10f)]
    [InlineData("5", 5f, 0f)]
    public void Two_equal_consumers_take_turns_and_the_first_in_walk_order_starts(string output, float first, float second)
    {
        _net.Grid("CPC");
        var left = _net.Place(0, 0, Bread, "100", Wheat);
        _net.Place(0, 1, Wheat, output);
        var right = _net.Place(0, 2, Bread, "100", Wheat);

        SolveBothWays();

        Assert.Equal(first, Intake(left), 4);
        Assert.Equal(second, Intake(right), 4);
        // The supply table keeps the serving order, so the left bakery stands first in it.
        Assert.Equal(_net.Tile(0, 0), ResManager.GetOutputTiles(_net.Tile(0, 1))[0]);
    }

    [Fact]
    public void A_two_input_building_makes_the_smaller_of_its_intakes()
    {
        _net.Grid("ACB");
        _net.Place(0, 0, Wheat, "5");
        var cake = _net.Place(0, 1, Cake, "100", Wheat, Wood);
        _net.Place(0, 2, Wood, "3");

        SolveBothWays();

        // The intakes are not trimmed to match each other: the shop takes all 5 wheat although 3
        // wood limit it to 3 cakes.
        Assert.Equal(5f, NetworkHarness.Amount(cake.inputValue1), 4);
        Assert.Equal(3f, NetworkHarness.Amount(cake.inputValue2), 4);
        Assert.Equal(3f, NetworkHarness.Amount(ResManager.tmpTiles[0, 1].OutputMax), 4);
        Assert.Equal(3f, Sold(Cake), 4);
    }

    // 'P' a producer of 10, 'C' a consumer, 'c' a consumer on a tile not bought, '#' a tile not bought, '.' a bought empty tile.
    [Theory]
    [InlineData(10f, "P.C")]
    [InlineData(0f, "P#C")]
    [InlineData(0f, "P..C")]
    [InlineData(0f, "Pc")]
    [InlineData(10f, "P#", ".C")]
    [InlineData(10f, "P.", "#C")]
    [InlineData(0f, "P#", "#C")]
    [InlineData(10f, "#P#", "..#", ".C#")]
    [InlineData(0f, "#P#", "#.#", "#.#", "#C#")]
    public void Goods_travel_two_steps_over_bought_tiles_only(float intake, params string[] rows)
    {
        // A 'c' becomes '#' for the grid, so its tile is not bought, yet the loop below still puts
        // a bakery on it.
        _net.Grid(rows.Select(r => r.Replace('c', '#')).ToArray());
        // Each map holds exactly one 'C' or 'c', so this is set by the time it is read.
        Building? consumer = null;
        for (var x = 0; x < rows.Length; x++)
        for (var y = 0; y < rows[x].Length; y++)
        {
            if (rows[x][y] == 'P') _net.Place(x, y, Wheat, "10");
            if (rows[x][y] is 'C' or 'c') consumer = _net.Place(x, y, Bread, "100", Wheat);
        }

        SolveBothWays();

        // "P.C" delivers over one bought tile, "P#C" is blocked and "P..C" is a step too far. In
        // "P#" over ".C" the goods go round through the lower left tile.
        Assert.Equal(intake, Intake(consumer!), 4);
        // What cannot travel is not lost but sold by the farm.
        Assert.Equal(10f - intake, Sold(Wheat), 4);
    }

    /// <summary>
    /// The bakery is preferred but holds only 1, so 9 of the 10 wheat move on. A sawmill ceiling of
    /// 100 takes them all; one of 4 leaves 5 to sell.
    /// </summary>
    [Theory]
    [InlineData("100", 9f, 0f)]
    [InlineData("4", 4f, 5f)]
    public void When_the_best_consumer_is_full_the_next_best_takes_the_rest(string timberCeiling, float timberIntake, float sold)
    {
        _net.Grid("BPT");
        var bakery = _net.Place(0, 0, Bread, "1", Wheat);
        _net.Place(0, 1, Wheat, "10");
        var sawmill = _net.Place(0, 2, Timber, timberCeiling, Wheat);

        SolveBothWays();

        Assert.Equal(1f, Intake(bakery), 4);
        Assert.Equal(timberIntake, Intake(sawmill), 4);
        Assert.Equal(sold, Sold(Wheat), 4);
    }

    /// <summary>
    /// Bread alone beats timber, as the test above shows. Here the sawmill also supplies a cake
    /// shop, and the value of the cakes counts for the wheat sent to it.
    /// </summary>
    [Fact]
    public void A_consumer_feeding_a_more_valuable_chain_is_served_first()
    {
        _net.Grid("BPTK");
        var bakery = _net.Place(0, 0, Bread, "100", Wheat);
        _net.Place(0, 1, Wheat, "10");
        var sawmill = _net.Place(0, 2, Timber, "100", Wheat);
        var cakes = _net.Place(0, 3, Cake, "100", Timber);

        SolveBothWays();

        // All the wheat goes the other way although the bakery is just as near and has room for
        // it.
        Assert.Equal(0f, Intake(bakery));
        Assert.Equal(10f, Intake(sawmill), 4);
        Assert.Equal(10f, Intake(cakes), 4);
        // Only the 10 cakes are left to sell, at 28 food each; wheat and timber are shipped on
        // completely.
        Assert.Equal(280f, Income(ResConfig.BasicType.Food), 2);
    }

    // Barracks and towers make the no-good, and what takes the no-good is every producer (and every second input
    // left empty). They make none of it, so nothing reaches those; one that made some would ship it there, as the
    // plain walks do.
    [Theory]
    [InlineData("0", false)]
    [InlineData("10", true)]
    public void A_building_that_makes_the_no_good_ships_it_only_when_it_makes_some(string seed, bool farmReceives)
    {
        _net.Grid("NPC");
        _net.Place(0, 0, ResConfig.Type.Null, seed);
        // The farm is placed without an input, so its slots hold Null, the same type the neighbour
        // puts out.
        var farm = _net.Place(0, 1, Wheat, "10");
        _net.Place(0, 2, Bread, "100", Wheat);

        SolveBothWays();

        // Only whether the farm receives something is checked, not how much. The wheat shipment
        // below must stay at 10 in both cases.
        Assert.Equal(farmReceives, Intake(farm) > 0f);
        Assert.Equal(10f, Shipped(Wheat), 4);
    }

    [Fact]
    public void A_second_solve_starts_from_nothing()
    {
        _net.Grid("PC");
        _net.Place(0, 0, Wheat, "10");
        var bakery = _net.Place(0, 1, Bread, "100", Wheat);
        // The network is solved before the first recorded solve too, so both records come from
        // arrays already in use.
        ResManager.UpdateAllRes();
        var first = _net.Fast();

        Assert.Equal(first, _net.Fast());
        // Intakes added to those of the earlier solves would give more than 10.
        Assert.Equal(10f, Intake(bakery), 4);
    }

    [Fact]
    public void A_level_change_solves_the_network_again()
    {
        _net.Grid("PC");
        var farm = _net.Place(0, 0, Wheat, "10");
        var bakery = _net.Place(0, 1, Bread, "100", Wheat);
        ResManager.UpdateAllRes();

        // SetLv is expected to solve by itself, so there is no UpdateAllRes here. Level 2 doubles
        // the farm's 10 to 20, and the bakery's intake and output must follow.
        farm.SetLv(2);

        Assert.Equal(20f, Intake(bakery), 4);
        Assert.Equal(20f, NetworkHarness.Amount(ResManager.tmpTiles[0, 1].OutputMax), 4);
    }

    /// <summary>
    /// The walk goes left farm, tower, right farm, and the tower takes its new factor when it is
    /// reached. The left farm thus works with the factor of the solve before and the right farm
    /// with the current one.
    /// </summary>
    [Fact]
    public void A_technology_upgrade_solves_again_and_farms_before_their_tower_keep_the_old_factor_for_one_solve()
    {
        var techs = new GameObject("TechManager").AddComponent<TechManager>();
        var buffFood = new GameObject("BuffFood", techs.GameObject).AddComponent<Tech>();
        buffFood.type = TechConfig.Type.BuffFood;
        buffFood.buffStr = Tech.MultiplierSign;
        buffFood.buffSeed = 1.5f;
        buffFood.buffMul = 0.5f;
        buffFood.lv = 1;
        techs.techDict[TechConfig.Type.BuffFood] = buffFood;

        _net.Grid("FTF");
        _net.Place(0, 0, Wheat, "10");
        _net.Place(0, 2, Wheat, "10");
        var buff = _net.PlaceTower(0, 1, TechConfig.Type.BuffFood, BuildingConfig.Tag.Food, 1);
        // The links between tower and farms are made once all three are standing.
        _net.LinkBuffs();

        // The tower starts at 1 and takes 1.5 on the way, so the left farm makes 10 * 1 and the
        // right one 10 * 1.5.
        SolveBothWaysFrom(buff, 1f);
        Assert.Equal(new[] { 10f, 15f }, Outputs());

        buffFood.lv = 2;
        // The level was set directly, so this event is what starts the solve. The factor is now
        // 1.5 + 0.5 = 2: the left farm still uses 1.5 and makes 15, the right one makes 20.
        Tech.RaiseUpgraded(TechConfig.Type.BuffFood);
        Assert.Equal(new[] { 15f, 20f }, Outputs());

        // A further solve with nothing changed brings the left farm up to the factor of 2.
        ResManager.UpdateAllRes();
        Assert.Equal(new[] { 20f, 20f }, Outputs());

        float[] Outputs() => new[] { ResManager.tmpTiles[0, 0].OutputMax, ResManager.tmpTiles[0, 2].OutputMax }.Select(NetworkHarness.Amount).ToArray();
    }

    // The factor a tower starts a solve with matters, so both solves start from the same one.
    private void SolveBothWaysFrom(BuffBuilding buff, float factor)
    {
        buff.valueFloat1 = factor;
        var oracle = _net.Oracle();
        // The walks have just moved the factor on, so without this second reset the game's left
        // farm would start from 1.5 and the two results would differ.
        buff.valueFloat1 = factor;
        Assert.Equal(oracle, _net.Fast());
    }
}
