/*
 * Checks the formulas and the upgrade step of a single technology on components made in a bare
 * scene, without catalogs or a running game. NewTech sets the figures that a test varies, and the
 * test then asks for an effect value, a cost or a starting stock. The upgrade tests also set the
 * static tech points in ResManager, so each writes its own amount before it reads them.
 */
using Config;
using Engine;
using Manager;
using Utils;

namespace Game.Tests.Progression;

/// <summary>Costs, effect values and starting stocks of a technology.</summary>
public sealed class TechFormulaTests : IDisposable
{
    private readonly HeadlessHost _host = new(new Scene("tech"));

    public void Dispose() => _host.Scene.Clear();

    /// <summary>
    /// By default this is a multiplier that starts at 1 and steps by 0.1, with a cost of 10 that
    /// doubles per level.
    /// </summary>
    private static Tech NewTech(string sign = "×", float seed = 1f, float mul = 0.1f, float costSeed = 10f, float costMul = 2f)
    {
        var tech = new GameObject("tech").AddComponent<Tech>();
        tech.buffStr = sign;
        tech.buffSeed = seed;
        tech.buffMul = mul;
        tech.costSeed = costSeed;
        tech.costMul = costMul;
        return tech;
    }

    /// <summary>
    /// The step is 0.1 up to level 5, 0.2 up to 10, 0.3 up to 15, then 0.4. Level 5 is 1 + 4 × 0.1
    /// = 1.4, level 6 adds 0.2 for 1.6, and level 11 adds 0.3 to the 2.4 of level 10.
    /// </summary>
    [Theory]
    [InlineData(1, 1.0f)] [InlineData(2, 1.1f)] [InlineData(5, 1.4f)] [InlineData(6, 1.6f)]
    [InlineData(10, 2.4f)] [InlineData(11, 2.7f)] [InlineData(15, 3.9f)] [InlineData(16, 4.3f)]
    public void The_step_grows_by_its_seed_every_five_levels(int level, float expected) =>
        Assert.Equal(expected, NewTech().GetBuff(level), 4);

    [Theory]
    [InlineData("×", 0, 1f)]
    [InlineData("×", 1, 1.5f)]
    [InlineData("", 0, 1.5f)]
    [InlineData("", 1, 1.5f)]
    public void A_multiplier_is_one_at_level_zero_and_any_other_kind_is_its_seed(string sign, int level, float expected) =>
        Assert.Equal(expected, NewTech(sign, seed: 1.5f).GetBuff(level));

    /// <summary>
    /// The cost is seed × mul^level, cut down and not rounded: 3 × 1.5 = 4.5 gives 4, and 1260 is
    /// 1.26 thousand, which gives 1200.
    /// </summary>
    [Theory]
    [InlineData(10f, 2f, 0, 10f)]
    [InlineData(10f, 2f, 3, 80f)]
    [InlineData(3f, 1.5f, 1, 4f)]
    [InlineData(1000f, 1f, 0, 1000f)]
    [InlineData(999.9f, 1f, 0, 999f)]
    [InlineData(1001f, 1f, 0, 1000f)]
    [InlineData(1260f, 1f, 0, 1200f)]
    [InlineData(2000f, 1.1f, 1, 2200f)]
    [InlineData(1234567f, 1f, 0, 1200000f)]
    public void Costs_keep_one_decimal_of_the_mantissa_above_a_thousand_and_none_below(float seed, float mul, int level, float expected)
    {
        var cost = NewTech(costSeed: seed, costMul: mul).GetUpgradeCost(level);

        Assert.Equal(expected, SFloat.Float(cost), expected * 1e-6f);
    }

    /// <summary>
    /// Level 0 pays nothing, level 1 the seed of 200, and each later level three times the one
    /// before: level 4 is 200 × 27 = 5400.
    /// </summary>
    [Theory]
    [InlineData(0, 0f)]
    [InlineData(1, 200f)]
    [InlineData(2, 600f)]
    [InlineData(4, 5400f)]
    public void Starting_stock_grows_by_its_factor_from_level_two(int level, float expected) =>
        Assert.Equal(expected, SFloat.Float(NewTech("", seed: 200f, mul: 3f).GetStartRes(level)), 2);

    [Fact]
    public void Reset_returns_to_the_level_the_copy_came_alive_with()
    {
        var template = GameObject.CreateTemplate("t").AddComponent<Tech>();
        // Set before the copy is made, so 2 is the level the copy wakes with and the one Reset
        // must restore after the change to 9.
        template.lv = 2;
        var tech = Component.Instantiate(template, null);
        tech.lv = 9;

        tech.Reset();

        Assert.Equal(2, tech.lv);
    }

    [Fact]
    public void An_upgrade_pays_the_current_levels_cost_raises_the_level_and_announces_it()
    {
        var tech = NewTech(costSeed: 10f, costMul: 2f);
        tech.type = TechConfig.Type.Bread;
        tech.lv = 2;
        tech.maxLv = 5;
        ResManager.tech = new SFloat(100);
        var announced = new List<TechConfig.Type>();
        void OnUpgraded(TechConfig.Type type) => announced.Add(type);
        // The event is static and would keep the handler after this test, so the finally block
        // removes it even when an assert fails.
        Tech.OnUpgraded += OnUpgraded;
        try
        {
            Assert.True(tech.CanUpgrade());
            tech.Upgrade();
        }
        finally
        {
            Tech.OnUpgraded -= OnUpgraded;
        }

        Assert.Equal(3, tech.lv);
        // Level 2 costs 10 × 2² = 40, leaving 60 of 100. Charging the price of level 3 would have
        // left 20.
        Assert.Equal(60f, SFloat.Float(ResManager.tech));
        Assert.Equal(new[] { TechConfig.Type.Bread }, announced);
    }

    /// <summary>
    /// At level 2 the price is 40, so 40 points are just enough and 39 are not. At the maximum,
    /// 1000 points do not help, although the formula's 320 would be covered.
    /// </summary>
    [Theory]
    [InlineData(2, 5, 39, false)]
    [InlineData(2, 5, 40, true)]
    [InlineData(5, 5, 1000, false)]
    public void An_upgrade_is_offered_only_below_the_maximum_and_when_the_tech_points_cover_it(int level, int max, int points, bool expected)
    {
        var tech = NewTech(costSeed: 10f, costMul: 2f);
        tech.lv = level;
        tech.maxLv = max;
        ResManager.tech = new SFloat(points);

        Assert.Equal(expected, tech.CanUpgrade());
    }
}
