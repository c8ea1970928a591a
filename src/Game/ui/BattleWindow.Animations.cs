/*
 * Plays the battle engine's reports as short coroutines on the slots, while the engine itself
 * never waits on them here. UpdateUnitImage and startDamageText are subscribed to the
 * BattleManager in Start and find the slot through the map that LayOut fills, so a unit without a
 * registered slot is ignored. Picture effects start from the rest values, and isSkip shortens
 * their waits. Grow and Death leave their result in place; the next UpdateUi stops running
 * coroutines, and LayOut then puts the slots of living squads back at rest.
 */
using System.Collections;
using System.Numerics;
using Engine;
using Manager;

// The squads' pictures follow the engine: lunge, push back, red flash, tilt, grow, death and the floating numbers.
public sealed partial class BattleWindow
{
    public const float Lunge = 0.1f;
    public const float PushBack = 0.17f;
    public const float Tilt = 0.15f;
    public const float ExplodeGrowth = 1.3f;
    public const float HitDelay = 0.1f;
    public const float ExplodeDeathDelay = 0.05f;

    public static readonly Color FlashColor = UiColors.Of(1f, 0.35f, 0.35f);

    private const int DamageSteps = 10;
    private const int DamageRiseSteps = 4;
    private const float DamageStep = 0.04f;
    private const float DamageFastRise = 4.5f;
    private const float DamageSlowRise = 1.5f;
    private const float DamageFade = 0.15f;
    private const float DamageWait = 0.1f;

    /// <summary>The engine's report of what happened to a squad, played on its slot.</summary>
    public void UpdateUnitImage(Unit unit, BattleManager.ActionType actionType)
    {
        // SlotOf gives null for a squad that was empty or dead at layout, and a closed window
        // starts no coroutine, so both cases end here.
        var slot = SlotOf(unit);
        if (slot == null || !IsActiveAndEnabled) return;
        switch (actionType)
        {
            case BattleManager.ActionType.Dead:
                StartCoroutine(Death(slot, 0f));
                break;
            case BattleManager.ActionType.Injured:
                // The label changes at once, without the HitDelay that the hurt effects wait for.
                ChangeText(slot, unit);
                break;
            case BattleManager.ActionType.HurtHero:
                // The player's slots are on the left, so a negative share pushes the picture
                // outwards; the enemy's case mirrors both signs.
                Hurt(slot, -PushBack, Tilt);
                break;
            case BattleManager.ActionType.HurtEnemy:
                Hurt(slot, PushBack, -Tilt);
                break;
            case BattleManager.ActionType.AttackHero:
                StartCoroutine(Move(slot, Lunge, 0f));
                break;
            case BattleManager.ActionType.AttackEnemy:
                StartCoroutine(Move(slot, -Lunge, 0f));
                break;
            case BattleManager.ActionType.HurtByDot:
                StartCoroutine(Flash(slot, 0f));
                break;
            case BattleManager.ActionType.HurtByExplode:
                // The three run side by side: the picture grows to 1.3 at once and to 1.69 after
                // 0.1, then Death hides it after 0.05 + 0.2 = 0.25.
                StartCoroutine(Flash(slot, 0f));
                StartCoroutine(Grow(slot, ExplodeGrowth, 0f));
                StartCoroutine(Death(slot, ExplodeDeathDelay));
                break;
        }
    }

    private void Hurt(BattleSlot slot, float move, float tilt)
    {
        StartCoroutine(Flash(slot, HitDelay));
        StartCoroutine(Move(slot, move, HitDelay));
        StartCoroutine(TiltBy(slot, tilt, HitDelay));
    }

    private IEnumerator Delay(float delay)
    {
        // When skipping, the delay is dropped altogether, whereas Hold keeps a short wait so the
        // effect can still be seen.
        if (delay > 0f && !isSkip) yield return new WaitForSeconds(delay);
    }

    /// <summary>
    /// The length is chosen when the wait begins, so pressing skip shortens the next wait and not
    /// the one already running.
    /// </summary>
    private object Hold(float normal, float skipping) => new WaitForSeconds(isSkip ? skipping : normal);

    private IEnumerator Flash(BattleSlot slot, float delay)
    {
        yield return Delay(delay);
        if (slot.picture == null) yield break;
        slot.picture.Color = FlashColor;
        yield return Hold(0.2f, 0.08f);
        slot.picture.Color = UiColors.White;
    }

