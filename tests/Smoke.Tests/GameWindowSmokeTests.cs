using System.Drawing;
using Color = Engine.Color;
using Config;
using Engine;
using Manager;
using Smoke.Tests.Support;
using Utils;

namespace Smoke.Tests;

/// <summary>Starts the game itself in a window, twice on one data folder, and reads the screen and the save back.</summary>
public class GameWindowSmokeTests : IDisposable
{
    // The loading screen counts to 100 one step per frame; the rest lets play start and the stock line draw.
    private const int Frames = 220;
    private const int InkThreshold = 60;
    private const int MinInkPixels = 300;

    // Under the top bar the first map fills the screen: mostly fog, with the land round the start tile in colour.
    private const float MinFogShare = 0.3f;
    private const float MinLandShare = 0.05f;
    private const int GreyTolerance = 40;
    private const int FogBrightness = 170;

    private readonly string _dataDir = Path.Combine(Path.GetTempPath(), "fogbound-game-smoke-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        DataPaths.ClearOverride();
        if (Directory.Exists(_dataDir)) Directory.Delete(_dataDir, recursive: true);
    }

    [DisplayFact]
    public void The_game_loads_into_play_shows_its_stock_and_keeps_it_across_runs()
    {
        string shot = Path.Combine(_dataDir, "game.png");

        var first = GameProcess.Run("--data-dir", _dataDir, "--frames", Frames.ToString(), "--lang", "English", "--screenshot", shot);

        Assert.True(first.ExitCode == 0, $"exit code {first.ExitCode}\n{first.Output}\n{first.Errors}");
        var image = PngImage.Load(shot);
        // Translucent layers leave the logical screen's alpha below one; the window ignores it, so must the file.
        Assert.True(image.Opaque, "the screenshot has see-through pixels the window never shows");
        var (fog, land) = FogAndLand(image, (int)TopBarBuilder.Height);
        Assert.True(fog >= MinFogShare, $"the map shows {fog:P0} fog");
        Assert.True(land >= MinLandShare, $"the map shows {land:P0} land in sight");
        Assert.True(CountInk(image, TopBarBuilder.FoodStockRect, UiColors.Card) >= MinInkPixels,
            "the top bar shows no Food stock");
        Assert.Equal(10f, SavedFood());

        // A stock the first run could not have had tells a load apart from a fresh start.
        WriteSavedFood(37f);
        var second = GameProcess.Run("--data-dir", _dataDir, "--frames", Frames.ToString(), "--lang", "English");

        Assert.True(second.ExitCode == 0, $"exit code {second.ExitCode}\n{second.Output}\n{second.Errors}");
        Assert.Equal(37f, SavedFood());
    }

    [DisplayFact]
    public void A_machine_without_sound_hears_of_it_in_one_line()
    {
        var run = GameProcess.Run("--data-dir", _dataDir, "--frames", "3");

        Assert.True(run.ExitCode == 0, $"exit code {run.ExitCode}\n{run.Output}\n{run.Errors}");
        string all = run.Output + run.Errors;
        // With a sound card there is nothing to hold back.
        if (!all.Contains(Engine.Raylib.AudioPlayer.NoDeviceMessage, StringComparison.Ordinal)) return;
        var soundLines = all.Split('\n').Where(line => line.Contains("ALSA", StringComparison.Ordinal)
            || line.Contains("AUDIO", StringComparison.Ordinal) || line.Contains("audio", StringComparison.Ordinal)).ToList();
        Assert.True(soundLines.Count == 1, "lines about sound:\n" + string.Join("\n", soundLines));
    }

    private float SavedFood()
    {
        DataPaths.Override(_dataDir);
        var file = SaveFile.Open(SaveManager.defaultSaveFile);
        var stock = file.Load(ResManager.BasicResSaveKey, new Dictionary<ResConfig.BasicType, SFloat>());
        return stock.TryGetValue(ResConfig.BasicType.Food, out var food) ? SFloat.Float(food) : float.NaN;
    }

    private void WriteSavedFood(float amount)
    {
        DataPaths.Override(_dataDir);
        var file = SaveFile.Open(SaveManager.defaultSaveFile);
        var stock = file.Load(ResManager.BasicResSaveKey, new Dictionary<ResConfig.BasicType, SFloat>());
        stock[ResConfig.BasicType.Food] = new SFloat(amount);
        file.Save(ResManager.BasicResSaveKey, stock);
        file.Sync();
    }

    // Shares of the screen below the top: bright grey pixels (fog) and clearly coloured ones (ground and buildings).
    private static (float Fog, float Land) FogAndLand(PngImage image, int top)
    {
        int fog = 0, land = 0, all = 0;
        for (int y = top; y < image.Height; y += 4)
        for (int x = 0; x < image.Width; x += 4)
        {
            var p = image[x, y];
            int spread = Math.Max(p.R, Math.Max(p.G, p.B)) - Math.Min(p.R, Math.Min(p.G, p.B));
            if (spread < GreyTolerance && Math.Min(p.R, Math.Min(p.G, p.B)) > FogBrightness) fog++;
            else if (spread >= GreyTolerance) land++;
            all++;
        }
        return ((float)fog / all, (float)land / all);
    }

    private static int CountInk(PngImage image, RectangleF rect, Color bg)
    {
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
