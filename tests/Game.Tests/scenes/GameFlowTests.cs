/*
 * Plays the whole game headless from start to quit and checks the flow between sessions: first
 * run, save and reload, move from the legacy store, restart, new game and failure handling. Each
 * test starts play through the harness, acts on the static managers and steps the host by frames
 * or seconds. Where a later session matters, the order is Quit, NewProcess, StartPlay, so that
 * figures must travel through the disk. Several tests hook static events to learn when something
 * happened, not just that it did.
 */
using System.Text.Json;
using Config;
using Engine;
using Engine.Tests.Storage;
using Manager;
using Utils;

namespace Game.Tests.Scenes;

public sealed class GameFlowTests : IDisposable
{
    private readonly GameHarness _game = new();

    public void Dispose() => _game.Dispose();

    private static float Stock(ResConfig.BasicType type) => SFloat.Float(ResManager.basicRes[type]);

    [Fact]
    public void A_first_run_starts_with_10_food_on_screen_and_writes_the_start_marker()
    {
        _game.StartPlay();
        _game.Host.RunFor(1.5, HeadlessHost.DefaultDeltaTime);

        // Information lines are allowed. Comparing the messages and not a count puts the offending
        // text into the failure.
        Assert.Empty(_game.Log.Lines.Where(line => line.Level != LogLevel.Info).Select(line => line.Message));
        Assert.Equal(10f, Stock(ResConfig.BasicType.Food));
        Assert.Equal(10f, SFloat.Float(ResManager.TotalBasicRes[ResConfig.BasicType.Food]));
        Assert.Equal("10", _game.Find<TopBar>()!.foodStock!.Value);
        // The fallback passed in is true, so false shows that the marker was really stored.
        Assert.False(SaveManager.Load(SaveManager.IsSaveSuccessSaveKey, true));
        // A first run loads nothing, so no manager misses its saved figures.
        Assert.False(_game.Log.Contains(LogLevel.Warning, "没有找到资源存档"));

        // Spending 3 of 10 leaves 7, and the top bar has to show it within a single frame.
        ResManager.ReduceBasicRes(ResConfig.BasicType.Food, new SFloat(3));
        _game.Host.Step(HeadlessHost.DefaultDeltaTime);
        Assert.Equal("7", _game.Find<TopBar>()!.foodStock!.Value);
    }

    [Fact]
    public void No_ledger_event_is_raised_before_play_runs()
    {
        // Boot leaves play not yet started, so the handler is in place for the whole start. Each
        // event notes the started flag at the moment it is raised.
        _game.Boot();
        var startedAtEachUpdate = new List<bool>();
        ResManager.OnUpdated += () => startedAtEachUpdate.Add(GameManager.IsGameStarted);

        Assert.True(_game.Host.RunUntil(() => GameManager.IsGameStarted, GameHarness.MaxStartFrames));
        _game.Host.RunFor(2.5, HeadlessHost.DefaultDeltaTime);

        // Without this, a ledger that raised no event would pass the check on the next line.
        Assert.NotEmpty(startedAtEachUpdate);
        Assert.All(startedAtEachUpdate, Assert.True);
    }

    [Fact]
    public void Quitting_and_starting_again_keeps_the_stock_and_loads_in_the_start_order()
    {
        _game.StartPlay();
        ResManager.ReduceBasicRes(ResConfig.BasicType.Food, new SFloat(3));
        ResManager.AddTech(new SFloat(4));
        _game.Quit();

        _game.NewProcess();
        // Switched on before the second start, because the loading lines compared below are
        // written during it.
        SaveManager.IsLogLoaded = true;
        _game.StartPlay();

        Assert.Equal(7f, Stock(ResConfig.BasicType.Food));
        // The total stays at 10 while the stock is 7, since spending lowers the stock and not what
        // was earned.
        Assert.Equal(10f, SFloat.Float(ResManager.TotalBasicRes[ResConfig.BasicType.Food]));
        Assert.Equal(4f, SFloat.Float(ResManager.tech));
        var loads = _game.Log.Lines.Select(line => line.Message).Where(m => m.EndsWith("loaded successfully", StringComparison.Ordinal));
        // The order compared is that of the lines in the log. The bracketed numbers do not follow
        // it: they run 4, 2, 6, 3, 8, 6, 5, 7.
        Assert.Equal(new[]
        {
            "[4]GameManager loaded successfully", "[2]TechManager loaded successfully", "[6]AchievementManager loaded successfully",
            "[3]MapManager loaded successfully",
            "[8]TileManager loaded successfully", "[6]UnitManager loaded successfully", "[5]ResManager loaded successfully",
            "[7]OfflineRewardManager loaded successfully",
        }, loads);
    }

    [Fact]
    public void A_game_only_in_the_legacy_store_is_read_from_there_and_then_lives_in_the_save_file()
    {
        var settings = new LegacyStoreSettings { Formatter = LegacyFormat.Json, FileName = "OldRelease.dat" };
        // The path is static, so it is kept here and put back in the finally block for the tests
        // that follow.
        var settingsPath = SaveManager.LegacySettingsPath;
        SaveManager.LegacySettingsPath = Path.Combine(_game.DataFolder, "legacy-store.json");
        try
        {
            // The legacy files are written before the game first starts, so the folder is made
            // here in case it does not exist yet.
            Directory.CreateDirectory(_game.DataFolder);
            File.WriteAllText(SaveManager.LegacySettingsPath, JsonSerializer.Serialize(new
            {
                formatter = settings.Formatter.ToString(),
                encrypt = false,
                file = settings.FileName,
            }));
            LegacyFixtureWriter.Write(Path.Combine(_game.DataFolder, settings.FileName), new Dictionary<string, object?>
            {
                ["GameManager"] = false,
                ["ResManager/BasicRes"] = new Dictionary<string, SFloat> { ["Food"] = new(25f, 0) },
                ["ResManager/Tech"] = new SFloat(3f, 0),
            }, settings);

            // This session finds its figures in the legacy store. Quitting writes them to the save
            // file, and the next start must read the same 25 Food from there.
            _game.StartPlay();

            Assert.Equal(SaveManager.SaveSystem.LegacyStore, SaveManager.saveSystem);
            Assert.Equal(25f, Stock(ResConfig.BasicType.Food));
            Assert.Equal(3f, SFloat.Float(ResManager.tech));

            _game.Quit();
            _game.NewProcess();
            _game.StartPlay();

            Assert.Equal(SaveManager.SaveSystem.PrimaryStore, SaveManager.saveSystem);
            Assert.Equal(25f, Stock(ResConfig.BasicType.Food));
        }
        finally
        {
            SaveManager.LegacySettingsPath = settingsPath;
        }
    }

