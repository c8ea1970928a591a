/*
 * Pins the answers of TileManager.IsItCanBuy, which needs both a ground whose technology is met
 * and a bought neighbour that lets the land go on. Each test draws its own map through StartOn,
 * where '*' is the one tile bought from the start, then raises technologies, buys or builds as
 * needed and asks about a tile.
 */
using Config;

namespace Game.Tests.World;

/// <summary>Which tiles may be bought: the ground's technology, and a neighbour that lets the land go on.</summary>
public sealed class BuyRuleTests : IDisposable
{
    /// <summary>
    /// Filled by StartOn and not by a constructor, because the rows differ per test. Each test must
    /// call StartOn first, and Dispose relies on it too.
    /// </summary>
    private WorldHarness _world = null!;

    public void Dispose() => _world.Dispose();

    private void StartOn(params string[] rows)
    {
        _world = new WorldHarness(rows);
        _world.Start();
    }

    /// <summary>
    /// Swamp, water and mountain each need level 1 of their technology, and the mountain row at
    /// level 2 shows that this is a minimum. Void and castle stay closed even at level 5.
    /// </summary>
    [Theory]
    [InlineData('G', null, 0, true)]
    [InlineData('F', null, 0, true)]
    [InlineData('g', null, 0, true)]
    [InlineData('w', null, 0, true)]
    [InlineData('m', null, 0, true)]
    [InlineData('S', TechConfig.Type.Brich, 0, false)]
    [InlineData('S', TechConfig.Type.Brich, 1, true)]
    [InlineData('W', TechConfig.Type.BlueCrystal, 0, false)]
    [InlineData('W', TechConfig.Type.BlueCrystal, 1, true)]
    [InlineData('M', TechConfig.Type.OrangeCrystal, 0, false)]
    [InlineData('M', TechConfig.Type.OrangeCrystal, 2, true)]
    [InlineData('V', TechConfig.Type.Brich, 5, false)]
    [InlineData('C', TechConfig.Type.Brich, 5, false)]
    public void The_ground_decides_next_to_bought_land(char ground, TechConfig.Type? tech, int level, bool canBuy)
    {
        StartOn("*" + ground);
        // Rows without a technology leave the world's technologies untouched, which shows that
        // those grounds need none.
        if (tech is { } type) _world.SetTech(type, level);

        Assert.Equal(canBuy, _world.Grid.IsItCanBuy(_world.Tile(0, 1)));
    }

    [Fact]
    public void A_tile_without_bought_neighbours_cannot_be_bought()
    {
        // In a single row the only neighbour of (0, 2) is (0, 1), which is not bought. The start
        // tile is two steps away and does not count.
        StartOn("*GG");

        Assert.False(_world.Grid.IsItCanBuy(_world.Tile(0, 2)));
    }

    [Theory]
    [InlineData('W', TechConfig.Type.BlueCrystal, BuildingConfig.Type.Bridge)]
    [InlineData('M', TechConfig.Type.OrangeCrystal, BuildingConfig.Type.Tunnel)]
    public void Bought_water_or_mountain_ends_the_land_until_a_bridge_or_tunnel_stands_on_it(char ground, TechConfig.Type tech, BuildingConfig.Type crossing)
    {
        StartOn("*" + ground + "G");
        _world.SetTech(tech, 1);
        _world.Buy(0, 1);

        // The neighbour at (0, 1) is bought by now and the target is plain grass, so only the
        // ground of that neighbour can cause the refusal.
        Assert.False(_world.Grid.IsItCanBuy(_world.Tile(0, 2)));

        // Build waits for construction to end, so this covers a finished crossing and not one
        // still growing.
        _world.Build(0, 1, crossing);

        Assert.True(_world.Grid.IsItCanBuy(_world.Tile(0, 2)));
    }

    [Theory]
    [InlineData('w')]
    [InlineData('m')]
    public void Shallows_and_hills_let_the_land_go_on(char ground)
    {
        // The same layout as for water and mountain, but with neither a technology nor a crossing.
        StartOn("*" + ground + "G");
        _world.Buy(0, 1);

        Assert.True(_world.Grid.IsItCanBuy(_world.Tile(0, 2)));
    }

    [Fact]
    public void Neighbours_are_tried_on_all_four_sides_inside_the_grid()
    {
        // Each edge tile finds the bought centre on a different side and has another side outside
        // the grid, which the search must pass over. The corner (0, 0) touches the centre only
        // diagonally, so it stays closed.
        StartOn(
            "GGG",
            "G*G",
            "GGG");

        Assert.True(_world.Grid.IsItCanBuy(_world.Tile(0, 1)));
        Assert.True(_world.Grid.IsItCanBuy(_world.Tile(2, 1)));
        Assert.True(_world.Grid.IsItCanBuy(_world.Tile(1, 0)));
        Assert.True(_world.Grid.IsItCanBuy(_world.Tile(1, 2)));
        Assert.False(_world.Grid.IsItCanBuy(_world.Tile(0, 0)));
    }
}
