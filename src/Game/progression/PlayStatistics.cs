using Config;
using Engine;
using Utils;

namespace Manager;

/// <summary>
/// The running figures of the statistics window. They are saved, survive a reset for tech points (only the
/// figures of "this map" start again) and are cleared when progress is erased.
/// </summary>
public sealed partial class PlayStatistics : Component
{
    public static PlayStatistics? Instance { get; private set; }

    private static Action? _onUpdated;

    /// <summary>A figure other than the clocks changed.</summary>
    public static event Action? OnUpdated
    {
        add => EventGuard.Subscribe(ref _onUpdated, value, nameof(OnUpdated));
        remove => EventGuard.Unsubscribe(ref _onUpdated, value, nameof(OnUpdated));
    }

    public double mapSeconds;
    public double allSeconds;
    public int tilesBought;
    public int buildingsBuilt;
    public int battlesWon;
    public int battlesLost;
    public int resets;
    public SFloat techEarned;
    public int treasuresTaken;
    public double offlineSeconds;

    /// <summary>What the maps before the current one produced, by basic resource.</summary>
    public SFloat foodBefore;
    public SFloat makeBefore;
    public SFloat manaBefore;

    [NonSerialized] private bool _listening;

    protected override void Awake()
    {
        if (Instance != null && Instance != this) Destroy(Instance);
        Instance = this;
        SaveManager.onSave += Save;
        Tile.OnPurchased += OnTilePurchased;
        Tile.OnWorkBegun += OnWorkBegun;
        TileService.OnTreasureTaken += OnTreasureTaken;
        BattleManager.OnWin += OnBattleWon;
        BattleManager.OnLose += OnBattleLost;
        _listening = true;
    }

    protected override void OnDestroy()
    {
        if (_listening)
        {
            SaveManager.onSave -= Save;
            Tile.OnPurchased -= OnTilePurchased;
            Tile.OnWorkBegun -= OnWorkBegun;
            TileService.OnTreasureTaken -= OnTreasureTaken;
            BattleManager.OnWin -= OnBattleWon;
            BattleManager.OnLose -= OnBattleLost;
        }
        _listening = false;
        if (Instance == this) Instance = null;
    }

    // Only play counts: the loading screen, a restart and a pause add nothing.
    protected override void Update()
    {
        if (!GameManager.IsGameStarted) return;
        mapSeconds += Time.DeltaTime;
        allSeconds += Time.DeltaTime;
    }

    /// <summary>Every figure back to zero: a new game, or progress erased.</summary>
    public void Reset()
    {
        mapSeconds = allSeconds = offlineSeconds = 0;
        tilesBought = buildingsBuilt = battlesWon = battlesLost = resets = treasuresTaken = 0;
        techEarned = foodBefore = makeBefore = manaBefore = SFloat.Zero;
        _onUpdated?.Invoke();
    }

    /// <summary>A reset ends the map: its production joins the earlier maps', its clock starts again.</summary>
    public void EndMap()
    {
        foodBefore += MapProduced(ResConfig.BasicType.Food);
        makeBefore += MapProduced(ResConfig.BasicType.Make);
        manaBefore += MapProduced(ResConfig.BasicType.Mana);
        mapSeconds = 0;
        resets++;
        _onUpdated?.Invoke();
    }

    /// <summary>What the current map has produced of <paramref name="type"/> since it started.</summary>
    public static SFloat MapProduced(ResConfig.BasicType type) =>
        ResManager.TotalBasicRes.TryGetValue(type, out var total) ? total : SFloat.Zero;

    /// <summary>What every map together has produced of <paramref name="type"/>.</summary>
    public SFloat AllProduced(ResConfig.BasicType type) => MapProduced(type) + type switch
    {
        ResConfig.BasicType.Food => foodBefore,
        ResConfig.BasicType.Make => makeBefore,
        ResConfig.BasicType.Mana => manaBefore,
        _ => SFloat.Zero,
    };

    public void AddTechEarned(SFloat value)
    {
        techEarned += value;
        _onUpdated?.Invoke();
    }

    public void RecordBattle(bool won)
    {
        if (won) battlesWon++;
        else battlesLost++;
        _onUpdated?.Invoke();
    }

    /// <summary>The offline reward paid for this many seconds away.</summary>
    public void AddOfflineTime(double seconds)
    {
        if (seconds > 0) offlineSeconds += seconds;
        _onUpdated?.Invoke();
    }

    // A forecast of a battle raises neither.
    private void OnBattleWon() => RecordBattle(won: true);

    private void OnBattleLost() => RecordBattle(won: false);

    private void OnTilePurchased(Tile _)
    {
        tilesBought++;
        _onUpdated?.Invoke();
    }

    private void OnWorkBegun(Tile tile)
    {
        if (!tile.isBuilding) return;
        buildingsBuilt++;
        _onUpdated?.Invoke();
    }

    private void OnTreasureTaken(Tile _)
    {
        treasuresTaken++;
        _onUpdated?.Invoke();
    }

    /// <summary>Forgets the listeners, as a fresh process would start. For tests.</summary>
    internal static void ResetState() => _onUpdated = null;
}
