/*
 * Checks the catalog data, then builds a template object per accepted entry and collects the
 * templates in config components on a single "Catalogs" object. The public overloads funnel into
 * the private Build, which takes the data plus the set of entries to leave out. Grounds and units
 * are built first because BuildingTemplate resolves a building's ground and unit types to those
 * templates. The holder stays inactive until its lists are filled, so the order of steps inside
 * the private Build matters. Nothing is kept here between calls.
 */
using Config;
using Engine;

/// <summary>
/// Turns the catalog files into templates and hands them to the catalogs. Faults in the data are
/// logged with the file and the entry; entries that cannot work (a dangling reference, a recipe
/// cycle) are left out and the game starts with the rest.
/// </summary>
public static class CatalogScene
{
    /// <summary>Creates one object holding every catalog under <paramref name="parent"/> (or as a scene root); their Awake runs before it returns.</summary>
    public static GameObject Build(string contentRoot, GameObject? parent = null) =>
        Build(CatalogContent.Load(contentRoot), contentRoot, parent);

    /// <summary>The same from catalog files already read from <paramref name="contentRoot"/>.</summary>
    public static GameObject Build(CatalogData data, string contentRoot, GameObject? parent = null)
    {
        var problems = CatalogCheck.Run(data);
        foreach (var problem in problems) ContentFaults.Error(problem);
        // Text problems are only logged as warnings; they never add an entry to the dropped set
        // below.
        foreach (var problem in CatalogTexts.Check(data, contentRoot)) Log.Warning(problem.ToString());
        // Entries are matched by object identity, so a faulty entry is left out without taking
        // along another that compares equal to it. The later filters must therefore see the same
        // def instances that the check saw. A problem without an entry is logged but drops
        // nothing.
        var dropped = problems.Where(p => p.Entry != null).Select(p => p.Entry!).ToHashSet(ReferenceEqualityComparer.Instance);
        return Build(data, dropped, parent);
    }

    /// <summary>
    /// The dropped set filters basic resources, goods, buildings and relics; grounds, units, techs
    /// and achievements are built from every entry.
    /// </summary>
    private static GameObject Build(CatalogData data, HashSet<object> dropped, GameObject? parent)
    {
        var grounds = new Dictionary<GroundConfig.Type, Ground>();
        var groundList = new List<GameObject>();
        foreach (var def in data.Grounds)
        {
            var ground = Template<Ground>(def.Type.ToString());
            ground.groundName = def.Name;
            ground.spriteImage = TileArt.ForGround(def.Type);
            ground.type = def.Type;
            // With two entries of one type, the first is the one buildings refer to, while both
            // templates still go into the list. Units below follow the same rule.
            grounds.TryAdd(def.Type, ground);
            groundList.Add(ground.GameObject);
        }

        var units = new Dictionary<UnitConfig.Type, GameObject>();
        var unitList = new List<GameObject>();
        foreach (var def in data.Units)
        {
            var unit = Template<Unit>(def.Type.ToString());
            unit.unitName = def.Name;
            unit.type = def.Type;
            unit.atkType = def.AtkType;
            unit.cd = def.Cd;
            unit.lv = def.Lv;
            unit.man = def.Man;
            unit.maxMan = def.MaxMan;
            unit.atkSeed = def.AtkSeed;
            unit.defSeed = def.DefSeed;
            unit.madSeed = def.MadSeed;
            unit.spdSeed = def.SpdSeed;
            // A template never comes alive, so its values are worked out here for the screens that read templates.
            unit.UpdateStatus();
            units.TryAdd(def.Type, unit.GameObject);
            unitList.Add(unit.GameObject);
        }

        var root = new GameObject("Catalogs", parent);
        // Switched off before any config component is added, so that none of them wakes with empty
        // lists.
        root.SetActive(false);

        var res = root.AddComponent<ResConfig>();
        foreach (var def in data.BasicRes.Where(d => !dropped.Contains(d)))
        {
            var record = Template<BasicRes>(def.Type.ToString());
            record.basicResName = def.Name;
            record.type = def.Type;
            res.basicResList.Add(record.GameObject);
        }
        foreach (var def in data.Goods.Where(d => !dropped.Contains(d)))
        {
            var record = Template<Res>(def.Type.ToString());
            record.resName = def.Name;
            record.type = def.Type;
            record.basicType = def.BasicType;
            record.seed = def.Seed;
            res.resList.Add(record.GameObject);
        }

        root.AddComponent<GroundConfig>().list = groundList;

        var buildings = root.AddComponent<BuildingConfig>();
        foreach (var def in data.Buildings.Where(d => !dropped.Contains(d)))
            buildings.buildingList.Add(BuildingTemplate(def, CatalogTexts.NameSuffix(def), grounds, units));
        // Relics share the buildings' template code but are named by their id, so a relic that
        // gets this far must have one.
        foreach (var def in data.Relics.Where(d => !dropped.Contains(d)))
            buildings.relicList.Add(BuildingTemplate(def, def.Id!, grounds, units));

        var techs = root.AddComponent<TechConfig>();
        techs.techMul = data.TechMul;
        foreach (var def in data.Techs)
        {
            var tech = Template<Tech>(def.Type.ToString());
            tech.type = def.Type;
            tech.techTag = def.Tag;
            tech.techName = def.Name;
            tech.buffStr = def.BuffStr;
            // This becomes the level a reset returns to: the live copy records it in Awake, before
            // saved levels are applied.
            tech.lv = def.Lv;
            // Zero or less means no cap of its own; saved levels are then limited by
            // Tech.MaxLevel.
            tech.maxLv = def.MaxLv;
            tech.buffSeed = def.BuffSeed;
            // For ordinary techs this is a step added per level, growing every five levels: seed 1
            // and step 0.1 give 1 at level 1, 1.4 at level 5 and 1.6 at level 6. For the three
            // start techs it is the base of a power instead.
            tech.buffMul = def.BuffMul;
            tech.costSeed = def.CostSeed;
            tech.costMul = def.CostMul;
            // List order matters: TechManager copies the techs in this order, and the first of a
            // type wins.
            techs.techList.Add(tech.GameObject);
        }

        var achievements = root.AddComponent<AchievementConfig>();
        foreach (var def in data.Achievements)
        {
            var achievement = Template<Achievement>(def.Key);
            achievement.type = def.Type;
            achievement.valueMax = def.ValueMax;
            achievement.bonus = def.Bonus;
            achievement.achievementName = def.Name;
            achievements.achievementList.Add(achievement.GameObject);
        }

        root.AddComponent<UnitConfig>().UnitList = unitList;
        // Wakes the config components now that every list is filled; anything they need in Awake
        // must be set above this line.
        root.SetActive(true);
        return root;
    }

