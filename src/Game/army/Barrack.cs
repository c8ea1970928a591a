using Config;
using Engine;
using Manager;

/// <summary>Turns economy ticks into training points for the squad of its unit building.</summary>
public sealed class Barrack : Component
{
    public Building? building;
    public GameObject? unitGo;
    public TechConfig.Type techType;
    public Unit? unit;
    public float trainPoint;
    public float trainPointMax = 1f;

    [NonSerialized] private bool _listening;

    protected override void Start()
    {
        Building.OnUpdated += OnBuildingUpdated;
        Tech.OnUpgraded += OnTechUpgraded;
        _listening = true;
    }

    protected override void OnDestroy()
    {
        if (_listening)
        {
            Building.OnUpdated -= OnBuildingUpdated;
            Tech.OnUpgraded -= OnTechUpgraded;
        }
        _listening = false;
    }

    private void OnBuildingUpdated(Building updated)
    {
        if (updated == building) UpdateSelf();
    }

    private void OnTechUpgraded(TechConfig.Type type)
    {
        if (building != null && type == building.techType) UpdateUnitMaxMan();
    }

    /// <summary>Adds <paramref name="value"/> points scaled by the speed technology and the buffs in reach.</summary>
    public void AddTrainPoint(float value) => trainPoint += ScaleTrainPoint(value);

    /// <summary><paramref name="value"/> points as this barrack counts them: times the speed technology, then the buffs.</summary>
    public float ScaleTrainPoint(float value) => SpeedUp(value) * BuffFactor;

    /// <summary>The scale of one training point: the speed technology when it multiplies, times the buffs.</summary>
    public float GetTrainPointPer() => SpeedUp(1f) * BuffFactor;

    private float SpeedUp(float value) =>
        TechManager.TryGetTech(techType, out var tech) && tech.IsMultiplier ? value * tech.GetBuff(tech.lv) : value;

    private float BuffFactor => building?.GetBuffFactor() ?? 1f;

    public void ResetTrainPoint() => trainPoint = 0f;

    /// <summary>The squad takes the building's level and recomputes its values; the roster re-sorts.</summary>
    public void UpdateSelf()
    {
        if (unit is null || building is null) return;
        unit.lv = building.lv;
        unit.UpdateStatus();
        UnitManager.Instance?.SortUnits();
    }

    /// <summary>The cap comes from the troop-cap technology when it is an absolute value.</summary>
    public void UpdateUnitMaxMan()
    {
        if (unit is null || building is null) return;
        if (TechManager.TryGetTech(building.techType, out var tech) && tech.buffStr.Length == 0)
            unit.maxMan = (int)tech.GetBuff(tech.lv);
    }
}
