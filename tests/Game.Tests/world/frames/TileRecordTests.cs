/*
 * Checks that the tile records written by SaveAllTile rebuild the same grid in a new process. Most
 * tests follow one path: put content on the template tiles, start the world, change it, save,
 * restart with NewProcess and read the tiles again. Relics and enemy groups are put on the map by
 * the tests, so the callback given to NewProcess has to place them again for the second start.
 * Some tests edit or delete records between saving and restarting, to see what a missing,
 * unmatched or damaged one does.
 */
using Config;
using Engine;
using Manager;

namespace Game.Tests.World;

/// <summary>The grid written into the save file and rebuilt from it on the next start.</summary>
public sealed class TileRecordTests : IDisposable
{
    /// <summary>
    /// Coordinates are row first, then column, so '*' is tile (0, 0). That tile is owned from the
    /// start, without a call to Buy.
    /// </summary>
    private readonly WorldHarness _world = new("*GG", "GGG", "GGG");

    public void Dispose() => _world.Dispose();

    private static void PlaceRelic(WorldHarness world) =>
        MapContentBuilder.PlaceRelic(world.TemplateTile(0, 1), world.RelicTemplate("Buff_Tag_Food"));

    /// <summary>
    /// Writes the tile records and starts again at once. Tests that alter the stored data call the
    /// two steps themselves, since their edits must fall between them.
    /// </summary>
    private void SaveAndRestart(Action<WorldHarness>? beforeStart = null)
    {
        _world.Grid.SaveAllTile();
        _world.NewProcess(beforeStart);
    }

    [Fact]
    public void A_built_up_grid_comes_back_with_grounds_purchases_buildings_levels_and_training_points()
    {
        PlaceRelic(_world);
        _world.Start();
        _world.Buy(0, 1);
        _world.Buy(1, 0);
        _world.Build(0, 0, BuildingConfig.Type.Wheat).SetLv(5);
        _world.Build(1, 0, BuildingConfig.Type.Knife);
        _world.Tile(1, 0).Barrack!.trainPoint = 3.5f;
        int levelEvents = 0;

        SaveAndRestart(world =>
        {
            PlaceRelic(world);
            // Subscribed only for the second start, so the SetLv(5) above is not counted. The
            // expected 0 means that restoring level 5 raises no update event.
            Building.OnUpdated += _ => levelEvents++;
        });

        var wheat = _world.Tile(0, 0).building!;
        Assert.Equal(BuildingConfig.Type.Wheat, wheat.type);
        Assert.Equal(5, wheat.lv);
        Assert.Equal(3.5f, _world.Tile(1, 0).Barrack!.trainPoint);
        // The start tile and the two bought ones: 1 + 2 = 3.
        Assert.Equal(3, _world.Grid.purchasedGround);
        Assert.Equal(1, _world.Grid.GetBuildingCount(BuildingConfig.Type.Knife));
        Assert.True(_world.Tile(2, 2).isCanSee);
        Assert.Equal(0, levelEvents);
        // The relic is the restored buff building, and the area effects are back.
        var relicTile = _world.Tile(0, 1);
        Assert.Same(relicTile.relic, relicTile.building);
        // Inactive children are included, so a second building hidden under the tile would fail
        // this too.
        Assert.Single(relicTile.GameObject.GetComponentsInChildren<Building>(includeInactive: true));
        Assert.Equal(new[] { relicTile.building }, wheat.buildingTagBuff);
    }

    [Fact]
    public void A_buff_building_without_relic_comes_back_from_its_technology_template()
    {
        _world.Start();
        _world.Tile(0, 0).SetBuilding(_world.TowerTemplate(TechConfig.Type.BuffFood));
        // The tower must be finished before the save, so that a completed building is recorded.
        // Asserting the result makes a timeout fail here and not as a puzzling restore error.
        Assert.True(_world.Host.RunUntil(() => !_world.Tile(0, 0).isBuilding, 60));

        SaveAndRestart();

        var tower = _world.Tile(0, 0).building!;
        Assert.Equal(BuildingConfig.Type.Buff_TagMini, tower.type);
        Assert.Equal(TechConfig.Type.BuffFood, tower.techType);
        Assert.NotNull(tower.BuffBuilding);
    }

