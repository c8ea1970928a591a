using Autoplay;
using BenchmarkDotNet.Attributes;
using Engine;

namespace Benchmarks.Session;

/// <summary>
/// The bot on the real game: ten minutes of play on map 1 and on map 6, idle frames passed over. Simulated seconds per
/// wall second are 600 divided by the mean (goals: 10,000 on map 1, 2,000 on map 6).
/// Measured (three runs, medians of the medians; means in brackets): map 1 18.0 ms (22.5), about 33,000 per wall second;
/// map 6 19.2 ms (19.9), about 31,000. Before the tile price was kept and the data folder moved to memory: 69.3 ms (72.9)
/// and 60.5 ms (70.7); with the price kept but the folder on the disk: 33 ms (43) and 21 ms (22).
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
