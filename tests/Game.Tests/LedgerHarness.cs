using System.Globalization;
using Config;
using Engine;
using Manager;
using Utils;

namespace Game.Tests;

/// <summary>
/// A scene with a small resource catalog (Food, Make, Mana and two goods), the ledger and the hard-failure
/// call, in a private data folder. The ledger's figures are initialised as the start of play does.
/// </summary>
internal sealed class LedgerHarness : IDisposable
{
    private readonly TestBed _bed = new("ledger");

    public LedgerHarness()
    {
        Host = new HeadlessHost(new Scene("Ledger"));

        var catalog = new GameObject("Config");
        catalog.SetActive(false);
        var res = catalog.AddComponent<ResConfig>();
        foreach (var type in new[] { ResConfig.BasicType.Food, ResConfig.BasicType.Make, ResConfig.BasicType.Mana })
        {
            var record = GameObject.CreateTemplate(type.ToString()).AddComponent<BasicRes>();
            record.type = type;
            res.basicResList.Add(record.GameObject);
        }
        foreach (var (type, basic, seed) in new[]
                 {
                     (ResConfig.Type.Wheat, ResConfig.BasicType.Food, 1f),
                     (ResConfig.Type.Wood, ResConfig.BasicType.Make, 1f),
                     (ResConfig.Type.BlueCrystal, ResConfig.BasicType.Mana, 0.5f),
                 })
        {
            var record = GameObject.CreateTemplate(type.ToString()).AddComponent<Res>();
            record.type = type;
            record.basicType = basic;
            record.seed = seed;
            res.resList.Add(record.GameObject);
        }
        catalog.SetActive(true);

        var managers = new GameObject("Managers");
        managers.AddComponent<DebugManager>();
        managers.AddComponent<DigitsConfig>();
        Ledger = managers.AddComponent<ResManager>();
        ResManager.InitBasicRes();
        ResManager.InitTech();
        ResManager.InitTotalBasicRes();
        ResManager.InitRewardRes();
        ResManager.InitOfflineGenerateBasicRes();
        ResManager.UpdateAllRes();
    }

    public HeadlessHost Host { get; }

    public ResManager Ledger { get; }

    public MemoryLogSink Log => _bed.Log;

    public static SFloat Amount(float value) => new(value);

    /// <summary>
    /// A solved network of single cells that supply these amounts per second and ship nothing: a row of
    /// producers on tiles not bought, which the walk never enters.
    /// </summary>
    public static void Supply(params (ResConfig.Type Good, float PerSecond)[] cells)
    {
        var row = new GameObject("Supply");
        var tiles = new global::Tile?[1, cells.Length];
        for (var i = 0; i < cells.Length; i++)
        {
            var tile = new GameObject("Tile0_" + i, row).AddComponent<global::Tile>();
            tile.y = i;
            var producer = new GameObject(cells[i].Good.ToString(), tile.GameObject).AddComponent<Building>();
            producer.outputType = cells[i].Good;
            producer.outputSeed = cells[i].PerSecond.ToString(CultureInfo.InvariantCulture);
            tile.building = producer;
            tiles[0, i] = tile;
        }
        ResManager.Network.Solve(tiles);
    }

    public static float Stock(ResConfig.BasicType type) => SFloat.Float(ResManager.basicRes[type]);

    public void Dispose()
    {
        Host.Scene.Clear();
        _bed.Dispose();
    }
}
