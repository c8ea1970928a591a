/*
 * Starts the whole game headlessly on the shipped first map and checks the grid it lays out, what
 * reaches storage and what a later start reads back. Calling Quit, NewProcess and StartPlay in
 * that order stands for closing and reopening the game on the same data folder.
 * BuildUpAroundTheStart produces a grid worth comparing, and Snapshot turns the live grid into
 * text lines that can be held against those of a later start. Tiles, managers and the save file
 * are reached through static members, so a test keeps coordinates or text, not tile objects,
 * across a restart.
 */
using System.Text.Json;
using Config;
using Engine;
using Engine.Tests.Storage;
using Manager;
using Utils;
using static Game.Tests.Scenes.GamePlay;

namespace Game.Tests.Scenes;

/// <summary>The world in the whole game start on the shipped campaign: the first map, its saved grid, the legacy store, the restart.</summary>
public sealed class GameStartTests : IDisposable
{
    /// <summary>
    /// Passed to each walk of purchases and added again before building, so that the tests do not
    /// have to wait for the map's income.
    /// </summary>
    private const float FoodPerTile = 5000f;

    private readonly GameHarness _game = new();
    /// <summary>
    /// Initialisers run in textual order, so this reads the static path once the harness exists and
    /// before a test points it elsewhere. Dispose puts it back, because the static outlives this
    /// instance.
    /// </summary>
    private readonly string _legacySettingsPath = SaveManager.LegacySettingsPath;

    public void Dispose()
    {
        SaveManager.LegacySettingsPath = _legacySettingsPath;
        _game.Dispose();
    }

    [Fact]
    public void A_first_run_opens_the_first_map_with_only_its_start_tile_bought_and_the_fog_lifted_three_steps_round_it()
    {
        _game.StartPlay();

        var maps = MapManager.Instance!;
        Assert.Equal(1, maps.currentMapId);
        Assert.Same(maps.currentMapGo, Grid.mapContent);
        Assert.Same(Grid.tileList, ResManager.tileList);
        // The expected size comes from the map's own template: its children are the rows, and the
        // children of the first row give the width.
        var template = maps.GetCurrentMap()!.mapGo!;
        Assert.Equal(template.Children.Count, Grid.height);
        Assert.Equal(template.Children[0].Children.Count, Grid.width);
        var start = StartTile;
        Assert.Equal(1, Grid.purchasedGround);
        foreach (var tile in Grid.tileList)
        {
            // Distance is counted in steps along rows and columns, without diagonals. With a
            // ViewDistance of 3, a tile 2 across and 1 down (3 steps) is seen, and one 2 across
            // and 2 down (4 steps) is fogged. The start tile itself is left out of the fog check.
            int steps = Math.Abs(tile!.x - start.x) + Math.Abs(tile.y - start.y);
            if (steps > 0) Assert.True(tile.isCanSee == steps <= TileManager.ViewDistance, $"fog on {tile.x},{tile.y}");
        }
        Assert.Equal(0, UnitManager.Instance!.unitCount);
    }

    [Fact]
    public void A_first_run_writes_the_whole_fresh_grid_to_storage_before_play()
    {
        _game.StartPlay();

        // Opened apart from the save file the game holds, so a record counts only if it was
        // written without waiting for a quit.
        var onDisk = SaveFile.Open(SaveManager.defaultSaveFile);
        var start = StartTile;
        foreach (var tile in Grid.tileList)
        {
            var record = onDisk.Load<global::Tile.SaveData?>(TileManager.TileSaveKey(tile!.x, tile.y), null);
            Assert.NotNull(record);
            Assert.Equal(tile == start, record.isPurchased);
            Assert.Equal(tile.ground!.type, record.groundType);
        }
    }