    private static GameObject BuildingTemplate(BuildingDef def, string name, Dictionary<GroundConfig.Type, Ground> grounds,
        Dictionary<UnitConfig.Type, GameObject> units)
    {
        var building = Template<Building>(name);
        building.buildingName = def.Name;
        building.type = def.Type;
        building.techType = def.TechType;
        building.buildingTag = def.Tag;
        building.lv = def.Lv;
        building.outputType = def.OutputType;
        building.outputSeed = def.OutputSeed;
        building.inputType1 = def.InputType1;
        building.inputType2 = def.InputType2;
        building.costType1 = def.CostType1;
        building.costSeed1 = def.CostSeed1;
        building.upgradeCostMul1 = def.UpgradeCostMul1;
        building.buildCostMul1 = def.BuildCostMul1;
        building.costType2 = def.CostType2;
        building.costSeed2 = def.CostSeed2;
        building.upgradeCostMul2 = def.UpgradeCostMul2;
        building.buildCostMul2 = def.BuildCostMul2;
        // Ground types without a template are skipped silently, so a field naming two types of
        // which one is unknown yields an array of one. The array holds the shared ground
        // templates, not copies.
        building.field = def.Field.Where(grounds.ContainsKey).Select(g => grounds[g]).ToArray();
        // The buff component exists only on buildings whose entry has a buff part; the barrack
        // child below works the same way.
        if (def.Buff is { } buffDef)
        {
            var buff = building.GameObject.AddComponent<BuffBuilding>();
            buff.buffDistance = buffDef.BuffDistance;
            buff.valueFloat1 = buffDef.ValueFloat1;
            buff.buildingType = buffDef.BuildingType;
            buff.buildingTag = buffDef.BuildingTag;
        }
        if (def.Barrack is { } barrackDef)
        {
            // The tile finds a barrack among the building's children.
            var barrack = new GameObject("Barrack", building.GameObject).AddComponent<Barrack>();
            barrack.building = building;
            // Null when no unit template has this type.
            barrack.unitGo = units.GetValueOrDefault(barrackDef.Unit);
            barrack.techType = barrackDef.TechType;
            barrack.trainPointMax = barrackDef.TrainPointMax;
        }
        return building.GameObject;
    }

    /// <summary>
    /// Templates do not come alive, so Awake does not run on them; a value normally worked out
    /// there must be set by the caller.
    /// </summary>
    private static T Template<T>(string name) where T : Component, new() =>
        GameObject.CreateTemplate(name).AddComponent<T>();
}
