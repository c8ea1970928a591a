using Engine;

namespace Manager;

/// <summary>
/// The player's army: at most eight squads, one per unit building, kept strongest defence first. It adds a
/// squad when a barrack comes onto the grid and removes it when the barrack leaves, trains the squads once
/// per economy tick, accrues training for the time away and stores levels and men by slot.
/// </summary>
public sealed partial class UnitManager : Component
{
    public const int UnitCountMax = 8;
    public const string Savekey = "UnitManager/savedata";
    public const string RewardTrainPointSaveKey = "UnitManager/RewardTrainPoint";

    public static UnitManager? Instance { get; private set; }

    /// <summary>The roster; occupied slots always come first.</summary>
    public Unit?[] myUnits = new Unit?[UnitCountMax];

    public Dictionary<Unit, Tile> unitToTile = new();
    public Dictionary<Unit, Barrack> unitToBarrack = new();
    public int unitCount;

    protected override void Awake()
    {
        if (Instance != null && Instance != this) Destroy(Instance);
        Instance = this;
        unitToTile = new();
        unitToBarrack = new();
        SaveManager.onSave += Save;
        Tile.OnBarrackAdded += OnBarrackAdded;
        Tile.OnBarrackRemoved += OnBarrackRemoved;
        OfflineRewardManager.OnCalculateOfflineReward += CalculateOfflineReward;
        OfflineRewardManager.OnCalculateReward += CalculateReward;
        OfflineRewardManager.OnGetReward += GetReward;
    }

    protected override void OnDestroy()
    {
        SaveManager.onSave -= Save;
        Tile.OnBarrackAdded -= OnBarrackAdded;
        Tile.OnBarrackRemoved -= OnBarrackRemoved;
        OfflineRewardManager.OnCalculateOfflineReward -= CalculateOfflineReward;
        OfflineRewardManager.OnCalculateReward -= CalculateReward;
        OfflineRewardManager.OnGetReward -= GetReward;
        if (Instance == this) Instance = null;
    }

    private void OnBarrackAdded(Barrack barrack) => barrack.unit = AddUnits(barrack);

    private void OnBarrackRemoved(Barrack barrack)
    {
        if (barrack.unit != null) ReduceUnits(barrack.unit);
        barrack.unit = null;
    }

    /// <summary>Empties the roster and destroys the old squads.</summary>
    public void Init()
    {
        unitCount = 0;
        _rewardTrainPoint = 0;
        Array.Clear(myUnits);
        unitToTile.Clear();
        unitToBarrack.Clear();
        for (var i = GameObject.Children.Count - 1; i >= 0; i--) DestroyImmediate(GameObject.Children[i]);
    }

    /// <summary>
    /// Creates the squad of a placed or restored unit building from the barrack's template and files it in the
    /// first empty slot; none when the roster is full or the barrack has no template.
    /// </summary>
    public Unit? AddUnits(Barrack barrack)
    {
        if (unitCount > UnitCountMax - 1)
        {
            Log.Warning("能拥有的小队已经满了");
            return null;
        }
        var slot = Array.IndexOf(myUnits, null);
        var squad = barrack.unitGo != null && slot >= 0 ? Instantiate(barrack.unitGo, GameObject).GetComponent<Unit>() : null;
        if (squad == null)
        {
            Log.Error("兵营缺少小队模板：" + barrack.GameObject.Name);
            return null;
        }
        myUnits[slot] = squad;
        var tile = barrack.building?.GameObject.Parent?.GetComponent<Tile>();
        if (tile != null) unitToTile[squad] = tile;
        unitToBarrack[squad] = barrack;
        unitCount++;
        SortUnits(myUnits);
        return squad;
    }

    /// <summary>Removes the squad of a building being replaced; the slots after it move up.</summary>
    public void ReduceUnits(Unit unit)
    {
        var slot = Array.IndexOf(myUnits, unit, 0, Math.Min(unitCount, UnitCountMax));
        // A squad the roster does not hold must not lower the count of the ones it does.
        if (slot < 0)
        {
            Log.Warning("要移除的小队不在队伍中：" + unit.GameObject.Name);
            return;
        }
        for (var i = slot; i < UnitCountMax - 1; i++) myUnits[i] = myUnits[i + 1];
        myUnits[UnitCountMax - 1] = null;
        unitToTile.Remove(unit);
        unitToBarrack.Remove(unit);
        Destroy(unit.GameObject);
        unitCount = Math.Max(0, unitCount - 1);
    }

    public void SortUnits() => SortUnits(myUnits);

    /// <summary>
    /// Orders the slots in place, larger defence plus magic defence first, then more men. The exact pass
    /// matters (it is not a stable sort): the battle strikes the first living squad, so the sturdiest is hit first.
    /// </summary>
    public static Unit?[] SortUnits(Unit?[] units)
    {
        for (var i = 0; i < units.Length; i++)
        {
            for (var j = i + 1; j < units.Length; j++)
            {
                var a = units[i];
                var b = units[j];
                if (a == null || b == null) continue;
                var sumA = a.def + a.mad;
                var sumB = b.def + b.mad;
                if (sumA < sumB || (sumA == sumB && a.man < b.man)) (units[i], units[j]) = (b, a);
            }
        }
        return units;
    }

    public int GetCurrentMan()
    {
        var total = 0;
        for (var i = 0; i < unitCount; i++) total += myUnits[i]?.man ?? 0;
        return total;
    }

    public int GetMaxMan()
    {
        var total = 0;
        for (var i = 0; i < unitCount; i++) total += myUnits[i]?.maxMan ?? 0;
        return total;
    }

    /// <summary>Every squad at its cap: the army refill reward.</summary>
    public void SetMaxMan()
    {
        for (var i = 0; i < unitCount; i++)
        {
            var unit = myUnits[i];
            if (unit != null) unit.man = unit.maxMan;
        }
    }
}
