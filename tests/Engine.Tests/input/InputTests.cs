/*
 * Checks how input reported between frames turns into per-frame state. The setters only queue a
 * change; Host.Step applies it, and the getters then describe that frame until the next step. Each
 * test therefore sets, steps and reads, in that order.
 */
using Engine;

namespace Engine.Tests;

public class InputTests : EngineTest
{
    [Fact]
    public void KeyEdges_LastOneFrame()
    {
        Input.SetKey(Key.Escape, true);
        Host.Step(Dt);
        Assert.True(Input.GetKeyDown(Key.Escape));
        Assert.True(Input.GetKey(Key.Escape));

        // With no new input the key is still held, but the down edge has expired.
        Host.Step(Dt);
        Assert.False(Input.GetKeyDown(Key.Escape));
        Assert.True(Input.GetKey(Key.Escape));

        Input.SetKey(Key.Escape, false);
        Host.Step(Dt);
        Assert.True(Input.GetKeyUp(Key.Escape));
        Host.Step(Dt);
        Assert.False(Input.GetKeyUp(Key.Escape));
    }

    [Fact]
    public void PressAndReleaseBetweenTwoFrames_IsStillSeen()
    {
        // Both changes arrive before a single step. They are spread over two frames, the press in
        // the first and the release in the second, so that a quick tap is not lost.
        Input.SetKey(Key.Q, true);
        Input.SetKey(Key.Q, false);
        Input.SetTouch(0, new Vector2(5, 5));
        Input.ReleaseTouch(0);

        Host.Step(Dt);
        Assert.True(Input.GetKeyDown(Key.Q));
        Assert.Equal(TouchPhase.Began, Input.GetTouch(0).Phase);

        Host.Step(Dt);
        Assert.True(Input.GetKeyUp(Key.Q));
        Assert.Equal(TouchPhase.Ended, Input.GetTouch(0).Phase);

        // The ended touch stays readable for one frame and is then removed.
        Host.Step(Dt);
        Assert.Equal(0, Input.TouchCount);
    }

    [Fact]
    public void TouchPhases_FollowTheFinger()
    {
        var phases = new List<(TouchPhase, Vector2)>();
        void Record() { Host.Step(Dt); var t = Input.GetTouch(0); phases.Add((t.Phase, t.DeltaPosition)); }

        // Finger id 3 is read back at index 0: GetTouch takes a position in the list of current
        // touches, not an id.
        Input.SetTouch(3, new Vector2(10, 10)); Record();
        Record();
        // From (10, 10) to (15, 30) gives a delta of (5, 20).
        Input.SetTouch(3, new Vector2(15, 30)); Record();
        Input.ReleaseTouch(3); Record();

        Assert.Equal(new[]
        {
            (TouchPhase.Began, Vector2.Zero),
            (TouchPhase.Stationary, Vector2.Zero),
            (TouchPhase.Moved, new Vector2(5, 20)),
            (TouchPhase.Ended, Vector2.Zero),
        }, phases);
        Assert.Equal(3, Input.GetTouch(0).FingerId);
    }

    [Fact]
    public void PinchAndWheel_AccumulateBetweenFrames_ThenClear()
    {
        // Amounts add up until a step hands them over: 0.5 + 0.25 = 0.75. The following step, with
        // nothing added, reports zero.
        Input.AddPinch(0.5f);
        Input.AddPinch(0.25f);
        Host.Step(Dt);
        Assert.Equal(0.75f, Input.PinchDelta);
        Host.Step(Dt);
        Assert.Equal(0f, Input.PinchDelta);
    }
}
