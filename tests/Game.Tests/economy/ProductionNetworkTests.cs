/*
 * Checks that one solve of the production network feeds its readers with the same figures. Each
 * test lays out a small grid through NetworkHarness, places buildings with a seed amount and the
 * goods they take, and calls ResManager.UpdateAllRes to solve. The results then sit in static
 * ResManager state: the cells in tmpTiles, the per-good totals and the supply tables, next to the
 * input values read from the buildings. CalculateAllAddRes follows a solve where a test reads the
 * tick's figures. Grid changes and new buildings show in the results after the next solve, which
 * two of the tests pin down.
 */
using Config;
using Manager;
using Utils;

namespace Game.Tests.Economy;

/// <summary>
/// The network's solution is the one result of a solve: the tick's figures, the cells, the supply tables, the
/// buildings' inputs and the supply lines all read it, so they agree with each other and follow the next solve
/// together.
/// </summary>
public sealed class ProductionNetworkTests : IDisposable
{
    private const ResConfig.Type Wheat = ResConfig.Type.Wheat;
    private const ResConfig.Type Bread = ResConfig.Type.Bread;
    private const ResConfig.Type Cake = ResConfig.Type.Cake;
    private const ResConfig.Type Wood = ResConfig.Type.Wood;
    private const ResConfig.Type Timber = ResConfig.Type.Timber;

    private readonly NetworkHarness _net = new();

    /// <summary>
    /// xUnit builds a new instance of the class for each test, so each one gets its own harness and
    /// gives it back here.
    /// </summary>
    public void Dispose() => _net.Dispose();

    private static float F(SFloat value) => NetworkHarness.Amount(value);

    /// <summary>
    /// The first index is the row, so x runs to Height and y to Width. tmpTiles is read while
    /// iterating, so a call made after a solve sees that solve's cells.
    /// </summary>
    private IEnumerable<ResManager.TmpTile> Cells()
    {
        for (var x = 0; x < _net.Height; x++)
        for (var y = 0; y < _net.Width; y++)
            yield return ResManager.tmpTiles[x, y];
    }

    [Fact]
    public void The_tick_figures_are_what_the_cells_sell_and_what_the_receivers_get()
    {
        // Two wheat farms feed a bakery; wood feeds a sawmill; bread and timber meet in a cake shop.
        _net.Grid("PPB", "WKT");
        _net.Place(0, 0, Wheat, "10");
        _net.Place(0, 1, Wheat, "10");
        _net.Place(0, 2, Bread, "100", Wheat);
        _net.Place(1, 0, Wood, "6");
        _net.Place(1, 1, Cake, "100", Bread, Timber);
        _net.Place(1, 2, Timber, "50", Wood);

        // The order matters: the solve decides the shipments, and the calculation after it turns
        // them into the tick's figures.
        ResManager.UpdateAllRes();
        ResManager.CalculateAllAddRes();

        foreach (var (good, _, seed) in NetworkHarness.SmallGoods)
        {
            var suppliers = Cells().Where(c => c.ResType == good).ToList();
            // OutputMax is what the cell makes and OutputNow the part of it that was shipped, so
            // the difference is what is left to sell.
            var sold = suppliers.Sum(c => F(c.OutputMax) - F(c.OutputNow));
            var sent = suppliers.Sum(c => c.OutputToTile.Values.Sum(F));
            Assert.Equal(sold, F(ResManager.generateRes[good]), 3);
            Assert.Equal(sent, F(ResManager.usingRes[good]), 3);
        }
        // What the receivers got, as their buildings read it, is what was sent to them.
        for (var x = 0; x < _net.Height; x++)
        for (var y = 0; y < _net.Width; y++)
        {
            // All six tiles hold a building, so none is null here. The two input values are added
            // because InputFromTile is keyed by supplying tile and not by recipe slot.
            var b = _net.Tile(x, y).building!;
            Assert.Equal(ResManager.tmpTiles[x, y].InputFromTile.Values.Sum(F), F(b.inputValue1) + F(b.inputValue2), 3);
        }
        // Without this, the sums above would also agree on a network that shipped nothing.
        Assert.True(F(ResManager.usingRes[Bread]) > 0f && F(ResManager.usingRes[Wood]) > 0f);
        // Income is the amount sold times the good's seed, summed over the food goods.
        var food = NetworkHarness.SmallGoods.Where(g => g.Basic == ResConfig.BasicType.Food)
            .Sum(g => F(ResManager.generateRes[g.Good]) * g.Seed);
        Assert.Equal(food, F(ResManager.generateBasicRes[ResConfig.BasicType.Food]), 2);
        // One tick on an empty stock leaves exactly one tick's income in it, hence no tolerance.
        Assert.Equal(F(ResManager.generateBasicRes[ResConfig.BasicType.Food]), F(ResManager.basicRes[ResConfig.BasicType.Food]));
    }

