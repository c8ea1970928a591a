/*
 * Turns two template lists into dictionaries of their BasicRes and Res components, so a lookup
 * yields the record itself and not its GameObject. The instance is published before the
 * dictionaries are filled.
 */
using Engine;

namespace Config;

/// <summary>Catalog of the basic resources and the goods. A later template of the same type replaces an earlier one.</summary>
public sealed partial class ResConfig : Component
{
    public static ResConfig? Instance { get; private set; }

    public List<GameObject> basicResList = new();
    public List<GameObject> resList = new();

    public Dictionary<BasicType, BasicRes> basicResDict = new();
    public Dictionary<Type, Res> resDict = new();

    protected override void Awake()
    {
        if (Instance != null && Instance != this) Destroy(Instance);
        Instance = this;
        basicResDict = new();
        // OfType drops the nulls from templates lacking the component, without a log entry.
        // Assigning through the indexer overwrites, where Add would throw on a repeated type.
        foreach (var record in basicResList.Select(t => t.GetComponent<BasicRes>()).OfType<BasicRes>())
            basicResDict[record.type] = record;
        resDict = new();
        foreach (var record in resList.Select(t => t.GetComponent<Res>()).OfType<Res>())
            resDict[record.type] = record;
    }

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }
}
