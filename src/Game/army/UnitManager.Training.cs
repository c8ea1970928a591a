namespace Manager;

// Training: one point per squad every economy tick, and lumps of points for time spent away.
public sealed partial class UnitManager
{
    /// <summary>Training points accrued for the offline reward, paid out by <see cref="GetReward"/>.</summary>
    private int _rewardTrainPoint;

    /// <summary>
    /// One tick of training: each squad below its cap gets one point through its barrack; a barrack past its
    /// points per man yields one man and starts again from zero (an excess is dropped). Nothing while a battle runs.
    /// </summary>
    public void TrainUnits()
    {
        if (BattleManager.isDoingBattle) return;
        for (var i = 0; i < UnitCountMax; i++)
        {
            var unit = myUnits[i];
            if (unit == null || unit.man >= unit.maxMan || !unitToBarrack.TryGetValue(unit, out var barrack)) continue;
            barrack.AddTrainPoint(1f);
            if (barrack.trainPoint > barrack.trainPointMax)
            {
                unit.man++;
                barrack.ResetTrainPoint();
            }
        }
    }

    /// <summary>
    /// Trains with a lump of points: as many men as the points pay for, up to the cap; the remainder stays in
    /// the barrack unless the squad is full.
    /// </summary>
    public void TrainUnits(int trainPoint)
    {
        for (var i = 0; i < UnitCountMax; i++)
        {
            var unit = myUnits[i];
            if (unit == null || unit.man >= unit.maxMan || !unitToBarrack.TryGetValue(unit, out var barrack)) continue;
            barrack.AddTrainPoint(trainPoint);
            while (barrack.trainPoint > barrack.trainPointMax && unit.man < unit.maxMan)
            {
                unit.man++;
                barrack.trainPoint -= barrack.trainPointMax;
            }
            if (unit.man >= unit.maxMan) barrack.ResetTrainPoint();
        }
    }

    /// <summary>Seconds away accrue as training points.</summary>
    public void CalculateOfflineReward(int time) => Accrue(time);

    public void CalculateReward(int time) => Accrue(time);

    private void Accrue(int time) => _rewardTrainPoint = (int)Math.Clamp((long)_rewardTrainPoint + time, 0, int.MaxValue);

    /// <summary>How many men the accrued points would train now, changing nothing; the same count <c>TrainUnits(points)</c> adds.</summary>
    public int GetRewardMan()
    {
        var total = 0;
        for (var i = 0; i < UnitCountMax; i++)
        {
            var unit = myUnits[i];
            if (unit == null || unit.man >= unit.maxMan || !unitToBarrack.TryGetValue(unit, out var barrack)) continue;
            var points = barrack.trainPoint + barrack.ScaleTrainPoint(_rewardTrainPoint);
            var men = 0;
            while (points > barrack.trainPointMax && unit.man + men < unit.maxMan)
            {
                men++;
                points -= barrack.trainPointMax;
            }
            total += men;
        }
        return total;
    }

    /// <summary>Pays the accrued training, <paramref name="mul"/> times over, and clears it.</summary>
    public void GetReward(int mul)
    {
        TrainUnits((int)Math.Clamp((long)mul * _rewardTrainPoint, int.MinValue, int.MaxValue));
        _rewardTrainPoint = 0;
    }
}
