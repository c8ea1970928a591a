using Config;
using Engine;
using Manager;

namespace Game.Tests.Economy;

/// <summary>
/// The game's solve against the plain walks on many seeded random maps built from the shipped catalog:
/// random tiles bought, random buildings (recipe families, so chains form), levels, technology levels and
/// buff towers. Every shipment, every intake and every figure of income must be the same to the bit.
/// </summary>
public sealed class ProductionSolverPropertyTests : IDisposable
{
    private const int Maps = 500;
    private const int Seed = 5_2_2024;

    private readonly NetworkHarness _net = new(shippedCatalog: true);
    private readonly List<Building> _goods;
    private readonly List<GameObject> _others;

    public ProductionSolverPropertyTests()
    {
        var catalog = BuildingConfig.Instance!;
        var all = catalog.buildingList.Concat(catalog.relicList).ToList();
        _goods = all.Select(t => t.GetComponent<Building>()!).Where(b => b.outputType != ResConfig.Type.Null).ToList();
        _others = all.Where(t => t.GetComponent<Building>()!.outputType == ResConfig.Type.Null).ToList();
    }

    public void Dispose() => _net.Dispose();

    [Fact]
    public void The_game_ships_exactly_what_the_plain_walks_ship()
    {
        var random = new Random(Seed);
        for (var map = 0; map < Maps; map++)
        {
            BuildRandomMap(random);
            Compare(map, "first solve");

            // A second solve on the same arrays, after a level and a purchase changed.
            var tiles = _net.Tiles.Cast<Tile>().ToList();
            var built = tiles.Where(t => t.building != null).ToList();
            if (built.Count > 0) built[random.Next(built.Count)].building!.lv = random.Next(1, 40);
            var flipped = tiles[random.Next(tiles.Count)];
            flipped.isPurchased = !flipped.isPurchased;
            Compare(map, "second solve");
        }
    }

    // The largest maps of the campaign, every tile bought and built as late in a game: long chains, high levels
    // and technologies, many suppliers sharing consumers.
    [Theory]
    [InlineData(30, 20, 11)]
    [InlineData(30, 20, 12)]
    [InlineData(26, 18, 13)]
    public void The_game_ships_exactly_what_the_plain_walks_ship_on_a_large_built_up_map(int height, int width, int seed)
    {
        var random = new Random(seed);
        BuildRandomMap(random, height, width, bought: 1.0, maxLevel: 60, maxTechLevel: 12);
        Compare(seed, "first solve");
        foreach (var tile in _net.Tiles.Cast<Tile>().Where(t => t.building != null).Take(40)) tile.building!.lv += 1;
        Compare(seed, "after forty upgrades");
    }

    private void BuildRandomMap(Random random) =>
        BuildRandomMap(random, random.Next(2, 10), random.Next(2, 10), random.Next(55, 100) / 100.0, maxLevel: 39, maxTechLevel: 8);

    private void BuildRandomMap(Random random, int height, int width, double bought, int maxLevel, int maxTechLevel)
    {
        _net.Grid(height, width, (_, _) => random.NextDouble() < bought);

        // A few finished goods with everything their recipes need, so suppliers and consumers meet.
        var family = new List<Building>();
        for (var i = random.Next(1, 4); i > 0; i--) AddWithRecipe(_goods[random.Next(_goods.Count)], family);
        for (var x = 0; x < height; x++)
        for (var y = 0; y < width; y++)
        {
            var roll = random.NextDouble();
            if (roll < 0.2) continue;
            var template = roll < 0.9 ? family[random.Next(family.Count)].GameObject : _others[random.Next(_others.Count)];
            _net.Place(x, y, template, random.Next(1, maxLevel + 1));
        }

        foreach (var tech in _net.Techs!.techDict.Values) tech.lv = random.Next(0, Math.Max(1, Math.Min(tech.maxLv, maxTechLevel)) + 1);
        _net.LinkBuffs();
    }

    private void AddWithRecipe(Building good, List<Building> family)
    {
        if (family.Contains(good)) return;
        family.Add(good);
        foreach (var input in new[] { good.inputType1, good.inputType2 })
        {
            var maker = _goods.FirstOrDefault(b => b.outputType == input && input != ResConfig.Type.Null);
            if (maker != null) AddWithRecipe(maker, family);
        }
    }

    private void Compare(int map, string which)
    {
        // Towers take their factor during a solve, so both solves start from the same factors.
        var towers = _net.Tiles.Cast<Tile>().Select(t => t.building?.BuffBuilding).OfType<BuffBuilding>().ToList();
        var factors = towers.Select(b => b.valueFloat1).ToList();
        var oracle = _net.Oracle();
        for (var i = 0; i < towers.Count; i++) towers[i].valueFloat1 = factors[i];
        var fast = _net.Fast();

        var first = Enumerable.Range(0, Math.Max(oracle.Count, fast.Count))
            .FirstOrDefault(i => i >= oracle.Count || i >= fast.Count || oracle[i] != fast[i], -1);
        if (first < 0) return;
        Assert.Fail($"map {map}, {which}: first difference at line {first}\n"
            + $"walks: {(first < oracle.Count ? oracle[first] : "-")}\ngame:  {(first < fast.Count ? fast[first] : "-")}");
    }
}
