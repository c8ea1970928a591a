using System.Numerics;
using Config;
using Engine;
using Utils;

namespace Manager;

/// <summary>
/// Runs the start of play, the restart after a reset and a new game, and reacts to the return from the
/// background. All state is static; the component in the main scene starts play when it starts.
/// </summary>
public sealed class GameManager : Component
{
    public const string SaveKey = CoreSaveKeys.GameFlag;

    /// <summary>Food granted on a first run and on top of the starting stock at every restart.</summary>
    public const int FirstRunFood = 10;

    /// <summary>A return from the background after more than this many seconds away opens the offline reward window.</summary>
    public const int OfflineWindowAfterSeconds = 60;

    private static bool _isFirstRun = true;

    /// <summary>
    /// True while play runs; false on the loading screen, during the start of play and during a restart.
    /// Saving and several events are held back while it is false.
    /// </summary>
    public static bool IsGameStarted { get; internal set; }

    private static Action? _onRestarted;

    /// <summary>Raised at the end of every restart, just before play resumes.</summary>
    public static event Action? OnRestarted
    {
        add => EventGuard.Subscribe(ref _onRestarted, value, nameof(OnRestarted));
        remove => EventGuard.Unsubscribe(ref _onRestarted, value, nameof(OnRestarted));
    }

    /// <summary>Seconds over which the music rises when play starts.</summary>
    public const float MusicFadeIn = 2f;

    /// <summary>The screen size recorded when the game manager starts.</summary>
    public static Vector2 ScreenSize;

    // The start of play, step by step. A system that arrives later joins at its place in this list.
    private static readonly Action[] StartOfPlay =
    {
        ChooseSaveStore,
        StartTechnologies,
        StartAchievements,
        StartStatistics,
        StartMaps,
        SkipTutorialPastFirstMap,
        HandOverMapContent,
        StartGrid,
        StartArmy,
        LoadTilesAndArmy,
        ApplyAreaEffects,
        StartLedger,
        StartEconomy,
        GrantFirstRunFood,
        OfferOfflineReward,
        RaiseHelpBadgeOnFirstRun,
        MarkSaveUnfinished,
        BeginPlay,
        StartMusic,
    };

    // The restart of the current map after a reset: tech points, technology levels and achievements survive it.
    private static readonly Action[] RestartOfMap =
    {
        EndPlay,
        EndMapStatistics,
        LoadCurrentMap,
        HandOverMapContent,
        StartGrid,
        StartArmy,
        ApplyAreaEffects,
        WriteGridRecords,
        ResetLedger,
        ResetEconomy,
        GrantStartingStock,
        RaiseRestarted,
        ResumePlay,
    };

    /// <summary>Brings every manager up in the fixed order, loading saved state unless this is a first run.</summary>
    public static void GameStart()
    {
        foreach (var step in StartOfPlay) step();
    }

    /// <summary>Starts over as a first run; the settings window calls it after erasing the save.</summary>
    public static void NewGame()
    {
        _isFirstRun = true;
        IsGameStarted = false;
        ResManager.StopTimer();
        AchievementManager.Instance?.Reset();
        PlayStatistics.Instance?.Reset();
        GameStart();
    }

    /// <summary>Runs the whole start of play again from the save.</summary>
    public static void ReLoad()
    {
        // Nothing may flush the half-loaded game while it comes up again.
        IsGameStarted = false;
        ResManager.StopTimer();
        GameStart();
        // The technology window places its rows again on TechManager.OnRebuilt, the achievement window on AchievementManager.OnUpdated.
    }

    /// <summary>Restarts the current map after a reset has granted its tech points and chosen the map.</summary>
    public static void ReStart()
    {
        foreach (var step in RestartOfMap) step();
    }

    public static void Save()
    {
        SaveManager.Save(SaveKey, _isFirstRun);
        if (SaveManager.IsLogSaved) Log.Info("[4]GameManager saved successfully");
    }

    public static void Load()
    {
        _isFirstRun = SaveManager.LoadBySystem(SaveKey, _isFirstRun);
        if (SaveManager.IsLogLoaded) Log.Info("[4]GameManager loaded successfully");
    }

