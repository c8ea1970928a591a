using Engine;

/// <summary>
/// Loads the game's scenes by name. A builder fills a new scene with root objects made by <see cref="NewRoot"/>
/// (inactive, so nothing comes alive while the scene builds) and yields its progress from 0 to 1 between steps.
/// Activation makes the new scene the host's, wakes its roots in order, and clears the old scene on the new one's first
/// frame.
/// </summary>
public static class SceneLoader
{
    private static readonly Dictionary<string, Func<IEnumerator<float>>> _builders = new();
    private static HeadlessHost? _host;

    /// <summary>The host whose scene loading replaces.</summary>
    public static void Attach(HeadlessHost host) => _host = host;

    /// <summary>Forgets the attached host and the builders, as a fresh process would start. For tests.</summary>
    internal static void ResetState()
    {
        _host = null;
        _builders.Clear();
    }

    public static void Register(string name, Func<IEnumerator<float>> builder) => _builders[name] = builder;

    /// <summary>Creates an inactive root in the scene being built; it wakes when the scene activates.</summary>
    public static GameObject NewRoot(string name)
    {
        var root = new GameObject(name);
        root.SetActive(false);
        return root;
    }

    /// <summary>Starts building the named scene in the background; the running scene carries on meanwhile.</summary>
    public static SceneLoadOperation LoadSceneAsync(string name)
    {
        var op = Begin(name);
        var driver = new GameObject("SceneLoad " + name);
        driver.AddComponent<SceneLoadDriver>().operation = op;
        return op;
    }

    /// <summary>Builds the named scene at once and makes it the running scene.</summary>
    public static void LoadScene(string name)
    {
        var op = Begin(name);
        while (!op.IsBuilt) op.Advance();
        Activate(op);
    }

    internal static void Activate(SceneLoadOperation op)
    {
        var host = _host ?? throw new InvalidOperationException("No host is attached to the scene loader.");
        var old = host.Scene;
        host.Scene = op.scene;
        foreach (var root in op.scene.Roots.ToArray()) root.SetActive(true);
        if (old != op.scene && old.Roots.Count > 0)
            new GameObject("Retire " + old.Name).AddComponent<SceneRetirer>().retired = old;
        op.MarkDone();
    }

    private static SceneLoadOperation Begin(string name)
    {
        if (!_builders.TryGetValue(name, out var builder)) throw new ArgumentException("No scene is called " + name, nameof(name));
        return new SceneLoadOperation(new Scene(name), builder());
    }
}
