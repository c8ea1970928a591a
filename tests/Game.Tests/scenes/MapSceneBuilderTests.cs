/*
 * Builds one small test map from files against the shipped catalogs, then checks the resulting map
 * record and the live grid made from it. The constructor prepares the record for each test, and
 * Create turns it into running managers when a test needs tiles. Tiles are addressed by row first,
 * then column.
 */
using Config;
using Engine;
using Game.Tests.Config.Content.Maps;
using Manager;

namespace Game.Tests.Scenes;

/// <summary>The campaign's map data turned into map records and live tiles on the shipped catalogs.</summary>
public sealed class MapSceneBuilderTests : IDisposable
{
    private readonly MapFixture _files = new();
    private readonly HeadlessHost _host;
    private readonly MemoryLogSink _log = new();
    private readonly Map _map;

    /// <summary>
    /// The order matters: static state is cleared before the host and catalogs exist, and the data
    /// path points at the fixture's folder before its map is written and loaded. Single fails if
    /// the campaign yields anything but one map.
    /// </summary>
    public MapSceneBuilderTests()
    {
        StaticState.Reset();
        Log.AddSink(_log);
        _host = new HeadlessHost(new Scene("maps"));
        DataPaths.Override(_files.Root);
        CatalogScene.Build(MapFixture.ShippedRoot);
        _files.Write(1, MapFixture.Small());
        var campaign = _files.LoadAll();
        _map = MapSceneBuilder.BuildAll(campaign, GroundConfig.Instance!, BuildingConfig.Instance!,
            _host.Scene.FindComponent<UnitConfig>()!.UnitList).Single();
    }

    public void Dispose()
    {
        // Static state and the path override are undone here, since they would otherwise reach the
        // next test.
        Log.RemoveSink(_log);
        _host.Scene.Clear();
        StaticState.Reset();
        DataPaths.ClearOverride();
        _files.Dispose();
    }

    /// <summary>
    /// MapConfig must hold the record before MapManager loads it, and the grid receives the loaded
    /// map object before Initialize reads its tiles.
    /// </summary>
    private TileManager Create()
    {
        new GameObject("Maps").AddComponent<MapConfig>().maps = new[] { _map };
        var maps = new GameObject("MapManager").AddComponent<MapManager>();
        maps.mapContent = new GameObject("MapContent");
        var grid = new GameObject("TileManager").AddComponent<TileManager>();
        maps.Init();
        maps.LoadMap();
        grid.mapContent = maps.currentMapGo;
        grid.Initialize();
        return grid;
    }

    [Fact]
    public void The_map_record_carries_the_curve_and_the_rows_of_tiles()
    {
        Assert.Equal(1, _map.id);
        Assert.Equal(20f, _map.tileCostSeed);
        Assert.Equal(1.3f, _map.tileMulCtoEnd);
        Assert.Equal(5, _map.mapGo!.Children.Count);
        Assert.All(_map.mapGo.Children, row => Assert.Equal(4, row.Children.Count));
        Assert.True(_map.mapGo.IsTemplate);
    }

    [Fact]
    public void The_live_grid_has_its_start_treasure_relics_and_enemies()
    {
        var grid = Create();

        // Checked first, because an error logged while building would explain the failures below
        // it.
        Assert.DoesNotContain(_log.Lines, l => l.Level == LogLevel.Error);
        Assert.Equal(4, grid.width);
        Assert.Equal(5, grid.height);
        // The first index is the row: with a width of 4 and a height of 5, [4, 1] is the second
        // tile of the last row.
        Assert.True(grid.tileList[4, 1]!.isPurchased);
        Assert.Equal(1, grid.purchasedGround);
        Assert.Equal(GroundConfig.Type.Water, grid.tileList[2, 0]!.ground!.type);
        // This tile's ground is drawn from a weighted pair, so either type is right.
        Assert.Contains(grid.tileList[1, 0]!.ground!.type, new[] { GroundConfig.Type.Grass, GroundConfig.Type.Forest });
        Assert.Equal("Test_1", grid.tileList[1, 1]!.treasureId);
        Assert.Equal(1, grid.GetAllTreasureCount());

        Assert.Equal(BuildingConfig.Type.Buff_Tag, grid.tileList[3, 0]!.relic!.type);
        Assert.Equal(TechConfig.Type.BuffMake, grid.tileList[3, 3]!.relic!.techType);
        Assert.Equal(3, grid.tileList[4, 3]!.relic!.lv);
        Assert.Null(grid.tileList[3, 0]!.building);

        var guard = grid.tileList[3, 1]!.enemyGroup!;
        Assert.Equal(UnitConfig.Type.Mobu, guard.units[0]!.type);
        // An empty slot in the middle stays null, so the later unit keeps its position.
        Assert.Null(guard.units[1]);
        Assert.Equal(12, guard.units[2]!.maxMan);
        Assert.Equal(300f, global::Utils.SFloat.Float(guard.rewardFood));
        Assert.True(grid.tileList[0, 1]!.enemyGroup!.isBoss);
    }

    [Fact]
    public void Ground_weights_pass_to_the_tile_in_draw_order()
    {
        var mixed = _map.mapGo!.Children[1].Children[0].GetComponent<GroundRandom>()!;

        // The two lists run in parallel: value 3 belongs to Grass and 1 to Forest. Sorting one
        // without the other would swap the weights.
        Assert.Equal(new[] { 3, 1 }, mixed.values);
        Assert.Equal(new[] { GroundConfig.Type.Grass, GroundConfig.Type.Forest }, mixed.grounds.Select(g => g.GetComponent<Ground>()!.type));
    }
}
