/*
 * Checks that a saved roster gives each squad its own men back after a restart. Barracks on tiles
 * create the squads, so the tests first build tiles, then save or hand-write a roster record, and
 * then call Load on the army. SaveAndRestart runs the whole cycle through a new process, while the
 * other tests overwrite the record and load it into the squads already standing. Levels come from
 * the barracks, and the record supplies the men.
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
    /// The index into this array is shared by the tiles, the levels and the expected men. It is the
    /// order of building, which need not be the order of the roster, since that is sorted by
    /// defence.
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
    private List<Tile> SaveAndRestart(List<Tile> tiles, Action? beforeTiles = null)
    {
        for (var i = 0; i < tiles.Count; i++)
        {
            tiles[i].CreateSaveData();
            // Each tile gets a key of its own by index, and the restoring loop reads the same keys
            // in the same order.
            SaveManager.Save(TileKey + i, tiles[i].saveData);
        }
        _army.Army.Save();
        // Has to succeed before the new process starts, because that process sees what was written
        // out and none of the old objects.
        Assert.True(SaveManager.Sync());

        _army.NewProcess();
        // Runs before any tile is restored, so that whatever the barracks depend on, such as a
        // raised cap, is in place when they rebuild their squads.
        beforeTiles?.Invoke();
        var restored = new List<Tile>();
        for (var i = 0; i < tiles.Count; i++)
        {
            // The old coordinates are passed on because a record finds its squad by the position
            // of its home; on other coordinates it would match none.
            var tile = _army.NewTile("Tile" + i, tiles[i].x, tiles[i].y);
            tile.saveData = SaveManager.Load<Tile.SaveData?>(TileKey + i, null);
            tile.InitBySaveData();
            restored.Add(tile);
        }
        // Comes last, since the squads that receive the records exist once the tiles have rebuilt
        // their barracks.
        _army.Army.Load();
        return restored;
    }

    [Fact]
    public void Men_levels_and_accrued_points_come_back_on_their_own_squads()
    {
        var tiles = BuildKinds(new[] { 4, 30, 12 });
        // The values differ from one another and from the 5 men a new squad has, so a swapped or
        // skipped record shows. The 0 checks that an emptied squad is not filled up again.
        var men = new Dictionary<BuildingConfig.Type, int> { [BuildingConfig.Type.Bow] = 2, [BuildingConfig.Type.TankDef] = 9, [BuildingConfig.Type.Knife] = 0 };
        for (var i = 0; i < tiles.Count; i++) _army.SquadOf(tiles[i]).man = men[Kinds[i]];
        _army.Army.CalculateOfflineReward(45);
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
    public void A_record_applied_to_another_squad_gives_its_men_but_never_its_level()
    {
        var tiles = BuildKinds(new[] { 3, 3, 3 });
        _army.Army.Save();
        var stored = SaveManager.Load<UnitManager.SaveData?>(UnitManager.Savekey, null)!;
        // The homes stay as saved, so the entry still finds its squad although level 40 disagrees
        // with the barrack's 3. The 7 men are taken and the level is not.
        stored.Units[0] = new Unit.SaveData { Id = 0, Lv = 40, Man = 7 };
        SaveManager.Save(UnitManager.Savekey, stored);

        _army.Army.Load();

        var first = _army.Army.myUnits[0]!;
        Assert.Equal(7, first.man);
        Assert.Equal(3, first.lv);
    }

    [Fact]
    public void Without_a_stored_roster_the_squads_keep_what_their_barracks_gave_them()
    {
        var tiles = BuildKinds(new[] { 1, 1, 1 });
        // Points gathered before the load must survive it when there is no stored roster, which
        // the last assertion checks.
        _army.Army.CalculateOfflineReward(30);

        _army.Army.Load();

        Assert.True(_army.Log.Contains(LogLevel.Warning, "没有找到队伍的存档"));
        Assert.All(tiles, t => Assert.Equal(5, _army.SquadOf(t).man));
        Assert.True(_army.Army.GetRewardMan() > 0);
    }

    [Fact]
    public void A_short_or_empty_stored_roster_is_read_as_far_as_it_goes()
    {
        var tiles = BuildKinds(new[] { 1, 1, 1 });
        // Two entries stand against three squads. The null leaves slot 0 alone, slot 1 gets its 8
        // men, and slot 2, past the end of the array, keeps its 5.
        SaveManager.Save(UnitManager.Savekey, new UnitManager.SaveData { Units = new Unit.SaveData?[] { null, new() { Man = 8, Lv = 1 } } });

        _army.Army.Load();

        Assert.Equal(8, _army.Army.myUnits[1]!.man);
        Assert.Equal(5, _army.Army.myUnits[0]!.man);
        Assert.Equal(5, _army.Army.myUnits[2]!.man);
    }

    // Swordsmen and fire mages have the same defence plus magic defence at every level, so a restart, which rebuilds
    // both with the template's men, can file them in either order. The fire mages' tile comes first on purpose.
    [Theory]
    [InlineData(1)]
    [InlineData(11)]
    [InlineData(30)]
    public void Tied_squads_get_their_own_men_back_through_a_quit_and_a_start(int level)
    {
        var kinds = new[] { BuildingConfig.Type.Fire, BuildingConfig.Type.Knife };
        // 16 is above the fire mages' cap of 10 and within the swordsmen's 18, so men handed to
        // the wrong squad cannot pass unnoticed.
        var men = new[] { 2, 16 };
        RaiseSwordsmanCap();
        var tiles = new List<Tile>();
        for (var i = 0; i < kinds.Length; i++)
        {
            var tile = _army.NewTile("Tile" + i, 0, i);
            _army.Build(tile, kinds[i], level);
            _army.SquadOf(tile).man = men[i];
            tiles.Add(tile);
        }
        // The men were set by hand after building, and they decide between squads of equal
        // defence, so the roster has to be sorted again before its order is noted.
        _army.Army.SortUnits();
        var fire = _army.SquadOf(tiles[0]);
        var sword = _army.SquadOf(tiles[1]);
        // Guards the premise: without equal sums and unequal caps the test would pass without
        // trying the tie.
        Assert.Equal(fire.def + fire.mad, sword.def + sword.mad);
        Assert.Equal((10, 18), (fire.maxMan, sword.maxMan));
        var order = _army.Army.myUnits.Select(u => u?.type).ToArray();

        // The technology is raised again in the new process, before the tiles; otherwise the
        // swordsmen would come back with a lower cap and 16 men would not fit.
        var restored = SaveAndRestart(tiles, RaiseSwordsmanCap);

        Assert.Equal((2, 10), (_army.SquadOf(restored[0]).man, _army.SquadOf(restored[0]).maxMan));
        Assert.Equal((16, 18), (_army.SquadOf(restored[1]).man, _army.SquadOf(restored[1]).maxMan));
        Assert.Equal(order, _army.Army.myUnits.Select(u => u?.type).ToArray());
        Assert.All(restored, t => Assert.Equal(level, _army.SquadOf(t).lv));
    }

    // Five levels of the swordsmen's troop technology: a cap of 18 against the fire mages' 10.
    private void RaiseSwordsmanCap()
    {
        Assert.True(TechManager.TryGetTech(TechConfig.Type.KnifeMan, out var tech));
        tech.lv = 5;
    }

    [Fact]
    public void A_save_without_homes_is_read_by_slot_unless_the_levels_disagree()
    {
        var tiles = BuildKinds(new[] { 4, 30, 12 });
        var slotOf = tiles.ToDictionary(t => t, t => Array.IndexOf(_army.Army.myUnits, _army.SquadOf(t)));
        // As an older save stored it: slot order, no homes, the entries of two squads swapped by hand.
        var entries = new Unit.SaveData?[UnitManager.UnitCountMax];
        // The man count i + 1 marks whose entry it is, and the levels 4, 30 and 12 are all
        // different, so a level is enough to tell the squads apart.
        for (var i = 0; i < tiles.Count; i++) entries[slotOf[tiles[i]]] = new Unit.SaveData { Lv = tiles[i].building!.lv, Man = i + 1 };
        (entries[0], entries[2]) = (entries[2], entries[0]);
        SaveManager.Save(UnitManager.Savekey, new UnitManager.SaveData { Units = entries, Homes = null });

        _army.Army.Load();

        // Reading purely by slot would leave the men of slots 0 and 2 exchanged. Their levels
        // disagree with the squads there, so the entries go to the squads whose levels match.
        for (var i = 0; i < tiles.Count; i++) Assert.Equal(i + 1, _army.SquadOf(tiles[i]).man);
    }

    [Theory]
    [InlineData(-3, 0, "men -3")]
    [InlineData(99, 10, "men 99")]
    [InlineData(int.MaxValue, 10, "men 2147483647")]
    public void Stored_men_outside_zero_to_the_cap_are_clamped_and_logged_with_the_key(int stored, int expected, string logged)
    {
        var tiles = BuildKinds(new[] { 1, 1, 1 });
        var first = _army.Army.myUnits[0]!;
        var entries = new Unit.SaveData?[UnitManager.UnitCountMax];
        entries[0] = new Unit.SaveData { Id = 0, Lv = 1, Man = stored };
        SaveManager.Save(UnitManager.Savekey, new UnitManager.SaveData { Units = entries });

        _army.Army.Load();

        // At level 1 the cap is 10, so 99 and int.MaxValue both end at 10, and -3 ends at 0.
        Assert.Equal(expected, first.man);
        Assert.True(_army.Log.Contains(LogLevel.Warning, "Save key \"UnitManager/savedata\""));
        Assert.True(_army.Log.Contains(LogLevel.Warning, logged));
    }

    [Theory]
    [InlineData(-1, 0)]
    [InlineData(0, int.MaxValue)]
    [InlineData(42, -7)]
    public void Stored_ids_and_levels_out_of_range_are_logged_and_never_reach_the_squad(int id, int lv)
    {
        var tiles = BuildKinds(new[] { 6, 6, 6 });
        var entries = new Unit.SaveData?[UnitManager.UnitCountMax];
        entries[0] = new Unit.SaveData { Id = id, Lv = lv, Man = 3 };
        SaveManager.Save(UnitManager.Savekey, new UnitManager.SaveData { Units = entries });
        // A negative store of points is read as 0, which is why no men are on offer at the end.
        SaveManager.Save(UnitManager.RewardTrainPointSaveKey, -50);

        _army.Army.Load();

        var first = _army.Army.myUnits[0]!;
        // The squad keeps its own id and the level 6 of its barrack, while the 3 men, which are in
        // range, are still taken from the bad entry.
        Assert.Equal((0, 6, 3), (first.id, first.lv, first.man));
        Assert.True(_army.Log.Contains(LogLevel.Warning, "Save key \"UnitManager/savedata\""));
        Assert.True(_army.Log.Contains(LogLevel.Warning, "Save key \"UnitManager/RewardTrainPoint\""));
        Assert.Equal(0, _army.Army.GetRewardMan());
    }

    [Fact]
    public void An_entry_whose_home_holds_no_squad_is_dropped_and_logged()
    {
        var tiles = BuildKinds(new[] { 1, 1, 1 });
        _army.Army.Save();
        var stored = SaveManager.Load<UnitManager.SaveData?>(UnitManager.Savekey, null)!;
        stored.Homes![1]!.X = 7;
        // 9 differs from the 5 that a new squad has, so an entry applied by slot after its home
        // was not found would show.
        stored.Units[1]!.Man = 9;
        SaveManager.Save(UnitManager.Savekey, stored);

        _army.Army.Load();

        Assert.All(tiles, t => Assert.Equal(5, _army.SquadOf(t).man));
        Assert.True(_army.Log.Contains(LogLevel.Warning, "entry 1 belongs to no squad"));
    }
}
