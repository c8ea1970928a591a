using System.Globalization;
using Engine;
using Manager;

/// <summary>
/// The reset window: the current map's figures, the progress toward the next tech-point levels, what a reset pays
/// now, and the two confirmations (start this map again, or travel to a map chosen in the map window).
/// </summary>
public sealed class ResetWindow : Component, IClosableWindow
{
    public Text? titleText;
    public Text? mapNameText;
    public Text? mapDescText;
    public Text? descText;
    public Text? searchTitleText;
    public Text? tileCountText;
    public Text? treasureTitleText;
    public Text? treasureText;
    public Text? bestTitleText;
    public Text? bestText;
    public Text? hintText;
    public Text? dataTechText;
    public Text? dataNowText;
    public Text? dataNextText;
    public Text? resetTechGetText;
    public Text? resetValueText;

    public ResGrandTotalInfo? grandTotal;

    public Button? closeButton;
    public Text? closeText;
    public Button? resetButton;
    public Text? resetButtonText;
    public Button? mapButton;
    public Text? mapButtonText;
    public Button? resetHintButton;
    public Text? resetHintButtonText;
    public Button? mapHintButton;
    public Text? mapHintButtonText;

    /// <summary>Shown while a reset is allowed: what it pays now.</summary>
    public GameObject? resetValueArea;

    /// <summary>Shown while a reset is not yet allowed: how many tiles it needs.</summary>
    public GameObject? hintArea;

    public GameObject? resetPanel;
    public Text? resetPanelQuestion;
    public Text? resetPanelTechLabel;
    public Text? resetPanelTech;
    public Button? resetPanelConfirm;
    public Text? resetPanelConfirmText;
    public Button? resetPanelCancel;
    public Text? resetPanelCancelText;

    public GameObject? mapPanel;
    public Text? mapPanelMapName;
    public Text? mapPanelQuestion;
    public Text? mapPanelTechLabel;
    public Text? mapPanelTech;
    public Button? mapPanelConfirm;
    public Text? mapPanelConfirmText;
    public Button? mapPanelCancel;
    public Text? mapPanelCancelText;

    private int _mapId;

    private static Action? _onEnabled;
    private static Action? _onChangeMapButtonClicked;

    /// <summary>Raised each time the window is shown; the map window closes on it.</summary>
    public static event Action? OnEnabled
    {
        add => EventGuard.Subscribe(ref _onEnabled, value, nameof(OnEnabled));
        remove => EventGuard.Unsubscribe(ref _onEnabled, value, nameof(OnEnabled));
    }

    /// <summary>The player asked for another map; the map window opens on it.</summary>
    public static event Action? OnChangeMapButtonClicked
    {
        add => EventGuard.Subscribe(ref _onChangeMapButtonClicked, value, nameof(OnChangeMapButtonClicked));
        remove => EventGuard.Unsubscribe(ref _onChangeMapButtonClicked, value, nameof(OnChangeMapButtonClicked));
    }

    /// <summary>The map the confirmed reset starts on.</summary>
    public int MapId => _mapId;

    [NonSerialized] private Action? _refreshValue;
    [NonSerialized] private bool _listening;

    protected override void Start()
    {
        _refreshValue = InterfaceRefresh.Scheduler(this, UpdateResetValue);
        ResManager.OnUpdated += _refreshValue;
        GameManager.OnRestarted += Close;
        MapInfo.OnClicked += ShowSecondConfirm;
        Route(closeButton, Close);
        Route(resetButton, ShowResetConfirm);
        Route(mapButton, RaiseChangeMap);
        Route(resetPanelConfirm, Reset);
        Route(mapPanelConfirm, Reset);
        Route(resetPanelCancel, CloseConfirms);
        Route(mapPanelCancel, CloseConfirms);
        _listening = true;
        CloseConfirms();
        Close();
    }

    protected override void OnDestroy()
    {
        if (_listening)
        {
            ResManager.OnUpdated -= _refreshValue;
            GameManager.OnRestarted -= Close;
            MapInfo.OnClicked -= ShowSecondConfirm;
            Unroute(closeButton, Close);
            Unroute(resetButton, ShowResetConfirm);
            Unroute(mapButton, RaiseChangeMap);
            Unroute(resetPanelConfirm, Reset);
            Unroute(mapPanelConfirm, Reset);
            Unroute(resetPanelCancel, CloseConfirms);
            Unroute(mapPanelCancel, CloseConfirms);
        }
        _listening = false;
    }

    protected override void OnEnable()
    {
        if (!_listening) return;
        _onEnabled?.Invoke();
        UpdateUi();
        UpdateResetValue();
    }

    public void Open() => GameObject.SetActive(true);

    /// <summary>Hides the window and any confirmation in it, so the next opening never starts on a stale question.</summary>
    public void Close()
    {
        CloseConfirms();
        GameObject.SetActive(false);
    }

    // Esc takes back an open confirmation first, then the window.
    void IClosableWindow.Close()
    {
        if (resetPanel is { ActiveSelf: true } || mapPanel is { ActiveSelf: true }) CloseConfirms();
        else Close();
    }

