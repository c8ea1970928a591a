/*
 * Plays a short game to get a good save, rewrites one stored value on disk, then starts again and
 * checks the warning, the value in memory and the value stored after quitting. The fault string
 * carries a case through the run: Damage, AssertInRange and AssertStoredInRange each switch on it,
 * so a new fault needs a case in all of them. WriteGoodSave has to run first, because it fills the
 * fields that the damage and the checks rely on. A second test starts the same save undamaged, to
 * show that the warning is tied to the damage.
 */
using Config;
using Engine;
using Manager;
using Utils;
using static Game.Tests.Scenes.GamePlay;

namespace Game.Tests.Scenes;

/// <summary>
/// A good save with one value put out of range, then a start on it: the start ends, the value is brought into
/// range with a log line naming its key, play goes on, and the next flush writes the value in range, so the
/// damage is not carried on.
/// </summary>
public sealed class SavedValueRangeTests : IDisposable
{
    /// <summary>
    /// Food in the good save, far above the 0 to 100 expected after a Food fault, so a repaired
    /// stock cannot be mistaken for an untouched one.
    /// </summary>
    private const float SavedFood = 27000f;

    private readonly GameHarness _game = new();
    /// <summary>
    /// Kept as coordinates and not as a tile object, so the same place can be looked up after a
    /// restart and turned into its save key.
    /// </summary>
    private (int X, int Y) _farm;
    /// <summary>
    /// A technology whose maxLv is 0, which these tests treat as no cap of its own, leaving
    /// Tech.MaxLevel as the bound.
    /// </summary>
    private TechConfig.Type _uncapped;
    private TechConfig.Type _capped;
    private int _cap;
    /// <summary>
    /// Number of maps, used also as the highest valid map id, since ids are expected to run from 1
    /// to this count.
    /// </summary>
    private int _maps;

    public void Dispose() => _game.Dispose();

    /// <summary>
    /// The text is more than a label: Damage picks the value by the endings "-5" and "99", so
    /// rewording an entry can change what is stored.
    /// </summary>
    public static TheoryData<string> Faults => new()
    {
        "building level 2000000000",
        "building level -5",
        "technology level 2000000000 without a cap",
        "technology level above its cap",
        "technology level -1",
        "Food NaN",
        "Food infinite",
        "Food negative",
        "Make NaN in the total",
        "tech points NaN",
        "map id 99",
        "map id 0",
        "best tile count -3",
    };

    [Theory]
    [MemberData(nameof(Faults))]
    public void A_value_out_of_range_is_logged_with_its_key_and_brought_into_range(string fault)
    {
        WriteGoodSave();
        // The damage falls between the quit that wrote the save and the next start that reads it;
        // the returned key is the one the warning must name.
        var key = Damage(fault);

        _game.NewProcess();
        _game.StartPlay();
        _game.Host.RunFor(1, HeadlessHost.DefaultDeltaTime);

        Assert.Contains(_game.Log.Lines, l => l.Level == LogLevel.Warning && l.Message.StartsWith($"Save key \"{key}\"", StringComparison.Ordinal));
        AssertInRange(fault);
        // Quitting comes before the file is opened again, so the stored value checked below is
        // what this damaged run left behind.
        _game.Quit();

        _game.NewProcess();
        var onDisk = SaveFile.Open(SaveManager.defaultSaveFile);
        AssertStoredInRange(fault, onDisk);
    }

    [Fact]
    public void A_good_save_logs_no_value_out_of_range()
    {
        WriteGoodSave();
        _game.NewProcess();
        _game.StartPlay();

        // The level is not looked at here, so a range message of any severity would fail the good
        // save.
        Assert.DoesNotContain(_game.Log.Lines, l => l.Message.StartsWith("Save key ", StringComparison.Ordinal));
        // Up to 100 more than was saved is allowed, as play may earn some Food after the load.
        Assert.InRange(Stock(ResConfig.BasicType.Food), SavedFood, SavedFood + 100);
    }

