using Config;
using Engine;
using Game.Tests.Scenes;
using Manager;
using Utils;
using static Game.Tests.Scenes.GamePlay;

namespace Game.Tests.Army;

/// <summary>A battle through the running game: a roster trained by its barracks on the first map against its first guard.</summary>
public sealed class BattleOnMapTests : IDisposable
{
    private readonly GameHarness _game = new();

    public void Dispose() => _game.Dispose();

    [Fact]
    public void A_trained_roster_beats_the_first_guard_group_of_map_1_as_the_first_two_rounds_work_out_by_hand()
    {
        _game.StartPlay();
        _game.BuildTwoBarracks(level: 10);
        var army = UnitManager.Instance!;
        Assert.True(_game.Host.RunUntil(() => army.GetCurrentMan() == army.GetMaxMan(), 2000, 0.5f), "the barracks never filled the squads");

        var group = Tile(10, 6).enemyGroup!;
        var heros = army.myUnits;
        var enemys = group.units;
        // As the pre-battle screen does: every squad with men starts from its own values.
        foreach (var unit in heros.Concat(enemys)) if (unit is { man: > 0 }) unit.UpdateStatus();
        var battle = new GameObject("Battle").AddComponent<BattleManager>();

        Assert.True(battle.PlayInstantly(heros, enemys));

        // Level 10: Shieldguards atk 171, def 285, spd 114; Swordsmen atk 342, spd 228. Bandits (level 4): atk 65, def 52, spd 65, 8 men.
        // Round 1: the Swordsmen take 342 ÷ 52 = 6 of the first Bandits, the Shieldguards the 2 left (171 ÷ 52 = 3), the second
        // Bandits hit the Shieldguards for 65 ÷ 285 = 0. Round 2: the same on the second Bandits, before they act again.
        Assert.Equal(new[] { UnitConfig.Type.TankDef, UnitConfig.Type.Knife }, heros.Take(2).Select(u => u!.type));
        Assert.Equal((171, 285, 114, 342, 228), (heros[0]!.atk, heros[0]!.def, heros[0]!.spd, heros[1]!.atk, heros[1]!.spd));
        Assert.Equal(new[] { 0, 0 }, enemys.Where(u => u != null).Select(u => u!.man));
        Assert.Equal(army.GetMaxMan(), army.GetCurrentMan());
        Assert.Equal(new[]
        {
            "Swordsman attacks Bandit: losses 6.\n", "\n",
            "Shieldguard attacks Bandit: losses 2.\n", "Bandit has been wiped out!\n", "\n",
            "Bandit attacks Shieldguard: losses 0.\n", "\n",
            "Swordsman attacks Bandit: losses 6.\n", "\n",
            "Shieldguard attacks Bandit: losses 2.\n", "Bandit has been wiped out!\n", "\n",
            "Victory！！\n\n",
        }, battle.LogEntries.Select(BattleHarness.Plain));
        Assert.Equal(6, army.myUnits.Count(u => u == null));
        Assert.False(BattleManager.isDoingBattle);
    }

    [Fact]
    public void The_barracks_train_nobody_while_a_paced_battle_runs_and_go_on_once_it_has_ended()
    {
        _game.StartPlay();
        _game.BuildTwoBarracks(level: 1);
        var army = UnitManager.Instance!;
        var resting = army.myUnits.First(u => u != null && u.type == UnitConfig.Type.Knife)!;
        var barrack = army.unitToBarrack[resting];
        // One squad without men sits the battle out but has room to train; the guards are made untouchable so
        // the battle runs until it stalls, through many economy ticks.
        resting.man = 0;
        barrack.ResetTrainPoint();
        var guards = Tile(10, 6).enemyGroup!.units;
        foreach (var guard in guards) if (guard != null) (guard.atk, guard.def, guard.mad) = (0, 100000, 100000);
        var battle = new GameObject("Battle").AddComponent<BattleManager>();
        battle.isSkip = true;

        battle.StartBattle(army.myUnits, guards);
        var frames = 0;
        while (BattleManager.isDoingBattle && frames++ < 5000)
        {
            _game.Host.Step(0.1f);
            Assert.Equal((0, 0f), (resting.man, barrack.trainPoint));
        }

        Assert.False(BattleManager.isDoingBattle);
        Assert.True(frames > 100, "the battle was too short to span economy ticks");
        Assert.True(_game.Host.RunUntil(() => resting.man > 0, 2000, 0.5f), "the barrack never trained after the battle");
    }
}
