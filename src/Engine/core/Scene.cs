namespace Engine;

/// <summary>
/// A set of root objects the host steps. Holds the scene's running routines and the destroys deferred to the
/// end of the frame, and caches the per-frame lists so a steady frame allocates nothing.
/// </summary>
public sealed class Scene
{
    private const double DueEpsilon = 1e-6;

    internal readonly List<GameObject> _roots = new();
    internal readonly List<Coroutine> _routines = new();
    private readonly List<(object Target, double Due)> _destroyQueue = new();
    internal readonly List<Component> _updateList = new();
    internal readonly List<Component> _startList = new();
    internal readonly List<Component> _layoutControllers = new();
    internal readonly List<Component> _afterLayout = new();
    private int _builtVersion = -1;

    public Scene(string name = "Scene") => Name = name;

    public string Name { get; set; }

    /// <summary>New root objects join this scene. The host sets it; tests may set it.</summary>
    public static Scene? Active { get; set; }

    public IReadOnlyList<GameObject> Roots => _roots;

    /// <summary>How many routines are running in this scene.</summary>
    public int RoutineCount
    {
        get
        {
            int n = 0;
            foreach (var r in _routines) if (!r.IsDone) n++;
            return n;
        }
    }

    /// <summary>Destroys every root at once and drops running routines and pending destroys.</summary>
    public void Clear()
    {
        var roots = ListPool<GameObject>.Get();
        roots.AddRange(_roots);
        foreach (var r in roots) r.DestroyNow();
        ListPool<GameObject>.Return(roots);
        foreach (var r in _routines) r.Finish();
        _routines.Clear();
        _destroyQueue.Clear();
        _builtVersion = -1;
    }

    /// <summary>A root by name, or a descendant by a path starting at a root ("Canvas/Panel").</summary>
    public GameObject? Find(string path)
    {
        int slash = path.IndexOf('/');
        string rootName = slash < 0 ? path : path[..slash];
        foreach (var root in _roots)
        {
            if (root.Name != rootName) continue;
            if (slash < 0) return root;
            var found = root.Find(path[(slash + 1)..]);
            if (found != null) return found;
        }
        return null;
    }

    /// <summary>The first T on an active object, in tree order.</summary>
    public T? FindComponent<T>() where T : class
    {
        foreach (var root in _roots)
        {
            var found = root.GetComponentInChildren<T>();
            if (found != null) return found;
        }
        return null;
    }

    /// <summary>Every T in the scene, in tree order.</summary>
    public List<T> FindComponents<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        foreach (var root in _roots) root.GetComponentsInChildren(list, includeInactive);
        return list;
    }

    internal void QueueDestroy(object target, float delaySeconds) =>
        _destroyQueue.Add((target, Time.GameTime + Math.Max(0f, delaySeconds)));

    internal bool IsDirty => _builtVersion != GameObject.TreeVersion;

    /// <summary>Rebuilds the cached per-frame lists (updates, starts, layout controllers and their readers) when the tree changed.</summary>
    internal void RebuildIfDirty()
    {
        if (!IsDirty) return;
        _builtVersion = GameObject.TreeVersion;
        _updateList.Clear();
        _startList.Clear();
        _layoutControllers.Clear();
        _afterLayout.Clear();
        foreach (var root in _roots) Collect(root);
    }

    private void Collect(GameObject o)
    {
        if (!o._alive) return;
        foreach (var c in o._components)
        {
            if (!c._enabled) continue;
            if (!c._started) _startList.Add(c);
            if (UpdateOverrides.Has(c.GetType())) _updateList.Add(c);
            if (c is ILayoutPass pass) (pass.PassKind == LayoutPassKind.Controller ? _layoutControllers : _afterLayout).Add(c);
        }
        foreach (var child in o._children) Collect(child);
    }

    internal void RunRoutines(bool endOfFrame)
    {
        for (int i = 0; i < _routines.Count; i++)
        {
            var r = _routines[i];
            if (r.IsReady(endOfFrame)) r.Resume();
        }
    }

    internal void CompactRoutines()
    {
        int write = 0;
        for (int i = 0; i < _routines.Count; i++)
        {
            var r = _routines[i];
            if (!r.IsDone) _routines[write++] = r;
        }
        if (write < _routines.Count) _routines.RemoveRange(write, _routines.Count - write);
    }

    internal void RunDestroys()
    {
        int write = 0;
        for (int i = 0; i < _destroyQueue.Count; i++)
        {
            var entry = _destroyQueue[i];
            if (entry.Due > Time.GameTime + DueEpsilon)
            {
                _destroyQueue[write++] = entry;
                continue;
            }
            if (entry.Target is GameObject o) o.DestroyNow();
            else ((Component)entry.Target).DestroyComponentNow();
        }
        if (write < _destroyQueue.Count) _destroyQueue.RemoveRange(write, _destroyQueue.Count - write);
    }
}
