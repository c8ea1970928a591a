using System.Diagnostics.CodeAnalysis;
using Config;
using Engine;

namespace Manager;

/// <summary>
/// Owns the live technologies: builds them from the catalog, applies and produces the saved
/// levels, and puts them back to their starting levels when progress is erased.
/// </summary>
public sealed partial class TechManager : Component
{
    public const string SaveKey = "TechManager";
    public const string DuplicateWarning = "科技配置出现重复，请确认：";

    public static TechManager? Instance { get; private set; }

    public Dictionary<TechConfig.Type, Tech> techDict = new();

    private Dictionary<TechConfig.Type, int> _techLvSaveData = new();

    private static Action? _onRebuilt;

    /// <summary>Raised after the technologies were built anew from the catalog; the window places the new rows.</summary>
    public static event Action? OnRebuilt
    {
        add => EventGuard.Subscribe(ref _onRebuilt, value, nameof(OnRebuilt));
        remove => EventGuard.Unsubscribe(ref _onRebuilt, value, nameof(OnRebuilt));
    }

    protected override void Awake()
    {
        if (Instance != null && Instance != this) Destroy(Instance);
        Instance = this;
        SaveManager.onSave += Save;
    }

    protected override void OnDestroy()
    {
        SaveManager.onSave -= Save;
        if (Instance == this) Instance = null;
    }

    /// <summary>The live technology of <paramref name="type"/>, when the manager and the technology exist.</summary>
    public static bool TryGetTech(TechConfig.Type type, [NotNullWhen(true)] out Tech? tech)
    {
        tech = null;
        return Instance != null && Instance.techDict.TryGetValue(type, out tech);
    }

    /// <summary>Rebuilds every technology from the catalog, in catalog order; the first of a type wins.</summary>
    public void Init()
    {
        foreach (var old in techDict.Values) DestroyImmediate(old.GameObject);
        techDict = CatalogDictionary.Copies<Tech, TechConfig.Type>(TechConfig.Instance?.techList ?? new List<GameObject>(),
            GameObject, t => t.type, t => t.techName, DuplicateWarning);
        _onRebuilt?.Invoke();
    }

    /// <summary>Redraws every technology's row.</summary>
    public void UpdateTechUi()
    {
        foreach (var tech in techDict.Values) tech.UpdateUi();
    }

    /// <summary>Applies stored levels; a technology the stored levels do not name keeps its starting level.</summary>
    public void ApplySavedLevels(Dictionary<TechConfig.Type, int>? saved)
    {
        if (saved is null) return;
        _techLvSaveData = saved;
        foreach (var (type, tech) in techDict)
            if (saved.TryGetValue(type, out var level))
                tech.lv = SavedRange.Clamp(SaveKey, type + " level", level, 0, tech.maxLv > 0 ? tech.maxLv : Tech.MaxLevel);
    }

    /// <summary>The levels as they are to be stored: type → level for every technology.</summary>
    public Dictionary<TechConfig.Type, int> CreateSaveData()
    {
        _techLvSaveData = techDict.ToDictionary(pair => pair.Key, pair => pair.Value.lv);
        return _techLvSaveData;
    }

    /// <summary>Every technology back to its starting level, then the set rebuilt from the catalog.</summary>
    public void Reset()
    {
        foreach (var tech in techDict.Values) tech.Reset();
        Init();
    }

    /// <summary>Testing aid: every technology at level 1.</summary>
    public void UnlockAllTech()
    {
        foreach (var tech in techDict.Values) tech.lv = 1;
        UpdateTechUi();
    }
}
