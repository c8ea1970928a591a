using Config;
using Engine;
using Utils;

namespace Manager;

/// <summary>
/// The ledger: stock of each basic resource, tech points, running totals and generation figures, and the
/// one-second economy tick. All state is static; the live component only runs the tick and owns the subscriptions.
/// </summary>
public sealed partial class ResManager : Component
{
    /// <summary>Seconds of game time between two ticks; every tick pays exactly this much generation.</summary>
    public const float UpdateTime = 1f;

    public const string BasicResSaveKey = CoreSaveKeys.Stock;
    public const string OfflineGenerateBasicResSaveKey = "ResManager/OfflineGenerateBasicRes";
    public const string TotalBasicResSaveKey = CoreSaveKeys.TotalStock;
    public const string TechSaveKey = CoreSaveKeys.TechPoints;
    public const string RewardResSaveKey = "ResManager/RewardRes";

    public static ResManager? instance;

    public static Dictionary<ResConfig.BasicType, SFloat> basicRes { get; private set; } = new();
    public static Dictionary<ResConfig.BasicType, SFloat> generateBasicRes { get; private set; } = new();
    public static Dictionary<ResConfig.Type, SFloat> generateRes { get; private set; } = new();
    public static Dictionary<ResConfig.Type, SFloat> usingRes { get; private set; } = new();
    public static Dictionary<ResConfig.BasicType, SFloat> TotalBasicRes { get; private set; } = new();
    public static Dictionary<ResConfig.BasicType, SFloat> RewardRes { get; private set; } = new();
    private static Dictionary<ResConfig.BasicType, SFloat> _offlineGenerateBasicRes = new();
    public static SFloat tech;

    private static Action? _onUpdated;
    private static Action? _onTechChanged;

    /// <summary>Raised when the ledger changed; every resource display refreshes on it.</summary>
    public static event Action? OnUpdated
    {
        add => EventGuard.Subscribe(ref _onUpdated, value, nameof(OnUpdated));
        remove => EventGuard.Unsubscribe(ref _onUpdated, value, nameof(OnUpdated));
    }

    /// <summary>Raised when the tech points changed.</summary>
    public static event Action? OnTechChanged
    {
        add => EventGuard.Subscribe(ref _onTechChanged, value, nameof(OnTechChanged));
        remove => EventGuard.Unsubscribe(ref _onTechChanged, value, nameof(OnTechChanged));
    }

    // The basic types of the catalog, fixed at initialisation so the tick walks them without allocating.
    private static ResConfig.BasicType[] _basicTypes = Array.Empty<ResConfig.BasicType>();

    /// <summary>Request to start the next tick on the next frame.</summary>
    private static bool _startTimer1;
    private static bool _tickWaiting;
    private static double _nextTickAt;

    protected override void Awake()
    {
        var older = instance;
        if (older != null && older != this && !older.IsDestroyed) DestroyImmediate(older);
        instance = this;

        ClearFigures();

        SaveManager.onSave += Save;
        DebugManager.OnBug += ErrorPrint;
        Building.OnUpdated += OnBuildingUpdated;
        Tech.OnUpgraded += OnTechUpgraded;
        OfflineRewardManager.OnCalculateOfflineReward += CalculateOfflineReward;
        OfflineRewardManager.OnCalculateReward += CalculateReward;
        OfflineRewardManager.OnGetReward += GetReward;
    }

    protected override void OnDestroy()
    {
        SaveManager.onSave -= Save;
        DebugManager.OnBug -= ErrorPrint;
        Building.OnUpdated -= OnBuildingUpdated;
        Tech.OnUpgraded -= OnTechUpgraded;
        OfflineRewardManager.OnCalculateOfflineReward -= CalculateOfflineReward;
        OfflineRewardManager.OnCalculateReward -= CalculateReward;
        OfflineRewardManager.OnGetReward -= GetReward;
        if (instance == this)
        {
            instance = null;
            StopTimer();
        }
    }

