using Config;
using Engine;
using Manager;
using Utils;

namespace Benchmarks.World;

/// <summary>
/// The largest shipped map with every tile bought and built at one level, on the shipped catalogs, with a stock
/// rich enough that every building invites an upgrade and a tapped processor showing its supply lines.
/// </summary>
public sealed class BuiltMap : IDisposable
{
    public const float Frame = 1f / 60f;
    public const int DefaultLevel = 60;

    /// <summary>The size of the largest campaign map, used when no campaign ships with the content.</summary>
    private const int FallbackRows = 30;
    private const int FallbackColumns = 20;

    private readonly HeadlessHost _host = null!;
    private readonly TileManager _grid = null!;
    private readonly string _folder = "";

    public HeadlessHost Host => _host;

    public string Description { get; } = "";

    public BuiltMap(int level)
    {
        _folder = Directory.CreateTempSubdirectory("fogbound-mapview-").FullName;
        DataPaths.Override(_folder);
        Assets.ContentRoot = FindContent();
        _host = new HeadlessHost(new Scene("MapView"));

        var managers = new GameObject("Managers");
        managers.AddComponent<DebugManager>();
        managers.AddComponent<DigitsConfig>().text = DigitsContent.Load(Path.Combine(Assets.ContentRoot, DigitsContent.FileName));
        managers.AddComponent<ResManager>();
        var catalogs = CatalogScene.Build(Assets.ContentRoot);
        var techs = new GameObject("TechManager", managers).AddComponent<TechManager>();
        techs.Init();
        ResManager.InitBasicRes();
        ResManager.InitTech();
        ResManager.InitTotalBasicRes();
        ResManager.InitRewardRes();
        ResManager.InitOfflineGenerateBasicRes();

        var maps = BuildMaps(catalogs);
        var canvas = new GameObject("Canvas");
        canvas.Rect.SetFill();
        var container = WorldSceneBuilder.BuildMapView(canvas);
        var (mapManager, grid) = WorldSceneBuilder.BuildManagers(managers, container);
        _grid = grid;
        mapManager.Init();
        mapManager.currentMapId = maps.OrderByDescending(m => Tiles(m)).First().id;
        mapManager.LoadMap();
        grid.mapContent = mapManager.currentMapGo;
        grid.Initialize();
        LineManager.SetMapContent(mapManager.currentMapGo);
        _host.RunFor(0.1, Frame);

        BuyAndBuildEverything(level);
        ResManager.InitTmpTiles();
        ResManager.InitAllMark();
        ResManager.UpdateAllRes();
        // Rich enough that every building invites an upgrade, so the marks do their full work.
        ResManager.AddBasicRes(ResConfig.BasicType.Food, new SFloat(1f, 30));
        ResManager.AddBasicRes(ResConfig.BasicType.Make, new SFloat(1f, 30));
        ResManager.AddBasicRes(ResConfig.BasicType.Mana, new SFloat(1f, 30));
        RefreshMarks();

        // A tapped processor: its reach is lit and its supply lines are drawn.
        var tapped = FirstProcessor() ?? grid.tileList[0, 0]!;
        grid.ShowInputAndOutputInfo(tapped);
        grid.LetInputTileHighLight(tapped);

        // Long enough for every label to have risen several times, so its text is already written.
        _host.RunFor(10, Frame);
        Description = $"map {mapManager.currentMapId}: {grid.height} x {grid.width} tiles at level {level}";
    }

    public void Dispose()
    {
        _host.Scene.Clear();
        DataPaths.ClearOverride();
        Directory.Delete(_folder, recursive: true);
    }

    /// <summary>Every tile refreshes its marks, as on a ledger update.</summary>
    public void RefreshMarks()
    {
        foreach (var tile in _grid.tileList) tile?.UpdateMark();
    }

    private static int Tiles(Map map) => map.mapGo?.Children.Sum(row => row.Children.Count) ?? 0;

    // The shipped campaign when it is there, else one map of the largest campaign size on grass.
    private static Map[] BuildMaps(GameObject catalogs)
    {
        var folder = Path.Combine(Assets.ContentRoot, MapDataLoader.MapsFolder);
        if (Directory.Exists(folder))
        {
            var data = CatalogContent.Load(Assets.ContentRoot);
            var catalog = WorldSceneBuilder.BuildMapCatalog(catalogs, Assets.ContentRoot, data);
            if (catalog.maps.Length > 0) return catalog.maps;
        }
        var grass = GroundConfig.Instance!.groundGoDict[GroundConfig.Type.Grass];
        var content = MapContentBuilder.NewContent("Map1Content");
        for (int x = 0; x < FallbackRows; x++)
        {
            var row = MapContentBuilder.AddRow(content);
            for (int y = 0; y < FallbackColumns; y++) MapContentBuilder.AddTile(row, new[] { grass }, new[] { 1 });
        }
        content.Children[FallbackRows / 2].Children[FallbackColumns / 2].GetComponent<Tile>()!.isPurchased = true;
        var map = GameObject.CreateTemplate("Map1").AddComponent<Map>();
        map.id = 1;
        map.mapGo = content;
        var mapConfig = new GameObject("MapConfig", catalogs).AddComponent<MapConfig>();
        mapConfig.maps = new[] { map };
        return mapConfig.maps;
    }

    // Every tile bought, and on each the first non-barrack building its ground takes, at a high level.
    private void BuyAndBuildEverything(int level)
    {
        var templates = BuildingConfig.Instance!.buildingList;
        foreach (var tile in _grid.tileList)
        {
            if (tile == null || tile.ground == null) continue;
            tile.isPurchased = true;
            tile.SetCanSee(true);
            if (tile.building != null) continue;
            var ground = tile.ground.type;
            var template = templates.FirstOrDefault(t => t.GetComponent<Building>() is { } b
                && b.buildingTag != BuildingConfig.Tag.Unit && b.field.Any(f => f.type == ground) && (tile.x * 7 + tile.y) % 3 == 0 == (b.inputType1 == ResConfig.Type.Null))
                ?? templates.FirstOrDefault(t => t.GetComponent<Building>() is { } b && b.buildingTag != BuildingConfig.Tag.Unit && b.field.Any(f => f.type == ground));
            if (template != null) tile.SetBuilding(template);
        }
        _host.RunUntil(() => !_grid.tileList.Cast<Tile?>().Any(t => t != null && t.isBuilding), 600);
        foreach (var tile in _grid.tileList)
        {
            if (tile?.building != null) tile.building.lv = level;
        }
        _grid.UpdateData();
        _grid.UpdateBuffBuilding();
    }

    private Tile? FirstProcessor()
    {
        foreach (var tile in _grid.tileList)
        {
            if (tile?.building is { } b && b.inputType1 != ResConfig.Type.Null) return tile;
        }
        return null;
    }

    private static string FindContent()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
        {
            var candidate = Path.Combine(dir.FullName, "content");
            if (File.Exists(Path.Combine(candidate, "catalogs", "buildings.json"))) return candidate;
        }
        throw new DirectoryNotFoundException("no content folder above " + AppContext.BaseDirectory);
    }
}
