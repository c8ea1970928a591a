/*
 * Maps each ground kind to its template on waking and holds the current catalog instance.
 */
using Engine;

namespace Config;

/// <summary>Catalog of the ground kinds.</summary>
public sealed partial class GroundConfig : Component
{
    public static GroundConfig? Instance { get; private set; }

    public List<GameObject> list = new();

    public Dictionary<Type, GameObject> groundGoDict = new();

    protected override void Awake()
    {
        // A template without a Ground component is logged and left out, so a lookup by kind can
        // miss.
        groundGoDict = CatalogDictionary.Build<Ground, Type>(list, g => g.type, g => g.groundName, "地形配置出现重复，请确认：");
        if (Instance != null && Instance != this) Destroy(Instance);
        Instance = this;
    }

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }
}