    private void WriteGoodSave()
    {
        _game.StartPlay();
        ResManager.AddBasicRes(ResConfig.BasicType.Food, new SFloat(SavedFood));
        var start = StartTile;
        _farm = (start.x, start.y);
        _game.Build(start, BuildingConfig.Type.Wheat);
        _game.Buy(Neighbours(start).First(t => t.isCanSee && Grid.IsItCanBuy(t) && !t.HasLivingEnemy));
        // Set again after the build and the purchase, so the saved stock is 27000 whatever those
        // two cost.
        ResManager.basicRes[ResConfig.BasicType.Food] = new SFloat(SavedFood);
        var techs = TechManager.Instance!.techDict;
        _uncapped = techs.First(t => t.Value.maxLv == 0).Key;
        // A cap above 1 gives a real range to test against, from 0 to _cap.
        var capped = techs.First(t => t.Value.maxLv > 1);
        (_capped, _cap) = (capped.Key, capped.Value.maxLv);
        _maps = MapManager.Instance!.mapDict.Count;
        _game.Quit();
    }

    // Puts the fault into the save on disk as a damaged file would hold it; returns the key it is under.
    private string Damage(string fault)
    {
        var file = SaveFile.Open(SaveManager.defaultSaveFile);
        var tileKey = TileManager.TileSaveKey(_farm.X, _farm.Y);
        switch (fault)
        {
            case "building level 2000000000":
            case "building level -5":
                var record = file.Load<global::Tile.SaveData?>(tileKey, null)!;
                // Guards the setup: the level belongs to the wheat farm, so a record without a
                // building would make the case prove nothing.
                Assert.True(record.isHaveBuilding);
                // Two billion still fits an int, whose maximum is 2147483647, so the file holds a
                // readable number that is merely far too high.
                record.buildingLv = fault.EndsWith("-5", StringComparison.Ordinal) ? -5 : 2_000_000_000;
                file.Save(tileKey, record);
                file.Sync();
                return tileKey;
            case "technology level 2000000000 without a cap":
                return DamageTech(file, _uncapped, 2_000_000_000);
            case "technology level above its cap":
                // With a cap of 10 this stores 60, and the start is expected to bring it back to
                // 10.
                return DamageTech(file, _capped, _cap + 50);
            case "technology level -1":
                return DamageTech(file, _capped, -1);
            case "Food NaN":
                // NaN makes every ordered comparison false, so a range check written only as "less
                // than zero" would let it through.
                return DamageStock(file, ResManager.BasicResSaveKey, ResConfig.BasicType.Food, new SFloat(float.NaN, 0));
            case "Food infinite":
                return DamageStock(file, ResManager.BasicResSaveKey, ResConfig.BasicType.Food, new SFloat(float.PositiveInfinity, 0));
            case "Food negative":
                return DamageStock(file, ResManager.BasicResSaveKey, ResConfig.BasicType.Food, new SFloat(-5f, 2));
            case "Make NaN in the total":
                // The totals have their own key, so the current stock stays good and the warning
                // must name the total.
                return DamageStock(file, ResManager.TotalBasicResSaveKey, ResConfig.BasicType.Make, new SFloat(float.NaN, 0));
            case "tech points NaN":
                file.Save(ResManager.TechSaveKey, new SFloat(float.NaN, 0));
                file.Sync();
                return ResManager.TechSaveKey;
            case "map id 99":
            case "map id 0":
                // 99 is meant to lie above the last map, and 0 lies just below the first id, 1.
                file.Save(MapManager.CurrentMapIdSaveKey, fault.EndsWith("99", StringComparison.Ordinal) ? 99 : 0);
                file.Sync();
                return MapManager.CurrentMapIdSaveKey;
            case "best tile count -3":
                var best = file.Load<int[]?>(MapManager.MapMaxPurchasedTilesSaveKey, null)!;
                // Only the first entry is damaged; the rest of the array is written back as it was
                // read.
                best[0] = -3;
                file.Save(MapManager.MapMaxPurchasedTilesSaveKey, best);
                file.Sync();
                return MapManager.MapMaxPurchasedTilesSaveKey;
            default:
                // A misspelt fault stops here instead of running the test on an undamaged save.
                throw new ArgumentOutOfRangeException(nameof(fault), fault, null);
        }
    }

    /// <summary>
    /// Changes one level in the stored dictionary and keeps the others, so a warning can come only
    /// from this entry. Sync follows Save before the key is returned, as the next start reads the
    /// file.
    /// </summary>
    private static string DamageTech(SaveFile file, TechConfig.Type type, int level)
    {
        var levels = file.Load<Dictionary<TechConfig.Type, int>?>(TechManager.SaveKey, null)!;
        levels[type] = level;
        file.Save(TechManager.SaveKey, levels);
        file.Sync();
        return TechManager.SaveKey;
    }

