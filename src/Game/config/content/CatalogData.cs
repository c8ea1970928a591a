namespace Config;

/// <summary>Everything the catalog files hold, in file order, after the entries that failed to parse were dropped.</summary>
public sealed class CatalogData
{
    public List<BasicResDef> BasicRes { get; } = new();
    public List<GoodDef> Goods { get; } = new();
    public List<GroundDef> Grounds { get; } = new();
    public List<BuildingDef> Buildings { get; } = new();
    public List<BuildingDef> Relics { get; } = new();
    public List<TechDef> Techs { get; } = new();
    public float TechMul { get; set; } = 1f;
    public List<UnitDef> Units { get; } = new();
    public List<AchievementDef> Achievements { get; } = new();
}
