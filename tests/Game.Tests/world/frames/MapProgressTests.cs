/*
 * Checks how MapManager keeps track of the campaign, and how the map window presents it. The
 * constructor sets up a catalog of three maps and a manager without loading a save; tests then
 * write values straight into the save or change the manager, and call Load, Save or MapClear. Map
 * ids start at 1 while the stored arrays start at 0, so map 2 is the second entry. The
 * configuration, the save and the logs are shared static or harness state, which Dispose clears
 * after each test.
 */
using Config;
using Engine;
using Manager;

namespace Game.Tests.World;

/// <summary>The campaign: the current map, cleared maps, best tile counts and the map window.</summary>
public sealed class MapProgressTests : IDisposable
{
    private readonly LedgerHarness _game = new();
    private readonly MapManager _maps;

    public MapProgressTests()
    {
        var config = new GameObject("Config");
        // Kept inactive while the component is added, so the maps are already assigned when it
        // wakes up on activation.
        config.SetActive(false);
        config.AddComponent<MapConfig>().maps = Enumerable.Range(1, 3).Select(id =>
        {
            var map = GameObject.CreateTemplate("Map" + id).AddComponent<Map>();
            map.id = id;
            // The values depend on the id so that each map can be recognised: map 3 has 6
            // treasures, a multiplier of 4.5 and version 13.
            map.allTreasure = id * 2;
            map.multiple = 1.5f * id;
            map.version = 10 + id;
            return map;
        }).ToArray();
        config.SetActive(true);
        _maps = new GameObject("MapManager").AddComponent<MapManager>();
        // Runs after the catalog is in place, since the manager works from its maps.
        _maps.Init();
    }

    public void Dispose()
    {
        _game.Dispose();
        StaticState.Reset();
    }

    /// <summary>
    /// Saves, sets the manager up again as the constructor does and then loads, so a test can check
    /// what is left after the whole round.
    /// </summary>
    private void Reload()
    {
        _maps.Save();
        _maps.Init();
        _maps.Load();
    }

    [Fact]
    public void Stored_clear_flags_count_every_map_before_the_highest_cleared_as_cleared()
    {
        // Only map 2 is stored as cleared. As the highest cleared map it also makes map 1 count,
        // while map 3 stays open.
        SaveManager.Save(MapManager.MapClearSaveKey, new[] { false, true, false });

        _maps.Load();

        Assert.Equal(new[] { true, true, false }, _maps.ClearFlags);
    }

    [Fact]
    public void A_save_with_five_maps_loads_into_a_catalog_of_six()
    {
        SaveManager.Save(MapManager.MapClearSaveKey, new[] { true, true, false, false, false });
        SaveManager.Save(MapManager.MapMaxPurchasedTilesSaveKey, new[] { 9, 8, 7, 6, 5 });
        var six = Enumerable.Range(1, 6).Select(id =>
        {
            var map = GameObject.CreateTemplate("Map" + id).AddComponent<Map>();
            map.id = id;
            return map;
        }).ToArray();
        MapConfig.Instance!.maps = six;
        // Init has to run again between the change of catalog and Load, so that the manager knows
        // six maps. The five stored values keep their places and the sixth gets false or 0.
        _maps.Init();

        _maps.Load();

        Assert.Equal(new[] { true, true, false, false, false, false }, _maps.ClearFlags);
        Assert.Equal(new[] { 9, 8, 7, 6, 5, 0 }, _maps.MaxPurchasedTiles);
    }

    [Fact]
    public void Clearing_the_current_map_saves_it_and_clears_every_earlier_map()
    {
        _maps.currentMapId = 3;

        _maps.MapClear();

        Assert.True(_maps.IsMapClear(1) && _maps.IsMapClear(2) && _maps.IsMapClear(3));
        // Read straight from the save, which shows that MapClear stored the result without a
        // separate call to Save.
        Assert.Equal(new[] { true, true, true }, SaveManager.Load(MapManager.MapClearSaveKey, Array.Empty<bool>()));
        Assert.Equal(13, SaveManager.Load("MapManager/Map3/version", 0));
        // Ids on either side of the catalog's range simply count as not cleared.
        Assert.False(_maps.IsMapClear(4));
        Assert.False(_maps.IsMapClear(0));
    }

