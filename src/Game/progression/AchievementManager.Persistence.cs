/*
 * Persists the achievements' claims and the counters they watch. Save is hooked to
 * SaveManager.onSave in Awake and writes one claim dictionary plus a separate entry per counter.
 * Load expects Init to have filled achievementDict already, because it only marks achievements
 * found there, and an Init run afterwards would zero the restored counters.
 */
using Engine;

namespace Manager;

public sealed partial class AchievementManager
{
    public const string SaveKey = "AchievementManager";
    public const string BuildingSaveKey = "AchievementManager_Building";
    public const string MapSaveKey = "AchievementManager_Map";
    public const string ResetSaveKey = "AchievementManager_Reset";
    public const string TechSaveKey = "AchievementManager_Tech";
    public const string TileSaveKey = "AchievementManager_Tile";
    public const string TreasureSaveKey = "AchievementManager_Treasure";

    private Dictionary<string, bool> _achievementSaveData = new();

    /// <summary>Restores the claims (fallback read) and then the six counters (each from the store that holds it).</summary>
    public void Load()
    {
        // The claims entry gates the whole load: without it the counters are not read either and
        // keep their present values.
        if (!SaveManager.ExistsFallback(SaveKey)) return;
        _achievementSaveData = SaveManager.LoadFallback<Dictionary<string, bool>?>(SaveKey, null) ?? new();
        // Walks the catalog, not the save: a saved key such as "Building10" with no matching
        // achievement is ignored, and an achievement without an entry keeps its isGot.
        foreach (var (key, achievement) in achievementDict)
            if (_achievementSaveData.TryGetValue(key, out var got)) achievement.isGot = got;
        // Assigned directly instead of through Raise, so loading neither fires OnUpdated nor
        // raises the badge.
        maxBuildingLv = LoadCounter(BuildingSaveKey, maxBuildingLv);
        maxMap = LoadCounter(MapSaveKey, maxMap);
        maxReset = LoadCounter(ResetSaveKey, maxReset);
        maxTechLv = LoadCounter(TechSaveKey, maxTechLv);
        maxTile = LoadCounter(TileSaveKey, maxTile);
        maxTreasure = LoadCounter(TreasureSaveKey, maxTreasure);
        // Must follow the counter reads, since UpdateValueNow copies from them.
        foreach (var achievement in achievementDict.Values) achievement.UpdateValueNow();
        if (SaveManager.IsLogLoaded) Log.Info("[6]AchievementManager loaded successfully");
    }

    private static int LoadCounter(string key, int value)
    {
        if (!SaveManager.ExistsBySystem(key)) return value;
        return SavedRange.Clamp(key, "counter", SaveManager.LoadBySystem(key, value), 0, int.MaxValue);
    }

    /// <summary>Writes the claims and the six counters into the open save file; runs on every flush.</summary>
    public void Save()
    {
        // Rebuilt from achievementDict, so keys that have left the catalog drop out at the next
        // save.
        _achievementSaveData = achievementDict.ToDictionary(pair => pair.Key, pair => pair.Value.isGot);
        SaveManager.Save(SaveKey, _achievementSaveData);
        SaveManager.Save(BuildingSaveKey, maxBuildingLv);
        SaveManager.Save(MapSaveKey, maxMap);
        SaveManager.Save(ResetSaveKey, maxReset);
        SaveManager.Save(TechSaveKey, maxTechLv);
        SaveManager.Save(TileSaveKey, maxTile);
        SaveManager.Save(TreasureSaveKey, maxTreasure);
        if (SaveManager.IsLogSaved) Log.Info("[6]AchievementManager saved successfully");
    }
}
