/*
 * Turns the JSON text of one map into a finished tile grid, or stops at the first fault. Read
 * drives the order: the legend comes first because the rows are checked against it, and the rows
 * fix the height and width that bound the coordinates of the start, relics, treasures and enemy
 * groups. Those are gathered in dictionaries by coordinate and joined to the tiles at the end. No
 * state is kept between calls. MapDataLoader.Load catches MapFormatException alone, so a fault in
 * the map's content has to surface as that type to be logged.
 */
using System.Text.Json;
using Config;

/// <summary>
/// Reads the text of one map file into a <see cref="MapData"/>. The layout is rows of legend
/// characters; relics, treasures and enemy groups are listed by coordinate. The first fault
/// throws a <see cref="MapFormatException"/> naming the entry and the field.
/// </summary>
internal static class MapFileReader
{
    /// <summary>
    /// Comments and trailing commas make the parser throw, which Parse turns into a format fault.
    /// </summary>
    private static readonly JsonDocumentOptions Options = new() { CommentHandling = JsonCommentHandling.Disallow, AllowTrailingCommas = false };

    public static MapData Read(string file, string json)
    {
        // Elements of the document are unusable once it is disposed, so everything the map keeps
        // is taken out as text, numbers or arrays before Read returns.
        using var document = Parse(json);
        var top = new JsonFields(document.RootElement, "");
        var legend = ReadLegend(top);
        // From here height and width are at least 1, and every character in the rows is a legend
        // key.
        var rows = ReadRows(top, legend, out var width);
        var height = rows.Count;

        var startFields = top.Child(top.Object("start"), "start");
        var start = Coordinate(startFields, height, width);
        startFields.RejectUnknown();

        var relics = ReadEntries(top, "relics", height, width, "a relic", ReadRelic);
        var treasures = ReadEntries(top, "treasures", height, width, "a treasure", ReadTreasure);
        var groups = ReadEntries(top, "enemyGroups", height, width, "an enemy group", ReadGroup);

        // X picks the row and Y the place in it: with rows "ab" and "cd", tile (1, 0) takes the
        // grounds of "c". Exactly one tile equals the start. A coordinate absent from a dictionary
        // gives null, a tile without that content. Tiles with the same character share one list of
        // weights, so that list must not be changed for a single tile.
        var map = new MapData
        {
            File = file,
            Id = top.Int("id"),
            Version = top.OptionalInt("version") ?? 0,
            MapName = top.OptionalText("mapName") ?? "",
            Desc = top.OptionalText("desc") ?? "",
            Multiple = top.Float("multiple"),
            TileRequire = top.Int("tileRequire"),
            TileCostSeed = top.Float("tileCostSeed"),
            TileNumberA = top.Int("tileNumberA"),
            TileNumberB = top.Int("tileNumberB"),
            TileNumberC = top.Int("tileNumberC"),
            TileMul1toA = top.Float("tileMul1toA"),
            TileMulAtoB = top.Float("tileMulAtoB"),
            TileMulBtoC = top.Float("tileMulBtoC"),
            TileMulCtoEnd = top.Float("tileMulCtoEnd"),
            AllTreasure = top.Int("allTreasure"),
            Rows = Enumerable.Range(0, height).Select(x => (IReadOnlyList<MapTileData>)Enumerable.Range(0, width).Select(y => new MapTileData
            {
                X = x,
                Y = y,
                Grounds = legend[rows[x][y]],
                IsPurchased = start == (x, y),
                Relic = relics.GetValueOrDefault((x, y)),
                Treasure = treasures.GetValueOrDefault((x, y)),
                EnemyGroup = groups.GetValueOrDefault((x, y)),
            }).ToArray()).ToArray(),
        };
        // Has to follow the initializer, which is still asking for id, version and the number
        // fields.
        top.RejectUnknown();
        return map;
    }

    /// <summary>
    /// Rethrows a parser fault as MapFormatException, since the loader does not catch
    /// JsonException.
    /// </summary>
    private static JsonDocument Parse(string json)
    {
        try
        {
            return JsonDocument.Parse(json, Options);
        }
        catch (JsonException e)
        {
            throw new MapFormatException($"not valid JSON: {e.Message}");
        }
    }

