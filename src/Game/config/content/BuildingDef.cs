namespace Config;

/// <summary>
/// A building as written in the buildings or relics file. Seeds stay decimal text because the
/// scaled number parses them; a relic also carries the id that maps use to place it.
/// </summary>
public sealed class BuildingDef
{
    public string? Id { get; init; }
    public required BuildingConfig.Type Type { get; init; }
    public required string Name { get; init; }
    public required BuildingConfig.Tag Tag { get; init; }
    public required TechConfig.Type TechType { get; init; }
    public int Lv { get; init; } = 1;
    public ResConfig.Type OutputType { get; init; } = ResConfig.Type.Null;
    public string OutputSeed { get; init; } = "0";
    public ResConfig.Type InputType1 { get; init; } = ResConfig.Type.Null;
    public ResConfig.Type InputType2 { get; init; } = ResConfig.Type.Null;
    public ResConfig.BasicType CostType1 { get; init; } = ResConfig.BasicType.Null;
    public string CostSeed1 { get; init; } = "0";
    public float UpgradeCostMul1 { get; init; } = 1f;
    public float BuildCostMul1 { get; init; } = 1f;
    public ResConfig.BasicType CostType2 { get; init; } = ResConfig.BasicType.Null;
    public string CostSeed2 { get; init; } = "0";
    public float UpgradeCostMul2 { get; init; } = 1f;
    public float BuildCostMul2 { get; init; } = 1f;
    public GroundConfig.Type[] Field { get; init; } = [];
    public BarrackDef? Barrack { get; init; }
    public BuffDef? Buff { get; init; }

    /// <summary>The three buff kinds share their building type; their technology tells them apart.</summary>
    public bool IsBuffKind => BuildingConfig.IsBuffType(Type);
}
