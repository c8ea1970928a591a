/*
 * Times three operations of a TileManager on a square map made in code, without shipped content.
 * Setup redirects the data paths to a temporary folder, builds and initializes the grid, fills
 * each tile with a tower or wheat, and picks the two tiles that the fog and highlight benchmarks
 * work on. The benchmarks share this one grid and call it repeatedly without resetting it, and
 * Cleanup undoes the redirection.
 */
using BenchmarkDotNet.Attributes;
using Config;
using Engine;
using Manager;

namespace Benchmarks.World;

/// <summary>The grid walks of a 20 × 20 map: fog, buffs and the reach highlight. None may allocate.</summary>
[MemoryDiagnoser]
public class GridWalkBenchmarks
{
    private const int Size = 20;

    private HeadlessHost _host = null!;
    private TileManager _grid = null!;
    private Tile _centre = null!;
    private Tile _tower = null!;
    private string _folder = "";

    [GlobalSetup]
    public void Setup()
    {
        _folder = Directory.CreateTempSubdirectory("fogbound-bench-").FullName;
        // Set before the scene and its managers exist, so that whatever they look up through
        // DataPaths leads to the temporary folder.
        DataPaths.Override(_folder);
        _host = new HeadlessHost(new Scene("Grid"));
        var grass = GameObject.CreateTemplate("Grass").AddComponent<Ground>();
        var content = MapContentBuilder.NewContent("Map");
        for (int x = 0; x < Size; x++)
        {
            var row = MapContentBuilder.AddRow(content);
            for (int y = 0; y < Size; y++) MapContentBuilder.AddTile(row, new[] { grass.GameObject }, new[] { 1 });
        }
        content.Children[0].Children[0].GetComponent<Tile>()!.isPurchased = true;
        var map = Component.Instantiate(content, null);
        _grid = new GameObject("TileManager").AddComponent<TileManager>();
        _grid.mapContent = map;
        _grid.Initialize();

        var wheat = GameObject.CreateTemplate("Wheat").AddComponent<Building>();
        wheat.type = BuildingConfig.Type.Wheat;
        var tower = GameObject.CreateTemplate("Tower").AddComponent<Building>();
        tower.type = BuildingConfig.Type.Buff_Tag;
        tower.buildingTag = BuildingConfig.Tag.Buff;
        var buff = tower.GameObject.AddComponent<BuffBuilding>();
        buff.buffDistance = 3;
        buff.buildingTag = BuildingConfig.Tag.Food;
        for (int x = 0; x < Size; x++)
        {
            for (int y = 0; y < Size; y++)
            {
                var tile = _grid.tileList[x, y]!;
                // Tiles whose coordinates add up to a multiple of 7 get a tower, 57 of the 400;
                // the other 343 get wheat.
                tile.SetBuilding((x + y) % 7 == 0 ? tower.GameObject : wheat.GameObject);
            }
        }
        _host.RunFor(1, 1f / 60f);
        _centre = _grid.tileList[Size / 2, Size / 2]!;
        // Has to be a tower tile: 7 + 7 = 14 is a multiple of 7, while the centre at 10 + 10 = 20
        // holds wheat. Change the pattern above and this choice must follow.
        _tower = _grid.tileList[7, 7]!;
        // Run once unmeasured, so the benchmarks start from buffs that are already worked out.
        _grid.UpdateBuffBuilding();
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        // The scene goes first and the override next, so the paths no longer point at the folder
        // when it is deleted.
        _host.Scene.Clear();
        DataPaths.ClearOverride();
        Directory.Delete(_folder, recursive: true);
    }

    /// <summary>The fog lifted around one bought tile.</summary>
    [Benchmark]
    public void Fog() => _grid.UpdateTileView(_centre);

    /// <summary>Every buff list of the grid recomputed, with a tower on every seventh diagonal.</summary>
    [Benchmark]
    public void Buffs() => _grid.UpdateBuffBuilding();

    /// <summary>The reach of a tapped buff building lit up.</summary>
    [Benchmark]
    public void HighLight() => _grid.LetInputTileHighLight(_tower);
}