    /// <summary>A debugging control: fails on purpose.</summary>
    public void BugOn() => DebugManager.BugOn("Test");

    protected override void Awake()
    {
        // The save store flushes only while play runs.
        SaveManager.GameStartedCheck = () => IsGameStarted;
        SaveManager.onSave += Save;
    }

    protected override void Start()
    {
        ScreenSize = new Vector2(Screen.LogicalWidth, Screen.LogicalHeight);
        GameStart();
        AnalyticsManager.GameStart();
    }

    protected override void OnDestroy()
    {
        SaveManager.onSave -= Save;
    }

    // In the background the economy stands still (the save store flushes); the time away is paid on the return.
    protected override void OnApplicationPause(bool paused)
    {
        if (!IsGameStarted) return;
        if (paused)
        {
            ResManager.StopTimer();
            return;
        }
        ResManager.StartTimer();
        ResumeFromBackground();
    }

    /// <summary>Forgets every static state, as a fresh process would start. For tests.</summary>
    internal static void ResetState()
    {
        _isFirstRun = true;
        IsGameStarted = false;
        _onRestarted = null;
        ScreenSize = default;
    }

    private static void ResumeFromBackground()
    {
        var offline = OfflineTimeManager.Instance;
        var reward = OfflineRewardManager.Instance;
        if (!TimeSync.Synced || offline == null || reward == null) return;
        reward.Load();
        if (offline.IsOfflineTimeExists() && offline.GetOfflineTimeToInt(TimeType.Second) > OfflineWindowAfterSeconds)
            reward.ShowRewardWindow();
    }

    // At every start but the first, with no minimum span: the window shows even a few seconds away.
    private static void OfferOfflineReward()
    {
        var offline = OfflineTimeManager.Instance;
        var reward = OfflineRewardManager.Instance;
        if (offline == null || reward == null) return;
        if (_isFirstRun)
        {
            reward.Init();
            return;
        }
        reward.Load();
        if (offline.IsOfflineTimeExists()) reward.ShowRewardWindow();
    }

    private static void ChooseSaveStore()
    {
        SaveManager.saveSystem = SaveManager.SaveSystem.PrimaryStore;
        if (SaveManager.KeyExists(SaveKey))
        {
            Load();
        }
        else if (SaveManager.LegacyExists(SaveKey))
        {
            SaveManager.saveSystem = SaveManager.SaveSystem.LegacyStore;
            Load();
        }
    }

    private static void StartTechnologies()
    {
        TechManager.Instance!.Init();
        if (!_isFirstRun) TechManager.Instance.Load();
    }

    private static void StartAchievements()
    {
        AchievementManager.Instance!.Init();
        if (!_isFirstRun) AchievementManager.Instance.Load();
    }

    // The figures of a first run start at zero; a saved game reads its own.
    private static void StartStatistics()
    {
        var statistics = PlayStatistics.Instance;
        if (statistics == null) return;
        statistics.Reset();
        if (!_isFirstRun) statistics.Load();
    }

    // Before the ledger forgets the map's totals.
    private static void EndMapStatistics() => PlayStatistics.Instance?.EndMap();

    private static void RaiseHelpBadgeOnFirstRun()
    {
        if (_isFirstRun) RedPointNotice.Update(RedPointType.Help);
    }

    private static void StartMaps()
    {
        MapManager.Instance!.Init();
        if (!_isFirstRun) MapManager.Instance.Load();
        LoadCurrentMap();
    }

    private static void LoadCurrentMap() => MapManager.Instance!.LoadMap();

    // Past the first map the tutorial counts as done, also for a game that never saw it.
    private static void SkipTutorialPastFirstMap()
    {
        if (MapManager.Instance!.currentMapId <= 1) return;
        foreach (var key in TutorialSaveKeys) SaveManager.Save(key, true);
    }

    private static readonly string[] TutorialSaveKeys =
    {
        "TutorialTech", "TutorialAchievement", "TutorialBuildingUpgrade", "TutorialBuildBuilding",
        "TutorialBattleInfo", "TutorialBegin", "TutorialBoss", "TutorialTopbar",
    };

