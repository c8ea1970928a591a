namespace Config;

/// <summary>A basic resource as written in the goods file.</summary>
public sealed class BasicResDef
{
    public required ResConfig.BasicType Type { get; init; }
    public required string Name { get; init; }
}
