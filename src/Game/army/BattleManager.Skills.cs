/*
 * Carries out a squad's skill when Action finds its cooldown used up. Skill takes the squad from
 * its slot, looks up its table entry and hands both to Use, which picks the procedure; Action
 * resets the cooldown afterwards. The procedures change the live squads in the hero and enemy
 * arrays directly. An attack computes the loss, logs it, takes the men and only then tests for
 * death, so the log and the raised events follow the order of the fight.
 */
using Config;

namespace Manager;

// The skills, made of a few shared procedures: a single hit, a volley, a blast on the player's side, a charge.
public sealed partial class BattleManager
{
    private const float SlashFactor = 2.3f;
    /// <summary>
    /// Each man in the target adds a tenth to the weight of a charge.
    /// </summary>
    private const float ChargePerMan = 0.1f;

    /// <summary>
    /// The skill of the squad in slot <paramref name="markI"/> of the side <paramref name="markCamp"/>. A kind
    /// fighting on the other side's camp has no effect; every skill then closes the turn.
    /// </summary>
    public void Skill(int markI, UnitConfig.Camp markCamp)
    {
        var actor = markCamp == UnitConfig.Camp.Enemy ? enemy[markI] : hero[markI];
        var skill = SkillOf(actor.type);
        if (skill.Side == markCamp) Use(actor, skill);
        NewLine();
        // Set even when the skill did nothing; otherwise FindActor could pick the same squad again
        // in this round.
        actor.isEnd = true;
    }

    /// <summary>
    /// SkillEffect.None has no case, so such a kind passes through without a log line or a clip.
    /// </summary>
    private void Use(Unit actor, SkillEntry skill)
    {
        switch (skill.Effect)
        {
            case SkillEffect.DoubleStrike: DoubleStrike(actor, skill); break;
            case SkillEffect.Shield:
                Say(BattleText.HeroShield, hn: actor, skill: actor);
                Play(skill.Sound);
                // Shields add up: each one is spent on a single blocked hit in Blast, Charge or
                // Attack.
                actor.shield = Grow(actor.shield, 1);
                break;
            case SkillEffect.Slash:
            case SkillEffect.Burn:
            case SkillEffect.Freeze:
            case SkillEffect.DefDebuff: SingleHit(actor, skill); break;
            case SkillEffect.Volley: Volley(actor, skill); break;
            case SkillEffect.Rage:
                // Taken once, so the logged amount is the one added: attack 40 with K 0.5 gives 20
                // and grows to 60.
                var rage = Part(actor.atk, skill.K);
                Say(BattleText.EnemyAtkBuff, en: actor, skill: actor, sp: rage);
                Play(skill.Sound);
                actor.atk = Grow(actor.atk, rage);
                break;
            case SkillEffect.Explode: Explode(actor, skill); break;
            case SkillEffect.ArmorOff: ArmorOff(actor, skill); break;
            case SkillEffect.Breath:
                Say(BattleText.EnemyBlast, en: actor, skill: actor);
                Play(skill.Sound);
                // Comes before GrowAtk, so this breath strikes with the old attack and only later
                // ones gain from the bonus.
                Blast(actor);
                Say(BattleText.VolleyEnd);
                GrowAtk(actor, skill.K);
                break;
            case SkillEffect.ChargeDefDebuff:
            case SkillEffect.ChargeAtkBuff: Charge(actor, skill); break;
            case SkillEffect.WarCry: WarCry(actor, skill); break;
        }
    }

