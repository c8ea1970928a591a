using Engine;

namespace Config;

/// <summary>
/// Catalog of the buildings offered for building, by type and by technology. Designer-placed
/// buildings with their own factor (relics) are kept apart in <see cref="relicDict"/>: their
/// technology is the first value, which would collide with the wheat farm's.
/// </summary>
public sealed partial class BuildingConfig : Component
{
    public const string DuplicateWarning = "建筑配置出现重复，请确认：";

    public static BuildingConfig? Instance { get; private set; }

    public List<GameObject> buildingList = new();
    public List<GameObject> relicList = new();

    public Dictionary<Type, GameObject> buildingGoDict = new();
    public Dictionary<TechConfig.Type, GameObject> buildingGoTecgDict = new();
    public Dictionary<string, GameObject> relicDict = new();

    protected override void Awake()
    {
        // The buff kinds share one type by design; the first of each answers by type, the others by technology.
        var byType = buildingList.Where((t, i) => !IsLaterOfSameBuffKind(i)).ToList();
        buildingGoDict = CatalogDictionary.Build<Building, Type>(byType, b => b.type, b => b.buildingName, DuplicateWarning);
        buildingGoTecgDict = CatalogDictionary.Build<Building, TechConfig.Type>(buildingList, b => b.techType, b => b.buildingName, DuplicateWarning);
        relicDict = new();
        foreach (var relic in relicList) relicDict.TryAdd(relic.Name, relic);
        if (Instance != null && Instance != this) Destroy(Instance);
        Instance = this;
    }

    private bool IsLaterOfSameBuffKind(int index)
    {
        var type = buildingList[index].GetComponent<Building>()?.type;
        if (type is not { } kind || !IsBuffType(kind)) return false;
        for (var i = 0; i < index; i++)
            if (buildingList[i].GetComponent<Building>()?.type == kind) return true;
        return false;
    }

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }
}
