namespace Config;

/// <summary>A good as written in the goods file: what it sells into and for how much.</summary>
public sealed class GoodDef
{
    public required ResConfig.Type Type { get; init; }
    public required ResConfig.BasicType BasicType { get; init; }
    public required float Seed { get; init; }
    public required string Name { get; init; }
}
