/*
 * Builds a well-advanced game on map 1, resets it through ResetService and compares the state
 * before and after. The constructor runs anew for each test case and has to leave every value that
 * a reset clears different from its cleared state. Probes reads each value as text and Rows says
 * what it must become, so one theory covers them all. The remaining tests check the payment and
 * its single flush, the notifications, and the refusal of a map that is not open.
 */
using System.Globalization;
using Config;
using Engine;
using Engine.Tests.Storage;
using Game.Tests.Scenes;
using Manager;
using Utils;

namespace Game.Tests.Session;

/// <summary>
/// The reset as one transaction on map 1, played up to its requirement with a farm, a barracks, a treasure taken,
/// a technology raised, the map cleared and a tutorial flag set: what the restart keeps and what it clears.
/// </summary>
public sealed class ResetServiceTests : IDisposable
{
    /// <summary>
    /// A marker and not an expected value: rows holding it are compared with what the probe read
    /// before the reset.
    /// </summary>
    private const string Kept = "kept";

    private readonly GameHarness _game = new();

    public ResetServiceTests()
    {
        _game.StartPlay();
        // With the timer stopped, income does not arrive on its own; the single tick the setup
        // needs is made explicitly near the end.
        ResManager.StopTimer();
        foreach (var type in new[] { ResConfig.BasicType.Food, ResConfig.BasicType.Make, ResConfig.BasicType.Mana })
            ResManager.AddBasicRes(type, new SFloat(2e6f));
        ResManager.AddTech(new SFloat(7));
        ResManager.RewardRes[ResConfig.BasicType.Food] = new SFloat(300);
        TechManager.Instance!.techDict[TechConfig.Type.Meat].lv = 3;
        MapManager.Instance!.MapClear();
        SaveManager.Save("TutorialTopbar", true);

        var start = GamePlay.StartTile;
        // Picks the untaken treasure nearest to the start, counting steps along x plus steps along
        // y, so one 3 across and 2 down is at distance 5.
        var treasure = GamePlay.Grid.tileList.Cast<global::Tile?>().Where(t => t is { treasureBonus: > 0, isTreasureGot: false })
            .OrderBy(t => Math.Abs(t!.x - start.x) + Math.Abs(t.y - start.y)).First()!;
        _game.BuyWalkTo(treasure, 1e5f);
        _game.BuyUpTo(24);
        // The purchases above must have left at least two empty grass tiles; with fewer, the
        // indexing below throws.
        var grass = GamePlay.Grid.tileList.Cast<global::Tile?>()
            .Where(t => t is { isPurchased: true, building: null } && t.ground!.type == GroundConfig.Type.Grass).Take(2).ToArray();
        _game.Build(grass[0]!, BuildingConfig.Type.Wheat);
        _game.Build(grass[1]!, BuildingConfig.Type.TankDef);
        // One tick's income, so the farm's rate is what the next flush stores for the time away.
        ResManager.CalculateAllAddRes();
        // The offline rate is probed from the save file and not from memory, so it has to be
        // flushed after the income tick that sets it.
        SaveManager.Save();
    }

    public void Dispose() => _game.Dispose();

    /// <summary>
    /// At most three decimals and the invariant culture, so a whole amount reads as "10" and
    /// matches the text in Rows on any machine.
    /// </summary>
    private static string F(SFloat value) => SFloat.Float(value).ToString("0.###", CultureInfo.InvariantCulture);

    private static int Buildings() => GamePlay.Grid.tileList.Cast<global::Tile?>().Count(t => t?.building != null);

    /// <summary>
    /// Functions rather than values, because each probe is read once before the reset and again
    /// after it. To cover another value, add a probe here and a row under the same key below.
    /// </summary>
    private static readonly Dictionary<string, Func<string>> Probes = new()
    {
        ["Food stock"] = () => F(ResManager.basicRes[ResConfig.BasicType.Food]),
        ["Make stock"] = () => F(ResManager.basicRes[ResConfig.BasicType.Make]),
        ["Mana stock"] = () => F(ResManager.basicRes[ResConfig.BasicType.Mana]),
        ["Food total"] = () => F(ResManager.TotalBasicRes[ResConfig.BasicType.Food]),
        ["Make total"] = () => F(ResManager.TotalBasicRes[ResConfig.BasicType.Make]),
        ["Mana total"] = () => F(ResManager.TotalBasicRes[ResConfig.BasicType.Mana]),
        ["reward stock"] = () => F(ResManager.RewardRes[ResConfig.BasicType.Food]),
        ["offline rate on disk"] = () => F(SaveFile.Open(SaveManager.defaultSaveFile)
            .Load(ResManager.OfflineGenerateBasicResSaveKey, new Dictionary<ResConfig.BasicType, SFloat>()).GetValueOrDefault(ResConfig.BasicType.Food)),
        ["tiles bought"] = () => GamePlay.Grid.purchasedGround.ToString(CultureInfo.InvariantCulture),
        ["buildings standing"] = () => Buildings().ToString(CultureInfo.InvariantCulture),
        ["squads"] = () => UnitManager.Instance!.unitCount.ToString(CultureInfo.InvariantCulture),
        ["tech points"] = () => F(ResManager.tech),
        ["technology level"] = () => TechManager.Instance!.techDict[TechConfig.Type.Meat].lv.ToString(CultureInfo.InvariantCulture),
        ["current map"] = () => MapManager.Instance!.currentMapId.ToString(CultureInfo.InvariantCulture),
        ["map cleared"] = () => MapManager.Instance!.IsMapClear(1).ToString(),
        ["best tiles of the map"] = () => MapManager.Instance!.GetMapMaxPurchasedTiles().ToString(CultureInfo.InvariantCulture),
        ["treasures taken"] = () => GamePlay.Grid.gotTreasure.ToString(CultureInfo.InvariantCulture),
        ["tutorial flag"] = () => SaveManager.Load("TutorialTopbar", false).ToString(),
        ["language"] = () => LocalizationManager.Instance!.language,
    };

