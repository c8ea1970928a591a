namespace Engine;

/// <summary>Yield from a routine to resume once this many seconds passed on the real-time clock (at least one frame).</summary>
public sealed class WaitForSecondsRealtime
{
    public WaitForSecondsRealtime(float seconds) => Seconds = seconds;

    public float Seconds { get; }
}
