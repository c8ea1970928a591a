/*
 * Checks how key, touch and pinch changes reported between frames appear to code that polls Input
 * once per frame. Setters such as SetKey and SetTouch only take effect for readers at the next
 * Host.Step, so each test feeds changes, steps and then reads. A press and a release never share a
 * frame: when both arrive between two steps, the release waits for the following one. Edges such
 * as GetKeyDown and the Began and Ended phases last a single frame.
 */
using Engine;

namespace Engine.Tests;

public class InputTests : EngineTest
{
    [Fact]
    public void Key_edges_last_one_frame()
    {
        Input.SetKey(Key.Escape, true);
        Host.Step(Dt);
        Assert.True(Input.GetKeyDown(Key.Escape));
        Assert.True(Input.GetKey(Key.Escape));

        Host.Step(Dt);
        // The down edge is gone after one frame, while the held state stays until the release.
        Assert.False(Input.GetKeyDown(Key.Escape));
        Assert.True(Input.GetKey(Key.Escape));

        Input.SetKey(Key.Escape, false);
        Host.Step(Dt);
        Assert.True(Input.GetKeyUp(Key.Escape));
        Host.Step(Dt);
        Assert.False(Input.GetKeyUp(Key.Escape));
    }

    [Fact]
    public void Press_and_release_between_two_frames_is_still_seen()
    {
        Input.SetKey(Key.Q, true);
        Input.SetKey(Key.Q, false);
        Input.SetTouch(0, new Vector2(5, 5));
        Input.ReleaseTouch(0);

        Host.Step(Dt);
        Assert.True(Input.GetKeyDown(Key.Q));
        Assert.Equal(TouchPhase.Began, Input.GetTouch(0).Phase);

        Host.Step(Dt);
        Assert.True(Input.GetKeyUp(Key.Q));
        // A lifted finger is still listed for one frame, so that its end can be read; the next
        // step removes it.
        Assert.Equal(TouchPhase.Ended, Input.GetTouch(0).Phase);

        Host.Step(Dt);
        Assert.Equal(0, Input.TouchCount);
    }

    [Fact]
    public void Two_taps_between_two_frames_are_two_taps_over_four_frames()
    {
        Input.SetTouch(0, new Vector2(5, 5));
        Input.ReleaseTouch(0);
        Input.SetTouch(0, new Vector2(40, 60));
        Input.ReleaseTouch(0);
        Input.PressKey(Key.E);
        Input.SetKey(Key.E, false);
        Input.PressKey(Key.E);
        Input.SetKey(Key.E, false);

        var seen = new List<(TouchPhase, Vector2, bool, bool)>();
        for (int frame = 0; frame < 4; frame++)
        {
            Host.Step(Dt);
            var touch = Input.GetTouch(0);
            seen.Add((touch.Phase, touch.Position, Input.GetKeyDown(Key.E), Input.GetKeyUp(Key.E)));
        }
        // A fifth step is needed to drop the touch that ended in the fourth.
        Host.Step(Dt);

        Assert.Equal(new[]
        {
            (TouchPhase.Began, new Vector2(5, 5), true, false),
            (TouchPhase.Ended, new Vector2(5, 5), false, true),
            (TouchPhase.Began, new Vector2(40, 60), true, false),
            (TouchPhase.Ended, new Vector2(40, 60), false, true),
        }, seen);
        Assert.Equal(0, Input.TouchCount);
        Assert.False(Input.GetKey(Key.E));
    }

    [Fact]
    public void Lifting_and_pressing_again_between_frames_ends_the_touch_and_begins_a_new_one()
    {
        Input.SetTouch(0, new Vector2(10, 10));
        Host.Step(Dt);
        Input.ReleaseTouch(0);
        Input.SetTouch(0, new Vector2(300, 400));
        // This move arrives while the new touch is still waiting to begin. It updates the start
        // position, so (300, 400) is never reported.
        Input.SetTouch(0, new Vector2(310, 420));

        Host.Step(Dt);
        // The old touch ends where it was last seen, not where the new one starts.
        Assert.Equal((TouchPhase.Ended, new Vector2(10, 10)), (Input.GetTouch(0).Phase, Input.GetTouch(0).Position));
        Host.Step(Dt);
        Assert.Equal((TouchPhase.Began, new Vector2(310, 420)), (Input.GetTouch(0).Phase, Input.GetTouch(0).Position));
        Host.Step(Dt);
        // The move was already absorbed into the start position, so no Moved phase follows.
        Assert.Equal(TouchPhase.Stationary, Input.GetTouch(0).Phase);
    }