    private static Dictionary<char, IReadOnlyList<GroundWeight>> ReadLegend(JsonFields top)
    {
        var legend = new Dictionary<char, IReadOnlyList<GroundWeight>>();
        foreach (var entry in top.Object("legend").EnumerateObject())
        {
            var where = $"legend \"{entry.Name}\"";
            var fields = new JsonFields(entry.Value, where);
            // Length counts UTF-16 units, just as the rows are indexed, so a symbol made of two
            // units, such as most emoji, is refused as a key.
            if (entry.Name.Length != 1 || char.IsWhiteSpace(entry.Name[0]))
                throw new MapFormatException($"{where}: a legend key is one character other than a space");
            // The enumeration yields a repeated key twice, and TryAdd refuses the second. Its
            // weights are read first, so a fault in them is reported before the repetition.
            if (!legend.TryAdd(entry.Name[0], ReadWeights(fields, entry.Value)))
                throw new MapFormatException($"{where}: the key is given twice");
        }
        if (legend.Count == 0) throw new MapFormatException("field legend: the legend is empty");
        return legend;
    }

    /// <summary>
    /// Keeps the grounds in file order, which is the draw order of the tile; reordering them in the
    /// file is a change to the map.
    /// </summary>
    private static GroundWeight[] ReadWeights(JsonFields fields, JsonElement element)
    {
        var weights = new List<GroundWeight>();
        foreach (var property in element.EnumerateObject())
        {
            var ground = fields.ParseEnum<GroundConfig.Type>(property.Name, property.Name);
            var weight = fields.Int(property.Value, property.Name);
            if (weight < 0) throw fields.Fail(property.Name, "a weight is 0 or more");
            weights.Add(new GroundWeight(ground, weight));
        }
        // With all weights 0 a tile would have no possible ground, and the All tests in MapReach
        // would pass on the empty list. Weights 0 and 3 are accepted, 0 and 0 are not.
        if (!weights.Any(w => w.Weight > 0)) throw new MapFormatException($"{fields.Where}: at least one ground needs a weight above 0");
        return weights.ToArray();
    }

    private static List<string> ReadRows(JsonFields top, Dictionary<char, IReadOnlyList<GroundWeight>> legend, out int width)
    {
        var rows = new List<string>();
        foreach (var element in top.Array("rows").EnumerateArray())
        {
            var where = $"rows[{rows.Count}]";
            if (element.ValueKind != JsonValueKind.String) throw new MapFormatException($"{where}: expected a text of legend keys");
            var row = element.GetString()!;
            if (row.Length == 0) throw new MapFormatException($"{where}: the row is empty");
            if (rows.Count > 0 && row.Length != rows[0].Length)
                throw new MapFormatException($"{where}: holds {row.Length} tiles where the first row holds {rows[0].Length}");
            // Checked here so that the legend lookup in Read cannot fail with a
            // KeyNotFoundException.
            for (var y = 0; y < row.Length; y++)
                if (!legend.ContainsKey(row[y]))
                    throw new MapFormatException($"{where}: place {y}: \"{row[y]}\" is not in the legend");
            rows.Add(row);
        }
        if (rows.Count == 0) throw new MapFormatException("field rows: the map has no rows");
        width = rows[0].Length;
        return rows;
    }

    /// <summary>
    /// Counts from 0, with x held against the height and y against the width. On a map of 3 rows
    /// and 5 places (2, 4) is the last tile, while (4, 2) fails on x. Rejecting unknown fields is
    /// left to the callers, as list entries have more to read.
    /// </summary>
    private static (int X, int Y) Coordinate(JsonFields fields, int height, int width)
    {
        var x = fields.Int("x");
        var y = fields.Int("y");
        if (x < 0 || x >= height) throw fields.Fail("x", $"{x} is outside the rows 0 to {height - 1}");
        if (y < 0 || y >= width) throw fields.Fail("y", $"{y} is outside the places 0 to {width - 1}");
        return (x, y);
    }

    /// <summary>
    /// Each call fills its own dictionary, so a tile may hold a relic, a treasure and a group
    /// together, but not two of one list.
    /// </summary>
    private static Dictionary<(int, int), T> ReadEntries<T>(JsonFields top, string list, int height, int width, string what,
        Func<JsonFields, T> read)
    {
        var entries = new Dictionary<(int, int), T>();
        var index = 0;
        foreach (var element in top.OptionalArray(list))
        {
            var fields = new JsonFields(element, $"{list}[{index++}]");
            var at = Coordinate(fields, height, width);
            var entry = read(fields);
            fields.RejectUnknown();
            if (!entries.TryAdd(at, entry))
                throw new MapFormatException($"{fields.Where}: tile ({at.Item1}, {at.Item2}) already holds {what}");
        }
        return entries;
    }

