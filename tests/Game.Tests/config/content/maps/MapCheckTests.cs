/*
 * Runs MapDataLoader.LoadAll over map files that are well formed but clash with the catalogs or
 * with themselves, and checks both the returned maps and the log. A theory case carries a label,
 * an action that alters a fresh MapFixture.Small tree, and the expected message; the test applies
 * the action, writes the result as map 1 and loads the folder. An error goes with a map that is
 * dropped, a warning with one that is kept. The sink is attached in the constructor and detached
 * in Dispose, around each test case.
 */
using System.Text.Json.Nodes;
using Engine;

namespace Game.Tests.Config.Content.Maps;

/// <summary>
/// Faults of sense rather than form. A map that names something the catalogs lack cannot be built
/// and is left out; the faults the game can live with are warned about and the map is kept.
/// </summary>
public sealed class MapCheckTests : IDisposable
{
    private readonly MemoryLogSink _log = new();
    private readonly MapFixture _fixture = new();

    public MapCheckTests() => Log.AddSink(_log);

    public void Dispose()
    {
        Log.RemoveSink(_log);
        _fixture.Dispose();
    }

    /// <summary>
    /// Tiles are named (row, place in the row), both counted from 0. Relic entry 1 asks for
    /// Buff_TagMini by technology; with Wheat in place of BuffMake the pair matches no building,
    /// although the type itself is in the catalog.
    /// </summary>
    public static TheoryData<string, Action<JsonObject>, string> Dangling => new()
    {
        { "relic id", m => m["relics"]![0]!["relicId"] = "Buff_Tag_Gold", "maps/map1.json: tile (3, 0): relic: no relic \"Buff_Tag_Gold\" in the relic catalog" },
        { "buff building of another technology", m => m["relics"]![1]!["techType"] = "Wheat", "maps/map1.json: tile (3, 3): relic: no building Buff_TagMini (Wheat) in the building catalog" },
    };

    [Theory]
    [MemberData(nameof(Dangling))]
    public void A_map_naming_what_the_catalogs_lack_is_left_out(string fault, Action<JsonObject> breakIt, string expected)
    {
        // The label only tells the cases apart in the test list. The discard counts as a use for
        // analyzers that flag unread theory parameters.
        _ = fault;
        var map = MapFixture.Small();
        breakIt(map);
        _fixture.Write(1, map);

        Assert.Empty(_fixture.LoadAll());
        // Two errors are expected, one naming the fault and one saying the map is dropped. If the
        // first is absent, the whole log is printed to show what the loader said instead.
        Assert.True(_log.Contains(LogLevel.Error, expected), string.Join("\n", _log.Lines));
        Assert.True(_log.Contains(LogLevel.Error, "maps/map1.json: the map is left out"));
    }

    /// <summary>
    /// The numbers follow from Small. Its 5 rows of 4 make 20 tiles, one of them Void, so 19 can be
    /// bought and a tileRequire of 40 is out of reach. With row 0 as "..#." tile (0, 3) has Void at
    /// (0, 2) and (1, 3) and no other neighbour, so it is cut off. Bends of 10, 50, 40 fall at the
    /// last step. Squad positions count the empty places: units[2] is the second squad, after a
    /// null.
    /// </summary>
    public static TheoryData<string, Action<JsonObject>, string> Tolerated => new()
    {
        { "treasure count", m => m["allTreasure"] = 2, "maps/map1.json: allTreasure: is 2 but the tiles hold 1 treasures" },
        { "no boss", m => m["enemyGroups"]![1]!["isBoss"] = false, "maps/map1.json: enemyGroups: the map has no boss group and can never be cleared" },
        { "two bosses", m => m["enemyGroups"]![0]!["isBoss"] = true, "maps/map1.json: enemyGroups: the map has 2 boss groups" },
        { "falling bends", m => m["tileNumberB"] = 50, "maps/map1.json: tileNumberA: the bends must not fall: 10, 50, 40" },
        { "cheapening factor", m => m["tileMulBtoC"] = 0.9, "maps/map1.json: tileMulBtoC: a price factor of 0.9 makes tiles cheaper" },
        { "free tiles", m => m["tileCostSeed"] = 0, "maps/map1.json: tileCostSeed: the price of the second tile must be above 0" },
        { "requirement beyond the map", m => m["tileRequire"] = 40, "maps/map1.json: tileRequire: is 40 but only 19 tiles can be bought" },
        { "start on a lake", m => m["start"]!["x"] = 2, "maps/map1.json: tile (2, 1): start: the start tile can be Water, from which no land can be bought" },
        { "treasure on the start tile", m => m["treasures"]![0]!["x"] = 4, "maps/map1.json: tile (4, 1): start: the start tile is bought from the outset and cannot hold a treasure" },
        { "treasure in the void", m => { m["treasures"]![0]!["y"] = 3; }, "maps/map1.json: tile (1, 3): what the tile holds can never be reached: its ground can be Void" },
        { "cut off by the void", m => m["rows"]![0] = "..#.", "maps/map1.json: tile (0, 3): the tile cannot be reached from the start tile, even with every technology" },
        { "squad id too high", m => m["enemyGroups"]![0]!["units"]![2]!["id"] = 9, "maps/map1.json: tile (3, 1): enemy group: units[2]: id 9 is outside 0 to 8" },
        { "squad id twice", m => m["enemyGroups"]![0]!["units"]![2]!["id"] = 0, "maps/map1.json: tile (3, 1): enemy group: units[2]: id 0 is used twice" },
        { "more men than the cap", m => m["enemyGroups"]![0]!["units"]![2]!["maxMan"] = 4, "maps/map1.json: tile (3, 1): enemy group: units[2]: man 5 is above maxMan 4" },
        { "group without men", m => m["enemyGroups"]![1]!["units"]![0]!["man"] = 0, "maps/map1.json: tile (0, 1): enemy group: the group has no men and falls without a fight" },
    };