    private static void HandOverMapContent()
    {
        var content = MapManager.Instance!.currentMapGo;
        TileManager.Instance!.mapContent = content;
        LineManager.SetMapContent(content);
    }

    private static void StartGrid() => TileManager.Instance!.Initialize();

    private static void StartArmy() => UnitManager.Instance!.Init();

    // The squads come back with their barracks, so the army reads its records after the tiles.
    private static void LoadTilesAndArmy()
    {
        if (_isFirstRun)
        {
            WriteWholeGrid();
            return;
        }
        TileManager.Instance!.Load();
        UnitManager.Instance!.Load();
        // A game read from the legacy store moves its grid into the save file at once.
        if (SaveManager.saveSystem == SaveManager.SaveSystem.LegacyStore) WriteWholeGrid();
    }

    private static void WriteWholeGrid() => TileManager.Instance!.SaveAllTile();

    // The reset that restarts flushes once at its end: new tiles beside the old map id must never reach storage.
    private static void WriteGridRecords() => TileManager.Instance!.WriteAllTiles();

    private static void ApplyAreaEffects() => TileManager.Instance!.UpdateBuffBuilding();

    private static void StartLedger()
    {
        ResManager.InitBasicRes();
        ResManager.InitTech();
        ResManager.InitTotalBasicRes();
        ResManager.InitRewardRes();
        ResManager.InitOfflineGenerateBasicRes();
        if (!_isFirstRun) ResManager.Load();
    }

    private static void ResetLedger()
    {
        ResManager.InitBasicRes();
        ResManager.InitTotalBasicRes();
        ResManager.InitRewardRes();
        ResManager.InitOfflineGenerateBasicRes();
        // The old map's income would otherwise show, and be stored as the rate for time away, until the next tick.
        ResManager.ResetGenerateBasicRes();
        ResManager.ResetGenerateRes();
        ResManager.ResetUsingRes();
    }

    private static void StartEconomy()
    {
        ResetEconomy();
        ResManager.StartTimer();
    }

    // The running tick carries on through a restart; only the network is solved again, on the new grid.
    private static void ResetEconomy()
    {
        ResManager.InitTmpTiles();
        ResManager.InitAllMark();
        ResManager.UpdateAllRes();
    }

    private static void GrantFirstRunFood()
    {
        if (_isFirstRun) ResManager.AddBasicRes(ResConfig.BasicType.Food, new SFloat(FirstRunFood));
    }

    // A restart pays the starting-stock technologies at their current levels, and Food gets the first-run 10 on top.
    private static void GrantStartingStock()
    {
        ResManager.AddBasicRes(ResConfig.BasicType.Food, StartRes(TechConfig.Type.StartFood) + new SFloat(FirstRunFood));
        ResManager.AddBasicRes(ResConfig.BasicType.Make, StartRes(TechConfig.Type.StartMake));
        ResManager.AddBasicRes(ResConfig.BasicType.Mana, StartRes(TechConfig.Type.StartMana));
    }

    private static SFloat StartRes(TechConfig.Type type) =>
        TechManager.TryGetTech(type, out var tech) ? tech.GetStartRes(tech.lv) : new SFloat();

    private static void MarkSaveUnfinished() => SaveManager.SetSaveSuccess(false);

    private static void EndPlay() => IsGameStarted = false;

    private static void RaiseRestarted() => _onRestarted?.Invoke();

    private static void BeginPlay()
    {
        bool firstGame = _isFirstRun;
        _isFirstRun = false;
        IsGameStarted = true;
        Log.Info(firstGame ? "Play started on a new game" : "Play started on the saved game");
        SaveManager.CheckStorage();
        // The grid is on storage already; without the game flag beside it, a session killed before its first
        // flush would come back as a fresh game laid over the tiles it had bought.
        if (firstGame) SaveManager.Save();
    }

    private static void ResumePlay() => IsGameStarted = true;

    private static void StartMusic()
    {
        var sound = SoundManager.Instance;
        sound?.PlayMusic(sound.background, MusicFadeIn);
    }
}