    [Fact]
    public void A_relic_that_is_no_buff_building_comes_back_as_itself_with_its_level()
    {
        void PlaceWood(WorldHarness world) => MapContentBuilder.PlaceRelic(world.TemplateTile(0, 1), world.Template(BuildingConfig.Type.Wood));
        PlaceWood(_world);
        _world.Start();
        _world.Buy(0, 1);
        // PlaceWood sets no level, so the 4 found after the restart can only come from the record.
        _world.Tile(0, 1).building!.SetLv(4);

        SaveAndRestart(PlaceWood);

        var tile = _world.Tile(0, 1);
        Assert.Same(tile.relic, tile.building);
        Assert.Equal(4, tile.building!.lv);
        Assert.Single(tile.GameObject.GetComponentsInChildren<Building>(includeInactive: true));
    }

    [Fact]
    public void A_replaced_relic_does_not_linger_beside_the_restored_building()
    {
        void PlaceWood(WorldHarness world) => MapContentBuilder.PlaceRelic(world.TemplateTile(0, 1), world.Template(BuildingConfig.Type.Wood));
        PlaceWood(_world);
        _world.Start();
        _world.Buy(0, 1);
        _world.Build(0, 1, BuildingConfig.Type.Wheat);

        // PlaceWood puts the relic back on the map, so the restore meets a Wood relic on a tile
        // whose record says Wheat.
        SaveAndRestart(PlaceWood);
        // One step passes before the buildings are counted, so the relic need not be gone in the
        // same frame as the restore.
        _world.Step();

        var tile = _world.Tile(0, 1);
        Assert.Equal(BuildingConfig.Type.Wheat, tile.building!.type);
        Assert.Null(tile.relic);
        Assert.Single(tile.GameObject.GetComponentsInChildren<Building>(includeInactive: true));
    }

    [Fact]
    public void A_missing_record_leaves_that_tile_as_the_map_made_it_and_warns_with_its_name()
    {
        _world.Start();
        _world.Buy(1, 0);
        _world.Buy(1, 1);
        _world.Grid.SaveAllTile();
        // Deleted after SaveAllTile, which would otherwise write the key again.
        SaveManager.saveFile.DeleteKey(TileManager.TileSaveKey(1, 1));
        SaveManager.Sync();

        _world.NewProcess();

        Assert.True(_world.Log.Contains(LogLevel.Warning, "地砖[Tile_1_1]存档信息为空"));
        // This tile was bought before the save, so false shows that it fell back to the map's
        // state, while its neighbour with an intact record stays bought.
        Assert.False(_world.Tile(1, 1).isPurchased);
        Assert.True(_world.Tile(1, 0).isPurchased);
    }

    [Fact]
    public void Enemy_squads_come_back_by_id_and_a_beaten_group_stays_beaten()
    {
        void PlaceGroup(WorldHarness world)
        {
            var group = MapContentBuilder.PlaceEnemyGroup(world.TemplateTile(2, 0));
            for (int id = 0; id < 2; id++)
            {
                var unit = new GameObject("Enemy" + id, group.GameObject).AddComponent<Unit>();
                unit.id = id;
                unit.man = 5;
                group.units[id] = unit;
            }
        }
        PlaceGroup(_world);
        _world.Start();
        var group = _world.Tile(2, 0).enemyGroup!;
        // Only squad 1 is changed; squad 0 keeps its 5 men and shows that the values do not spill
        // over to another id.
        group.units[1]!.man = 2;
        group.units[1]!.lv = 3;
        group.isDead = true;

        SaveAndRestart(PlaceGroup);

        var restored = _world.Tile(2, 0).enemyGroup!;
        Assert.Equal(5, restored.units[0]!.man);
        Assert.Equal(2, restored.units[1]!.man);
        Assert.Equal(3, restored.units[1]!.lv);
        Assert.True(restored.isDead);
        Assert.False(restored.GameObject.ActiveSelf);
        var record = SaveManager.Load(TileManager.TileSaveKey(2, 0), new Tile.SaveData());
        // The record has a fixed 8 slots. The two squads fill 0 and 1, and an empty slot is stored
        // as null.
        Assert.Equal(8, record.units!.Length);
        Assert.Null(record.units[2]);
    }

    [Fact]
    public void A_stored_squad_whose_id_matches_no_squad_changes_nothing()
    {
        // The squad sits in slot 0 in both runs and only its id differs, 4 and then 6. Matching by
        // slot would restore 1 man; matching by id leaves the map's 5.
        void PlaceGroup(WorldHarness world, int id)
        {
            var group = MapContentBuilder.PlaceEnemyGroup(world.TemplateTile(2, 0));
            var unit = new GameObject("Enemy", group.GameObject).AddComponent<Unit>();
            unit.id = id;
            unit.man = 5;
            group.units[0] = unit;
        }
        PlaceGroup(_world, 4);
        _world.Start();
        _world.Tile(2, 0).enemyGroup!.units[0]!.man = 1;

        SaveAndRestart(world => PlaceGroup(world, 6));

        Assert.Equal(5, _world.Tile(2, 0).enemyGroup!.units[0]!.man);
    }

