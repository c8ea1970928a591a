/*
 * Looks for mistakes in loaded maps and hands them back as lists of problems, leaving it to the
 * caller to act on them. Run checks one map in three passes over one shared list: its references
 * into the catalogs, its map-wide numbers, then its tiles, where each enemy group goes on to
 * Group. Campaign and Texts take many maps at once, because a repeated treasure id or a missing
 * text does not show in one map alone. Only References sets the problem's entry, so a new check
 * that must keep a map out has to do the same.
 */
using Config;

/// <summary>
/// Cross-checks loaded maps against the catalogs and against the rules of play. A problem whose
/// <see cref="ContentProblem.Entry"/> is the map means the map cannot be built (a reference the
/// catalogs do not hold) and is left out; the others are faults the game lives with.
/// </summary>
public static class MapDataCheck
{
    /// <summary>
    /// Exclusive bound: ids 0 to 8 pass and 9 is reported.
    /// </summary>
    public const int SquadIdLimit = 9;

    public static List<ContentProblem> Run(MapData map, CatalogData catalogs)
    {
        var problems = new List<ContentProblem>();
        References(problems, map, catalogs);
        Record(problems, map);
        Tiles(problems, map);
        return problems;
    }

    /// <summary>Faults between maps: a treasure id taken by one tile is taken for every tile that shares it.</summary>
    public static List<ContentProblem> Campaign(IEnumerable<MapData> maps)
    {
        var problems = new List<ContentProblem>();
        // Keeps the first holder of each id, within a map as well as across maps. If three tiles
        // share an id, the second and the third are each reported against the first.
        var seen = new Dictionary<string, (MapData Map, MapTileData Tile)>(StringComparer.Ordinal);
        foreach (var map in maps)
            foreach (var tile in map.Tiles.Where(t => t.Treasure is not null))
            {
                var id = tile.Treasure!.TreasureId;
                if (seen.TryGetValue(id, out var first))
                    problems.Add(new(map.File, At(tile), $"treasureId: \"{id}\" is already used by {first.Map.File} at {At(first.Tile)}"));
                else seen[id] = (map, tile);
            }
        return problems;
    }

    /// <summary>The map's name and description in each of the four tables.</summary>
    public static List<ContentProblem> Texts(IEnumerable<MapData> maps, string contentRoot)
    {
        var problems = new List<ContentProblem>();
        // The list is built once because it is walked again for each language. A map with id 3
        // needs Map_Name_3 and Map_Desc_3.
        var required = maps.SelectMany(m => new[] { "Map_Name_" + m.Id, "Map_Desc_" + m.Id }).ToList();
        foreach (var language in CatalogTexts.Languages)
        {
            var file = $"localization/{language}.txt";
            var keys = CatalogTexts.ReadKeys(Path.Combine(contentRoot, file));
            // The problem names the language file, not the map, so a key missing from two
            // languages is reported twice.
            foreach (var key in required.Where(k => !keys.Contains(k)))
                problems.Add(new(file, key, "the text is missing"));
        }
        return problems;
    }

    private static void References(List<ContentProblem> problems, MapData map, CatalogData catalogs)
    {
        // Passing the map as the entry is what marks the problem as one that keeps the map out.
        void Fatal(string where, string message) => problems.Add(new(map.File, where, message, map));

        var grounds = catalogs.Grounds.Select(g => g.Type).ToHashSet();
        // Distinct gives one problem for each missing ground, however many tiles can draw it.
        foreach (var ground in map.Tiles.SelectMany(t => t.Grounds).Select(g => g.Ground).Distinct().Where(g => !grounds.Contains(g)))
            Fatal("legend", $"the ground {ground} is not in the grounds catalog");

        var relicIds = catalogs.Relics.Where(r => r.Id is not null).Select(r => r.Id!).ToHashSet(StringComparer.Ordinal);
        var units = catalogs.Units.Select(u => u.Type).ToHashSet();
        foreach (var tile in map.Tiles)
        {
            if (tile.Relic is { } relic)
            {
                // A relic with an id is looked up among the relics. One without an id stands for a
                // building, matched by type and, only when the relic names a technology, by that
                // technology too.
                if (relic.RelicId is { } id)
                {
                    if (!relicIds.Contains(id)) Fatal(At(tile), $"relic: no relic \"{id}\" in the relic catalog");
                }
                else if (!catalogs.Buildings.Any(b => b.Type == relic.BuildingType && (relic.TechType is null || b.TechType == relic.TechType)))
                    Fatal(At(tile), $"relic: no building {relic.Name} in the building catalog");
            }
            // Empty slots are null and pass unreported, but they still count in the index, so
            // units[i] is the slot's own position.
            if (tile.EnemyGroup is { } group)
                for (var i = 0; i < group.Units.Count; i++)
                    if (group.Units[i] is { } squad && !units.Contains(squad.Type))
                        Fatal(At(tile), $"enemy group: units[{i}]: no unit kind {squad.Type} in the units catalog");
        }
    }

