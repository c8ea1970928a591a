/// <summary>
/// One map of the campaign as read from its file: the values of the map record (price curve,
/// reset multiplier, tile requirement, treasure count) and the grid of tiles, row by row.
/// Rows[x][y] is the tile of row x at place y; every row holds <see cref="Width"/> tiles.
/// </summary>
public sealed record MapData
{
    /// <summary>The file it came from, relative to the content folder ("maps/map1.json").</summary>
    public required string File { get; init; }

    public required int Id { get; init; }
    public int Version { get; init; }
    public string MapName { get; init; } = "";
    public string Desc { get; init; } = "";
    public required float Multiple { get; init; }
    public required int TileRequire { get; init; }
    public required float TileCostSeed { get; init; }
    public required int TileNumberA { get; init; }
    public required int TileNumberB { get; init; }
    public required int TileNumberC { get; init; }
    public required float TileMul1toA { get; init; }
    public required float TileMulAtoB { get; init; }
    public required float TileMulBtoC { get; init; }
    public required float TileMulCtoEnd { get; init; }
    public required int AllTreasure { get; init; }

    public required IReadOnlyList<IReadOnlyList<MapTileData>> Rows { get; init; }

    /// <summary>Number of rows; also the bound of x.</summary>
    public int Height => Rows.Count;

    /// <summary>Tiles per row; also the bound of y.</summary>
    public int Width => Rows.Count == 0 ? 0 : Rows[0].Count;

    public MapTileData Tile(int x, int y) => Rows[x][y];

    public bool Contains(int x, int y) => x >= 0 && x < Height && y >= 0 && y < Width;

    /// <summary>Every tile in grid order: row by row, each row from y = 0.</summary>
    public IEnumerable<MapTileData> Tiles => Rows.SelectMany(row => row);

    public MapTileData StartTile => Tiles.Single(t => t.IsPurchased);

    public IEnumerable<MapTileData> EnemyTiles => Tiles.Where(t => t.EnemyGroup is not null);

    public int TreasureCount => Tiles.Count(t => t.Treasure is not null);
}
