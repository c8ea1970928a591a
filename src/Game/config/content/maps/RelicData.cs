using Config;

/// <summary>
/// A building the designer placed on a tile. Either <see cref="RelicId"/> names an entry of the
/// relic catalog (buff buildings with their own factor), or <see cref="BuildingType"/> names a
/// building of the building catalog; buff kinds share their type, so <see cref="TechType"/> then
/// tells which one. <see cref="Lv"/> null keeps the template's level.
/// </summary>
public sealed record RelicData
{
    public string? RelicId { get; init; }
    public BuildingConfig.Type BuildingType { get; init; }
    public TechConfig.Type? TechType { get; init; }
    public int? Lv { get; init; }

    /// <summary>What the file and the log call this relic.</summary>
    public string Name => RelicId ?? (TechType is { } tech ? $"{BuildingType} ({tech})" : BuildingType.ToString());
}
