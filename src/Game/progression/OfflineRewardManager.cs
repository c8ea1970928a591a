using Config;
using Engine;
using Manager;
using Utils;

/// <summary>
/// Decides when time away is measured and shown, keeps the seconds not yet paid, and pays them: the ledger and the
/// army hear the three events and own the amounts. The window listens to <see cref="OnShowConnecting"/> and
/// <see cref="OnShowReward"/> and answers with <see cref="GetReward"/>.
/// </summary>
public sealed class OfflineRewardManager : Component
{
    public const string SaveKey = "TotalOfflineTime";

    /// <summary>The factor a watched video gives when no content sets another.</summary>
    public const int DefaultRewardMul = 2;

    private static Action<int>? _onCalculateOfflineReward;
    private static Action<int>? _onCalculateReward;
    private static Action<int>? _onGetReward;
    private static Action? _onShowConnecting;
    private static Action<OfflineReward>? _onShowReward;

    public static OfflineRewardManager? Instance { get; private set; }

    /// <summary>The factor applied when the video was watched.</summary>
    public int rewardMul = DefaultRewardMul;

    // Seconds away accumulated since the last payout.
    [NonSerialized] private int _totalOfflineTime;
    // The window is open in its connecting state, waiting for the trusted clock.
    [NonSerialized] private bool _isWaitingUpdateRewardWindow;

    /// <summary>Add the yield of this many seconds away, at the rate of the last save.</summary>
    public static event Action<int>? OnCalculateOfflineReward
    {
        add => EventGuard.Subscribe(ref _onCalculateOfflineReward, value, nameof(OnCalculateOfflineReward));
        remove => EventGuard.Unsubscribe(ref _onCalculateOfflineReward, value, nameof(OnCalculateOfflineReward));
    }

    /// <summary>Add the yield of this many seconds at the live rate (the developer panel).</summary>
    public static event Action<int>? OnCalculateReward
    {
        add => EventGuard.Subscribe(ref _onCalculateReward, value, nameof(OnCalculateReward));
        remove => EventGuard.Unsubscribe(ref _onCalculateReward, value, nameof(OnCalculateReward));
    }

    /// <summary>Pay the pending reward times the multiplier; the time stamp moves to now.</summary>
    public static event Action<int>? OnGetReward
    {
        add => EventGuard.Subscribe(ref _onGetReward, value, nameof(OnGetReward));
        remove => EventGuard.Unsubscribe(ref _onGetReward, value, nameof(OnGetReward));
    }

    /// <summary>The reward cannot be measured yet: the window opens in its connecting state.</summary>
    public static event Action? OnShowConnecting
    {
        add => EventGuard.Subscribe(ref _onShowConnecting, value, nameof(OnShowConnecting));
        remove => EventGuard.Unsubscribe(ref _onShowConnecting, value, nameof(OnShowConnecting));
    }

    /// <summary>The reward was measured: the window shows it.</summary>
    public static event Action<OfflineReward>? OnShowReward
    {
        add => EventGuard.Subscribe(ref _onShowReward, value, nameof(OnShowReward));
        remove => EventGuard.Unsubscribe(ref _onShowReward, value, nameof(OnShowReward));
    }

    public int TotalOfflineTime => _totalOfflineTime;

    public bool IsWaiting => _isWaitingUpdateRewardWindow;

    protected override void Awake()
    {
        if (Instance != null && Instance != this && !Instance.IsDestroyed) Destroy(Instance);
        Instance = this;
        SaveManager.onSave += Save;
    }

    protected override void OnDestroy()
    {
        SaveManager.onSave -= Save;
        if (Instance == this) Instance = null;
    }

    // The wait for the clock, checked once per frame while the window is connecting.
    protected override void Update()
    {
        if (_isWaitingUpdateRewardWindow && TimeSync.Synced) ShowRewardWindow();
    }

    /// <summary>Nothing pending: a new game starts without the seconds of an erased one.</summary>
    public void Init()
    {
        _totalOfflineTime = 0;
        _isWaitingUpdateRewardWindow = false;
    }

    public void Save()
    {
        SaveManager.Save(SaveKey, _totalOfflineTime);
        if (SaveManager.IsLogSaved) Log.Info("[7]OfflineRewardManager saved successfully");
    }

    public void Load()
    {
        _totalOfflineTime = SavedRange.Clamp(SaveKey, "seconds away", SaveManager.LoadBySystem(SaveKey, _totalOfflineTime), 0, int.MaxValue);
        if (SaveManager.IsLogLoaded) Log.Info("[7]OfflineRewardManager loaded successfully");
    }

    /// <summary>Measures and shows the reward, or shows the connecting state until the clock is trusted.</summary>
    public void ShowRewardWindow()
    {
        if (!TimeSync.Synced)
        {
            _isWaitingUpdateRewardWindow = true;
            _onShowConnecting?.Invoke();
            return;
        }
        CalculateOfflineReward();
        _isWaitingUpdateRewardWindow = false;
        ShowCurrentReward();
    }

    /// <summary>Adds the span since the stamp; the stamp stays until a payout or a flush moves it.</summary>
    public void CalculateOfflineReward()
    {
        int seconds = OfflineTimeManager.Instance?.GetOfflineTimeToInt(TimeType.Second) ?? 0;
        AddSeconds(seconds);
        _onCalculateOfflineReward?.Invoke(seconds);
    }

    /// <summary>Adds a chosen span at the live rate and shows the reward (the developer panel).</summary>
    public void CalculateReward(int seconds)
    {
        AddSeconds(seconds);
        _onCalculateReward?.Invoke(seconds);
        _isWaitingUpdateRewardWindow = false;
        ShowCurrentReward();
    }

    /// <summary>
    /// The window's OK. While it was still connecting nothing is paid and the span waits for the next chance;
    /// otherwise the reward is paid, raised by the video's factor when it was watched.
    /// </summary>
    public void GetReward(bool isDouble)
    {
        if (_isWaitingUpdateRewardWindow)
        {
            _isWaitingUpdateRewardWindow = false;
            return;
        }
        _onGetReward?.Invoke(isDouble ? rewardMul : 1);
        Manager.PlayStatistics.Instance?.AddOfflineTime(_totalOfflineTime);
        _totalOfflineTime = 0;
        Save();
        // The stock, the empty lump and the new stamp reach the disk together.
        SaveManager.Save();
    }

    private void AddSeconds(int seconds) => _totalOfflineTime = (int)Math.Min((long)_totalOfflineTime + Math.Max(0, seconds), int.MaxValue);

    private void ShowCurrentReward()
    {
        var lump = ResManager.RewardRes;
        _onShowReward?.Invoke(new OfflineReward(_totalOfflineTime,
            lump.GetValueOrDefault(ResConfig.BasicType.Food, SFloat.Zero),
            lump.GetValueOrDefault(ResConfig.BasicType.Make, SFloat.Zero),
            lump.GetValueOrDefault(ResConfig.BasicType.Mana, SFloat.Zero),
            UnitManager.Instance?.GetRewardMan() ?? 0,
            rewardMul));
    }
}
