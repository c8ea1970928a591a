using Config;
using Manager;

namespace Autoplay;

/// <summary>
/// Weighs barrack kinds against guard groups (those in sight and the nearest hidden ones the bot adds) with the engine's
/// instant forecast: each candidate's squad, full and at the level the squads have reached, joins a copy of the roster
/// (or takes a squad's place) and fights every group on copies. A candidate scores a point per group beaten and a share of a point for the men it kills.
/// </summary>
public static class SquadPick
{
    /// <summary>The squad a new barrack of the kind would train once full and raised to <paramref name="level"/>; null without a template or troop cap.</summary>
    public static Unit? Recruit(Building kind, int level)
    {
        var template = KindLedger.BarrackOf(kind)?.unitGo?.GetComponent<Unit>();
        if (template == null || !TechManager.TryGetTech(kind.techType, out var cap) || cap.lv == 0 || cap.buffStr.Length != 0) return null;
        int men = (int)cap.GetBuff(cap.lv);
        var unit = new Unit
        {
            type = template.type, atkType = template.atkType, cd = template.cd, lv = level, man = men, maxMan = men,
            atkSeed = template.atkSeed, defSeed = template.defSeed, madSeed = template.madSeed, spdSeed = template.spdSeed,
        };
        unit.UpdateStatus();
        return unit;
    }

    /// <summary>The roster with <paramref name="recruit"/> in the first free slot, or in <paramref name="replaced"/>'s, sorted as the game sorts it.</summary>
    public static Unit?[] With(Unit?[] roster, Unit recruit, Unit? replaced)
    {
        var copy = (Unit?[])roster.Clone();
        int slot = replaced != null ? Array.IndexOf(copy, replaced) : Array.IndexOf(copy, null);
        if (slot < 0) return copy;
        copy[slot] = recruit;
        return UnitManager.SortUnits(copy);
    }

    /// <summary>Groups beaten, plus the share of the men of the groups not beaten that would fall.</summary>
    public static double Score(Unit?[] roster, IReadOnlyList<EnemyGroup> guards)
    {
        double score = 0;
        foreach (var group in guards)
        {
            var forecast = BattleManager.Predict(roster, group.units);
            score += forecast.Win ? 1 : forecast.EnemyMen == 0 ? 0 : 1 - (double)forecast.EnemyMenLeft / forecast.EnemyMen;
        }
        return score;
    }

    /// <summary>
    /// Share of the roster's men kept in the battles it wins against <paramref name="guards"/>, summed: between kinds
    /// that beat the same groups, the one that wins with fewer losses is the stronger.
    /// </summary>
    public static double Margin(Unit?[] roster, IReadOnlyList<EnemyGroup> guards)
    {
        double kept = 0;
        foreach (var group in guards)
        {
            var forecast = BattleManager.Predict(roster, group.units);
            if (forecast.Win && forecast.HeroMen > 0) kept += (double)forecast.HeroMenLeft / forecast.HeroMen;
        }
        return kept;
    }
}