    [Fact]
    public void A_built_up_map_comes_back_after_quitting_with_its_purchases_buildings_levels_fog_and_area_effects()
    {
        _game.StartPlay();
        // Coordinates are kept because the next start builds new tile objects.
        var (startX, startY) = (StartTile.x, StartTile.y);
        var (wheat, _) = BuildUpAroundTheStart();
        // Ticks come about once a second, so these frames take in at least one, and Income then
        // reflects the finished build-up.
        _game.Host.RunFor(1.5, HeadlessHost.DefaultDeltaTime);
        var before = Snapshot();
        float buffBefore = wheat.GetBuffFactor();
        float incomeBefore = Income(ResConfig.BasicType.Food);
        float food = Stock(ResConfig.BasicType.Food);
        _game.Quit();

        _game.NewProcess();
        _game.StartPlay();

        Assert.Equal(before, Snapshot());
        Assert.Equal(buffBefore, Tile(startX, startY).building!.GetBuffFactor());
        // The tick comes on the first frame of play and pays the solved network of the restored grid, area effects included.
        Assert.Equal(incomeBefore, Income(ResConfig.BasicType.Food));
        Assert.Equal(food + incomeBefore, Stock(ResConfig.BasicType.Food), 0.01f);
        // Counts the purchases in the text taken before quitting, which checks the restored
        // counter independently of the restored tiles.
        Assert.Equal(before.Count(l => l.Contains("bought=True")), Grid.purchasedGround);
    }

    /// <summary>
    /// Both formatters, each with and without encryption, give four runs of the migration test.
    /// </summary>
    public static TheoryData<LegacyFormat, bool> LegacyKinds => new()
    {
        { LegacyFormat.Binary, false },
        { LegacyFormat.Binary, true },
        { LegacyFormat.Json, false },
        { LegacyFormat.Json, true },
    };

    [Theory]
    [MemberData(nameof(LegacyKinds))]
    public void A_game_in_the_legacy_store_moves_its_grid_into_the_save_file_at_start_and_the_next_start_reads_the_save_file(
        LegacyFormat format, bool encrypt)
    {
        _game.StartPlay();
        BuildUpAroundTheStart();
        var before = Snapshot();
        // Has to be built while the grid is alive, since it reads the tiles, and ForgetTheSaveFile
        // clears the scene.
        var oldGame = LegacyGame(food: 123f);
        var settings = LegacySettings(format, encrypt);
        ForgetTheSaveFile();
        // Set before StartPlay, which has to find the legacy settings inside this test's data
        // folder.
        SaveManager.LegacySettingsPath = Path.Combine(_game.DataFolder, "legacy-store.json");
        WriteLegacySettings(settings);
        var legacyPath = Path.Combine(_game.DataFolder, settings.FileName);
        LegacyFixtureWriter.Write(legacyPath, oldGame, settings);
        // Kept to show at the end that neither start rewrote the legacy file.
        var legacyBytes = File.ReadAllBytes(legacyPath);

        _game.StartPlay();

        Assert.Equal(SaveManager.SaveSystem.LegacyStore, SaveManager.saveSystem);
        Assert.Equal(before, Snapshot());
        // The stock as stored, and the first tick's income on top.
        Assert.Equal(123f + Income(ResConfig.BasicType.Food), Stock(ResConfig.BasicType.Food), 0.01f);
        var onDisk = SaveFile.Open(SaveManager.defaultSaveFile);
        foreach (var tile in Grid.tileList)
        {
            var record = onDisk.Load<global::Tile.SaveData?>(TileManager.TileSaveKey(tile!.x, tile.y), null);
            Assert.NotNull(record);
            Assert.Equal(tile.isPurchased, record.isPurchased);
            // A tile without a building counts as level 0 on both sides, whatever level its record
            // carries. The wheat, raised twice from level 1, must be stored as 3.
            Assert.Equal(tile.building?.lv ?? 0, record.isHaveBuilding ? record.buildingLv : 0);
        }

        // A purchase after the move reaches only the save file; the next start must find it there.
        ResManager.AddBasicRes(ResConfig.BasicType.Food, new SFloat(FoodPerTile));
        // Picks a tile on which a purchase can succeed: unbought, out of the fog, allowed by the
        // grid and free of living enemies.
        var next = Grid.tileList.Cast<global::Tile>().First(t => !t.isPurchased && t.isCanSee && Grid.IsItCanBuy(t) && !t.HasLivingEnemy);
        _game.Buy(next);
        var after = Snapshot();
        _game.Quit();
        _game.NewProcess();
        _game.StartPlay();

        Assert.Equal(SaveManager.SaveSystem.PrimaryStore, SaveManager.saveSystem);
        Assert.Equal(after, Snapshot());
        // Guards the check above: had the purchase changed nothing, a start from the legacy store
        // would give the same snapshot.
        Assert.NotEqual(before, after);
        Assert.Equal(legacyBytes, File.ReadAllBytes(legacyPath));
    }

