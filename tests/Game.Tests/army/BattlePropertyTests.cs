/*
 * Runs seeded random battles to check rules that hold whatever the squads are. One test fights the
 * same draw paced and instantly and compares result, squads and log; the other compares a
 * prediction with the battle it predicts. Both count the static win and lose events, so they reset
 * their record for each seed.
 */
using Manager;

namespace Game.Tests.Army;

/// <summary>Many random battles: each ends, no squad goes below 0 men, and paced and instant play end alike.</summary>
public sealed class BattlePropertyTests : IDisposable
{
    private readonly BattleHarness _h = new();

    public void Dispose() => _h.Dispose();

    [Fact]
    public void Random_battles_end_keep_men_at_or_above_zero_and_end_the_same_paced_and_instant()
    {
        var outcomes = new List<string>();
        BattleManager.OnWin += () => outcomes.Add("win");
        BattleManager.OnLose += () => outcomes.Add("lose");
        for (var seed = 0; seed < 150; seed++)
        {
            // A battle changes the squads it is given, so each way of playing gets its own draw
            // from the same seed.
            var paced = RandomBattle.Draw(seed);
            var instant = RandomBattle.Draw(seed);
            outcomes.Clear();

            // Every third seed, starting with 0, is paced without skipping, so both settings are
            // compared with instant play.
            _h.Battle.isSkip = seed % 3 != 0;
            _h.FightPaced(paced.Heros, paced.Enemys, 0.1f);
            // Copied now because the instant battle below runs on the same manager and writes its
            // own log.
            var pacedLog = _h.Battle.LogEntries.ToList();
            var won = _h.Battle.PlayInstantly(instant.Heros, instant.Enemys);

            Assert.Equal(new[] { won ? "win" : "lose", won ? "win" : "lose" }, outcomes);
            Assert.Equal(RandomBattle.State(paced.Heros), RandomBattle.State(instant.Heros));
            Assert.Equal(RandomBattle.State(paced.Enemys), RandomBattle.State(instant.Enemys));
            Assert.Equal(pacedLog, _h.Battle.LogEntries);
            Assert.All(paced.Heros.Concat(paced.Enemys), u => Assert.True(u == null || u.man >= 0));
        }
    }

    [Fact]
    public void A_prediction_tells_the_outcome_of_the_battle_and_changes_nothing()
    {
        var announced = 0;
        BattleManager.OnWin += () => announced++;
        BattleManager.OnLose += () => announced++;
        for (var seed = 0; seed < 100; seed++)
        {
            var (heros, enemys) = RandomBattle.Draw(seed);
            var before = RandomBattle.State(heros) + RandomBattle.State(enemys);

            var predicted = BattleManager.PredictWin(heros, enemys);

            Assert.Equal(before, RandomBattle.State(heros) + RandomBattle.State(enemys));
            Assert.Equal(0, announced);
            Assert.False(BattleManager.isDoingBattle);
            // Fights with the very squads that were predicted on, which is fair only because the
            // state check above found them unchanged. This battle does announce its result, hence
            // the reset after it.
            Assert.Equal(predicted, _h.Battle.PlayInstantly(heros, enemys));
            announced = 0;
        }
    }
}
