using Config;

namespace Manager;

// Which tiles the player sees, and which may be bought.
public sealed partial class TileManager
{
    /// <summary>Lifts the fog within <see cref="ViewDistance"/> of a bought tile; the tile itself is left as it is.</summary>
    public void UpdateTileView(Tile tile)
    {
        if (!IsOnGrid(tile)) return;
        ResetTraversalMark();
        _traversalMark[tile.x, tile.y] = TileStatus.Start;
        TraversalTileView(tile.x, tile.y, ViewDistance);
    }

    /// <summary>Lifts the fog around every bought tile, in grid order.</summary>
    public void UpdateAllTilesView()
    {
        for (int x = 0; x < height; x++)
        {
            for (int y = 0; y < width; y++)
            {
                var tile = tileList[x, y];
                if (tile != null && tile.isPurchased) UpdateTileView(tile);
            }
        }
    }

    /// <summary>The fog walk from (x, y); the caller has set the marks.</summary>
    public void TraversalTileView(int x, int y, int distance) => Walk(x, y, distance, WalkKind.View);

    /// <summary>
    /// Whether the tile may be bought now: its ground allows it and a neighbour lets the player expand.
    /// Its own purchase state, enemies and the price are the caller's to check.
    /// </summary>
    public bool IsItCanBuy(Tile tile)
    {
        if (tile.ground == null || !IsGroundOpen(tile.ground.type)) return false;
        int x = tile.x, y = tile.y;
        return CanExpandFrom(x - 1, y) || CanExpandFrom(x + 1, y) || CanExpandFrom(x, y - 1) || CanExpandFrom(x, y + 1);
    }

    /// <summary>
    /// Whether the land goes on from this tile: bought and neither water nor mountain, or crossed by a
    /// bridge or a tunnel. Shallows and hills do not end the land.
    /// </summary>
    public bool IsItCanExpand(Tile tile)
    {
        var type = tile.building?.type;
        if (type == BuildingConfig.Type.Bridge || type == BuildingConfig.Type.Tunnel) return true;
        if (!tile.isPurchased || tile.ground == null) return false;
        return tile.ground.type != GroundConfig.Type.Water && tile.ground.type != GroundConfig.Type.Mountain;
    }

    private bool CanExpandFrom(int x, int y)
    {
        var neighbour = GetTile(x, y);
        return neighbour != null && IsItCanExpand(neighbour);
    }

    private static bool IsGroundOpen(GroundConfig.Type type) => type switch
    {
        GroundConfig.Type.Swamp => TechLevel(TechConfig.Type.Brich) >= 1,
        GroundConfig.Type.Water => TechLevel(TechConfig.Type.BlueCrystal) >= 1,
        GroundConfig.Type.Mountain => TechLevel(TechConfig.Type.OrangeCrystal) >= 1,
        GroundConfig.Type.Void or GroundConfig.Type.Castle => false,
        _ => true,
    };

    private static int TechLevel(TechConfig.Type type) => TechManager.TryGetTech(type, out var tech) ? tech.lv : 0;
}
