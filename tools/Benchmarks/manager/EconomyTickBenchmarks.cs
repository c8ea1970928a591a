using BenchmarkDotNet.Attributes;
using Config;
using Engine;
using Manager;
using Utils;

namespace Benchmarks.Manager;

/// <summary>The once-a-second economy tick of the ledger; it must allocate nothing.</summary>
[MemoryDiagnoser]
public class EconomyTickBenchmarks
{
    private HeadlessHost _host = null!;

    [GlobalSetup]
    public void Setup()
    {
        _host = new HeadlessHost(new Scene("Ledger"));
        var catalog = new GameObject("Config");
        catalog.SetActive(false);
        var res = catalog.AddComponent<ResConfig>();
        foreach (var type in new[] { ResConfig.BasicType.Food, ResConfig.BasicType.Make, ResConfig.BasicType.Mana })
        {
            var record = GameObject.CreateTemplate(type.ToString()).AddComponent<BasicRes>();
            record.type = type;
            res.basicResList.Add(record.GameObject);
        }
        catalog.SetActive(true);
        new GameObject("Managers").AddComponent<ResManager>();
        ResManager.InitBasicRes();
        ResManager.InitTotalBasicRes();
        ResManager.UpdateAllRes();
        ResManager.generateBasicRes[ResConfig.BasicType.Food] = new SFloat(12.5f, 3);
        ResManager.generateBasicRes[ResConfig.BasicType.Mana] = new SFloat(3f, 1);
        ResManager.StartTimer();
        _host.Step(1f);
    }

    /// <summary>The income of one tick, paid into the stock.</summary>
    [Benchmark]
    public void PayOneTick() => ResManager.CalculateAllAddRes();

    /// <summary>Two frames a second apart: one arms the next tick, the other runs it.</summary>
    [Benchmark]
    public void TickFrames()
    {
        _host.Step(1f);
        _host.Step(1f);
    }
}
