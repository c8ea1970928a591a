using Config;
using Engine;
using Manager;
using Utils;

/// <summary>
/// A building: a catalog template, and once copied onto a tile the live building of that tile.
/// Every field is designer data except <see cref="lv"/> (restored from the tile record) and the buff lists
/// (filled by the area effects); the two inputs are read from the production network's solution.
/// </summary>
public sealed partial class Building : Component
{
    private static Action<Building>? _onUpdated;

    /// <summary>A building was built or changed level.</summary>
    public static event Action<Building>? OnUpdated
    {
        add => EventGuard.Subscribe(ref _onUpdated, value, nameof(OnUpdated));
        remove => EventGuard.Unsubscribe(ref _onUpdated, value, nameof(OnUpdated));
    }

    public string buildingName = "";
    public BuildingConfig.Type type;
    public TechConfig.Type techType;
    public string desc = "";
    public BuildingConfig.Tag buildingTag;
    public int lv = 1;
    public ResConfig.Type outputType;
    public string outputSeed = "0";
    public ResConfig.Type inputType1;
    public ResConfig.Type inputType2;
    public ResConfig.BasicType costType1;
    public ResConfig.BasicType costType2;
    public string costSeed1 = "0";
    public string costSeed2 = "0";
    public float upgradeCostMul1 = 1f;
    public float upgradeCostMul2 = 1f;
    public float buildCostMul1 = 1f;
    public float buildCostMul2 = 1f;
    public Ground[] field = [];

    /// <summary>Input received per second on the first input, as the last solve of the network found it; zero before.</summary>
    public SFloat inputValue1 => _network?.IntakeOf(this, _networkCell, 1) ?? default;

    /// <summary>Input received per second on the second input, as the last solve of the network found it; zero before.</summary>
    public SFloat inputValue2 => _network?.IntakeOf(this, _networkCell, 2) ?? default;

    public List<Building> buildingTypeBuff = new();
    public List<Building> buildingTagBuff = new();

    private BuffBuilding? _buffBuilding;

    // Where the building stood in the last solve that reached it; the network answers only while it still stands there.
    [NonSerialized] private ProductionNetwork? _network;
    [NonSerialized] private int _networkCell;

    internal void JoinNetwork(ProductionNetwork network, int cell)
    {
        _network = network;
        _networkCell = cell;
    }

    /// <summary>Its own buff component, when it is a buff building; templates answer too.</summary>
    public BuffBuilding? BuffBuilding => _buffBuilding ??= GameObject.GetComponent<BuffBuilding>();

    /// <summary>The output ceiling at <paramref name="level"/>, with its technology and the buffs that reach it.</summary>
    public SFloat GetOutputMax(int level) => GetOutputMax(level, TechFactorOf(techType));

    /// <summary>The factor a technology gives the ceilings of its buildings; null when it gives none.</summary>
    internal static float? TechFactorOf(TechConfig.Type techType) =>
        TechManager.TryGetTech(techType, out var tech) && tech.IsMultiplier ? tech.GetBuff(tech.lv) : null;

    /// <summary>The ceiling with the technology's factor already looked up.</summary>
    internal SFloat GetOutputMax(int level, float? techFactor)
    {
        var a = LevelOutput(level);
        var buffFactor = GetBuffFactor();
        if (_outputMaxKnown && SameBits(_outputMaxLevelPart, a) && _outputMaxMultiplied == techFactor.HasValue
            && BitConverter.SingleToInt32Bits(_outputMaxTechFactor) == BitConverter.SingleToInt32Bits(techFactor.GetValueOrDefault())
            && BitConverter.SingleToInt32Bits(_outputMaxBuffFactor) == BitConverter.SingleToInt32Bits(buffFactor))
            return _outputMax;
        var max = techFactor.HasValue ? a * techFactor.Value : a;
        max *= buffFactor;
        _outputMaxKnown = true;
        _outputMaxMultiplied = techFactor.HasValue;
        _outputMaxLevelPart = a;
        _outputMaxTechFactor = techFactor.GetValueOrDefault();
        _outputMaxBuffFactor = buffFactor;
        _outputMax = max;
        return max;
    }

