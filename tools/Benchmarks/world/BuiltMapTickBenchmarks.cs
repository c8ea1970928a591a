using BenchmarkDotNet.Attributes;
using Manager;

namespace Benchmarks.World;

/// <summary>
/// Headless economy ticks on the largest map fully built: two frames a second of game time apart, one arming the
/// tick and one running it (the income, the marks of every tile, the frame's updates). Ticks per wall second are
/// one second over the mean.
/// </summary>
[MemoryDiagnoser]
public class BuiltMapTickBenchmarks
{
    private BuiltMap _map = null!;

    [Params(10, 60, 200)]
    public int Level { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        _map = new BuiltMap(Level);
        ResManager.StartTimer();
        _map.Host.Step(1f);
        Console.WriteLine("// " + _map.Description);
    }

    [GlobalCleanup]
    public void Cleanup() => _map.Dispose();

    [Benchmark]
    public void Tick()
    {
        _map.Host.Step(1f);
        _map.Host.Step(1f);
    }
}
