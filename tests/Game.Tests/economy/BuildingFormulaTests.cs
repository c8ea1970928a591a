/*
 * Pins the arithmetic of a building: output ceiling, actual output, upgrade and build costs, and
 * whether an upgrade can be paid. Each test makes a bare Building through NewBuilding, adds a
 * technology, buffs or supplied inputs where it needs them, and compares the result with figures
 * worked out by hand. The log sink, the technologies and the stock are reached through shared
 * state, so the constructor registers the sink and Dispose removes it and clears the scene.
 */
using Config;
using Engine;
using Manager;
using Utils;

namespace Game.Tests.Economy;

/// <summary>Outputs, upgrade and build costs of a building, with and without technology and buffs.</summary>
public sealed class BuildingFormulaTests : IDisposable
{
    /// <summary>
    /// Keeps the logged lines so that tests can assert that an error was, or was not, reported.
    /// </summary>
    private readonly MemoryLogSink _log = new();
    private readonly HeadlessHost _host = new(new Scene("formulas"));

    public BuildingFormulaTests() => Log.AddSink(_log);

    public void Dispose()
    {
        Log.RemoveSink(_log);
        _host.Scene.Clear();
    }

    /// <summary>
    /// A producer with round figures: cost seed 10, doubling per upgrade and tripling per building
    /// standing. The type argument leaves the technology at Wheat, which is the one WithTech
    /// registers.
    /// </summary>
    private static Building NewBuilding(BuildingConfig.Type type = BuildingConfig.Type.Wheat, string seed = "2")
    {
        var b = new GameObject(type.ToString()).AddComponent<Building>();
        b.type = type;
        b.techType = TechConfig.Type.Wheat;
        b.outputType = ResConfig.Type.Wheat;
        b.outputSeed = seed;
        b.costSeed1 = "10";
        b.upgradeCostMul1 = 2f;
        b.buildCostMul1 = 3f;
        return b;
    }

    /// <summary>
    /// The buff sits on the same object as its Building; callers fetch that Building back, since
    /// SetBuff takes one.
    /// </summary>
    private static BuffBuilding NewBuff(BuildingConfig.Type kind, float factor)
    {
        var b = new GameObject("buff").AddComponent<Building>();
        b.type = kind;
        var buff = b.GameObject.AddComponent<BuffBuilding>();
        buff.valueFloat1 = factor;
        return buff;
    }

    /// <summary>
    /// Puts the technology straight into the manager's dictionary under the type NewBuilding uses,
    /// so call it before reading an output.
    /// </summary>
    private static void WithTech(string sign, int level, float seed = 2f, float mul = 0.5f)
    {
        var manager = new GameObject("techs").AddComponent<TechManager>();
        var tech = new GameObject("Wheat", manager.GameObject).AddComponent<Tech>();
        tech.type = TechConfig.Type.Wheat;
        tech.buffStr = sign;
        tech.buffSeed = seed;
        tech.buffMul = mul;
        tech.lv = level;
        manager.techDict[TechConfig.Type.Wheat] = tech;
    }

    /// <summary>
    /// The ceiling is seed × level × 1.5 for each milestone reached. Level 24 has passed one, 24 ×
    /// 1.5 = 36; level 25 reaches the second, 25 × 1.5 × 1.5 = 56.25.
    /// </summary>
    [Theory]
    [InlineData(1, 1f)]
    [InlineData(2, 2f)]
    [InlineData(9, 9f)]
    [InlineData(10, 15f)]
    [InlineData(11, 16.5f)]
    [InlineData(24, 36f)]
    [InlineData(25, 56.25f)]
    [InlineData(26, 58.5f)]
    public void Output_ceiling_steps_up_by_half_at_milestones(int level, float seeds)
    {
        var b = NewBuilding(seed: "4");

        Assert.Equal(4f * seeds, SFloat.Float(b.GetOutputMax(level)), 3);
    }

    /// <summary>
    /// The rows follow buffSeed + buffMul × (level - 1): level 3 gives 2 + 0.5 × 2 = 3. Level 0
    /// leaves the output as it is, and so does a technology without the "×" sign.
    /// </summary>
    [Theory]
    [InlineData("×", 0, 1f)]
    [InlineData("×", 1, 2f)]
    [InlineData("×", 3, 3f)]
    [InlineData("", 3, 1f)]
    public void Only_a_multiplier_technology_scales_the_output(string sign, int techLevel, float factor)
    {
        WithTech(sign, techLevel);
        var b = NewBuilding(seed: "5");

        Assert.Equal(5f * factor, SFloat.Float(b.GetOutputMax(1)), 3);
    }

    [Fact]
    public void Buffs_in_reach_multiply_the_ceiling_of_a_processor_but_not_its_intake()
    {
        var b = NewBuilding(seed: "10");
        b.inputType1 = ResConfig.Type.Wheat;
        b.outputType = ResConfig.Type.Bread;
        b.SetBuff(NewBuff(BuildingConfig.Type.Buff_Tag, 1.2f).GameObject.GetComponent<Building>()!);
        b.SetBuff(NewBuff(BuildingConfig.Type.Buff_Type, 1.5f).GameObject.GetComponent<Building>()!);
        // An ordinary building is no buff source, so the buff lists below must still hold one
        // entry each.
        b.SetBuff(NewBuilding(BuildingConfig.Type.Bread));
        // The share is of the buffed ceiling, 10 × 1.2 × 1.5 = 18, so the intake comes to 18 ×
        // 4/18 = 4.
        SupplyFixture.Feed(b, 4f / 18f);

        Assert.Equal(18f, SFloat.Float(b.GetOutputMax(1)), 3);
        Assert.Equal(4f, SFloat.Float(b.GetOutputValue()), 3);
        Assert.Single(b.buildingTagBuff);
        Assert.Single(b.buildingTypeBuff);
    }