    // Every production solve asks for every ceiling; the products are kept for as long as their factors stay the same.
    [NonSerialized] private bool _outputMaxKnown;
    [NonSerialized] private bool _outputMaxMultiplied;
    [NonSerialized] private SFloat _outputMaxLevelPart;
    [NonSerialized] private float _outputMaxTechFactor;
    [NonSerialized] private float _outputMaxBuffFactor;
    [NonSerialized] private SFloat _outputMax;

    private static bool SameBits(SFloat a, SFloat b) =>
        a.Digits == b.Digits && BitConverter.SingleToInt32Bits(a.Num) == BitConverter.SingleToInt32Bits(b.Num);

    // The level part of the ceiling is asked for on every solve and seldom changes, so the last one is kept.
    [NonSerialized] private string? _levelOutputSeed;
    [NonSerialized] private int _levelOutputLv;
    [NonSerialized] private SFloat _levelOutput;

    private SFloat LevelOutput(int level)
    {
        if (level == _levelOutputLv && ReferenceEquals(outputSeed, _levelOutputSeed)) return _levelOutput;
        var a = new SFloat(outputSeed);
        var step = a;
        var walked = level <= SFloatPower.WalkedSteps ? level : RegularMilestonesFrom;
        for (var i = 1; i < walked; i++)
        {
            a += step;
            if (BuildingConfig.IsMilestone(i))
            {
                a *= BuildingConfig.MilestoneFactor;
                step *= BuildingConfig.MilestoneFactor;
            }
        }
        if (level > walked)
        {
            // Past level 100 a milestone ends every run of 50 steps: k runs add 50·k steps, then grow both by 1.5^k.
            var steps = level - walked;
            var runs = steps / RegularMilestoneGap;
            var growth = SFloatPower.Pow(BuildingConfig.MilestoneFactor, runs);
            a = (a + step * (float)((long)runs * RegularMilestoneGap)) * growth;
            step *= growth;
            a += step * (steps % RegularMilestoneGap);
        }
        _levelOutputSeed = outputSeed;
        _levelOutputLv = level;
        _levelOutput = a;
        return a;
    }

    // From this level on the milestones are the multiples of 50, evenly spaced.
    private const int RegularMilestonesFrom = 100;
    private const int RegularMilestoneGap = 50;

    /// <summary>The highest level a building can have; a saved level above it is brought down to it.</summary>
    public const int MaxLevel = 1_000_000_000;

    /// <summary>The product of the factors of every buff building that reaches it (1 with none).</summary>
    public float GetBuffFactor()
    {
        var f = 1f;
        for (var i = 0; i < buildingTagBuff.Count; i++) f *= FactorOf(buildingTagBuff[i]);
        for (var i = 0; i < buildingTypeBuff.Count; i++) f *= FactorOf(buildingTypeBuff[i]);
        return f;
    }

    private static float FactorOf(Building buff) => buff.BuffBuilding?.valueFloat1 ?? 1f;

    /// <summary>Output per second now: a producer makes its ceiling, a processor passes on its (smaller) intake.</summary>
    public SFloat GetOutputValue()
    {
        if (inputType1 == ResConfig.Type.Null) return GetOutputMax(lv);
        if (inputType2 == ResConfig.Type.Null) return inputValue1;
        return SFloat.CompareTo(inputValue2, inputValue1) < 0 ? inputValue2 : inputValue1;
    }

    public SFloat GetUpgradeCost1(int startLv, int endLv) => UpgradeCost(_upgradeCost1 ??= new(), costSeed1, upgradeCostMul1, startLv, endLv);

    public SFloat GetUpgradeCost2(int startLv, int endLv) => UpgradeCost(_upgradeCost2 ??= new(), costSeed2, upgradeCostMul2, startLv, endLv);

    // Each copy walks its own costs; a template's walks are not handed on.
    [NonSerialized] private UpgradeCostWalk? _upgradeCost1;
    [NonSerialized] private UpgradeCostWalk? _upgradeCost2;

    /// <summary>The step from L to L + 1 costs seed × mul^L, four times that when it reaches a milestone.</summary>
    private static SFloat UpgradeCost(UpgradeCostWalk walk, string seed, float mul, int startLv, int endLv)
    {
        if (startLv >= endLv)
        {
            Log.Error("等级填错");
            return new SFloat();
        }
        return walk.Cost(seed, mul, startLv, endLv);
    }