    // Procedure 1: a player squad's hit on the first living enemy; the follow-up only on a survivor.
    private void SingleHit(Unit actor, SkillEntry skill)
    {
        var target = FirstLiving(enemy);
        if (target == null) return;
        // Slash meets defence; burn, freeze and the defence cut meet magic defence, whatever the
        // actor's attack type.
        var loss = skill.Effect == SkillEffect.Slash ? SlashLoss(actor, target) : Loss(Div(actor.atk, target.mad), target);
        Say(BattleText.HeroSkillNormal, en: target, hn: actor, d: loss, skill: actor);
        Play(skill.Sound);
        ReduceMan(target, loss, UnitType.Enemy);
        if (target.man <= 0)
        {
            Say(BattleText.EnemyDead, en: target);
            Raise(target, ActionType.Dead);
            return;
        }
        switch (skill.Effect)
        {
            case SkillEffect.Burn:
                // Burns add up. Action makes the target pay at the start of its own turns,
                // dividing the sum by its magic defence.
                target.dot = Grow(target.dot, actor.atk);
                Say(BattleText.HeroBurn, en: target, sp: actor.atk);
                break;
            // The zero test keeps a squad that is frozen, or has yet to thaw, from being frozen
            // again.
            case SkillEffect.Freeze when target.mad < actor.atk && target.freeze == 0:
                // Counts down in Action: at 2 the squad loses its turn and drops to 1, and on its
                // next turn it thaws to 0 and acts.
                target.freeze = 2;
                Say(BattleText.EnemyFreeze, en: target);
                break;
            case SkillEffect.DefDebuff:
                var cut = Part(target.def, 0.3);
                Say(BattleText.HeroDefDebuff, en: target, sp: cut);
                target.def = Grow(target.def, -(long)cut);
                break;
        }
    }

    // trunc(atk × 2.3 / def) in single precision, always against defence.
    private static int SlashLoss(Unit actor, Unit target)
    {
        // A float division by zero would give infinity rather than throw, so zero defence is
        // answered here with no loss.
        if (target.def == 0) return 0;
        float strength = actor.atk * SlashFactor;
        // Attack 100 against defence 50 gives 230 / 50 = 4.6, which goes on to Loss.
        float quotient = strength / target.def;
        return Loss(quotient, target);
    }

    private void DoubleStrike(Unit actor, SkillEntry skill)
    {
        var target = FirstLiving(enemy);
        if (target == null) return;
        var loss = Loss(Div(actor.atk, target.def), target);
        Say(BattleText.HeroDoubleStrike, en: target, hn: actor, d: loss, skill: actor);
        Play(skill.Sound);
        ReduceMan(target, loss, UnitType.Enemy);
        // A target the first strike killed takes a second strike of 0.
        var second = Math.Min(loss, target.man);
        // The second strike repeats the first loss, cut to the men left: 10 men and a loss of 6
        // make strikes of 6 and 4. Death is tested once, after both.
        Say(BattleText.HeroDoubleStrikeSecond, en: target, d: second);
        ReduceMan(target, second, UnitType.Enemy);
        if (target.man > 0) return;
        Say(BattleText.EnemyDead, en: target);
        Raise(target, ActionType.Dead);
    }

    // Procedure 2: every living enemy, one clip per hit.
    private void Volley(Unit actor, SkillEntry skill)
    {
        Say(BattleText.HeroVolley, hn: actor, skill: actor);
        foreach (var target in enemy)
        {
            // Passes over fallen squads and the blank ones that fill empty slots.
            if (target.man < 1) continue;
            var loss = Loss(Div(actor.atk, target.def), target);
            Say(BattleText.HeroVolleyHit, en: target, d: loss);
            Play(skill.Sound);
            ReduceMan(target, loss, UnitType.Enemy);
            if (target.man > 0) continue;
            Say(BattleText.VolleyKill);
            Raise(target, ActionType.Dead);
        }
        Say(BattleText.VolleyEnd);
    }

    // Procedure 3: the actor's attack on every living player squad; a shield takes one hit.
    private void Blast(Unit actor)
    {
        // Plays no clip and writes no closing line; Breath and Explode do both, since Explode
        // still has hits on its own side to log before the end.
        foreach (var target in hero)
        {
            if (target.man < 1) continue;
            if (target.shield >= 1)
            {
                Say(BattleText.EnemyBlastBlocked, hn: target);
                target.shield--;
                continue;
            }
            var loss = Loss(Div(actor.atk, target.def), target);
            Say(BattleText.EnemyBlastHit, hn: target, d: loss);
            ReduceMan(target, loss, UnitType.Hero);
            if (target.man > 0) continue;
            Say(BattleText.VolleyKill);
            Raise(target, ActionType.Dead);
        }
    }

