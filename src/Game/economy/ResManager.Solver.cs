using Config;
using Utils;

namespace Manager;

// The production network: solved on events (a construction finished, a level changed, a technology upgraded,
// start and restart), read once a second by the tick.
public sealed partial class ResManager
{
    /// <summary>The current map's grid, the same array <see cref="TileManager"/> owns; set by the start of play.</summary>
    public static Tile?[,] tileList = new Tile?[0, 0];

    /// <summary>The solved network, one cell per tile, in the grid's shape.</summary>
    public static TmpTile[,] tmpTiles = new TmpTile[0, 0];

    private static readonly ProductionGrid Grid = new();
    private static readonly ProductionSolver Solver = new();

    // Counts the solves, so a cell knows whether its supply tables still show the last one.
    private static int _solveCount;

    /// <summary>Creates <see cref="tmpTiles"/> in the shape of <see cref="tileList"/>, one empty cell each.</summary>
    public static void InitTmpTiles()
    {
        var height = tileList.GetLength(0);
        var width = tileList.GetLength(1);
        tmpTiles = new TmpTile[height, width];
        for (var x = 0; x < height; x++)
        for (var y = 0; y < width; y++)
            tmpTiles[x, y] = new TmpTile(x * width + y);
    }

    /// <summary>Sizes the solver's working state to the grid of <see cref="tileList"/>.</summary>
    public static void InitAllMark() => Grid.Resize(tileList.GetLength(0), tileList.GetLength(1));

    /// <summary>Clears every cell of the solved network.</summary>
    public static void ResetTmpTiles()
    {
        foreach (var cell in tmpTiles) cell.Clear();
    }

    /// <summary>Both inputs of every building on the grid back to zero.</summary>
    public static void ResetInputValue()
    {
        foreach (var tile in tileList)
        {
            var b = tile?.building;
            if (b == null) continue;
            b.inputValue1 = new SFloat();
            b.inputValue2 = new SFloat();
        }
    }

    /// <summary>
    /// Solves the network from zero: every building's inputs and every cell of <see cref="tmpTiles"/> are
    /// rewritten. The figures the tick pays follow from the next tick on.
    /// </summary>
    public static void UpdateAllRes()
    {
        var height = tileList.GetLength(0);
        var width = tileList.GetLength(1);
        if (tmpTiles.GetLength(0) != height || tmpTiles.GetLength(1) != width) InitTmpTiles();
        if (Grid.Height != height || Grid.Width != width) InitAllMark();
        for (var x = 0; x < height; x++)
        for (var y = 0; y < width; y++)
        {
            var tile = tileList[x, y];
            Grid.Set(x, y, tile != null && tile.isPurchased, tile?.building);
        }

        Solver.Solve(Grid);
        _solveCount++;
    }

    // The solver works on cell indices; the rest of the game reads the solution by tile.
    private static Tile? TileOfCell(int cell)
    {
        var width = tileList.GetLength(1);
        return width == 0 || cell / width >= tileList.GetLength(0) ? null : tileList[cell / width, cell % width];
    }

    /// <summary>The tiles that ship to <paramref name="tile"/> in the current solution, in first-shipment order.</summary>
    public static Tile[] GetInputTiles(Tile tile) =>
        CellOf(tile) is { } cell ? cell.InputFromTile.Keys.ToArray() : Array.Empty<Tile>();

    /// <summary>The tiles that <paramref name="tile"/> ships to in the current solution, in first-shipment order.</summary>
    public static Tile[] GetOutputTiles(Tile tile) =>
        CellOf(tile) is { } cell ? cell.OutputToTile.Keys.ToArray() : Array.Empty<Tile>();

    private static TmpTile? CellOf(Tile tile)
    {
        var inside = tile.x >= 0 && tile.y >= 0 && tile.x < tmpTiles.GetLength(0) && tile.y < tmpTiles.GetLength(1);
        return inside ? tmpTiles[tile.x, tile.y] : null;
    }

    /// <summary>
    /// The income step of the tick: turns the solution into goods figures (sold and shipped per good) and
    /// basic income, pays one second of that income into the stock, then lets the army train. Only unshipped
    /// output earns: a shipped good earns through the product it becomes.
    /// </summary>
    public static void CalculateAllAddRes()
    {
        ResetGenerateBasicRes();
        ResetGenerateRes();
        ResetUsingRes();
        foreach (var cell in tmpTiles)
        {
            cell.ReadFigures(out var good, out var made, out var shipped);
            if (good == ResConfig.Type.Null) continue;
            if (generateRes.TryGetValue(good, out var sold)) generateRes[good] = sold + (made - shipped);
            if (usingRes.TryGetValue(good, out var used)) usingRes[good] = used + shipped;
        }
        var goods = ResConfig.Instance?.resDict;
        foreach (var (good, sold) in generateRes)
        {
            if (goods == null || !goods.TryGetValue(good, out var res)) continue;
            if (generateBasicRes.TryGetValue(res.basicType, out var income))
                generateBasicRes[res.basicType] = income + sold * res.seed;
        }
        foreach (var type in _basicTypes)
        {
            if (generateBasicRes.TryGetValue(type, out var perSecond)) AddBasicResWithoutInvoke(type, perSecond);
        }
        UnitManager.Instance?.TrainUnits();
    }

    private static void OnBuildingUpdated(Building _) => UpdateAllRes();

    private static void OnTechUpgraded(TechConfig.Type _) => UpdateAllRes();
}
