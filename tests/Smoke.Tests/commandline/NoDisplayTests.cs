/*
 * Checks what happens when a window is wanted and no display can be had, at three levels:
 * DisplayProbe.Problem with made-up environments, Program.Run with its static WindowProblem probe
 * replaced, and the built game started as a child process. The replaced probe and the data folder
 * override are state of the whole process, so Dispose puts both back before later tests run.
 */
using Engine.Raylib;
using Fogbound;
using Smoke.Tests.Support;

namespace Smoke.Tests.CommandLineParsing;

/// <summary>Without a display the window cannot open; the game says so and how to run anyway, instead of crashing.</summary>
public sealed class NoDisplayTests : IDisposable
{
    /// <summary>
    /// Read while the instance is built, before a test body can replace the probe, so this is the
    /// value to restore.
    /// </summary>
    private readonly Func<string?> _probe = Program.WindowProblem;
    private readonly string _dataDir = Path.Combine(Path.GetTempPath(), "fogbound-nodisplay-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        Program.WindowProblem = _probe;
        Engine.DataPaths.ClearOverride();
        if (Directory.Exists(_dataDir)) Directory.Delete(_dataDir, recursive: true);
    }

    [Theory]
    [InlineData(null, null, true, "no display: DISPLAY and WAYLAND_DISPLAY are not set")]
    [InlineData("", "", true, "no display: DISPLAY and WAYLAND_DISPLAY are not set")]
    [InlineData(null, "wayland-0", true, "WAYLAND_DISPLAY=wayland-0 is set but DISPLAY is not")]
    [InlineData(":77", null, false, "the display DISPLAY=:77 cannot be opened")]
    [InlineData(":77", "wayland-0", false, "the display DISPLAY=:77 cannot be opened")]
    [InlineData(":0", null, true, null)]
    [InlineData(":0", "wayland-0", true, null)]
    public void The_probe_names_a_missing_or_unreachable_display(string? display, string? wayland, bool opens, string? expected)
    {
        var environment = new Dictionary<string, string?> { ["DISPLAY"] = display, ["WAYLAND_DISPLAY"] = wayland };

        // The environment and the attempt to open the display are both passed in, so the rows give
        // the same result on a machine with or without a display. A Wayland display alone is a
        // problem even when opening would succeed.
        string? problem = DisplayProbe.Problem(name => environment.GetValueOrDefault(name), () => opens);

        if (expected == null) Assert.Null(problem);
        else Assert.Contains(expected, problem);
    }

    [Theory]
    [InlineData("--frames", "5")]
    [InlineData("--demo")]
    [InlineData("--diagnose-frame")]
    public void A_window_run_without_a_display_exits_2_naming_headless_and_xvfb_run_and_leaves_no_files(params string[] args)
    {
        Program.WindowProblem = () => "no display: DISPLAY and WAYLAND_DISPLAY are not set";
        var errors = new StringWriter();
        // Taken before the run and compared after it, since folders left by earlier runs may
        // already be there.
        var diagnosisFolders = DiagnosisFolders();

        int code = Program.Run([.. args, "--data-dir", _dataDir], TextWriter.Null, errors);

        Assert.Equal(2, code);
        Assert.Contains("no display: DISPLAY and WAYLAND_DISPLAY are not set", errors.ToString());
        Assert.Contains("--headless", errors.ToString());
        Assert.Contains("xvfb-run -a", errors.ToString());
        Assert.False(Directory.Exists(_dataDir));
        Assert.Equal(diagnosisFolders, DiagnosisFolders());
    }

    [Fact]
    public void A_headless_run_and_the_help_never_ask_for_a_display()
    {
        // The probe throws when asked, so the two zero exit codes show that neither run got as far
        // as calling it.
        Program.WindowProblem = () => throw new InvalidOperationException("the display was probed");

        Assert.Equal(0, Program.Run(["--help"], TextWriter.Null, TextWriter.Null));
        Assert.Equal(0, Program.Run(["--demo", "--headless", "--frames", "3", "--data-dir", _dataDir], TextWriter.Null, TextWriter.Null));
    }

    [Fact]
    public void The_built_game_started_with_no_display_exits_2_instead_of_crashing()
    {
        // A replaced WindowProblem would not reach a child process, so this run goes through the
        // real probe.
        var run = GameProcess.RunWithoutDisplay("--data-dir", _dataDir, "--frames", "5");

        Assert.True(run.ExitCode == 2, $"exit code {run.ExitCode}; output:\n{run.Output}\n{run.Errors}");
        Assert.Contains("--headless", run.Errors);
        Assert.Contains("xvfb-run", run.Errors);
    }

    /// <summary>
    /// Sorted because the file system promises no order, and the two snapshots are compared element
    /// by element.
    /// </summary>
    private static string[] DiagnosisFolders() =>
        Directory.GetDirectories(Path.GetTempPath(), "fogbound-diagnosis-*").Order(StringComparer.Ordinal).ToArray();
}
