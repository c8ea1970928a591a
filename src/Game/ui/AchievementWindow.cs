using Engine;
using Manager;

/// <summary>
/// The list of achievements: claimable ones on top, then those in progress, then the claimed ones, each group in
/// catalog order. The order is made when the window is shown, so a claim moves its row down the next time.
/// </summary>
public sealed class AchievementWindow : Component, IClosableWindow, IOpenableWindow
{
    public static AchievementWindow? Instance { get; private set; }

    private static Action? _onInited;

    /// <summary>Raised once the window has made its rows.</summary>
    public static event Action? onInited
    {
        add => EventGuard.Subscribe(ref _onInited, value, nameof(onInited));
        remove => EventGuard.Unsubscribe(ref _onInited, value, nameof(onInited));
    }

    /// <summary>Parent of the rows.</summary>
    public GameObject? content;

    /// <summary>Template of one row.</summary>
    public GameObject? rowTemplate;

    public Button? closeButton;
    public Text? closeText;
    public Text? titleText;

    private bool _isInit;
    [NonSerialized] private bool _listening;
    [NonSerialized] private Action? _refresh;
    [NonSerialized] private readonly List<AchievementRow> _rows = new();

    protected override void Start()
    {
        Init();
        var older = Instance;
        if (older != null && older != this && !older.IsDestroyed) Destroy(older.GameObject);
        Instance = this;
        _onInited?.Invoke();
        if (closeButton != null) closeButton.OnClick += Close;
        _refresh = InterfaceRefresh.Scheduler(this, UpdateAchievementUi);
        AchievementManager.OnUpdated += _refresh;
        _listening = true;
        _isInit = true;
        UpdateAchievementUi();
        Close();
    }

    protected override void OnDestroy()
    {
        if (_listening)
        {
            if (closeButton != null) closeButton.OnClick -= Close;
            AchievementManager.OnUpdated -= _refresh;
        }
        _listening = false;
        if (Instance == this) Instance = null;
    }

    protected override void OnEnable()
    {
        if (_isInit) UpdateAchievementUi();
        SortAchievement();
        if (LocalizationManager.Instance == null) return;
        SetText(closeText, LocalizationManager.GetValue("Common_Return"));
        SetText(titleText, LocalizationManager.GetValue("Achievement_UI_Title"));
    }

    /// <summary>A row per achievement of the manager, in catalog order, then sorted.</summary>
    public void Init()
    {
        if (content == null || rowTemplate == null) return;
        for (int i = content.Children.Count - 1; i >= 0; i--) DestroyImmediate(content.Children[i]);
        _rows.Clear();
        foreach (var achievement in AchievementManager.Instance?.Achievements ?? Array.Empty<Achievement>())
        {
            var row = Instantiate(rowTemplate, content).GetComponent<AchievementRow>();
            if (row == null) continue;
            row.achievement = achievement;
            _rows.Add(row);
        }
        SortAchievement();
    }

    /// <summary>Redraws every row.</summary>
    public void UpdateAchievementUi()
    {
        // A rebuilt set (a new game) holds other achievements than the rows show.
        if (_rows.Exists(r => r.achievement == null || r.achievement.IsDestroyed)) Init();
        foreach (var row in _rows) row.UpdateUi();
    }

    /// <summary>Claimable rows first, then rows in progress, then claimed rows; each group keeps its order.</summary>
    public void SortAchievement()
    {
        if (content == null) return;
        var rows = content.GetComponentsInChildren<AchievementRow>(includeInactive: true);
        foreach (var row in rows) row.achievement?.UpdateValueNow();
        foreach (var row in rows) if (row.achievement?.checkFinish() == true) row.GameObject.SetAsLastSibling();
        foreach (var row in rows) if (row.achievement?.IsInProgress == true) row.GameObject.SetAsLastSibling();
        foreach (var row in rows) if (row.achievement?.isGot == true) row.GameObject.SetAsLastSibling();
    }

    public void Open() => GameObject.SetActive(true);

    public void Close() => GameObject.SetActive(false);

    private static void SetText(Text? text, string value)
    {
        if (text != null) text.Value = value;
    }
}
