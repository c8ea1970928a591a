using Autoplay;
using BenchmarkDotNet.Attributes;
using Engine;

namespace Benchmarks.Session;

/// <summary>
/// The bot on the real game: ten minutes of play on map 1 and on map 6, idle frames passed over. Simulated seconds per
/// wall second are 600 divided by the mean (goals: 10,000 on map 1, 2,000 on map 6).
/// </summary>
public class AutoplayBenchmarks
{
    public const double PlaySeconds = 600;

    private Runner _runner = null!;
    private string _data = null!;

    [Params(1, 6)]
    public int Map { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        _data = ThrowawayFolder.Create("fogbound-bench-autoplay-");
        DataPaths.Override(_data);
        _runner = new Runner(ContentFolder.Find(), new BotOptions());
        if (Map != 1) _runner.Game.StartMap(Map);
        // Some land and buildings first, so the measured minutes are those of a game under way.
        _runner.PlayFor(1800);
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        Scene.Active?.Clear();
        DataPaths.ClearOverride();
        Directory.Delete(_data, recursive: true);
    }

    [Benchmark]
    public void TenMinutesOfPlay() => _runner.PlayFor(PlaySeconds);
}
