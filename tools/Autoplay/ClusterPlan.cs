namespace Autoplay;

/// <summary>
/// A processor and the feeders it lacks, weighed as one purchase: the tiles to buy and the buildings to put on them,
/// the feeders first, then the processor. <see cref="Value"/> is the weighted income per second the whole cluster adds.
/// </summary>
public sealed class ClusterPlan
{
    public ClusterPlan(Building processor, Tile site, IReadOnlyList<(Tile Tile, Building Kind)> builds, double value)
    {
        Processor = processor;
        Site = site;
        Builds = builds;
        Value = value;
    }

    public Building Processor { get; }

    public Tile Site { get; }

    /// <summary>Feeders first, the processor last.</summary>
    public IReadOnlyList<(Tile Tile, Building Kind)> Builds { get; }

    public double Value { get; }

    public bool Holds(Tile tile)
    {
        foreach (var (t, _) in Builds)
            if (t == tile) return true;
        return false;
    }

    /// <summary>A build step stands once its tile holds a finished building of the step's kind.</summary>
    public static bool Done((Tile Tile, Building Kind) step) =>
        step.Tile is { isPurchased: true, isBuilding: false, building: { } b } && b.type == step.Kind.type;
}
