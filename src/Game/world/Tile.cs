using Engine;
using Manager;

/// <summary>
/// One cell of the map: its ground, its building, the relic and treasure the designer placed on it,
/// the enemy group standing on it, and whether it is bought and out of the fog. The grid
/// (<see cref="TileManager"/>) gives it its coordinates.
/// </summary>
public sealed partial class Tile : Component
{
    public const string TreasureSaveKeyPrefix = "Treasure_";

    public Ground? ground;
    public Building? building;

    /// <summary>A building the designer placed here; it becomes <see cref="building"/> when the tile is bought.</summary>
    public Building? relic;

    public string treasureId = "";

    /// <summary>Tech points the treasure is worth; a tile holds a treasure when this is above 0.</summary>
    public float treasureBonus;

    public bool isTreasureGot;
    public EnemyGroup? enemyGroup;

    /// <summary>Designer-set on the start tile only.</summary>
    public bool isPurchased;

    /// <summary>Out of the fog. Never stored: rebuilt from the bought tiles at every start.</summary>
    public bool isCanSee;

    public int x;
    public int y;

    public bool isBuying;
    public bool isBuilding;
    public bool start_timer1;
    public bool start_timer2;
    public bool isOutputTextMoving;
    public float outputDelay;

    /// <summary>The tile's record; none until first written or read, then kept and reused.</summary>
    public SaveData? saveData;

    /// <summary>The player tapped the tile.</summary>
    public static event Action<Tile>? OnClicked
    {
        add => EventGuard.Subscribe(ref _onClicked, value, nameof(OnClicked));
        remove => EventGuard.Unsubscribe(ref _onClicked, value, nameof(OnClicked));
    }

    private static Action<Tile>? _onClicked;

    /// <summary>A purchase or a construction on the tile completed.</summary>
    public static event Action<Tile>? OnUpdated
    {
        add => EventGuard.Subscribe(ref _onUpdated, value, nameof(OnUpdated));
        remove => EventGuard.Unsubscribe(ref _onUpdated, value, nameof(OnUpdated));
    }

    private static Action<Tile>? _onUpdated;

    /// <summary>Raised right after <see cref="OnUpdated"/> at the end of a purchase.</summary>
    public static event Action<Tile>? OnPurchased
    {
        add => EventGuard.Subscribe(ref _onPurchased, value, nameof(OnPurchased));
        remove => EventGuard.Unsubscribe(ref _onPurchased, value, nameof(OnPurchased));
    }

    private static Action<Tile>? _onPurchased;

    /// <summary>A purchase or a construction began on the tile; the panels showing the tile close.</summary>
    public static event Action<Tile>? OnWorkBegun
    {
        add => EventGuard.Subscribe(ref _onWorkBegun, value, nameof(OnWorkBegun));
        remove => EventGuard.Unsubscribe(ref _onWorkBegun, value, nameof(OnWorkBegun));
    }

    private static Action<Tile>? _onWorkBegun;

    protected override void Awake()
    {
        _image ??= GameObject.GetComponent<Image>();
        _button ??= GameObject.GetComponent<Button>();
        enemyGroup = GameObject.GetComponentInChildren<EnemyGroup>(includeInactive: true);
        HideMarks();

        ground = GameObject.GetComponent<GroundRandom>()?.RandomGroundList();
        UpdateGroundImage();

        building = null;
        relic = FindRelic();
        if (relic != null) UpdateBuildingImage(relic);
        else ShowBuildingPicture(false);

        if (treasureBonus > 0) ReadTreasure();

        if (_button != null) _button.OnClick += Clicked;
        UpdateTileColor();
        ResManager.OnUpdated += UpdateMark;
        OnPurchased += OnAnyPurchased;

        isBuying = isBuilding = start_timer1 = start_timer2 = isOutputTextMoving = false;
    }

    protected override void OnDestroy()
    {
        if (_button != null) _button.OnClick -= Clicked;
        ResManager.OnUpdated -= UpdateMark;
        OnPurchased -= OnAnyPurchased;
    }

    protected override void Update()
    {
        if (isBuying) StepPurchase();
        if (isBuilding) StepConstruction();
        StepOutput();
    }

    /// <summary>Sets the fog state and redraws the tile's colours.</summary>
    public void SetCanSee(bool value)
    {
        isCanSee = value;
        UpdateTileColor();
    }

    /// <summary>The tap on the tile.</summary>
    public void Clicked()
    {
        // The developer panel's switch: the tap buys the land first, for nothing.
        if (DebugManager.quickBuyGround && !isPurchased && !isBuying && ground != null) Purchase();
        _onClicked?.Invoke(this);
    }

    /// <summary>The enemy group standing here and not beaten yet, if any.</summary>
    public bool HasLivingEnemy => enemyGroup != null && !enemyGroup.isDead;

    private void OnAnyPurchased(Tile _) => UpdateMark();

    // The relic is the first building among the children present when the tile comes alive.
    private Building? FindRelic()
    {
        foreach (var child in GameObject.Children)
        {
            var found = child.GetComponentInChildren<Building>(includeInactive: true);
            if (found != null) return found;
        }
        return null;
    }

    private void ReadTreasure()
    {
        if (string.IsNullOrEmpty(treasureId)) Log.Warning("数据设定错误：宝藏id为空");
        isTreasureGot = SaveManager.LoadFallback(TreasureSaveKeyPrefix + treasureId, false);
        SetActive(treasureIcon, !isTreasureGot && !isPurchased);
    }

    private static void SetActive(GameObject? target, bool active) => target?.SetActive(active);

    /// <summary>Forgets every subscription to the tile events, as a fresh process would start. For tests.</summary>
    internal static void ResetState()
    {
        _onClicked = _onUpdated = _onPurchased = null;
        _onBarrackAdded = _onBarrackRemoved = null;
    }
}
