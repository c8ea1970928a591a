namespace Engine;

/// <summary>A clock that only moves when told to; tests use it in place of the real one.</summary>
public sealed class ManualClock : IRealTimeClock
{
    public ManualClock(double start = 0) => Now = start;

    public double Now { get; private set; }

    /// <summary>Moves the clock forward. Negative amounts are refused: the clock is monotonic.</summary>
    public void Advance(double seconds)
    {
        if (seconds < 0) throw new ArgumentOutOfRangeException(nameof(seconds), "A monotonic clock cannot go back.");
        Now += seconds;
    }
}