    [Theory]
    [InlineData(5f, 3f, 3f)]
    [InlineData(3f, 5f, 3f)]
    [InlineData(4f, 4f, 4f)]
    [InlineData(0f, 7f, 0f)]
    public void Two_inputs_output_the_smaller_intake(float first, float second, float expected)
    {
        var b = NewBuilding(seed: "10");
        b.inputType1 = ResConfig.Type.Mikl;
        b.inputType2 = ResConfig.Type.Salt;
        // The ceiling is 10, so the shares are a tenth of the intakes.
        SupplyFixture.Feed(b, first / 10f, second / 10f);

        Assert.Equal(expected, SFloat.Float(b.GetOutputValue()), 3);
        // One missing input stops the output altogether, yet the building still counts as needing
        // input.
        Assert.Equal(expected != 0f, b.IsOutputing());
        Assert.True(b.IsNeedInput());
    }

    [Fact]
    public void A_producer_never_needs_input()
    {
        var b = NewBuilding();

        Assert.False(b.IsNeedInput());
        Assert.True(b.IsOutputing());
    }

    /// <summary>
    /// A step from level n costs 10 × 2^n, and four times that when n + 1 is a milestone. From 8 to
    /// 10 that is 2560 + 20480 = 23040; from 10 to 11 the factor is gone again.
    /// </summary>
    [Theory]
    [InlineData(1, 2, 20f)]
    [InlineData(1, 3, 20f + 40f)]
    [InlineData(9, 10, 4f * 10f * 512f)]
    [InlineData(8, 10, 10f * 256f + 4f * 10f * 512f)]
    [InlineData(10, 11, 10f * 1024f)]
    [InlineData(24, 25, 4f * 10f * 16777216f)]
    [InlineData(49, 50, 4f * 10f * 562949953421312f)]
    public void Upgrade_costs_four_times_as_much_on_the_step_that_reaches_a_milestone(int start, int end, float expected)
    {
        var b = NewBuilding();

        // The tolerance is relative, because the sums reach about 2 × 10^16, where a float cannot
        // hold fixed decimals.
        Assert.Equal(expected, SFloat.Float(b.GetUpgradeCost1(start, end)), expected * 1e-5f);
    }

    [Theory]
    [InlineData(3, 3)]
    [InlineData(5, 2)]
    public void An_empty_or_backward_span_costs_nothing_and_says_so(int start, int end)
    {
        var b = NewBuilding();

        Assert.Equal(0f, SFloat.Float(b.GetUpgradeCost1(start, end)));
        Assert.True(_log.Contains(LogLevel.Error, "等级填错"));
    }

    /// <summary>
    /// Bread costs 10 × 3^standing, so two standing give 90. Wheat runs one power behind after its
    /// free first farm: one standing gives 10, two give 30.
    /// </summary>
    [Theory]
    [InlineData(BuildingConfig.Type.Wheat, 0, 0f)]
    [InlineData(BuildingConfig.Type.Wheat, 1, 10f)]
    [InlineData(BuildingConfig.Type.Wheat, 2, 30f)]
    [InlineData(BuildingConfig.Type.Bread, 0, 10f)]
    [InlineData(BuildingConfig.Type.Bread, 2, 90f)]
    public void The_first_wheat_farm_is_free_and_each_more_costs_more(BuildingConfig.Type type, int standing, float expected)
    {
        var b = NewBuilding(type);

        Assert.Equal(expected, SFloat.Float(b.GetBuildCost1(standing)), 3);
    }

    [Fact]
    public void Set_lv_raises_on_updated_with_the_new_level()
    {
        var b = NewBuilding();
        var seen = new List<int>();
        void Handler(Building updated) => seen.Add(updated.lv);
        Building.OnUpdated += Handler;
        // The event is static, so a handler left attached would outlive this test, even after a
        // failure.
        try
        {
            b.SetLv(7);
        }
        finally
        {
            Building.OnUpdated -= Handler;
        }

        Assert.Equal([7], seen);
    }

    // Level 1 to 3 costs 10×2 + 10×4 = 60 Food, and with a second kind 60 Make as well.
    [Theory]
    [InlineData(59, 0, false, false)]
    [InlineData(60, 0, false, true)]
    [InlineData(60, 59, true, false)]
    [InlineData(60, 60, true, true)]
    public void An_upgrade_is_affordable_only_when_every_cost_kind_is_covered(int food, int make, bool twoKinds, bool expected)
    {
        var b = NewBuilding();
        b.costType1 = ResConfig.BasicType.Food;
        b.costType2 = twoKinds ? ResConfig.BasicType.Make : ResConfig.BasicType.Null;
        b.costSeed2 = "10";
        b.upgradeCostMul2 = 2f;
        ResManager.basicRes[ResConfig.BasicType.Food] = new SFloat(food);
        ResManager.basicRes[ResConfig.BasicType.Make] = new SFloat(make);

        // The argument is the number of levels to climb, not the target level. A stock equal to
        // the cost is enough, and a Null second kind is not charged although its seed is set.
        Assert.Equal(expected, b.CanUpgrade(2));
    }

    /// <summary>
    /// No cost kind means no upgrade, not a free one, and asking must not log an error.
    /// </summary>
    [Fact]
    public void A_building_without_a_cost_kind_is_never_upgradable_and_raises_no_fault()
    {
        var relic = NewBuilding();
        relic.costType1 = ResConfig.BasicType.Null;

        Assert.False(relic.CanUpgrade(1));
        Assert.DoesNotContain(_log.Lines, line => line.Level == LogLevel.Error);
    }
}
