using Config;

namespace Manager;

// The turn order and the ordinary attack.
public sealed partial class BattleManager
{
    /// <summary>
    /// The fastest living squad that has not acted this round acts: on equal speed the lower slot, at the same
    /// slot the player's squad. When none is left a new round begins.
    /// </summary>
    public void NextUnitAction()
    {
        if (!FindActor(out var slot, out var camp))
        {
            ResetUnitAction();
            if (EndRound()) return;
            if (!FindActor(out slot, out camp)) return;
        }
        Action(slot, camp);
    }

    private bool FindActor(out int slot, out UnitConfig.Camp camp)
    {
        var best = -1;
        slot = -1;
        camp = UnitConfig.Camp.Hero;
        for (var i = 0; i < SlotCount; i++)
        {
            if (IsCandidate(hero[i], best))
            {
                best = hero[i].spd;
                slot = i;
                camp = UnitConfig.Camp.Hero;
            }
            if (IsCandidate(enemy[i], best))
            {
                best = enemy[i].spd;
                slot = i;
                camp = UnitConfig.Camp.Enemy;
            }
        }
        return slot >= 0;
    }

    private static bool IsCandidate(Unit unit, int best) => unit.man >= 1 && !unit.isEnd && unit.spd > best;

    /// <summary>A new round: every squad may act again.</summary>
    public void ResetUnitAction()
    {
        for (var i = 0; i < SlotCount; i++)
        {
            hero[i].isEnd = false;
            enemy[i].isEnd = false;
        }
    }

    // Counts the rounds in a row in which nobody lost a man; true once the attack has stalled.
    private bool EndRound()
    {
        _roundsWithoutLoss = _manLostThisRound ? 0 : _roundsWithoutLoss + 1;
        _manLostThisRound = false;
        _stalled = _roundsWithoutLoss >= StallRoundLimit;
        return _stalled;
    }

    /// <summary>One action of the squad in slot <paramref name="markI"/> of the side <paramref name="markCamp"/>.</summary>
    public void Action(int markI, UnitConfig.Camp markCamp)
    {
        if (markCamp == UnitConfig.Camp.Enemy)
        {
            var unit = enemy[markI];
            Raise(unit, ActionType.AttackEnemy);
            if (unit.dot >= 1)
            {
                var loss = Loss(Div(unit.dot, unit.mad), unit);
                Say(BattleText.EnemyBurn, en: unit, d: loss);
                ReduceManByDot(unit, loss);
                if (unit.man <= 0)
                {
                    Say(BattleText.EnemyDead, en: unit, blankLine: true);
                    Raise(unit, ActionType.Dead);
                    return;
                }
            }
            if (unit.freeze == 1)
            {
                Say(BattleText.EnemyThaw, en: unit);
                unit.freeze = 0;
            }
            if (unit.freeze == 2)
            {
                Say(BattleText.EnemyFrozen, en: unit);
                unit.isEnd = true;
                unit.freeze = 1;
                return;
            }
            if (unit.cdNow <= 0)
            {
                Skill(markI, markCamp);
                unit.cdNow = unit.cd;
            }
            else
            {
                Attack(markI, markCamp);
                unit.cdNow--;
            }
        }
        else
        {
            var unit = hero[markI];
            Raise(unit, ActionType.AttackHero);
            if (unit.cdNow < 1)
            {
                Skill(markI, markCamp);
                unit.cdNow = unit.cd;
            }
            else
            {
                Attack(markI, markCamp);
                unit.cdNow--;
            }
        }
    }

    /// <summary>
    /// An ordinary attack on the first living squad of the other side: the attacker's attack divided by the
    /// target's defence (physical) or magic defence (magic), at most the target's men. A shield blocks an enemy's.
    /// </summary>
    public void Attack(int markI, UnitConfig.Camp markCamp)
    {
        var byEnemy = markCamp == UnitConfig.Camp.Enemy;
        var attacker = byEnemy ? enemy[markI] : hero[markI];
        var target = FirstLiving(byEnemy ? hero : enemy);
        if (target == null) return;
        var loss = Loss(Div(attacker.atk, Guard(attacker, target)), target);
        if (byEnemy && target.shield >= 1)
        {
            Say(BattleText.EnemyAttackBlocked, en: attacker, hn: target);
            target.shield--;
        }
        else
        {
            if (byEnemy) Say(BattleText.EnemyAttack, en: attacker, hn: target, d: loss);
            else Say(BattleText.HeroAttack, en: target, hn: attacker, d: loss);
            Play(BattleSound.Attack);
            ReduceMan(target, loss, byEnemy ? UnitType.Hero : UnitType.Enemy);
            if (target.man <= 0)
            {
                if (byEnemy) Say(BattleText.HeroDead, hn: target);
                else Say(BattleText.EnemyDead, en: target);
                Raise(target, ActionType.Dead);
            }
            NewLine();
        }
        attacker.isEnd = true;
    }

    // The defence an attack of the attacker's kind meets.
    private static int Guard(Unit attacker, Unit target) => attacker.atkType == UnitConfig.AtkType.Magic ? target.mad : target.def;

    private static Unit? FirstLiving(Unit[] side)
    {
        foreach (var unit in side)
        {
            if (unit.man >= 1) return unit;
        }
        return null;
    }
}
