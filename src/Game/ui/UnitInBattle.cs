using System.Collections;
using Engine;

/// <summary>
/// A red flash for one squad picture, for triggers set up by hand on a picture; the battle window flashes its
/// slots itself. A second flash while one is on is ignored.
/// </summary>
public sealed class UnitInBattle : Component
{
    public const float Hold = 0.3f;
    public const float SkipHold = 0.08f;

    public static readonly Color HurtColor = UiColors.Of(0.9f, 0.2f, 0.2f);

    public bool isHurting;
    public bool start_timer1;
    public Image? image;

    private static float Wait => BattleWindow.Instance?.isSkip == true ? SkipHold : Hold;

    public void StartHurt()
    {
        if (isHurting || image == null || !IsActiveAndEnabled) return;
        StartCoroutine(Hurt());
    }

    private IEnumerator Hurt()
    {
        isHurting = true;
        if (image != null) image.Color = HurtColor;
        yield return new WaitForSeconds(Wait);
        if (image != null) image.Color = UiColors.White;
        isHurting = false;
    }

    // The designer's second loop: while the flash is on, the flag comes back after each wait.
    protected override void Update()
    {
        if (!start_timer1) return;
        start_timer1 = false;
        StartCoroutine(Rearm());
    }

    private IEnumerator Rearm()
    {
        yield return new WaitForSeconds(Wait);
        if (isHurting) start_timer1 = true;
    }
}
