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
    public static bool PredictWin(Unit?[]? heros, Unit?[]? enemys) => Predict(heros, enemys).Win;

    /// <summary>The winner and the men each side keeps, as <see cref="PredictWin"/> plays it.</summary>
    public static BattleForecast Predict(Unit?[]? heros, Unit?[]? enemys)
    {
        var forecast = new BattleManager { isLogOn = false, _forecast = true };
        var heroCopies = Copies(heros);
        var enemyCopies = Copies(enemys);
        var heroMen = Men(heroCopies);
        var enemyMen = Men(enemyCopies);
        var win = forecast.PlayInstantly(heroCopies, enemyCopies);
        return new BattleForecast(win, Men(heroCopies), heroMen, Men(enemyCopies), enemyMen);
    }

    private static int Men(Unit?[] side)
    {
        var men = 0;
        foreach (var unit in side) men += unit is { man: > 0 } ? unit.man : 0;
        return men;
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