    private static string DamageStock(SaveFile file, string key, ResConfig.BasicType type, SFloat value)
    {
        var stock = file.Load<Dictionary<ResConfig.BasicType, SFloat>?>(key, null)!;
        stock[type] = value;
        file.Save(key, stock);
        file.Sync();
        return key;
    }

    /// <summary>
    /// Checks the running game: a value that is too high should come down to its upper bound and
    /// one that is too low should rise to its lower bound.
    /// </summary>
    private void AssertInRange(string fault)
    {
        Assert.True(GameManager.IsGameStarted);
        var techs = TechManager.Instance!.techDict;
        switch (fault)
        {
            case "building level 2000000000":
                Assert.Equal(Building.MaxLevel, Tile(_farm.X, _farm.Y).building!.lv);
                break;
            case "building level -5":
                // The lowest level of a standing building is 1, while a technology may rest at 0,
                // so -5 ends as 1 here and -1 ends as 0 below.
                Assert.Equal(1, Tile(_farm.X, _farm.Y).building!.lv);
                break;
            case "technology level 2000000000 without a cap":
                Assert.Equal(Tech.MaxLevel, techs[_uncapped].lv);
                break;
            case "technology level above its cap":
                // The technology's own cap applies here, not the general Tech.MaxLevel.
                Assert.Equal(_cap, techs[_capped].lv);
                break;
            case "technology level -1":
                Assert.Equal(0, techs[_capped].lv);
                break;
            case "Food NaN":
            case "Food infinite":
            case "Food negative":
                // All three Food faults should end at zero, not at the 27000 saved before; the
                // margin up to 100 leaves room for income during the second of play.
                Assert.InRange(Stock(ResConfig.BasicType.Food), 0f, 100f);
                break;
            case "Make NaN in the total":
                Assert.True(float.IsFinite(ResManager.TotalBasicRes[ResConfig.BasicType.Make].Num));
                break;
            case "tech points NaN":
                Assert.Equal(0f, SFloat.Float(ResManager.tech));
                break;
            case "map id 99":
                // An id past the end becomes the last map: with 5 maps, 99 becomes 5. An id of 0
                // becomes 1.
                Assert.Equal(_maps, MapManager.Instance!.currentMapId);
                break;
            case "map id 0":
                Assert.Equal(1, MapManager.Instance!.currentMapId);
                break;
            // Nothing is checked in memory for this fault; the stored array is checked in
            // AssertStoredInRange.
            case "best tile count -3":
                break;
        }
    }

    private void AssertStoredInRange(string fault, SaveFile file)
    {
        switch (fault)
        {
            case "building level 2000000000":
            case "building level -5":
                var lv = file.Load<global::Tile.SaveData?>(TileManager.TileSaveKey(_farm.X, _farm.Y), null)!.buildingLv;
                Assert.InRange(lv, 1, Building.MaxLevel);
                break;
            case "technology level 2000000000 without a cap":
            case "technology level above its cap":
            case "technology level -1":
                var levels = file.Load<Dictionary<TechConfig.Type, int>?>(TechManager.SaveKey, null)!;
                // Both technologies are checked whichever was damaged, so a repair that spoils the
                // other one also fails.
                Assert.InRange(levels[_uncapped], 0, Tech.MaxLevel);
                Assert.InRange(levels[_capped], 0, _cap);
                break;
            case "Food NaN":
            case "Food infinite":
            case "Food negative":
            case "Make NaN in the total":
                // Current stock and totals are both read, so each of these faults also checks the
                // dictionary it did not touch.
                foreach (var key in new[] { ResManager.BasicResSaveKey, ResManager.TotalBasicResSaveKey })
                    Assert.All(file.Load<Dictionary<ResConfig.BasicType, SFloat>?>(key, null)!.Values,
                        v => Assert.True(float.IsFinite(v.Num) && v.Num >= 0f, $"{key}: {v.Num}"));
                break;
            case "tech points NaN":
                // The fallback of -1 fails the assertion below, so a missing key cannot pass as a
                // repaired value. The map id check uses the same device.
                var points = file.Load(ResManager.TechSaveKey, new SFloat(-1f, 0));
                Assert.True(float.IsFinite(points.Num) && points.Num >= 0f);
                break;
            case "map id 99":
            case "map id 0":
                Assert.InRange(file.Load(MapManager.CurrentMapIdSaveKey, -1), 1, _maps);
                break;
            case "best tile count -3":
                Assert.All(file.Load<int[]?>(MapManager.MapMaxPurchasedTilesSaveKey, null)!, n => Assert.True(n >= 0));
                break;
        }
    }
}