    /// <summary>Redraws the map's figures, the progress block, the captions and the buttons.</summary>
    public void UpdateUi()
    {
        if (!GameObject.ActiveInHierarchy) return;
        grandTotal?.UpdateUi();
        var maps = MapManager.Instance;
        var grid = TileManager.Instance;
        int id = maps?.currentMapId ?? 1;
        var map = maps?.GetCurrentMap();
        int bought = grid?.purchasedGround ?? 0;
        int tiles = CountTiles(grid);
        Set(mapNameText, L("Map_Name_" + id));
        Set(mapDescText, L("Map_Desc_" + id));
        Set(tileCountText, "(" + Digits(bought) + "/" + Digits(tiles) + ")");
        Set(treasureText, Digits(grid?.gotTreasure ?? 0) + "/" + Digits(grid?.GetAllTreasureCount() ?? 0));
        int best = maps?.GetMapMaxPurchasedTiles() ?? 0;
        int percent = tiles > 0 ? best * 100 / tiles : 0;
        Set(bestText, Digits(percent) + "% (" + Digits(best) + ")");
        Set(hintText, L("Reset_Hint").Replace("{1}", Digits(map?.tileRequire ?? 0)));
        Set(titleText, L("Reset_Title"));
        Set(searchTitleText, L("Reset_Search"));
        Set(bestTitleText, L("Reset_Best"));
        Set(descText, L("Reset_Desc"));
        Set(dataTechText, L("Reset_DataFrame_Tech"));
        Set(dataNowText, L("Reset_DataFrame_Now"));
        Set(dataNextText, L("Reset_DataFrame_Next"));
        Set(resetTechGetText, L("Reset_ResetTechGet"));
        Set(treasureTitleText, L("Reset_Treasure"));
        UpdateButtons();
    }

    /// <summary>The reset and map buttons and the value while a reset is allowed; the hint buttons and the hint otherwise.</summary>
    public void UpdateButtons()
    {
        bool can = ResetManager.IsCanReset();
        Show(resetButton, can);
        Show(mapButton, can);
        resetValueArea?.SetActive(can);
        Show(resetHintButton, !can);
        Show(mapHintButton, !can);
        hintArea?.SetActive(!can);
        Set(closeText, L("Common_Return"));
        Set(resetButtonText, L("Reset_ResetButton"));
        Set(mapButtonText, L("Reset_MapButton"));
        Set(resetHintButtonText, L("Reset_ButtonHint"));
        Set(mapHintButtonText, L("Reset_ButtonHint"));
    }

    /// <summary>What a reset pays now, redrawn on every ledger update while the window is open.</summary>
    public void UpdateResetValue()
    {
        if (!GameObject.ActiveInHierarchy) return;
        var digits = Config.DigitsConfig.Instance;
        if (digits == null) return;
        // Every tick while open: the labels take a new string only when the reading changes.
        var value = ResetManager.GetResetTech();
        digits.ShowSFloatOn(resetValueText, value);
        if (resetPanel is { ActiveSelf: true }) digits.ShowSFloatOn(resetPanelTech, value);
        if (mapPanel is { ActiveSelf: true }) digits.ShowSFloatOn(mapPanelTech, value);
    }

    /// <summary>Asks to confirm: −1 for a plain reset of the current map, else a reset onto map <paramref name="mapId"/>.</summary>
    public void ShowSecondConfirm(int mapId)
    {
        var value = Show(ResetManager.GetResetTech());
        if (mapId == -1)
        {
            _mapId = MapManager.Instance?.currentMapId ?? 1;
            Set(resetPanelTechLabel, L("Reset_Second_ResetTechGet"));
            Set(resetPanelTech, value);
            Set(resetPanelQuestion, L("Reset_Second_ResetConfirm") + "\n" + L("Reset_Second_ResetConfirmHint"));
            Set(resetPanelConfirmText, L("Reset_ResetButton"));
            Set(resetPanelCancelText, L("Common_Return"));
            mapPanel?.SetActive(false);
            resetPanel?.SetActive(true);
            return;
        }
        _mapId = mapId;
        Set(mapPanelMapName, L("Map_Name_" + mapId));
        Set(mapPanelTechLabel, L("Reset_Second_MapTechGet"));
        Set(mapPanelTech, value);
        Set(mapPanelQuestion, L("Reset_Second_MapConfirm") + "\n" + L("Reset_Second_ResetConfirmHint"));
        Set(mapPanelConfirmText, L("Reset_MapResetButton"));
        Set(mapPanelCancelText, L("Common_Return"));
        resetPanel?.SetActive(false);
        mapPanel?.SetActive(true);
    }

    /// <summary>Carries out the confirmed reset onto the chosen map, then hides both confirmations.</summary>
    public void Reset()
    {
        ResetService.Reset(_mapId);
        CloseConfirms();
    }

    public void CloseConfirms()
    {
        resetPanel?.SetActive(false);
        mapPanel?.SetActive(false);
    }

    private void ShowResetConfirm() => ShowSecondConfirm(-1);

    private void RaiseChangeMap() => _onChangeMapButtonClicked?.Invoke();

    private static int CountTiles(TileManager? grid)
    {
        if (grid == null) return 0;
        int count = 0;
        foreach (var tile in grid.tileList)
            if (tile != null) count++;
        return count;
    }

    private static string Digits(int value) => value.ToString(CultureInfo.InvariantCulture);

    private static string Show(Utils.SFloat value) => Config.DigitsConfig.Instance?.ShowSFloat(value) ?? value.ToString();

    private static string L(string key) => LocalizationManager.GetValue(key);

    private static void Route(Button? button, Action action)
    {
        if (button != null) button.OnClick += action;
    }

    private static void Unroute(Button? button, Action action)
    {
        if (button != null) button.OnClick -= action;
    }

    private static void Show(Button? button, bool shown) => button?.GameObject.SetActive(shown);

    private static void Set(Text? text, string value)
    {
        if (text != null) text.Value = value;
    }
}
