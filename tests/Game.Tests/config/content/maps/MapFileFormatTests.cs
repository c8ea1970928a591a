/*
 * Covers the form of a map file: which JSON MapDataLoader.LoadAll accepts, what it fills in for
 * absent optional fields, and how it words a fault. The sound case compares the loaded records
 * with MapFixture.Small value by value. The broken cases each alter a fresh copy of Small, or its
 * text, write it as map1.json and expect no map back together with a message that leads from file
 * to entry to field. A log sink attached in the constructor and detached in Dispose collects those
 * messages for one test case at a time.
 */
using System.Text.Json.Nodes;
using Config;
using Engine;

namespace Game.Tests.Config.Content.Maps;

/// <summary>A sound map file reads into the records it describes; a broken one is logged by file, entry and field and left out.</summary>
public sealed class MapFileFormatTests : IDisposable
{
    private readonly MemoryLogSink _log = new();
    private readonly MapFixture _fixture = new();

    public MapFileFormatTests() => Log.AddSink(_log);

    public void Dispose()
    {
        Log.RemoveSink(_log);
        _fixture.Dispose();
    }

    [Fact]
    public void A_sound_file_reads_into_its_records()
    {
        _fixture.Write(1, MapFixture.Small());

        var map = Assert.Single(_fixture.LoadAll());

        // Only lines that start with "maps/" count. The temporary folder has no localization
        // tables, so warnings about missing texts are expected here and must not fail the test.
        Assert.DoesNotContain(_log.Lines, l => l.Level != LogLevel.Info && l.Message.StartsWith("maps/"));
        Assert.Equal(("maps/map1.json", 1, 1, 1.6f, 40), (map.File, map.Id, map.Version, map.TileMul1toA, map.TileNumberC));
        // Height is the number of rows and Width the length of a row, so X runs over 0 to 4 and Y
        // over 0 to 3. Swapping the two would break the tile lookups below.
        Assert.Equal((5, 4), (map.Height, map.Width));
        Assert.Equal((4, 1), (map.StartTile.X, map.StartTile.Y));
        // A mixed legend key keeps its grounds in the order of the file, with their weights as
        // written: "?" gives Grass 3, then Forest 1.
        Assert.Equal([new GroundWeight(GroundConfig.Type.Grass, 3), new GroundWeight(GroundConfig.Type.Forest, 1)], map.Tile(1, 0).Grounds);
        Assert.Equal(GroundConfig.Type.Void, Assert.Single(map.Tile(1, 3).Grounds).Ground);
        Assert.Equal(new TreasureData("Test_1", 5f), map.Tile(1, 1).Treasure);
        // A relic is given either by relicId or by building. A buff building also needs its
        // technology, while a plain one such as Fruit takes a level and no technology.
        Assert.Equal("Buff_Tag_Food", map.Tile(3, 0).Relic!.RelicId);
        Assert.Equal(new RelicData { BuildingType = BuildingConfig.Type.Buff_TagMini, TechType = TechConfig.Type.BuffMake }, map.Tile(3, 3).Relic);
        Assert.Equal(new RelicData { BuildingType = BuildingConfig.Type.Fruit, Lv = 3 }, map.Tile(4, 3).Relic);

        var guard = map.Tile(3, 1).EnemyGroup!;
        Assert.False(guard.IsBoss);
        // Small gives this group only a food reward; the two absent rewards read as "0", not as
        // null.
        Assert.Equal(("300", "0", "0"), (guard.RewardStrFood, guard.RewardStrMake, guard.RewardStrMana));
        // The null between the squads is kept, so a squad's place in the list survives loading.
        // Absent fields have defaults: the first squad has no maxMan and takes its man count, 8
        // and 8, and the third has no lv and gets level 1.
        Assert.Equal([new EnemySquadData(0, UnitConfig.Type.Mobu, 2, 8, 8), null, new EnemySquadData(2, UnitConfig.Type.Pig, 1, 5, 12)], guard.Units);
        Assert.True(map.Tile(0, 1).EnemyGroup!.IsBoss);
        Assert.Equal(2, map.EnemyTiles.Count());
    }

