using Config;

/// <summary>
/// Which tiles of a map the player can ever buy with a given set of technologies, by the game's
/// ground rules: swamps need Masonry, lakes Hydromancy and mountains Geomancy to be bought, and a
/// bought lake or mountain only leads on once a bridge or tunnel stands on it. Enemy groups are
/// taken as beatable. A tile whose ground is drawn from several choices counts by its worst one.
/// </summary>
public static class MapReach
{
    /// <summary>Every technology that opens ground.</summary>
    public static readonly IReadOnlySet<TechConfig.Type> AllGroundTechs = new HashSet<TechConfig.Type>
    {
        TechConfig.Type.Brich, TechConfig.Type.BlueCrystal, TechConfig.Type.Bridge, TechConfig.Type.OrangeCrystal, TechConfig.Type.Tunnel,
    };

    public static bool CanBuy(GroundConfig.Type ground, IReadOnlySet<TechConfig.Type> techs) => ground switch
    {
        GroundConfig.Type.Swamp => techs.Contains(TechConfig.Type.Brich),
        GroundConfig.Type.Water => techs.Contains(TechConfig.Type.BlueCrystal),
        GroundConfig.Type.Mountain => techs.Contains(TechConfig.Type.OrangeCrystal),
        GroundConfig.Type.Void or GroundConfig.Type.Castle => false,
        _ => true,
    };

    /// <summary>Whether a bought tile of this ground lets the player buy its neighbours.</summary>
    public static bool LeadsOn(GroundConfig.Type ground, IReadOnlySet<TechConfig.Type> techs) => ground switch
    {
        GroundConfig.Type.Water => techs.Contains(TechConfig.Type.Bridge),
        GroundConfig.Type.Mountain => techs.Contains(TechConfig.Type.Tunnel),
        _ => true,
    };

    /// <summary>Whether the tile can never be bought, whatever the player learns.</summary>
    public static bool IsClosed(MapTileData tile) => tile.PossibleGrounds.Any(g => !CanBuy(g, AllGroundTechs));

    /// <summary>[x, y] true for the start tile and every tile the player can come to own.</summary>
    public static bool[,] Reachable(MapData map, IReadOnlySet<TechConfig.Type> techs)
    {
        var reached = new bool[map.Height, map.Width];
        var start = map.Tiles.FirstOrDefault(t => t.IsPurchased);
        if (start is null) return reached;
        var queue = new Queue<MapTileData>();
        reached[start.X, start.Y] = true;
        queue.Enqueue(start);
        while (queue.Count > 0)
        {
            var tile = queue.Dequeue();
            if (!tile.PossibleGrounds.All(g => LeadsOn(g, techs))) continue;
            foreach (var (dx, dy) in Steps)
            {
                int x = tile.X + dx, y = tile.Y + dy;
                if (!map.Contains(x, y) || reached[x, y]) continue;
                var next = map.Tile(x, y);
                if (!next.PossibleGrounds.All(g => CanBuy(g, techs))) continue;
                reached[x, y] = true;
                queue.Enqueue(next);
            }
        }
        return reached;
    }

    /// <summary>How many tiles <see cref="Reachable"/> marks, the start tile included.</summary>
    public static int Count(MapData map, IReadOnlySet<TechConfig.Type> techs)
    {
        var reached = Reachable(map, techs);
        var count = 0;
        foreach (var r in reached) if (r) count++;
        return count;
    }

    private static readonly (int, int)[] Steps = [(-1, 0), (1, 0), (0, -1), (0, 1)];
}
