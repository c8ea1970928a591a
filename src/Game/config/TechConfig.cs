using Engine;

namespace Config;

/// <summary>Catalog of the technologies and the global multiplier of the tech points a reset pays.</summary>
public sealed partial class TechConfig : Component
{
    public static TechConfig? Instance { get; private set; }

    public List<GameObject> techList = new();
    public float techMul = 1f;

    public Dictionary<Type, GameObject> techGoDict = new();

    protected override void Awake()
    {
        techGoDict = CatalogDictionary.Build<Tech, Type>(techList, t => t.type, t => t.techName, "科技配置出现重复，请确认：");
        if (Instance != null && Instance != this) Destroy(Instance);
        Instance = this;
    }

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }
}
