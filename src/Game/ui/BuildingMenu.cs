using Config;
using Engine;
using Manager;

/// <summary>The panel for a bought tile with a building: its details, the rebuild button and the upgrade block.</summary>
public sealed class BuildingMenu : Component
{
    public Building? building;
    public BuildingInfo? buildingInfo;
    public UpgradeMenu? upgradeMenu;
    public Button? rebuildButton;

    /// <summary>The panel's height with the upgrade block; a building without levels ends at <see cref="effectHeight"/>.</summary>
    public float fullHeight;
    public float effectHeight;

    [NonSerialized] private bool _listening;
    [NonSerialized] private Action? _onLedgerUpdated;

    /// <summary>The rebuild button was tapped; the tile window shows the build menu for its tile.</summary>
    public event Action? OnRebuild;

    protected override void Start()
    {
        Building.OnUpdated += UpdateUi;
        _onLedgerUpdated = InterfaceRefresh.Scheduler(this, UpdateUi);
        ResManager.OnUpdated += _onLedgerUpdated;
        InterfaceRefresh.OnTextsChanged += _onLedgerUpdated;
        if (rebuildButton != null) rebuildButton.OnClick += ShowRebuildMenu;
        _listening = true;
    }

    protected override void OnDestroy()
    {
        if (_listening)
        {
            Building.OnUpdated -= UpdateUi;
            if (_onLedgerUpdated != null) ResManager.OnUpdated -= _onLedgerUpdated;
            if (_onLedgerUpdated != null) InterfaceRefresh.OnTextsChanged -= _onLedgerUpdated;
            if (rebuildButton != null) rebuildButton.OnClick -= ShowRebuildMenu;
        }
        _listening = false;
    }

    public void SetBuilding(Building? target)
    {
        building = target;
        UpdateUi();
    }

    public void UpdateUi()
    {
        if (building == null) return;
        buildingInfo?.ShowBuilding(building);
        // Special and buff buildings have no levels to buy and cannot be replaced.
        if (building.buildingTag is BuildingConfig.Tag.Special or BuildingConfig.Tag.Buff)
        {
            rebuildButton?.GameObject.SetActive(false);
            SetHeight(effectHeight);
            return;
        }
        rebuildButton?.GameObject.SetActive(true);
        SetHeight(fullHeight);
        upgradeMenu?.SetBuilding(building);
    }

    // The sheet takes the panel's height, so a panel without an upgrade block leaves no empty space below.
    private void SetHeight(float height)
    {
        if (height > 0f) Rect.SetSize(new System.Numerics.Vector2(Rect.Size.X, height));
    }

    /// <summary>Refreshes only for the panel's own building.</summary>
    public void UpdateUi(Building updated)
    {
        if (updated != null && updated == building) UpdateUi();
    }

    public void ShowRebuildMenu() => OnRebuild?.Invoke();
}
