using System.Drawing;
using Color = Engine.Color;
using Config;
using Engine;
using Manager;
using Smoke.Tests.Support;

namespace Smoke.Tests;

/// <summary>
/// A scripted opening played in the real window on the first map: build the free wheat on the start tile, buy the
/// meadow to its right, build a bakery there, upgrade it, then buy the tile to the left with the next price. Then a
/// second start on the same data folder must show the same map. Screenshots are kept under screens/ for a person to look at.
/// </summary>
public class MainScreenSessionSmokeTests : IDisposable
{
    // Half a game second per frame: the opening's waits for Food fit in a short run, and every run plays the same game.
    private const string Step = "0.5";
    private const int Frames = 920;
    private const int RestoreFrames = 200;

    private const int MapBeforeFrame = 190;
    private const int BuildMenuFrame = 210;
    private const int GroundMenuFrame = 857;
    private const int BuildingPanelFrame = 815;
    private const int MapAfterFrame = 915;

    // The view opens with the player's land in the middle of the map below the top bar (250 to 1920); tiles are 180
    // logical pixels apart. A panel slides the map to keep its tile clear, so before tapping a tile the script brings
    // the land back to the middle with the recentre button: the tiles are then where the land says.
    private const float TileSide = 180f;
    private static readonly PointF StartTile = new(540, 1085);

    // Logical points of the layout the script taps: the sheet of the tile window rises from the bottom edge.
    private static readonly string[] Script =
    [
        "540,1085@200   # the start tile: the build menu",
        "540,1150@220   # its first entry, the free Wheat Farm",
        "540,400@250    # the dimmed map above the sheet closes the window",
        "1000,1840@260  # recentre: the start tile alone is the land",
        "720,1085@275   # the meadow to the right: the ground menu",
        "820,1764@290   # Buy",
        "540,1681@680   # the third entry of its build menu, the Bakery",
        "540,1813@805   # Upgrade on the bakery's panel",
        "540,400@840",
        "1000,1840@845  # recentre: the land is two tiles wide, its middle between them",
        "270,1085@850   # the tile to the left of the start, at the next price",
        "820,1764@865   # Buy",
        "540,400@900",
        "1000,1840@905  # recentre: three tiles, the start tile in the middle again",
    ];

    private const int ChannelTolerance = 14;
    private const int ChangedBy = 30;
    private const int StrokePixels = 200;

    private readonly string _dataDir = Path.Combine(Path.GetTempPath(), "fogbound-session-smoke-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        DataPaths.ClearOverride();
        if (Directory.Exists(_dataDir)) Directory.Delete(_dataDir, recursive: true);
    }

    [DisplayTheory]
    [InlineData("English")]
    [InlineData("Japanese")]
    public void An_opening_played_by_taps_shows_each_panel_and_the_map_comes_back_as_it_was(string language)
    {
        string shots = Path.Combine(AppContext.BaseDirectory, "screens", language.Replace(' ', '-'));
        Directory.CreateDirectory(shots);
        string Shot(string name) => Path.Combine(shots, name + ".png");
        Directory.CreateDirectory(_dataDir);
        string script = Path.Combine(_dataDir, "opening.txt");
        File.WriteAllLines(script, Script);
        TurnOffConfirmations();

        var run = GameProcess.Run("--data-dir", _dataDir, "--lang", language, "--step", Step, "--frames", Frames.ToString(),
            "--script", script,
            "--screenshot-at", $"{MapBeforeFrame}:{Shot("map-start")}",
            "--screenshot-at", $"{BuildMenuFrame}:{Shot("build-menu")}",
            "--screenshot-at", $"{BuildingPanelFrame}:{Shot("building-panel")}",
            "--screenshot-at", $"{GroundMenuFrame}:{Shot("ground-menu")}",
            "--screenshot-at", $"{MapAfterFrame}:{Shot("map")}");
        Assert.True(run.ExitCode == 0, $"exit code {run.ExitCode}\n{run.Output}\n{run.Errors}");

        var before = PngImage.Load(Shot("map-start"));
        var buildMenu = PngImage.Load(Shot("build-menu"));
        var panel = PngImage.Load(Shot("building-panel"));
        var groundMenu = PngImage.Load(Shot("ground-menu"));
        var after = PngImage.Load(Shot("map"));

        // The build menu opens with its "all" tab lit; the building panel has the rebuild button where the tabs were.
        AssertNear(UiColors.TabOn, buildMenu[30, 806], "the lit tab of the build menu");
        AssertNear(UiColors.TabOff, buildMenu[730, 806], "an unlit tab of the build menu");
        AssertNear(UiColors.ButtonSecondary, panel[810, 806], "the rebuild button of the building panel");
        AssertNear(UiColors.ButtonFace, groundMenu[650, 1764], "the buy button, lit because the next price is paid for");
        // A figure of other digits: a few hundred pixels of its strokes move.
        Assert.True(ChangedPixels(before, after, TopBarBuilder.FoodStockRect) >= StrokePixels, "the Food stock in the top bar did not change");

        var record = SavedTiles();
        Assert.Equal((true, (BuildingConfig.Type?)BuildingConfig.Type.Wheat, 1), record(12, 4));
        Assert.Equal((true, (BuildingConfig.Type?)BuildingConfig.Type.Bread, 2), record(12, 5));
        Assert.True(record(12, 3).Purchased, "the tile bought at the next price is not saved");

        // Bought tiles light up, buildings stand on two of them and the fog has drawn back beside the bakery.
        var probes = Probes();
        foreach (var (name, area) in probes)
            Assert.True(ChangedPixels(before, after, area) > area.Width * area.Height / 3, $"{name} looks the same before and after the opening");

        // The second start opens on the offline reward; OK takes it and shows the map again.
        var ok = OfflineRewardWindowBuilder.OkButtonCentre;
        var again = GameProcess.Run("--data-dir", _dataDir, "--lang", language, "--step", Step, "--frames", RestoreFrames.ToString(),
            "--tap", $"{ok.X:0},{ok.Y:0}@{RestoreFrames - 5}", "--screenshot", Shot("map-restored"));
        Assert.True(again.ExitCode == 0, $"exit code {again.ExitCode}\n{again.Output}\n{again.Errors}");
        var restored = PngImage.Load(Shot("map-restored"));
        foreach (var (name, area) in probes)
            AssertNear(Mean(after, area), Mean(restored, area), $"{name} after a restart");
        Assert.Equal((true, (BuildingConfig.Type?)BuildingConfig.Type.Bread, 2), SavedTiles()(12, 5));
    }

