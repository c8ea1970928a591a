using System.Diagnostics;

namespace Engine;

/// <summary>
/// Backing for static events that must not be subscribed twice or unsubscribed without a subscription.
/// Debug builds throw at the faulty <c>+=</c>/<c>-=</c>; release builds log a warning and ignore it.
/// <code>
/// private static Action? _onGoldChanged;
/// public static event Action? OnGoldChanged
/// {
///     add => EventGuard.Subscribe(ref _onGoldChanged, value, nameof(OnGoldChanged));
///     remove => EventGuard.Unsubscribe(ref _onGoldChanged, value, nameof(OnGoldChanged));
/// }
/// </code>
/// </summary>
public static class EventGuard
{
    public static void Subscribe<T>(ref T? field, T? handler, string eventName) where T : Delegate
    {
        if (handler == null) return;
        if (Contains(field, handler))
        {
            Fault($"{eventName}: {Describe(handler)} is already subscribed.");
            return;
        }
        field = (T?)Delegate.Combine(field, handler);
    }

    public static void Unsubscribe<T>(ref T? field, T? handler, string eventName) where T : Delegate
    {
        if (handler == null) return;
        if (!Contains(field, handler))
        {
            Fault($"{eventName}: {Describe(handler)} is not subscribed.");
            return;
        }
        field = (T?)Delegate.Remove(field, handler);
    }

    private static bool Contains(Delegate? field, Delegate handler)
    {
        if (field == null) return false;
        foreach (var d in field.GetInvocationList())
        {
            if (d.Equals(handler)) return true;
        }
        return false;
    }

    private static string Describe(Delegate handler) =>
        handler.Target == null ? handler.Method.Name : $"{handler.Target.GetType().Name}.{handler.Method.Name}";

    private static void Fault(string message)
    {
        ThrowInDebug(message);
        Log.Warning(message);
    }

    [Conditional("DEBUG")]
    private static void ThrowInDebug(string message) => throw new InvalidOperationException(message);
}
