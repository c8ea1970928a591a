/*
 * Checks that SkipFramesBefore leaves Time as if the same frames had been stepped one by one,
 * while running no component updates.
 */
using Engine;

namespace Engine.Tests;

public class FrameSkipTests : EngineTest
{
    private const float Frame = HeadlessHost.DefaultDeltaTime;

    [Theory]
    [InlineData(1.0)]
    [InlineData(59.5)]
    [InlineData(3600.25)]
    public void Skipped_frames_leave_game_time_and_the_frame_count_as_stepped_frames_do(double before)
    {
        var stepped = new HeadlessHost(new Scene("Stepped"));
        long steps = 0;
        // Stops one frame short of the target, so that the next frame is the one to reach it.
        while (Time.GameTime + Frame < before) { stepped.Step(Frame); steps++; }
        // Time is shared by both hosts, so its values are copied before the second host is built.
        var (steppedTime, steppedFrames) = (Time.GameTime, Time.FrameCount);

        var skipping = new HeadlessHost(new Scene("Skipping"));
        long skipped = skipping.SkipFramesBefore(before, Frame);

        Assert.Equal(steps, skipped);
        // No tolerance is given, so the skip must end on the same rounded value as repeated
        // stepping.
        Assert.Equal(steppedTime, Time.GameTime);
        Assert.Equal(steppedFrames, Time.FrameCount);
        // The next frame is the first to reach the time, in both.
        skipping.Step(Frame);
        Assert.True(Time.GameTime >= before);
    }

    [Fact]
    public void Nothing_runs_in_skipped_frames_and_a_frame_bound_stops_the_skip()
    {
        var host = new HeadlessHost(new Scene("Skip"));
        var counter = new GameObject("Counter").AddComponent<Counter>();
        host.Step(Frame);
        int updates = counter.Updates;

        // The bound ends the skip after 10 frames, although time 100 is not reached.
        Assert.Equal(10, host.SkipFramesBefore(100, Frame, maxFrames: 10));
        Assert.Equal(updates, counter.Updates);
        // Frames of zero length could never reach a later time, so the call must return 0 instead
        // of looping.
        Assert.Equal(0, host.SkipFramesBefore(0.5, 0));
    }

    private sealed class Counter : Component
    {
        public int Updates;

        protected override void Update() => Updates++;
    }
}