    [Fact]
    public void A_restart_lays_the_map_out_anew_and_writes_the_fresh_grid_into_the_open_save_file()
    {
        _game.StartPlay();
        var (startX, startY) = (StartTile.x, StartTile.y);
        BuildUpAroundTheStart();
        // The parent object is taken before the restart; afterwards it must hold a single map, so
        // the old one has to be gone.
        var container = MapManager.Instance!.mapContent!;

        GameManager.ReStart();

        Assert.Single(container.Children);
        Assert.Same(MapManager.Instance.currentMapGo, Grid.mapContent);
        Assert.Same(Grid.tileList, ResManager.tileList);
        Assert.Equal(1, Grid.purchasedGround);
        Assert.All(Grid.tileList.Cast<global::Tile>(), t => Assert.Null(t.building));
        Assert.Equal(FreshFirstMap(startX, startY), Snapshot().Select(WithoutGround));
        // Storage gets it with the reset's one flush, after the restart.
        foreach (var tile in Grid.tileList)
        {
            var record = SaveManager.saveFile.Load<global::Tile.SaveData?>(TileManager.TileSaveKey(tile!.x, tile.y), null)!;
            Assert.Equal(tile.isPurchased, record.isPurchased);
            Assert.False(record.isHaveBuilding);
        }
        // Lets a tick pass, so that zero income shows the old buildings no longer pay, not merely
        // that nothing was counted yet.
        _game.Host.RunFor(1.5, HeadlessHost.DefaultDeltaTime);
        Assert.Equal(0f, Income(ResConfig.BasicType.Food));
    }

    // Buys a walk to the wheat relic near the start, places wheat on the start tile and a bakery beside it,
    // and raises the wheat by two levels.
    private (Building Wheat, Building Bakery) BuildUpAroundTheStart()
    {
        var start = StartTile;
        // Looks for a wheat relic whose area covers the start tile, so wheat placed there gets the
        // area effect. SingleOrDefault gives null when there is none, which the next assertion
        // reports, and throws when there are several.
        var relicTile = Grid.tileList.Cast<global::Tile>().SingleOrDefault(t =>
            t.relic?.BuffBuilding is { buildingType: BuildingConfig.Type.Wheat } reach
            && Math.Abs(t.x - start.x) + Math.Abs(t.y - start.y) <= reach.buffDistance);
        Assert.True(relicTile != null, "the first map has no wheat relic within reach of its start tile");
        _game.BuyWalkTo(relicTile, FoodPerTile);
        // Chosen after the walk to the relic, because that walk may already have bought some of
        // the start's neighbours.
        var bakeryTile = Neighbours(start).First(t => !t.isPurchased && IsBakeryGround(t));
        _game.BuyWalkTo(bakeryTile, FoodPerTile);

        // Pays for both buildings and the two wheat upgrades that follow.
        ResManager.AddBasicRes(ResConfig.BasicType.Food, new SFloat(FoodPerTile));
        var wheat = _game.Build(start, BuildingConfig.Type.Wheat);
        var bakery = _game.Build(bakeryTile, BuildingConfig.Type.Bread);
        Upgrade(wheat, 2);
        return (wheat, bakery);
    }

