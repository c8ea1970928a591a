using Config;
using Utils;

namespace Manager;

/// <summary>
/// The upgrade cost as the formula reads, worked afresh on every question: the seed parsed, the step below the
/// start level multiplied up from it, the levels walked one by one. Tests hold the kept walks of
/// <see cref="Building"/> to it to the bit; nothing in the game calls it.
/// </summary>
internal static class UpgradeCostReference
{
    public static SFloat Cost1(Building b, int startLv, int endLv) => Cost(b.costSeed1, b.upgradeCostMul1, startLv, endLv);

    public static SFloat Cost2(Building b, int startLv, int endLv) => Cost(b.costSeed2, b.upgradeCostMul2, startLv, endLv);

    public static SFloat Cost(string seed, float mul, int startLv, int endLv)
    {
        var total = new SFloat();
        if (startLv >= endLv) return total;
        var a = SFloatPower.Times(new SFloat(seed), mul, startLv - 1L);
        if (endLv - (long)startLv > SFloatPower.WalkedSteps) return Building.LongSpanCost(a, mul, startLv, endLv);
        for (var level = startLv; level < endLv; level++)
        {
            a *= mul;
            total += a;
            if (BuildingConfig.IsMilestone(level)) total += a * Building.MilestoneExtraCost;
        }
        return total;
    }
}
