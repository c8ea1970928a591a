using Config;
using Utils;

namespace Manager;

/// <summary>
/// What a reset pays in tech points: the totals of Food, Make and Mana gained since the last reset and the tiles
/// bought, each priced by completed levels of its ladder and by the current map's multiple.
/// </summary>
public static class ResetManager
{
    /// <summary>The first level of every resource ladder; totals at or below it pay nothing.</summary>
    public const float ResourceLadderBase = 1_000_000f;

    /// <summary>Each further level of a resource ladder is this many times the one before.</summary>
    public const float ResourceLadderFactor = 3f;

    /// <summary>Taken off, times the map's multiple, before the square root.</summary>
    public const float ResourceOffset = 50_000f;

    public const float ResourceDivisor = 70_000f;

    public const float FoodWeight = 1.0f;
    public const float MakeWeight = 1.7f;
    public const float ManaWeight = 3.2f;

    /// <summary>Tile levels are even counts.</summary>
    public const int TileLadderStep = 2;

    /// <summary>Below this many tiles no tile level is complete.</summary>
    public const int TileLadderStart = 10;

    /// <summary>Tile counts below this pay nothing.</summary>
    public const int TilePayingStart = 20;

    private static readonly SFloat LadderBase = new(ResourceLadderBase);
    private static readonly SFloat Divisor = new(ResourceDivisor);

    private static float Multiple => MapManager.Instance?.GetCurrentMap()?.multiple ?? 1f;

    private static float TechMul => TechConfig.Instance?.techMul ?? 1f;

    /// <summary>Tech points for a resource value: none below the first level, else √((value − 50,000 m) ÷ 70,000) × m × techMul.</summary>
    public static SFloat CalculateTechByBasicRes(SFloat value)
    {
        if (SFloat.CompareTo(value, LadderBase) < 0) return SFloat.Zero;
        float m = Multiple;
        var rest = value - new SFloat(ResourceOffset * m);
        return SFloat.Sqrt(rest / Divisor) * m * TechMul;
    }

    /// <summary>
    /// Tech points for a tile count: none below 20; (v − 10)² ÷ 2.3, from 23 on plus (v − 22)³ ÷ 10, from 36 on
    /// plus (v − 35)⁴ ÷ 300, all times the map's multiple squared.
    /// </summary>
    public static SFloat CalculateTechByTile(int value)
    {
        if (value < TilePayingStart) return SFloat.Zero;
        // Powers in 64 bits: a large map's fourth power would wrap in 32.
        long a = value - 10L;
        var sum = new SFloat((float)(a * a) / 2.3f);
        if (value >= 23)
        {
            long b = value - 22L;
            sum += new SFloat((float)(b * b * b) / 10f);
        }
        if (value >= 36)
        {
            long c = value - 35L;
            long square = c * c;
            sum += new SFloat((float)(square * square) / 300f);
        }
        float m = Multiple;
        return sum * (m * m);
    }

    /// <summary>The largest 1,000,000 × 3^k strictly below the total, or 0 when the total is at most 1,000,000.</summary>
    public static SFloat GetCurrentLevelDoneByBasicRes(ResConfig.BasicType type)
    {
        var total = Total(type, nameof(GetCurrentLevelDoneByBasicRes));
        var done = SFloat.Zero;
        var level = LadderBase;
        while (SFloat.CompareTo(total, level) > 0)
        {
            done = level;
            level *= ResourceLadderFactor;
        }
        return done;
    }

    /// <summary>The next level of the ladder: at least 1,000,000; a total exactly on a level has that level next.</summary>
    public static SFloat GetCurrentLevelNeedByBasicRes(ResConfig.BasicType type)
    {
        var total = Total(type, nameof(GetCurrentLevelNeedByBasicRes));
        var level = LadderBase;
        while (SFloat.CompareTo(total, level) > 0) level *= ResourceLadderFactor;
        return level;
    }

    public static SFloat GetCurrentTechByBasicRes(ResConfig.BasicType type) =>
        CalculateTechByBasicRes(GetCurrentLevelDoneByBasicRes(type) * Weight(type));

    public static SFloat GetNextTechByBasicRes(ResConfig.BasicType type) =>
        CalculateTechByBasicRes(GetCurrentLevelNeedByBasicRes(type) * Weight(type));

    /// <summary>The last completed tile level: 0 below 10 tiles, else the count rounded down to an even number.</summary>
    public static int GetCurrentLevelDoneByTile()
    {
        int bought = PurchasedGround;
        return bought < TileLadderStart ? 0 : bought - bought % TileLadderStep;
    }

    /// <summary>The next tile level: the smallest even count above the tiles bought, and at least 20.</summary>
    public static int GetCurrentLevelNeedByTile()
    {
        int bought = PurchasedGround;
        return Math.Max(TilePayingStart, bought - bought % TileLadderStep + TileLadderStep);
    }

    public static SFloat GetCurrentTechByTile() => CalculateTechByTile(GetCurrentLevelDoneByTile());

    public static SFloat GetNextTechByTile() => CalculateTechByTile(GetCurrentLevelNeedByTile());

    /// <summary>The tech points a reset pays now: the three resources' completed levels, then the tiles'.</summary>
    public static SFloat GetResetTech()
    {
        var sum = SFloat.Zero;
        sum += GetCurrentTechByBasicRes(ResConfig.BasicType.Food);
        sum += GetCurrentTechByBasicRes(ResConfig.BasicType.Make);
        sum += GetCurrentTechByBasicRes(ResConfig.BasicType.Mana);
        sum += CalculateTechByTile(GetCurrentLevelDoneByTile());
        return sum;
    }

    /// <summary>A reset is allowed once the tiles bought on this map reach its requirement.</summary>
    public static bool IsCanReset()
    {
        var map = MapManager.Instance?.GetCurrentMap();
        return map != null && PurchasedGround >= map.tileRequire;
    }

    /// <summary>Adds what a reset pays now to the tech points.</summary>
    public static void GiveResetTech() => ResManager.AddTech(GetResetTech());

    private static int PurchasedGround => TileManager.Instance?.purchasedGround ?? 0;

    private static float Weight(ResConfig.BasicType type) => type switch
    {
        ResConfig.BasicType.Mana => ManaWeight,
        ResConfig.BasicType.Make => MakeWeight,
        _ => FoodWeight,
    };

    private static SFloat Total(ResConfig.BasicType type, string asker)
    {
        if (!ResManager.TotalBasicRes.TryGetValue(type, out var total))
            DebugManager.BugOn(asker + " : TotalBasicRes中找不到该类型：" + type);
        return total;
    }
}
