using Engine;

/// <summary>
/// Where a technology upgrade and a confirmed reset tell the achievements' counters (the highest technology level and
/// the resets done). The achievements listen here; until they arrive nobody does and the calls cost nothing.
/// </summary>
public static class AchievementHook
{
    private static Action<int>? _onTechLevelReached;
    private static Action? _onResetDone;

    /// <summary>A technology reached this level; the listener raises its highest-level counter when it is below.</summary>
    public static event Action<int>? OnTechLevelReached
    {
        add => EventGuard.Subscribe(ref _onTechLevelReached, value, nameof(OnTechLevelReached));
        remove => EventGuard.Unsubscribe(ref _onTechLevelReached, value, nameof(OnTechLevelReached));
    }

    /// <summary>A reset was confirmed; the listener counts it and checks for newly finished achievements.</summary>
    public static event Action? OnResetDone
    {
        add => EventGuard.Subscribe(ref _onResetDone, value, nameof(OnResetDone));
        remove => EventGuard.Unsubscribe(ref _onResetDone, value, nameof(OnResetDone));
    }

    public static void TechLevelReached(int level) => _onTechLevelReached?.Invoke(level);

    public static void ResetDone() => _onResetDone?.Invoke();
}
