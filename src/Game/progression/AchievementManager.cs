using Config;
using Engine;
using Utils;

namespace Manager;

/// <summary>
/// Owns the achievements and the six counters they watch. Counters only grow during play and survive a reset for
/// tech points; erasing progress clears them and every claim.
/// </summary>
public sealed partial class AchievementManager : Component
{
    public const string DuplicateWarning = "配置出现重复，请确认：";

    public static AchievementManager? Instance { get; private set; }

    private static Action? _onUpdated;

    /// <summary>Raised when a counter rose, an achievement was claimed or the set was rebuilt.</summary>
    public static event Action? OnUpdated
    {
        add => EventGuard.Subscribe(ref _onUpdated, value, nameof(OnUpdated));
        remove => EventGuard.Unsubscribe(ref _onUpdated, value, nameof(OnUpdated));
    }

    public Dictionary<string, Achievement> achievementDict = new();

    public int maxBuildingLv;
    public int maxMap;
    public int maxReset;
    public int maxTechLv;
    public int maxTile;
    public int maxTreasure;

    protected override void Awake()
    {
        if (Instance != null && Instance != this) Destroy(Instance);
        Instance = this;
        SaveManager.onSave += Save;
        AchievementHook.OnTechLevelReached += RaiseTechLv;
        AchievementHook.OnResetDone += AddReset;
    }

    protected override void OnDestroy()
    {
        SaveManager.onSave -= Save;
        AchievementHook.OnTechLevelReached -= RaiseTechLv;
        AchievementHook.OnResetDone -= AddReset;
        if (Instance == this) Instance = null;
    }

    /// <summary>The counter an achievement of <paramref name="type"/> watches.</summary>
    public int GetCounter(AchievementConfig.Type type) => type switch
    {
        AchievementConfig.Type.Building => maxBuildingLv,
        AchievementConfig.Type.Map => maxMap,
        AchievementConfig.Type.Reset => maxReset,
        AchievementConfig.Type.Tech => maxTechLv,
        AchievementConfig.Type.Tile => maxTile,
        _ => 0,
    };

    /// <summary>The achievements in catalog order.</summary>
    public IEnumerable<Achievement> Achievements => achievementDict.Values;

    /// <summary>Zeroes the counters and rebuilds every achievement from the catalog; the first of a key wins.</summary>
    public void Init()
    {
        maxBuildingLv = maxMap = maxReset = maxTechLv = maxTile = maxTreasure = 0;
        foreach (var old in achievementDict.Values) DestroyImmediate(old.GameObject);
        achievementDict = CatalogDictionary.Copies<Achievement, string>(AchievementConfig.Instance?.achievementList ?? new List<GameObject>(),
            GameObject, a => a.Key, a => a.achievementName, DuplicateWarning);
        _onUpdated?.Invoke();
    }

    /// <summary>Erasing progress: every claim and counter cleared, the set rebuilt.</summary>
    public void Reset()
    {
        foreach (var achievement in achievementDict.Values) achievement.Reset();
        Init();
    }

    public void RaiseBuildingLv(int level) => Raise(ref maxBuildingLv, level);

    public void RaiseMap(int mapId) => Raise(ref maxMap, mapId);

    public void RaiseTechLv(int level) => Raise(ref maxTechLv, level);

    public void RaiseTile(int tiles) => Raise(ref maxTile, tiles);

    public void AddReset() => Raise(ref maxReset, maxReset + 1);

    public void AddTreasure() => Raise(ref maxTreasure, maxTreasure + 1);

    private void Raise(ref int counter, int value)
    {
        if (value <= counter) return;
        counter = value;
        CheckNewAchievementFinish();
        _onUpdated?.Invoke();
    }

    /// <summary>
    /// Refreshes every achievement's counter and, once play runs, raises the achievement badge when one is
    /// claimable: counters restored while loading raise nothing.
    /// </summary>
    public void CheckNewAchievementFinish()
    {
        if (!GameManager.IsGameStarted) return;
        bool any = false;
        foreach (var achievement in achievementDict.Values)
        {
            achievement.UpdateValueNow();
            if (achievement.checkFinish()) any = true;
        }
        if (any) RedPointNotice.Update(RedPointType.Achievement);
    }

    /// <summary>
    /// The claim: pays the bonus once in tech points, marks it claimed and flushes the save once. False when the
    /// achievement is not claimable (claimed already, or its counter short of the target).
    /// </summary>
    public bool Claim(Achievement achievement)
    {
        achievement.UpdateValueNow();
        if (!achievement.checkFinish()) return false;
        achievement.isGot = true;
        ResManager.AddTech(new SFloat(achievement.bonus));
        _onUpdated?.Invoke();
        SaveManager.Save();
        return true;
    }

    /// <summary>Forgets the listeners, as a fresh process would start. For tests.</summary>
    internal static void ResetState() => _onUpdated = null;
}