    /// <summary>
    /// Takes the permitted grounds from the Building component of the catalog's bread template and
    /// compares them by type with the tile's ground.
    /// </summary>
    private static bool IsBakeryGround(global::Tile tile) =>
        BuildingConfig.Instance!.buildingGoDict[BuildingConfig.Type.Bread].GetComponent<Building>()!.field.Any(g => g.type == tile.ground!.type);

    // The grounds of a fresh copy are drawn anew, so a fresh map compares without them.
    private static string WithoutGround(string line)
    {
        // The ground is the second word of a line: "3,1 Grass bought=False seen=True -" becomes
        // "3,1 bought=False seen=True -".
        var parts = line.Split(' ');
        return string.Join(' ', parts.Where((_, i) => i != 1));
    }

    // Only the start tile bought, the fog lifted three steps round it.
    private static List<string> FreshFirstMap(int startX, int startY)
    {
        var lines = new List<string>();
        foreach (var tile in Grid.tileList)
        {
            int steps = Math.Abs(tile!.x - startX) + Math.Abs(tile.y - startY);
            // The start tile's own visibility is copied from the live grid, so the comparison does
            // not pin it. Lines must follow the grid's enumeration order, because the lists are
            // compared in order.
            bool seen = steps == 0 ? tile.isCanSee : steps <= TileManager.ViewDistance;
            lines.Add($"{tile.x},{tile.y} bought={steps == 0} seen={seen} -");
        }
        return lines;
    }

    private static Dictionary<string, object?> LegacyGame(float food)
    {
        var values = new Dictionary<string, object?>
        {
            [GameManager.SaveKey] = false,
            [MapManager.CurrentMapIdSaveKey] = 1,
            [TileManager.WidthSaveKey] = Grid.width,
            [TileManager.HeightSaveKey] = Grid.height,
            [ResManager.BasicResSaveKey] = new Dictionary<string, SFloat> { ["Food"] = new(food) },
            [UnitManager.Savekey] = new UnitManager.SaveData(),
        };
        foreach (var tile in Grid.tileList)
        {
            // Called before saveData is read, so the stored record is made from the tile as it
            // stands now.
            tile!.CreateSaveData();
            values[TileManager.TileSaveKey(tile.x, tile.y)] = tile.saveData;
        }
        return values;
    }

    /// <summary>
    /// One settings object goes to both the settings file and the fixture writer, so the game reads
    /// the store with the same values it was written with.
    /// </summary>
    private static LegacyStoreSettings LegacySettings(LegacyFormat format, bool encrypt) => new()
    {
        Formatter = format,
        Encrypt = encrypt,
        HashName = "SHA1",
        Password = "Lantern",
        Salt = "q1w2e3r4t5y6u7i8",
        Vector = "a1s2d3f4g5h6j7k8",
        Iterations = 2,
        FileName = "OldRelease.dat",
    };

    private static void WriteLegacySettings(LegacyStoreSettings settings) =>
        Game.Tests.Services.SaveStoreHarness.WriteLegacySettingsFile(settings);

    // The process ends without a flush and the save file is removed, so only the legacy store holds a game.
    private void ForgetTheSaveFile()
    {
        _game.Host.Scene.Clear();
        _game.NewProcess();
        // The pattern also takes in the backup copy beside the save. The timed copies lie in their
        // own folder and go next; a copy left in either place could be restored instead of the
        // legacy game.
        foreach (var file in Directory.GetFiles(_game.DataFolder, "SaveFile*")) File.Delete(file);
        var backups = Path.Combine(_game.DataFolder, RotatingBackups.DefaultFolderName);
        if (Directory.Exists(backups)) Directory.Delete(backups, recursive: true);
    }
}