    [Fact]
    public void The_current_map_and_the_best_tile_count_survive_a_save()
    {
        _maps.currentMapId = 2;
        // The 4 belongs to map 2, the current one, which is the map that GetMapMaxPurchasedTiles
        // reports on.
        SaveManager.Save(MapManager.MapMaxPurchasedTilesSaveKey, new[] { 0, 4, 0 });
        _maps.Load();

        Reload();

        Assert.Equal(2, _maps.currentMapId);
        Assert.Equal(4, _maps.GetMapMaxPurchasedTiles());
    }

    [Fact]
    public void An_unknown_map_is_logged_and_creates_nothing()
    {
        _maps.mapContent = new GameObject("Content");
        // The catalog holds only ids 1 to 3, so the lookup must fail; the content object is given
        // so that a wrongly created map would show up as its child.
        _maps.currentMapId = 9;

        _maps.LoadMap();

        Assert.True(_game.Log.Contains(LogLevel.Error, "没有找到对应的地图（地图ID:9）"));
        Assert.Empty(_maps.mapContent.Children);
        Assert.Null(_maps.currentMapGo);
    }

    [Fact]
    public void The_last_map_has_no_next_map()
    {
        _maps.currentMapId = 2;
        Assert.Equal(3, _maps.GetNextMap()!.id);
        Assert.False(_maps.IsLastMap());

        _maps.currentMapId = 3;

        // Asking for a map after the last one returns null and also logs an error, so IsLastMap is
        // the way to find out without that.
        Assert.Null(_maps.GetNextMap());
        Assert.True(_maps.IsLastMap());
        Assert.True(_game.Log.Contains(LogLevel.Error, "获取下一关信息错误，已经是最后一关了"));
    }

    [Fact]
    public void A_map_without_save_key_writes_no_version()
    {
        // This map has no save key. Saving then warns and writes nothing, instead of storing a
        // version under a key that belongs to no map.
        var map = GameObject.CreateTemplate("Loose").AddComponent<Map>();

        map.Save();

        Assert.True(_game.Log.Contains(LogLevel.Warning, "savekey未设置"));
        Assert.DoesNotContain(SaveManager.saveFile.Keys, key => key.EndsWith(Map.VersionSaveKey, StringComparison.Ordinal));
    }

    [Fact]
    public void The_map_window_opens_a_map_only_once_the_map_before_it_is_cleared()
    {
        var window = MapWindowFixture.Create();
        _game.Host.Step(HeadlessHost.DefaultDeltaTime);
        // One treasure found on map 1, stored before the window opens so that its entry reads 1 of
        // 2.
        SaveManager.Save(MapManager.MapTreasureSaveKeyPrefix + 1, 1);
        _maps.currentMapId = 1;
        _maps.MapClear();
        // Map 1 cleared and map 2 not: map 3 stays locked whatever map 1's state.
        window.Open();
        var entries = window.content!.GetComponentsInChildren<MapInfo>();

        Assert.Equal(new[] { true, true, false }, entries.Select(e => e.button!.Interactable));
        Assert.Equal("1/2", entries[0].treasureText!.Value);
        Assert.Equal("0/4", entries[1].treasureText!.Value);
        // A locked map hides its title and treasure count but still shows its multiplier, 1.5
        // times 3.
        Assert.Equal("?/?", entries[2].treasureText!.Value);
        Assert.Equal("Map_Unkown_Title", entries[2].title!.Value);
        Assert.Equal("Map_Name_2", entries[1].title!.Value);
        Assert.Equal("(Map_Buff4.5)", entries[2].magnification!.Value);
        Assert.Equal("Common_Return", window.cancelButtonText!.Value);

        int chosen = 0;
        MapInfo.OnClicked += id => chosen = id;
        _game.Host.Step(HeadlessHost.DefaultDeltaTime);
        // Choosing the open map 2 reports its id, not its position in the list, and closes the
        // window.
        entries[1].button!.Click();

        Assert.Equal(2, chosen);
        Assert.False(window.GameObject.ActiveSelf);
    }
}