    private static RelicData ReadRelic(JsonFields fields)
    {
        var relicId = fields.OptionalText("relicId");
        var building = fields.OptionalEnum<BuildingConfig.Type>("building");
        var tech = fields.OptionalEnum<TechConfig.Type>("techType");
        var lv = fields.OptionalInt("lv");
        // Equal answers mean both were given or neither, and both cases are refused.
        if ((relicId is null) == (building is null)) throw fields.Fail("", "give either relicId or building");
        if (relicId is not null && relicId.Length == 0) throw fields.Fail("relicId", "the id is empty");
        if (relicId is not null && tech is not null) throw fields.Fail("techType", "a relic from the relic catalog has its own technology");
        if (building is { } kind)
        {
            if (kind == BuildingConfig.Type.Empty) throw fields.Fail("building", "Empty is not a building");
            if (BuildingConfig.IsBuffType(kind) && tech is null) throw fields.Fail("techType", $"a {kind} building is chosen by its technology");
            if (!BuildingConfig.IsBuffType(kind) && tech is not null) throw fields.Fail("techType", $"only buff buildings are chosen by technology, {kind} by its type");
        }
        // A missing level is null, which does not match the pattern, and passes through as null.
        if (lv is < 1) throw fields.Fail("lv", "the level is 1 or more");
        // Empty was refused above as a written building, so in the result it occurs only together
        // with a RelicId.
        return new RelicData { RelicId = relicId, BuildingType = building ?? BuildingConfig.Type.Empty, TechType = tech, Lv = lv };
    }

    private static TreasureData ReadTreasure(JsonFields fields)
    {
        var id = fields.Text("treasureId");
        if (id.Length == 0) throw fields.Fail("treasureId", "the id is empty");
        var bonus = fields.Float("treasureBonus");
        // The negated test also refuses NaN, which "bonus <= 0" would let through.
        if (!(bonus > 0)) throw fields.Fail("treasureBonus", "a treasure is worth more than 0 tech points");
        return new TreasureData(id, bonus);
    }

    private static EnemyGroupData ReadGroup(JsonFields fields)
    {
        var units = new List<EnemySquadData?>();
        foreach (var element in fields.Array("units").EnumerateArray())
        {
            var path = $"units[{units.Count}]";
            // Tested before adding, so exactly SlotCount entries pass and one more fails; null
            // entries count too.
            if (units.Count == EnemyGroupData.SlotCount) throw fields.Fail(path, $"a group holds at most {EnemyGroupData.SlotCount} squads");
            if (element.ValueKind == JsonValueKind.Null)
            {
                // A null holds its place: in [null, squad] the squad stays at index 1.
                units.Add(null);
                continue;
            }
            var squad = fields.Child(element, path);
            // Read ahead of the others because it is also the default for maxMan: man 30 alone
            // gives 30 of 30.
            var man = squad.Int("man");
            var data = new EnemySquadData(squad.Int("id"), squad.Enum<UnitConfig.Type>("type"), squad.OptionalInt("lv") ?? 1, man,
                squad.OptionalInt("maxMan") ?? man);
            squad.RejectUnknown();
            if (data.Lv < 1) throw squad.Fail("lv", "the level is 1 or more");
            if (data.Man < 0) throw squad.Fail("man", "men are 0 or more");
            if (data.MaxMan < 0) throw squad.Fail("maxMan", "men are 0 or more");
            units.Add(data);
        }
        return new EnemyGroupData
        {
            Units = units.ToArray(),
            IsBoss = fields.OptionalBool("isBoss"),
            RewardStrFood = Reward(fields, "rewardStrFood"),
            RewardStrMake = Reward(fields, "rewardStrMake"),
            RewardStrMana = Reward(fields, "rewardStrMana"),
        };
    }

    private static string Reward(JsonFields fields, string field)
    {
        var text = fields.OptionalText(field) ?? "0";
        // The amount stays text, so its size is not bound by a number type. "007" passes
        // unchanged; "-5", "1.5" and "1e9" fail. All is true for an empty text, hence the separate
        // length test.
        if (text.Length == 0 || !text.All(char.IsAsciiDigit)) throw fields.Fail(field, $"\"{text}\" is not a whole number in digits");
        return text;
    }
}
