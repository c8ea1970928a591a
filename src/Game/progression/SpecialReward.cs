using Config;
using Engine;
using Manager;
using Utils;

/// <summary>
/// A one-time gift of resources and tech points, claimable while the trusted clock says its deadline has not
/// passed. Whether it was claimed is saved under its own id, so a later gift with another id is offered again.
/// The settings window shows it through <see cref="IsAvailable"/>, <see cref="CanClaim"/>, the amount texts and
/// <see cref="GetReward"/>, and redraws on <see cref="OnChanged"/>.
/// </summary>
public sealed class SpecialReward : Component
{
    public const string SaveKeyPrefix = "SpecialReward/";

    public string id = "";
    public string title = "";
    public string desc = "";
    public int deadlineYear = 1;
    public int deadlineMonth = 1;
    public int deadlineDay = 1;
    public int deadlineHour;
    public string food = "0";
    public string make = "0";
    public string mana = "0";
    public string tech = "0";

    /// <summary>The claim button, when a panel shows one: pressable exactly while the gift is not claimed.</summary>
    public Button? getRewardButton;

    public bool isGot;

    /// <summary>The deadline counts as passed; only a synced clock before the deadline clears it, and nothing sets it back.</summary>
    public bool isPass = true;

    private static Action? _onClicked;
    private static Action? _onChanged;

    public static SpecialReward? Instance { get; private set; }

    [NonSerialized] private DateTime _deadline;
    [NonSerialized] private Button? _wiredButton;

    /// <summary>Raised after a claim.</summary>
    public static event Action? OnClicked
    {
        add => EventGuard.Subscribe(ref _onClicked, value, nameof(OnClicked));
        remove => EventGuard.Unsubscribe(ref _onClicked, value, nameof(OnClicked));
    }

    /// <summary>Raised when availability or the claimed state may have changed (at start, at a clock sync, after a claim).</summary>
    public static event Action? OnChanged
    {
        add => EventGuard.Subscribe(ref _onChanged, value, nameof(OnChanged));
        remove => EventGuard.Unsubscribe(ref _onChanged, value, nameof(OnChanged));
    }

    public string SaveKey => SaveKeyPrefix + id;

    /// <summary>The deadline as a wall-clock time; minutes and seconds are 0.</summary>
    public DateTime Deadline => _deadline;

    /// <summary>The settings window's gift button is usable: the clock synced before the deadline.</summary>
    public bool IsAvailable => !isPass;

    /// <summary>The gift can be taken now: available and not claimed yet.</summary>
    public bool CanClaim => !isPass && !isGot;

    public string FoodText => Show(food);
    public string MakeText => Show(make);
    public string ManaText => Show(mana);
    public string TechText => Show(tech);

    /// <summary>Copies a gift from content; call before the component comes alive.</summary>
    public void Apply(SpecialRewardDef def)
    {
        (id, title, desc) = (def.Id, def.Title, def.Desc);
        (deadlineYear, deadlineMonth, deadlineDay, deadlineHour) = (def.Deadline.Year, def.Deadline.Month, def.Deadline.Day, def.Deadline.Hour);
        (food, make, mana, tech) = (def.Food, def.Make, def.Mana, def.Tech);
    }

    protected override void Awake()
    {
        if (Instance != null && Instance != this && !Instance.IsDestroyed) Destroy(Instance);
        Instance = this;
        TimeSync.OnSyncFinish += OnSyncFinish;
    }

    protected override void Start()
    {
        _deadline = new DateTime(deadlineYear, deadlineMonth, deadlineDay, deadlineHour, 0, 0, DateTimeKind.Unspecified);
        if (getRewardButton != null)
        {
            _wiredButton = getRewardButton;
            _wiredButton.OnClick += OnButton;
        }
        Init();
        UpdateUi();
    }

    protected override void OnDestroy()
    {
        TimeSync.OnSyncFinish -= OnSyncFinish;
        if (_wiredButton != null) _wiredButton.OnClick -= OnButton;
        _wiredButton = null;
        if (Instance == this) Instance = null;
    }

    public void Init()
    {
        if (SaveManager.ExistsFallback(SaveKey)) Load();
        // Compared as wall-clock times, as the designer wrote the deadline.
        if (TimeSync.Synced && TimeSync.UtcNow < _deadline) isPass = false;
        _onChanged?.Invoke();
    }

    public void Load() => isGot = SaveManager.LoadFallback(SaveKey, isGot);

    public void Save() => SaveManager.Save(SaveKey, isGot);

    public void UpdateUi()
    {
        if (getRewardButton != null) getRewardButton.Interactable = !isGot;
    }

    /// <summary>
    /// Claims the gift: the amounts go into the stock without the ledger's update, the tech points with theirs, the
    /// claim is saved and flushed at once. False, changing nothing, when it is claimed already or not available.
    /// </summary>
    public bool GetReward()
    {
        if (!CanClaim)
        {
            Log.Warning($"[SpecialReward] \"{id}\" cannot be claimed now ({(isGot ? "claimed already" : "not available")}).");
            return false;
        }
        ResManager.AddBasicResWithoutInvoke(ResConfig.BasicType.Food, new SFloat(food));
        ResManager.AddBasicResWithoutInvoke(ResConfig.BasicType.Make, new SFloat(make));
        ResManager.AddBasicResWithoutInvoke(ResConfig.BasicType.Mana, new SFloat(mana));
        ResManager.AddTech(new SFloat(tech));
        isGot = true;
        Save();
        SaveManager.Save();
        UpdateUi();
        _onClicked?.Invoke();
        _onChanged?.Invoke();
        return true;
    }

    private void OnButton() => GetReward();

    private void OnSyncFinish()
    {
        Init();
        UpdateUi();
    }

    private static string Show(string amount)
    {
        var value = new SFloat(amount);
        return DigitsConfig.Instance?.ShowSFloat(value) ?? value.ToString();
    }
}
