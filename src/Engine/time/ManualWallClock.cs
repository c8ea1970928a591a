namespace Engine;

/// <summary>A calendar clock that shows what it is told, forwards or back, as a player can set the system clock.</summary>
public sealed class ManualWallClock : IWallClock
{
    private DateTime _utcNow;

    public ManualWallClock(DateTime utcNow) => UtcNow = utcNow;

    public DateTime UtcNow
    {
        get => _utcNow;
        set => _utcNow = DateTime.SpecifyKind(value.Kind == DateTimeKind.Local ? value.ToUniversalTime() : value, DateTimeKind.Utc);
    }
}
