/*
 * Sends a quit signal to a headless game in play and checks that it exits with 0 and keeps its
 * progress. The measure is a second copy of the same save, played for the same number of frames
 * and closed normally.
 */
using System.Text.RegularExpressions;
using Smoke.Tests.Support;

namespace Smoke.Tests.Saves;

public sealed partial class SignalQuitTests : IDisposable
{
    // An autosave an hour of play apart never comes within the run: what is on disk afterwards is the quit's flush.
    private static readonly string[] Play = ["--step", "0.01", "--autosave", "3600"];

    private readonly string _root = Directory.CreateTempSubdirectory("fogbound-signal-").FullName;

    public void Dispose() => Directory.Delete(_root, recursive: true);

    [Theory]
    [InlineData(HeadlessGame.SIGTERM, "SIGTERM")]
    [InlineData(HeadlessGame.SIGHUP, "SIGHUP")]
    [InlineData(HeadlessGame.SIGINT, "SIGINT")]
    public void A_signal_quits_cleanly_with_all_play_until_then_saved(int signal, string name)
    {
        // On Windows the test passes without checking anything.
        if (OperatingSystem.IsWindows()) return;
        string seed = Path.Combine(_root, "seed");
        FarmSave.Create(seed);
        string signalled = Path.Combine(_root, "signalled");
        string reference = Path.Combine(_root, "reference");
        FarmSave.Copy(seed, signalled);
        FarmSave.Copy(seed, reference);

        string output;
        using (var game = HeadlessGame.Start(signalled, [.. Play, "--frames", "100000000"]))
        {
            // The signal must arrive during play, not during start-up; the pause after it lets
            // some Food build up.
            Assert.True(game.WaitForLine("Play started on the saved game", GameProcess.TimeLimit), $"play never began:\n{game.Output}");
            Thread.Sleep(300);
            game.Signal(signal);
            Assert.Equal(0, game.WaitForExit(GameProcess.TimeLimit));
            output = game.Output;
        }

        Assert.Contains($"Fogbound quit on {name}", output);
        // The signalled run's length depends on the machine, so it is read from the output:
        // "closed after 512 frames" gives "512".
        string frames = ClosedAfter().Match(output).Groups[1].Value;
        // The same start played for the same frames and closed normally: the signalled game must have kept as much.
        HeadlessGame.RunToEnd(reference, [.. Play, "--frames", frames]);
        float kept = FarmSave.TotalFood(signalled);
        Assert.True(kept >= FarmSave.TotalFood(reference), $"kept {kept} Food after {frames} frames, a clean quit {FarmSave.TotalFood(reference)}");
        // Without this, two runs that both saved nothing would still agree.
        Assert.True(kept > FarmSave.TotalFood(seed));
    }

    [GeneratedRegex(@"closed after (\d+) frames")]
    private static partial Regex ClosedAfter();
}
