using System.Globalization;
using Config;
using Engine;
using Manager;
using Utils;

namespace Game.Tests.Economy;

/// <summary>
/// A production network on a bare grid of tiles, solved by the game (<see cref="ResManager.UpdateAllRes"/>)
/// or by the plain walks (<see cref="ProductionOracle"/>), with every figure of the solution written out
/// exactly, float bits and all, so two solutions compare line by line. The goods are either a small
/// hand-made list or the shipped catalog with its technologies.
/// </summary>
internal sealed class NetworkHarness : IDisposable
{
    /// <summary>Hand-made goods: (good, basic resource, seed).</summary>
    public static readonly (ResConfig.Type Good, ResConfig.BasicType Basic, float Seed)[] SmallGoods =
    {
        (ResConfig.Type.Wheat, ResConfig.BasicType.Food, 1f),
        (ResConfig.Type.Bread, ResConfig.BasicType.Food, 4f),
        (ResConfig.Type.Cheese, ResConfig.BasicType.Food, 10f),
        (ResConfig.Type.Cake, ResConfig.BasicType.Food, 28f),
        (ResConfig.Type.Wood, ResConfig.BasicType.Make, 1f),
        (ResConfig.Type.Timber, ResConfig.BasicType.Make, 2.5f),
    };

    private readonly GameObject _gridRoot;
    private readonly TestBed _bed = new("network");
    private readonly TileManager _owner;

    public NetworkHarness(bool shippedCatalog = false)
    {
        Host = new HeadlessHost(new Scene("Network"));
        if (shippedCatalog)
        {
            CatalogScene.Build(Path.Combine(AppContext.BaseDirectory, "content"));
            Techs = new GameObject("TechManager").AddComponent<TechManager>();
            Techs.Init();
        }
        else
        {
            BuildSmallCatalog();
        }
        var managers = new GameObject("Managers");
        managers.AddComponent<DebugManager>();
        managers.AddComponent<ResManager>();
        // The grid's owner; the network reads the tiles from it as in play.
        _owner = managers.AddComponent<TileManager>();
        ResManager.InitBasicRes();
        ResManager.InitTotalBasicRes();
        _gridRoot = new GameObject("Grid");
    }

    public HeadlessHost Host { get; }

    public MemoryLogSink Log => _bed.Log;

    public TechManager? Techs { get; }

    public global::Tile?[,] Tiles { get; private set; } = new global::Tile?[0, 0];

    public int Height => Tiles.GetLength(0);

    public int Width => Tiles.GetLength(1);

    /// <summary>A grid drawn as rows of text: '#' is a tile not bought, any other letter a bought one.</summary>
    public void Grid(params string[] rows)
    {
        Grid(rows.Length, rows[0].Length, (x, y) => rows[x][y] != '#');
    }

    public void Grid(int height, int width, Func<int, int, bool> bought)
    {
        foreach (var old in _gridRoot.Children.ToList()) Component.DestroyImmediate(old);
        Tiles = new global::Tile?[height, width];
        for (var x = 0; x < height; x++)
        for (var y = 0; y < width; y++)
        {
            var tile = new GameObject($"Tile{x}_{y}", _gridRoot).AddComponent<global::Tile>();
            tile.x = x;
            tile.y = y;
            tile.isPurchased = bought(x, y);
            Tiles[x, y] = tile;
        }
        _owner.tileList = Tiles;
        _owner.height = height;
        _owner.width = width;
        ResManager.InitTmpTiles();
        ResManager.InitAllMark();
    }

    public global::Tile Tile(int x, int y) => Tiles[x, y]!;

    /// <summary>A hand-made building: a producer when it has no input, else a processor of one or two goods.</summary>
    public Building Place(int x, int y, ResConfig.Type output, string seed,
        ResConfig.Type input1 = ResConfig.Type.Null, ResConfig.Type input2 = ResConfig.Type.Null)
    {
        var tile = Tile(x, y);
        var building = new GameObject(output.ToString(), tile.GameObject).AddComponent<Building>();
        building.outputType = output;
        building.outputSeed = seed;
        building.inputType1 = input1;
        building.inputType2 = input2;
        tile.building = building;
        return building;
    }

    /// <summary>A hand-made tower whose factor is its technology's buff, raising the buildings of a tag around it.</summary>
    public BuffBuilding PlaceTower(int x, int y, TechConfig.Type tech, BuildingConfig.Tag target, int distance)
    {
        var tile = Tile(x, y);
        var o = new GameObject("Tower", tile.GameObject);
        var buff = o.AddComponent<BuffBuilding>();
        buff.buffDistance = distance;
        buff.buildingTag = target;
        var building = o.AddComponent<Building>();
        building.buildingTag = BuildingConfig.Tag.Buff;
        building.type = BuildingConfig.Type.Buff_TagMini;
        building.techType = tech;
        tile.building = building;
        return buff;
    }

    /// <summary>A copy of a catalog template at a level.</summary>
    public Building Place(int x, int y, GameObject template, int lv)
    {
        var tile = Tile(x, y);
        var building = Component.Instantiate(template, tile.GameObject).GetComponent<Building>()!;
        building.lv = lv;
        tile.building = building;
        return building;
    }

    /// <summary>Every buff building reaches the matching buildings within its distance, counted in grid steps.</summary>
    public void LinkBuffs()
    {
        foreach (var tile in Tiles) tile?.building?.ResetBuff();
        foreach (var source in Tiles)
        {
            var buff = source?.building?.BuffBuilding;
            if (buff == null) continue;
            foreach (var target in Tiles)
            {
                var b = target?.building;
                if (b == null || b == source!.building) continue;
                if (Math.Abs(target!.x - source!.x) + Math.Abs(target.y - source.y) > buff.buffDistance) continue;
                var matches = source.building!.type == BuildingConfig.Type.Buff_Type ? b.type == buff.buildingType : b.buildingTag == buff.buildingTag;
                if (matches) b.SetBuff(source.building);
            }
        }
    }

