/*
 * Runs the demo without a window inside the test process, with a scripted tap on the button, and
 * checks the exit code and the log file it leaves in a temporary data folder.
 */
using Fogbound;

namespace Smoke.Tests.CommandLineParsing;

public class HeadlessRunTests : IDisposable
{
    private readonly string _dataDir = Path.Combine(Path.GetTempPath(), "fogbound-headless-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        // The --data-dir option sets an override held in static state, which would otherwise carry
        // over to later tests in this process.
        Engine.DataPaths.ClearOverride();
        if (Directory.Exists(_dataDir)) Directory.Delete(_dataDir, recursive: true);
    }

    [Fact]
    public void A_headless_run_with_a_tap_logs_to_the_data_folder_and_quits_cleanly()
    {
        var button = DemoScene.ButtonRect;
        // The tap falls on frame 5 of 20, so the run has frames left to handle it before it
        // closes.
        string tap = $"{button.X + button.Width / 2},{button.Y + button.Height / 2}@5";

        int code = Program.Run(["--demo", "--headless", "--frames", "20", "--data-dir", _dataDir, "--tap", tap], TextWriter.Null, TextWriter.Null);

        Assert.Equal(0, code);
        string log = File.ReadAllText(Path.Combine(_dataDir, Program.LogFileName));
        Assert.Contains("demo button tapped (1)", log);
        Assert.Contains("closed after 20 frames", log);
    }
}