    // The same sum in closed form: a geometric series of the steps, and one of the milestone steps 50 levels apart.
    // beforeStart is the cost of the step below startLv.
    internal static SFloat LongSpanCost(SFloat beforeStart, float mul, int startLv, int endLv)
    {
        var factor = new SFloat(mul);
        SFloat StepCost(long level) => beforeStart * SFloatPower.Pow(factor, level - startLv + 1);
        var total = StepCost(startLv) * SFloatPower.Series(factor, (long)endLv - startLv);
        foreach (var early in EarlyMilestones)
            if (early >= startLv && early < endLv) total += StepCost(early) * MilestoneExtraCost;
        var first = Math.Max(FirstRegularMilestone, startLv + Mod(FirstRegularMilestone - startLv, RegularMilestoneGap));
        if (first < endLv)
        {
            var count = ((long)endLv - 1 - first) / RegularMilestoneGap + 1;
            total += StepCost(first) * SFloatPower.Series(SFloatPower.Pow(factor, RegularMilestoneGap), count) * MilestoneExtraCost;
        }
        return total;
    }

    // The steps leaving these levels reach a milestone: 9, 24 and 74, then 49 and every 50th after it.
    private static readonly int[] EarlyMilestones = [9, 24, 74];
    private const int FirstRegularMilestone = 49;

    private static long Mod(long value, int by) => ((value % by) + by) % by;

    internal const int MilestoneExtraCost = 3;

    /// <summary>Cost of one more of this kind when <paramref name="count"/> already stand on the map; the first wheat farm is free.</summary>
    public SFloat GetBuildCost1(int count) => BuildCost(costSeed1, buildCostMul1, count);

    public SFloat GetBuildCost2(int count) => BuildCost(costSeed2, buildCostMul2, count);

    /// <summary>Cost of one more of this kind on the current map.</summary>
    public SFloat GetBuildCost1() => GetBuildCost1(CountOnMap());

    public SFloat GetBuildCost2() => GetBuildCost2(CountOnMap());

    private int CountOnMap() => TileManager.Instance?.GetBuildingCount(type) ?? 0;

    /// <summary>
    /// Whether the stock pays for <paramref name="tmpLv"/> more levels in both cost kinds. A building without a
    /// first cost kind (a relic placed by the map) has no price to pay and cannot be upgraded.
    /// </summary>
    public bool CanUpgrade(int tmpLv)
    {
        if (costType1 == ResConfig.BasicType.Null) return false;
        if (!ResManager.IsEnough(costType1, GetUpgradeCost1(lv, lv + tmpLv))) return false;
        return costType2 == ResConfig.BasicType.Null || ResManager.IsEnough(costType2, GetUpgradeCost2(lv, lv + tmpLv));
    }

    private SFloat BuildCost(string seed, float mul, int count)
    {
        var isWheat = type == BuildingConfig.Type.Wheat;
        if (isWheat && count == 0) return new SFloat();
        var a = new SFloat(seed);
        var k = isWheat ? count - 1 : count;
        for (var i = 0; i < k; i++) a *= mul;
        return a;
    }

    /// <summary>Sets the level and tells the game.</summary>
    public void SetLv(int tmpLv)
    {
        lv = tmpLv;
        AchievementManager.Instance?.RaiseBuildingLv(tmpLv);
        _onUpdated?.Invoke(this);
    }

    /// <summary>Announces a finished construction (the tile calls it).</summary>
    public static void RaiseUpdated(Building building) => _onUpdated?.Invoke(building);

    public bool IsNeedInput() => SFloat.CompareTo(GetOutputValue(), GetOutputMax(lv)) < 0;

    public bool IsOutputing() => SFloat.CompareTo(GetOutputValue(), SFloat.Zero) != 0;

    public void ResetBuff()
    {
        buildingTypeBuff ??= new();
        buildingTagBuff ??= new();
        buildingTypeBuff.Clear();
        buildingTagBuff.Clear();
    }

    public void SetBuff(Building building)
    {
        if (building.type == BuildingConfig.Type.Buff_Type) buildingTypeBuff.Add(building);
        else if (building.type is BuildingConfig.Type.Buff_Tag or BuildingConfig.Type.Buff_TagMini) buildingTagBuff.Add(building);
    }
}
