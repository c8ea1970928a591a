namespace Config;

/// <summary>A technology as written in the technologies file; <c>Lv</c> is its starting level.</summary>
public sealed class TechDef
{
    public required TechConfig.Type Type { get; init; }
    public required string Name { get; init; }
    public required TechConfig.Tag Tag { get; init; }
    public required string BuffStr { get; init; }
    public required int Lv { get; init; }
    public required int MaxLv { get; init; }
    public required float BuffSeed { get; init; }
    public required float BuffMul { get; init; }
    public required float CostSeed { get; init; }
    public required float CostMul { get; init; }
}
