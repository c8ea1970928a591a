using Smoke.Tests.Support;

namespace Smoke.Tests.Window;

/// <summary>
/// Scripted runs checked frame by frame: each frame, redrawn only where it changed, is drawn again whole into a second
/// screen and must match it to the pixel, or something drawn before was left standing or something new was cut short.
/// </summary>
public class IncrementalRedrawSmokeTests : IDisposable
{
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "fogbound-redraw-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(_dir)) Directory.Delete(_dir, recursive: true);
    }

    public static TheoryData<string, string[]> Runs => new()
    {
        // The full map: income labels rising and fading over the tiles, stocks counting up; the tutorial bubble
        // closed (an object gone), the map dragged, a tile tapped (its panel opens over the map).
        {
            "map", ["--diagnose-frame", "--step", "0.0166666", "--frames", "150",
                "--tap", "829,539@30", "--tap", "540,1500>540,1100@50", "--tap", "340,1250@100"]
        },
        // A battle on map 1 (the saved game of the battle session): squads' pictures turning as they strike,
        // numbers flying, the skip to the victory window.
        {
            "battle", ["--step", "0.05", "--frames", "570", "--tap", "810,1424@150", "--tap", "984,1652@160",
                "--tap", "539,1174@170", "--tap", "799,1299@210", "--tap", "540,1125@240", "--tap", "540,400@360",
                "--tap", "1000,1840@365", "--tap", "719,811@370", "--tap", "190,980@400", "--tap", "540,1565@430",
                "--tap", "770,1650@450", "--tap", "540,1810@510"]
        },
        // The demonstration scene: a button changing colour under a tap, a list dragged past its end and back.
        {
            "demo", ["--demo", "--frames", "60", "--tap", "540,705@10", "--tap", "540,1800>540,-1200@20"]
        },
    };

    [DisplayTheory]
    [MemberData(nameof(Runs))]
    public void Every_frame_redrawn_where_it_changed_matches_the_frame_drawn_whole(string name, string[] args)
    {
        string saved = Path.Combine(_dir, name);
        Directory.CreateDirectory(saved);
        if (name == "battle") BattleSave.Create(saved);

        var result = GameProcess.Run([.. args, "--data-dir", saved, "--check-redraw"]);

        Assert.True(result.ExitCode == 0, $"exit code {result.ExitCode}\n{result.Output}\n{result.Errors}");
        Assert.DoesNotContain("differs from a whole redraw", result.Output);
        Assert.Matches(@"redraw check: all [0-9]+ frames match a whole redraw", result.Output);
    }
}
