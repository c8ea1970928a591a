using Config;
using Engine;
using Manager;

/// <summary>
/// The menu of buildings for a bought tile: one entry per building the technologies have unlocked,
/// those that fit the tile's ground first, filtered by the family tabs.
/// </summary>
public sealed class BuildMenu : Component
{
    public const string GroundPrefix = "Ground_";

    public GameObject? buildingContent;
    public GameObject? buildButtonGo;

    public Toggle? allToggle;
    public Toggle? foodToggle;
    public Toggle? makeToggle;
    public Toggle? manaToggle;
    public Toggle? unitToggle;
    public Toggle? specialToggle;
    public Text? allText;
    public Text? foodText;
    public Text? makeText;
    public Text? manaText;
    public Text? unitText;
    public Text? specialText;

    public GameObject? tutorialArea;
    public Text? tutorialText;
    public bool isFinished;

    /// <summary>The building on the tile the menu is shown for, which a new one would replace; null on an empty tile.</summary>
    public Building? replacing;

    private readonly List<BuildButton> _buildButtonList = new();
    private readonly List<BuildButton> _sortScratch = new();
    private bool _isInit;
    private bool _listPlaced;
    private float _listTop;
    private float _listHeight;
    private bool _isAll = true;
    private BuildingConfig.Tag _currentTag;
    private Ground? _currentGround;

    /// <summary>An entry was paid for; the tile window places it on its tile.</summary>
    public event Action<GameObject>? OnBuild;

    /// <summary>The entries in their current order.</summary>
    public IReadOnlyList<BuildButton> Entries => _buildButtonList;

    public bool IsAll => _isAll;

    public BuildingConfig.Tag CurrentTag => _currentTag;

    protected override void Start()
    {
        Route(allToggle, on => SetTagAll(allToggle!));
        Route(foodToggle, on => SetTag(foodToggle!, BuildingConfig.Tag.Food));
        Route(makeToggle, on => SetTag(makeToggle!, BuildingConfig.Tag.Make));
        Route(manaToggle, on => SetTag(manaToggle!, BuildingConfig.Tag.Mana));
        Route(unitToggle, on => SetTag(unitToggle!, BuildingConfig.Tag.Unit));
        Route(specialToggle, on => SetTag(specialToggle!, BuildingConfig.Tag.Special));
    }

    private static void Route(Toggle? toggle, Action<bool> handler)
    {
        if (toggle != null) toggle.OnValueChanged += handler;
    }

    protected override void OnEnable()
    {
        SetText(allText, "Basic_All");
        SetText(foodText, "Basic_Food");
        SetText(makeText, "Basic_Make");
        SetText(manaText, "Basic_Mana");
        SetText(unitText, "Basic_Unit");
        SetText(specialText, "Basic_Special");
        isFinished = SaveManager.LoadFallback(BuildButton.TutorialSaveKey, false);
        tutorialArea?.SetActive(!isFinished);
        if (!isFinished && tutorialText != null) tutorialText.Value = LocalizationManager.GetValue("Tutorial_BuildBuilding");
        PlaceList();
    }

    // Without the hint the list moves up into its place, so no empty band stays under the tabs.
    private void PlaceList()
    {
        var view = buildingContent?.Parent;
        if (view == null || tutorialArea == null) return;
        if (!_listPlaced)
        {
            _listTop = view.Rect.AnchoredPosition.Y;
            _listHeight = view.Rect.SizeDelta.Y;
            _listPlaced = true;
        }
        float rise = tutorialArea.ActiveSelf ? 0f : _listTop - tutorialArea.Rect.AnchoredPosition.Y;
        view.Rect.AnchoredPosition = new System.Numerics.Vector2(view.Rect.AnchoredPosition.X, _listTop - rise);
        view.Rect.SizeDelta = new System.Numerics.Vector2(view.Rect.SizeDelta.X, _listHeight + rise);
    }

    private static void SetText(Text? text, string key)
    {
        if (text != null) text.Value = LocalizationManager.GetValue(key);
    }

