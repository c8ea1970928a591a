/*
 * Holds the shipped campaign to its design: six maps that load without a log line, pass the checks
 * of MapDataCheck, grow in size and reward, and can be played through to the boss. The constructor
 * loads the campaign into _maps for each test case, and the tests query it by map id or by
 * position. Reach tests combine MapReach with the technologies named in Gates, so a map edit that
 * opens a short cut or closes the way fails here. Balance tests compare prices, reset requirements
 * and enemy levels.
 */
using Config;
using Engine;

namespace Game.Tests.Config.Content.Maps;

/// <summary>
/// Every shipped map loads clean and is playable to its boss: references resolve, counts match,
/// every tile can be reached, and each map's gates open with the technologies its place in the
/// campaign asks for.
/// </summary>
public sealed class ShippedMapTests : IDisposable
{
    private readonly MemoryLogSink _log = new();
    private readonly List<MapData> _maps;

    public ShippedMapTests()
    {
        // The sink must be attached before the load, or the messages of loading would be missed
        // and the test for an empty log would prove nothing.
        Log.AddSink(_log);
        _maps = MapDataLoader.LoadAll(MapFixture.ShippedRoot, MapFixture.Catalogs);
    }

    public void Dispose() => Log.RemoveSink(_log);

    private MapData Map(int id) => _maps.Single(m => m.Id == id);

    public static TheoryData<int> MapIds => new() { 1, 2, 3, 4, 5, 6 };

    [Fact]
    public void The_campaign_loads_without_a_log_line()
    {
        // The lines are turned into text so that a failure prints the messages themselves.
        Assert.Empty(_log.Lines.Select(l => $"{l.Level}: {l.Message}"));
        Assert.Equal(Enumerable.Range(1, 6), _maps.Select(m => m.Id));
    }

    [Fact]
    public void Every_map_passes_every_check()
    {
        // The checks are called directly here and hand back their problems, so a failure lists
        // them from all three sources at once: single maps, the campaign as a whole, and the
        // texts.
        var problems = _maps.SelectMany(m => MapDataCheck.Run(m, MapFixture.Catalogs))
            .Concat(MapDataCheck.Campaign(_maps))
            .Concat(MapDataCheck.Texts(_maps, MapFixture.ShippedRoot));

        Assert.Empty(problems.Select(p => p.ToString()));
    }

    [Fact]
    public void Maps_grow_from_the_first_to_the_last()
    {
        var first = _maps[0];
        var last = _maps[^1];

        Assert.True(first.Width * first.Height <= 160, $"map 1 is {first.Width}x{first.Height}");
        Assert.True(last.Width * last.Height >= 500, $"the last map is {last.Width}x{last.Height}");
        // Both comparisons are strict: a map of the same area or the same Multiple as the one
        // before it fails.
        for (var i = 1; i < _maps.Count; i++)
        {
            Assert.True(_maps[i].Width * _maps[i].Height > _maps[i - 1].Width * _maps[i - 1].Height, $"map {i + 1} is not larger than map {i}");
            Assert.True(_maps[i].Multiple > _maps[i - 1].Multiple, $"map {i + 1} pays no more than map {i}");
        }
    }

    [Theory]
    [MemberData(nameof(MapIds))]
    public void Each_map_has_one_start_one_boss_and_the_treasures_it_counts(int id)
    {
        var map = Map(id);

        Assert.Single(map.Tiles, t => t.IsPurchased);
        Assert.Single(map.EnemyTiles, t => t.EnemyGroup!.IsBoss);
        // The declared count must equal the number of treasures on the tiles that have a bonus
        // above 0.
        Assert.Equal(map.AllTreasure, map.Tiles.Count(t => t.Treasure is { TreasureBonus: > 0 }));
        Assert.True(map.AllTreasure > 0);
    }

