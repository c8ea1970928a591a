using System.Numerics;
using Engine;
using Manager;

/// <summary>
/// Keeps a tutorial bubble beside the tile it talks about, with a stem down (or up) to a dot on the tile. The first
/// lesson points at the player's land while some of it waits for a building, then at the nearest tile for sale; the
/// boss lesson points at the boss's tile. The bubble follows the map as it
/// scrolls and zooms, and stays on screen when its tile does not.
/// </summary>
public sealed class TutorialPointer : Component
{
    /// <summary>Room left for the top bar above the bubble and for the sheets' edge below it.</summary>
    public const float TopMargin = 380f;
    public const float BottomMargin = 1530f;
    public const float Gap = 110f;
    public const float SideMargin = 20f;

    /// <summary>Seconds between looks for the tile to point at: the map scrolls and zooms under a bubble that waits.</summary>
    public const float RetargetSeconds = 0.5f;

    /// <summary>The bubble's box stays left of this (the side bar's buttons stand right of it); 0 keeps it in the screen.</summary>
    public float rightEdge;

    public TutorialControler? controler;
    public GameObject? box;
    public GameObject? stem;
    public GameObject? dot;

    /// <summary>Points at the living boss group; otherwise at a tile the player may buy.</summary>
    public bool aimAtBoss;

    /// <summary>The first tile bought ends the lesson (the first bubble teaches buying).</summary>
    public bool closeOnPurchase;

    /// <summary>
    /// The text key while the bubble points at a tile for sale rather than at the land, or empty: the first lesson's
    /// second step, once the land has its building.
    /// </summary>
    public string forSaleTextKey = "";

    [NonSerialized] private Tile? _target;
    [NonSerialized] private Tile? _land;
    [NonSerialized] private bool _stale = true;
    [NonSerialized] private float _sinceRetarget;
    [NonSerialized] private bool _listening;

    protected override void Start()
    {
        Tile.OnPurchased += OnPurchased;
        Tile.OnUpdated += OnTileUpdated;
        GameManager.OnRestarted += OnRestarted;
        _listening = true;
    }

    protected override void OnDestroy()
    {
        if (_listening)
        {
            Tile.OnPurchased -= OnPurchased;
            Tile.OnUpdated -= OnTileUpdated;
            GameManager.OnRestarted -= OnRestarted;
        }
        _listening = false;
    }

    /// <summary>The tile the bubble points at now, or null.</summary>
    public Tile? Target
    {
        get
        {
            if (_stale || _target is { IsDestroyed: true }) Retarget();
            return _target;
        }
    }

    private void OnPurchased(Tile _)
    {
        _stale = true;
        if (closeOnPurchase && controler is { isFinished: false }) controler.Close();
    }

    private void OnTileUpdated(Tile _) => _stale = true;

    // A new map (after a reset) may still need its lessons; the bubble reads its flag again.
    private void OnRestarted()
    {
        _stale = true;
        controler?.Init();
    }

    protected override void Update()
    {
        if (controler?.tutorialArea is not { ActiveSelf: true } || box == null) return;
        _sinceRetarget += Time.DeltaTime;
        if (_sinceRetarget >= RetargetSeconds) _stale = true;
        var target = Target;
        bool pointing = target != null;
        stem?.SetActive(pointing);
        dot?.SetActive(pointing);
        var size = box.Rect.Size;
        var at = pointing ? MapCamera.CentreOf(target!.GameObject) : new Vector2(Screen.LogicalWidth / 2f, Screen.LogicalHeight / 2f);
        at = new Vector2(Math.Clamp(at.X, SideMargin, Screen.LogicalWidth - SideMargin), Math.Clamp(at.Y, TopMargin, BottomMargin));
        // On the far side of the tile from the land it joins, so the bubble never hides the land; else above the
        // tile when there is room under the top bar.
        bool roomAbove = at.Y - Gap - size.Y >= TopMargin;
        bool roomBelow = at.Y + Gap + size.Y <= BottomMargin;
        bool landAbove = pointing && _land is { IsDestroyed: false } && MapCamera.CentreOf(_land.GameObject).Y < at.Y - 1f;
        bool above = landAbove ? !roomBelow : roomAbove;
        float boxY = above ? at.Y - Gap - size.Y : at.Y + Gap;
        float right = rightEdge > 0 ? rightEdge : Screen.LogicalWidth - SideMargin;
        float boxX = Math.Clamp(at.X - size.X / 2, SideMargin, Math.Max(SideMargin, right - size.X));
        box.Rect.AnchoredPosition = new Vector2(boxX, boxY);
        if (stem != null)
        {
            float top = above ? boxY + size.Y : at.Y;
            float height = above ? at.Y - top : boxY - at.Y;
            stem.Rect.AnchoredPosition = new Vector2(at.X - stem.Rect.Size.X / 2, top);
            stem.Rect.SizeDelta = new Vector2(stem.Rect.Size.X, Math.Max(0f, height));
        }
        if (dot != null) dot.Rect.AnchoredPosition = at - dot.Rect.Size / 2;
    }

