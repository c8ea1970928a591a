using System.Numerics;
using Engine;
using Manager;

/// <summary>
/// The tile window: routes a tapped tile to the panel it needs — the ground menu for land not yet bought,
/// the build menu for an empty bought tile, the building panel for a tile with a building — and re-routes
/// whenever a purchase or construction completes, so buying a tile leads on to building on it.
/// </summary>
public sealed class MessageWindow : Component, IClosableWindow
{
    /// <summary>
    /// Seconds a panel that came up by itself (a purchase or construction finished) ignores taps, so a tap the
    /// player aimed at what was there a moment before does not buy or build by accident.
    /// </summary>
    public const float SelfShownTapHold = 0.4f;

    public static MessageWindow? Instance { get; private set; }

    public Tile? currentTile;
    public GroundMenu? groundMenu;
    public BuildMenu? buildMenu;
    public BuildingMenu? buildingMenu;

    /// <summary>The sheet holding the panels; it takes the height of the panel shown.</summary>
    public GameObject? sheet;

    /// <summary>The sheet's height above the panel it holds (its header).</summary>
    public float sheetHeader;

    [NonSerialized] private bool _listening;

    /// <summary>
    /// A tapped tile is guarded by a living group and may be bought: the battle information opens for it
    /// instead of this window.
    /// </summary>
    public static event Action<Tile>? OnBattleInfo;

    protected override void Start()
    {
        var older = Instance;
        if (older != null && older != this && !older.IsDestroyed) Destroy(older);
        Instance = this;
        Tile.OnClicked += ShowMessageWindow;
        Tile.OnUpdated += OnTileUpdated;
        Tile.OnWorkBegun += OnTileWorkBegun;
        GameManager.OnRestarted += Close;
        DebugManager.OnBug += ErrorPrint;
        _listening = true;
        if (buildMenu != null) buildMenu.OnBuild += PlaceOnCurrentTile;
        if (buildingMenu != null) buildingMenu.OnRebuild += ShowBuildMenu;
        buildMenu?.GameObject.SetActive(false);
        buildingMenu?.GameObject.SetActive(false);
        Close();
    }

    protected override void OnDestroy()
    {
        if (_listening)
        {
            Tile.OnClicked -= ShowMessageWindow;
            Tile.OnUpdated -= OnTileUpdated;
            Tile.OnWorkBegun -= OnTileWorkBegun;
            GameManager.OnRestarted -= Close;
            DebugManager.OnBug -= ErrorPrint;
        }
        _listening = false;
        if (buildMenu != null) buildMenu.OnBuild -= PlaceOnCurrentTile;
        if (buildingMenu != null) buildingMenu.OnRebuild -= ShowBuildMenu;
        if (Instance == this) Instance = null;
    }

    public void ShowMessageWindow(Tile tile)
    {
        currentTile = tile;
        groundMenu?.SetTile(tile);
        UpdateMessageWindow();
    }

    // Re-routing after a purchase or construction opens or swaps the panel without a tap of the player's.
    private void OnTileUpdated(Tile _)
    {
        bool wasOpen = GameObject.ActiveSelf;
        var before = ShownPanel;
        UpdateMessageWindow();
        if (GameObject.ActiveSelf && (!wasOpen || ShownPanel != before)) GameObject.GetComponent<Window>()?.HoldTaps(SelfShownTapHold);
    }

    private Component? ShownPanel =>
        groundMenu is { GameObject.ActiveSelf: true } ? groundMenu
        : buildMenu is { GameObject.ActiveSelf: true } ? buildMenu
        : buildingMenu is { GameObject.ActiveSelf: true } ? buildingMenu
        : null;

    public void UpdateMessageWindow()
    {
        var tile = currentTile;
        if (tile == null || tile.IsDestroyed) return;
        if (tile.HasLivingEnemy)
        {
            // A reachable guard group opens the pre-battle screen; one out of reach shows the ground menu naming the guards.
            if (OnBattleInfo != null && TileManager.Instance != null && TileManager.Instance.IsItCanBuy(tile))
            {
                Close();
                OnBattleInfo.Invoke(tile);
                return;
            }
            ShowWindow(groundMenu);
        }
        else if (!tile.isPurchased)
        {
            ShowWindow(groundMenu);
        }
        else if (tile.building == null)
        {
            ShowBuildMenu();
            return;
        }
        else
        {
            // The panel takes its height from the building before the sheet takes the panel's.
            buildingMenu?.SetBuilding(tile.building);
            ShowWindow(buildingMenu);
        }
        Open();
    }

    /// <summary>Shows the build menu for the current tile; the rebuild button comes here too.</summary>
    public void ShowBuildMenu()
    {
        ShowWindow(buildMenu);
        if (buildMenu != null)
        {
            buildMenu.Init();
            buildMenu.replacing = currentTile?.building;
            buildMenu.SetGround(currentTile?.ground);
        }
        Open();
    }

    /// <summary>Hides the three panels and shows <paramref name="panel"/>.</summary>
    public void ShowWindow(Component? panel)
    {
        groundMenu?.GameObject.SetActive(false);
        buildMenu?.GameObject.SetActive(false);
        buildingMenu?.GameObject.SetActive(false);
        if (panel == null) return;
        if (sheet != null) sheet.Rect.SetSize(new Vector2(sheet.Rect.Size.X, sheetHeader + panel.Rect.Size.Y));
        panel.GameObject.SetActive(true);
    }

    private void Open() => GameObject.SetActive(true);

    /// <summary>Hides the window; the reach highlight and supply lines of the tapped building go with it.</summary>
    public void Close()
    {
        GameObject.SetActive(false);
        TileManager.Instance?.ClearTapHighlight();
    }

    private void PlaceOnCurrentTile(GameObject template)
    {
        if (currentTile != null) TileService.Build(currentTile, template);
    }

    private void OnTileWorkBegun(Tile _) => Close();

    public void ErrorPrint()
    {
        var tile = currentTile;
        if (tile == null) return;
        var line = "当前选中地砖为：" + (tile.ground?.groundName ?? "");
        if (tile.building != null) line += " 建筑为：" + tile.building.buildingName + "(LV " + tile.building.lv + ")";
        Log.Error(line);
    }
}