    [Theory]
    [MemberData(nameof(MapIds))]
    public void With_every_technology_every_open_tile_can_be_reached(int id)
    {
        var map = Map(id);
        var reached = MapReach.Reachable(map, MapReach.AllGroundTechs);

        // Closed tiles are left out of this search because no technology opens them. The check
        // after it has no such exception, so a relic, treasure or enemy group on a closed tile
        // fails.
        var cutOff = map.Tiles.Where(t => !MapReach.IsClosed(t) && !reached[t.X, t.Y]).Select(t => (t.X, t.Y));

        Assert.Empty(cutOff);
        Assert.All(map.Tiles.Where(t => t.Relic is not null || t.Treasure is not null || t.EnemyGroup is not null),
            t => Assert.True(reached[t.X, t.Y], $"tile ({t.X}, {t.Y})"));
    }

    private static readonly TechConfig.Type[] Swamp = [TechConfig.Type.Brich];
    private static readonly TechConfig.Type[] Lake = [TechConfig.Type.BlueCrystal, TechConfig.Type.Bridge];
    private static readonly TechConfig.Type[] Peaks = [TechConfig.Type.OrangeCrystal, TechConfig.Type.Tunnel];

    /// <summary>The grounds whose technologies each map's boss lies behind, in campaign order.</summary>
    public static TheoryData<int, string> Gates => new()
    {
        { 1, "" },
        { 2, "swamp" },
        { 3, "lake" },
        { 4, "peaks" },
        { 5, "swamp lake" },
        { 6, "swamp lake peaks" },
    };

    /// <summary>
    /// Merges the technologies of the named grounds into one set. An unknown name adds nothing and
    /// raises no error, so a misspelt gate would quietly count as no gate.
    /// </summary>
    private static HashSet<TechConfig.Type> Techs(IEnumerable<string> gates) =>
        gates.SelectMany(g => g switch { "swamp" => Swamp, "lake" => Lake, "peaks" => Peaks, _ => [] }).ToHashSet();

    [Theory]
    [MemberData(nameof(Gates))]
    public void The_boss_opens_with_its_gates_and_not_without_any_of_them(int id, string gates)
    {
        var map = Map(id);
        var boss = map.EnemyTiles.Single(t => t.EnemyGroup!.IsBoss);
        var needed = gates.Split(' ', StringSplitOptions.RemoveEmptyEntries);

        // The full set must open the boss, and leaving out any one gate must close him again. For
        // map 5 that means swamp and lake together reach him, while swamp alone and lake alone do
        // not. Map 1 has no gates, so the loop does not run and he must be reachable with no
        // technology.
        Assert.True(MapReach.Reachable(map, Techs(needed))[boss.X, boss.Y]);
        foreach (var gate in needed)
        {
            var without = Techs(needed.Where(g => g != gate));
            Assert.False(MapReach.Reachable(map, without)[boss.X, boss.Y], $"map {id}: the boss is reached without the {gate} technologies");
        }
    }

    [Theory]
    [MemberData(nameof(Gates))]
    public void A_reset_is_within_reach_before_the_maps_new_gate_opens(int id, string gates)
    {
        _ = gates;
        var map = Map(id);
        // What the maps before this one asked for; a player new to the map can already reset on it.
        var known = Techs(Gates.Where(row => (int)row[0] < id).SelectMany(row => ((string)row[1]).Split(' ', StringSplitOptions.RemoveEmptyEntries)));

        Assert.True(MapReach.Count(map, known) >= map.TileRequire, $"map {id}: {MapReach.Count(map, known)} tiles open, {map.TileRequire} needed");
    }

    // A new game or a reset hands out 10 Food, and the first wheat farm is free.
    private const float FirstFood = 10f;
    private const float FirstMinute = 60f;

