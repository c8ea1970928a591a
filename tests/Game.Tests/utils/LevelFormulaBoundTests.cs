/*
 * Recomputes the level formulas with plain loops and compares them with what Building and Tech
 * return. The Walked helpers are the expected side, and NewBuilding and NewTech make the
 * components under test with matching seeds, so a seed changed in one place must be changed in the
 * other. Long spans are compared within a relative tolerance, because a closed form and thousands
 * of rounded steps cannot agree to the bit. Short building spans must match exactly, and the top
 * levels are checked only for finite, positive and very large results.
 */
using Config;
using Engine;
using Utils;

namespace Game.Tests.Utils;

/// <summary>
/// The formulas that grow once per level are walked step by step for the levels a game reaches and taken in
/// closed form beyond, so a very high level costs no more than a low one. The closed form must agree with the
/// walk it stands in for, and the walked range must give the values it always gave.
/// </summary>
public sealed class LevelFormulaBoundTests : IDisposable
{
    private readonly HeadlessHost _host = new(new Scene("bounds"));

    public void Dispose() => _host.Scene.Clear();

    /// <summary>
    /// The seeds "3" and "10" are the starting values 3f and 10f written into WalkedOutput and
    /// WalkedUpgradeCost.
    /// </summary>
    private static Building NewBuilding(float costMul)
    {
        var b = new GameObject("b").AddComponent<Building>();
        b.type = BuildingConfig.Type.Bread;
        b.outputSeed = "3";
        b.costSeed1 = "10";
        b.upgradeCostMul1 = costMul;
        return b;
    }

    private static Tech NewTech(float costMul)
    {
        var tech = new GameObject("tech").AddComponent<Tech>();
        tech.buffStr = "×";
        tech.buffSeed = 1f;
        tech.buffMul = 0.1f;
        tech.costSeed = 10f;
        tech.costMul = costMul;
        return tech;
    }

    // The formulas as they read, one level at a time.
    private static SFloat WalkedOutput(int level)
    {
        var a = new SFloat(3f);
        var step = a;
        for (var i = 1; i < level; i++)
        {
            a += step;
            // The milestone test follows the addition, so milestone i first counts at level i + 1.
            // It multiplies the step as well as the total, which makes later levels grow faster
            // too. Before any milestone, level n gives 3n.
            if (BuildingConfig.IsMilestone(i))
            {
                a *= BuildingConfig.MilestoneFactor;
                step *= BuildingConfig.MilestoneFactor;
            }
        }
        return a;
    }

    /// <summary>
    /// Sums the steps from start up to but not including end. The cost is multiplied before it is
    /// added, so the step at level n costs 10 × mul^n: with mul 2, start 1 and end 3 that is 20 +
    /// 40 = 60 when no milestone falls in the span. A milestone step costs four times as much, its
    /// own price plus three more.
    /// </summary>
    private static SFloat WalkedUpgradeCost(float mul, int start, int end)
    {
        var a = new SFloat(10f);
        for (var i = 1; i < start; i++) a *= mul;
        var total = new SFloat();
        for (var level = start; level < end; level++)
        {
            a *= mul;
            total += a;
            if (BuildingConfig.IsMilestone(level)) total += a * 3;
        }
        return total;
    }

    /// <summary>
    /// The step grows after it has been added at i = 4, 9, 14 and so on. Level 5 is therefore 1.4,
    /// and level 6 is the first to gain 0.2, giving 1.6. Doubles keep the rounding of thousands of
    /// additions far below the tolerance.
    /// </summary>
    private static double WalkedBuff(int level)
    {
        double value = 1, step = 0.1;
        for (var i = 1; i < level; i++)
        {
            value += step;
            if (i % 5 == 4) step += 0.1;
        }
        return value;
    }

    private static void Close(SFloat expected, SFloat actual, double tolerance)
    {
        // Two nearly equal values can lie on either side of a group boundary, such as 999.99 in
        // one group and 1.0 in the next, so a difference of one group is let through and the ratio
        // decides.
        Assert.True(expected.Digits == actual.Digits || Math.Abs(expected.Digits - actual.Digits) == 1,
            $"expected about {expected.Num}e{expected.Digits * 3}, got {actual.Num}e{actual.Digits * 3}");
        var ratio = SFloat.Float(actual / expected);
        Assert.InRange(ratio, 1 - tolerance, 1 + tolerance);
    }