    /// <summary>The game's solve and the tick's figures (the tick itself also pays them into the stock).</summary>
    public List<string> Fast()
    {
        ResManager.UpdateAllRes();
        ResManager.CalculateAllAddRes();
        var lines = new List<string>();
        for (var x = 0; x < Height; x++)
        for (var y = 0; y < Width; y++)
        {
            var cell = ResManager.tmpTiles[x, y];
            var b = Tile(x, y).building;
            lines.Add(CellLine(x, y, cell.ResType, cell.OutputMax, cell.OutputNow, b?.inputValue1, b?.inputValue2,
                cell.OutputToTile.Select(p => ((p.Key.x, p.Key.y), p.Value)),
                cell.InputFromTile.Select(p => ((p.Key.x, p.Key.y), p.Value))));
        }
        lines.AddRange(FigureLines(ResManager.generateRes, ResManager.usingRes, ResManager.generateBasicRes));
        return lines;
    }

    /// <summary>The plain walks on the same grid, written out the same way.</summary>
    public List<string> Oracle()
    {
        var grid = new ProductionGrid();
        grid.Resize(Height, Width);
        for (var x = 0; x < Height; x++)
        for (var y = 0; y < Width; y++)
            grid.Set(x, y, Tile(x, y).isPurchased, Tile(x, y).building);
        var oracle = new ProductionOracle(grid);
        oracle.UpdateAllRes();

        var lines = new List<string>();
        for (var x = 0; x < Height; x++)
        for (var y = 0; y < Width; y++)
        {
            var cell = oracle[x, y];
            var built = Tile(x, y).building != null;
            lines.Add(CellLine(x, y, cell.ResType, cell.OutputMax, cell.OutputNow,
                built ? cell.InputValue1 : null, built ? cell.InputValue2 : null,
                cell.OutputToTile.Select(p => ((p.Key / Width, p.Key % Width), p.Value)),
                cell.InputFromTile.Select(p => ((p.Key / Width, p.Key % Width), p.Value))));
        }
        var generateRes = Zeroed(ResConfig.Instance!.resDict.Keys);
        var usingRes = Zeroed(ResConfig.Instance.resDict.Keys);
        var generateBasicRes = Zeroed(ResConfig.Instance.basicResDict.Keys);
        oracle.CalculateFigures(generateRes, usingRes, generateBasicRes);
        lines.AddRange(FigureLines(generateRes, usingRes, generateBasicRes));
        return lines;
    }

    private static Dictionary<T, SFloat> Zeroed<T>(IEnumerable<T> keys) where T : notnull =>
        keys.ToDictionary(k => k, _ => new SFloat(0f, 0));

    // The building's two inputs are written when the cell has a building: the game's as the building reads them,
    // the walks' as they kept them.
    private static string CellLine(int x, int y, ResConfig.Type type, SFloat max, SFloat now, SFloat? input1, SFloat? input2,
        IEnumerable<((int X, int Y) Cell, SFloat Amount)> outputs, IEnumerable<((int X, int Y) Cell, SFloat Amount)> inputs)
    {
        var inputsOfBuilding = input1 is { } first && input2 is { } second ? $" iv1 {Exact(first)} iv2 {Exact(second)}" : "";
        return $"({x},{y}) {type} max {Exact(max)} now {Exact(now)}{inputsOfBuilding}"
            + " to [" + string.Join(" ", outputs.Select(o => $"({o.Cell.X},{o.Cell.Y})={Exact(o.Amount)}")) + "]"
            + " from [" + string.Join(" ", inputs.Select(o => $"({o.Cell.X},{o.Cell.Y})={Exact(o.Amount)}")) + "]";
    }

    private static IEnumerable<string> FigureLines(Dictionary<ResConfig.Type, SFloat> generateRes,
        Dictionary<ResConfig.Type, SFloat> usingRes, Dictionary<ResConfig.BasicType, SFloat> generateBasicRes)
    {
        foreach (var (good, sold) in generateRes) yield return $"sold {good} {Exact(sold)} shipped {Exact(usingRes[good])}";
        foreach (var (type, income) in generateBasicRes) yield return $"income {type} {Exact(income)}";
    }

    /// <summary>The value and the exact bits of its mantissa, so no rounding can hide a difference.</summary>
    public static string Exact(SFloat value) =>
        string.Create(CultureInfo.InvariantCulture, $"{SFloat.Float(value)}[{BitConverter.SingleToInt32Bits(value.Num):X8}e{value.Digits}]");

    public static float Amount(SFloat value) => SFloat.Float(value);

    private static void BuildSmallCatalog()
    {
        var catalog = new GameObject("Config");
        catalog.SetActive(false);
        var res = catalog.AddComponent<ResConfig>();
        foreach (var type in new[] { ResConfig.BasicType.Food, ResConfig.BasicType.Make, ResConfig.BasicType.Mana })
        {
            var record = GameObject.CreateTemplate(type.ToString()).AddComponent<BasicRes>();
            record.type = type;
            res.basicResList.Add(record.GameObject);
        }
        foreach (var (good, basic, seed) in SmallGoods)
        {
            var record = GameObject.CreateTemplate(good.ToString()).AddComponent<Res>();
            record.type = good;
            record.basicType = basic;
            record.seed = seed;
            res.resList.Add(record.GameObject);
        }
        catalog.SetActive(true);
    }

    public void Dispose()
    {
        Host.Scene.Clear();
        _bed.Dispose();
    }
}
