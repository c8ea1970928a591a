/*
 * Runs the game in GameHarness with simulated frames and checks when progress reaches storage: at
 * each autosave interval, after a purchase and on loss of window focus. Flushes are counted from
 * the log, and FoodOnDisk reads the save file itself. A test that needs its own interval stores
 * the setting before play starts.
 */
using Config;
using Engine;
using Game.Tests.Scenes;
using Manager;
using Utils;

namespace Game.Tests.Session;

public sealed class AutoSaveTests : IDisposable
{
    private const float Frame = HeadlessHost.DefaultDeltaTime;

    private readonly GameHarness _game = new();

    public void Dispose() => _game.Dispose();

    /// <summary>
    /// Counts flushes from whatever cause, including those made while starting, so tests compare
    /// with a count taken once play has begun.
    /// </summary>
    private int Flushes() => _game.Log.Lines.Count(line => line.Message.StartsWith("Saved successfully! SavePath = ", StringComparison.Ordinal));

    private static float FoodOnDisk()
    {
        var stock = SaveFile.Open(DataPaths.Resolve(SaveManager.defaultSaveFile))
            .Load<Dictionary<ResConfig.BasicType, SFloat>>("ResManager/BasicRes", new());
        return SFloat.Float(stock.GetValueOrDefault(ResConfig.BasicType.Food));
    }

    /// <summary>
    /// No stored value gives the default, and 5 passes unchanged. 0.01 and -5 are raised to the
    /// minimum and 100000 is lowered to the maximum; only these corrected values warn.
    /// </summary>
    public static TheoryData<float?, float, bool> StoredIntervals => new()
    {
        { null, AutoSave.DefaultInterval, false },
        { 5f, 5f, false },
        { 0.01f, AutoSave.MinInterval, true },
        { 100000f, AutoSave.MaxInterval, true },
        { -5f, AutoSave.MinInterval, true },
    };

    [Theory]
    [MemberData(nameof(StoredIntervals))]
    public void Play_is_flushed_once_per_interval_taken_from_the_settings_and_kept_in_range(float? stored, float interval, bool warns)
    {
        if (stored is { } seconds) SettingsStore.Default.SetFloat(AutoSave.IntervalSettingKey, seconds);
        _game.StartPlay();
        int atStart = Flushes();

        // With an interval of 5 the checks fall at 4.5, 5.5 and 10.5 seconds, expecting 0, 1 and 2
        // flushes. The half second either side absorbs rounding in the summed frame times.
        _game.Host.RunFor(interval - 0.5, Frame);
        Assert.Equal(atStart, Flushes());
        _game.Host.RunFor(1, Frame);
        Assert.Equal(atStart + 1, Flushes());
        _game.Host.RunFor(interval, Frame);
        Assert.Equal(atStart + 2, Flushes());

        Assert.Equal(warns, _game.Log.Contains(LogLevel.Warning, $"Setting \"{AutoSave.IntervalSettingKey}\""));
    }

    [Fact]
    public void An_autosave_writes_the_stock_of_that_moment_to_storage()
    {
        SettingsStore.Default.SetFloat(AutoSave.IntervalSettingKey, 2f);
        _game.StartPlay();
        ResManager.AddBasicRes(ResConfig.BasicType.Food, new SFloat(500));

        // At an interval of 2 seconds, one autosave falls due in this run. The expected 510 is the
        // 500 added above plus 10 food the stock holds besides.
        _game.Host.RunFor(2.5, Frame);

        Assert.Equal(510f, FoodOnDisk());
    }

    [Fact]
    public void The_loading_screen_does_not_count_towards_the_interval()
    {
        SettingsStore.Default.SetFloat(AutoSave.IntervalSettingKey, 1f);
        _game.Boot();
        int loadingFrames = 0;
        // Steps the loading by hand to measure it; the cap ends the loop if play never starts.
        while (!GameManager.IsGameStarted && loadingFrames < GameHarness.MaxStartFrames)
        {
            _game.Host.Step(Frame);
            loadingFrames++;
        }
        // The loading count alone takes longer than the interval.
        Assert.True(loadingFrames * Frame > 1f, $"play started after {loadingFrames} frames");
        int atStart = Flushes();

        // Half an interval of play. Had the loading time counted, more than a second would already
        // have built up and a flush would show here.
        _game.Host.RunFor(0.5, Frame);

        Assert.Equal(atStart, Flushes());
    }

    [Fact]
    public void A_first_session_killed_after_buying_a_tile_comes_back_to_its_own_game()
    {
        _game.StartPlay();
        var tile = GamePlay.Neighbours(GamePlay.StartTile).First(t => GamePlay.Grid.IsItCanBuy(t));
        // The coordinates are copied because the tile object belongs to the first process; the
        // second one has to look its own tile up.
        var (x, y) = (tile.x, tile.y);
        ResManager.AddBasicRes(ResConfig.BasicType.Food, new SFloat(1000));
        _game.Buy(tile);

        // Killed: no quit, no pause, no autosave; only what the start and the purchase synced is on storage.
        _game.NewProcess();
        _game.StartPlay();

        Assert.True(_game.Log.Contains(LogLevel.Info, "Play started on the saved game"));
        Assert.True(GamePlay.Tile(x, y).isPurchased);
        // The start tile counts as purchased, so one bought tile makes two.
        Assert.Equal(2, GamePlay.Grid.purchasedGround);
    }

    [Fact]
    public void Losing_the_window_focus_flushes_and_getting_it_back_does_not()
    {
        _game.StartPlay();
        int atStart = Flushes();

        // No frames are run between the checks, so the extra flush can come only from the focus
        // change and not from the interval.
        _game.Host.Focus(false);
        Assert.Equal(atStart + 1, Flushes());
        _game.Host.Focus(true);
        Assert.Equal(atStart + 1, Flushes());
    }
}