    private void Retarget()
    {
        _stale = false;
        _sinceRetarget = 0f;
        _target = aimAtBoss ? FindBoss() : KeepOrFind(emptyLand: true) ?? KeepOrFind(emptyLand: false);
        _land = _target is { isPurchased: false } ? BoughtNeighbour(_target) : null;
        ShowStepText();
    }

    // The lesson's own text, or its second step's while it points at a tile for sale. Written at every look for the
    // tile, so a bubble left open follows a change of language.
    private void ShowStepText()
    {
        if (controler?.tutorialText is not { } text || controler.isFinished) return;
        bool forSale = forSaleTextKey.Length > 0 && _target is { isPurchased: false };
        text.Value = LocalizationManager.GetValue(forSale ? forSaleTextKey : controler.TextKey);
    }

    private const float CoversLandPenalty = 1e8f;

    // Whether the bubble fits on the side of the tile away from the land it joins.
    private bool FitsAwayFromLand(Tile tile, Vector2 at)
    {
        var land = BoughtNeighbour(tile);
        if (land == null || box == null) return true;
        float height = box.Rect.Size.Y;
        float landY = MapCamera.CentreOf(land.GameObject).Y;
        if (landY < at.Y - 1f) return at.Y + Gap + height <= BottomMargin;
        if (landY > at.Y + 1f) return at.Y - Gap - height >= TopMargin;
        return at.Y - Gap - height >= TopMargin || at.Y + Gap + height <= BottomMargin;
    }

    private static bool IsEmptyLand(Tile tile) => tile.isPurchased && tile.building == null && !tile.isBuilding;

    private static bool IsForSale(TileManager manager, Tile tile) =>
        !tile.isPurchased && tile.isCanSee && !tile.HasLivingEnemy && manager.IsItCanBuy(tile);

    private static Tile? BoughtNeighbour(Tile tile)
    {
        var manager = TileManager.Instance;
        if (manager == null) return null;
        foreach (var (dx, dy) in Neighbours)
            if (manager.GetTile(tile.x + dx, tile.y + dy) is { isPurchased: true } land) return land;
        return null;
    }

    private static readonly (int Dx, int Dy)[] Neighbours = { (-1, 0), (1, 0), (0, -1), (0, 1) };

    private static Tile? FindBoss()
    {
        var tiles = TileManager.Instance?.tileList;
        if (tiles == null) return null;
        foreach (var tile in tiles)
            if (tile is { enemyGroup: { isBoss: true, isDead: false } }) return tile;
        return null;
    }

    // The tile pointed at stays while it still fits the step, so the bubble does not hop as the map moves.
    private Tile? KeepOrFind(bool emptyLand)
    {
        var current = _target;
        var manager = TileManager.Instance;
        if (current is { IsDestroyed: false } && manager != null
            && (emptyLand ? IsEmptyLand(current) : IsForSale(manager, current) && FitsAwayFromLand(current, MapCamera.CentreOf(current.GameObject))))
            return current;
        return FindNearest(emptyLand);
    }

    // The tile nearest the middle of the screen, so the lesson points where the player is looking: bought land without
    // a building, or a tile the player may buy. A tile for sale whose bubble would have to cover the land comes last.
    private Tile? FindNearest(bool emptyLand)
    {
        var manager = TileManager.Instance;
        if (manager == null) return null;
        var middle = new Vector2(Screen.LogicalWidth / 2f, Screen.LogicalHeight / 2f);
        Tile? best = null;
        float bestDistance = float.MaxValue;
        foreach (var tile in manager.tileList)
        {
            if (tile == null || !(emptyLand ? IsEmptyLand(tile) : IsForSale(manager, tile))) continue;
            var at = MapCamera.CentreOf(tile.GameObject);
            float distance = Vector2.DistanceSquared(at, middle);
            if (!emptyLand && !FitsAwayFromLand(tile, at)) distance += CoversLandPenalty;
            if (distance >= bestDistance) continue;
            best = tile;
            bestDistance = distance;
        }
        return best;
    }
}
