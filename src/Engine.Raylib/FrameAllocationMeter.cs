namespace Engine.Raylib;

/// <summary>
/// Counts bytes allocated on the frame thread over the steady frames of a fixed-length run, for the diagnostic
/// line "allocated bytes per frame: X". The warm-up (caches filling) counts from the first frame after which
/// <c>isPlaying</c> holds, so loading and the opening of play never land in the figure.
/// </summary>
public sealed class FrameAllocationMeter
{
    public const int WarmUpFrames = 60;

    private readonly int _totalFrames;
    private readonly Func<bool>? _isPlaying;
    private int _playFrame = -1;
    private long _startBytes = -1;
    private int _startFrame;

    /// <param name="totalFrames">Frames the run lasts.</param>
    /// <param name="isPlaying">Polled after each frame until it first holds; null counts from the first frame.</param>
    public FrameAllocationMeter(int totalFrames, Func<bool>? isPlaying = null)
    {
        _totalFrames = totalFrames;
        _isPlaying = isPlaying;
        if (isPlaying == null) _playFrame = 0;
    }

    /// <summary>True once the warm-up is over: frames after this are the measured ones.</summary>
    public bool IsMeasuring => _startBytes >= 0;

    /// <summary>Call after each frame with its number (from 1).</summary>
    public void AfterFrame(int frame)
    {
        if (IsMeasuring) return;
        if (_playFrame < 0)
        {
            if (!_isPlaying!()) return;
            _playFrame = frame;
        }
        int warmUp = Math.Min(WarmUpFrames, (_totalFrames - _playFrame) / 2);
        if (frame - _playFrame < warmUp) return;
        _startFrame = frame;
        _startBytes = GC.GetAllocatedBytesForCurrentThread();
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
