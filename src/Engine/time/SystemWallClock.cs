namespace Engine;

/// <summary>The machine's own calendar clock.</summary>
public sealed class SystemWallClock : IWallClock
{
    public DateTime UtcNow => DateTime.UtcNow;
}
