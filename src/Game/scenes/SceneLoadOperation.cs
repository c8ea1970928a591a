using Engine;

/// <summary>
/// A scene being built in the background, a step per frame. <see cref="progress"/> climbs to 0.9 while the scene
/// builds and stays there until <see cref="allowSceneActivation"/> is set; activation then replaces the running
/// scene, and <see cref="progress"/> becomes 1 and <see cref="isDone"/> true.
/// </summary>
public sealed class SceneLoadOperation
{
    /// <summary>The progress figure at which a built scene waits for activation.</summary>
    public const float ReadyProgress = 0.9f;

    private readonly IEnumerator<float> _build;
    private bool _built;

    internal SceneLoadOperation(Scene scene, IEnumerator<float> build)
    {
        this.scene = scene;
        _build = build;
    }

    public readonly Scene scene;
    public float progress { get; private set; }
    public bool allowSceneActivation;
    public bool isDone { get; private set; }

    internal bool IsBuilt => _built;

    /// <summary>Runs one build step with the new scene active, so new root objects join it.</summary>
    internal void Advance()
    {
        if (_built) return;
        var previous = Scene.Active;
        Scene.Active = scene;
        try
        {
            _built = !_build.MoveNext();
            progress = _built ? ReadyProgress : Math.Clamp(_build.Current, 0f, 1f) * ReadyProgress;
        }
        finally
        {
            Scene.Active = previous;
        }
        if (_built) progress = ReadyProgress;
    }

    internal void MarkDone()
    {
        progress = 1f;
        isDone = true;
    }
}
