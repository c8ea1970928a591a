/// <summary>
/// An enemy group guarding a tile. <see cref="Units"/> holds up to eight slots in order, an empty
/// slot as null. The rewards are whole numbers in decimal digits, the way the scaled number reads them.
/// </summary>
public sealed record EnemyGroupData
{
    public const int SlotCount = 8;

    public required IReadOnlyList<EnemySquadData?> Units { get; init; }
    public bool IsBoss { get; init; }
    public string RewardStrFood { get; init; } = "0";
    public string RewardStrMake { get; init; } = "0";
    public string RewardStrMana { get; init; } = "0";
}
