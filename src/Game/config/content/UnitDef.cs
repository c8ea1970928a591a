namespace Config;

/// <summary>A unit kind as written in the units file: the template every squad of the kind starts from.</summary>
public sealed class UnitDef
{
    public required UnitConfig.Type Type { get; init; }
    public required string Name { get; init; }
    public required UnitConfig.AtkType AtkType { get; init; }
    public required int Cd { get; init; }
    public int Lv { get; init; } = 1;
    public required int Man { get; init; }
    public required int MaxMan { get; init; }
    public required float AtkSeed { get; init; }
    public required float DefSeed { get; init; }
    public required float MadSeed { get; init; }
    public required float SpdSeed { get; init; }
}
