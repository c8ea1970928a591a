using Smoke.Tests.Support;

namespace Smoke.Tests.Saves;

public sealed class KilledSessionTests : IDisposable
{
    private const int Chains = 5;
    private const int KillsPerChain = 10;

    // From before the loading screen is done to well into play: a headless start takes a few hundred milliseconds.
    private const int MaxKillDelayMs = 1500;

    // As fast as the machine goes, an autosave every fourth frame, so many kills land in or near a write.
    private static readonly string[] FastPlay = ["--step", "0.25", "--autosave", "1", "--frames", "100000000"];

    private readonly string _root = Directory.CreateTempSubdirectory("fogbound-kill-").FullName;

    public void Dispose() => Directory.Delete(_root, recursive: true);

    private sealed record Kill(int Chain, int Run, int DelayMs, float Before, float After, bool FarmKept);

    // Each chain plays one data folder, killed again and again. After a kill the save on disk is read: it is the last
    // autosave that made it. The next start plays from that folder and autosaves what it opened plus its own play,
    // so a start that lost anything (a fresh game laid over the tiles, an older backup) leaves less on disk than
    // the kill before it did.
    [Fact]
    public void A_game_killed_at_random_moments_always_starts_again_from_at_least_its_last_autosave()
    {
        if (OperatingSystem.IsWindows()) return;
        string seed = Path.Combine(_root, "seed");
        FarmSave.Create(seed);
        float seedFood = FarmSave.TotalFood(seed);
        int randomSeed = Environment.TickCount;

        var chains = new List<Kill>[Chains];
        var finals = new (float Last, float Final, bool FarmKept)[Chains];
        Parallel.For(0, Chains, new ParallelOptions { MaxDegreeOfParallelism = Chains }, chain =>
        {
            string folder = Path.Combine(_root, "chain" + chain);
            FarmSave.Copy(seed, folder);
            chains[chain] = KillOver(folder, chain, new Random(randomSeed + chain));
            float last = chains[chain][^1].After;
            HeadlessGame.RunToEnd(folder, "--step", "0.25", "--frames", "400");
            finals[chain] = (last, FarmSave.TotalFood(folder), FarmSave.HasFarm(folder));
        });

        var kills = chains.SelectMany(c => c).ToList();
        string seen = $"random seed {randomSeed}; " + string.Join("; ", kills.Select(k => k.ToString()));
        Assert.Equal(Chains * KillsPerChain, kills.Count);
        var lost = kills.FirstOrDefault(k => k.After < k.Before || !k.FarmKept);
        Assert.True(lost == null, $"{lost} lost progress; random seed {randomSeed}");
        // Most kills must land in play after an autosave, or the run proves nothing.
        Assert.True(kills.Count(k => k.After > k.Before) >= kills.Count / 2, $"too few kills came after an autosave; {seen}");
        Assert.All(finals, f => Assert.True(f.Final > f.Last && f.FarmKept, $"a clean start after the last kill lost progress: {f}; {seen}"));
        Assert.True(kills.Max(k => k.After) > seedFood);
    }

    private static List<Kill> KillOver(string folder, int chain, Random random)
    {
        var kills = new List<Kill>();
        float before = FarmSave.TotalFood(folder);
        for (int run = 1; run <= KillsPerChain; run++)
        {
            int delay = random.Next(MaxKillDelayMs);
            using (var game = HeadlessGame.Start(folder, FastPlay))
            {
                Thread.Sleep(delay);
                game.Signal(HeadlessGame.SIGKILL);
                game.WaitForExit(GameProcess.TimeLimit);
            }
            float after = FarmSave.TotalFood(folder);
            kills.Add(new Kill(chain, run, delay, before, after, FarmSave.HasFarm(folder)));
            before = after;
        }
        return kills;
    }
}
