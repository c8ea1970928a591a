using Config;

/// <summary>
/// The counts the panels read from the tile grid and the army roster. The grid and the roster answer
/// here once they exist; until then the map holds no buildings and the army no squads.
/// </summary>
public static class GameCounts
{
    /// <summary>Largest number of squads the army holds.</summary>
    public const int UnitCountMax = 8;

    /// <summary>How many buildings of a kind stand on the map; prices the next one.</summary>
    public static Func<BuildingConfig.Type, int> BuildingCount = _ => 0;

    /// <summary>How many tiles of the current map are bought.</summary>
    public static Func<int> PurchasedTiles = () => 0;

    /// <summary>How many squads the army holds.</summary>
    public static Func<int> UnitCount = () => 0;

    /// <summary>The army's slots in order, occupied ones first; an empty slot is null.</summary>
    public static Func<IReadOnlyList<Unit?>> Squads = () => Array.Empty<Unit?>();

    /// <summary>Back to the answers of an empty map and army. For tests.</summary>
    internal static void ResetState()
    {
        BuildingCount = _ => 0;
        PurchasedTiles = () => 0;
        UnitCount = () => 0;
        Squads = () => Array.Empty<Unit?>();
    }
}