    /// <summary>
    /// Indexes in the messages count from 0. The "nine squads" case adds ids 1 to 8 to the one
    /// squad the boss group has, so units[8] is the first over the limit of 8. A single weight of 0
    /// is allowed, but a legend key whose weights are all 0 is not. In "..x." the unknown key sits
    /// at place 2, and start.x of 5 misses the rows 0 to 4 by one.
    /// </summary>
    public static TheoryData<string, Action<JsonObject>, string> Faults => new()
    {
        { "rows not a list", m => m["rows"] = "…", "maps/map1.json: field rows: expected a list" },
        { "unknown field", m => m["tileCost"] = 5, "maps/map1.json: field tileCost: unknown field" },
        { "missing price field", m => m.Remove("tileMulAtoB"), "maps/map1.json: field tileMulAtoB: the field is missing" },
        { "number as text", m => m["multiple"] = "1.5", "maps/map1.json: field multiple: expected a number" },
        { "fraction for a count", m => m["tileRequire"] = 2.5, "maps/map1.json: field tileRequire: expected a whole number" },
        { "short row", m => m["rows"]![3] = "...", "maps/map1.json: rows[3]: holds 3 tiles where the first row holds 4" },
        { "key not in legend", m => m["rows"]![0] = "..x.", "maps/map1.json: rows[0]: place 2: \"x\" is not in the legend" },
        { "unknown ground", m => m["legend"]!["."] = new JsonObject { ["Grassland"] = 1 }, "maps/map1.json: legend \".\": field Grassland: \"Grassland\" is not a Type value" },
        { "all weights zero", m => m["legend"]!["?"] = new JsonObject { ["Grass"] = 0 }, "maps/map1.json: legend \"?\": at least one ground needs a weight above 0" },
        { "negative weight", m => m["legend"]!["?"]!["Forest"] = -1, "maps/map1.json: legend \"?\": field Forest: a weight is 0 or more" },
        { "long legend key", m => m["legend"]!["gg"] = new JsonObject { ["Grass"] = 1 }, "maps/map1.json: legend \"gg\": a legend key is one character other than a space" },
        { "start outside", m => m["start"]!["x"] = 5, "maps/map1.json: field start.x: 5 is outside the rows 0 to 4" },
        { "treasure outside", m => m["treasures"]![0]!["y"] = -1, "maps/map1.json: treasures[0]: field y: -1 is outside the places 0 to 3" },
        { "treasure without id", m => m["treasures"]![0]!["treasureId"] = "", "maps/map1.json: treasures[0]: field treasureId: the id is empty" },
        { "worthless treasure", m => m["treasures"]![0]!["treasureBonus"] = 0, "maps/map1.json: treasures[0]: field treasureBonus: a treasure is worth more than 0 tech points" },
        { "two treasures on a tile", m => m["treasures"]!.AsArray().Add(new JsonObject { ["x"] = 1, ["y"] = 1, ["treasureId"] = "Test_2", ["treasureBonus"] = 1 }), "maps/map1.json: treasures[1]: tile (1, 1) already holds a treasure" },
        { "relic with both names", m => m["relics"]![0]!["building"] = "Wheat", "maps/map1.json: relics[0]: give either relicId or building" },
        { "buff relic without technology", m => m["relics"]![1]!.AsObject().Remove("techType"), "maps/map1.json: relics[1]: field techType: a Buff_TagMini building is chosen by its technology" },
        { "plain relic with technology", m => m["relics"]![2]!["techType"] = "Fruit", "maps/map1.json: relics[2]: field techType: only buff buildings are chosen by technology, Fruit by its type" },
        { "relic level zero", m => m["relics"]![2]!["lv"] = 0, "maps/map1.json: relics[2]: field lv: the level is 1 or more" },
        { "unknown unit kind", m => m["enemyGroups"]![0]!["units"]![0]!["type"] = "Goblin", "maps/map1.json: enemyGroups[0]: field units[0].type: \"Goblin\" is not a Type value" },
        { "level as text", m => m["enemyGroups"]![0]!["units"]![0]!["lv"] = "2", "maps/map1.json: enemyGroups[0]: field units[0].lv: expected a whole number" },
        { "squad without men", m => m["enemyGroups"]![0]!["units"]![0]!.AsObject().Remove("man"), "maps/map1.json: enemyGroups[0]: field units[0].man: the field is missing" },
        { "unknown squad field", m => m["enemyGroups"]![0]!["units"]![2]!["hp"] = 5, "maps/map1.json: enemyGroups[0]: field units[2].hp: unknown field" },
        { "nine squads", m => { var units = m["enemyGroups"]![1]!["units"]!.AsArray(); for (var i = 1; i < 9; i++) units.Add(new JsonObject { ["id"] = i, ["type"] = "Mobu", ["man"] = 1 }); }, "maps/map1.json: enemyGroups[1]: field units[8]: a group holds at most 8 squads" },
        { "reward with a point", m => m["enemyGroups"]![1]!["rewardStrMake"] = "20.5", "maps/map1.json: enemyGroups[1]: field rewardStrMake: \"20.5\" is not a whole number in digits" },
        { "boss flag as text", m => m["enemyGroups"]![1]!["isBoss"] = "yes", "maps/map1.json: enemyGroups[1]: field isBoss: expected true or false" },
        { "id of another file", m => m["id"] = 2, "maps/map1.json: field id: the file of map 1 holds id 2; the map is left out" },
    };

    [Theory]
    [MemberData(nameof(Faults))]
    public void A_broken_file_is_named_with_its_entry_and_field_and_left_out(string fault, Action<JsonObject> breakIt, string expected)
    {
        _ = fault;
        // Small builds a new JSON tree on each call, so what one case breaks cannot leak into the
        // next.
        var map = MapFixture.Small();
        breakIt(map);
        _fixture.Write(1, map);

        var maps = _fixture.LoadAll();

        Assert.Empty(maps);
        // The expected text is compared as a prefix, so a message may go on after it, but file,
        // entry and field must come first and in that order.
        Assert.Contains(_log.Lines, l => l.Level == LogLevel.Error && l.Message.StartsWith(expected));
    }

    [Fact]
    public void Text_that_is_not_json_is_named_with_its_file()
    {
        // The text stops after a comma with the object still open, so parsing fails before any
        // field can be checked. The fault is therefore pinned on the file alone.
        _fixture.Write("map1.json", "{ \"id\": 1, ");

        Assert.Empty(_fixture.LoadAll());
        Assert.Contains(_log.Lines, l => l.Level == LogLevel.Error && l.Message.StartsWith("maps/map1.json: not valid JSON"));
    }

    [Fact]
    public void A_field_given_twice_is_a_fault()
    {
        // A JsonObject cannot hold one name twice, so the duplicate is put into the text. The
        // search string has no spaces because ToJsonString writes compact JSON by default; with
        // indented output it would match nothing and the file would stay sound.
        _fixture.Write("map1.json", MapFixture.Small().ToJsonString().Replace("\"version\":1", "\"version\":1,\"version\":2"));

        Assert.Empty(_fixture.LoadAll());
        Assert.Contains(_log.Lines, l => l.Message.StartsWith("maps/map1.json: field version: the field is given twice"));
    }
}
