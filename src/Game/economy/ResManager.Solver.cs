using Config;
using Utils;

namespace Manager;

// The production network: solved on events (a construction finished, a level changed, a technology upgraded,
// start and restart), read once a second by the tick. The network keeps the one solution; what is named
// here reads it.
public sealed partial class ResManager
{
    private static readonly Tile?[,] NoTiles = new Tile?[0, 0];

    /// <summary>The current map's grid, read from <see cref="TileManager"/>, which owns it.</summary>
    public static Tile?[,] tileList => TileManager.Instance?.tileList ?? NoTiles;

    /// <summary>The solved network, one read-only cell per tile, in the grid's shape.</summary>
    public static TmpTile[,] tmpTiles => Network.Cells;

    internal static readonly ProductionNetwork Network = new();

    /// <summary>Gives the network the shape of <see cref="tileList"/>; it is empty until the next solve.</summary>
    public static void InitTmpTiles() => Network.Resize(tileList.GetLength(0), tileList.GetLength(1));

    /// <summary>Sizes the solver's working state to the grid of <see cref="tileList"/>.</summary>
    public static void InitAllMark() => Network.Resize(tileList.GetLength(0), tileList.GetLength(1));

    /// <summary>Empties the solution: every cell supplies nothing.</summary>
    public static void ResetTmpTiles() => Network.Clear();

    /// <summary>Both inputs of every building back to zero; they are part of the same solution.</summary>
    public static void ResetInputValue() => Network.Clear();

    /// <summary>
    /// Solves the network from zero: every building's inputs and every cell of <see cref="tmpTiles"/> read the
    /// new solution at once. The figures the tick pays follow from the next tick on.
    /// </summary>
    public static void UpdateAllRes() => Network.Solve(tileList);

    /// <summary>The tiles that ship to <paramref name="tile"/> in the current solution, in first-shipment order.</summary>
    public static Tile[] GetInputTiles(Tile tile)
    {
        var cell = Network.CellOf(tile);
        var tiles = new List<Tile>();
        for (var i = 0; cell >= 0 && i < Network.InputCountAt(cell); i++)
            if (Network.InputTileAt(cell, i) is { } source) tiles.Add(source);
        return tiles.ToArray();
    }

    /// <summary>The tiles that <paramref name="tile"/> ships to in the current solution, in first-shipment order.</summary>
    public static Tile[] GetOutputTiles(Tile tile)
    {
        var cell = Network.CellOf(tile);
        var tiles = new List<Tile>();
        for (var i = 0; cell >= 0 && i < Network.OutputCountAt(cell); i++)
            if (Network.OutputTileAt(cell, i) is { } target) tiles.Add(target);
        return tiles.ToArray();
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
        var cells = Network.SolvedCount;
        for (var cell = 0; cell < cells; cell++)
        {
            if (!Network.ReadFigures(cell, out var good, out var sells, out var shipped)) continue;
            if (generateRes.TryGetValue(good, out var sold)) generateRes[good] = sold + sells;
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
