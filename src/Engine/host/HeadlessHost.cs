namespace Engine;

/// <summary>
/// Drives frames without a window; the window host runs the same loop. Each <see cref="Step"/> is one frame in a
/// fixed order: input, pending Starts, Update in tree order, timed routines, end-of-frame routines, deferred
/// destroys, layout, then <see cref="OnDraw"/>. Creating a host makes its scene active and resets game time.
/// </summary>
public sealed partial class HeadlessHost
{
    /// <summary>Frame length <see cref="RunUntil(Func{bool}, int)"/> uses: 60 frames per second.</summary>
    public const float DefaultDeltaTime = 1f / 60f;

    // Start callbacks may create more objects that need Start in the same frame; this bounds runaway chains.
    private const int MaxStartPasses = 64;

    public HeadlessHost(Scene scene)
    {
        Scene = scene ?? throw new ArgumentNullException(nameof(scene));
        Scene.Active = scene;
        Time.Reset();
        EngineErrors.Rethrow = false;
        ResetInput();
    }

    /// <summary>The scene being stepped; setting it makes it active.</summary>
    public Scene Scene
    {
        get => _scene;
        set
        {
            _scene = value ?? throw new ArgumentNullException(nameof(value));
            Scene.Active = value;
        }
    }

    private Scene _scene = null!;

    /// <summary>When true, an exception from a callback or routine propagates out of the frame instead of being logged.</summary>
    public bool RethrowErrors
    {
        get => EngineErrors.Rethrow;
        set => EngineErrors.Rethrow = value;
    }

    public bool IsPaused { get; private set; }

    public bool HasQuit { get; private set; }

    /// <summary>Whether the window holds the keyboard focus; a host without a window always has it.</summary>
    public bool HasFocus { get; private set; } = true;

    /// <summary>Raised first thing in every frame so a host can feed the input state.</summary>
    public event Action? OnInput;

    /// <summary>Raised last in every frame; the window host draws here.</summary>
    public event Action? OnDraw;

    /// <summary>Runs one frame of <paramref name="dt"/> seconds (scaled by <see cref="Time.TimeScale"/>).</summary>
    public void Step(float dt)
    {
        var scene = _scene;
        Time.BeginFrame(dt);
        Coroutine.BeforeEndOfFrame = true;
        try
        {
            OnInput?.Invoke();
            ProcessInput(scene);
            RunStarts(scene);

            scene.RebuildIfDirty();
            var updates = scene._updateList;
            for (int i = 0; i < updates.Count; i++)
            {
                var c = updates[i];
                if (c.CanUpdate) c.CallUpdate();
            }

            scene.RunRoutines(endOfFrame: false);
            Coroutine.BeforeEndOfFrame = false;
            scene.RunRoutines(endOfFrame: true);
            scene.CompactRoutines();
            scene.RunDestroys();
            BeforeDraw(scene);
        }
        finally
        {
            Coroutine.BeforeEndOfFrame = false;
        }
        OnDraw?.Invoke();
    }

    /// <summary>
    /// Passes over frames of <paramref name="dt"/> without running them while game time stays below <paramref name="before"/>,
    /// for a caller that knows nothing is due in them; game time and the frame count end as stepping would leave them.
    /// Returns the frames passed over.
    /// </summary>
    public long SkipFramesBefore(double before, float dt, long maxFrames = long.MaxValue) => Time.SkipFramesBefore(before, dt, maxFrames);

    /// <summary>Steps frames of <paramref name="dt"/> until at least <paramref name="seconds"/> of frame time have run.</summary>
    public void RunFor(double seconds, float dt)
    {
        if (dt <= 0) throw new ArgumentOutOfRangeException(nameof(dt), "A frame must have a positive length.");
        long frames = (long)Math.Ceiling(seconds / dt - 1e-6);
        for (long i = 0; i < frames; i++) Step(dt);
    }

    /// <summary>
    /// Steps frames of <see cref="DefaultDeltaTime"/> until <paramref name="condition"/> holds (checked before the first
    /// frame and after each one). False when it still fails after <paramref name="maxFrames"/> frames.
    /// </summary>
    public bool RunUntil(Func<bool> condition, int maxFrames) => RunUntil(condition, maxFrames, DefaultDeltaTime);

    public bool RunUntil(Func<bool> condition, int maxFrames, float dt)
    {
        if (condition()) return true;
        for (int i = 0; i < maxFrames; i++)
        {
            Step(dt);
            if (condition()) return true;
        }
        return false;
    }

    /// <summary>Tells every live component the application paused or resumed; repeated calls with the same value are ignored.</summary>
    public void Pause(bool paused)
    {
        if (paused == IsPaused) return;
        IsPaused = paused;
        var components = CollectLive();
        foreach (var c in components)
        {
            if (!c._destroyed) c.CallPause(paused);
        }
        ListPool<Component>.Return(components);
    }

    /// <summary>Tells every live component the window lost or regained the focus; repeated calls with the same value are ignored.</summary>
    public void Focus(bool hasFocus)
    {
        if (hasFocus == HasFocus) return;
        HasFocus = hasFocus;
        var components = CollectLive();
        foreach (var c in components)
        {
            if (!c._destroyed) c.CallFocus(hasFocus);
        }
        ListPool<Component>.Return(components);
    }

    /// <summary>Sends OnApplicationQuit to every live component, once.</summary>
    public void Quit()
    {
        if (HasQuit) return;
        HasQuit = true;
        var components = CollectLive();
        foreach (var c in components)
        {
            if (!c._destroyed) c.CallQuit();
        }
        ListPool<Component>.Return(components);
    }

    private List<Component> CollectLive()
    {
        var objects = ListPool<GameObject>.Get();
        foreach (var root in _scene._roots) GameObject.CollectSubtree(root, objects);
        var components = ListPool<Component>.Get();
        foreach (var o in objects)
        {
            if (!o._alive) continue;
            foreach (var c in o._components)
            {
                if (c._awoken) components.Add(c);
            }
        }
        ListPool<GameObject>.Return(objects);
        return components;
    }

    private static void RunStarts(Scene scene)
    {
        for (int pass = 0; pass < MaxStartPasses; pass++)
        {
            scene.RebuildIfDirty();
            var starts = scene._startList;
            if (starts.Count == 0) return;
            for (int i = 0; i < starts.Count; i++)
            {
                var c = starts[i];
                if (!c._started && c.IsActiveAndEnabled) c.CallStart();
            }
            starts.Clear();
            if (!scene.IsDirty) return;
        }
        Log.Warning($"Start callbacks kept creating new components for {MaxStartPasses} passes; the rest start next frame.");
    }

    partial void ResetInput();

    partial void ProcessInput(Scene scene);

    partial void BeforeDraw(Scene scene);
}
