using Smoke.Tests.Support;

namespace Smoke.Tests.Saves;

public sealed class KilledSessionTests : IDisposable
{
    private const int Chains = 5;
    private const int KillsPerChain = 10;

    // A headless start takes a few hundred milliseconds; a quarter of the kills are timed from the process start,
    // so they land anywhere in it, the others from the moment play starts, however slow the machine.
    private const int MaxKillDelayMs = 600;

    private const int ExitOnSigkill = 128 + HeadlessGame.SIGKILL;

    // As fast as the machine goes, an autosave every fourth frame, so many kills land in or near a write.
    private static readonly string[] FastPlay = ["--step", "0.25", "--autosave", "1", "--frames", "100000000"];

    private readonly string _root = Directory.CreateTempSubdirectory("fogbound-kill-").FullName;

    public void Dispose() => Directory.Delete(_root, recursive: true);

    private sealed record Kill(int Chain, int Run, bool InPlay, int DelayMs, int ExitCode, float Before, float After, bool FarmKept);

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
        Assert.All(kills, k => Assert.True(k.ExitCode == ExitOnSigkill, $"{k} ended by itself; random seed {randomSeed}"));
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
            bool inPlay = random.Next(4) != 0;
            int delay = random.Next(MaxKillDelayMs);
            int code;
            using (var game = HeadlessGame.Start(folder, FastPlay))
            {
                if (inPlay) game.WaitForLine("Play started", GameProcess.TimeLimit);
                Thread.Sleep(delay);
                game.Signal(HeadlessGame.SIGKILL);
                code = game.WaitForExit(GameProcess.TimeLimit);
            }
            float after = FarmSave.TotalFood(folder);
            kills.Add(new Kill(chain, run, inPlay, delay, code, before, after, FarmSave.HasFarm(folder)));
            before = after;
        }
        return kills;
    }
}
