/*
 * Plays battles on the harness's BattleManager and checks who acts, what the log says and how long
 * the waits last. Some tests call StartBattle and then drive single steps with NextUnitAction,
 * Action or Attack; others run a whole fight through FightPaced or PlayInstantly, or let simulated
 * time pass with the host's RunFor. Results are read from the squads' own fields and from what the
 * harness recorded: Actors, Events, PlainEntries and Log. StartBattle has to come before the
 * single steps, and counters such as freeze, dot and shield are set after it.
 */
using Config;
using Manager;
using static Game.Tests.Army.BattleHarness;

namespace Game.Tests.Army;

/// <summary>The turn order, rounds, burns, freezes, shields, blank slots, the log and the pacing of a battle.</summary>
public sealed class BattleTurnTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so the recorded actors and log
    /// entries start empty in each one.
    /// </summary>
    private readonly BattleHarness _h = new();

    public void Dispose() => _h.Dispose();

    private BattleManager Battle => _h.Battle;

    // Squads no one can hurt, so only the order shows.
    private static Unit Wall(int spd, UnitConfig.Type type = UnitConfig.Type.TankDef) => Squad(type, 5, atk: 1, def: 1000, mad: 1000, spd: spd, cd: 99);

    [Theory]
    [InlineData(3, 50, 1, 50, UnitConfig.Camp.Enemy)]   // equal speed: the lower slot first
    [InlineData(1, 50, 1, 50, UnitConfig.Camp.Hero)]    // same slot: the player's squad first
    [InlineData(0, 40, 5, 60, UnitConfig.Camp.Enemy)]   // the faster squad first, whatever its slot
    [InlineData(6, 61, 0, 60, UnitConfig.Camp.Hero)]
    public void The_fastest_squad_acts_first_then_the_lower_slot_then_the_player(int heroSlot, int heroSpd, int enemySlot, int enemySpd, UnitConfig.Camp first)
    {
        var heros = new Unit?[8];
        var enemys = new Unit?[8];
        heros[heroSlot] = Wall(heroSpd);
        enemys[enemySlot] = Wall(enemySpd, UnitConfig.Type.Mobu);
        Battle.StartBattle(heros, enemys);

        // One step lets one squad act, so Single() names the head of the order and also fails if
        // the step ran nobody or more than one squad.
        Battle.NextUnitAction();

        Assert.Same(first == UnitConfig.Camp.Hero ? heros[heroSlot] : enemys[enemySlot], _h.Actors.Single());
    }

    [Fact]
    public void Every_living_squad_acts_once_a_round_and_a_new_round_starts_with_the_fastest_again()
    {
        var fast = Wall(30);
        var slow = Wall(10);
        var middle = Wall(20, UnitConfig.Type.Mobu);
        Battle.StartBattle(Side(fast, slow), Side(middle));

        // Three living squads make a round of three steps, so six steps cover two rounds: 30, 20,
        // 10 and again from 30. The squad of speed 20 is the enemy's, which shows that the order
        // runs across both sides.
        for (var i = 0; i < 6; i++) Battle.NextUnitAction();

        Assert.Equal(new[] { fast, middle, slow, fast, middle, slow }, _h.Actors);
    }

    [Fact]
    public void A_squad_that_dies_before_its_turn_does_not_act()
    {
        var killer = Squad(UnitConfig.Type.TankDef, 5, atk: 100, def: 1000, mad: 1000, spd: 90, cd: 99);
        var doomed = Squad(UnitConfig.Type.Mobu, 3, atk: 1, def: 10, spd: 50, cd: 99);
        var next = Wall(40, UnitConfig.Type.Mobu);
        Battle.StartBattle(Side(killer), Side(doomed, next));

        // Step one is the killer at speed 90, who wipes out the squad at 50. Step two then falls
        // to the one at 40, and step three opens the next round with the killer again.
        for (var i = 0; i < 3; i++) Battle.NextUnitAction();

        Assert.Equal(0, doomed.man);
        Assert.Equal(new[] { killer, next, killer }, _h.Actors);
    }

    [Fact]
    public void A_frozen_enemy_loses_exactly_its_next_action_and_thaws_at_the_one_after()
    {
        var hero = Wall(10);
        var frozen = Squad(UnitConfig.Type.Mobu, 5, atk: 50, def: 1000, mad: 1000, spd: 90, cd: 5);
        Battle.StartBattle(Side(hero), Side(frozen));
        // A freeze of 2 costs one turn. The first Action lowers it to 1 and does nothing else, the
        // second lowers it to 0 and the squad attacks within that same call.
        frozen.freeze = 2;

        Battle.Action(0, UnitConfig.Camp.Enemy);
        // The lost turn leaves the cooldown at 5 but still sets isEnd, so it counts as taken. The
        // cooldown drops to 4 on the turn in which the squad acts.
        Assert.Equal((1, 5, true), (frozen.freeze, frozen.cdNow, frozen.isEnd));
        Assert.Equal(5, hero.man);

        Battle.Action(0, UnitConfig.Camp.Enemy);
        Assert.Equal((0, 4), (frozen.freeze, frozen.cdNow));
        // The thaw, the attack and the closing blank line come from the second call; the frozen
        // turn adds one entry and no blank line. The loss is 0 because 50 attack cannot take a man
        // through 1000 defence.
        Assert.Equal(new[] { "Bandit is frozen solid and loses its turn.\n", "Bandit thaws out and can act again.\n", "Bandit attacks Shieldguard: losses 0.\n", "\n" },
            _h.PlainEntries);
    }

    [Theory]
    [InlineData(5, 2, 3)]   // 250 ÷ 100 = 2 men a turn
    [InlineData(1, 1, 0)]   // the last man burns and the squad does not act
    public void A_burning_enemy_loses_its_burn_divided_by_its_magic_defence_at_each_turn(int men, int lost, int left)
    {
        var hero = Wall(10);
        // An attack of 5000 is enough to wipe out the hero's five men, so hero.man tells whether
        // the burning squad still got to attack after its burn: 0 if it did, 5 if it died first.
        var burning = Squad(UnitConfig.Type.Mobu, men, atk: 5000, def: 1000, mad: 100, spd: 90, cd: 5);
        Battle.StartBattle(Side(hero), Side(burning));
        burning.dot = 250;

        Battle.Action(0, UnitConfig.Camp.Enemy);

        // 250 against a magic defence of 100 is 2.5, cut to 2 men, and a squad of one loses just
        // that one.
        Assert.Equal(left, burning.man);
        // A turn does not use up the burn, so dot still holds 250 for the next one.
        Assert.Equal(250, burning.dot);
        Assert.Equal($"Bandit burns: losses {lost}.\n", _h.PlainEntries[0]);
        // Death by burning ends the turn before the attack. The wipe-out entry carries its blank
        // line inside itself here, while after an attack the blank line is an entry of its own.
        if (left == 0)
        {
            Assert.Equal(new[] { $"Bandit burns: losses {lost}.\n", "Bandit has been wiped out!\n\n" }, _h.PlainEntries);
            Assert.Equal(5, hero.man);
            Assert.Equal(BattleManager.ActionType.Dead, _h.Events[^1].Type);
        }
        else Assert.Equal(0, hero.man);
    }

    [Fact]
    public void An_attack_for_more_men_than_the_target_has_removes_exactly_its_men()
    {
        var hero = Squad(UnitConfig.Type.Knife, 5, atk: 1000, spd: 10, cd: 9);
        var target = Squad(UnitConfig.Type.Mobu, 3, def: 10);
        Battle.StartBattle(Side(hero), Side(target));
        // Stays null until the event is raised, which tells a missing event from one that reports
        // 0.
        int? floated = null;
        Battle.OnDamageText += (_, value) => floated = value;

        Battle.Attack(0, UnitConfig.Camp.Hero);

        Assert.Equal(0, target.man);
        // The floating number is the men really lost, not the raw damage: 1000 attack against 10
        // defence is worth far more than three men.
        Assert.Equal(3, floated);
        Assert.Equal(new[] { "Swordsman attacks Bandit: losses 3.\n", "Bandit has been wiped out!\n", "\n" }, _h.PlainEntries);
    }

    [Fact]
    public void A_shield_blocks_one_enemy_attack_without_a_blank_line()
    {
        var hero = Squad(UnitConfig.Type.TankMad, 5, def: 1);
        var attacker = Squad(UnitConfig.Type.Mobu, 5, atk: 100);
        Battle.StartBattle(Side(hero), Side(attacker));
        hero.shield = 1;

        // The first attack spends the shield, from 1 to 0, and takes no men. The same attack
        // repeated wipes the squad out, which proves that the shield had stopped it and that one
        // shield stops one blow.
        Battle.Attack(0, UnitConfig.Camp.Enemy);
        Assert.Equal((5, 0), (hero.man, hero.shield));
        Assert.Equal(new[] { "Bandit attacks Warden, but the barrier blocks the blow.\n" }, _h.PlainEntries);

        Battle.Attack(0, UnitConfig.Camp.Enemy);
        Assert.Equal(0, hero.man);
    }

    [Fact]
    public void Empty_slots_never_act_are_never_hit_and_stay_empty_for_their_owners()
    {
        var roster = Side(Squad(UnitConfig.Type.Knife, 2, atk: 10, def: 1, spd: 5, cd: 99));
        var group = new Unit?[8];
        // Slots 0 to 2 stay empty in front of this squad, so the battle has to pass over holes to
        // find it and must not stop at the first one.
        group[3] = Squad(UnitConfig.Type.Mobu, 4, atk: 100, def: 1000, spd: 1, cd: 99);

        _h.FightPaced(roster, group);

        Assert.Equal(0, roster[0]!.man);
        Assert.Equal(4, group[3]!.man);
        Assert.All(_h.Actors, actor => Assert.True(actor == roster[0] || actor == group[3]));
        // Counted on the caller's own arrays: blank squads the battle uses for empty slots must
        // not be written back into them, so seven nulls remain on each side.
        Assert.Equal(7, roster.Count(u => u == null));
        Assert.Equal(7, group.Count(u => u == null));
        Assert.EndsWith("Defeat！！\n\n", Battle.LogText);
    }

    [Fact]
    public void A_step_that_finds_both_sides_without_men_is_a_win()
    {
        var hero = Squad(UnitConfig.Type.Knife, 3, def: 1, spd: 1, cd: 99);
        // With speed 50 and a cooldown of 0 the bomber acts first, and its blast takes its own men
        // along with the hero's. Both sides are then empty in the same step, which forces the
        // choice between win and loss.
        var bomber = Squad(UnitConfig.Type.Explode, 4, atk: 100, def: 1, spd: 50, cd: 0);
        var events = new List<string>();
        BattleManager.OnWin += () => events.Add("win");
        BattleManager.OnLose += () => events.Add("lose");
        // Records the flag as it stands when the event is raised: the result comes first, and by
        // the time of OnBattleEnd the battle no longer counts as running.
        Battle.OnBattleEnd += () => events.Add("end " + BattleManager.isDoingBattle);

        _h.FightPaced(Side(hero), Side(bomber));

        Assert.Equal((0, 0), (hero.man, bomber.man));
        Assert.Equal(new[] { "win", "end False" }, events);
        Assert.EndsWith("Victory！！\n\n", Battle.LogText);
    }

    [Fact]
    public void The_log_keeps_the_last_256_entries_in_order()
    {
        Battle.StartBattle(Side(Wall(1)), Side(Wall(1)));
        for (var i = 0; i < 300; i++) Battle.AddText(i + ";");

        Assert.Equal(BattleManager.queueMaxLimit, Battle.LogEntries.Count);
        // 300 entries against a limit of 256 push out the oldest 44, numbers 0 to 43, together
        // with anything logged before them. Numbers 44 to 299 remain.
        Assert.Equal(string.Concat(Enumerable.Range(44, 256).Select(i => i + ";")), Battle.LogText);
    }

    [Fact]
    public void Pressing_skip_shortens_the_next_wait_that_starts_not_the_one_already_running()
    {
        var times = new List<double>();
        // Notes the game time of each attack, so the gaps between entries are the waits between
        // actions.
        Battle.OnDoingBattle += (_, type) =>
        {
            if (type is BattleManager.ActionType.AttackHero or BattleManager.ActionType.AttackEnemy) times.Add(Engine.Time.GameTime);
        };
        var start = Engine.Time.GameTime;
        Battle.StartBattle(Side(Wall(2)), Side(Wall(1, UnitConfig.Type.Mobu)));
        _h.Host.RunFor(0.3, 0.01f);
        // Set 0.3 s into the first wait of 0.7 s. A wait takes its length when it starts, so this
        // one runs on to its end and the flag shortens those after it.
        Battle.isSkip = true;
        _h.Host.RunFor(1.0, 0.01f);

        // The first wait, begun before the skip, still takes 0.7 s; every later one 0.1 s.
        Assert.InRange(times[0] - start, 0.69, 0.73);
        Assert.InRange(times[1] - times[0], 0.09, 0.13);
        Assert.InRange(times[2] - times[1], 0.09, 0.13);
    }

    [Fact]
    public void Two_sides_that_cannot_hurt_each_other_end_as_a_loss_once_the_attack_has_stalled()
    {
        var hero = Wall(2);
        var guard = Wall(1, UnitConfig.Type.Mobu);
        var lost = 0;
        BattleManager.OnLose += () => lost++;

        // False means the battle was not won; the OnLose count below shows that it was fought and
        // lost, not refused.
        Assert.False(Battle.PlayInstantly(Side(hero), Side(guard)));

        Assert.Equal(1, lost);
        Assert.Equal((5, 5), (hero.man, guard.man));
        // Two squads act in each round, so the number of actions is twice the number of rounds.
        Assert.Equal(BattleManager.StallRoundLimit * 2, _h.Actors.Count());
        Assert.EndsWith("Neither side can hurt the other: the attack has stalled and your army falls back.\nDefeat！！\n\n", Plain(Battle.LogText));
        Assert.Contains(_h.Log.Lines, l => l.Message.Contains($"The attack stalled: {BattleManager.StallRoundLimit} rounds"));
        Assert.False(BattleManager.isDoingBattle);
    }

    [Fact]
    public void Only_rounds_in_a_row_without_a_man_lost_count_towards_the_stall()
    {
        // One man a round for 150 rounds: longer than the bound, and never a quiet round.
        var hero = Squad(UnitConfig.Type.Knife, 5, atk: 1, def: 1000, mad: 1000, spd: 2, cd: 1000);
        var horde = Squad(UnitConfig.Type.Mobu, 150, atk: 1, def: 1, mad: 1000, spd: 1, cd: 1000);

        Assert.True(Battle.PlayInstantly(Side(hero), Side(horde)));

        Assert.Equal(0, horde.man);
        // The hero is faster and removes the last man in round 150, before the horde's turn: 150
        // actions of the hero and 149 of the horde.
        Assert.Equal(299, _h.Actors.Count());
    }

    [Fact]
    public void A_battle_whose_manager_is_destroyed_no_longer_holds_back_the_training()
    {
        Battle.StartBattle(Side(Wall(2)), Side(Wall(1)));
        Assert.True(BattleManager.isDoingBattle);

        // The flag is static and outlives the manager. If destruction left it true, training would
        // go on waiting for a battle that can no longer end.
        Engine.Component.DestroyImmediate(Battle);

        Assert.False(BattleManager.isDoingBattle);
    }

    [Fact]
    public void A_second_battle_is_refused_while_one_runs()
    {
        var first = Wall(2);
        Battle.StartBattle(Side(first), Side(Wall(1)));

        // A lost battle returns false as well, so the untouched first squad and the log line are
        // what prove the refusal.
        Assert.False(Battle.PlayInstantly(Side(Wall(3)), Side(Wall(1))));

        Assert.Same(first, Battle.hero[0]);
        Assert.Contains(_h.Log.Lines, l => l.Message.Contains("A battle is already running"));
    }

    [Fact]
    public void Two_copies_of_one_battle_template_keep_their_own_log_and_blank_squads()
    {
        // Both managers are copies of one template, so a log or blank squad shared through the
        // template would show up in both.
        var template = Engine.GameObject.CreateTemplate("Battle");
        template.AddComponent<BattleManager>();
        var first = Engine.Component.Instantiate(template).GetComponent<BattleManager>()!;
        var second = Engine.Component.Instantiate(template).GetComponent<BattleManager>()!;

        first.PlayInstantly(Side(Wall(2)), new Unit?[8]);
        second.PlayInstantly(new Unit?[8], Side(Wall(2)));

        Assert.Equal(new[] { "Victory！！\n\n" }, first.LogEntries);
        Assert.Equal(new[] { "Defeat！！\n\n" }, second.LogEntries);
        // NotSame also fails on two nulls, so this checks that blank squads exist for the empty
        // sides as well as that the managers do not share them.
        Assert.NotSame(first.enemy[0], second.hero[0]);
        Assert.NotSame(first.enemy[0], second.enemy[0]);
    }
}
