using Config;
using Engine;

namespace Manager;

/// <summary>
/// The grid of the current map: discovers the tiles in the map content, gives them their coordinates,
/// keeps the counts the rest of the game asks for, and stores one record per tile. The single live
/// instance is <see cref="Instance"/>; a newer one replaces an older one.
/// </summary>
public sealed partial class TileManager : Component
{
    public const string TileListSaveKey = "TileManager/tile";
    public const string WidthSaveKey = CoreSaveKeys.GridWidth;
    public const string HeightSaveKey = CoreSaveKeys.GridHeight;
    public const string TileEffectKey = "SettingWindow/TileEffectKey";

    /// <summary>Fog radius around a bought tile.</summary>
    public const int ViewDistance = 3;

    /// <summary>Reach of the supplier highlight of an ordinary building.</summary>
    public const int InputDistance = 2;

    public static TileManager? Instance { get; private set; }

    /// <summary>Raised after every recount.</summary>
    public static event Action? OnUpdated
    {
        add => EventGuard.Subscribe(ref _onUpdated, value, nameof(OnUpdated));
        remove => EventGuard.Unsubscribe(ref _onUpdated, value, nameof(OnUpdated));
    }

    private static Action? _onUpdated;

    /// <summary>Indexed [x, y]: x is the row, y the place in the row. Cells of a short row stay null.</summary>
    public Tile?[,] tileList = new Tile?[0, 0];

    /// <summary>The current map's content: its children are the rows, theirs the tiles.</summary>
    public GameObject? mapContent;

    public int width;
    public int height;

    public Dictionary<BuildingConfig.Type, int> buildings = new();
    public int purchasedGround;
    public int allTreasure;
    public int gotTreasure;
    public bool isTileEffectOn = true;

    protected override void Awake()
    {
        if (Instance != null && Instance != this) Destroy(Instance);
        Instance = this;
        buildings = new Dictionary<BuildingConfig.Type, int>();
        ReSetBuildings();

        Tile.OnUpdated += OnTileUpdated;
        Tile.OnPurchased += OnTilePurchased;
        Tile.OnClicked += OnTileClicked;
        Building.OnUpdated += OnBuildingUpdated;
        SaveManager.onSave += Save;
    }

    protected override void OnDestroy()
    {
        Tile.OnUpdated -= OnTileUpdated;
        Tile.OnPurchased -= OnTilePurchased;
        Tile.OnClicked -= OnTileClicked;
        Building.OnUpdated -= OnBuildingUpdated;
        SaveManager.onSave -= Save;
        if (Instance == this) Instance = null;
    }

    /// <summary>Recounts buildings, bought tiles and treasures, then tells the others.</summary>
    public void UpdateData()
    {
        ReSetBuildings();
        allTreasure = purchasedGround = gotTreasure = 0;
        foreach (var tile in tileList)
        {
            if (tile == null) continue;
            if (tile.isPurchased) purchasedGround++;
            if (tile.building != null) buildings[tile.building.type]++;
            if (tile.treasureBonus > 0) allTreasure++;
            if (tile.isTreasureGot) gotTreasure++;
        }
        if (ResetManager.IsCanReset()) RedPointNotice.Update(RedPointType.Reset);
        _onUpdated?.Invoke();
        AchievementManager.Instance?.RaiseTile(purchasedGround);
    }

    public void ReSetBuildings()
    {
        foreach (var type in BuildingTypes) buildings[type] = 0;
    }

    private static readonly BuildingConfig.Type[] BuildingTypes = Enum.GetValues<BuildingConfig.Type>();

    public void ReSetPurchasedGround() => purchasedGround = 0;

    public void ReSetTreasureCount() => gotTreasure = allTreasure = 0;

    /// <summary>Buildings of this kind on the map; 0 for a kind never built.</summary>
    public int GetBuildingCount(BuildingConfig.Type type) => buildings.GetValueOrDefault(type);

    public int GetPurchasedGround() => purchasedGround;

    /// <summary>Forgets the instance and the subscribers, as a fresh process would start. For tests.</summary>
    internal static void ResetState()
    {
        Instance = null;
        _onUpdated = null;
    }


    public int GetGotTreasureCount() => gotTreasure;

    /// <summary>The counted treasures; warns when the map's designer-set count says otherwise.</summary>
    public int GetAllTreasureCount()
    {
        var maps = MapManager.Instance;
        var map = maps?.GetCurrentMap();
        if (map != null && map.allTreasure != allTreasure)
            Log.Warning("设定的宝藏数量和实际的宝藏数量不一致：" + maps!.currentMapId);
        return allTreasure;
    }

    // A finished construction is a whole transaction; a purchase flushes once it has completed.
    private void OnTileUpdated(Tile tile)
    {
        UpdateData();
        UpdateBuffBuilding();
        SaveTile(tile);
        if (!tile.isBuying) SaveManager.Save();
    }

    // The counts, buffs and record were redone on the update just before; the fog is what a purchase adds.
    private void OnTilePurchased(Tile tile)
    {
        UpdateTileView(tile);
        SaveManager.Save();
    }

    private void OnTileClicked(Tile tile)
    {
        ShowInputAndOutputInfo(tile);
        LetInputTileHighLight(tile);
    }

    private void OnBuildingUpdated(Building updated)
    {
        var tile = updated.GameObject.GetComponentInParent<Tile>();
        if (tile == null || !IsOnGrid(tile)) return;
        ShowInputAndOutputInfo(tile);
        // A construction or a purchase wrote the record on its tile update already.
        if (!tile.isBuilding && !tile.isBuying) SaveTile(tile);
    }
}