    // The tick runs as per-frame state rather than a new routine each second, so it allocates nothing;
    // the timing is the same: tick, wait one second of game time, then tick on the following frame.
    protected override void Update()
    {
        if (_startTimer1)
        {
            _startTimer1 = false;
            Tick();
            _tickWaiting = true;
            _nextTickAt = Time.GameTime + UpdateTime;
        }
        else if (_tickWaiting && Time.GameTime >= _nextTickAt)
        {
            _tickWaiting = false;
            _startTimer1 = true;
        }
    }

    /// <summary>
    /// The game time the next tick is waited for, while the tick waits; otherwise negative infinity (a tick is due on the
    /// next frame, or the tick is stopped). A driver that skips idle frames must run the frame that reaches it.
    /// </summary>
    public static double NextTickWaitEnds => _tickWaiting ? _nextTickAt : double.NegativeInfinity;

    /// <summary>Whether the tick runs (waiting or due); false before the start of play and after a stop.</summary>
    public static bool IsTickRunning => _tickWaiting || _startTimer1;

    /// <summary>Forgets every static state, as a fresh process would start. For tests.</summary>
    internal static void ResetState()
    {
        instance = null;
        _onUpdated = null;
        _onTechChanged = null;
        ClearFigures();
        Network.Forget();
        _nextTickAt = 0;
    }

    // Every figure starts empty and the tick stops until the start of play fills and restarts them.
    private static void ClearFigures()
    {
        basicRes = new();
        generateBasicRes = new();
        generateRes = new();
        usingRes = new();
        TotalBasicRes = new();
        RewardRes = new();
        _offlineGenerateBasicRes = new();
        tech = new SFloat(0f, 0);
        _basicTypes = Array.Empty<ResConfig.BasicType>();
        StopTimer();
    }

    private static void Tick()
    {
        CalculateAllAddRes();
        _onUpdated?.Invoke();
    }

    /// <summary>Asks for a tick on the next frame; the ticks then follow every second.</summary>
    public static void StartTimer() => _startTimer1 = true;

    /// <summary>Stops the tick; <see cref="StartTimer"/> starts it again. At most one tick cycle runs at a time.</summary>
    public static void StopTimer()
    {
        _startTimer1 = false;
        _tickWaiting = false;
    }

    public static void InitBasicRes() => ZeroAll(basicRes);

    public static void InitTech()
    {
        tech = new SFloat(0f, 0);
        _onTechChanged?.Invoke();
    }

    public static void InitTotalBasicRes() => ZeroAll(TotalBasicRes);

    public static void InitRewardRes() => ZeroAll(RewardRes);

    public static void InitOfflineGenerateBasicRes() => ZeroAll(_offlineGenerateBasicRes);

    public static void ResetGenerateBasicRes() => ZeroAll(generateBasicRes);

    public static void ResetRewardRes() => ZeroAll(RewardRes);

    public static void ResetGenerateRes() => ZeroAll(generateRes);

    public static void ResetUsingRes() => ZeroAll(usingRes);

    // The key sets are exactly the catalog's basic types and goods; only these operations create keys. The tick
    // calls them every second, so they refill the same dictionaries without allocating.
    private static void ZeroAll(Dictionary<ResConfig.BasicType, SFloat> figures)
    {
        figures.Clear();
        var catalog = ResConfig.Instance?.basicResDict;
        if (catalog == null)
        {
            _basicTypes = Array.Empty<ResConfig.BasicType>();
            return;
        }
        if (_basicTypes.Length != catalog.Count) _basicTypes = new ResConfig.BasicType[catalog.Count];
        var i = 0;
        foreach (var type in catalog.Keys)
        {
            _basicTypes[i++] = type;
            figures[type] = new SFloat(0f, 0);
        }
    }

    private static void ZeroAll(Dictionary<ResConfig.Type, SFloat> figures)
    {
        figures.Clear();
        var catalog = ResConfig.Instance?.resDict;
        if (catalog == null) return;
        foreach (var good in catalog.Keys) figures[good] = new SFloat(0f, 0);
    }
}
