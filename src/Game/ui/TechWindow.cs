/*
 * Sorts the technologies held by TechManager into five lists and switches between them with
 * toggles. Start replaces an older window, wires the toggles, places the rows through Init,
 * selects Food, announces itself and hides. When TechManager reports a rebuild, the rows are
 * placed again and refreshed. Toggles and Scrolls share one index order, which ties each tab to
 * its scroll area.
 */
using Config;
using Engine;
using Manager;

/// <summary>
/// The technology window: five tabs (Food, Make, Mana, Unit, Special), each a list of the technologies of that tag
/// in catalog order. Each technology draws its own row; the window places the rows and shows one tab at a time.
/// </summary>
public sealed class TechWindow : Component, IClosableWindow
{
    public static TechWindow? Instance { get; private set; }

    public Toggle? foodToggle;
    public Toggle? makeToggle;
    public Toggle? manaToggle;
    public Toggle? unitToggle;
    public Toggle? specToggle;

    public GameObject? foodScroll;
    public GameObject? makeScroll;
    public GameObject? manaScroll;
    public GameObject? unitScroll;
    public GameObject? specScroll;

    public GameObject? foodList;
    public GameObject? makeList;
    public GameObject? manaList;
    public GameObject? unitList;
    public GameObject? specList;

    public Button? closeButton;
    public Text? foodText;
    public Text? makeText;
    public Text? manaText;
    public Text? unitText;
    public Text? specText;
    public Text? closeText;
    public Text? titleText;

    /// <summary>Gives a technology the pieces of its row; set by the window's builder.</summary>
    public Action<Tech>? dressRow;

    private static Action? _onInited;

    /// <summary>Raised once, when the window has been built.</summary>
    public static event Action? onInited
    {
        add => EventGuard.Subscribe(ref _onInited, value, nameof(onInited));
        remove => EventGuard.Unsubscribe(ref _onInited, value, nameof(onInited));
    }

    /// <summary>
    /// Set near the end of Start, so an earlier OnEnable writes the captions but does not ask for a
    /// technology refresh.
    /// </summary>
    private bool _isInit;
    [NonSerialized] private bool _listening;
    /// <summary>
    /// One handler per toggle, at the toggle's index, kept so that OnDestroy can remove exactly
    /// what Start added.
    /// </summary>
    [NonSerialized] private Action<bool>[] _tabHandlers = Array.Empty<Action<bool>>();

    /// <summary>
    /// Must list the tabs in the same order as Scrolls, with Food first, because Start shows the
    /// scroll at index 0.
    /// </summary>
    private Toggle?[] Toggles => new[] { foodToggle, makeToggle, manaToggle, unitToggle, specToggle };

    private GameObject?[] Scrolls => new[] { foodScroll, makeScroll, manaScroll, unitScroll, specScroll };

    protected override void Start()
    {
        var older = Instance;
        if (older != null && older != this && !older.IsDestroyed) DestroyImmediate(older.GameObject);
        Instance = this;
        var toggles = Toggles;
        var scrolls = Scrolls;
        _tabHandlers = new Action<bool>[toggles.Length];
        for (int i = 0; i < toggles.Length; i++)
        {
            // Locals declared inside the loop give each handler its own toggle and scroll.
            // Capturing i instead would leave all handlers sharing its final value.
            var toggle = toggles[i];
            var scroll = scrolls[i];
            _tabHandlers[i] = on => ShowList(toggle, scroll, on);
            if (toggle != null) toggle.OnValueChanged += _tabHandlers[i];
        }
        if (closeButton != null) closeButton.OnClick += Close;
        TechManager.OnRebuilt += OnTechsRebuilt;
        _listening = true;
        Init();
        // The toggle is set without raising its event, so ShowList does not run and the next line
        // sets the visible scroll itself.
        foodToggle?.SetIsOnWithoutNotify(true);
        for (int i = 0; i < scrolls.Length; i++) scrolls[i]?.SetActive(i == 0);
        _onInited?.Invoke();
        _isInit = true;
        TechManager.Instance?.UpdateTechUi();
        Close();
    }

    protected override void OnDestroy()
    {
        if (_listening)
        {
            var toggles = Toggles;
            for (int i = 0; i < toggles.Length && i < _tabHandlers.Length; i++)
                if (toggles[i] != null) toggles[i]!.OnValueChanged -= _tabHandlers[i];
            if (closeButton != null) closeButton.OnClick -= Close;
            TechManager.OnRebuilt -= OnTechsRebuilt;
        }
        _listening = false;
        // A newer window may already have registered itself, and its reference must survive the
        // end of this one.
        if (Instance == this) Instance = null;
    }

    protected override void OnEnable()
    {
        if (_isInit) TechManager.Instance?.UpdateTechUi();
        Set(foodText, "Basic_Food");
        Set(makeText, "Basic_Make");
        Set(manaText, "Basic_Mana");
        Set(unitText, "Basic_Unit");
        Set(specText, "Basic_Special");
        Set(closeText, "Common_Return");
        Set(titleText, "Tech_Title");
    }

    /// <summary>Places every technology's row in the list of its tag.</summary>
    public void Init()
    {
        Init(TechConfig.Tag.Food, foodList);
        Init(TechConfig.Tag.Make, makeList);
        Init(TechConfig.Tag.Mana, manaList);
        Init(TechConfig.Tag.Unit, unitList);
        Init(TechConfig.Tag.Spec, specList);
    }

    /// <summary>Places the rows of one tag, in catalog order, after clearing what an earlier build left there.</summary>
    public void Init(TechConfig.Tag techTag, GameObject? list)
    {
        var manager = TechManager.Instance;
        if (list == null || manager == null) return;
        var live = manager.techDict.Values;
        // Counts down so that removing a child does not shift the ones still to be visited.
        // Children without a Tech, or whose Tech is no longer in the dictionary, go; rows still in
        // use stay.
        for (int i = list.Children.Count - 1; i >= 0; i--)
        {
            var child = list.Children[i];
            var tech = child.GetComponent<Tech>();
            if (tech == null || !live.Contains(tech)) DestroyImmediate(child);
        }
        foreach (var tech in live)
        {
            if (tech.techTag != techTag) continue;
            // A missing nameText marks a row that has not been dressed, so a row that has one is
            // not dressed again on a later Init.
            if (tech.nameText == null) dressRow?.Invoke(tech);
            tech.GameObject.SetParent(list);
            // Moving each row to the end in turn restores catalog order even among rows already
            // present. With A, B in the list and a catalog of C, A, B, the steps give A B C, then
            // B C A, then C A B.
            tech.GameObject.SetAsLastSibling();
            tech.Transform.LocalScale = System.Numerics.Vector3.One;
        }
    }

    /// <summary>Shows the list of a tab once its toggle turns on.</summary>
    public void ShowList(Toggle? toggle, GameObject? list, bool on = true)
    {
        // A toggle turning off is ignored; the tab that turns on hides the other scrolls. With a
        // null toggle only the on argument decides.
        if (!on || (toggle != null && !toggle.IsOn)) return;
        foreach (var scroll in Scrolls) scroll?.SetActive(false);
        list?.SetActive(true);
    }

    public void Open() => GameObject.SetActive(true);

    public void Close() => GameObject.SetActive(false);

    private void OnTechsRebuilt()
    {
        // Init comes first so that technologies new since the rebuild have their rows placed
        // before the refresh, as in Start.
        Init();
        TechManager.Instance?.UpdateTechUi();
    }

    private static void Set(Text? text, string key)
    {
        if (text != null) text.Value = LocalizationManager.GetValue(key);
    }
}
