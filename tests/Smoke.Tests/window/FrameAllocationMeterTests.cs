/*
 * Checks how many frames FrameAllocationMeter counts once its warm-up is over. Each test drives
 * AfterFrame by hand with frame numbers from 1, calls Report, and reads the result from a memory
 * sink attached to the static Log. Dispose detaches the sink, so later tests do not write into it.
 */
using Engine;
using Engine.Raylib;

namespace Smoke.Tests.Window;

public sealed class FrameAllocationMeterTests : IDisposable
{
    private readonly MemoryLogSink _log = new();

    public FrameAllocationMeterTests() => Log.AddSink(_log);

    public void Dispose() => Log.RemoveSink(_log);

    // Play holds from the frame after the loading frames; the warm-up runs from there.
    [Theory]
    [InlineData(0, 600, 539)]
    [InlineData(200, 600, 339)]
    [InlineData(500, 600, 50)]
    public void The_warm_up_counts_from_the_frame_play_began(int loadingFrames, int totalFrames, int measuredFrames)
    {
        int frame = 0;
        // The lambda reads the captured loop variable, so play starts at frame loadingFrames + 1.
        // The first two cases leave 61 frames after loading unmeasured. The last has only 100
        // frames after loading and measures 50, so a short run gets a shorter warm-up.
        var meter = new FrameAllocationMeter(totalFrames, () => frame > loadingFrames);
        for (frame = 1; frame <= totalFrames; frame++) meter.AfterFrame(frame);

        meter.Report(totalFrames);

        var line = Assert.Single(_log.Lines).Message;
        Assert.EndsWith($"(over {measuredFrames} frames)", line);
    }

    [Fact]
    public void Without_a_play_signal_the_warm_up_counts_from_the_first_frame()
    {
        var meter = new FrameAllocationMeter(600);
        for (int frame = 1; frame <= 600; frame++) meter.AfterFrame(frame);

        meter.Report(600);

        Assert.EndsWith($"(over {600 - FrameAllocationMeter.WarmUpFrames} frames)", Assert.Single(_log.Lines).Message);
    }

    [Fact]
    public void A_run_in_which_play_never_begins_reports_nothing()
    {
        var meter = new FrameAllocationMeter(100, () => false);
        for (int frame = 1; frame <= 100; frame++) meter.AfterFrame(frame);

        meter.Report(100);

        Assert.False(meter.IsMeasuring);
        Assert.Empty(_log.Lines);
    }
}
