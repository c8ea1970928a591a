using Engine;

namespace Manager;

// The roster is stored by slot: levels and men, and the home of each entry. The slots a restart rebuilds need not
// come back in the stored order (squads of equal defence tie), so each squad looks up its own entry.
public sealed partial class UnitManager
{
    private SaveData _savedata = new();

    /// <summary>Writes the roster and the accrued training points (memory only, on every flush).</summary>
    public void Save()
    {
        _savedata = new SaveData();
        for (var i = 0; i < UnitCountMax; i++)
        {
            var unit = myUnits[i];
            if (unit == null) continue;
            _savedata.Units[i] = unit.CreateSaveData();
            if (unitToTile.TryGetValue(unit, out var tile)) _savedata.Homes![i] = new SquadHome { X = tile.x, Y = tile.y, Type = unit.type };
        }
        SaveManager.Save(Savekey, _savedata);
        SaveManager.Save(RewardTrainPointSaveKey, _rewardTrainPoint);
        if (SaveManager.IsLogSaved) Log.Info("[6]UnitManager saved successfully");
    }

    /// <summary>
    /// Gives every rebuilt squad the men of its own stored entry; runs after the tiles are restored. A squad's
    /// level is its building's, and its men never exceed its cap. Without a stored roster the squads keep what
    /// their templates and barracks gave them.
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
        var homes = _savedata.Homes ?? Array.Empty<SquadHome?>();
        Span<bool> taken = stackalloc bool[UnitCountMax];
        for (var i = 0; i < UnitCountMax; i++)
        {
            var unit = myUnits[i];
            if (unit == null) continue;
            var entry = FindEntry(unit, i, stored, homes, taken);
            if (entry < 0) continue;
            taken[entry] = true;
            unit.InitBySaveData(stored[entry], Savekey, unit.maxMan);
            unit.lv = LevelOf(unit);
        }
        for (var i = 0; i < Math.Min(stored.Length, UnitCountMax); i++)
        {
            if (stored[i] != null && !taken[i]) Log.Warning($"Save key \"{Savekey}\": entry {i} belongs to no squad on the map and is dropped.");
        }
        if (stored.Length > UnitCountMax) Log.Warning($"Save key \"{Savekey}\": {stored.Length} entries, only the first {UnitCountMax} are read.");
        _rewardTrainPoint = SaveManager.LoadBySystem(RewardTrainPointSaveKey, _rewardTrainPoint);
        if (_rewardTrainPoint < 0)
        {
            Log.Warning($"Save key \"{RewardTrainPointSaveKey}\": {_rewardTrainPoint} training points are out of range; 0 is used.");
            _rewardTrainPoint = 0;
        }
        if (SaveManager.IsLogLoaded) Log.Info("[6]UnitManager loaded successfully");
        SortUnits();
    }

    // The entry whose home is the squad's tile and kind. An entry without a home comes from a save written before
    // homes were stored and is read by slot, as such saves always were, unless the levels disagree: then the squad
    // takes the first such entry of its level that the squad in the entry's own slot does not fit.
    private int FindEntry(Unit unit, int slot, Unit.SaveData?[] stored, SquadHome?[] homes, ReadOnlySpan<bool> taken)
    {
        var count = Math.Min(stored.Length, UnitCountMax);
        unitToTile.TryGetValue(unit, out var tile);
        for (var i = 0; i < count; i++)
        {
            if (stored[i] != null && !taken[i] && i < homes.Length && homes[i]?.IsHomeOf(unit, tile) == true) return i;
        }
        var level = LevelOf(unit);
        if (IsUnhomed(slot, count, stored, homes, taken) && stored[slot]!.Lv == level) return slot;
        for (var i = 0; i < count; i++)
        {
            var owner = myUnits[i];
            if (IsUnhomed(i, count, stored, homes, taken) && stored[i]!.Lv == level && (owner == null || LevelOf(owner) != level)) return i;
        }
        return IsUnhomed(slot, count, stored, homes, taken) ? slot : -1;
    }

    private int LevelOf(Unit unit) =>
        unitToBarrack.TryGetValue(unit, out var barrack) && barrack.building != null ? barrack.building.lv : unit.lv;

    private static bool IsUnhomed(int i, int count, Unit.SaveData?[] stored, SquadHome?[] homes, ReadOnlySpan<bool> taken) =>
        i < count && stored[i] != null && !taken[i] && (i >= homes.Length || homes[i] == null);
}
