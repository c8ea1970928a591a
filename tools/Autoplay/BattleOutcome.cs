using Manager;

namespace Autoplay;

/// <summary>A battle on the real squads against a guard group, and what a victory does to the group.</summary>
internal static class BattleOutcome
{
    public static bool Play(BattleManager battle, UnitManager army, EnemyGroup group)
    {
        bool won = battle.PlayInstantly(army.myUnits, group.units);
        // The victory beats the group for good (a boss clears the map), as the battle window's win does.
        if (won) group.Dead();
        return won;
    }
}
