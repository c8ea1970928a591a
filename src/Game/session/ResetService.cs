using Engine;

namespace Manager;

/// <summary>
/// The reset for tech points, as one transaction: checks it is allowed, pays the tech points, chooses the map,
/// restarts it and flushes the save once, so a killed game finds the old map or the new one on disk, never a mix.
/// </summary>
public static class ResetService
{
    /// <summary>Resets onto <paramref name="mapId"/> (the current map for a plain reset); false, with nothing changed, when not allowed.</summary>
    public static bool Reset(int mapId)
    {
        var maps = MapManager.Instance;
        if (maps == null || !ResetManager.IsCanReset()) return false;
        bool open = mapId == maps.currentMapId || mapId <= 1 || maps.IsMapClear(mapId - 1);
        if (!maps.mapDict.ContainsKey(mapId) || !open)
        {
            Log.Warning("Reset refused: map " + mapId + " is not open");
            return false;
        }
        ResetManager.GiveResetTech();
        maps.ChangeMap(mapId);
        AchievementHook.ResetDone();
        AnalyticsManager.Reset();
        GameManager.ReStart();
        SaveManager.Save();
        Log.Info("Reset onto map " + mapId);
        return true;
    }
}
