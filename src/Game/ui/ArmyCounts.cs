/// <summary>
/// What the panels read from the army roster. The roster answers here once it exists; until then the
/// army holds no squads.
/// </summary>
public static class ArmyCounts
{
    /// <summary>Largest number of squads the army holds.</summary>
    public const int UnitCountMax = 8;

    /// <summary>How many squads the army holds.</summary>
    public static Func<int> UnitCount = () => 0;

    /// <summary>The army's slots in order, occupied ones first; an empty slot is null.</summary>
    public static Func<IReadOnlyList<Unit?>> Squads = () => Array.Empty<Unit?>();

    /// <summary>Back to the answers of an empty army. For tests.</summary>
    internal static void ResetState()
    {
        UnitCount = () => 0;
        Squads = () => Array.Empty<Unit?>();
    }
}
