using BenchmarkDotNet.Attributes;
using Config;
using Engine;
using Manager;

namespace Benchmarks.Economy;

/// <summary>
/// One full solve of the production network on the largest map of the campaign, every tile bought and
/// built the way a player builds: chains from finished goods down to raw goods, each link in reach of the
/// next, with barracks and towers between, levels and technologies spread as in a long game. The game's
/// solve against the plain walks.
/// The game's solve should allocate nothing once warmed up.
/// </summary>
[MemoryDiagnoser]
public class ProductionSolveBenchmarks
{
    // Without map files the campaign's size is not known; a square about the size of the largest map stands in.
    private const int FallbackSide = 20;
    private const int Seed = 2024;

    private HeadlessHost _host = null!;
    private ProductionOracle _oracle = null!;

    [GlobalSetup]
    public void Setup()
    {
        var contentRoot = FindContent();
        _host = new HeadlessHost(new Scene("Economy"));
        CatalogScene.Build(contentRoot);
        var techs = new GameObject("TechManager").AddComponent<TechManager>();
        techs.Init();
        var managers = new GameObject("Managers");
        managers.AddComponent<DebugManager>();
        managers.AddComponent<ResManager>();

        var (height, width) = LargestMap(contentRoot);
        Console.WriteLine($"// production network on a {height}x{width} map");
        var random = new Random(Seed);
        foreach (var tech in techs.techDict.Values) tech.lv = random.Next(0, Math.Max(1, Math.Min(tech.maxLv, 12)) + 1);
        var tiles = BuildMap(height, width, random);

        // The network reads the grid from its owner, as in play.
        var owner = managers.AddComponent<TileManager>();
        owner.tileList = tiles;
        owner.height = height;
        owner.width = width;
        ResManager.InitTmpTiles();
        ResManager.InitAllMark();
        var grid = new ProductionGrid();
        grid.Resize(height, width);
        for (var x = 0; x < height; x++)
        for (var y = 0; y < width; y++)
            grid.Set(x, y, tiles[x, y]!.isPurchased, tiles[x, y]!.building);
        _oracle = new ProductionOracle(grid);
        ResManager.InitBasicRes();
        ResManager.InitTotalBasicRes();
        ResManager.UpdateAllRes();
    }

    [Benchmark(Baseline = true)]
    public void PlainWalks() => _oracle.UpdateAllRes();

    [Benchmark]
    public void GameSolve() => ResManager.UpdateAllRes();

    /// <summary>The tick's income step on the same solution: goods figures, basic income, payment.</summary>
    [Benchmark]
    public void TickIncome() => ResManager.CalculateAllAddRes();

    [GlobalCleanup]
    public void Cleanup() => _host.Scene.Clear();

    private static Tile?[,] BuildMap(int height, int width, Random random)
    {
        var catalog = BuildingConfig.Instance!;
        var goods = catalog.buildingList.Select(t => t.GetComponent<Building>()!).Where(b => b.outputType != ResConfig.Type.Null).ToList();
        // Late in a map the player works towards the finished goods, the ones no recipe takes.
        var finished = goods.Where(b => b.inputType1 != ResConfig.Type.Null
            && !goods.Any(c => c.inputType1 == b.outputType || c.inputType2 == b.outputType)).ToList();
        var barracks = catalog.buildingList.Where(t => t.GetComponent<Building>()!.buildingTag == BuildingConfig.Tag.Unit).ToList();
        var towers = catalog.buildingList.Concat(catalog.relicList).Where(t => t.GetComponent<BuffBuilding>() != null).ToList();

        // Laid out as a player does it: a processor is only built where its suppliers can reach it, so every
        // chain grows from a finished good down to its raw goods, each link within two steps of the next.
        var plan = new GameObject?[height, width];
        for (var x = 0; x < height; x++)
        for (var y = 0; y < width; y++)
        {
            var roll = random.NextDouble();
            if (roll < 0.05) plan[x, y] = barracks[random.Next(barracks.Count)];
            else if (roll < 0.1) plan[x, y] = towers[random.Next(towers.Count)];
        }
        for (var tries = 0; tries < height * width * 4; tries++)
        {
            var (x, y) = (random.Next(height), random.Next(width));
            if (plan[x, y] != null) continue;
            Grow(finished[random.Next(finished.Count)], x, y, plan, goods, random);
        }
        var producers = goods.Where(b => b.inputType1 == ResConfig.Type.Null).ToList();
        for (var x = 0; x < height; x++)
        for (var y = 0; y < width; y++)
            plan[x, y] ??= producers[random.Next(producers.Count)].GameObject;

        var root = new GameObject("Map");
        var tiles = new Tile?[height, width];
        for (var x = 0; x < height; x++)
        for (var y = 0; y < width; y++)
        {
            var tile = new GameObject($"Tile{x}_{y}", root).AddComponent<Tile>();
            tile.x = x;
            tile.y = y;
            tile.isPurchased = true;
            var building = Component.Instantiate(plan[x, y]!, tile.GameObject).GetComponent<Building>()!;
            building.lv = random.Next(5, 60);
            tile.building = building;
            tiles[x, y] = tile;
        }
        LinkBuffs(tiles);
        return tiles;
    }

