namespace Config;

/// <summary>A ground kind as written in the grounds file.</summary>
public sealed class GroundDef
{
    public required GroundConfig.Type Type { get; init; }
    public required string Name { get; init; }
}
