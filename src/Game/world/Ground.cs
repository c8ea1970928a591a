using Config;
using Engine;
using Manager;
using Utils;

/// <summary>The ground of one cell. Each kind has a template in the ground catalog; every tile carries a copy.</summary>
public sealed class Ground : Component
{
    /// <summary>The designer's name; the interface shows the localised "Ground_" + type instead.</summary>
    public string groundName = "";
    public Sprite? spriteImage;
    public GroundConfig.Type type;

    /// <summary>
    /// The price of the next tile. It depends only on the current map and the tiles bought so far,
    /// whichever ground it is asked on.
    /// </summary>
    public SFloat GetBuyCost()
    {
        var map = MapManager.Instance?.GetCurrentMap();
        if (map == null) return SFloat.Zero;
        return map.GetTileCost(TileManager.Instance?.purchasedGround ?? 0);
    }
}
