using Config;
using Manager;
using Utils;

namespace Autoplay;

/// <summary>
/// What an economy building earns where it stands, read from the live map: a good sells at its seed (weighted by
/// the basic resource it sells into); a processor earns its output less the inputs it keeps from being sold, and only
/// as much as the suppliers within reach spare; a producer beside a hungry processor earns what it lets that processor make.
/// </summary>
public static class Worth
{
    private static double F(SFloat value) => SFloat.Float(value);

    public static double Weight(ResConfig.BasicType type) => type switch
    {
        ResConfig.BasicType.Make => ResetManager.MakeWeight,
        ResConfig.BasicType.Mana => ResetManager.ManaWeight,
        ResConfig.BasicType.Null => 0,
        _ => ResetManager.FoodWeight,
    };

    /// <summary>A unit of the good, sold, in weighted basic resource; zero for none.</summary>
    public static double Seed(ResConfig.Type good) =>
        good != ResConfig.Type.Null && ResConfig.Instance != null && ResConfig.Instance.resDict.TryGetValue(good, out var res)
            ? res.seed * Weight(res.basicType) : 0;

    public static bool IsProcessor(Building kind) => kind.inputType1 != ResConfig.Type.Null;

    /// <summary>What one unit through the processor adds over selling its inputs as they are.</summary>
    public static double Margin(Building kind) => Seed(kind.outputType) - Seed(kind.inputType1) - Seed(kind.inputType2);

    private static IEnumerable<Tile> InReach(Tile tile) => InReach(tile, TileManager.InputDistance);

    // The owned, finished buildings' tiles within r steps of the tile, the tile itself left out.
    private static IEnumerable<Tile> InReach(Tile tile, int r)
    {
        var grid = TileManager.Instance!;
        for (var dx = -r; dx <= r; dx++)
        for (var dy = -r; dy <= r; dy++)
        {
            int d = Math.Abs(dx) + Math.Abs(dy);
            if (d == 0 || d > r) continue;
            if (grid.GetTile(tile.x + dx, tile.y + dy) is { isPurchased: true, isBuilding: false, building: not null } n) yield return n;
        }
    }

    private static SFloat Intake(Building b, ResConfig.Type good) =>
        b.inputType1 == good ? b.inputValue1 : b.inputType2 == good ? b.inputValue2 : SFloat.Zero;

    /// <summary>Units per second of the good the suppliers in reach of the tile make, less what the processors in reach already take of it.</summary>
    public static double Spare(Tile tile, ResConfig.Type good)
    {
        if (good == ResConfig.Type.Null) return double.PositiveInfinity;
        double made = 0, taken = 0;
        foreach (var n in InReach(tile))
        {
            var b = n.building!;
            if (b.outputType == good) made += F(b.GetOutputValue());
            taken += F(Intake(b, good));
        }
        return Math.Max(0, made - taken);
    }

    /// <summary>
    /// Weighted earnings per second of a new building of the kind on the tile at level 1. <paramref name="promise"/>
    /// is the share of a chain's margin a producer is credited with for a processor it could feed one day.
    /// </summary>
    public static double OnTile(Building kind, Tile tile, IReadOnlyList<Building> unlocked, double promise)
    {
        double units = F(kind.GetOutputMax(1));
        if (IsProcessor(kind))
        {
            double through = Math.Min(units, Math.Min(Spare(tile, kind.inputType1), Spare(tile, kind.inputType2)));
            return through * Margin(kind);
        }
        return Producing(kind.outputType, units, tile, unlocked, promise);
    }

    // Units of a good made on the tile: sold, or fed to a processor in reach that lacks it, or promised to a chain.
    private static double Producing(ResConfig.Type good, double units, Tile tile, IReadOnlyList<Building> unlocked, double promise)
    {
        double sold = units * Seed(good);
        double best = sold;
        // A processor in reach that lacks this good makes more with it; the other input it also needs must be at hand.
        foreach (var n in InReach(tile))
        {
            var p = n.building!;
            if (p.inputType1 != good && p.inputType2 != good) continue;
            double room = F(p.GetOutputMax(p.lv)) - F(p.GetOutputValue());
            if (room <= 0) continue;
            var other = p.inputType1 == good ? p.inputType2 : p.inputType1;
            double otherSpare = other == ResConfig.Type.Null ? double.PositiveInfinity : F(Intake(p, other)) - F(Intake(p, good)) + Spare(n, other);
            double fed = Math.Min(units, Math.Min(room, Math.Max(0, otherSpare)));
            best = Math.Max(best, sold + fed * Margin(p));
        }
        // A good some unlocked processor turns into more is worth part of that margin before the processor stands.
        foreach (var p in unlocked)
            if (IsProcessor(p) && (p.inputType1 == good || p.inputType2 == good))
                best = Math.Max(best, sold + promise * units * Math.Max(0, Margin(p)));
        return best;
    }

    /// <summary>Weighted earnings per second the next level of a standing building adds.</summary>
    public static double NextLevel(Building b)
    {
        double max = F(b.GetOutputMax(b.lv));
        double step = F(b.GetOutputMax(b.lv + 1)) - max;
        var tile = b.GameObject.Parent?.GetComponent<Tile>();
        if (!IsProcessor(b)) return tile == null ? step * Seed(b.outputType) : Producing(b.outputType, step, tile, [], 0);
        // A processor short of inputs gains nothing from a higher ceiling.
        double used = max <= 0 ? 0 : F(b.GetOutputValue()) / max;
        if (used < 0.98) return 0;
        double spare = tile == null ? 0 : Math.Min(Spare(tile, b.inputType1), Spare(tile, b.inputType2));
        return Math.Min(step, spare) * Margin(b);
    }

    /// <summary>What a standing economy building earns now: a producer its sales, a processor its margin.</summary>
    public static double Earning(Building b) => F(b.GetOutputValue()) * (IsProcessor(b) ? Margin(b) : Seed(b.outputType));

    /// <summary>
    /// What a tower on the tile adds: its factor (the technology's value) less one, times what the buildings of its
    /// family within its reach earn; for the squads' tower, the barracks within reach counted as <paramref name="perBarrack"/>.
    /// </summary>
    public static double Tower(Building tower, Tile tile, double perBarrack)
    {
        var buff = tower.BuffBuilding;
        if (buff == null) return 0;
        float factor = TechManager.TryGetTech(tower.techType, out var tech) && tech.lv > 0 ? tech.GetBuff(tech.lv) : buff.valueFloat1;
        double reached = 0;
        foreach (var n in InReach(tile, buff.buffDistance))
        {
            var b = n.building!;
            if (b.buildingTag == buff.buildingTag) reached += b.buildingTag == BuildingConfig.Tag.Unit ? perBarrack : Earning(b);
        }
        return (factor - 1) * reached;
    }
}
