using Engine;

/// <summary>
/// How the game raises its red badges without knowing the interface: the model asks here and the badges on the
/// side bar listen.
/// </summary>
public static class RedPointNotice
{
    private static Action<RedPointType>? _onUpdate;
    private static Action<RedPointType>? _onMustUpdate;
    private static Action? _onForgetAll;

    /// <summary>Raise the badges of a type, within their once-only rules.</summary>
    public static event Action<RedPointType>? OnUpdate
    {
        add => EventGuard.Subscribe(ref _onUpdate, value, nameof(OnUpdate));
        remove => EventGuard.Unsubscribe(ref _onUpdate, value, nameof(OnUpdate));
    }

    /// <summary>Show the badges of a type once more, past their once-only rules.</summary>
    public static event Action<RedPointType>? OnMustUpdate
    {
        add => EventGuard.Subscribe(ref _onMustUpdate, value, nameof(OnMustUpdate));
        remove => EventGuard.Unsubscribe(ref _onMustUpdate, value, nameof(OnMustUpdate));
    }

    /// <summary>Every badge drops its flags: the progress they remembered was erased.</summary>
    public static event Action? OnForgetAll
    {
        add => EventGuard.Subscribe(ref _onForgetAll, value, nameof(OnForgetAll));
        remove => EventGuard.Unsubscribe(ref _onForgetAll, value, nameof(OnForgetAll));
    }

    public static void Update(RedPointType type) => _onUpdate?.Invoke(type);

    public static void MustUpdate(RedPointType type) => _onMustUpdate?.Invoke(type);

    public static void ForgetAll() => _onForgetAll?.Invoke();
}
