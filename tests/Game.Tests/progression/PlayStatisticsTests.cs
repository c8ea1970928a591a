/*
 * Plays a real game far enough to buy a tile, run time and finish a battle, then checks which
 * counters survive a restart, a reset and an erase. The constructor starts play for each test, and
 * Stats is looked up anew because a restart replaces the instance.
 */
using Config;
using Engine;
using Manager;
using Utils;
using Game.Tests.Scenes;

namespace Game.Tests.Progression;

/// <summary>The play statistics on the running game: what counts, what is saved, what a reset and an erase do.</summary>
public sealed class PlayStatisticsTests : IDisposable
{
    private readonly GameHarness _game = new();

    public PlayStatisticsTests() => _game.StartPlay();

    public void Dispose() => _game.Dispose();

    private static PlayStatistics Stats => PlayStatistics.Instance!;

    /// <summary>
    /// Food is added first so that the price can be met. The tile must be visible, unowned, buyable
    /// by the grid's rule and free of living enemies; First throws if no neighbour qualifies.
    /// </summary>
    private void BuyATile()
    {
        ResManager.AddBasicRes(ResConfig.BasicType.Food, new SFloat(1000f));
        _game.Buy(GamePlay.Neighbours(GamePlay.StartTile).First(t => t.isCanSee && !t.isPurchased && GamePlay.Grid.IsItCanBuy(t) && !t.HasLivingEnemy));
    }

    [Fact]
    public void The_figures_are_saved_survive_a_reset_for_tech_points_and_are_cleared_when_progress_is_erased()
    {
        BuyATile();
        _game.Host.RunFor(2, HeadlessHost.DefaultDeltaTime);
        var (heros, enemys) = Game.Tests.Army.RandomBattle.Draw(7);
        bool won = new GameObject("Battle").AddComponent<BattleManager>().PlayInstantly(heros, enemys);
        // The test does not fix who wins; it turns the actual outcome into the expected pair of
        // won and lost.
        var battles = won ? (1, 0) : (0, 1);
        Assert.Equal(battles, (Stats.battlesWon, Stats.battlesLost));
        _game.Quit();
        _game.NewProcess();
        _game.StartPlay();

        Assert.Equal((1, battles), (Stats.tilesBought, (Stats.battlesWon, Stats.battlesLost)));
        // A lower bound, since two seconds were run on purpose and other frames may add to them.
        Assert.True(Stats.allSeconds >= 2);
        var food = Stats.AllProduced(ResConfig.BasicType.Food);

        // A reset clears the seconds on the map and counts itself, while tiles, battles, total
        // time and production carry on.
        GameManager.ReStart();
        Assert.Equal((1, battles, 1), (Stats.tilesBought, (Stats.battlesWon, Stats.battlesLost), Stats.resets));
        Assert.Equal(0, Stats.mapSeconds);
        Assert.True(Stats.allSeconds >= 2);
        Assert.True(SFloat.Float(Stats.AllProduced(ResConfig.BasicType.Food)) >= SFloat.Float(food));

        // Erasing goes further than a reset: the reset counter and the total time also return to
        // zero.
        SaveManager.DeleteSaveData();
        GameManager.NewGame();
        Assert.Equal((0, 0, 0, 0), (Stats.tilesBought, Stats.battlesWon, Stats.battlesLost, Stats.resets));
        Assert.Equal(0, Stats.allSeconds);
    }

    [Fact]
    public void The_window_shows_the_figures_when_opened_from_the_side_bar()
    {
        BuyATile();
        SideButtonBar.Instance!.ShowStatisticsWindow();
        _game.Host.Step(HeadlessHost.DefaultDeltaTime);
        var window = _game.Scene.FindComponent<StatisticsWindow>()!;

        Assert.Equal("1", window.tilesBought!.Value);
        // The label is found by its key's position, so labels and LabelKeys must stay in the same
        // order.
        Assert.Equal("Tiles bought", window.labels[Array.IndexOf(StatisticsWindow.LabelKeys, "Stats_TilesBought")]!.Value);
    }
}
