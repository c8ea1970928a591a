namespace Engine;

/// <summary>
/// A node of the object tree: a name, a parent, ordered children, components, an active flag,
/// a <see cref="Transform"/> and a <see cref="RectTransform"/>. Root objects join <see cref="Scene.Active"/>
/// (when there is one); objects under a template are inert like the template itself.
/// </summary>
public sealed partial class GameObject
{
    // Bumped on every change to the tree, components, activity or enabling, so frame lists know to rebuild.
    internal static int TreeVersion;

    internal readonly List<GameObject> _children = new();
    internal readonly List<Component> _components = new();
    private GameObject? _parent;
    internal Scene? _scene;
    internal bool _activeSelf = true;
    internal bool _activeInHierarchy = true;
    internal bool _isTemplate;
    internal bool _alive;
    internal bool _destroyed;
    private bool _destroying;

    /// <summary>Creates an active object under <paramref name="parent"/>, or as a root of <see cref="Scene.Active"/>.</summary>
    public GameObject(string name = "GameObject", GameObject? parent = null)
        : this(name, parent, asTemplate: false, joinScene: true)
    {
    }

    internal GameObject(string name, GameObject? parent, bool asTemplate, bool joinScene)
    {
        Name = name;
        Transform = new Transform(this);
        Rect = new RectTransform(this);
        if (parent != null)
        {
            parent.ThrowIfDestroyed();
            _parent = parent;
            parent._children.Add(this);
        }
        else
        {
            _isTemplate = asTemplate;
            if (!asTemplate && joinScene) Scene.Active?._roots.Add(this);
            _scene = asTemplate || !joinScene ? null : Scene.Active;
        }
        ComputeFlags();
        TreeVersion++;
    }

    /// <summary>An inert root for building a template: never in a scene, never updated, no lifecycle callbacks.</summary>
    public static GameObject CreateTemplate(string name) => new(name, null, asTemplate: true, joinScene: false);

    public string Name { get; set; }

    public GameObject? Parent => _parent;

    /// <summary>Children in order; later children are drawn on top.</summary>
    public IReadOnlyList<GameObject> Children => _children;

    public Transform Transform { get; }

    public RectTransform Rect { get; }

    public bool ActiveSelf => _activeSelf;

    /// <summary>Active itself and every ancestor active. Templates report their flags but never run.</summary>
    public bool ActiveInHierarchy => _activeInHierarchy;

    public bool IsTemplate => _isTemplate;

    public bool IsDestroyed => _destroyed;

    /// <summary>The scene whose root this object sits under; null for templates and loose objects.</summary>
    public Scene? Scene
    {
        get
        {
            var root = this;
            while (root._parent != null) root = root._parent;
            return root._scene;
        }
    }

    /// <summary>Index among the parent's children (or the scene's roots); setting it moves the object.</summary>
    public int SiblingIndex
    {
        get => Siblings()?.IndexOf(this) ?? 0;
        set
        {
            var list = Siblings();
            if (list == null) return;
            int from = list.IndexOf(this);
            int to = Math.Clamp(value, 0, list.Count - 1);
            if (from < 0 || from == to) return;
            list.RemoveAt(from);
            list.Insert(to, this);
            TreeVersion++;
        }
    }

    public void SetAsLastSibling() => SiblingIndex = int.MaxValue;

    public void SetAsFirstSibling() => SiblingIndex = 0;

    /// <summary>
    /// Moves this object under <paramref name="parent"/> (null: a root of its scene, or of the active scene),
    /// at <paramref name="siblingIndex"/> or last. Lifecycle callbacks follow from the new activity.
    /// </summary>
    public void SetParent(GameObject? parent, int siblingIndex = -1)
    {
        ThrowIfDestroyed();
        if (parent != null)
        {
            parent.ThrowIfDestroyed();
            for (var p = parent; p != null; p = p._parent)
            {
                if (p == this) throw new ArgumentException($"'{Name}' cannot become a child of itself or of its own descendant '{parent.Name}'.");
            }
        }
        if (parent == _parent && (parent != null || _scene != null || _isTemplate))
        {
            if (siblingIndex >= 0) SiblingIndex = siblingIndex;
            return;
        }

        var targetScene = parent == null ? Scene ?? Scene.Active : null;
        Detach();
        if (parent != null)
        {
            _parent = parent;
            Insert(parent._children, siblingIndex);
        }
        else
        {
            _isTemplate = false;
            _scene = targetScene;
            if (targetScene != null) Insert(targetScene._roots, siblingIndex);
        }
        RefreshHierarchy();
    }

    /// <summary>Turns the object on or off; components below get OnEnable/OnDisable, routines stop on deactivation.</summary>
    public void SetActive(bool active)
    {
        if (_activeSelf == active || _destroyed) return;
        _activeSelf = active;
        RefreshHierarchy();
    }

    /// <summary>A descendant by a slash-separated path of names ("Panel/Title"); the first match at each step.</summary>
    public GameObject? Find(string path)
    {
        var current = this;
        foreach (var part in path.Split('/', StringSplitOptions.RemoveEmptyEntries))
        {
            GameObject? next = null;
            foreach (var child in current._children)
            {
                if (child.Name == part) { next = child; break; }
            }
            if (next == null) return null;
            current = next;
        }
        return current;
    }

    public override string ToString() => Name;

    private List<GameObject>? Siblings() => _parent != null ? _parent._children : _scene?._roots;

    private void Insert(List<GameObject> list, int index)
    {
        if (index < 0 || index >= list.Count) list.Add(this);
        else list.Insert(index, this);
    }

    private void Detach()
    {
        if (_parent != null) _parent._children.Remove(this);
        else _scene?._roots.Remove(this);
        _parent = null;
        _scene = null;
        TreeVersion++;
    }

    internal void ThrowIfDestroyed()
    {
        if (_destroyed) throw new InvalidOperationException($"'{Name}' has been destroyed.");
    }
}
