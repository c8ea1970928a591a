/*
 * Takes the roster through saving and loading and checks which figures come from the record and
 * which from the barracks. BuildKinds puts up one barrack per entry of Kinds, and SaveAndRestart
 * writes tiles and roster, starts a new process and restores them. Tiles must come first: their
 * barracks create the squads, and Load then applies records to whatever squad stands in each slot.
 * Tests on damaged, foreign or missing records skip the restart and call Load on the live roster.
 */
using Config;
using Engine;
using Manager;

namespace Game.Tests.Army;

/// <summary>The stored roster: levels and men by slot, applied after the barracks have rebuilt the squads in tile order.</summary>
public sealed class UnitManagerSaveTests : IDisposable
{
    private const string TileKey = "test/tile_";
    /// <summary>
    /// The index ties together kind, level, tile name and save key, so level arrays need one entry
    /// per kind.
    /// </summary>
    private static readonly BuildingConfig.Type[] Kinds = { BuildingConfig.Type.Bow, BuildingConfig.Type.TankDef, BuildingConfig.Type.Knife };

    private readonly ArmyHarness _army = new();

    public void Dispose() => _army.Dispose();

    private List<Tile> BuildKinds(int[] levels)
    {
        var tiles = new List<Tile>();
        for (var i = 0; i < Kinds.Length; i++)
        {
            var tile = _army.NewTile("Tile" + i);
            _army.Build(tile, Kinds[i], levels[i]);
            tiles.Add(tile);
        }
        return tiles;
    }

    // What a flush and a restart do: the tiles and the roster are written, and the next process restores the tiles
    // in order before the roster reads its records.
    private List<Tile> SaveAndRestart(List<Tile> tiles)
    {
        for (var i = 0; i < tiles.Count; i++)
        {
            tiles[i].CreateSaveData();
            SaveManager.Save(TileKey + i, tiles[i].saveData);
        }
        _army.Army.Save();
        // The data has to reach the files before NewProcess, which forgets what is held in memory.
        Assert.True(SaveManager.Sync());

        _army.NewProcess();
        var restored = new List<Tile>();
        for (var i = 0; i < tiles.Count; i++)
        {
            // NewProcess cleared the old scene, so fresh bare tiles receive the stored data.
            var tile = _army.NewTile("Tile" + i);
            tile.saveData = SaveManager.Load<Tile.SaveData?>(TileKey + i, null);
            tile.InitBySaveData();
            restored.Add(tile);
        }
        _army.Army.Load();
        return restored;
    }

    [Fact]
    public void MenLevelsAndAccruedPointsComeBackOnTheirOwnSquads()
    {
        var tiles = BuildKinds(new[] { 4, 30, 12 });
        // The Knife squad has 0 men, so a stored zero must come back as zero and not as a fresh
        // squad's men.
        var men = new Dictionary<BuildingConfig.Type, int> { [BuildingConfig.Type.Bow] = 2, [BuildingConfig.Type.TankDef] = 9, [BuildingConfig.Type.Knife] = 0 };
        for (var i = 0; i < tiles.Count; i++) _army.SquadOf(tiles[i]).man = men[Kinds[i]];
        _army.Army.CalculateOfflineReward(45);
        // Empty slots become null in this list, so positions are compared as well as types.
        var order = _army.Army.myUnits.Select(u => u?.type).ToArray();

        var restored = SaveAndRestart(tiles);

        Assert.Equal(order, _army.Army.myUnits.Select(u => u?.type).ToArray());
        for (var i = 0; i < restored.Count; i++)
        {
            var squad = _army.SquadOf(restored[i]);
            Assert.Equal(men[Kinds[i]], squad.man);
            Assert.Equal(restored[i].building!.lv, squad.lv);
        }
        Assert.Equal(3, _army.Army.unitCount);
        Assert.True(_army.Army.GetRewardMan() > 0);
    }

    [Fact]
    public void ARecordAppliedToAnotherSquadGivesItsMenButNeverItsLevel()
    {
        var tiles = BuildKinds(new[] { 3, 3, 3 });
        _army.Army.Save();
        var stored = SaveManager.Load<UnitManager.SaveData?>(UnitManager.Savekey, null)!;
        // Slot 0 now holds a record that does not match its squad: level 40 against a barrack of
        // level 3. Men are taken from the record, while the level stays with the building.
        stored.Units[0] = new Unit.SaveData { Id = 0, Lv = 40, Man = 7 };
        SaveManager.Save(UnitManager.Savekey, stored);

        _army.Army.Load();

        var first = _army.Army.myUnits[0]!;
        Assert.Equal(7, first.man);
        Assert.Equal(3, first.lv);
    }

    [Fact]
    public void WithoutAStoredRosterTheSquadsKeepWhatTheirBarracksGaveThem()
    {
        var tiles = BuildKinds(new[] { 1, 1, 1 });
        _army.Army.CalculateOfflineReward(30);

        _army.Army.Load();

        Assert.True(_army.Log.Contains(LogLevel.Warning, "没有找到队伍的存档"));
        // 5 is what a fresh level 1 barrack gives. The points accrued before Load survive too.
        Assert.All(tiles, t => Assert.Equal(5, _army.SquadOf(t).man));
        Assert.True(_army.Army.GetRewardMan() > 0);
    }

    [Fact]
    public void AShortOrEmptyStoredRosterIsReadAsFarAsItGoes()
    {
        var tiles = BuildKinds(new[] { 1, 1, 1 });
        // Slot 0 is a null record and slot 2 lies beyond the end of the array; both squads keep
        // their 5 men, and only slot 1 takes the stored 8.
        SaveManager.Save(UnitManager.Savekey, new UnitManager.SaveData { Units = new Unit.SaveData?[] { null, new() { Man = 8, Lv = 1 } } });

        _army.Army.Load();

        Assert.Equal(8, _army.Army.myUnits[1]!.man);
        Assert.Equal(5, _army.Army.myUnits[0]!.man);
        Assert.Equal(5, _army.Army.myUnits[2]!.man);
    }
}