    [Fact]
    public void The_second_tile_of_the_first_map_is_paid_within_the_first_minute()
    {
        var wheat = MapFixture.Catalogs.Buildings.Single(b => b.Type == BuildingConfig.Type.Wheat);
        // The output is stored as text; the invariant culture reads its decimal point the same way
        // on any machine.
        var perSecond = float.Parse(wheat.OutputSeed, System.Globalization.CultureInfo.InvariantCulture);

        // The budget is the starting food plus sixty seconds of output from one wheat farm: at 0.5
        // a second, for example, it would be 10 + 30 = 40.
        Assert.True(Map(1).TileCostSeed <= FirstFood + perSecond * FirstMinute, $"the second tile costs {Map(1).TileCostSeed}");
    }

    // The tile part of a reset pays nothing below 20 bought tiles, so an earlier offer would be worthless.
    private const int FirstPayingTileCount = 20;

    /// <summary>
    /// The upper bound is what can be owned with every ground technology; a requirement above it
    /// could never be met.
    /// </summary>
    [Theory]
    [MemberData(nameof(MapIds))]
    public void A_reset_is_offered_only_once_it_pays_for_the_tiles(int id) =>
        Assert.InRange(Map(id).TileRequire, FirstPayingTileCount, MapReach.Count(Map(id), MapReach.AllGroundTechs));

    /// <summary>
    /// The highest level in the group, with empty places skipped. A group without a single squad
    /// makes Max throw.
    /// </summary>
    private static int TopLevel(EnemyGroupData group) => group.Units.Where(u => u is not null).Max(u => u!.Lv);

    /// <summary>
    /// Distance in grid steps, rows plus places, without regard to the ground between: from (4, 1)
    /// to (0, 1) it is 4.
    /// </summary>
    private static int Steps(MapTileData a, MapTileData b) => Math.Abs(a.X - b.X) + Math.Abs(a.Y - b.Y);

    // Each map's boss is its hardest fight, and the way to him gets harder rather than easier.
    [Theory]
    [MemberData(nameof(MapIds))]
    public void The_boss_stands_above_every_guard_and_the_guards_rise_towards_him(int id)
    {
        var map = Map(id);
        var boss = map.EnemyTiles.Single(t => t.EnemyGroup!.IsBoss);
        var guards = map.EnemyTiles.Where(t => !t.EnemyGroup!.IsBoss).ToList();

        // Strict on purpose of the rule: a guard whose top level equals the boss's fails too.
        Assert.All(guards, g => Assert.True(TopLevel(g.EnemyGroup!) < TopLevel(boss.EnemyGroup!),
            $"map {id}: the guard at {g.X},{g.Y} (level {TopLevel(g.EnemyGroup!)}) is not below the boss (level {TopLevel(boss.EnemyGroup!)})"));
        // The first guard is the one nearest the start and the last the one nearest the boss, by
        // grid steps and not by the path walked. Their levels may be equal, and a lone guard is
        // both. A map without guards would give null here and fail.
        var first = guards.MinBy(g => Steps(g, map.StartTile))!;
        var last = guards.MinBy(g => Steps(g, boss))!;
        Assert.True(TopLevel(first.EnemyGroup!) <= TopLevel(last.EnemyGroup!),
            $"map {id}: the first guard (level {TopLevel(first.EnemyGroup!)}) stands above the last one before the boss (level {TopLevel(last.EnemyGroup!)})");
    }

    [Fact]
    public void Treasure_and_squad_ids_follow_the_save_keys()
    {
        var treasureIds = _maps.SelectMany(m => m.Tiles).Where(t => t.Treasure is not null).Select(t => t.Treasure!.TreasureId).ToList();

        // Treasure ids must be unique across the whole campaign, not just within a map. Squad ids
        // need to be unique only inside their own group, so two groups may both have a squad 0.
        Assert.Equal(treasureIds.Count, treasureIds.Distinct().Count());
        Assert.All(_maps.SelectMany(m => m.EnemyTiles).Select(t => t.EnemyGroup!), group =>
        {
            var ids = group.Units.Where(u => u is not null).Select(u => u!.Id).ToList();
            Assert.Equal(ids.Count, ids.Distinct().Count());
            Assert.All(ids, i => Assert.InRange(i, 0, MapDataCheck.SquadIdLimit - 1));
        });
    }
}
