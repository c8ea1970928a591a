using Engine;
using Utils;

/// <summary>
/// An enemy group guarding a tile: up to eight squads, whether it is beaten or a boss, and what beating it pays.
/// This holds the data the tile and its record need; the battle side of the group joins it later.
/// </summary>
public sealed class EnemyGroup : Component
{
    public const int SlotCount = 8;

    public Unit?[] units = new Unit?[SlotCount];
    public bool isDead;
    public bool isBoss;
    public string rewardStrFood = "0";
    public string rewardStrMake = "0";
    public string rewardStrMana = "0";
    public SFloat rewardFood;
    public SFloat rewardMake;
    public SFloat rewardMana;
}
