namespace Config;

/// <summary>The buff part of a buff building: its reach, its own factor and its target.</summary>
public sealed class BuffDef
{
    public required int BuffDistance { get; init; }
    public float ValueFloat1 { get; init; } = 1f;
    public BuildingConfig.Type BuildingType { get; init; } = BuildingConfig.Type.Empty;
    public BuildingConfig.Tag BuildingTag { get; init; } = BuildingConfig.Tag.Food;
}
