using Config;
using Engine;
using Manager;

/// <summary>
/// Plays the designer clips where a player expects them: a tile bought (when its purchase completes), a
/// construction finished, an upgrade of ten levels or more or one that reaches a milestone, and a reset (at the
/// restart it ends with).
/// </summary>
public sealed class SoundCues : Component
{
    /// <summary>Levels bought at once that count as a big upgrade even without a milestone.</summary>
    public const int BigUpgradeLevels = 10;

    /// <summary>The upgrade panel: a building went from <paramref name="from"/> to <paramref name="to"/>.</summary>
    public static void Upgraded(int from, int to)
    {
        if (IsBigUpgrade(from, to)) Play(m => m.bigUpgrade);
    }

    public static bool IsBigUpgrade(int from, int to) =>
        to - from >= BigUpgradeLevels || (to > from && BuildingConfig.GetNextBuffLv(from) <= to);

    protected override void Start()
    {
        Tile.OnPurchased += OnPurchased;
        Tile.OnUpdated += OnTileUpdated;
        GameManager.OnRestarted += OnRestarted;
    }

    protected override void OnDestroy()
    {
        Tile.OnPurchased -= OnPurchased;
        Tile.OnUpdated -= OnTileUpdated;
        GameManager.OnRestarted -= OnRestarted;
    }

    private static void OnPurchased(Tile tile) => Play(m => m.purchase);

    // A construction announces itself while the tile is still building; a purchase's update comes while buying.
    private static void OnTileUpdated(Tile tile)
    {
        if (tile.isBuilding) Play(m => m.build);
    }

    // Only a reset restarts the map, so its sound comes with the restart.
    private static void OnRestarted() => Play(m => m.reset);

    private static void Play(Func<SoundManager, SoundClip?> clip)
    {
        var sound = SoundManager.Instance;
        if (sound != null) sound.PlaySound(clip(sound));
    }
}
