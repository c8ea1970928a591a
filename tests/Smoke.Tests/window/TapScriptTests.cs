/*
 * Feeds a scripted tap through a headless scene and checks that the button beneath it fires
 * exactly once, whether the tap is given in logical pixels or in window pixels that go through the
 * letterbox.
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
        var letterbox = new Letterbox(1000, 960, Screen.LogicalWidth, Screen.LogicalHeight);
        // The lambda below captures this variable itself, so the loop has to assign it rather than
        // declare its own.
        int frame = 0;
        host.OnInput += () => script.Feed(frame, letterbox);

        // Runs on past frame 2, so a repeated click would be counted too.
        for (frame = 1; frame <= 4; frame++) host.Step(HeadlessHost.DefaultDeltaTime);

        Assert.Equal(1, clicks);
    }
}
