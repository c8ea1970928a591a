namespace Config;

/// <summary>The barrack part of a unit building: which squad it trains and how fast.</summary>
public sealed class BarrackDef
{
    public required UnitConfig.Type Unit { get; init; }
    public required TechConfig.Type TechType { get; init; }
    public required float TrainPointMax { get; init; }
}
