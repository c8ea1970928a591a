namespace Manager;

// The predicted result: the same battle played on copies, unseen by anyone.
public sealed partial class BattleManager
{
    /// <summary>A forecast raises no win or loss, does not count as a running battle and plays no sound.</summary>
    [NonSerialized] private bool _forecast;

    /// <summary>
    /// Whether the player would win, from the squads as they stand: the battle is played instantly on copies,
    /// so the squads, the log and the events of every real battle stay as they are.
    /// </summary>
    public static bool PredictWin(Unit?[]? heros, Unit?[]? enemys)
    {
        var forecast = new BattleManager { isLogOn = false, _forecast = true };
        return forecast.PlayInstantly(Copies(heros), Copies(enemys));
    }

    private static Unit?[] Copies(Unit?[]? side)
    {
        var copies = new Unit?[SlotCount];
        for (var i = 0; i < SlotCount && side != null && i < side.Length; i++)
        {
            var unit = side[i];
            if (unit == null) continue;
            copies[i] = new Unit
            {
                type = unit.type,
                atkType = unit.atkType,
                cd = unit.cd,
                lv = unit.lv,
                man = unit.man,
                maxMan = unit.maxMan,
                atk = unit.atk,
                def = unit.def,
                mad = unit.mad,
                spd = unit.spd,
                cdNow = unit.cdNow,
                dot = unit.dot,
                freeze = unit.freeze,
                shield = unit.shield,
                isEnd = unit.isEnd,
            };
        }
        return copies;
    }
}