    [Theory]
    [MemberData(nameof(Tolerated))]
    public void A_fault_the_game_lives_with_is_warned_and_the_map_kept(string fault, Action<JsonObject> breakIt, string expected)
    {
        _ = fault;
        var map = MapFixture.Small();
        breakIt(map);
        _fixture.Write(1, map);

        Assert.Single(_fixture.LoadAll());
        // The warning only has to be among the lines, so a change that sets off further warnings
        // does not fail its case.
        Assert.True(_log.Contains(LogLevel.Warning, expected), string.Join("\n", _log.Lines));
    }

    [Fact]
    public void A_treasure_id_used_on_two_maps_is_named_with_both_places()
    {
        // Small sets the map id but keeps the treasure "Test_1" at (1, 1), so the two files
        // collide. The warning falls on map 2, the later one, and both maps stay.
        _fixture.Write(1, MapFixture.Small(1));
        _fixture.Write(2, MapFixture.Small(2));

        Assert.Equal(2, _fixture.LoadAll().Count);
        Assert.True(_log.Contains(LogLevel.Warning, "maps/map2.json: tile (1, 1): treasureId: \"Test_1\" is already used by maps/map1.json at tile (1, 1)"));
    }

    [Fact]
    public void The_campaign_ends_before_the_first_missing_map()
    {
        // Map 3 is sound in itself but goes too, because the campaign must run without a gap: maps
        // 1, 2 and 3 with a broken 2 leave just map 1.
        _fixture.Write(1, MapFixture.Small(1));
        var broken = MapFixture.Small(2);
        broken.Remove("rows");
        _fixture.Write(2, broken);
        _fixture.Write(3, MapFixture.Small(3));

        var maps = _fixture.LoadAll();

        Assert.Equal([1], maps.Select(m => m.Id));
        Assert.True(_log.Contains(LogLevel.Error, "maps/map2.json: field rows: the field is missing"));
        Assert.True(_log.Contains(LogLevel.Error, "maps/map3.json: map 3 is left out: map 2 is missing"));
    }

    [Fact]
    public void Other_files_in_the_folder_are_skipped_with_a_warning()
    {
        _fixture.Write(1, MapFixture.Small());
        // The leading zero is enough to be refused: the accepted form is the one the fixture
        // writes, "map1.json" for map 1.
        _fixture.Write("map01.json", "{}");
        _fixture.Write("notes.json", "{}");

        Assert.Single(_fixture.LoadAll());
        Assert.True(_log.Contains(LogLevel.Warning, "maps/map01.json: not a map file name"));
        Assert.True(_log.Contains(LogLevel.Warning, "maps/notes.json: not a map file name"));
    }

    [Fact]
    public void A_missing_text_is_named_by_table_and_key()
    {
        _fixture.Write(1, MapFixture.Small());

        // The fixture's folder holds only the maps folder, so no localization table exists there
        // and the text for map 1 cannot be found. The result is dropped because the log alone
        // matters here.
        _fixture.LoadAll();

        Assert.True(_log.Contains(LogLevel.Warning, "localization/Japanese.txt: Map_Desc_1: the text is missing"));
    }
}
