/*
 * Plays the game without a window, once in this process through Program.Run and once as a child
 * process, and judges it by exit code, log and save file in a temporary folder that Dispose
 * removes.
 */
using Fogbound;

namespace Smoke.Tests.CommandLineParsing;

public class HeadlessRunTests : IDisposable
{
    private readonly string _dataDir = Path.Combine(Path.GetTempPath(), "fogbound-headless-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        // The data folder override is static and outlives the test, so it is cleared before the
        // folder it may point to goes.
        Engine.DataPaths.ClearOverride();
        if (Directory.Exists(_dataDir)) Directory.Delete(_dataDir, recursive: true);
    }

    [Fact]
    public void A_headless_run_with_a_tap_logs_to_the_data_folder_and_quits_cleanly()
    {
        var button = DemoScene.ButtonRect;
        string tap = $"{button.X + button.Width / 2},{button.Y + button.Height / 2}@5";

        int code = Program.Run(["--demo", "--headless", "--frames", "20", "--data-dir", _dataDir, "--tap", tap], TextWriter.Null, TextWriter.Null);

        Assert.Equal(0, code);
        string log = File.ReadAllText(Path.Combine(_dataDir, Program.LogFileName));
        Assert.Contains("demo button tapped (1)", log);
        Assert.Contains("closed after 20 frames", log);
    }

    [Fact]
    public void A_game_whose_log_file_is_on_a_full_disk_plays_saves_and_quits_with_one_console_line()
    {
        // Every write to /dev/full fails with "no space left". Where the device is missing, the
        // test passes without checking anything.
        if (!File.Exists("/dev/full")) return;
        Directory.CreateDirectory(_dataDir);
        File.CreateSymbolicLink(Path.Combine(_dataDir, Program.LogFileName), "/dev/full");

        var run = Smoke.Tests.Support.GameProcess.Run("--headless", "--frames", "150", "--data-dir", _dataDir);

        Assert.Equal(0, run.ExitCode);
        Assert.True(File.Exists(Path.Combine(_dataDir, "SaveFile.sav")), run.Output + run.Errors);
        var switchedOff = run.Errors.Split('\n').Where(line => line.Contains("switched off")).ToList();
        // Assert.Single fails on a second such line, so a warning repeated for each failed write
        // would show.
        Assert.Contains(Program.LogFileName, Assert.Single(switchedOff));
        Assert.Contains("Saved successfully!", run.Output);
    }
}
