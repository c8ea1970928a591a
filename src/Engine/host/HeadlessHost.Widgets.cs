namespace Engine;

public sealed partial class HeadlessHost
{
    /// <summary>A finger press and release at a point, over two frames of <see cref="DefaultDeltaTime"/>.</summary>
    public void Tap(Vector2 point, int fingerId = 0)
    {
        Input.SetTouch(fingerId, point);
        Step(DefaultDeltaTime);
        Input.ReleaseTouch(fingerId);
        Step(DefaultDeltaTime);
    }

    /// <summary>A finger pressed at <paramref name="from"/>, moved in even steps to <paramref name="to"/> and lifted, one frame per step.</summary>
    public void Drag(Vector2 from, Vector2 to, int steps = 5, int fingerId = 0)
    {
        steps = Math.Max(1, steps);
        Input.SetTouch(fingerId, from);
        Step(DefaultDeltaTime);
        for (int i = 1; i <= steps; i++)
        {
            Input.SetTouch(fingerId, Vector2.Lerp(from, to, i / (float)steps));
            Step(DefaultDeltaTime);
        }
        Input.ReleaseTouch(fingerId);
        Step(DefaultDeltaTime);
    }

    partial void ResetInput()
    {
        Input.Reset();
        EventSystem.Reset();
        AudioSource.ClearOneShots();
    }

    partial void ProcessInput(Scene scene)
    {
        Input.Latch();
        EventSystem.Process(scene);
    }

    partial void BeforeDraw(Scene scene)
    {
        scene.RebuildIfDirty();
        LayoutRebuilder.Run(scene._layoutControllers);
        var readers = scene._afterLayout;
        for (int i = 0; i < readers.Count; i++)
        {
            if (readers[i].IsActiveAndEnabled) ((ILayoutPass)readers[i]).AfterLayout();
        }
    }
}