    /// <summary>Makes the entries, once per menu, in catalog order.</summary>
    public void Init()
    {
        if (_isInit || buildingContent == null || buildButtonGo == null) return;
        foreach (var child in buildingContent.Children.ToArray()) DestroyImmediate(child);
        _buildButtonList.Clear();
        var templates = BuildingConfig.Instance?.buildingList ?? new List<GameObject>();
        foreach (var template in templates)
        {
            var building = template.GetComponent<Building>();
            if (building == null || IsNeverOffered(building)) continue;
            var entry = Instantiate(buildButtonGo, buildingContent).GetComponent<BuildButton>();
            if (entry == null) continue;
            entry.menu = this;
            entry.SetBuilding(template);
            _buildButtonList.Add(entry);
        }
        _isInit = true;
    }

    // Buff buildings without a technology of their own are placed by the designer only.
    private static bool IsNeverOffered(Building building) =>
        building.buildingTag == BuildingConfig.Tag.Buff && building.techType == default(TechConfig.Type);

    /// <summary>Shows the menu for a tile of <paramref name="ground"/>.</summary>
    public void SetGround(Ground? ground)
    {
        _currentGround = ground;
        UpdateContent();
        ScrollToTop();
    }

    public void UpdateContent()
    {
        UpdateContentByGround();
        if (!_isAll) UpdateContentByTag();
    }

    public void UpdateContentByGround()
    {
        foreach (var entry in _buildButtonList)
        {
            var building = entry.building;
            if (building == null) continue;
            entry.isGroundCanBuild = false;
            string firstGround = "";
            for (int i = 0; i < building.field.Length; i++)
            {
                var allowed = building.field[i];
                if (i == 0) firstGround = LocalizationManager.GetValue(GroundPrefix + allowed.type);
                if (_currentGround != null && allowed.type == _currentGround.type)
                {
                    entry.isGroundCanBuild = true;
                    break;
                }
            }
            if (entry.isGroundCanBuild) entry.SetCover2(false);
            else entry.SetGroundInfo(firstGround);

            entry.GameObject.SetActive(IsUnlocked(building));
            entry.UpdateUi();
        }
        SortBuildButton();
    }

    private static bool IsUnlocked(Building building) => TechManager.TryGetTech(building.techType, out var tech) && tech.lv != 0;

    /// <summary>Entries that fit the ground move to the front; both groups keep their order.</summary>
    public void SortBuildButton()
    {
        _sortScratch.Clear();
        foreach (var entry in _buildButtonList) if (entry.isGroundCanBuild) _sortScratch.Add(entry);
        foreach (var entry in _buildButtonList) if (!entry.isGroundCanBuild) _sortScratch.Add(entry);
        _buildButtonList.Clear();
        _buildButtonList.AddRange(_sortScratch);
        for (int i = 0; i < _buildButtonList.Count; i++) _buildButtonList[i].GameObject.SiblingIndex = i;
    }

    /// <summary>Of the entries shown, keeps those of the active tab; the special tab lists buff buildings too.</summary>
    public void UpdateContentByTag()
    {
        foreach (var entry in _buildButtonList)
        {
            if (!entry.GameObject.ActiveSelf || entry.building == null) continue;
            var tag = entry.building.buildingTag;
            bool keep = tag == _currentTag || (_currentTag == BuildingConfig.Tag.Special && tag == BuildingConfig.Tag.Buff);
            entry.GameObject.SetActive(keep);
            entry.UpdateUi();
        }
    }

    public void SetTagAll(Toggle toggle)
    {
        if (!toggle.IsOn) return;
        _isAll = true;
        UpdateContent();
        ScrollToTop();
    }

    public void SetTag(Toggle toggle, BuildingConfig.Tag tag)
    {
        if (!toggle.IsOn) return;
        _currentTag = tag;
        _isAll = false;
        UpdateContent();
        ScrollToTop();
    }

    // A fresh list starts at its first entry, whatever the last tab or tile left it at.
    private void ScrollToTop() => buildingContent?.GetComponentInParent<ScrollRect>()?.ScrollTo(System.Numerics.Vector2.Zero);

    /// <summary>An entry paid for its building: hand it to whoever places it.</summary>
    internal void Place(GameObject template) => OnBuild?.Invoke(template);
}
