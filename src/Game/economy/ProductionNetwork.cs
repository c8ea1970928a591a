using Config;
using Utils;

namespace Manager;

/// <summary>
/// The production network of the current map: the grid the solve reads, the solver, and its solution. The
/// solution is kept in one place, the solver's arrays; the cells of <see cref="ResManager.tmpTiles"/>, the
/// buildings' inputs and the ledger's tick all read it through here. The tile grid itself belongs to
/// <see cref="TileManager"/>: the network only remembers which grid it last solved, to name the tiles.
/// </summary>
internal sealed class ProductionNetwork
{
    private static readonly Tile?[,] NoTiles = new Tile?[0, 0];

    private readonly ProductionGrid _grid = new();
    private readonly ProductionSolver _solver = new();
    private Tile?[,] _tiles = NoTiles;
    private ResManager.TmpTile[,] _cells = new ResManager.TmpTile[0, 0];

    // Whether the solver's arrays hold a solution of the current shape; until the first solve every cell is empty.
    private bool _solved;

    // Whether every building of the grid already knows its cell here; only a new shape or a new layout changes that.
    private bool _joined;

    public int Height => _cells.GetLength(0);

    public int Width => _cells.GetLength(1);

    /// <summary>Cells in sweep order: index = x × width + y.</summary>
    public int Count => Height * Width;

    /// <summary>One read-only view per cell, in the grid's shape.</summary>
    public ResManager.TmpTile[,] Cells => _cells;

    /// <summary>Takes the shape of a map; the solution is empty until the next solve.</summary>
    public void Resize(int height, int width)
    {
        height = Math.Max(0, height);
        width = Math.Max(0, width);
        _solved = false;
        _joined = false;
        if (height == Height && width == Width) return;
        _cells = new ResManager.TmpTile[height, width];
        for (var x = 0; x < height; x++)
        for (var y = 0; y < width; y++)
            _cells[x, y] = new ResManager.TmpTile(this, x * width + y);
        _grid.Resize(height, width);
    }

    /// <summary>Empties the solution: no cell supplies anything, no building receives anything.</summary>
    public void Clear() => _solved = false;

    /// <summary>Back to an empty map, as a fresh process starts.</summary>
    public void Forget()
    {
        Resize(0, 0);
        _tiles = NoTiles;
    }

    /// <summary>Solves the network of <paramref name="tiles"/> from zero.</summary>
    public void Solve(Tile?[,] tiles)
    {
        var height = tiles.GetLength(0);
        var width = tiles.GetLength(1);
        if (height != Height || width != Width) Resize(height, width);
        _tiles = tiles;
        for (var x = 0; x < height; x++)
        for (var y = 0; y < width; y++)
        {
            var tile = tiles[x, y];
            _grid.Set(x, y, tile != null && tile.isPurchased, tile?.building);
        }
        _solver.Solve(_grid);
        _solved = true;
        if (_joined && !_solver.LayoutChanged) return;
        // A building reads its inputs here from its cell; most solves keep every building where it was.
        var buildings = _grid.Buildings;
        for (var cell = 0; cell < buildings.Length; cell++) buildings[cell]?.JoinNetwork(this, cell);
        _joined = true;
    }

    private bool Holds(int cell) => _solved && (uint)cell < (uint)_solver.Count;

    /// <summary>Cells the current solution covers: the map's, or none before the first solve.</summary>
    public int SolvedCount => _solved ? _solver.Count : 0;

    /// <summary>The figures of a solved cell at once, for the tick that reads every cell; false when it supplies nothing.</summary>
    public bool ReadFigures(int cell, out ResConfig.Type good, out SFloat sold, out SFloat shipped)
    {
        good = _solver.ResTypeAt(cell);
        if (good == ResConfig.Type.Null)
        {
            sold = shipped = default;
            return false;
        }
        shipped = _solver.OutputNowAt(cell);
        sold = _solver.OutputMaxAt(cell) - shipped;
        return true;
    }

    /// <summary>The good the cell supplies; <c>Null</c> when it supplies nothing.</summary>
    public ResConfig.Type ResTypeAt(int cell) => Holds(cell) ? _solver.ResTypeAt(cell) : ResConfig.Type.Null;

    /// <summary>How much of that good per second the cell makes.</summary>
    public SFloat OutputMaxAt(int cell) => Holds(cell) ? _solver.OutputMaxAt(cell) : default;

    /// <summary>How much of it is shipped to consumers; the rest is sold.</summary>
    public SFloat OutputNowAt(int cell) => Holds(cell) ? _solver.OutputNowAt(cell) : default;

    /// <summary>What the cell sells per second: the part of its output no consumer takes.</summary>
    public SFloat SoldAt(int cell) => Holds(cell) ? _solver.OutputMaxAt(cell) - _solver.OutputNowAt(cell) : default;

    /// <summary>
    /// What <paramref name="building"/> receives per second on input 1 or 2, if it stood at <paramref name="cell"/>
    /// in the last solve; zero for a building the network has not solved (yet).
    /// </summary>
    public SFloat IntakeOf(Building building, int cell, int input) =>
        Holds(cell) && ReferenceEquals(_grid.Buildings[cell], building) ? _solver.IntakeAt(cell, input) : default;

    public int OutputCountAt(int cell) => Holds(cell) ? _solver.OutputCountAt(cell) : 0;

    /// <summary>The <paramref name="i"/>-th tile the cell ships to, in first-shipment order.</summary>
    public Tile? OutputTileAt(int cell, int i) => TileOfCell(_solver.OutputTargetAt(cell, i));

    public SFloat OutputAmountAt(int cell, int i) => _solver.OutputAmountAt(cell, i);

    public int InputCountAt(int cell) => Holds(cell) ? _solver.InputCountAt(cell) : 0;

    /// <summary>The <paramref name="i"/>-th tile that ships to the cell, in first-shipment order.</summary>
    public Tile? InputTileAt(int cell, int i) => TileOfCell(_solver.InputSourceAt(cell, i));

    public SFloat InputAmountAt(int cell, int i) => _solver.InputAmountAt(cell, i);

    /// <summary>The cell of <paramref name="tile"/>, or −1 when it lies outside the solved grid.</summary>
    public int CellOf(Tile tile)
    {
        var inside = tile.x >= 0 && tile.y >= 0 && tile.x < Height && tile.y < Width;
        return inside ? tile.x * Width + tile.y : -1;
    }

    private Tile? TileOfCell(int cell)
    {
        var width = _tiles.GetLength(1);
        return width == 0 || cell / width >= _tiles.GetLength(0) ? null : _tiles[cell / width, cell % width];
    }
}
