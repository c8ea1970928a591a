using Config;
using Manager;
using Utils;

namespace Autoplay;

/// <summary>
/// Finds the processor worth building together with its feeders: a site for it (an owned empty tile, a buyable one, or
/// one whose building feeds nobody), producers of the inputs its neighbours lack on free tiles within reach — or
/// processors bringing producers of their own, as deep as allowed — all weighed as one purchase at the goods' seeds:
/// each processor's output less the inputs it keeps from the market, the feeders' surplus sold, less what the
/// buildings it replaces earned.
/// </summary>
public static class ClusterPlanner
{
    /// <summary>At most this many new feeders for one input: a processor at level 1 takes three units a second of each.</summary>
    public const int MaxFeedersPerInput = 3;

    private static double F(SFloat value) => SFloat.Float(value);

    /// <summary>What the planner is told about the bot's view of the map.</summary>
    public sealed record Context(
        IReadOnlyList<Building> Kinds,
        Func<Tile, bool> Buyable,
        Func<Building, double> BuildCost,
        Func<Building, Tile, bool> Fits,
        // Tiles no cluster may use: finished clusters' buildings, land kept for a crossing.
        Func<Tile, bool> Reserved);

    // The price of making the tile ready and what it earns now; null when the tile cannot take a new building.
    private static (double Land, double Lost)? Free(Tile tile, Context c)
    {
        if (tile.ground == null || tile.relic != null || tile.isBuilding || tile.isBuying || c.Reserved(tile)) return null;
        if (!tile.isPurchased) return c.Buyable(tile) ? (F(tile.ground.GetBuyCost()), 0) : null;
        if (tile.building == null) return (0, 0);
        var b = tile.building;
        // Only an economy building that feeds nobody makes way (a bridge or tunnel makes nothing and carries the land on);
        // the last Food producer stays, land is paid in Food.
        if (b.buildingTag is not (BuildingConfig.Tag.Food or BuildingConfig.Tag.Make or BuildingConfig.Tag.Mana)) return null;
        if (b.outputType == ResConfig.Type.Null || Worth.IsProcessor(b) || ResManager.GetOutputTiles(tile).Length > 0) return null;
        if (b.buildingTag == BuildingConfig.Tag.Food && CountFood() <= 1) return null;
        return (0, Worth.Earning(b));
    }

    private static int CountFood()
    {
        int n = 0;
        foreach (var t in TileManager.Instance!.tileList)
            if (t is { isPurchased: true, building.buildingTag: BuildingConfig.Tag.Food }) n++;
        return n;
    }

    /// <summary>The cluster of shortest payback under <paramref name="maxPayback"/> seconds, or null.</summary>
    /// <param name="depth">How many levels of processors a cluster may hold: 1 plans producers only as feeders, 2 also
    /// processors that bring their own producers (Steel fed by a new ironworks and its ore mines), and so on.</param>
    public static (ClusterPlan Plan, double Cost)? Best(Context c, double maxPayback, int depth = 2)
    {
        if (TileManager.Instance == null) return null;
        var sites = Sites(c);
        (ClusterPlan Plan, double Cost)? best = null;
        double bestPayback = maxPayback;
        foreach (var p in c.Kinds)
        {
            if (!Worth.IsProcessor(p) || Worth.Margin(p) <= 0 || Cheapest(p, sites, c, depth) is not { } plan) continue;
            double payback = plan.Cost / plan.Plan.Value;
            if (payback < bestPayback)
            {
                best = plan;
                bestPayback = payback;
            }
        }
        return best;
    }

    /// <summary>The cluster of shortest payback around the processor, whatever its payback, or null where none can stand.</summary>
    public static (ClusterPlan Plan, double Cost)? For(Building processor, Context c, int depth = 2) =>
        TileManager.Instance == null || !Worth.IsProcessor(processor) ? null : Cheapest(processor, Sites(c), c, depth);

    private static List<(Tile Tile, double Land, double Lost)> Sites(Context c)
    {
        var sites = new List<(Tile Tile, double Land, double Lost)>();
        foreach (var tile in TileManager.Instance!.tileList)
            if (tile != null && Free(tile, c) is { } f) sites.Add((tile, f.Land, f.Lost));
        return sites;
    }

