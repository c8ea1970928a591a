using Engine;

namespace Config;

/// <summary>The unit templates. Unlike the other catalogs it becomes <see cref="Instance"/> when it starts.</summary>
public sealed partial class UnitConfig : Component
{
    public static UnitConfig? Instance { get; private set; }

    public List<GameObject> UnitList = new();

    protected override void Start()
    {
        if (Instance != null && Instance != this) Destroy(Instance);
        Instance = this;
    }

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }
}
