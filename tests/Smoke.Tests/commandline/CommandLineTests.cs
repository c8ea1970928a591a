/*
 * Pins down how CommandLine.Parse turns an argument array into options, without starting the game.
 * The accepting tests compare the parsed values, whole lists of taps, keys and screenshots
 * included; the rejecting ones expect a CommandLineException whose message names the culprit. Only
 * the script tests touch the disk. The tests share no state and can run in any order.
 */
using Fogbound;

namespace Smoke.Tests.CommandLineParsing;

public class CommandLineTests
{
    [Fact]
    public void Reads_every_option()
    {
        var options = CommandLine.Parse([
            "--data-dir", "/tmp/x", "--frames", "120", "--screenshot", "shot.png", "--lang", "simplified chinese",
            "--window", "800x600", "--tap", "540,620@10", "--tap", "1.5,2.5@3", "--click", "400,300@5", "--tap", "540,1700>540,900@20"]);

        Assert.Equal("/tmp/x", options.DataDir);
        Assert.Equal(120, options.Frames);
        Assert.Equal("shot.png", options.ScreenshotPath);
        Assert.Equal("Simplified Chinese", options.Language);
        Assert.Equal((800, 600), (options.WindowWidth, options.WindowHeight));
        // Taps, clicks and drags land in one list in the order given, not sorted by frame: 10, 3,
        // 5, 20. A click differs by InWindowPixels and a drag by its To point.
        Assert.Equal([new(10, 540, 620), new(3, 1.5f, 2.5f), new(5, 400, 300, InWindowPixels: true), new(20, 540, 1700, To: new(540, 900))], options.Taps);
        Assert.False(options.Headless);
    }

    [Fact]
    public void Reads_timed_screenshots_in_order_and_a_fixed_step()
    {
        var options = CommandLine.Parse(["--screenshot-at", "200:a.png", "--screenshot-at", "50:/tmp/b:c.png", "--step", "0.5", "--diagnose-frame", "--autosave", "12.5"]);

        // Only the first colon separates frame from file, so "50:/tmp/b:c.png" keeps the later
        // colon in its path. The order is again that of the arguments, 200 before 50.
        Assert.Equal([new(200, "a.png"), new(50, "/tmp/b:c.png")], options.Screenshots);
        Assert.Equal(0.5f, options.Step);
        Assert.True(options.DiagnoseFrame);
        Assert.Equal(12.5f, options.AutosaveInterval);
    }

    [Fact]
    public void The_developer_panel_is_off_unless_asked_for()
    {
        Assert.False(CommandLine.Parse([]).DebugPanel);
        Assert.True(CommandLine.Parse(["--debug-panel"]).DebugPanel);
    }

    [Theory]
    [InlineData("https://time.example.com/t")]
    [InlineData("http://127.0.0.1:8080/t")]
    [InlineData("")]
    public void Takes_a_time_server_on_https_or_loopback_and_an_empty_one_for_the_system_clock(string url)
    {
        Assert.Equal(url, CommandLine.Parse(["--time-server", url]).TimeServerUrl);
        // An absent option stays null, so it can be told apart from an empty address given on
        // purpose.
        Assert.Null(CommandLine.Parse([]).TimeServerUrl);
    }

    [Fact]
    public void Defaults_to_a_normal_windowed_session()
    {
        var options = CommandLine.Parse([]);

        // Null stands for "not given", which leaves the choice to the caller; the window size
        // below is the one default filled in as numbers, half of 1080x1920 on each side.
        Assert.Null(options.DataDir);
        Assert.Null(options.Frames);
        Assert.Null(options.AutosaveInterval);
        Assert.Equal((540, 960), (options.WindowWidth, options.WindowHeight));
        Assert.Empty(options.Taps);
    }

