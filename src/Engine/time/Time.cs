namespace Engine;

/// <summary>
/// Frame time. Game time advances by each frame's scaled delta and only while frames run;
/// real time comes from an injectable monotonic clock and keeps counting while paused.
/// </summary>
public static class Time
{
    private static IRealTimeClock _clock = new StopwatchClock();

    /// <summary>Scaled seconds the current frame advanced game time by.</summary>
    public static float DeltaTime { get; private set; }

    /// <summary>The frame's delta before <see cref="TimeScale"/> was applied.</summary>
    public static float UnscaledDeltaTime { get; private set; }

    /// <summary>Seconds of game time since the host started.</summary>
    public static double GameTime { get; private set; }

    /// <summary>Frames stepped since the host started; 1 during the first frame.</summary>
    public static long FrameCount { get; private set; }

    /// <summary>Multiplies each frame's delta; 0 freezes game time. Negative values are treated as 0.</summary>
    public static float TimeScale { get; set; } = 1f;

    /// <summary>Seconds on the real-time clock.</summary>
    public static double RealTime => _clock.Now;

    public static IRealTimeClock RealTimeClock => _clock;

    public static void SetRealTimeClock(IRealTimeClock clock) => _clock = clock ?? throw new ArgumentNullException(nameof(clock));

    internal static void BeginFrame(float dt)
    {
        if (dt < 0 || float.IsNaN(dt)) dt = 0;
        FrameCount++;
        UnscaledDeltaTime = dt;
        DeltaTime = dt * Math.Max(0f, TimeScale);
        GameTime += DeltaTime;
    }

    /// <summary>
    /// Counts frames of <paramref name="dt"/> that nothing runs in, while the next would still end before <paramref name="before"/>;
    /// game time adds up one frame at a time, exactly as stepped frames add it.
    /// </summary>
    internal static long SkipFramesBefore(double before, float dt, long maxFrames)
    {
        if (dt <= 0 || float.IsNaN(dt)) return 0;
        double step = dt * Math.Max(0f, TimeScale);
        long skipped = 0;
        while (skipped < maxFrames && GameTime + step < before)
        {
            GameTime += step;
            skipped++;
        }
        FrameCount += skipped;
        DeltaTime = 0;
        UnscaledDeltaTime = 0;
        return skipped;
    }

    /// <summary>Back to frame 0 and game time 0 with scale 1; the real-time clock is kept.</summary>
    public static void Reset()
    {
        DeltaTime = 0;
        UnscaledDeltaTime = 0;
        GameTime = 0;
        FrameCount = 0;
        TimeScale = 1f;
    }
}