    // Gone before its own blast, so it is not hit by it; then the blast reaches its own side too.
    private void Explode(Unit actor, SkillEntry skill)
    {
        Say(BattleText.EnemyExplode, en: actor, skill: actor);
        Play(skill.Sound);
        // With no men left the actor is skipped by the loop over its own side, yet its attack is
        // still there for the blast.
        TakeMen(actor, actor.man);
        Raise(actor, ActionType.HurtByExplode);
        Blast(actor);
        // Shields are not looked at on this side. If the explosion empties both sides, the next
        // Step counts a win, because it tests for that first.
        foreach (var target in enemy)
        {
            if (target.man < 1) continue;
            var loss = Loss(Div(actor.atk, target.def), target);
            Say(BattleText.HeroVolleyHit, en: target, d: loss);
            ReduceMan(target, loss, UnitType.Enemy);
            if (target.man > 0) continue;
            Say(BattleText.VolleyKill);
            Raise(target, ActionType.Dead);
        }
        Say(BattleText.VolleyEnd);
    }

    private void ArmorOff(Unit actor, SkillEntry skill)
    {
        // K applies to the two defences only; the attack gains its whole own value. Attack 40,
        // defence 100 and K 0.3 become 80 and 70.
        var defCut = Part(actor.def, skill.K);
        var madCut = Part(actor.mad, skill.K);
        Say(BattleText.EnemyArmor, en: actor, skill: actor, sp1: actor.atk, sp2: defCut, sp3: madCut);
        Play(skill.Sound);
        actor.atk = Grow(actor.atk, actor.atk);
        actor.def = Grow(actor.def, -(long)defCut);
        actor.mad = Grow(actor.mad, -(long)madCut);
    }

    // Procedure 4: the more men the target has, the more it loses. Single precision, in the order written.
    private void Charge(Unit actor, SkillEntry skill)
    {
        var target = FirstLiving(hero);
        if (target == null) return;
        if (target.shield >= 1)
        {
            Say(BattleText.EnemySkillBlocked, en: actor, hn: target, skill: actor);
            target.shield--;
            // A blocked charge ends here, without a clip and without the actor's own attack gain
            // or defence cut.
            return;
        }
        var guard = Guard(actor, target);
        var loss = 0;
        if (guard != 0)
        {
            // 20 men give 20 × 0.1 + 1 = 3; with attack 50 and guard 30 the quotient is 150 / 30 =
            // 5.
            float weight = target.man * ChargePerMan + 1f;
            float strength = weight * actor.atk;
            float quotient = strength / guard;
            loss = Loss(quotient, target);
        }
        Say(BattleText.EnemySkillNormal, en: actor, hn: target, d: loss, skill: actor);
        Play(skill.Sound);
        ReduceMan(target, loss, UnitType.Hero);
        if (target.man <= 0)
        {
            Say(BattleText.HeroDead, hn: target);
            Raise(target, ActionType.Dead);
        }
        // The actor's own change follows a charge that was not blocked, even if it took no men or
        // killed the target.
        if (skill.Effect == SkillEffect.ChargeAtkBuff)
        {
            GrowAtk(actor, skill.K);
            return;
        }
        var cut = Part(actor.def, skill.K);
        Say(BattleText.EnemyPigDebuff, en: actor, sp: cut);
        actor.def = Grow(actor.def, -(long)cut);
    }

    private void GrowAtk(Unit actor, double k)
    {
        // Works on the current attack, so repeated gains compound: with k 0.3, 100 becomes 130 and
        // then 169.
        var bonus = Part(actor.atk, k);
        Say(BattleText.EnemyGrow, en: actor, sp: bonus);
        actor.atk = Grow(actor.atk, bonus);
    }

    // Every living enemy, the actor too, gains a fifth of its attack; burning squads are named, not put out.
    private void WarCry(Unit actor, SkillEntry skill)
    {
        Say(BattleText.EnemyBlast, en: actor, skill: actor);
        Play(skill.Sound);
        foreach (var unit in enemy)
        {
            if (unit.man < 1) continue;
            // A share of each squad's own attack, not of the actor's.
            var bonus = Part(unit.atk, skill.K);
            Say(BattleText.EnemyWarCry, en: unit, sp: bonus, spAsDamage: true);
            unit.atk = Grow(unit.atk, bonus);
        }
        Say(BattleText.VolleyEnd);
        // A second pass, so that the burning squads are logged after the line that closes the cry.
        foreach (var unit in enemy)
        {
            if (unit.man >= 1 && unit.dot >= 1) Say(BattleText.EnemyStillBurning, en: unit);
        }
    }
}
