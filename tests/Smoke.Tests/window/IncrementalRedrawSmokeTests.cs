using Smoke.Tests.Support;

namespace Smoke.Tests.Window;

/// <summary>
/// The same scripted run drawn twice, once redrawing only what changed and once whole every frame: every screenshot
/// must match to the pixel, or something drawn before was left standing or something new was cut short.
/// </summary>
public class IncrementalRedrawSmokeTests : IDisposable
{
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "fogbound-redraw-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(_dir)) Directory.Delete(_dir, recursive: true);
    }

    public static TheoryData<string, string[], int[]> Runs => new()
    {
        // The full map: income labels rising and fading over the tiles, stocks counting up; the tutorial bubble
        // closed (an object gone), the map dragged, a tile tapped (its panel opens over the map).
        {
            "map", ["--diagnose-frame", "--step", "0.0166666", "--frames", "150",
                "--tap", "829,539@30", "--tap", "540,1500>540,1100@50", "--tap", "340,1250@100"],
            [25, 45, 58, 75, 110, 150]
        },
        // The demonstration scene: a button changing colour under a tap, a list dragged past its end and back.
        {
            "demo", ["--demo", "--frames", "60", "--tap", "540,705@10", "--tap", "540,1800>540,-1200@20"],
            [12, 24, 30, 45, 60]
        },
    };

    [DisplayTheory]
    [MemberData(nameof(Runs))]
    public void Redrawing_only_what_changed_gives_the_pictures_of_drawing_every_frame_whole(string name, string[] args, int[] frames)
    {
        Directory.CreateDirectory(_dir);
        string[] Shots(string mode) => frames.SelectMany(f => new[] { "--screenshot-at", $"{f}:{Path.Combine(_dir, $"{name}-{mode}-{f}.png")}" }).ToArray();
        string[] Data(string mode) => ["--data-dir", Path.Combine(_dir, mode)];

        GameProcess.Result? changed = null, whole = null;
        Parallel.Invoke(
            () => changed = GameProcess.Run([.. args, .. Data("changed"), .. Shots("changed")]),
            () => whole = GameProcess.Run([.. args, .. Data("whole"), .. Shots("whole"), "--full-redraw"]));

        foreach (var result in new[] { changed!, whole! })
            Assert.True(result.ExitCode == 0, $"exit code {result.ExitCode}\n{result.Output}\n{result.Errors}");
        foreach (int frame in frames)
        {
            var a = PngImage.Load(Path.Combine(_dir, $"{name}-changed-{frame}.png"));
            var b = PngImage.Load(Path.Combine(_dir, $"{name}-whole-{frame}.png"));
            int differing = 0;
            for (int y = 0; y < a.Height; y++)
                for (int x = 0; x < a.Width; x++)
                    if (a[x, y] != b[x, y]) differing++;
            Assert.True(differing == 0, $"{name} frame {frame}: {differing} pixels differ");
        }
    }
}