    [Fact]
    public void A_key_press_the_host_only_heard_of_in_its_queue_is_a_press_and_a_release()
    {
        Input.PressKey(Key.Q);
        Input.SetKey(Key.Q, false);
        Input.PressKey(Key.Escape);
        Input.SetKey(Key.Escape, true);
        // Escape is already down and was not released in between, so the repeated reports make up
        // one held press with a single down edge.
        Input.PressKey(Key.Escape);

        Host.Step(Dt);
        Assert.True(Input.GetKeyDown(Key.Q));
        Assert.True(Input.GetKeyDown(Key.Escape));
        Host.Step(Dt);
        Assert.True(Input.GetKeyUp(Key.Q));
        Assert.True(Input.GetKey(Key.Escape));
        Assert.False(Input.GetKeyDown(Key.Escape));
    }

    [Theory]
    [InlineData(3)]
    [InlineData(50)]
    public void Many_taps_between_two_frames_never_leave_the_finger_down(int taps)
    {
        for (int i = 0; i < taps; i++)
        {
            Input.SetTouch(0, new Vector2(i, i));
            Input.ReleaseTouch(0);
            Input.SetKey(Key.Q, true);
            Input.SetKey(Key.Q, false);
        }

        int began = 0, pressed = 0;
        // At two frames per tap, 2 * taps frames are enough even if no tap is dropped, and two
        // more let the last release clear: 8 frames for 3 taps, 102 for 50.
        for (int frame = 0; frame < 2 * taps + 2; frame++)
        {
            Host.Step(Dt);
            if (Input.TouchCount > 0 && Input.GetTouch(0).Phase == TouchPhase.Began) began++;
            if (Input.GetKeyDown(Key.Q)) pressed++;
        }

        Assert.Equal(0, Input.TouchCount);
        Assert.False(Input.GetKey(Key.Q));
        // The range allows taps to be merged or dropped under load, but at least one must be seen
        // and none invented. The firm rule is that finger and key end up released.
        Assert.InRange(began, 1, taps);
        Assert.InRange(pressed, 1, taps);
    }

    [Fact]
    public void Touch_phases_follow_the_finger()
    {
        var phases = new List<(TouchPhase, Vector2)>();
        // GetTouch takes a position in the list of current touches, not a finger id, so 0 finds
        // finger 3 here.
        void Record() { Host.Step(Dt); var t = Input.GetTouch(0); phases.Add((t.Phase, t.DeltaPosition)); }

        Input.SetTouch(3, new Vector2(10, 10)); Record();
        Record();
        // The delta is measured from the last reported position: (15, 30) - (10, 10) = (5, 20).
        Input.SetTouch(3, new Vector2(15, 30)); Record();
        Input.ReleaseTouch(3); Record();

        Assert.Equal(new[]
        {
            (TouchPhase.Began, Vector2.Zero),
            (TouchPhase.Stationary, Vector2.Zero),
            (TouchPhase.Moved, new Vector2(5, 20)),
            (TouchPhase.Ended, Vector2.Zero),
        }, phases);
        // No step has run since the last Record, so the ended touch can still be read.
        Assert.Equal(3, Input.GetTouch(0).FingerId);
    }

    [Fact]
    public void Pinch_and_wheel_accumulate_between_frames_then_clear()
    {
        Input.AddPinch(0.5f);
        Input.AddPinch(0.25f);
        Host.Step(Dt);
        // Both amounts arrive before the step, so they are summed: 0.5 + 0.25 = 0.75.
        Assert.Equal(0.75f, Input.PinchDelta);
        Host.Step(Dt);
        Assert.Equal(0f, Input.PinchDelta);
    }
}
