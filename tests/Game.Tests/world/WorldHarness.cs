using Config;
using Engine;
using Manager;
using Utils;

namespace Game.Tests.World;

/// <summary>
/// A small world in a private data folder: the ledger, a technology manager, hand-made grounds and
/// buildings, one map drawn from text rows, the map manager and the tile grid. Each letter of a row is
/// the ground of one tile: G grass, S swamp, W water, M mountain, F forest, g meadow, w shallows,
/// m hills, V void, C castle; '*' is the start tile on grass. <see cref="NewProcess"/> forgets every
/// static state but keeps the files, as a restart of the game would.
/// </summary>
internal sealed class WorldHarness : IDisposable
{
    /// <summary>The price curve the world tests use: 10 Food, bends at 10/20/40 tiles, factors 1.5/1.2/1.1/1.05.</summary>
    public static void SetTestPriceCurve(Map map)
    {
        map.tileCostSeed = 10f;
        map.tileNumberA = 10;
        map.tileNumberB = 20;
        map.tileNumberC = 40;
        map.tileMul1toA = 1.5f;
        map.tileMulAtoB = 1.2f;
        map.tileMulBtoC = 1.1f;
        map.tileMulCtoEnd = 1.05f;
    }

    private static readonly Dictionary<char, GroundConfig.Type> Letters = new()
    {
        ['G'] = GroundConfig.Type.Grass, ['*'] = GroundConfig.Type.Grass, ['S'] = GroundConfig.Type.Swamp,
        ['W'] = GroundConfig.Type.Water, ['M'] = GroundConfig.Type.Mountain, ['F'] = GroundConfig.Type.Forest,
        ['g'] = GroundConfig.Type.GrassEx, ['w'] = GroundConfig.Type.WaterEx, ['m'] = GroundConfig.Type.MountainEx,
        ['V'] = GroundConfig.Type.Void, ['C'] = GroundConfig.Type.Castle,
    };

    private readonly TestBed _bed = new("world");
    private GameObject[] _groundTemplates = Array.Empty<GameObject>();

    public WorldHarness(params string[] rows)
    {
        Rows = rows;
        Host = new HeadlessHost(new Scene("World"));
        BuildCatalogs();
    }

    public HeadlessHost Host { get; private set; }

    /// <summary>The map's rows; changing them before <see cref="NewProcess"/> stands for a release with other map data.</summary>
    public string[] Rows { get; set; }

    public MemoryLogSink Log => _bed.Log;

    public TechManager Techs { get; private set; } = null!;

    public BuildingConfig Buildings { get; private set; } = null!;

    public Map Map { get; private set; } = null!;

    public MapManager Maps { get; private set; } = null!;

    public TileManager Grid { get; private set; } = null!;

    /// <summary>The designer's tile in the map template, before the map is created.</summary>
    public Tile TemplateTile(int x, int y) => Map.mapGo!.Children[x].Children[y].GetComponent<Tile>()!;

    /// <summary>The live tile at (x, y) once started.</summary>
    public Tile Tile(int x, int y) => Grid.tileList[x, y]!;

    /// <summary>Creates the map and builds the grid on it, as the start of play does.</summary>
    public void Start(bool load = false)
    {
        // The world plays from here on, so its transactions flush the store as the game's do.
        SaveManager.GameStartedCheck = () => true;
        Maps.Init();
        if (load) Maps.Load();
        Maps.LoadMap();
        Grid.mapContent = Maps.currentMapGo;
        Grid.Initialize();
        if (load) Grid.Load();
        else Grid.SaveAllTile();
        Grid.UpdateBuffBuilding();
    }

    /// <summary>Forgets every static state and the scene, keeps the files, and builds the same world again.</summary>
    public void NewProcess(Action<WorldHarness>? beforeStart = null)
    {
        Host.Scene.Clear();
        _bed.NewProcess();
        Host = new HeadlessHost(new Scene("World"));
        BuildCatalogs();
        beforeStart?.Invoke(this);
        Start(load: true);
    }

    public void Step(int frames = 1)
    {
        for (int i = 0; i < frames; i++) Host.Step(HeadlessHost.DefaultDeltaTime);
    }

    public void SetTech(TechConfig.Type type, int level)
    {
        if (!Techs.techDict.TryGetValue(type, out var tech))
        {
            tech = new GameObject(type.ToString(), Techs.GameObject).AddComponent<Tech>();
            tech.type = type;
            Techs.techDict[type] = tech;
        }
        tech.lv = level;
    }

    public void GiveFood(float amount) => ResManager.AddBasicRes(ResConfig.BasicType.Food, new SFloat(amount));

    public static float Food => SFloat.Float(ResManager.basicRes[ResConfig.BasicType.Food]);

    /// <summary>A hand-made building template, registered with the building catalog before it comes alive.</summary>
    public static GameObject NewBuilding(BuildingConfig.Type type, BuildingConfig.Tag tag, TechConfig.Type tech = TechConfig.Type.Wheat)
    {
        var building = GameObject.CreateTemplate(type + "_" + tech).AddComponent<Building>();
        building.buildingName = type.ToString();
        building.type = type;
        building.buildingTag = tag;
        building.techType = tech;
        if (tag == BuildingConfig.Tag.Unit)
        {
            var barrack = new GameObject("Barrack", building.GameObject).AddComponent<Barrack>();
            barrack.building = building;
        }
        return building.GameObject;
    }

