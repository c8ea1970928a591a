using Engine;

namespace Manager;

/// <summary>Owns the game's hard-failure call.</summary>
public sealed class DebugManager : Component
{
    private static Action? _onBug;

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
}