    // A move is a share of the picture's width along x: towards the other side to attack, away when hit.
    private IEnumerator Move(BattleSlot slot, float share, float delay)
    {
        yield return Delay(delay);
        if (slot.picture == null) yield break;
        // Set from pictureHome and not from the current position, so overlapping moves cannot add
        // up to a drift. A picture 200 wide lunges by 20.
        slot.picture.Rect.AnchoredPosition = slot.pictureHome + new Vector2(slot.picture.Rect.Width * share, 0f);
        yield return Hold(0.15f, 0.08f);
        slot.picture.Rect.AnchoredPosition = slot.pictureHome;
    }

    // A tilt of r leans the picture by about 17 degrees for 0.15; the player's squads lean back to the left.
    private IEnumerator TiltBy(BattleSlot slot, float r, float delay)
    {
        yield return Delay(delay);
        if (slot.picture == null) yield break;
        // r is the sine of half the angle: 0.15 gives 2 × asin(0.15), about 0.301 radians.
        slot.picture.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -2f * MathF.Asin(r));
        yield return Hold(0.15f, 0.08f);
        slot.picture.Transform.LocalRotation = Quaternion.Identity;
    }

    private IEnumerator Grow(BattleSlot slot, float s, float delay)
    {
        yield return Delay(delay);
        if (slot.picture == null) yield break;
        slot.picture.Transform.LocalScale = new Vector3(s, s, s);
        yield return Hold(0.1f, 0.05f);
        // The second size is not undone here; ResetPicture restores the scale at a later layout.
        slot.picture.Transform.LocalScale = new Vector3(s * s, s * s, s * s);
    }

    private IEnumerator Death(BattleSlot slot, float delay)
    {
        yield return Delay(delay);
        yield return Hold(0.2f, 0.08f);
        if (slot.picture != null) slot.picture.Enabled = false;
        if (slot.frame != null) slot.frame.Enabled = false;
        UnitTexts.Set(slot.label, "");
    }

    /// <summary>Floats a loss over a squad; the numbers of one squad follow one another, and none start once skipping.</summary>
    public void startDamageText(Unit unit, int dmg)
    {
        var slot = SlotOf(unit);
        if (slot?.damageText == null || !IsActiveAndEnabled) return;
        StartCoroutine(FloatDamage(slot, slot.damageText, unit, dmg));
    }

    private IEnumerator FloatDamage(BattleSlot slot, Text text, Unit unit, int dmg)
    {
        yield return new WaitForSeconds(DamageWait);
        // Skipping is checked only at this point, so a number that has passed it floats to its
        // end.
        if (isSkip) yield break;
        yield return new WaitForSeconds(DamageWait);
        while (unit.isDmgTextMoving) yield return new WaitForSeconds(DamageWait);
        // The flag lets one number at a time use the squad's single text. Nothing yields between
        // the loop's last check and this line, so two waiting coroutines cannot both take it.
        unit.isDmgTextMoving = true;
        text.Value = "- " + UnitTexts.Number(dmg);
        text.Color = FlashColor;
        var home = slot.damageHome;
        var position = home;
        var alpha = 1f;
        // Ten steps of 0.04 last 0.4 in all: four rise 4.5 each and six rise 1.5 each, 27
        // together, while alpha falls from 1 to about 0.1.
        for (var step = 1; step <= DamageSteps; step++)
        {
            yield return new WaitForSeconds(DamageStep);
            // The window's y runs down the screen, so rising takes from y.
            if (step <= DamageRiseSteps)
            {
                position.Y -= DamageFastRise;
            }
            else
            {
                position.Y -= DamageSlowRise;
                alpha -= DamageFade;
                text.Color = UiColors.Of(1f, 0.35f, 0.35f, Math.Max(0f, alpha));
            }
            text.Rect.AnchoredPosition = position;
        }
        text.Rect.AnchoredPosition = home;
        text.Color = FlashColor;
        text.Value = "";
        // Released last, once the text is home and empty for the next number. LayOut also clears
        // the flag, since StopAllCoroutines can end this coroutine before it gets here.
        unit.isDmgTextMoving = false;
    }
}
