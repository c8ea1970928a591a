using Config;
using Engine;
using Manager;
using Utils;

/// <summary>
/// The resource list: four tabs (Food, Make, Mana, army). The first three hold a row per good of that family under
/// the family's stock and income; the army tab holds a row per squad under the squad and soldier counts.
/// It only reads the ledger and the roster.
/// </summary>
public sealed class ResListInfo : Component, IClosableWindow
{
    public const string SlashStr = " / ";
    public const string PreSecStr = "/s";
    public const string ColonStr = ": ";

    public enum Tab
    {
        Food,
        Make,
        Mana,
        Unit,
    }

    public static ResListInfo? Instance { get; private set; }

    public Toggle? foodToggle;
    public Toggle? makeToggle;
    public Toggle? manaToggle;
    public Toggle? unitToggle;
    public GameObject? foodList;
    public GameObject? makeList;
    public GameObject? manaList;
    public GameObject? unitList;
    public Text? foodStock;
    public Text? foodVariety;
    public Text? makeStock;
    public Text? makeVariety;
    public Text? manaStock;
    public Text? manaVariety;
    public Text? unitTeam;
    public Text? unitMan;
    public Text? foodText;
    public Text? makeText;
    public Text? manaText;
    public Text? unitText;
    public Text? buttonText;
    public Button? cancelButton;
    public string teamCountStr = "";

    /// <summary>Makes the goods' rows once, when the window starts; set by the window's builder.</summary>
    public Action? makeRows;
    public string teamMemberCountStr = "";

    private int _unitManMax;
    private int _unitManNow;
    [NonSerialized] private bool _listening;
    [NonSerialized] private Action? _refresh;
    [NonSerialized] private bool _openedBeforeStart;

    protected override void Awake()
    {
        var older = Instance;
        if (older != null && older != this && !older.IsDestroyed) Destroy(older.GameObject);
        Instance = this;
    }

    protected override void Start()
    {
        makeRows?.Invoke();
        _refresh = InterfaceRefresh.Scheduler(this, UpdateUi);
        ResManager.OnUpdated += _refresh;
        Route(foodToggle, foodList);
        Route(makeToggle, makeList);
        Route(manaToggle, manaList);
        Route(unitToggle, unitList);
        if (cancelButton != null) cancelButton.OnClick += Close;
        _listening = true;
        if (!_openedBeforeStart) Close();
    }

    protected override void OnDestroy()
    {
        if (_listening)
        {
            ResManager.OnUpdated -= _refresh;
            if (cancelButton != null) cancelButton.OnClick -= Close;
        }
        _listening = false;
        if (Instance == this) Instance = null;
    }

    protected override void OnEnable()
    {
        if (LocalizationManager.Instance == null) return;
        teamCountStr = LocalizationManager.GetValue("ResList_TeamCount");
        teamMemberCountStr = LocalizationManager.GetValue("ResList_UnitCount");
        SetText(foodText, LocalizationManager.GetValue("Basic_Food"));
        SetText(makeText, LocalizationManager.GetValue("Basic_Make"));
        SetText(manaText, LocalizationManager.GetValue("Basic_Mana"));
        SetText(unitText, LocalizationManager.GetValue("Basic_Unit"));
        SetText(buttonText, LocalizationManager.GetValue("Common_Return"));
    }

    private void Route(Toggle? toggle, GameObject? list)
    {
        if (toggle != null) toggle.OnValueChanged += _ => ShowList(toggle, list);
    }

    /// <summary>Shows the window on <paramref name="tab"/>: the tab is switched without its notice, then its list shown.</summary>
    public void Open(Tab tab)
    {
        var (toggle, list) = tab switch
        {
            Tab.Make => (makeToggle, makeList),
            Tab.Mana => (manaToggle, manaList),
            Tab.Unit => (unitToggle, unitList),
            _ => (foodToggle, foodList),
        };
        _openedBeforeStart = true;
        GameObject.SetActive(true);
        toggle?.SetIsOnWithoutNotify(true);
        if (toggle != null) ShowList(toggle, list);
        // Opened from a tap, the figures should not wait for the next tick.
        UpdateUi();
    }

    /// <summary>Only when <paramref name="toggle"/> is on: shows the window with <paramref name="list"/> alone.</summary>
    public void ShowList(Toggle toggle, GameObject? list)
    {
        if (!toggle.IsOn) return;
        GameObject.SetActive(true);
        foodList?.SetActive(false);
        makeList?.SetActive(false);
        manaList?.SetActive(false);
        unitList?.SetActive(false);
        list?.SetActive(true);
        if (list == unitList) RefreshUnitRows();
    }

    public void Close() => GameObject.SetActive(false);

    /// <summary>The stock and income of each family, and the army's squad and soldier counts.</summary>
    public void UpdateUi()
    {
        ShowBasic(ResConfig.BasicType.Food, "Basic_Food", foodStock, foodVariety);
        ShowBasic(ResConfig.BasicType.Make, "Basic_Make", makeStock, makeVariety);
        ShowBasic(ResConfig.BasicType.Mana, "Basic_Mana", manaStock, manaVariety);
        var army = UnitManager.Instance;
        int count = army?.unitCount ?? 0;
        SetText(unitTeam, teamCountStr + count);
        _unitManNow = _unitManMax = 0;
        var squads = army?.myUnits ?? Array.Empty<Unit?>();
        for (int i = 0; i < count && i < squads.Length; i++)
        {
            if (squads[i] is not { } squad) continue;
            _unitManNow += squad.man;
            _unitManMax += squad.maxMan;
        }
        SetText(unitMan, teamMemberCountStr + _unitManNow + SlashStr + _unitManMax);
        if (unitList != null && unitList.ActiveInHierarchy) RefreshUnitRows();
        // The open tab's rows follow the income while the player reads them.
        RefreshGoodsRows(foodList);
        RefreshGoodsRows(makeList);
        RefreshGoodsRows(manaList);
    }

    private static void RefreshGoodsRows(GameObject? list)
    {
        if (list == null || !list.ActiveInHierarchy) return;
        foreach (var row in list.GetComponentsInChildren<ResInfo>()) row.RefreshInfo();
    }

    private void RefreshUnitRows()
    {
        if (unitList == null) return;
        // A row hides itself while its slot is empty; shown again, it fills itself or hides once more.
        foreach (var row in unitList.GetComponentsInChildren<ResInfoUnit>(includeInactive: true))
        {
            if (row.GameObject.ActiveSelf) row.UpdateUi();
            else row.GameObject.SetActive(true);
        }
    }

    private static void ShowBasic(ResConfig.BasicType type, string key, Text? stock, Text? rate)
    {
        var amount = ResManager.basicRes.TryGetValue(type, out var s) ? s : SFloat.Zero;
        var income = ResManager.generateBasicRes.TryGetValue(type, out var g) ? g : SFloat.Zero;
        SetText(stock, LocalizationManager.GetValue(key) + ColonStr + DigitsConfig.Instance.ShowSFloat(amount));
        SetText(rate, DigitsConfig.Instance.ShowSFloat(income) + PreSecStr);
    }

    private static void SetText(Text? text, string value)
    {
        if (text != null) text.Value = value;
    }
}
