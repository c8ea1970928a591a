/*
 * Plays the game as a child process with scripted input through GameProcess.Run, then judges it
 * from outside: by exit code, console output, log file and the pixels of the PNG screenshot it
 * leaves. The last two tests call Program.Run in this process instead, since a bad option or
 * --help needs no window. Places and expected colours come from DemoScene, whose rectangles are in
 * the 1080x1920 logical screen, and the helpers at the end turn them into sample points and pixel
 * counts. The tests share only the temporary folder pattern: each run that writes files does so
 * under _dataDir, which Dispose removes.
 */
using System.Drawing;
using System.Globalization;
using System.Numerics;
using Engine.Raylib;
using Fogbound;
using Smoke.Tests.Support;

namespace Smoke.Tests;

/// <summary>Starts the real game in a window (virtual display when needed), taps it, and reads the screenshot back.</summary>
public class WindowSmokeTests : IDisposable
{
    /// <summary>
    /// Must stay well above both input frames: with the tap at 12 and the drag starting at 16, 24
    /// frames remain for the drag to play out and the list to settle.
    /// </summary>
    private const int Frames = 40;
    private const int TapFrame = 12;
    private const int DragFrame = 16;
    // Left of the row labels, near the bottom of the list: row 9 at rest, the last row once scrolled to the end.
    private const int ListSampleX = 100, ListSampleY = 1800;
    // A channel further than this from the background counts as drawn.
    private const int InkThreshold = 60;
    /// <summary>
    /// A floor that tells drawn text from a blank line or a few stray pixels, as much as a solid
    /// 20x20 block. It does not show that the right glyphs were drawn.
    /// </summary>
    private const int MinInkPixels = 400;

    /// <summary>
    /// xUnit builds a new instance of the class for each test, so the Guid gives each its own
    /// folder. Only the path is made here; the folder appears when a run creates it.
    /// </summary>
    private readonly string _dataDir = Path.Combine(Path.GetTempPath(), "fogbound-smoke-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        // Some tests never create the folder, and Directory.Delete throws on a missing path.
        if (Directory.Exists(_dataDir)) Directory.Delete(_dataDir, recursive: true);
    }

    [DisplayFact]
    public void A_tap_on_the_button_changes_its_colour_a_drag_scrolls_the_list_and_every_language_line_shows_text()
    {
        string shot = Path.Combine(_dataDir, "demo.png");
        var button = Centre(DemoScene.ButtonRect);

        // Numbers are written in the invariant culture because a decimal comma would clash with
        // the comma between X and Y. The second tap is a drag from y 1800 to y -1200: 3000 units
        // upwards, ending far above the screen.
        var result = GameProcess.Run("--demo", "--data-dir", _dataDir, "--frames", Frames.ToString(CultureInfo.InvariantCulture),
            "--tap", $"{button.X.ToString(CultureInfo.InvariantCulture)},{button.Y.ToString(CultureInfo.InvariantCulture)}@{TapFrame}",
            "--tap", $"540,1800>540,-1200@{DragFrame}",
            "--screenshot", shot);

        // Checked before the screenshot is read, so a failed start is reported with the game's own
        // output and not as a missing file.
        Assert.True(result.ExitCode == 0, $"exit code {result.ExitCode}\n{result.Output}\n{result.Errors}");
        var image = PngImage.Load(shot);
        // The pixel checks below use logical coordinates directly as image coordinates, which
        // holds only at this size.
        Assert.Equal((1080, 1920), (image.Width, image.Height));

        AssertColour(DemoScene.ButtonTapped, ButtonSample(image), "the tapped button");
        AssertColour(DemoScene.Background, image[20, 1900], "the background");
        // The idle test finds RowEven at this same pixel, so RowOdd here shows that the drag moved
        // the list.
        AssertColour(DemoScene.RowOdd, image[ListSampleX, ListSampleY], "the list scrolled to its last row");
        foreach (var (language, _, rect) in DemoScene.LanguageLines)
        {
            int ink = CountInk(image, rect);
            Assert.True(ink >= MinInkPixels, $"the {language} line has only {ink} text pixels");
        }
        Assert.True(CountInk(image, DemoScene.TitleRect) >= MinInkPixels, "the title shows no text");

        string log = File.ReadAllText(Path.Combine(_dataDir, Program.LogFileName));
        Assert.Contains("demo button tapped (1)", log);
        Assert.Contains("allocated bytes per frame:", result.Output);
    }

