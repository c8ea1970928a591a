namespace Engine;

/// <summary>Yield from a routine to resume once this many seconds of game time have passed (at least one frame).</summary>
public sealed class WaitForSeconds
{
    public WaitForSeconds(float seconds) => Seconds = seconds;

    public float Seconds { get; }
}
