using Engine;

namespace Manager;

/// <summary>Owns the game's hard-failure call and the developer's switches, which only the command line turns on.</summary>
public sealed class DebugManager : Component
{
    private static Action? _onBug;

    /// <summary>Builds the developer's offline reward panel into the main scene; never on in a player's game.</summary>
    public static bool ShowTestPanel;

    /// <summary>Set from the developer panel: a tap on a tile not bought buys it at once, without payment.</summary>
    public static bool quickBuyGround;

    /// <summary>Raised by <see cref="BugOn"/> before the abort, so owners can log their state.</summary>
    public static event Action? OnBug
    {
        add => EventGuard.Subscribe(ref _onBug, value, nameof(OnBug));
        remove => EventGuard.Unsubscribe(ref _onBug, value, nameof(OnBug));
    }

    /// <summary>
    /// Lets every <see cref="OnBug"/> listener log, then aborts the operation in progress with a
    /// <see cref="BugException"/> carrying <paramref name="text"/>. The frame loop logs it and play goes on.
    /// </summary>
    public static void BugOn(string text)
    {
        _onBug?.Invoke();
        throw new BugException(text);
    }

    /// <summary>Forgets every static state, as a fresh process would start. For tests.</summary>
    internal static void ResetState()
    {
        ShowTestPanel = false;
        quickBuyGround = false;
    }
}
