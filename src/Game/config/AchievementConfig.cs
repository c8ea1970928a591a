/*
 * Indexes the achievement templates by key on waking and publishes itself as the current instance
 * until destroyed.
 */
using Engine;

namespace Config;

/// <summary>Catalog of the achievements, keyed by type name and target ("Building10").</summary>
public sealed partial class AchievementConfig : Component
{
    public static AchievementConfig? Instance { get; private set; }

    public List<GameObject> achievementList = new();

    public Dictionary<string, GameObject> achievementGoDict = new();

    protected override void Awake()
    {
        // On a repeated key the earlier template stays; the later one is logged and skipped.
        achievementGoDict = CatalogDictionary.Build<Achievement, string>(achievementList, a => a.Key, a => a.achievementName, "配置出现重复，请确认：");
        if (Instance != null && Instance != this) Destroy(Instance);
        Instance = this;
    }

    protected override void OnDestroy()
    {
        // A replaced catalog must not clear its successor's reference.
        if (Instance == this) Instance = null;
    }
}