    // What the reset pays is added to the tech points; everything else kept is as it was.
    public static TheoryData<string, string> Rows => new()
    {
        { "Food stock", "10" },
        { "Make stock", "0" },
        { "Mana stock", "0" },
        { "Food total", "10" },
        { "Make total", "0" },
        { "Mana total", "0" },
        { "reward stock", "0" },
        { "offline rate on disk", "0" },
        { "tiles bought", "1" },
        { "buildings standing", "0" },
        { "squads", "0" },
        { "technology level", Kept },
        { "current map", Kept },
        { "map cleared", Kept },
        { "best tiles of the map", Kept },
        { "treasures taken", Kept },
        { "tutorial flag", Kept },
        { "language", Kept },
    };

    [Theory]
    [MemberData(nameof(Rows))]
    public void A_reset_keeps_or_clears_each_stock_counter_and_flag(string what, string after)
    {
        string before = Probes[what]();
        // Guards against an empty proof: if the setup had left a stock at 0 already, finding 0
        // afterwards would say nothing about the reset. Kept rows have no such guard.
        if (after != Kept) Assert.NotEqual(after, before);

        Assert.True(ResetService.Reset(1));

        Assert.Equal(after == Kept ? before : after, Probes[what]());
    }

    [Fact]
    public void A_reset_adds_what_it_pays_to_the_tech_points_and_writes_the_new_map_in_one_flush()
    {
        // The payment is read before the reset, which clears the run it is worked out from. If 5
        // points were due on top of 7, both memory and the save file would have to show 12.
        float pays = SFloat.Float(ResetManager.GetResetTech());
        float before = SFloat.Float(ResManager.tech);
        Assert.True(pays > 0);
        // Taken after the constructor's own saves, so the later comparison sees only what the
        // reset flushed.
        int flushes = _game.Log.Lines.Count(l => l.Message.StartsWith("Saved successfully!", StringComparison.Ordinal));

        Assert.True(ResetService.Reset(1));

        Assert.Equal(before + pays, SFloat.Float(ResManager.tech), 3);
        Assert.Equal(flushes + 1, _game.Log.Lines.Count(l => l.Message.StartsWith("Saved successfully!", StringComparison.Ordinal)));
        var onDisk = SaveFile.Open(SaveManager.defaultSaveFile);
        Assert.Equal(before + pays, SFloat.Float(onDisk.Load(ResManager.TechSaveKey, SFloat.Zero)), 3);
        // Counts the saved tiles still marked as purchased. Only the start tile may remain; a tile
        // of the old run left in the file would raise the count and come back at the next load.
        Assert.Equal(1, onDisk.Keys.Count(k => k.StartsWith(TileManager.TileListSaveKey + "_", StringComparison.Ordinal)
            && onDisk.Load<global::Tile.SaveData?>(k, null) is { isPurchased: true }));
    }

    [Fact]
    public void A_reset_tells_the_achievements_and_analytics_once()
    {
        int resets = 0;
        // Subscribed after the setup, so only the reset under test is counted.
        AchievementHook.OnResetDone += () => resets++;

        ResetService.Reset(1);

        Assert.Equal(1, resets);
        // The quotes are part of the search, so an event whose longer name merely contains the
        // word does not match.
        Assert.Single(File.ReadLines(Path.Combine(_game.DataFolder, AnalyticsManager.FileName)), l => l.Contains("\"Reset\"", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData(3)]
    [InlineData(99)]
    public void A_reset_onto_a_map_not_yet_open_changes_nothing(int mapId)
    {
        // Both values are taken before the call, since a refusal must return false and leave them
        // alone. The map is compared with "1" because the setup never leaves map 1.
        string tech = Probes["tech points"](), tiles = Probes["tiles bought"]();

        Assert.False(ResetService.Reset(mapId));

        Assert.Equal((tech, tiles, "1"), (Probes["tech points"](), Probes["tiles bought"](), Probes["current map"]()));
        Assert.Contains(_game.Log.Lines, l => l.Message == "Reset refused: map " + mapId + " is not open");
    }
}
