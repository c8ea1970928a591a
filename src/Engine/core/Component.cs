namespace Engine;

/// <summary>
/// Behaviour attached to a <see cref="GameObject"/>. Lifecycle, once per component unless noted:
/// <c>Awake</c> then <c>OnEnable</c> when the object is created active or first becomes active
/// (on a live object, <see cref="GameObject.AddComponent{T}"/> runs them before returning);
/// <c>Start</c> in the frame's start phase before its first <c>Update</c>; <c>Update</c> every frame
/// in tree order; <c>OnDisable</c> whenever it stops being active and enabled (again <c>OnEnable</c>
/// when it comes back); <c>OnDestroy</c> once, if it ever woke. <c>OnApplicationPause</c>,
/// <c>OnApplicationFocus</c> and <c>OnApplicationQuit</c> come from the host. Templates never run any of these.
/// A callback that throws is logged and the frame goes on.
/// </summary>
public abstract partial class Component
{
    internal GameObject? _gameObject;
    internal bool _enabled = true;
    internal bool _awoken;
    internal bool _started;
    internal bool _onEnableCalled;
    internal bool _destroyed;

    /// <summary>The owner. Throws if the component was created without <see cref="GameObject.AddComponent{T}"/>.</summary>
    public GameObject GameObject => _gameObject ?? throw new InvalidOperationException($"{GetType().Name} is not attached to an object.");

    public Transform Transform => GameObject.Transform;

    public RectTransform Rect => GameObject.Rect;

    /// <summary>Turning it off calls OnDisable and skips Update; routines keep running until the object deactivates.</summary>
    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value) return;
            _enabled = value;
            GameObject.TreeVersion++;
            if (_gameObject == null || _destroyed) return;
            if (value)
            {
                if (_gameObject._alive) Wake();
            }
            else if (_onEnableCalled)
            {
                _onEnableCalled = false;
                Call(OnDisable, nameof(OnDisable));
            }
        }
    }

    /// <summary>Enabled, on a live object that is active in the hierarchy, and not destroyed.</summary>
    public bool IsActiveAndEnabled => _enabled && !_destroyed && _gameObject != null && _gameObject._alive;

    public bool IsDestroyed => _destroyed;

    protected virtual void Awake() { }

    protected virtual void OnEnable() { }

    protected virtual void Start() { }

    protected virtual void Update() { }

    protected virtual void OnDisable() { }

    protected virtual void OnDestroy() { }

    protected virtual void OnApplicationPause(bool paused) { }

    /// <summary>The window lost or regained the keyboard focus; the game keeps running either way.</summary>
    protected virtual void OnApplicationFocus(bool hasFocus) { }

    protected virtual void OnApplicationQuit() { }

    internal bool CanUpdate => _started && _enabled && !_destroyed && _gameObject!._alive;

    internal void Wake()
    {
        if (_destroyed) return;
        if (!_awoken)
        {
            _awoken = true;
            Call(Awake, nameof(Awake));
        }
        if (_enabled && !_onEnableCalled && !_destroyed && _gameObject!._alive)
        {
            _onEnableCalled = true;
            Call(OnEnable, nameof(OnEnable));
        }
    }

    internal void Sleep()
    {
        if (_onEnableCalled)
        {
            _onEnableCalled = false;
            Call(OnDisable, nameof(OnDisable));
        }
        StopRoutinesInternal();
    }

    internal void CallStart()
    {
        _started = true;
        Call(Start, nameof(Start));
    }

    internal void CallUpdate()
    {
        try { Update(); }
        catch (Exception e) { EngineErrors.Report(e, this, nameof(Update)); }
    }

    internal void CallDestroy()
    {
        if (_awoken && !_destroyed) Call(OnDestroy, nameof(OnDestroy));
    }

    internal void CallPause(bool paused)
    {
        try { OnApplicationPause(paused); }
        catch (Exception e) { EngineErrors.Report(e, this, nameof(OnApplicationPause)); }
    }

    internal void CallFocus(bool hasFocus)
    {
        try { OnApplicationFocus(hasFocus); }
        catch (Exception e) { EngineErrors.Report(e, this, nameof(OnApplicationFocus)); }
    }

    internal void CallQuit() => Call(OnApplicationQuit, nameof(OnApplicationQuit));

    internal void MarkDestroyed()
    {
        _destroyed = true;
        StopRoutinesInternal();
    }

    private void Call(Action callback, string name)
    {
        try { callback(); }
        catch (Exception e) { EngineErrors.Report(e, this, name); }
    }
}
