/*
 * Turns parsed map data into inert templates that are copied into the map view later. Control runs
 * from BuildAll through Build and AddTile to PlaceRelic and PlaceEnemies, while MapContentBuilder
 * creates and positions the objects. The ground, building and unit catalogs are only looked up
 * here, so they must be filled before the first call. A failed lookup is reported to ContentFaults
 * and the build carries on, so these calls belong before ContentFaults.EndLoad.
 */
using Config;
using Engine;
using Utils;

/// <summary>
/// Turns the campaign's map data into map records whose content templates hold the rows of tiles, each
/// tile with its ground weights, start flag, treasure, relic and enemy group. Anything the catalogs do
/// not hold is logged with the map file and the tile and left out; the tile itself stays.
/// </summary>
public static class MapSceneBuilder
{
    /// <summary>One map record per map, in the order given, built on the living catalogs.</summary>
    public static Map[] BuildAll(IReadOnlyList<MapData> campaign, GroundConfig grounds, BuildingConfig buildings, IReadOnlyList<GameObject> unitTemplates)
    {
        var maps = new Map[campaign.Count];
        for (int i = 0; i < campaign.Count; i++) maps[i] = Build(campaign[i], grounds, buildings, unitTemplates);
        return maps;
    }

    /// <summary>
    /// Makes two separate templates, the map record and its tile content, joined only through
    /// mapGo.
    /// </summary>
    public static Map Build(MapData data, GroundConfig grounds, BuildingConfig buildings, IReadOnlyList<GameObject> unitTemplates)
    {
        var map = GameObject.CreateTemplate("Map" + data.Id).AddComponent<Map>();
        map.id = data.Id;
        map.version = data.Version;
        map.mapName = data.MapName;
        map.desc = data.Desc;
        map.multiple = data.Multiple;
        map.tileRequire = data.TileRequire;
        map.tileCostSeed = data.TileCostSeed;
        map.tileNumberA = data.TileNumberA;
        map.tileNumberB = data.TileNumberB;
        map.tileNumberC = data.TileNumberC;
        map.tileMul1toA = data.TileMul1toA;
        map.tileMulAtoB = data.TileMulAtoB;
        map.tileMulBtoC = data.TileMulBtoC;
        map.tileMulCtoEnd = data.TileMulCtoEnd;
        map.allTreasure = data.AllTreasure;

        var content = MapContentBuilder.NewContent("Map" + data.Id + "Content");
        foreach (var rowData in data.Rows)
        {
            var row = MapContentBuilder.AddRow(content);
            // Position comes from the order of the data, since MapContentBuilder counts the
            // children already present: the third cell of the second row becomes Tile_1_2, centred
            // 500 along its row. The cell's own X and Y serve only the fault messages here.
            foreach (var cell in rowData) AddTile(data, cell, row, grounds, buildings, unitTemplates);
        }
        map.mapGo = content;
        return map;
    }

    private static void AddTile(MapData data, MapTileData cell, GameObject row, GroundConfig grounds, BuildingConfig buildings,
        IReadOnlyList<GameObject> unitTemplates)
    {
        // The two lists are parallel, so an unknown ground must drop its weight too. Choices A 5,
        // B 3 and C 2 with B unknown give the templates A, C and the weights 5, 2.
        var templates = new List<GameObject>();
        var weights = new List<int>();
        foreach (var choice in cell.Grounds)
        {
            if (grounds.groundGoDict.TryGetValue(choice.Ground, out var ground))
            {
                templates.Add(ground);
                weights.Add(choice.Weight);
            }
            else
            {
                ContentFaults.Error(data.File, $"tile ({cell.X}, {cell.Y}): the ground {choice.Ground} is not in the ground catalog");
            }
        }
        var tile = MapContentBuilder.AddTile(row, templates.ToArray(), weights.ToArray());
        tile.isPurchased = cell.IsPurchased;
        if (cell.Treasure is { } treasure)
        {
            tile.treasureId = treasure.TreasureId;
            tile.treasureBonus = treasure.TreasureBonus;
        }
        if (cell.Relic is { } relic) PlaceRelic(data, cell, tile, relic, buildings);
        if (cell.EnemyGroup is { } group) PlaceEnemies(data, cell, tile, group, unitTemplates);
    }

    private static void PlaceRelic(MapData data, MapTileData cell, Tile tile, RelicData relic, BuildingConfig buildings)
    {
        GameObject? template = null;
        // The first key present decides: relic id, then tech type, then building type. A key that
        // finds nothing leaves the template null and does not fall through to the next one.
        if (relic.RelicId is { } id) buildings.relicDict.TryGetValue(id, out template);
        else if (relic.TechType is { } tech) buildings.buildingGoTecgDict.TryGetValue(tech, out template);
        else buildings.buildingGoDict.TryGetValue(relic.BuildingType, out template);
        if (template == null)
        {
            ContentFaults.Error(data.File, $"tile ({cell.X}, {cell.Y}): the relic {relic.Name} is not in the building catalog");
            return;
        }
        var placed = MapContentBuilder.PlaceRelic(tile, template);
        // Without a level in the data, the copy keeps the level of its template.
        if (placed != null && relic.Lv is { } lv) placed.lv = lv;
    }

    private static void PlaceEnemies(MapData data, MapTileData cell, Tile tile, EnemyGroupData groupData, IReadOnlyList<GameObject> unitTemplates)
    {
        var group = MapContentBuilder.PlaceEnemyGroup(tile);
        group.isBoss = groupData.IsBoss;
        group.rewardStrFood = groupData.RewardStrFood;
        group.rewardStrMake = groupData.RewardStrMake;
        group.rewardStrMana = groupData.RewardStrMana;
        group.rewardFood = new SFloat(groupData.RewardStrFood);
        group.rewardMake = new SFloat(groupData.RewardStrMake);
        group.rewardMana = new SFloat(groupData.RewardStrMana);
        // Bounded by both lengths, so squads beyond the group's slots are not placed.
        int slots = Math.Min(groupData.Units.Count, group.units.Length);
        for (int i = 0; i < slots; i++)
        {
            // An empty entry still uses up its slot, so positions hold: squad, empty, squad fills
            // slots 0 and 2, named Enemy0 and Enemy2.
            if (groupData.Units[i] is not { } squad) continue;
            var template = FindUnit(unitTemplates, squad.Type);
            if (template == null)
            {
                ContentFaults.Error(data.File, $"tile ({cell.X}, {cell.Y}): the unit {squad.Type} is not in the unit catalog");
                continue;
            }
            // The squad's numbers go onto a copy, leaving the catalog's template unchanged. The
            // copy has a Unit because FindUnit returns only templates that carry one.
            var unit = Component.Instantiate(template, group.GameObject).GetComponent<Unit>()!;
            unit.GameObject.Name = "Enemy" + i;
            unit.id = squad.Id;
            unit.lv = squad.Lv;
            unit.man = squad.Man;
            unit.maxMan = squad.MaxMan;
            group.units[i] = unit;
        }
    }

    /// <summary>
    /// Returns the first template whose Unit has the type, so list order decides between
    /// duplicates; templates without a Unit never match.
    /// </summary>
    private static GameObject? FindUnit(IReadOnlyList<GameObject> templates, UnitConfig.Type type)
    {
        foreach (var template in templates)
        {
            if (template.GetComponent<Unit>()?.type == type) return template;
        }
        return null;
    }
}
