using Config;
using Manager;
using Utils;

namespace Autoplay;

/// <summary>
/// Finds the processor worth building together with its feeders: a site for it (an owned empty tile, a buyable one, or
/// one whose building feeds nobody), producers of the inputs its neighbours lack on free tiles within reach, all weighed
/// as one purchase at the goods' seeds — the processor's output less the inputs it keeps from the market, the feeders'
/// surplus sold, less what the buildings it replaces earned.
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
        Func<Tile, bool> Reserved);

    // The price of making the tile ready and what it earns now; null when the tile cannot take a new building.
    private static (double Land, double Lost)? Free(Tile tile, Context c)
    {
        if (tile.ground == null || tile.relic != null || tile.isBuilding || tile.isBuying) return null;
        if (!tile.isPurchased) return c.Buyable(tile) ? (F(tile.ground.GetBuyCost()), 0) : null;
        if (tile.building == null) return (0, 0);
        var b = tile.building;
        // Only an economy building that feeds nobody makes way (a bridge or tunnel makes nothing and carries the land on);
        // the last Food producer stays, land is paid in Food.
        if (b.buildingTag is not (BuildingConfig.Tag.Food or BuildingConfig.Tag.Make or BuildingConfig.Tag.Mana)) return null;
        if (b.outputType == ResConfig.Type.Null || Worth.IsProcessor(b) || ResManager.GetOutputTiles(tile).Length > 0 || c.Reserved(tile)) return null;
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
    public static (ClusterPlan Plan, double Cost)? Best(Context c, double maxPayback)
    {
        var grid = TileManager.Instance;
        if (grid == null) return null;
        var processors = c.Kinds.Where(k => Worth.IsProcessor(k) && Worth.Margin(k) > 0).ToList();
        if (processors.Count == 0) return null;
        var sites = new List<(Tile Tile, double Land, double Lost)>();
        foreach (var tile in grid.tileList)
            if (tile != null && Free(tile, c) is { } f) sites.Add((tile, f.Land, f.Lost));
        (ClusterPlan Plan, double Cost)? best = null;
        double bestPayback = maxPayback;
        foreach (var p in processors)
        foreach (var site in sites)
        {
            if (!c.Fits(p, site.Tile)) continue;
            if (Plan(p, site, c) is not { } plan) continue;
            double payback = plan.Cost / plan.Plan.Value;
            if (payback < bestPayback)
            {
                best = plan;
                bestPayback = payback;
            }
        }
        return best;
    }

    private static (ClusterPlan Plan, double Cost)? Plan(Building p, (Tile Tile, double Land, double Lost) site, Context c)
    {
        double cap = F(p.GetOutputMax(1));
        var builds = new List<(Tile Tile, Building Kind)>();
        double cost = site.Land + c.BuildCost(p), lost = site.Lost, through = cap, extra = 0;
        foreach (var good in new[] { p.inputType1, p.inputType2 })
        {
            if (good == ResConfig.Type.Null) continue;
            double spare = Worth.Spare(site.Tile, good);
            double made = 0;
            // Cheapest units first, among the free tiles in reach not yet taken by this cluster.
            while (spare + made < cap && builds.Count(b => b.Kind.outputType == good) < MaxFeedersPerInput)
            {
                if (Feeder(good, site.Tile, builds, c) is not { } feeder) break;
                builds.Add((feeder.Tile, feeder.Kind));
                cost += feeder.Cost;
                lost += feeder.Lost;
                made += feeder.Units;
            }
            // Units the new feeders make beyond the processor's intake are sold; the old suppliers' units it takes are not.
            double used = Math.Min(cap, spare + made);
            through = Math.Min(through, used);
            extra += made * Worth.Seed(good);
        }
        // A cluster needs at least one new feeder; a processor whose inputs are all at hand is the greedy choice's.
        if (builds.Count == 0 || through <= 0) return null;
        double value = through * Worth.Seed(p.outputType) - through * (Worth.Seed(p.inputType1) + Worth.Seed(p.inputType2)) + extra - lost;
        if (value <= 0) return null;
        builds.Add((site.Tile, p));
        return (new ClusterPlan(p, site.Tile, builds, value), cost);
    }

    // The producer of the good that makes a unit cheapest on a free tile within reach of the site.
    private static (Tile Tile, Building Kind, double Cost, double Lost, double Units)? Feeder(
        ResConfig.Type good, Tile site, List<(Tile Tile, Building Kind)> taken, Context c)
    {
        var grid = TileManager.Instance!;
        (Tile Tile, Building Kind, double Cost, double Lost, double Units)? best = null;
        double bestRate = double.PositiveInfinity;
        int r = TileManager.InputDistance;
        for (var dx = -r; dx <= r; dx++)
        for (var dy = -r; dy <= r; dy++)
        {
            int d = Math.Abs(dx) + Math.Abs(dy);
            if (d == 0 || d > r || grid.GetTile(site.x + dx, site.y + dy) is not { } tile) continue;
            if (taken.Any(t => t.Tile == tile) || Free(tile, c) is not { } free) continue;
            foreach (var kind in c.Kinds)
            {
                if (kind.outputType != good || !c.Fits(kind, tile)) continue;
                // A one-input processor feeds only as much as its own suppliers in reach spare.
                double units = F(kind.GetOutputMax(1));
                if (Worth.IsProcessor(kind))
                {
                    if (kind.inputType2 != ResConfig.Type.Null) continue;
                    units = Math.Min(units, Worth.Spare(tile, kind.inputType1));
                }
                if (units <= 0) continue;
                double cost = free.Land + c.BuildCost(kind);
                // A building pulled down counts as five minutes of what it earned.
                double rate = (cost + free.Lost * 300) / units;
                if (rate < bestRate)
                {
                    best = (tile, kind, cost, free.Lost, units);
                    bestRate = rate;
                }
            }
        }
        return best;
    }
}
