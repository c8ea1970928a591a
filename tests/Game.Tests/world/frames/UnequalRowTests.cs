/*
 * Builds a map whose rows have 4, 2, 6 and 4 tiles and checks that the grid stays 4 by 4. The
 * first test looks at the grid right after the start; the second buys, builds, saves and restarts
 * across the gaps.
 */
using Config;
using Engine;

namespace Game.Tests.World;

/// <summary>Rows of another length than the first never take the grid outside its dimensions.</summary>
public sealed class UnequalRowTests : IDisposable
{
    private readonly WorldHarness _world = new(
        "*GGG",
        "GG",
        "GGGGGG",
        "GGGG");

    public void Dispose() => _world.Dispose();

    [Fact]
    public void The_first_row_sets_the_width_short_rows_leave_gaps_and_long_rows_lose_their_extra_tiles()
    {
        _world.Start();

        Assert.True(_world.Log.Contains(LogLevel.Error, "某列地砖数量不等于当前地图的宽度，请确认"));
        Assert.Equal(4, _world.Grid.width);
        Assert.Equal(4, _world.Grid.height);
        // Row 1 has only columns 0 and 1, so column 2 is an empty cell inside the grid. Column 4
        // of row 2 lies outside the width of 4.
        Assert.Null(_world.Grid.tileList[1, 2]);
        Assert.Null(_world.Grid.GetTile(2, 4));
        // The surplus tile object stays a child of its row but is switched off.
        var extra = _world.Maps.currentMapGo!.Children[2].Children[4];
        Assert.False(extra.ActiveSelf);
    }

    [Fact]
    public void Walks_records_and_counts_work_across_the_gaps()
    {
        _world.Start();
        _world.Buy(1, 1);
        _world.Buy(2, 1);
        var tower = _world.TowerTemplate(TechConfig.Type.BuffFood);
        _world.Tile(2, 1).SetBuilding(tower);
        Assert.True(_world.Host.RunUntil(() => !_world.Tile(2, 1).isBuilding, 60));
        _world.Build(1, 1, BuildingConfig.Type.Wheat);

        _world.Tile(2, 1).Clicked();

        Assert.True(_world.Tile(2, 3).isCanSee);      // reached through the gap at (1, 2)
        Assert.True(_world.Tile(1, 1).IsBuffAreaShown);
        // The start tile and two bought ones; gaps add nothing.
        Assert.Equal(3, _world.Grid.purchasedGround);

        _world.Grid.Save();
        _world.Grid.SaveAllTile();
        _world.NewProcess();

        Assert.Equal(BuildingConfig.Type.Buff_TagMini, _world.Tile(2, 1).building!.type);
        Assert.Equal(3, _world.Grid.purchasedGround);
    }
}