    // The lower part of each tile: rising income labels start just below the middle and go up, so they stay out.
    private static (string Name, RectangleF Area)[] Probes()
    {
        RectangleF Lower(float dx, float dy) =>
            new(StartTile.X + dx * TileSide - 80, StartTile.Y + dy * TileSide + 40, 160, 45);
        return
        [
            ("the start tile with its wheat farm", Lower(0, 0)),
            ("the meadow with the bakery", Lower(1, 0)),
            ("the tile bought at the next price", Lower(-1, 0)),
            ("the fog two tiles right of the bakery's row above", Lower(2, -2)),
        ];
    }

    // The opening spends most of its Food at every step; it plays as a player who turned both questions off.
    private void TurnOffConfirmations() => Confirmations.TurnOff(_dataDir);

    private Func<int, int, (bool Purchased, BuildingConfig.Type? Building, int Lv)> SavedTiles()
    {
        DataPaths.Override(_dataDir);
        var file = SaveFile.Open(SaveManager.defaultSaveFile);
        return (x, y) =>
        {
            var data = file.Load<Tile.SaveData?>(TileManager.TileSaveKey(x, y), null);
            Assert.NotNull(data);
            return (data.isPurchased, data.isHaveBuilding ? data.buildingType : null, data.isHaveBuilding ? data.buildingLv : 0);
        };
    }

    private static (int R, int G, int B) Mean(PngImage image, RectangleF area)
    {
        long r = 0, g = 0, b = 0, n = 0;
        for (int y = (int)area.Top; y < (int)area.Bottom; y++)
        for (int x = (int)area.Left; x < (int)area.Right; x++)
        {
            var p = image[x, y];
            r += p.R;
            g += p.G;
            b += p.B;
            n++;
        }
        return ((int)(r / n), (int)(g / n), (int)(b / n));
    }

    private static int ChangedPixels(PngImage a, PngImage b, RectangleF area)
    {
        int changed = 0;
        for (int y = (int)area.Top; y < (int)area.Bottom; y++)
        for (int x = (int)area.Left; x < (int)area.Right; x++)
        {
            var p = a[x, y];
            var q = b[x, y];
            if (Math.Abs(p.R - q.R) + Math.Abs(p.G - q.G) + Math.Abs(p.B - q.B) > ChangedBy) changed++;
        }
        return changed;
    }

    private static void AssertNear(Color expected, (byte R, byte G, byte B, byte A) actual, string what) =>
        AssertNear((expected.R, expected.G, expected.B), (actual.R, actual.G, actual.B), what);

    private static void AssertNear((int R, int G, int B) expected, (int R, int G, int B) actual, string what)
    {
        bool near = Math.Abs(expected.R - actual.R) <= ChannelTolerance && Math.Abs(expected.G - actual.G) <= ChannelTolerance
            && Math.Abs(expected.B - actual.B) <= ChannelTolerance;
        Assert.True(near, $"{what} is ({actual.R}, {actual.G}, {actual.B}), expected about ({expected.R}, {expected.G}, {expected.B})");
    }
}
