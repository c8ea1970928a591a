namespace Engine;

/// <summary>
/// Marks an open window. While its object is active, taps never reach anything drawn beneath it (earlier in tree
/// order), anywhere on screen; what it and later objects draw still takes taps.
/// A press that began before the topmost window was shown never becomes a tap, in it or beneath it: the finger
/// meant what was there before. A window that opens by itself can also <see cref="HoldTaps"/> for a moment, so a
/// tap aimed at what was there just before it appeared does not land on it.
/// </summary>
public sealed class Window : Component
{
    /// <summary>The event system's press count when the window was last shown; presses numbered up to it began before.</summary>
    internal long ShownAfterPress { get; private set; }

    /// <summary>Game time until which presses on the window are ignored.</summary>
    internal double QuietUntil { get; private set; }

    protected override void OnEnable() => MarkShown();

    /// <summary>
    /// Counts the window as shown anew (its content changed under the finger): a press already down does not tap it.
    /// Showing the window's object does this by itself.
    /// </summary>
    public void MarkShown() => ShownAfterPress = EventSystem.PressCount;

    /// <summary>Marks the window shown and ignores presses on it for <paramref name="seconds"/> of game time.</summary>
    public void HoldTaps(float seconds)
    {
        MarkShown();
        QuietUntil = Time.GameTime + Math.Max(0f, seconds);
    }

    /// <summary>True while presses on the window are ignored.</summary>
    public bool IsHoldingTaps => Time.GameTime < QuietUntil;
}
