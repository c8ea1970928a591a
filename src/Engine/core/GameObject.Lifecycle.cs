/*
 * Derives each object's activity flags from the tree and drives component wake, sleep and destroy
 * from them. RefreshHierarchy recomputes a whole subtree, parent before child, and only then runs
 * callbacks, so they start from settled flags. DestroyNow takes a subtree down in separate passes
 * instead, while AttachCopy links in a finished clone and hands over to RefreshHierarchy.
 */
namespace Engine;

public sealed partial class GameObject
{
    /// <summary>
    /// Reads the parent's flags as they stand, so the parent must be computed first. A root keeps
    /// its own template flag. Example: _activeSelf true under an inactive parent gives _alive
    /// false.
    /// </summary>
    private void ComputeFlags()
    {
        _activeInHierarchy = _activeSelf && (_parent == null || _parent._activeInHierarchy);
        if (_parent != null) _isTemplate = _parent._isTemplate;
        _alive = _activeInHierarchy && !_isTemplate && !_destroyed;
    }

    /// <summary>Recomputes activity below this object and runs the callbacks of every object that woke or slept.</summary>
    internal void RefreshHierarchy()
    {
        var woke = ListPool<GameObject>.Get();
        var slept = ListPool<GameObject>.Get();
        Refresh(this, woke, slept);
        TreeVersion++;
        foreach (var o in slept) o.SleepComponents();
        foreach (var o in woke) o.WakeComponents();
        ListPool<GameObject>.Return(woke);
        ListPool<GameObject>.Return(slept);
    }

    private static void Refresh(GameObject o, List<GameObject> woke, List<GameObject> slept)
    {
        bool was = o._alive;
        o.ComputeFlags();
        if (was != o._alive) (o._alive ? woke : slept).Add(o);
        foreach (var child in o._children) Refresh(child, woke, slept);
    }

    private void WakeComponents()
    {
        // Walks a snapshot because a callback may change _components; the _alive check skips the
        // rest once a callback has deactivated or destroyed the object.
        var components = ListPool<Component>.Get();
        components.AddRange(_components);
        foreach (var c in components)
        {
            if (!_alive) break;
            c.Wake();
        }
        ListPool<Component>.Return(components);
    }

    private void SleepComponents()
    {
        var components = ListPool<Component>.Get();
        components.AddRange(_components);
        foreach (var c in components) c.Sleep();
        ListPool<Component>.Return(components);
    }

    /// <summary>Destroys this object and everything below it now: OnDisable, then OnDestroy, in tree order.</summary>
    internal void DestroyNow()
    {
        if (_destroyed || _destroying) return;
        var objects = ListPool<GameObject>.Get();
        CollectSubtree(this, objects);
        // Marks the whole subtree before any callback, so a nested DestroyNow on one of these
        // objects returns at once.
        foreach (var o in objects) o._destroying = true;

        var components = ListPool<Component>.Get();
        foreach (var o in objects)
        {
            o._alive = false;
            components.AddRange(o._components);
        }
        foreach (var c in components) c.Sleep();
        foreach (var c in components) c.CallDestroy();
        foreach (var o in objects)
        {
            o._destroyed = true;
            foreach (var c in o._components) c.MarkDestroyed();
            o._components.Clear();
        }
        // Unlinks only the top object; descendants keep their parent links.
        Detach();
        ListPool<Component>.Return(components);
        ListPool<GameObject>.Return(objects);
    }

    /// <summary>Brings a finished inert copy to life under its parent (or the active scene).</summary>
    internal void AttachCopy(GameObject? parent)
    {
        if (parent != null)
        {
            _parent = parent;
            parent._children.Add(this);
        }
        else
        {
            // A root has no parent to inherit the template flag from in ComputeFlags, so without
            // this the copy would stay inert.
            _isTemplate = false;
            _scene = Scene.Active;
            _scene?._roots.Add(this);
        }
        RefreshHierarchy();
    }

    internal static void CollectSubtree(GameObject o, List<GameObject> into)
    {
        into.Add(o);
        foreach (var child in o._children) CollectSubtree(child, into);
    }

    internal void RemoveComponent(Component c)
    {
        _components.Remove(c);
        TreeVersion++;
    }
}
