namespace Config;

/// <summary>An achievement as written in the achievements file.</summary>
public sealed class AchievementDef
{
    public required AchievementConfig.Type Type { get; init; }
    public required int ValueMax { get; init; }
    public required int Bonus { get; init; }
    public required string Name { get; init; }

    /// <summary>The catalog key: the type name followed by the target, e.g. "Building10".</summary>
    public string Key => Type.ToString() + ValueMax;
}