    [Fact]
    public void Damaged_squad_values_in_a_tile_record_are_logged_with_its_key_and_held_in_range()
    {
        void PlaceGroup(WorldHarness world)
        {
            var group = MapContentBuilder.PlaceEnemyGroup(world.TemplateTile(2, 0));
            var unit = new GameObject("Enemy", group.GameObject).AddComponent<Unit>();
            unit.id = 3;
            unit.man = 6;
            // The upper bound for the stored men, which the expected warning repeats as "0 to 6".
            unit.maxMan = 6;
            group.units[0] = unit;
        }
        PlaceGroup(_world);
        _world.Start();
        _world.Buy(1, 0);
        _world.Build(1, 0, BuildingConfig.Type.Knife);
        _world.Grid.SaveAllTile();
        var enemyKey = TileManager.TileSaveKey(2, 0);
        var enemies = SaveManager.Load<Tile.SaveData?>(enemyKey, null)!;
        enemies.units![0] = new Unit.SaveData { Id = 3, Lv = -2, Man = 40 };
        // A duplicate of id 3 with values that are in range. If the later record won, the squad
        // would have 1 man instead of 6.
        enemies.units[1] = new Unit.SaveData { Id = 3, Lv = 1, Man = 1 };
        SaveManager.Save(enemyKey, enemies);
        var barrackKey = TileManager.TileSaveKey(1, 0);
        var barrack = SaveManager.Load<Tile.SaveData?>(barrackKey, null)!;
        barrack.trainPoint = float.NaN;
        SaveManager.Save(barrackKey, barrack);
        // The damaged records must be written out before the restart, or the next start could not
        // be relied on to read them.
        Assert.True(SaveManager.Sync());

        _world.NewProcess(PlaceGroup);

        var squad = _world.Tile(2, 0).enemyGroup!.units[0]!;
        // The first record wins and is clamped: level -2 becomes 1, and 40 men become the maximum
        // of 6.
        Assert.Equal((1, 6), (squad.lv, squad.man));
        Assert.Equal(0f, _world.Tile(1, 0).Barrack!.trainPoint);
        Assert.True(_world.Log.Contains(LogLevel.Warning, $"Save key \"{enemyKey}\": a second record of enemy squad 3 is dropped"));
        Assert.True(_world.Log.Contains(LogLevel.Warning, $"Save key \"{enemyKey}\": TankDef squad men 40 is out of range 0 to 6"));
        Assert.True(_world.Log.Contains(LogLevel.Warning, $"Save key \"{barrackKey}\": training points NaN are out of range"));
    }

    /// <summary>
    /// The cases are a map that gets narrower but taller, one that shrinks to the start tile alone,
    /// and one that grows both ways.
    /// </summary>
    [Theory]
    [InlineData(new[] { "*GG", "GGG" }, new[] { "*G", "GG", "GG" })]
    [InlineData(new[] { "*GG", "GGG", "GGG" }, new[] { "*" })]
    [InlineData(new[] { "*G" }, new[] { "*GGG", "GGGG" })]
    public void A_saved_size_that_differs_from_the_map_is_logged_and_the_common_tiles_are_restored(string[] saved, string[] current)
    {
        using var world = new WorldHarness(saved);
        world.Start();
        world.Buy(0, 1);
        world.Grid.Save();
        world.Grid.SaveAllTile();

        world.Rows = current;
        world.NewProcess();

        // Width comes before height: the first case expects 3x2 for the save and 2x3 for the map.
        Assert.True(world.Log.Contains(LogLevel.Warning,
            $"存档的地图尺寸({saved[0].Length}x{saved.Length})与当前地图({current[0].Length}x{current.Length})不一致"));
        Assert.True(world.Tile(0, 0).isPurchased);
        // Tile (0, 1) does not exist on the one-tile map, so only the start tile is common there.
        if (current[0].Length > 1) Assert.True(world.Tile(0, 1).isPurchased);
        Assert.Equal(current.Length, world.Grid.height);
        Assert.Equal(current[0].Length, world.Grid.width);
    }
}