    /// <summary>
    /// Several rows sit just past a limit: frame 0, a step of 0 or 2, an autosave of 0.5 or 3601.
    /// NaN has rows of its own because it compares false with any bound, so a test for "too small
    /// or too large" would let it through. "42" and "None" are refused as keys although a plain
    /// enum parse would accept both. Options that need the window are refused together with
    /// --headless.
    /// </summary>
    [Theory]
    [InlineData("--nope", "unknown option '--nope'")]
    [InlineData("--frames", "--frames needs a value")]
    [InlineData("--frames 0", "--frames needs a positive whole number")]
    [InlineData("--frames -3", "--frames needs a positive whole number, not '-3'")]
    [InlineData("--frames ten", "--frames needs a positive whole number, not 'ten'")]
    [InlineData("--lang Klingon", "unknown language 'Klingon'")]
    [InlineData("--window 800", "--window needs WIDTHxHEIGHT")]
    [InlineData("--window 0x600", "--window needs WIDTHxHEIGHT")]
    [InlineData("--tap 1,2", "a tap is X,Y@FRAME")]
    [InlineData("--tap 1,2@0", "a tap is X,Y@FRAME")]
    [InlineData("--tap NaN,2@4", "a tap is X,Y@FRAME")]
    [InlineData("--tap 1,2>3@4", "a tap is X,Y@FRAME")]
    [InlineData("--tap 1,2>3,4", "a tap is X,Y@FRAME")]
    [InlineData("--key F1", "a key press is NAME@FRAME")]
    [InlineData("--key F1@0", "a key press is NAME@FRAME")]
    [InlineData("--key Banana@3", "a key press is NAME@FRAME")]
    [InlineData("--key 42@3", "a key press is NAME@FRAME")]
    [InlineData("--key None@3", "a key press is NAME@FRAME")]
    [InlineData("--data-dir --headless", "--data-dir needs a value")]
    [InlineData("--headless --screenshot a.png", "--screenshot needs the window")]
    [InlineData("--headless --click 1,2@3", "--click needs the window")]
    [InlineData("--screenshot-at shot.png", "--screenshot-at needs FRAME:FILE")]
    [InlineData("--screenshot-at 0:shot.png", "--screenshot-at needs FRAME:FILE")]
    [InlineData("--screenshot-at 12:", "--screenshot-at needs FRAME:FILE")]
    [InlineData("--headless --screenshot-at 5:a.png", "--screenshot-at needs the window")]
    [InlineData("--step 0", "--step needs seconds above 0")]
    [InlineData("--step 2", "--step needs seconds above 0 and at most 1")]
    [InlineData("--step fast", "--step needs seconds")]
    [InlineData("--autosave 0.5", "--autosave needs seconds from 1 to 3600, not '0.5'")]
    [InlineData("--autosave 3601", "--autosave needs seconds from 1 to 3600")]
    [InlineData("--autosave -5", "--autosave needs seconds")]
    [InlineData("--autosave NaN", "--autosave needs seconds")]
    [InlineData("--time-server http://time.example.com/t", "--time-server: plain HTTP is allowed only for a loopback address; use https")]
    [InlineData("--time-server ftp://127.0.0.1/t", "--time-server: the scheme \"ftp\" is not http or https")]
    [InlineData("--time-server time.example.com", "--time-server: not an absolute address")]
    public void Rejects_bad_options_naming_the_culprit(string args, string message)
    {
        // Splitting on spaces means no value in the rows can hold one. "--frames" alone becomes a
        // single argument, the case of a missing value. A following "--headless" is not taken as
        // the value of --data-dir, while "-3" is taken as one and then refused as a number.
        var error = Assert.Throws<CommandLineException>(() => CommandLine.Parse(args.Split(' ')));

        // Only a part of the message is compared, so the rows may give just its beginning.
        Assert.Contains(message, error.Message);
    }

    [Fact]
    public void Reads_key_presses_with_or_without_shift()
    {
        var options = CommandLine.Parse(["--key", "F1@200", "--key", "shift+slash@210", "--key", "escape@5"]);

        // Key names and the shift prefix are read whatever their case: "shift+slash" gives Slash
        // with Shift set, "escape" gives Escape.
        Assert.Equal([new(200, Engine.Key.F1), new(210, Engine.Key.Slash, Shift: true), new(5, Engine.Key.Escape)], options.Keys);
    }

    [Fact]
    public void Reads_taps_from_a_script_and_names_the_bad_line()
    {
        // GetTempFileName creates the file as well as naming it, so the finally block has to
        // delete it even when an assertion fails.
        string path = Path.GetTempFileName();
        try
        {
            // Four lines give two taps: the comment line and the blank one are skipped, and the
            // text from "#" on is cut off the second line.
            File.WriteAllLines(path, ["# taps", "540,620@10  # the button", "", "10,20@30"]);
            Assert.Equal([new(10, 540, 620), new(30, 10, 20)], CommandLine.Parse(["--script", path]).Taps);

            File.WriteAllLines(path, ["540,620@10", "oops"]);
            var error = Assert.Throws<CommandLineException>(() => CommandLine.Parse(["--script", path]));
            Assert.Contains("line 2", error.Message);
        }
        finally
        {
            File.Delete(path);
        }
    }

    [Fact]
    public void A_missing_script_is_a_usage_error()
    {
        // The failed read must surface as a CommandLineException with the path, not as a raw file
        // exception.
        var error = Assert.Throws<CommandLineException>(() => CommandLine.Parse(["--script", "/nonexistent/taps.txt"]));

        Assert.Contains("cannot read '/nonexistent/taps.txt'", error.Message);
    }
}
