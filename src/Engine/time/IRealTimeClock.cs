namespace Engine;

/// <summary>A monotonic clock in seconds. It keeps counting while the game is paused or minimised.</summary>
public interface IRealTimeClock
{
    /// <summary>Seconds since an arbitrary fixed origin; never goes backwards.</summary>
    double Now { get; }
}