    private static (ClusterPlan Plan, double Cost)? Cheapest(Building p, List<(Tile Tile, double Land, double Lost)> sites, Context c, int depth)
    {
        (ClusterPlan Plan, double Cost)? best = null;
        double bestPayback = double.PositiveInfinity;
        var taken = new List<Tile>();
        foreach (var site in sites)
        {
            if (!c.Fits(p, site.Tile)) continue;
            taken.Clear();
            taken.Add(site.Tile);
            // A cluster needs at least one new feeder; a processor whose inputs are all at hand is the greedy choice's.
            if (Supply(p, site.Tile, site.Land, site.Lost, c, taken, depth - 1) is not { Builds.Count: > 1 } s) continue;
            double value = s.Value - s.Lost;
            if (value <= 0) continue;
            double payback = s.Cost / value;
            if (payback < bestPayback)
            {
                best = (new ClusterPlan(p, site.Tile, s.Builds, value), s.Cost);
                bestPayback = payback;
            }
        }
        return best;
    }

    // A building of the kind on the tile with the feeders it lacks: the units a second it delivers, what it all costs, the
    // earnings it pulls down, and the weighted income it all makes (its units at their seed, the feeders' surplus sold,
    // less the inputs it keeps from the market). Builds list feeders before what they feed.
    private sealed record SupplyPlan(double Units, double Cost, double Lost, double Value, List<(Tile Tile, Building Kind)> Builds);

    // Feeders of a processor are looked for with levelsBelow processor levels under them; below zero it takes only what is spare.
    private static SupplyPlan? Supply(Building kind, Tile tile, double land, double lost, Context c, List<Tile> taken, int levelsBelow)
    {
        double cap = F(kind.GetOutputMax(1));
        var builds = new List<(Tile Tile, Building Kind)>();
        double cost = land + c.BuildCost(kind), value = 0, through = cap;
        if (Worth.IsProcessor(kind))
        {
            int takenBefore = taken.Count;
            foreach (var good in new[] { kind.inputType1, kind.inputType2 })
            {
                if (good == ResConfig.Type.Null) continue;
                double spare = Worth.Spare(tile, good);
                double made = 0;
                int feeders = 0;
                // Cheapest units first, among the free tiles in reach not yet taken by this cluster.
                while (levelsBelow >= 0 && spare + made < cap && feeders < MaxFeedersPerInput)
                {
                    if (Feeder(good, tile, taken, c, levelsBelow) is not { } feeder) break;
                    builds.AddRange(feeder.Builds);
                    foreach (var (t, _) in feeder.Builds) taken.Add(t);
                    cost += feeder.Cost;
                    lost += feeder.Lost;
                    value += feeder.Value;
                    made += feeder.Units;
                    feeders++;
                }
                // Units the new feeders make beyond the intake are sold; the old suppliers' units it takes are not.
                through = Math.Min(through, Math.Min(cap, spare + made));
            }
            if (through <= 0)
            {
                taken.RemoveRange(takenBefore, taken.Count - takenBefore);
                return null;
            }
            value -= through * (Worth.Seed(kind.inputType1) + Worth.Seed(kind.inputType2));
        }
        value += through * Worth.Seed(kind.outputType);
        builds.Add((tile, kind));
        return new SupplyPlan(through, cost, lost, value, builds);
    }

    // The feeder of the good that makes a unit cheapest on a free tile within reach of the site: a producer, or a
    // processor with feeders of its own while levels are left below.
    private static SupplyPlan? Feeder(ResConfig.Type good, Tile site, List<Tile> taken, Context c, int levelsBelow)
    {
        var grid = TileManager.Instance!;
        SupplyPlan? best = null;
        double bestRate = double.PositiveInfinity;
        int r = TileManager.InputDistance;
        for (var dx = -r; dx <= r; dx++)
        for (var dy = -r; dy <= r; dy++)
        {
            int d = Math.Abs(dx) + Math.Abs(dy);
            if (d == 0 || d > r || grid.GetTile(site.x + dx, site.y + dy) is not { } tile) continue;
            if (taken.Contains(tile) || Free(tile, c) is not { } free) continue;
            foreach (var kind in c.Kinds)
            {
                if (kind.outputType != good || !c.Fits(kind, tile)) continue;
                SupplyPlan? plan;
                if (Worth.IsProcessor(kind))
                {
                    // Without levels left a processor feeds only what its own suppliers in reach spare.
                    int mark = taken.Count;
                    taken.Add(tile);
                    plan = levelsBelow > 0
                        ? Supply(kind, tile, free.Land, free.Lost, c, taken, levelsBelow - 1)
                        : kind.inputType2 == ResConfig.Type.Null ? Supply(kind, tile, free.Land, free.Lost, c, taken, -1) : null;
                    taken.RemoveRange(mark, taken.Count - mark);
                }
                else plan = Supply(kind, tile, free.Land, free.Lost, c, taken, 0);
                if (plan is not { Units: > 0 }) continue;
                // A building pulled down counts as five minutes of what it earned.
                double rate = (plan.Cost + plan.Lost * 300) / plan.Units;
                if (rate < bestRate)
                {
                    best = plan;
                    bestRate = rate;
                }
            }
        }
        return best;
    }
}
