using Engine;
using Manager;
using Smoke.Tests.Support;

namespace Smoke.Tests;

/// <summary>
/// A battle played by taps in the real window on map 1: past the welcome-back window, the barracks' panel refills the army through the house
/// video, a tap on the first guard group opens the pre-battle screen, a card its squad's details, the start button
/// the battle; skip, victory, the reward doubled through the house video and collected, and the freed tile bought.
/// Screenshots are kept under screens/ for a person to look at.
/// </summary>
public class BattleSessionSmokeTests : IDisposable
{
    private const string Step = "0.05";
    private const int Frames = 850;

    private static readonly string[] Script =
    [
        "810,1424@150   # OK on the welcome-back window (the folder was made in a run before)",
        "984,1652@160   # the marks legend goes",
        "539,1174@170   # the swordsmen's barracks: its panel",
        "799,1299@210   # Refill the army",
        "540,1125@240   # the video button: the house video",
        "540,400@360    # the dimmed map above the sheet closes the panel",
        "1000,1840@365  # recentre",
        "719,811@370    # the first guard group: the pre-battle screen",
        "190,980@400    # the first enemy card: its details",
        "540,1565@430   # close the details",
        "770,1650@450   # Attack: the battle window",
        "540,1810@510   # Skip",
        "540,1105@570   # double the reward: the house video",
        "540,1245@700   # OK: the reward is paid",
        "540,1810@710   # Leave",
        "719,811@730    # the freed tile: the ground menu",
        "820,1764@750   # Buy",
    ];

    private readonly string _dataDir = Path.Combine(Path.GetTempPath(), "fogbound-battle-smoke-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(_dataDir)) Directory.Delete(_dataDir, recursive: true);
    }

    [DisplayTheory]
    [InlineData("English")]
    [InlineData("Japanese")]
    public void A_battle_played_by_taps_is_won_doubled_collected_and_its_tile_bought(string language)
    {
        string shots = Path.Combine(AppContext.BaseDirectory, "screens", "battle-" + language.Replace(' ', '-'));
        Directory.CreateDirectory(shots);
        string Shot(string name) => Path.Combine(shots, name + ".png");
        BattleSave.Create(_dataDir);
        string script = Path.Combine(_dataDir, "battle.txt");
        File.WriteAllLines(script, Script);

        var run = GameProcess.Run("--data-dir", _dataDir, "--lang", language, "--step", Step, "--frames", Frames.ToString(),
            "--script", script,
            "--screenshot-at", $"200:{Shot("panel")}",
            "--screenshot-at", $"230:{Shot("refill")}",
            "--screenshot-at", $"300:{Shot("video")}",
            "--screenshot-at", $"390:{Shot("pre-battle-tutorial")}",
            "--screenshot-at", $"420:{Shot("unit-detail")}",
            "--screenshot-at", $"440:{Shot("pre-battle")}",
            "--screenshot-at", $"470:{Shot("battle")}",
            "--screenshot-at", $"500:{Shot("battle-later")}",
            "--screenshot-at", $"560:{Shot("win")}",
            "--screenshot-at", $"620:{Shot("win-video")}",
            "--screenshot-at", $"690:{Shot("win-doubled")}",
            "--screenshot-at", $"745:{Shot("freed-tile")}",
            "--screenshot-at", $"845:{Shot("bought")}");
        Assert.True(run.ExitCode == 0, $"exit code {run.ExitCode}\n{run.Output}\n{run.Errors}");

        DataPaths.Override(_dataDir);
        var file = SaveFile.Open(SaveManager.defaultSaveFile);
        DataPaths.ClearOverride();
        var guarded = file.Load<Tile.SaveData?>(TileManager.TileSaveKey(10, 6), null)!;
        Assert.True(guarded.isDead, "the guard group is not saved as beaten");
        Assert.True(guarded.isPurchased, "the freed tile was not bought");
        Assert.Contains("开始与", run.Output + run.Errors + File.ReadAllText(LogFile()));
    }

    private string LogFile() => Directory.GetFiles(_dataDir, "*.log", SearchOption.AllDirectories).OrderBy(File.GetLastWriteTimeUtc).Last();
}
