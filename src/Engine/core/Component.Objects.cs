namespace Engine;

public abstract partial class Component
{
    /// <summary>Destroys the object and its subtree at the end of the current frame (now, for templates and loose objects).</summary>
    public static void Destroy(GameObject? target) => Destroy(target, 0f);

    /// <summary>Destroys the object after <paramref name="delaySeconds"/> of game time, at the end of that frame.</summary>
    public static void Destroy(GameObject? target, float delaySeconds)
    {
        if (target == null || target._destroyed) return;
        var scene = target.Scene;
        if (scene == null) target.DestroyNow();
        else scene.QueueDestroy(target, delaySeconds);
    }

    /// <summary>Removes the component at the end of the current frame (now, for templates and loose objects).</summary>
    public static void Destroy(Component? target)
    {
        if (target == null || target._destroyed || target._gameObject == null) return;
        var scene = target._gameObject.Scene;
        if (scene == null) target.DestroyComponentNow();
        else scene.QueueDestroy(target, 0f);
    }

    /// <summary>Destroys at once: OnDisable then OnDestroy for everything below, in tree order, and detaches it.</summary>
    public static void DestroyImmediate(GameObject? target) => target?.DestroyNow();

    public static void DestroyImmediate(Component? target) => target?.DestroyComponentNow();

    /// <summary>
    /// Deep-copies <paramref name="original"/> (usually a template) under <paramref name="parent"/>, or as a root of the
    /// active scene. References inside the copied tree point at the copies, references outside stay, lists, arrays
    /// and dictionaries are new, <c>[Serializable]</c> classes are cloned, other objects and assets are shared,
    /// events start empty and <c>[NonSerialized]</c> fields keep their initial value. The copy is live unless the
    /// parent is a template: its Awake/OnEnable have run when this returns.
    /// </summary>
    public static GameObject Instantiate(GameObject original, GameObject? parent = null) =>
        ObjectCloner.Clone(original, parent, out _);

    /// <summary>Copies the original's whole object and returns the copy's matching component.</summary>
    public static T Instantiate<T>(T original, GameObject? parent = null) where T : Component
    {
        ObjectCloner.Clone(original.GameObject, parent, out var map);
        return (T)map[original];
    }

    internal void DestroyComponentNow()
    {
        if (_destroyed || _gameObject == null) return;
        Sleep();
        CallDestroy();
        MarkDestroyed();
        _gameObject.RemoveComponent(this);
    }
}
