/*
 * Checks which tiles become visible when the world starts and after a purchase, and how a tile
 * looks and reacts on either side of the fog. Distance is counted in steps along rows and places,
 * without diagonals, and tiles up to three steps from bought land are seen. The start tile sits in
 * the corner (0, 0), so the distance to (x, y) is x + y at first.
 */
namespace Game.Tests.World;

/// <summary>Which tiles a bought tile lifts out of the fog.</summary>
public sealed class FogTests : IDisposable
{
    private readonly WorldHarness _world = new(
        "*GGGGG",
        "GGGGGG",
        "GGGGGG",
        "GGGGGG",
        "GGGGGG");

    public void Dispose() => _world.Dispose();

    /// <summary>
    /// (2, 1) is 2 + 1 = 3 steps away and seen; (2, 2) is 4 steps away and stays fogged, although
    /// neither number exceeds 2.
    /// </summary>
    [Theory]
    [InlineData(0, 3, true)]
    [InlineData(0, 4, false)]
    [InlineData(2, 1, true)]
    [InlineData(1, 2, true)]
    [InlineData(3, 0, true)]
    [InlineData(4, 0, false)]
    [InlineData(2, 2, false)]
    public void The_start_tile_lifts_the_fog_within_three_steps(int x, int y, bool seen)
    {
        _world.Start();

        Assert.Equal(seen, _world.Tile(x, y).isCanSee);
    }

    [Fact]
    public void A_buy_lifts_the_fog_three_steps_around_the_new_tile_and_not_four()
    {
        _world.Start();

        // The three tiles expected to be seen are each four steps from the start tile, so only
        // this purchase can have revealed them.
        _world.Buy(1, 0);

        Assert.True(_world.Tile(3, 1).isCanSee);   // two rows down and one place over
        Assert.True(_world.Tile(4, 0).isCanSee);
        Assert.True(_world.Tile(1, 3).isCanSee);
        Assert.False(_world.Tile(1, 4).isCanSee);  // four steps in a straight line
        Assert.False(_world.Tile(4, 1).isCanSee);
    }

    [Fact]
    public void A_fogged_tile_ignores_taps_and_a_seen_one_is_dimmed_and_answers()
    {
        _world.Start();

        var far = _world.Tile(4, 4);
        var near = _world.Tile(1, 1);

        Assert.False(far._button!.Interactable);
        Assert.True(far.mist!.ActiveSelf);
        Assert.True(near._button!.Interactable);
        Assert.False(near.mist!.ActiveSelf);
        // A seen tile that is not bought is drawn at half brightness, while the bought start tile
        // keeps the full 255.
        Assert.Equal(128, near._image!.Color.R);
        Assert.Equal(255, _world.Tile(0, 0)._image!.Color.R);
    }

    [Fact]
    public void Without_a_start_tile_the_error_is_logged_and_nothing_is_seen()
    {
        // The mark is taken off the template before Start, because the tiles in play are made from
        // it.
        _world.TemplateTile(0, 0).isPurchased = false;

        _world.Start();

        Assert.True(_world.Log.Contains(Engine.LogLevel.Error, "该地图没有设置初始点"));
        Assert.All(_world.Grid.tileList.Cast<Tile>(), tile => Assert.False(tile.isCanSee));
        Assert.Equal(0, _world.Grid.purchasedGround);
    }
}
