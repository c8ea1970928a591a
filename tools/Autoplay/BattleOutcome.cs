using Manager;

namespace Autoplay;

/// <summary>
/// A battle as the player fights it: the pre-battle screen opened on the group, its start button, the skip button of
/// the battle window, the battle run to its end on the game's frames, the victory's reward taken with OK (no video),
/// and the window closed.
/// </summary>
internal static class BattleOutcome
{
    public const int MaxBattleFrames = 60 * 60 * 10;

    public static bool Play(Simulation game, EnemyGroup group)
    {
        var info = BattleInfo.Instance;
        var window = BattleWindow.Instance;
        if (info == null || window == null) return false;
        info.SetEnemyGroup(group);
        info.StartBattle();
        if (!BattleManager.isDoingBattle) return false;
        window.Skip();
        if (!game.RunUntil(() => !BattleManager.isDoingBattle, MaxBattleFrames)) throw new InvalidOperationException("a battle never ended");
        bool won = window.IsWin;
        if (won) BattleRewardManager.Instance?.GetReward();
        window.Quit();
        game.RunUntil(() => false, 1);
        return won;
    }
}