    private static void Record(List<ContentProblem> problems, MapData map)
    {
        void Warn(string where, string message) => problems.Add(new(map.File, where, message));

        // The comparisons are negated so that NaN, for which each comparison is false, is reported
        // too; "<= 0" would let it through.
        if (!(map.Multiple > 0)) Warn("multiple", "the reset multiplier must be above 0");
        if (!(map.TileCostSeed > 0)) Warn("tileCostSeed", "the price of the second tile must be above 0");
        // Equal bends pass: 10, 10, 20 is accepted, while 10, 30, 20 is reported.
        if (!(map.TileNumberA <= map.TileNumberB && map.TileNumberB <= map.TileNumberC))
            Warn("tileNumberA", $"the bends must not fall: {map.TileNumberA}, {map.TileNumberB}, {map.TileNumberC}");
        // A factor of exactly 1 keeps the price level and passes; 0.95 is reported.
        foreach (var (field, factor) in new[] { ("tileMul1toA", map.TileMul1toA), ("tileMulAtoB", map.TileMulAtoB),
                     ("tileMulBtoC", map.TileMulBtoC), ("tileMulCtoEnd", map.TileMulCtoEnd) })
            if (!(factor >= 1)) Warn(field, $"a price factor of {factor} makes tiles cheaper");

        var counted = map.TreasureCount;
        if (map.AllTreasure != counted) Warn("allTreasure", $"is {map.AllTreasure} but the tiles hold {counted} treasures");

        var bosses = map.EnemyTiles.Count(t => t.EnemyGroup!.IsBoss);
        if (bosses != 1) Warn("enemyGroups", bosses == 0 ? "the map has no boss group and can never be cleared" : $"the map has {bosses} boss groups");

        // Counted with the full set of ground technologies, so the requirement is compared with
        // the most a player could reach.
        var reachable = MapReach.Count(map, MapReach.AllGroundTechs);
        if (map.TileRequire < 2) Warn("tileRequire", "a reset needs at least one tile bought besides the start tile");
        else if (map.TileRequire > reachable) Warn("tileRequire", $"is {map.TileRequire} but only {reachable} tiles can be bought");
    }

    private static void Tiles(List<ContentProblem> problems, MapData map)
    {
        void Warn(MapTileData tile, string message) => problems.Add(new(map.File, At(tile), message));

        // Collected as a list because map.StartTile uses Single, which throws when there are no
        // start tiles or several, the very case reported here.
        var starts = map.Tiles.Where(t => t.IsPurchased).ToList();
        if (starts.Count != 1) problems.Add(new(map.File, "start", $"the map has {starts.Count} start tiles"));
        foreach (var start in starts)
        {
            // A ground is stuck if it cannot be bought even with the full set of technologies, or
            // does not lead on with an empty set. Only the first stuck ground is named.
            var stuck = start.PossibleGrounds.Where(g => !MapReach.CanBuy(g, MapReach.AllGroundTechs) || !MapReach.LeadsOn(g, new HashSet<TechConfig.Type>())).ToList();
            if (stuck.Count > 0) Warn(start, $"start: the start tile can be {stuck[0]}, from which no land can be bought");
            foreach (var (what, present) in new[] { ("a relic", start.Relic is not null), ("a treasure", start.Treasure is not null), ("an enemy group", start.EnemyGroup is not null) })
                if (present) Warn(start, $"start: the start tile is bought from the outset and cannot hold {what}");
        }

        var reached = MapReach.Reachable(map, MapReach.AllGroundTechs);
        foreach (var tile in map.Tiles)
        {
            // With no closed ground, FirstOrDefault gives the enumeration's default value, so this
            // only fills the message below; IsClosed makes the decision.
            var closed = tile.PossibleGrounds.FirstOrDefault(g => !MapReach.CanBuy(g, MapReach.AllGroundTechs));
            var special = tile.Relic is not null || tile.Treasure is not null || tile.EnemyGroup is not null;
            // A closed tile is reported only when it holds something. The else keeps it from also
            // being reported as unreachable.
            if (MapReach.IsClosed(tile))
            {
                if (special) Warn(tile, $"what the tile holds can never be reached: its ground can be {closed}");
            }
            else if (!reached[tile.X, tile.Y]) Warn(tile, "the tile cannot be reached from the start tile, even with every technology");
            if (tile.EnemyGroup is { } group) Group(problems, map, tile, group);
        }
    }

    private static void Group(List<ContentProblem> problems, MapData map, MapTileData tile, EnemyGroupData group)
    {
        void Warn(string message) => problems.Add(new(map.File, At(tile), "enemy group: " + message));

        var ids = new HashSet<int>();
        for (var i = 0; i < group.Units.Count; i++)
        {
            if (group.Units[i] is not { } squad) continue;
            // An id out of range is not added to the set, so two squads with id 12 give two range
            // problems and no duplicate.
            if (squad.Id < 0 || squad.Id >= SquadIdLimit) Warn($"units[{i}]: id {squad.Id} is outside 0 to {SquadIdLimit - 1}");
            else if (!ids.Add(squad.Id)) Warn($"units[{i}]: id {squad.Id} is used twice");
            if (squad.Man > squad.MaxMan) Warn($"units[{i}]: man {squad.Man} is above maxMan {squad.MaxMan}");
        }
        // An empty slot does not match the pattern, so a group of nothing but empty slots is
        // reported as well.
        if (!group.Units.Any(u => u is { Man: > 0 })) Warn("the group has no men and falls without a fight");
    }

    internal static string At(MapTileData tile) => $"tile ({tile.X}, {tile.Y})";
}
