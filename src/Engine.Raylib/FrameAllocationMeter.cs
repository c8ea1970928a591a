namespace Engine.Raylib;

/// <summary>
/// Counts bytes allocated on the frame thread over the steady frames of a fixed-length run (after a warm-up,
/// when caches are full), for the diagnostic line "allocated bytes per frame: X".
/// </summary>
public sealed class FrameAllocationMeter
{
    public const int WarmUpFrames = 60;

    private readonly int _totalFrames;
    private long _startBytes = -1;
    private int _startFrame;

    public FrameAllocationMeter(int totalFrames) => _totalFrames = totalFrames;

    /// <summary>Call after each frame with its number (from 1).</summary>
    public void AfterFrame(int frame)
    {
        int warmUp = Math.Min(WarmUpFrames, _totalFrames / 2);
        if (frame == warmUp)
        {
            _startFrame = frame;
            _startBytes = GC.GetAllocatedBytesForCurrentThread();
        }
    }

    /// <summary>Logs the average over the frames since the warm-up; nothing if the run was too short to measure.</summary>
    public void Report(int lastFrame)
    {
        if (_startBytes < 0 || lastFrame <= _startFrame) return;
        long bytes = GC.GetAllocatedBytesForCurrentThread() - _startBytes;
        int frames = lastFrame - _startFrame;
        Log.Info($"allocated bytes per frame: {bytes / (double)frames:0.#} (over {frames} frames)");
    }
}
