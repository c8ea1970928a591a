/// <summary>
/// One cell of a map: row <see cref="X"/>, place in the row <see cref="Y"/>, the weighted ground
/// choices in draw order, and whatever the designer put on it.
/// </summary>
public sealed record MapTileData
{
    public required int X { get; init; }
    public required int Y { get; init; }
    public required IReadOnlyList<GroundWeight> Grounds { get; init; }

    /// <summary>The start tile: the one tile bought from the outset.</summary>
    public bool IsPurchased { get; init; }

    public RelicData? Relic { get; init; }
    public TreasureData? Treasure { get; init; }
    public EnemyGroupData? EnemyGroup { get; init; }

    /// <summary>The grounds the draw can give, weights of 0 left out.</summary>
    public IEnumerable<Config.GroundConfig.Type> PossibleGrounds => Grounds.Where(g => g.Weight > 0).Select(g => g.Ground);
}
