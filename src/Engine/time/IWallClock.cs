namespace Engine;

/// <summary>The system's calendar clock in UTC. The player can set it to anything; tests set it by hand.</summary>
public interface IWallClock
{
    DateTime UtcNow { get; }
}