    public static GameObject NewBuff(BuildingConfig.Type kind, int distance, TechConfig.Type tech,
        BuildingConfig.Tag targetTag = BuildingConfig.Tag.Food, BuildingConfig.Type targetType = BuildingConfig.Type.Empty)
    {
        var template = NewBuilding(kind, BuildingConfig.Tag.Buff, tech);
        var buff = template.AddComponent<BuffBuilding>();
        buff.buffDistance = distance;
        buff.buildingTag = targetTag;
        buff.buildingType = targetType;
        return template;
    }

    public GameObject Template(BuildingConfig.Type type) => Buildings.buildingGoDict[type];

    public GameObject TowerTemplate(TechConfig.Type tech) => Buildings.buildingGoTecgDict[tech];

    public GameObject RelicTemplate(string id) => Buildings.relicDict[id];

    /// <summary>Places a building and lets its construction run to the end.</summary>
    public Building Build(int x, int y, BuildingConfig.Type type)
    {
        var tile = Tile(x, y);
        tile.SetBuilding(Template(type));
        Assert.True(Host.RunUntil(() => !tile.isBuilding, 60));
        return tile.building!;
    }

    /// <summary>Buys a tile through its purchase and lets the cover run to the end.</summary>
    public void Buy(int x, int y)
    {
        var tile = Tile(x, y);
        tile.Purchase();
        Assert.True(Host.RunUntil(() => !tile.isBuying, 60));
    }

    public void Dispose()
    {
        Host.Scene.Clear();
        _bed.Dispose();
    }

    private void BuildCatalogs()
    {
        var config = new GameObject("Config");
        config.SetActive(false);
        var res = config.AddComponent<ResConfig>();
        foreach (var type in new[] { ResConfig.BasicType.Food, ResConfig.BasicType.Make, ResConfig.BasicType.Mana })
        {
            var record = GameObject.CreateTemplate(type.ToString()).AddComponent<BasicRes>();
            record.type = type;
            res.basicResList.Add(record.GameObject);
        }

        _groundTemplates = Enum.GetValues<GroundConfig.Type>().Select(type =>
        {
            var ground = GameObject.CreateTemplate(type.ToString()).AddComponent<Ground>();
            ground.type = type;
            ground.groundName = type.ToString();
            return ground.GameObject;
        }).ToArray();
        config.AddComponent<GroundConfig>().list = _groundTemplates.ToList();

        Buildings = config.AddComponent<BuildingConfig>();
        Buildings.buildingList.AddRange(new[]
        {
            NewBuilding(BuildingConfig.Type.Wheat, BuildingConfig.Tag.Food, TechConfig.Type.Wheat),
            NewBuilding(BuildingConfig.Type.Bread, BuildingConfig.Tag.Food, TechConfig.Type.Bread),
            NewBuilding(BuildingConfig.Type.Wood, BuildingConfig.Tag.Make, TechConfig.Type.Wood),
            NewBuilding(BuildingConfig.Type.Knife, BuildingConfig.Tag.Unit, TechConfig.Type.KnifeMan),
            NewBuilding(BuildingConfig.Type.Bridge, BuildingConfig.Tag.Special, TechConfig.Type.Bridge),
            NewBuilding(BuildingConfig.Type.Tunnel, BuildingConfig.Tag.Special, TechConfig.Type.Tunnel),
            NewBuff(BuildingConfig.Type.Buff_TagMini, 3, TechConfig.Type.BuffFood, BuildingConfig.Tag.Food),
        });
        var relic = NewBuff(BuildingConfig.Type.Buff_Tag, 2, TechConfig.Type.Wheat, BuildingConfig.Tag.Food);
        relic.Name = "Buff_Tag_Food";
        Buildings.relicList.Add(relic);

        var maps = config.AddComponent<MapConfig>();
        Map = GameObject.CreateTemplate("Map1").AddComponent<Map>();
        Map.id = 1;
        SetTestPriceCurve(Map);
        Map.mapGo = BuildContent();
        maps.maps = new[] { Map };
        config.SetActive(true);

        var managers = new GameObject("Managers");
        managers.AddComponent<DebugManager>();
        managers.AddComponent<DigitsConfig>();
        managers.AddComponent<ResManager>();
        ResManager.InitBasicRes();
        ResManager.InitTech();
        ResManager.InitTotalBasicRes();
        ResManager.InitRewardRes();
        ResManager.InitOfflineGenerateBasicRes();
        Techs = new GameObject("TechManager", managers).AddComponent<TechManager>();
        var view = new GameObject("MapView");
        Maps = managers.AddComponent<MapManager>();
        Maps.mapContent = new GameObject("MapContent", view);
        Grid = managers.AddComponent<TileManager>();
        new GameObject("UnitManager", managers).AddComponent<UnitManager>();
    }

    private GameObject BuildContent()
    {
        var content = MapContentBuilder.NewContent("Map1");
        foreach (var line in Rows)
        {
            var row = MapContentBuilder.AddRow(content);
            foreach (char letter in line)
            {
                int[] weights = new int[_groundTemplates.Length];
                weights[(int)Letters[letter]] = 1;
                var tile = MapContentBuilder.AddTile(row, _groundTemplates, weights);
                tile.isPurchased = letter == '*';
            }
        }
        return content;
    }
}
