/*
 * Tells ReduceMan which side the squad losing men belongs to.
 */
namespace Manager;

public partial class BattleManager
{
    public enum UnitType
    {
        Hero = 0,
        Enemy = 1,
    }
}