    // Rows follow the shipped starting-stock technologies: Food 200 × 3^(level − 1), Make 100 at level 1.
    [Theory]
    [InlineData(0, 0, 10f, 0f)]
    [InlineData(1, 0, 210f, 0f)]
    [InlineData(2, 1, 610f, 100f)]
    public void A_restart_keeps_tech_points_pays_the_starting_stock_and_announces_itself_before_play_resumes(
        int startFoodLevel, int startMakeLevel, float food, float make)
    {
        // The expected stock is the 10 Food of a first run plus the starting stock: 10 at level 0,
        // 10 + 200 = 210 at level 1, and 10 + 200 × 3 = 610 at level 2.
        _game.StartPlay();
        TechManager.Instance!.techDict[TechConfig.Type.StartFood].lv = startFoodLevel;
        TechManager.Instance.techDict[TechConfig.Type.StartMake].lv = startMakeLevel;
        // The 500 Food and 20 Make must vanish in the restart, from the stock and, for Food, from
        // the total too. The 6 tech points must stay.
        ResManager.AddBasicRes(ResConfig.BasicType.Food, new SFloat(500));
        ResManager.AddBasicRes(ResConfig.BasicType.Make, new SFloat(20));
        ResManager.AddTech(new SFloat(6));
        // Starts as null so that an announcement that never comes fails the assert as well,
        // because null does not count as false.
        bool? startedWhenAnnounced = null;
        GameManager.OnRestarted += () => startedWhenAnnounced = GameManager.IsGameStarted;

        GameManager.ReStart();

        Assert.False(startedWhenAnnounced);
        Assert.True(GameManager.IsGameStarted);
        Assert.Equal(6f, SFloat.Float(ResManager.tech));
        Assert.Equal(food, Stock(ResConfig.BasicType.Food));
        Assert.Equal(make, Stock(ResConfig.BasicType.Make));
        Assert.Equal(food, SFloat.Float(ResManager.TotalBasicRes[ResConfig.BasicType.Food]));
        Assert.Equal(startFoodLevel, TechManager.Instance.techDict[TechConfig.Type.StartFood].lv);
    }

    [Fact]
    public void A_new_game_starts_over_as_a_first_run_with_a_single_tick()
    {
        _game.StartPlay();
        ResManager.AddBasicRes(ResConfig.BasicType.Food, new SFloat(90));
        // Half a second lets the first run's ticker get going before the new game replaces it.
        _game.Host.RunFor(0.5, HeadlessHost.DefaultDeltaTime);

        GameManager.NewGame();
        int ticks = 0;
        // Hooked after NewGame, so that events raised by the reset itself are not counted.
        ResManager.OnUpdated += () => ticks++;
        _game.Host.RunFor(3, HeadlessHost.DefaultDeltaTime);

        Assert.Equal(10f, Stock(ResConfig.BasicType.Food));
        // One ticker gives two or three updates in three seconds. A ticker left over from the
        // first run would push the count above 3.
        Assert.InRange(ticks, 2, 3);
    }

    [Fact]
    public void A_hard_failure_aborts_its_operation_is_logged_and_play_goes_on()
    {
        _game.StartPlay();
        // This component fails in every frame of the run, so the ticks counted below show that its
        // failures do not stop the other components.
        new GameObject("Faulty").AddComponent<SpendsWhatDoesNotExist>();
        int ticks = 0;
        ResManager.OnUpdated += () => ticks++;

        _game.Host.RunFor(2.5, HeadlessHost.DefaultDeltaTime);

        Assert.True(_game.Log.Contains(LogLevel.Error, "ReduceBasicRes: BasicRes中找不到该类型：Team"));
        // The failure also logs the current stock, which is still 10 Food because the refused
        // spending changed nothing.
        Assert.True(_game.Log.Contains(LogLevel.Error, "当前资源为：Food 10 Make 0 Mana 0 "));
        Assert.InRange(ticks, 2, 3);
        Assert.Equal(10f, Stock(ResConfig.BasicType.Food));
        Assert.True(GameManager.IsGameStarted);
    }

    [Fact]
    public void The_debugging_control_fails_with_the_text_Test()
    {
        _game.StartPlay();

        // Called directly and not from a frame of the host, so the exception reaches the test and
        // is not just logged.
        var error = Assert.Throws<BugException>(() => _game.Find<GameManager>()!.BugOn());

        Assert.Equal("Test", error.Message);
    }

    private sealed class SpendsWhatDoesNotExist : Component
    {
        /// <summary>
        /// Team is a value of the enum but has no entry in the basic stocks, so the lookup fails on
        /// each update.
        /// </summary>
        protected override void Update() => ResManager.ReduceBasicRes(ResConfig.BasicType.Team, new SFloat(1));
    }
}
