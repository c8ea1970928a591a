namespace Engine;

public sealed partial class GameObject
{
    /// <summary>Adds a component. On a live active object its Awake (and OnEnable) run before this returns.</summary>
    public T AddComponent<T>() where T : Component, new() => (T)Attach(new T());

    /// <summary>Adds a component of a runtime type that has a parameterless constructor.</summary>
    public Component AddComponent(Type type)
    {
        if (!typeof(Component).IsAssignableFrom(type) || type.IsAbstract)
            throw new ArgumentException($"{type.Name} is not a concrete component type.", nameof(type));
        return Attach((Component)Activator.CreateInstance(type, nonPublic: true)!);
    }

    private Component Attach(Component c)
    {
        ThrowIfDestroyed();
        c._gameObject = this;
        _components.Add(c);
        TreeVersion++;
        if (_alive) c.Wake();
        return c;
    }

    public IReadOnlyList<Component> Components => _components;

    public T? GetComponent<T>() where T : class
    {
        foreach (var c in _components)
        {
            if (c is T match) return match;
        }
        return null;
    }

    public bool TryGetComponent<T>(out T component) where T : class
    {
        component = GetComponent<T>()!;
        return component != null;
    }

    public List<T> GetComponents<T>() where T : class
    {
        var list = new List<T>();
        GetComponents(list);
        return list;
    }

    /// <summary>Appends this object's components of type T to <paramref name="results"/> without allocating.</summary>
    public void GetComponents<T>(List<T> results) where T : class
    {
        foreach (var c in _components)
        {
            if (c is T match) results.Add(match);
        }
    }

    /// <summary>The first T on this object or below it, depth first; inactive objects are skipped unless asked.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !_activeInHierarchy) return null;
        var own = GetComponent<T>();
        if (own != null) return own;
        foreach (var child in _children)
        {
            var found = child.GetComponentInChildren<T>(includeInactive);
            if (found != null) return found;
        }
        return null;
    }

    public List<T> GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        GetComponentsInChildren(list, includeInactive);
        return list;
    }

    /// <summary>Appends every T on this object and below it, in tree order, to <paramref name="results"/>.</summary>
    public void GetComponentsInChildren<T>(List<T> results, bool includeInactive = false) where T : class
    {
        if (!includeInactive && !_activeInHierarchy) return;
        GetComponents(results);
        foreach (var child in _children) child.GetComponentsInChildren(results, includeInactive);
    }

    /// <summary>The first T on this object or its nearest ancestor that has one, active or not.</summary>
    public T? GetComponentInParent<T>() where T : class
    {
        for (var o = this; o != null; o = o._parent)
        {
            var found = o.GetComponent<T>();
            if (found != null) return found;
        }
        return null;
    }

    /// <summary>True when <paramref name="ancestor"/> is this object or one of its parents.</summary>
    public bool IsSelfOrDescendantOf(GameObject ancestor)
    {
        for (var o = this; o != null; o = o._parent)
        {
            if (o == ancestor) return true;
        }
        return false;
    }
}
