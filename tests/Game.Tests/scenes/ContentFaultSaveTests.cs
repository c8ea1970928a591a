using System.Text.Json.Nodes;
using Config;
using Engine;
using Manager;
using Utils;
using static Game.Tests.Scenes.GamePlay;

namespace Game.Tests.Scenes;

/// <summary>
/// A good save on disk, then a game started on a copy of the content with one file broken: the session plays
/// but writes nothing, so the save and its backup stay byte for byte as they were.
/// </summary>
public sealed class ContentFaultSaveTests : IDisposable
{
    private const float SavedFood = 27000f;

    private readonly GameHarness _game = new();
    private readonly string _content = Directory.CreateTempSubdirectory("fogbound-content-").FullName;

    public ContentFaultSaveTests()
    {
        foreach (var file in Directory.GetFiles(GameHarness.ContentRoot, "*", SearchOption.AllDirectories))
        {
            var target = Path.Combine(_content, Path.GetRelativePath(GameHarness.ContentRoot, file));
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            File.Copy(file, target);
        }
    }

    public void Dispose()
    {
        _game.Dispose();
        Directory.Delete(_content, recursive: true);
    }

    public static TheoryData<string, string> Breakages => new()
    {
        { CatalogContent.GoodsFile, "cut short" },
        { CatalogContent.TechsFile, "stray field" },
        { CatalogContent.BuildingsFile, "stray field" },
        { CatalogContent.RelicsFile, "stray field" },
        { CatalogContent.GroundsFile, "stray field" },
        { CatalogContent.UnitsFile, "stray field" },
        { CatalogContent.AchievementsFile, "stray field" },
        { "maps/map1.json", "bad cell" },
        { "maps/map3.json", "bad cell" },
    };

    [Theory]
    [MemberData(nameof(Breakages))]
    public void A_game_on_content_that_did_not_load_cleanly_plays_but_leaves_the_save_and_backup_as_they_were(string file, string breakage)
    {
        WriteGoodSave();
        var save = Path.Combine(_game.DataFolder, SaveManager.defaultSaveFile);
        var backup = save + SaveFile.BackupSuffix;
        var saveBytes = File.ReadAllBytes(save);
        var backupBytes = File.ReadAllBytes(backup);
        var filesBefore = Directory.GetFiles(_game.DataFolder).Select(Path.GetFileName).Order().ToArray();
        Break(file, breakage);

        _game.NewProcess();
        _game.ContentFolder = _content;
        _game.StartPlay();
        _game.Host.RunFor(2, HeadlessHost.DefaultDeltaTime);
        var banner = _game.Find<SaveBanner>()!;
        Assert.True(banner.strip!.ActiveSelf);
        Assert.Contains(file, banner.message!.Value);
        Assert.Equal(SaveBanner.TextFor(SaveManager.NotSavedReason.Content), banner.message.Value);
        // Every write path: a flush, the whole grid, losing the focus, an autosave, a pause and the quit.
        SaveManager.Save();
        TileManager.Instance!.SaveAllTile();
        _game.Host.Focus(false);
        _game.Host.RunFor(AutoSave.DefaultInterval + 1, HeadlessHost.DefaultDeltaTime);
        _game.Host.Pause(true);
        _game.Host.Pause(false);
        _game.Quit();

        Assert.True(SaveManager.IsReadOnly);
        Assert.Equal(saveBytes, File.ReadAllBytes(save));
        Assert.Equal(backupBytes, File.ReadAllBytes(backup));
        Assert.Equal(filesBefore, Directory.GetFiles(_game.DataFolder).Select(Path.GetFileName).Order().ToArray());
        var verdicts = _game.Log.Lines.Where(l => l.Level == LogLevel.Error && l.Message.StartsWith("Content did not load cleanly", StringComparison.Ordinal)).ToList();
        var verdict = Assert.Single(verdicts);
        Assert.Contains(file, verdict.Message);
    }

    [Fact]
    public void The_good_save_is_still_there_when_the_content_is_mended()
    {
        WriteGoodSave();
        Break(CatalogContent.TechsFile, "stray field");
        _game.NewProcess();
        _game.ContentFolder = _content;
        _game.StartPlay();
        ResManager.ReduceBasicRes(ResConfig.BasicType.Food, new SFloat(SavedFood / 2));
        _game.Quit();

        _game.NewProcess();
        _game.ContentFolder = GameHarness.ContentRoot;
        _game.StartPlay();

        Assert.False(SaveManager.IsReadOnly);
        // The good sessions' farm has paid a little on top; the read-only session's spending never reached the disk.
        Assert.InRange(Stock(ResConfig.BasicType.Food), SavedFood, SavedFood + 100);
    }

    // A first session on the shipped content: a bought tile, a farm and a stock, quit as closing the window does.
    private void WriteGoodSave()
    {
        _game.StartPlay();
        ResManager.AddBasicRes(ResConfig.BasicType.Food, new SFloat(SavedFood));
        _game.Build(StartTile, BuildingConfig.Type.Wheat);
        _game.Buy(Neighbours(StartTile).First(t => t.isCanSee && Grid.IsItCanBuy(t) && !t.HasLivingEnemy));
        ResManager.basicRes[ResConfig.BasicType.Food] = new SFloat(SavedFood);
        _game.Quit();
        // The next opening copies the good save to the backup; a second start makes them settle.
        _game.NewProcess();
        _game.StartPlay();
        _game.Quit();
    }

    private void Break(string file, string breakage)
    {
        var path = Path.Combine(_content, file);
        var text = File.ReadAllText(path);
        switch (breakage)
        {
            case "cut short":
                File.WriteAllText(path, text[..(text.Length / 2)]);
                break;
            case "stray field":
                // One entry that strict parsing refuses; the rest of the file loads.
                var root = JsonNode.Parse(text)!.AsObject();
                var list = root.First(p => p.Value is JsonArray).Value!.AsArray();
                list[0]!.AsObject()["colour"] = "red";
                File.WriteAllText(path, root.ToJsonString());
                break;
            case "bad cell":
                var map = JsonNode.Parse(text)!.AsObject();
                var rows = map["rows"]!.AsArray();
                var row = (string)rows[1]!;
                rows[1] = "Z" + row[1..];
                File.WriteAllText(path, map.ToJsonString());
                break;
            default:
                throw new ArgumentOutOfRangeException(nameof(breakage), breakage, null);
        }
    }
}