    [DisplayFact]
    public void The_frame_diagnosis_reports_the_full_map_both_panels_a_scroll_and_the_share_redrawn()
    {
        // 90 frames of 0.0166666 s are about 1.5 s of game time, the same on a slow machine as on
        // a fast one.
        var result = GameProcess.Run("--diagnose-frame", "--frames", "90", "--step", "0.0166666");

        Assert.True(result.ExitCode == 0, $"exit code {result.ExitCode}\n{result.Output}\n{result.Errors}");
        Assert.Contains("allocated bytes per frame with the building panel open:", result.Output);
        Assert.Contains("allocated bytes per frame with the build menu open:", result.Output);
        Assert.Contains("all bought and built at level", result.Output);
        Assert.Contains("allocated bytes per frame:", result.Output);
        // Scrolling over labels and sprites already met allocates nothing.
        Assert.Contains("allocated bytes per frame while the map scrolls:", result.Output);
        // The leading comma and space matter: without them a count such as 10 would match too.
        Assert.Contains(", 0 the second (over", result.Output);
        // Sprites share a page and draws go grouped by texture, so the full map drawn whole (the scroll's frames)
        // switches textures a few times a frame, and a frame redrawn in a few places a few times per place.
        var switches = System.Text.RegularExpressions.Regex.Match(result.Output,
            @"texture switches per frame: ([0-9.]+) \(over [0-9]+ frames; ([0-9.]+) in the [0-9]+ frames drawn whole\)");
        // After a failed match the groups are empty and double.Parse would throw, hiding the
        // output that explains it.
        Assert.True(switches.Success, result.Output);
        // Group 2 is the average over the frames drawn whole, group 1 over the whole count of
        // frames. The lower bound of 1 also fails a counter that stayed at zero.
        Assert.InRange(double.Parse(switches.Groups[2].Value, System.Globalization.CultureInfo.InvariantCulture), 1, 40);
        Assert.InRange(double.Parse(switches.Groups[1].Value, System.Globalization.CultureInfo.InvariantCulture), 1, 40);
        // The steady map redraws where labels rise and stocks count, a small part of the screen, never all of it.
        var redrawn = System.Text.RegularExpressions.Regex.Match(result.Output, @"redrawn area per frame: ([0-9.]+) % of the logical screen");
        Assert.True(redrawn.Success, result.Output);
        // The floor of 0.1 fails a run that redrew nothing, the cap of 20 one that fell back to
        // whole redraws.
        Assert.InRange(double.Parse(redrawn.Groups[1].Value, System.Globalization.CultureInfo.InvariantCulture), 0.1, 20);
        Assert.Matches(@"processor time per frame: [0-9.]+ ms, [0-9.]+ cores \(whole process, over [0-9]+ frames\)", result.Output);
    }

    [DisplayFact]
    public void A_click_in_a_wide_window_lands_on_the_button_through_the_letterbox()
    {
        string shot = Path.Combine(_dataDir, "wide.png");
        const int width = 900, height = 700;
        // Height limits the fit: 700/1920 is about 0.365, so the picture is about 394 of the 900
        // pixels wide and window coordinates differ from logical ones.
        var click = new Letterbox(width, height, 1080, 1920).ToWindow(Centre(DemoScene.ButtonRect));

        // Unlike --tap, --click takes window pixels. The cast drops less than one of them, under 3
        // logical units at this scale.
        var result = GameProcess.Run("--demo", "--data-dir", _dataDir, "--frames", "30", "--window", $"{width}x{height}",
            "--click", $"{(int)click.X},{(int)click.Y}@{TapFrame}", "--screenshot", shot);

        Assert.True(result.ExitCode == 0, $"exit code {result.ExitCode}\n{result.Output}\n{result.Errors}");
        var image = PngImage.Load(shot);
        AssertColour(DemoScene.ButtonTapped, ButtonSample(image), "the clicked button");
    }

