/*
 * Plays scripted taps and drags into a headless host and checks what comes out: button clicks, the
 * frames on which the script holds the finger, and the phases of the touch. The scripts are fed
 * from the host's input event, using a frame counter that each loop advances before stepping.
 */
using System.Numerics;
using Engine;
using Engine.Raylib;

namespace Smoke.Tests.Window;

public class TapScriptTests
{
    [Theory]
    [InlineData(false, 540f, 700f)]         // logical pixels as given
    [InlineData(true, 270f + 230f, 350f)]   // window pixels of a 1000x960 window: bars of 230 px each side
    public void A_scripted_tap_clicks_the_button_under_it_once(bool inWindowPixels, float x, float y)
    {
        var host = new HeadlessHost(new Scene("taps"));
        var go = new GameObject("Button");
        go.Rect.AnchoredPosition = new Vector2(0, -260);   // centred, 700 down from the top
        go.Rect.SizeDelta = new Vector2(200, 100);
        go.AddComponent<Image>();
        int clicks = 0;
        go.AddComponent<Button>().OnClick += () => clicks++;
        var script = new TapScript([new ScriptedTap(2, x, y, inWindowPixels)]);
        // The 960-high window shows the logical screen at half size, so 540 / 2 + 230 = 500 and
        // 700 / 2 = 350 land on the same button point as the first case.
        var letterbox = new Letterbox(1000, 960, Screen.LogicalWidth, Screen.LogicalHeight);
        int frame = 0;
        host.OnInput += () => script.Feed(frame, letterbox);

        for (frame = 1; frame <= 4; frame++) host.Step(HeadlessHost.DefaultDeltaTime);

        Assert.Equal(1, clicks);
    }

    [Theory]
    [InlineData(4, false)]
    [InlineData(5, true)]    // the tap's press
    [InlineData(6, true)]    // its release
    [InlineData(7, false)]
    [InlineData(9, true)]    // the drag's first step
    [InlineData(19, true)]   // its last step
    [InlineData(20, true)]   // its release
    [InlineData(21, false)]
    public void The_script_has_the_finger_from_each_press_to_its_release(int frame, bool drives)
    {
        // A tap takes two frames, 5 and 6; the drag presses on 9 and lets go on 20, eleven frames
        // later. The gap at 7 and 8 belongs to neither.
        var script = new TapScript([new ScriptedTap(5, 10, 10), new ScriptedTap(9, 10, 10) { To = new Vector2(10, 900) }]);

        Assert.Equal(drives, script.Drives(frame));
    }

    [Fact]
    public void A_drag_fed_after_a_mouse_left_up_each_frame_stays_one_touch_that_moves()
    {
        var host = new HeadlessHost(new Scene("drag"));
        var script = new TapScript([new ScriptedTap(2, 100, 1800) { To = new Vector2(100, 800) }]);
        var phases = new List<TouchPhase>();
        int frame = 0;
        host.OnInput += () =>
        {
            // The window's order: the mouse first, unless the script has the finger.
            if (!script.Drives(frame)) Input.ReleaseTouch(TapScript.FingerId);
            script.Feed(frame);
        };

        // A drag starting on frame 2 lets go on 13, so 14 frames cover it whole.
        for (frame = 1; frame <= 14; frame++)
        {
            host.Step(HeadlessHost.DefaultDeltaTime);
            if (Input.TouchCount > 0) phases.Add(Input.GetTouch(0).Phase);
        }

        Assert.Equal(TouchPhase.Began, phases[0]);
        Assert.Equal(TouchPhase.Ended, phases[^1]);
        // A release slipped in by the mouse step would show up here as an Ended or a second Began
        // in the middle.
        Assert.All(phases.Skip(1).SkipLast(1), phase => Assert.Equal(TouchPhase.Moved, phase));
    }
}
