using System.Text.Json.Nodes;
using Config;

namespace Game.Tests.Config.Content.Maps;

/// <summary>
/// A temporary content folder holding map files, with the shipped catalogs to check them against.
/// <see cref="Small"/> is a sound five-by-four map that tests break one field at a time.
/// </summary>
internal sealed class MapFixture : IDisposable
{
    public static string ShippedRoot => Path.Combine(AppContext.BaseDirectory, "content");

    private static CatalogData? _catalogs;

    public string Root { get; } = Path.Combine(Path.GetTempPath(), "fogbound-maps-" + Guid.NewGuid().ToString("N"));

    public MapFixture() => Directory.CreateDirectory(Path.Combine(Root, MapDataLoader.MapsFolder));

    /// <summary>The shipped catalogs, read once: they are the same for every test.</summary>
    public static CatalogData Catalogs => _catalogs ??= CatalogContent.Load(ShippedRoot);

    public void Dispose() => Directory.Delete(Root, true);

    public void Write(int id, JsonObject map) => Write($"map{id}.json", map.ToJsonString());

    public void Write(string name, string text) => File.WriteAllText(Path.Combine(Root, MapDataLoader.MapsFolder, name), text);

    public List<MapData> LoadAll() => MapDataLoader.LoadAll(Root, Catalogs);

    /// <summary>
    /// Rows from the top: the start at (4, 1); a lake row (2) with shallows at its end; the boss
    /// beyond it at (0, 1). Grass ".", lake "~", shallows "-", void "#", mixed grass and forest "?".
    /// </summary>
    public static JsonObject Small(int id = 1) => new()
    {
        ["id"] = id,
        ["version"] = 1,
        ["mapName"] = "Test",
        ["desc"] = "A small test map",
        ["multiple"] = 1.0,
        ["tileRequire"] = 3,
        ["tileCostSeed"] = 20,
        ["tileNumberA"] = 10,
        ["tileNumberB"] = 20,
        ["tileNumberC"] = 40,
        ["tileMul1toA"] = 1.6,
        ["tileMulAtoB"] = 1.5,
        ["tileMulBtoC"] = 1.4,
        ["tileMulCtoEnd"] = 1.3,
        ["allTreasure"] = 1,
        ["legend"] = new JsonObject
        {
            ["."] = new JsonObject { ["Grass"] = 1 },
            ["~"] = new JsonObject { ["Water"] = 1 },
            ["-"] = new JsonObject { ["WaterEx"] = 1 },
            ["#"] = new JsonObject { ["Void"] = 1 },
            ["?"] = new JsonObject { ["Grass"] = 3, ["Forest"] = 1 },
        },
        ["rows"] = new JsonArray("....", "?..#", "~~~~", "....", "...."),
        ["start"] = new JsonObject { ["x"] = 4, ["y"] = 1 },
        ["relics"] = new JsonArray(
            new JsonObject { ["x"] = 3, ["y"] = 0, ["relicId"] = "Buff_Tag_Food" },
            new JsonObject { ["x"] = 3, ["y"] = 3, ["building"] = "Buff_TagMini", ["techType"] = "BuffMake" },
            new JsonObject { ["x"] = 4, ["y"] = 3, ["building"] = "Fruit", ["lv"] = 3 }),
        ["treasures"] = new JsonArray(new JsonObject { ["x"] = 1, ["y"] = 1, ["treasureId"] = "Test_1", ["treasureBonus"] = 5 }),
        ["enemyGroups"] = new JsonArray(
            new JsonObject
            {
                ["x"] = 3, ["y"] = 1, ["rewardStrFood"] = "300",
                ["units"] = new JsonArray(new JsonObject { ["id"] = 0, ["type"] = "Mobu", ["lv"] = 2, ["man"] = 8 }, null,
                    new JsonObject { ["id"] = 2, ["type"] = "Pig", ["man"] = 5, ["maxMan"] = 12 }),
            },
            new JsonObject
            {
                ["x"] = 0, ["y"] = 1, ["isBoss"] = true, ["rewardStrFood"] = "5000", ["rewardStrMake"] = "2000",
                ["units"] = new JsonArray(new JsonObject { ["id"] = 0, ["type"] = "Boss", ["lv"] = 5, ["man"] = 30 }),
            }),
    };
}