    [DisplayFact]
    public void Without_input_the_button_keeps_its_idle_colour_and_the_list_rests_at_the_top()
    {
        string shot = Path.Combine(_dataDir, "idle.png");

        var result = GameProcess.Run("--demo", "--data-dir", _dataDir, "--frames", "20", "--screenshot", shot);

        Assert.True(result.ExitCode == 0, $"exit code {result.ExitCode}\n{result.Output}\n{result.Errors}");
        var image = PngImage.Load(shot);
        // The baseline for the tap test: the same sample points without input, so the other
        // colours there must come from the input.
        AssertColour(DemoScene.ButtonIdle, ButtonSample(image), "the untouched button");
        AssertColour(DemoScene.RowEven, image[ListSampleX, ListSampleY], "the list at rest");
    }

    [Fact]
    public void A_bad_option_exits_with_code_2_and_names_it()
    {
        var output = new StringWriter();
        var errors = new StringWriter();

        int code = Program.Run(["--frames", "many"], output, errors);

        Assert.Equal(2, code);
        Assert.Contains("--frames needs a positive whole number, not 'many'", errors.ToString());
    }

    [Fact]
    public void Help_lists_the_options_and_exits_cleanly()
    {
        var output = new StringWriter();

        int code = Program.Run(["--help"], output, new StringWriter());

        Assert.Equal(0, code);
        foreach (string option in new[] { "--data-dir", "--headless", "--frames", "--screenshot", "--lang", "--tap", "--script" })
            Assert.Contains(option, output.ToString());
        // A shell prompt after it starts on a line of its own.
        Assert.EndsWith("\n", output.ToString());
    }

    private static Vector2 Centre(RectangleF r) => new(r.X + r.Width / 2, r.Y + r.Height / 2);

    // Left of the label, inside the button.
    private static (byte R, byte G, byte B, byte A) ButtonSample(PngImage image) =>
        image[(int)DemoScene.ButtonRect.X + 24, (int)(DemoScene.ButtonRect.Y + DemoScene.ButtonRect.Height / 2)];

    /// <summary>
    /// Allows each channel to be off by 8, so for 200 a 208 passes and a 209 fails. Alpha is not
    /// compared.
    /// </summary>
    private static void AssertColour(Engine.Color expected, (byte R, byte G, byte B, byte A) actual, string what)
    {
        bool near = Math.Abs(expected.R - actual.R) <= 8 && Math.Abs(expected.G - actual.G) <= 8 && Math.Abs(expected.B - actual.B) <= 8;
        Assert.True(near, $"{what} is #{actual.R:X2}{actual.G:X2}{actual.B:X2}, expected {expected.ToHex()}");
    }

    /// <summary>
    /// Counts the pixels where at least one channel is more than InkThreshold from the background:
    /// against 30, a 90 does not count and a 91 does. The right and bottom edges are excluded, and
    /// the rectangle must lie inside the image.
    /// </summary>
    private static int CountInk(PngImage image, RectangleF rect)
    {
        var bg = DemoScene.Background;
        int count = 0;
        for (int y = (int)rect.Top; y < (int)rect.Bottom; y++)
        for (int x = (int)rect.Left; x < (int)rect.Right; x++)
        {
            var p = image[x, y];
            if (Math.Abs(p.R - bg.R) > InkThreshold || Math.Abs(p.G - bg.G) > InkThreshold || Math.Abs(p.B - bg.B) > InkThreshold) count++;
        }
        return count;
    }
}
