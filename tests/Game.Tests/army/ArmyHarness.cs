using Config;
using Engine;
using Manager;

namespace Game.Tests.Army;

/// <summary>
/// The army on the shipped catalog: the roster, the technologies and bare tiles that barracks are built on,
/// with a save store in a private data folder. <see cref="NewProcess"/> forgets every static state and the
/// scene but keeps the files, as starting the game again would.
/// </summary>
internal sealed class ArmyHarness : IDisposable
{
    private readonly TestBed _bed = new("army");
    private GameObject _tiles = null!;

    public ArmyHarness() => NewProcess();

    public HeadlessHost Host { get; private set; } = null!;

    public MemoryLogSink Log => _bed.Log;

    public UnitManager Army { get; private set; } = null!;

    public TechManager Techs { get; private set; } = null!;

    public void NewProcess()
    {
        Host?.Scene.Clear();
        _bed.NewProcess();
        Host = new HeadlessHost(new Scene("Army"));
        CatalogScene.Build(Path.Combine(AppContext.BaseDirectory, "content"));
        var managers = new GameObject("Managers");
        Techs = new GameObject("TechManager", managers).AddComponent<TechManager>();
        Techs.Init();
        Army = new GameObject("UnitManager", managers).AddComponent<UnitManager>();
        Army.Init();
        _tiles = new GameObject("Tiles");
    }

    public Tile NewTile(string name, int x = 0, int y = 0)
    {
        var tile = new GameObject(name, _tiles).AddComponent<Tile>();
        tile.isPurchased = true;
        tile.x = x;
        tile.y = y;
        return tile;
    }

    /// <summary>Places a barrack of <paramref name="type"/> on the tile, as the build menu does, at a level.</summary>
    public Barrack Build(Tile tile, BuildingConfig.Type type, int lv = 1)
    {
        tile.SetBuilding(BuildingConfig.Instance!.buildingGoDict[type]);
        var barrack = tile.Barrack!;
        barrack.building!.lv = lv;
        barrack.UpdateSelf();
        return barrack;
    }

    public Unit SquadOf(Tile tile) => tile.Barrack!.unit!;

    public void Dispose()
    {
        Host.Scene.Clear();
        _bed.Dispose();
    }
}
