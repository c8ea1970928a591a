/*
 * Pins the effect of each unit kind's skill by calling the battle manager directly for one slot
 * and one camp. A test builds squads, calls StartBattle to place them, sets passing state such as
 * shield, freeze or burn, and then triggers the skill without stepping a frame. It then compares
 * men, stats, log entries, events and clips with values worked out by hand. Tables of rows serve
 * the kinds that share a shape of result, and a closing check fails when a kind is named nowhere.
 */
using Config;
using Engine;
using Manager;
using static Game.Tests.Army.BattleHarness;
using K = Config.UnitConfig.Type;

namespace Game.Tests.Army;

/// <summary>What every kind's skill does, kind by kind, through the engine's own skill call.</summary>
public sealed class BattleSkillTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of the class for every test case, so battle, events, log and
    /// clips start empty for each row of a theory.
    /// </summary>
    private readonly BattleHarness _h = new();

    public void Dispose() => _h.Dispose();

    private BattleManager Battle => _h.Battle;

    /// <summary>
    /// With both defences at 1000, an attack of 100 gives 100 ÷ 1000 = 0 losses. A test lowers the
    /// one defence it wants to matter, and attack 0 keeps the squad harmless.
    /// </summary>
    private static Unit Hero(K kind = K.TankDef, int man = 10, int atk = 0, int def = 1000, int mad = 1000) =>
        Squad(kind, man, atk: atk, def: def, mad: mad);

    private static Unit Enemy(K kind = K.Mobu, int man = 10, int atk = 0, int def = 1000, int mad = 1000) =>
        Squad(kind, man, atk: atk, def: def, mad: mad);

    // kind, attack type, actor atk; target men, def, mad, freeze; then the target's men, dot, freeze and def afterwards.
    public static readonly object[][] SingleHits =
    {
        new object[] { K.TankDef, UnitConfig.AtkType.Physics, 100, 7, 20, 0, 0, 0, 0, 0, 20 },        // 5, then the 2 left
        new object[] { K.TankDefAce, UnitConfig.AtkType.Physics, 100, 20, 20, 0, 0, 10, 0, 0, 20 },   // 5 and 5
        new object[] { K.Knife, UnitConfig.AtkType.Physics, 100, 20, 30, 0, 0, 13, 0, 0, 30 },        // trunc(100 × 2.3 / 30) = 7
        new object[] { K.KnifeAce, UnitConfig.AtkType.Magic, 100, 10, 30, 1, 0, 3, 0, 0, 30 },        // a magic slash still meets defence
        new object[] { K.Fire, UnitConfig.AtkType.Magic, 100, 10, 1, 30, 0, 7, 100, 0, 1 },           // 100 ÷ 30 = 3, burn 100
        new object[] { K.FireAce, UnitConfig.AtkType.Magic, 100, 2, 1, 30, 0, 0, 0, 0, 1 },           // a dead target is not set alight
        new object[] { K.Ice, UnitConfig.AtkType.Magic, 100, 10, 1, 30, 0, 7, 0, 2, 1 },              // magic defence below the attack: frozen
        new object[] { K.Ice, UnitConfig.AtkType.Magic, 100, 10, 1, 100, 0, 9, 0, 0, 1 },             // equal: hit, not frozen
        new object[] { K.IceAce, UnitConfig.AtkType.Magic, 100, 10, 1, 30, 1, 7, 0, 1, 1 },           // thawing: not frozen again
        new object[] { K.Thunder, UnitConfig.AtkType.Magic, 100, 10, 50, 30, 0, 7, 0, 0, 35 },        // defence −trunc(50 × 0.3)
        new object[] { K.ThunderAce, UnitConfig.AtkType.Magic, 100, 10, 7, 30, 0, 7, 0, 0, 5 },
    };

    /// <summary>
    /// A loss is the attack divided by the matching defence, cut to a whole number and capped at
    /// the men left. For ThunderAce that is 100 ÷ 30 = 3 of 10 men, and the defence drops by
    /// trunc(7 × 0.3) = 2 to 5. For FireAce the loss of 3 is capped at the 2 men present, and the
    /// burn stays 0.
    /// </summary>
    [Theory]
    [MemberData(nameof(SingleHits))]
    public void A_player_skill_on_one_target_takes_its_men_and_leaves_its_mark(K kind, UnitConfig.AtkType atkType, int atk,
        int men, int def, int mad, int freeze, int menAfter, int dotAfter, int freezeAfter, int defAfter)
    {
        var actor = Squad(kind, 5, atk: atk, atkType: atkType);
        var target = Enemy(man: men, def: def, mad: mad);
        Battle.StartBattle(Side(actor), Side(target));
        // Set after StartBattle, so the skill meets exactly this value whatever the start of a
        // battle does to it.
        target.freeze = freeze;

        Battle.Skill(0, UnitConfig.Camp.Hero);

        Assert.Equal((menAfter, dotAfter, freezeAfter, defAfter), (target.man, target.dot, target.freeze, target.def));
        // Whatever the kind, a skill must also close the turn: it marks the actor as done and ends
        // its log with a blank line.
        Assert.True(actor.isEnd);
        Assert.Equal("\n", _h.PlainEntries[^1]);
    }

    [Fact]
    public void A_double_strike_that_kills_with_its_second_blow_logs_the_death_once_after_it()
    {
        Battle.StartBattle(Side(Squad(K.TankDef, 5, atk: 100)), Side(Enemy(man: 7, def: 20)));

        Battle.Skill(0, UnitConfig.Camp.Hero);

        Assert.Equal(new[]
        {
            "Shieldguard uses Double Strike on Bandit. First strike: losses 5.\n",
            "Second strike on Bandit: losses 2.\n",
            "Bandit has been wiped out!\n",
            "\n",
        }, _h.PlainEntries);
        // The log shows one death line; this makes sure the listeners are told once as well,
        // although two blows were struck.
        Assert.Single(_h.Events, e => e.Type == BattleManager.ActionType.Dead);
    }

    /// <summary>
    /// Neither attack takes a man from defences of 1000, so this also shows that a hit without
    /// losses sets its target alight. The burn adds up to 70 + 90 = 160, while the log names only
    /// the 90 just added.
    /// </summary>
    [Fact]
    public void Two_fire_skills_on_one_target_burn_with_the_sum_of_both_attacks()
    {
        var target = Enemy(man: 100, mad: 1000);
        Battle.StartBattle(Side(Squad(K.Fire, 5, atk: 70), Squad(K.FireAce, 5, atk: 90)), Side(target));

        Battle.Skill(0, UnitConfig.Camp.Hero);
        Battle.Skill(1, UnitConfig.Camp.Hero);

        Assert.Equal(160, target.dot);
        Assert.Contains("Bandit catches fire: burning strength +90.\n", _h.PlainEntries);
    }

    [Theory]
    [InlineData(K.TankMad, "Warden")]
    [InlineData(K.TankMadAce, "Elite Warden")]
    public void Three_shields_block_an_attack_a_blast_hit_and_a_charge(K kind, string name)
    {
        // Defence 1 makes the barrier decisive: a single unblocked attack of 100 would wipe out
        // all 10 men.
        var warden = Hero(kind, def: 1);
        var bandit = Enemy(K.Mobu, atk: 100);
        var drake = Enemy(K.Dragon, atk: 100);
        var boar = Enemy(K.Pig, atk: 100);
        Battle.StartBattle(Side(warden), Side(bandit, drake, boar));
        // Calling Skill directly works even though the first call already ended the warden's turn,
        // so three calls stack three shields.
        for (var i = 0; i < 3; i++) Battle.Skill(0, UnitConfig.Camp.Hero);
        Assert.Equal(3, warden.shield);

        Battle.Attack(0, UnitConfig.Camp.Enemy);
        Battle.Skill(1, UnitConfig.Camp.Enemy);
        Battle.Skill(2, UnitConfig.Camp.Enemy);

        Assert.Equal((10, 0), (warden.man, warden.shield));
        // The charger pays with part of its defence only when its charge lands, so a blocked one
        // leaves the full 1000.
        Assert.Equal(1000, boar.def);
        Assert.Contains($"Wild Boar uses Charge on {name}, but the barrier blocks it.\n", _h.PlainEntries);
        Assert.Contains($"The barrier of {name} blocks the blow.\n", _h.PlainEntries);
    }

    [Theory]
    [InlineData(K.Bow)]
    [InlineData(K.BowAce)]
    public void A_volley_hits_every_living_enemy_with_one_clip_a_hit(K kind)
    {
        var strong = Enemy(man: 10, def: 20);
        var weak = Enemy(man: 2, def: 10);
        var armoured = Enemy(man: 5, def: 1000);
        Battle.soundBow = AudioClip.Get("sounds/bow.wav");
        // The empty slot between the squads must be skipped without stopping the volley. The
        // losses are 100 ÷ 20 = 5, then 100 ÷ 10 = 10 capped at 2, then 100 ÷ 1000 = 0, and the
        // hit without losses still gets its log line and its clip.
        Battle.StartBattle(Side(Squad(kind, 5, atk: 100)), Side(strong, weak, null, armoured));

        Battle.Skill(0, UnitConfig.Camp.Hero);

        Assert.Equal((5, 0, 5), (strong.man, weak.man, armoured.man));
        Assert.Equal(3, _h.Sounds.Played.Count);
        Assert.Equal(new[]
        {
            $"{(kind == K.Bow ? "Archer" : "Sharpshooter")} uses Arrow Rain on every enemy!\n",
            "Bandit: losses 5.\n", "Bandit: losses 2.\n", "The squad is wiped out!\n", "Bandit: losses 0.\n",
            "The onslaught is over.\n", "\n",
        }, _h.PlainEntries);
    }

    public static readonly object[][] NoEffects =
    {
        new object[] { K.ForestAce, UnitConfig.Camp.Hero },   // its skill is not settled: the turn only closes
        new object[] { K.Knife, UnitConfig.Camp.Enemy },      // a player kind on the enemy's side
        new object[] { K.TankMad, UnitConfig.Camp.Enemy },
        new object[] { K.Explode, UnitConfig.Camp.Hero },     // an enemy kind on the player's side
        new object[] { K.Armor, UnitConfig.Camp.Hero },
    };

    [Theory]
    [MemberData(nameof(NoEffects))]
    public void A_skill_without_an_effect_on_its_side_only_closes_the_turn(K kind, UnitConfig.Camp camp)
    {
        var actor = Squad(kind, 5, atk: 100, def: 40, mad: 40, cd: 2);
        // Defence 1 on both counts would turn any blow into a visible loss, so 5 men afterwards
        // prove that nothing was struck.
        var other = Squad(camp == UnitConfig.Camp.Hero ? K.Mobu : K.TankDef, 5, atk: 100, def: 1, mad: 1);
        Battle.StartBattle(camp == UnitConfig.Camp.Hero ? Side(actor) : Side(other), camp == UnitConfig.Camp.Hero ? Side(other) : Side(actor));
        // With the cooldown at 0, Action picks the skill instead of an ordinary attack. Afterwards
        // cdNow must be back at 2: a skill without effect still uses up its cooldown.
        actor.cdNow = 0;

        Battle.Action(0, camp);

        Assert.Equal((5, 5, 100, 40, 40, 0, 2), (actor.man, other.man, actor.atk, actor.def, actor.mad, actor.shield, actor.cdNow));
        Assert.True(actor.isEnd);
        Assert.Equal(new[] { "\n" }, _h.PlainEntries);
    }

    [Theory]
    [InlineData(K.Mobu, "Bandit")]
    [InlineData(K.Boss, "Bandit Chief")]
    [InlineData(K.EmTankDef, "Renegade Guard")]
    public void Rage_raises_the_attack_by_half_and_hits_nobody(K kind, string name)
    {
        // Half of 41 is 20.5 and is cut to 20, giving 61. The odd number is there to pin the
        // rounding, and the hero's defence of 1 would reveal any hit.
        var hero = Hero(def: 1);
        var actor = Enemy(kind, atk: 41);
        Battle.StartBattle(Side(hero), Side(actor));

        Battle.Skill(0, UnitConfig.Camp.Enemy);

        Assert.Equal((61, 10), (actor.atk, hero.man));
        Assert.Equal($"{name} uses Rage: attack +20.\n", _h.PlainEntries[0]);
    }

    [Theory]
    [InlineData(K.Explode)]
    [InlineData(K.ExplodeMag)]
    public void A_bomber_dies_first_then_blasts_both_sides_and_spares_the_well_armoured(K kind)
    {
        // The blast uses the bomber's attack of 100 on everyone else: the hero loses 100 ÷ 25 = 4,
        // the ally 100 ÷ 20 = 5, the armoured ally 100 ÷ 200 = 0. The shielded hero would lose 2
        // but gives up its shield instead.
        var bomber = Enemy(kind, man: 4, atk: 100, def: 10);
        var ally = Enemy(man: 10, def: 20);
        var armouredAlly = Enemy(man: 10, def: 200);
        var hero = Hero(man: 10, def: 25);
        var shielded = Hero(man: 10, def: 50);
        Battle.soundExplode = AudioClip.Get("sounds/explode.wav");
        Battle.StartBattle(Side(hero, shielded), Side(bomber, ally, armouredAlly));
        shielded.shield = 1;

        Battle.Skill(0, UnitConfig.Camp.Enemy);

        Assert.Equal((0, 6, 10, 0), (bomber.man, hero.man, shielded.man, shielded.shield));
        Assert.Equal((5, 10), (ally.man, armouredAlly.man));
        Assert.Single(_h.Sounds.Played);
        // The bomber's own death has its own event type. An ordinary hurt event for it would mean
        // that it was caught in its own blast.
        Assert.Contains((bomber, BattleManager.ActionType.HurtByExplode), _h.Events);
        Assert.DoesNotContain(_h.Events, e => e.Unit == bomber && e.Type == BattleManager.ActionType.HurtEnemy);
    }

    [Theory]
    [InlineData(K.Armor, 80, 16, 5)]       // half of 31 and of 9 off
    [InlineData(K.ArmorBig, 80, 22, 7)]    // 30 %
    [InlineData(K.ArmorBoss, 80, 25, 8)]   // 20 %
    public void Armour_off_doubles_the_attack_and_sheds_part_of_both_defences(K kind, int atk, int def, int mad)
    {
        // The amount shed is cut to a whole number before it is taken off. At 30 % that is
        // trunc(9.3) = 9 from 31 and trunc(2.7) = 2 from 9, leaving 22 and 7; at 20 % it is 6 and
        // 1, leaving 25 and 8.
        var actor = Enemy(kind, atk: 40, def: 31, mad: 9);
        Battle.StartBattle(Side(Hero(def: 1)), Side(actor));

        Battle.Skill(0, UnitConfig.Camp.Enemy);

        Assert.Equal((atk, def, mad), (actor.atk, actor.def, actor.mad));
        Assert.Contains($"attack 40 doubled, defence −{31 - def}, magic defence −{9 - mad}.\n", _h.PlainEntries[0]);
    }

    [Theory]
    [InlineData(K.Dragon)]
    [InlineData(K.DragonBoss)]
    [InlineData(K.BoneBoss)]
    public void A_breath_hits_every_living_player_squad_once_then_the_breather_grows(K kind)
    {
        var front = Hero(man: 10, def: 20);
        var weak = Hero(man: 3, def: 10);
        var shielded = Hero(man: 10, def: 1);
        var actor = Enemy(kind, atk: 100);
        Battle.soundDragon = AudioClip.Get("sounds/dragon.wav");
        Battle.StartBattle(Side(front, weak, shielded), Side(actor));
        shielded.shield = 2;

        Battle.Skill(0, UnitConfig.Camp.Enemy);

        // The order of hit and growth shows in the first squad: attack 100 takes 100 ÷ 20 = 5 men,
        // whereas the grown 130 would take 6. The shielded squad loses one shield of its two, so
        // the breath counts as a single hit.
        Assert.Equal((5, 0, 10, 1), (front.man, weak.man, shielded.man, shielded.shield));
        Assert.Equal(130, actor.atk);
        Assert.Single(_h.Sounds.Played);
        Assert.Contains("The squad is wiped out!\n", _h.PlainEntries);
    }

    // kind, attack type, atk; target men, def, mad, shield; then target men, actor def and atk afterwards.
    public static readonly object[][] Charges =
    {
        new object[] { K.Pig, UnitConfig.AtkType.Physics, 50, 20, 10, 1, 0, 5, 30, 50 },      // trunc((20 × 0.1 + 1) × 50 / 10) = 15
        new object[] { K.PigBoss, UnitConfig.AtkType.Magic, 50, 20, 1, 10, 0, 5, 30, 50 },    // magic meets magic defence
        new object[] { K.Pig, UnitConfig.AtkType.Physics, 50, 20, 10, 1, 1, 20, 40, 50 },     // a shield: no loss, no follow-up
        new object[] { K.Bone, UnitConfig.AtkType.Physics, 50, 20, 10, 1, 0, 5, 40, 65 },     // attack +trunc(50 × 0.3)
        new object[] { K.BoneBig, UnitConfig.AtkType.Physics, 50, 2, 1, 1, 0, 0, 40, 65 },    // grows also when the target dies
    };

    /// <summary>
    /// The target's men raise the factor by 0.1 each on top of 1. In the BoneBig row, (2 × 0.1 + 1)
    /// × 50 ÷ 1 = 60 is capped at the 2 men there, and the attack still grows from 50 to 65. The
    /// Pig kinds lose defence instead, from 40 to 30.
    /// </summary>
    [Theory]
    [MemberData(nameof(Charges))]
    public void A_charge_hits_harder_the_more_men_the_target_has_then_the_charger_changes(K kind, UnitConfig.AtkType atkType, int atk,
        int men, int def, int mad, int shield, int menAfter, int defAfter, int atkAfter)
    {
        var target = Hero(man: men, def: def, mad: mad);
        var actor = Squad(kind, 5, atk: atk, def: 40, mad: 1000, atkType: atkType);
        Battle.StartBattle(Side(target), Side(actor));
        target.shield = shield;

        Battle.Skill(0, UnitConfig.Camp.Enemy);

        Assert.Equal((menAfter, defAfter, atkAfter), (target.man, actor.def, actor.atk));
        // The text names the Wild Boar because the one row with a shield is a Pig row. A shielded
        // row for another kind needs its own name here.
        if (shield > 0) Assert.Equal("Wild Boar uses Charge on Shieldguard, but the barrier blocks it.\n", _h.PlainEntries[0]);
    }

    [Fact]
    public void A_war_cry_raises_every_living_enemy_by_a_fifth_and_names_the_burning_without_putting_them_out()
    {
        var shaman = Enemy(K.Mag, atk: 50);
        var burning = Enemy(K.Mobu, atk: 100);
        // A squad without men keeps its slot, and its attack must stay at 100 while the caster and
        // the burning squad gain a fifth, 50 to 60 and 100 to 120.
        var dead = Enemy(K.Mobu, man: 0, atk: 100);
        Battle.StartBattle(Side(Hero()), Side(shaman, burning, dead));
        burning.dot = 5;

        Battle.Skill(0, UnitConfig.Camp.Enemy);

        Assert.Equal((60, 120, 100, 5), (shaman.atk, burning.atk, dead.atk, burning.dot));
        Assert.Equal(new[]
        {
            "Dark Shaman uses War Cry!\n", "Dark Shaman is roused: attack +10.\n", "Bandit is roused: attack +20.\n",
            "The onslaught is over.\n", "Bandit is still burning.\n", "\n",
        }, _h.PlainEntries);
        // Reads the raw entry, since PlainEntries has the colour tags removed. Index 2 is the
        // burning squad's line, after the title and the caster's own line.
        Assert.Contains(BattleManager.DmgColor + "20</color>", Battle.LogEntries.ElementAt(2));
    }

    /// <summary>
    /// Collects the kinds from the first column of the three tables and adds by hand those tested
    /// through InlineData or a test of their own. A kind new to the enum fails here until it
    /// appears in one of these places, so keep the hand-written set in step with the tests above.
    /// </summary>
    [Fact]
    public void Every_kind_has_a_case_that_pins_its_skill()
    {
        var covered = new HashSet<K>();
        foreach (var row in SingleHits) covered.Add((K)row[0]);
        foreach (var row in NoEffects) covered.Add((K)row[0]);
        foreach (var row in Charges) covered.Add((K)row[0]);
        covered.UnionWith(new[]
        {
            K.TankMad, K.TankMadAce, K.Bow, K.BowAce, K.Mobu, K.Boss, K.EmTankDef, K.Explode, K.ExplodeMag,
            K.Armor, K.ArmorBig, K.ArmorBoss, K.Dragon, K.DragonBoss, K.BoneBoss, K.Mag,
        });

        Assert.Empty(Enum.GetValues<K>().Except(covered));
    }

    [Fact]
    public void Each_skill_plays_its_own_clip_and_an_unset_clip_is_silent()
    {
        var knife = AudioClip.Get("sounds/knife.wav");
        // This is the only clip assigned, so it must be the only one played after both calls, and
        // the empty log shows that nothing was reported about the clips left unset.
        Battle.soundKnife = knife;
        Battle.StartBattle(Side(Squad(K.Knife, 5, atk: 100), Squad(K.Fire, 5, atk: 100)), Side(Enemy(man: 100, def: 1, mad: 1)));

        Battle.Skill(0, UnitConfig.Camp.Hero);
        Battle.Skill(1, UnitConfig.Camp.Hero);

        Assert.Equal(new[] { knife }, _h.Sounds.Played);
        Assert.Empty(_h.Log.Lines);
    }
}