    // Places a building and, within its reach, makers of what it takes: two or three of a raw good, one or two of a processed one.
    private static void Grow(Building building, int x, int y, GameObject?[,] plan, List<Building> goods, Random random)
    {
        plan[x, y] = building.GameObject;
        foreach (var input in new[] { building.inputType1, building.inputType2 })
        {
            var maker = goods.FirstOrDefault(b => b.outputType == input && input != ResConfig.Type.Null);
            if (maker == null) continue;
            var count = maker.inputType1 == ResConfig.Type.Null ? random.Next(2, 4) : random.Next(1, 3);
            var free = Near(x, y, plan).OrderBy(_ => random.Next()).Take(count).ToList();
            foreach (var (fx, fy) in free)
                if (plan[fx, fy] == null) Grow(maker, fx, fy, plan, goods, random);
        }
    }

    private static IEnumerable<(int X, int Y)> Near(int x, int y, GameObject?[,] plan)
    {
        for (var dx = -2; dx <= 2; dx++)
        for (var dy = -2; dy <= 2; dy++)
        {
            var (nx, ny) = (x + dx, y + dy);
            if ((dx, dy) == (0, 0) || Math.Abs(dx) + Math.Abs(dy) > 2) continue;
            if (nx >= 0 && ny >= 0 && nx < plan.GetLength(0) && ny < plan.GetLength(1) && plan[nx, ny] == null) yield return (nx, ny);
        }
    }

    // Towers reach the matching buildings within their distance.
    private static void LinkBuffs(Tile?[,] tiles)
    {
        foreach (var source in tiles)
        {
            var buff = source!.building!.BuffBuilding;
            if (buff == null) continue;
            foreach (var target in tiles)
            {
                var b = target!.building!;
                if (b == source.building || Math.Abs(target.x - source.x) + Math.Abs(target.y - source.y) > buff.buffDistance) continue;
                var matches = source.building.type == BuildingConfig.Type.Buff_Type ? b.type == buff.buildingType : b.buildingTag == buff.buildingTag;
                if (matches) b.SetBuff(source.building);
            }
        }
    }

    private static (int Height, int Width) LargestMap(string contentRoot)
    {
        var maps = Directory.Exists(Path.Combine(contentRoot, MapDataLoader.MapsFolder))
            ? MapDataLoader.LoadAll(contentRoot, CatalogContent.Load(contentRoot))
            : new List<MapData>();
        var largest = maps.OrderByDescending(m => m.Height * m.Width).FirstOrDefault();
        return largest == null ? (FallbackSide, FallbackSide) : (largest.Height, largest.Width);
    }

    // The benchmark runs from a build folder; the content lies at the top of the checkout.
    private static string FindContent()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
        {
            var candidate = Path.Combine(dir.FullName, "content");
            if (Directory.Exists(Path.Combine(candidate, "catalogs"))) return candidate;
        }
        throw new DirectoryNotFoundException("content/catalogs not found above " + AppContext.BaseDirectory);
    }
}
