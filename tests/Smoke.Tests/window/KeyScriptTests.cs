/*
 * Steps a headless host through five frames and records from a component's Update what the input
 * state shows, so key timing is checked as a component sees it.
 */
using Engine;
using Engine.Raylib;

namespace Smoke.Tests.Window;

public class KeyScriptTests
{
    [Fact]
    public void A_scripted_key_goes_down_for_one_frame_with_shift_held_when_asked()
    {
        var host = new HeadlessHost(new Scene("keys"));
        var script = new KeyScript([new ScriptedKey(2, Key.Slash, Shift: true), new ScriptedKey(3, Key.F1)]);
        var seen = new List<(int Frame, bool Slash, bool Shift, bool F1)>();
        int frame = 0;
        // Reads the captured loop counter, so the script and the probe agree on the frame number
        // within a step.
        host.OnInput += () => script.Feed(frame);
        var probe = new GameObject("Probe").AddComponent<KeyProbe>();
        probe.Seen = () => seen.Add((frame, Input.GetKeyDown(Key.Slash), Input.GetKey(Key.LeftShift), Input.GetKeyDown(Key.F1)));

        for (frame = 1; frame <= 5; frame++) host.Step(HeadlessHost.DefaultDeltaTime);

        Assert.Equal([(1, false, false, false), (2, true, true, false), (3, false, false, true), (4, false, false, false), (5, false, false, false)], seen);
        // Input is static, so keys fed here would otherwise outlive the test.
        Input.Reset();
    }

    private sealed class KeyProbe : Component
    {
        public Action? Seen;

        protected override void Update() => Seen?.Invoke();
    }
}
