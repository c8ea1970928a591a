using Engine;

/// <summary>Builds a background scene a step per frame and activates it once allowed.</summary>
internal sealed class SceneLoadDriver : Component
{
    public SceneLoadOperation? operation;

    protected override void Update()
    {
        var op = operation;
        if (op == null || op.isDone) return;
        if (!op.IsBuilt)
        {
            op.Advance();
            return;
        }
        if (op.allowSceneActivation) SceneLoader.Activate(op);
    }
}
