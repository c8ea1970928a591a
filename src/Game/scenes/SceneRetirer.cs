using Engine;

/// <summary>
/// Clears a replaced scene on the new scene's first frame, once the old scene's own frame has ended,
/// so its objects get their OnDestroy whether the switch happened inside a frame or between frames.
/// </summary>
internal sealed class SceneRetirer : Component
{
    public Scene? retired;

    protected override void Update()
    {
        retired?.Clear();
        retired = null;
        Destroy(GameObject);
    }
}
