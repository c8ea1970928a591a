using Config;
using Engine;
using Manager;
using Utils;

/// <summary>
/// The bar across the top of the main screen: the stock and income of Food, Make and Mana, the tech points,
/// and the army's squads and soldiers. Each figure opens its list when tapped.
/// </summary>
public sealed class TopBar : Component
{
    public const string TutorialSaveKey = "TutorialTopbar";

    /// <summary>The top-bar hint waits until more tiles than this are bought.</summary>
    public const int TutorialAfterTiles = 7;

    public static TopBar? Instance { get; private set; }

    public Text? foodStock;
    public Text? makeStock;
    public Text? manaStock;
    public Text? foodVariety;
    public Text? makeVariety;
    public Text? manaVariety;
    public Text? techStock;
    public Text? unitTeam;
    public Text? unitMan;

    public Button? foodButton;
    public Button? makeButton;
    public Button? manaButton;
    public Button? unitButton;
    public Button? techButton;

    /// <summary>Opened by the tech-point figure.</summary>
    public TechWindow? techWindow;

    public GameObject? tutorialArea;
    public Text? tutorialText;
    public bool isFinished;
    public string teamStr = "";

    private int _unitManNow;
    private int _unitManMax;
    [NonSerialized] private bool _listening;
    [NonSerialized] private Action? _refresh;
    private int _shownTeamCount = -1;
    private string? _shownTeamStr;
    private int _shownManNow = -1;
    private int _shownManMax = -1;

    protected override void Start()
    {
        var older = Instance;
        if (older != null && older != this && !older.IsDestroyed) Destroy(older);
        Instance = this;
        // Paying, a new level and a technology can all come from one tap: the bar redraws once for them.
        _refresh = InterfaceRefresh.Scheduler(this, UpdateUi, whileShown: false);
        ResManager.OnUpdated += _refresh;
        InterfaceRefresh.OnTextsChanged += _refresh;
        UpgradeButton.OnUpgraded += _refresh;
        Tech.OnUpgraded += OnTechUpgraded;
        _listening = true;
        Route(foodButton, OpenFoodWindow);
        Route(makeButton, OpenMakeWindow);
        Route(manaButton, OpenManaWindow);
        Route(unitButton, OpenUnitWindow);
        Route(techButton, OpenTechWindow);
        tutorialArea?.SetActive(false);
        UpdateUi();
    }

    protected override void OnDestroy()
    {
        if (_listening)
        {
            ResManager.OnUpdated -= _refresh;
            InterfaceRefresh.OnTextsChanged -= _refresh;
            UpgradeButton.OnUpgraded -= _refresh;
            Tech.OnUpgraded -= OnTechUpgraded;
        }
        _listening = false;
        if (Instance == this) Instance = null;
    }

    private static void Route(Button? button, Action action)
    {
        if (button != null) button.OnClick += action;
    }

    private void OnTechUpgraded(TechConfig.Type _) => _refresh?.Invoke();

    /// <summary>How often the bar has redrawn; one tap should redraw it once.</summary>
    public int RefreshCount { get; private set; }

    public void UpdateUi()
    {
        RefreshCount++;
        ShowBasic(ResConfig.BasicType.Food, foodStock, foodVariety);
        ShowBasic(ResConfig.BasicType.Make, makeStock, makeVariety);
        ShowBasic(ResConfig.BasicType.Mana, manaStock, manaVariety);
        DigitsConfig.Instance.ShowSFloatOn(techStock, ResManager.tech);

        var army = UnitManager.Instance;
        int count = army?.unitCount ?? 0;
        teamStr = CountText.Get("TopBar_Team", count);
        // The army figures change rarely; the economy tick refreshes the bar every second.
        if (count != _shownTeamCount || !ReferenceEquals(teamStr, _shownTeamStr))
        {
            SetText(unitTeam, count + teamStr);
            _shownTeamCount = count;
            _shownTeamStr = teamStr;
        }
        _unitManNow = 0;
        _unitManMax = 0;
        var squads = army?.myUnits ?? Array.Empty<Unit?>();
        for (int i = 0; i < count && i < squads.Length; i++)
        {
            var squad = squads[i];
            if (squad == null) continue;
            _unitManNow += squad.man;
            _unitManMax += squad.maxMan;
        }
        if (_unitManNow != _shownManNow || _unitManMax != _shownManMax)
        {
            SetText(unitMan, _unitManNow + " / " + _unitManMax);
            _shownManNow = _unitManNow;
            _shownManMax = _unitManMax;
        }

        if ((TileManager.Instance?.purchasedGround ?? 0) > TutorialAfterTiles)
        {
            isFinished = SaveManager.Load(TutorialSaveKey, false);
            tutorialArea?.SetActive(!isFinished);
            if (!isFinished) SetText(tutorialText, LocalizationManager.GetValue("Tutorial_Topbar"));
        }
    }

    private static void ShowBasic(ResConfig.BasicType type, Text? stock, Text? rate)
    {
        var amount = ResManager.basicRes.TryGetValue(type, out var s) ? s : SFloat.Zero;
        var income = ResManager.generateBasicRes.TryGetValue(type, out var g) ? g : SFloat.Zero;
        DigitsConfig.Instance.ShowSFloatOn(stock, amount);
        DigitsConfig.Instance.ShowSFloatOn(rate, income, suffix: UpgradeButton.PreSecStr);
    }

    /// <summary>Opens the resource list on Food; the first time, this ends the top-bar hint.</summary>
    public void OpenFoodWindow()
    {
        ResListInfo.Instance?.Open(ResListInfo.Tab.Food);
        SaveManager.Save(TutorialSaveKey, true);
        tutorialArea?.SetActive(false);
        isFinished = true;
    }

    public void OpenMakeWindow() => ResListInfo.Instance?.Open(ResListInfo.Tab.Make);

    public void OpenManaWindow() => ResListInfo.Instance?.Open(ResListInfo.Tab.Mana);

    public void OpenUnitWindow() => ResListInfo.Instance?.Open(ResListInfo.Tab.Unit);

    public void OpenTechWindow()
    {
        techWindow?.Open();
    }

    private static void SetText(Text? text, string value)
    {
        if (text != null) text.Value = value;
    }
}
