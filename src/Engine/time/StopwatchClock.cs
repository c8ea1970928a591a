using System.Diagnostics;

namespace Engine;

/// <summary>The real monotonic clock, backed by the high-resolution timestamp.</summary>
public sealed class StopwatchClock : IRealTimeClock
{
    private readonly long _origin = Stopwatch.GetTimestamp();

    public double Now => (Stopwatch.GetTimestamp() - _origin) / (double)Stopwatch.Frequency;
}
