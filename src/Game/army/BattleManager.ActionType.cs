/*
 * Tags the events sent through OnDoingBattle: a loss raises Injured, then HurtHero, HurtEnemy or
 * HurtByDot.
 */
namespace Manager;

public partial class BattleManager
{
    public enum ActionType
    {
        Dead = 0,
        Injured = 1,
        HurtHero = 2,
        HurtEnemy = 3,
        AttackHero = 4,
        AttackEnemy = 5,
        HurtByDot = 6,
        HurtByExplode = 7,
        DamageText = 8,
    }
}