    [Fact]
    public void Every_reader_keeps_the_last_solution_until_the_next_solve_and_then_follows_it_at_once()
    {
        _net.Grid("PB#");
        var farm = _net.Place(0, 0, Wheat, "10");
        var first = _net.Place(0, 1, Bread, "100", Wheat);
        var second = _net.Place(0, 2, Bread, "100", Wheat);
        ResManager.UpdateAllRes();
        ResManager.CalculateAllAddRes();
        Assert.Equal(new[] { _net.Tile(0, 1) }, ResManager.GetOutputTiles(_net.Tile(0, 0)));

        // Buying the tile of the second bakery changes nothing until the network is solved again.
        _net.Tile(0, 2).isPurchased = true;
        // The whole 10 still goes to the first bakery, whose ceiling of 100 leaves it room.
        Assert.Equal(10f, F(first.inputValue1), 4);
        Assert.Equal(0f, F(second.inputValue1));
        Assert.Single(ResManager.tmpTiles[0, 0].OutputToTile);

        ResManager.UpdateAllRes();

        // Both directions of the supply table must follow the solve: the farm now lists two
        // receivers, and the second bakery lists the farm.
        Assert.Equal(new[] { _net.Tile(0, 1), _net.Tile(0, 2) }, ResManager.GetOutputTiles(_net.Tile(0, 0)));
        Assert.Equal(new[] { _net.Tile(0, 0) }, ResManager.GetInputTiles(_net.Tile(0, 2)));
        // How the 10 is split is not fixed here. The two shipments are read from the farm's cell
        // and the other readers are held against them.
        var toFirst = F(ResManager.tmpTiles[0, 0].OutputToTile[_net.Tile(0, 1)]);
        var toSecond = F(ResManager.tmpTiles[0, 0].OutputToTile[_net.Tile(0, 2)]);
        Assert.True(toSecond > 0f);
        Assert.Equal(toFirst, F(first.inputValue1), 4);
        Assert.Equal(toSecond, F(second.inputValue1), 4);
        Assert.Equal(toSecond, F(ResManager.tmpTiles[0, 2].InputFromTile[_net.Tile(0, 0)]), 4);
        Assert.Equal(F(second.GetOutputValue()), F(ResManager.tmpTiles[0, 2].OutputMax), 4);
        // The two bakeries have room for all the wheat, so the farm's shipped amount equals its
        // full output.
        Assert.Equal(F(farm.GetOutputValue()), F(ResManager.tmpTiles[0, 0].OutputNow), 4);
        ResManager.CalculateAllAddRes();
        Assert.Equal(toFirst + toSecond, F(ResManager.usingRes[Wheat]), 4);
    }

    [Fact]
    public void A_building_put_on_a_solved_tile_receives_nothing_until_a_solve_reaches_it()
    {
        _net.Grid("PB");
        _net.Place(0, 0, Wheat, "10");
        var old = _net.Place(0, 1, Bread, "100", Wheat);
        ResManager.UpdateAllRes();
        Assert.Equal(10f, F(old.inputValue1), 4);

        // Same tile, good and recipe as before, so an intake of 10 could come only from the old
        // building's solution.
        var rebuilt = _net.Place(0, 1, Bread, "100", Wheat);

        Assert.Equal(0f, F(rebuilt.inputValue1));
        Assert.Equal(0f, F(rebuilt.GetOutputValue()));
        ResManager.UpdateAllRes();
        Assert.Equal(10f, F(rebuilt.inputValue1), 4);
        // Bread comes out one for one with the wheat taken in, here 10, well below the ceiling of
        // 100.
        Assert.Equal(10f, F(rebuilt.GetOutputValue()), 4);
    }

    [Fact]
    public void The_grid_has_one_owner_and_the_ledger_reads_it()
    {
        _net.Grid("PB");

        Assert.Same(_net.Tiles, ResManager.tileList);
        // A second layout replaces the grid, and ResManager must point at the new one, not at an
        // equal copy.
        _net.Grid("PBB");
        Assert.Same(_net.Tiles, ResManager.tileList);
        ResManager.UpdateAllRes();
        // The cells are sized by the solve: three columns for "PBB", after a first grid with two.
        Assert.Equal(3, ResManager.tmpTiles.GetLength(1));
    }
}
