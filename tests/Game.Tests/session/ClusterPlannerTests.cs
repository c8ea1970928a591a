using Autoplay;
using Config;
using Engine;
using Manager;

namespace Game.Tests.Session;

/// <summary>The bot's cluster planner on map 1 as a new game finds it: every tile open, nothing built beyond the start.</summary>
public sealed class ClusterPlannerTests : IDisposable
{
    private readonly TestBed _bed = new("cluster-planner");

    public ClusterPlannerTests() => _ = new Runner(GameHarness.ContentRoot, new BotOptions());

    public void Dispose()
    {
        Scene.Active?.Clear();
        _bed.Dispose();
    }

    private static BuildingConfig.Type[] Kinds(ClusterPlan plan) => plan.Builds.Select(b => b.Kind.type).ToArray();

    // Every economy kind of the catalog, every tile but the void and the fortress buyable, every building at one unit.
    private static ClusterPlanner.Context Everything(Func<Tile, bool>? reserved = null)
    {
        var kinds = BuildingConfig.Instance!.buildingGoTecgDict.Values
            .Select(t => t.GetComponent<Building>())
            .Where(b => b is { buildingTag: BuildingConfig.Tag.Food or BuildingConfig.Tag.Make or BuildingConfig.Tag.Mana })
            .Select(b => b!).ToList();
        return new ClusterPlanner.Context(
            kinds,
            t => t.ground?.type is not (null or GroundConfig.Type.Void or GroundConfig.Type.Castle),
            _ => 1,
            (k, t) => t.ground != null && k.field.Any(g => g.type == t.ground.type),
            reserved ?? (_ => false));
    }

    private static Building Kind(ClusterPlanner.Context c, BuildingConfig.Type type) => c.Kinds.Single(k => k.type == type);

    [Fact]
    public void Steel_comes_with_an_ironworks_and_its_ore_only_when_two_levels_are_allowed()
    {
        var c = Everything();
        var steel = Kind(c, BuildingConfig.Type.Steel);

        var deep = ClusterPlanner.For(steel, c, depth: 2);
        var shallow = ClusterPlanner.For(steel, c, depth: 1);

        // Nothing makes iron or timber yet: new producers alone cannot feed a steel mill.
        Assert.Null(shallow);
        var plan = Assert.NotNull(deep).Plan;
        var kinds = Kinds(plan);
        Assert.Equal(BuildingConfig.Type.Steel, kinds[^1]);
        // Each processor stands after what feeds it, so the bot's build order gives it its inputs as it opens.
        int iron = Array.IndexOf(kinds, BuildingConfig.Type.Iron), ore = Array.IndexOf(kinds, BuildingConfig.Type.Mine);
        Assert.True(iron >= 0 && ore >= 0 && ore < iron, string.Join(" ", kinds));
        int timber = Array.IndexOf(kinds, BuildingConfig.Type.Timber), wood = Array.IndexOf(kinds, BuildingConfig.Type.Wood);
        Assert.True(timber >= 0 && wood >= 0 && wood < timber, string.Join(" ", kinds));
        // Every feeder is within reach of what it feeds: the ore of its ironworks, the ironworks of the mill.
        Assert.All(plan.Builds, b => Assert.False(plan.Builds.Count(o => o.Tile == b.Tile) > 1, "two buildings on one tile"));
        var ironTile = plan.Builds[iron].Tile;
        Assert.True(Distance(plan.Builds[ore].Tile, ironTile) <= TileManager.InputDistance);
        Assert.True(Distance(ironTile, plan.Site) <= TileManager.InputDistance);
    }

    [Fact]
    public void A_feeder_that_processes_is_worth_its_margin_not_its_whole_output()
    {
        var c = Everything();

        var plan = Assert.NotNull(ClusterPlanner.For(Kind(c, BuildingConfig.Type.Steel), c, depth: 2)).Plan;

        // What the cluster adds is what it sells: steel through the mill plus the feeders' surplus at their seeds, no
        // unit counted twice (iron and timber fed on are not sold, ore and wood turned into them neither).
        double made = 0;
        foreach (var (_, kind) in plan.Builds)
        {
            double units = global::Utils.SFloat.Float(kind.GetOutputMax(1));
            made += Worth.IsProcessor(kind) ? units * Worth.Margin(kind) : units * Worth.Seed(kind.outputType);
        }
        Assert.True(plan.Value <= made + 1e-9, $"{plan.Value} over {made}");
        Assert.True(plan.Value > 0);
    }

    [Fact]
    public void Reserved_land_takes_no_part_in_a_cluster()
    {
        var open = Everything();
        var steel = Kind(open, BuildingConfig.Type.Steel);
        var first = Assert.NotNull(ClusterPlanner.For(steel, open)).Plan;
        var held = first.Builds.Select(b => b.Tile).ToHashSet();

        var again = ClusterPlanner.For(steel, Everything(held.Contains));

        Assert.NotNull(again);
        Assert.DoesNotContain(again.Value.Plan.Builds, b => held.Contains(b.Tile));
    }

    private static int Distance(Tile a, Tile b) => Math.Abs(a.x - b.x) + Math.Abs(a.y - b.y);
}