    [Theory]
    [InlineData(100)]
    [InlineData(1024)]
    [InlineData(1025)]
    [InlineData(1049)]
    [InlineData(1050)]
    [InlineData(4321)]
    public void The_output_ceiling_past_the_walked_levels_agrees_with_the_walk(int level) =>
        Close(WalkedOutput(level), NewBuilding(2f).GetOutputMax(level, null), 1e-3);

    /// <summary>
    /// A multiplier of 1 needs its own row because the usual geometric sum divides by mul − 1, and
    /// 0.9 covers costs that shrink from step to step.
    /// </summary>
    [Theory]
    [InlineData(1f, 1, 1500)]
    [InlineData(1f, 37, 3000)]
    [InlineData(1.18f, 1, 1100)]
    [InlineData(1.18f, 60, 2061)]
    [InlineData(1.22f, 1000, 2500)]
    [InlineData(0.9f, 5, 1200)]
    public void A_long_upgrade_span_costs_what_its_steps_cost_one_by_one(float mul, int start, int end) =>
        Close(WalkedUpgradeCost(mul, start, end), NewBuilding(mul).GetUpgradeCost1(start, end), 1e-3);

    [Theory]
    [InlineData(1f)]
    [InlineData(1.18f)]
    [InlineData(2f)]
    public void The_walked_upgrade_spans_are_unchanged(float mul)
    {
        var b = NewBuilding(mul);
        // These spans are compared exactly, with no tolerance. The longest, 200 to 1200, takes
        // 1000 steps.
        foreach (var (start, end) in new[] { (1, 2), (9, 10), (12, 60), (200, 1200) })
        {
            var expected = WalkedUpgradeCost(mul, start, end);
            var actual = b.GetUpgradeCost1(start, end);
            Assert.Equal(expected.Digits, actual.Digits);
            Assert.Equal(expected.Num, actual.Num);
        }
    }

    [Theory]
    [InlineData(1024)]
    [InlineData(1025)]
    [InlineData(1029)]
    [InlineData(5000)]
    public void A_technology_factor_past_the_walked_levels_agrees_with_the_walk(int level) =>
        Assert.Equal(WalkedBuff(level), NewTech(2f).GetBuff(level), WalkedBuff(level) * 1e-4);

    /// <summary>
    /// Unlike the building cost, the loop starts at 0, so level n costs 10 × mul^n with no sum over
    /// levels: at 1.1, level 2 would cost 12.1.
    /// </summary>
    [Theory]
    [InlineData(1.1f, 1000)]
    [InlineData(1.1f, 5000)]
    [InlineData(1.5f, 30000)]
    public void A_technology_cost_past_the_walked_levels_agrees_with_the_walk(float mul, int level)
    {
        var walked = new SFloat(10f);
        for (var i = 0; i < level; i++) walked *= mul;
        var cost = NewTech(mul).GetUpgradeCost(level);

        // The cost keeps one decimal of its mantissa, so it may sit up to a tenth below the walk.
        Assert.Equal(walked.Digits, cost.Digits);
        Assert.InRange(cost.Num, walked.Num - 0.1f - walked.Num * 1e-3f, walked.Num + walked.Num * 1e-3f);
    }

    [Fact]
    public void The_highest_levels_give_finite_figures()
    {
        var b = NewBuilding(1.22f);
        var tech = NewTech(1.5f);
        tech.buffMul = 1.5f;
        var figures = new[]
        {
            b.GetOutputMax(Building.MaxLevel, null),
            b.GetUpgradeCost1(Building.MaxLevel - 1000, Building.MaxLevel),
            b.GetUpgradeCost1(1, Building.MaxLevel),
            tech.GetUpgradeCost(Tech.MaxLevel),
            tech.GetStartRes(Tech.MaxLevel),
        };

        // More than 1000 groups means a figure above 10^3000, far past what a float holds, so the
        // mantissa must stay finite while Digits carries the size.
        Assert.All(figures, f => Assert.True(float.IsFinite(f.Num) && f.Num > 0 && f.Digits > 1000, $"{f.Num}e{f.Digits * 3}"));
        Assert.True(float.IsFinite(tech.GetBuff(Tech.MaxLevel)));
    }
}
