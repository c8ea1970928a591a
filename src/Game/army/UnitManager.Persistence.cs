using Engine;

namespace Manager;

// The roster is stored by slot: levels and men only. The barracks rebuild the squads in tile order first.
public sealed partial class UnitManager
{
    private SaveData _savedata = new();

    /// <summary>Writes the roster and the accrued training points (memory only, on every flush).</summary>
    public void Save()
    {
        _savedata = new SaveData();
        for (var i = 0; i < UnitCountMax; i++) _savedata.Units[i] = myUnits[i]?.CreateSaveData();
        SaveManager.Save(Savekey, _savedata);
        SaveManager.Save(RewardTrainPointSaveKey, _rewardTrainPoint);
        if (SaveManager.IsLogSaved) Log.Info("[6]UnitManager saved successfully");
    }

    /// <summary>
    /// Applies the stored records to the rebuilt roster slot by slot; runs after the tiles are restored.
    /// Without a stored roster the squads keep what their templates and barracks gave them.
    /// </summary>
    public void Load()
    {
        if (!SaveManager.ExistsBySystem(Savekey))
        {
            Log.Warning("没有找到队伍的存档");
            return;
        }
        _savedata = SaveManager.LoadBySystem<SaveData?>(Savekey, null) ?? new SaveData();
        var stored = _savedata.Units ?? Array.Empty<Unit.SaveData?>();
        for (var i = 0; i < Math.Min(stored.Length, UnitCountMax); i++)
        {
            var unit = myUnits[i];
            if (stored[i] == null || unit == null) continue;
            unit.InitBySaveData(stored[i]);
            // A squad's level is its building's. Two squads of equal defence can come back in another order than
            // they were stored in, and a record must never hand one squad the level of another.
            if (unitToBarrack.TryGetValue(unit, out var barrack) && barrack.building != null) unit.lv = barrack.building.lv;
        }
        _rewardTrainPoint = SaveManager.LoadBySystem(RewardTrainPointSaveKey, _rewardTrainPoint);
        if (SaveManager.IsLogLoaded) Log.Info("[6]UnitManager loaded successfully");
    }
}
