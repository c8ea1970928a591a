/*
 * Covers the developer panel that starts offline rewards and free land purchases on the full
 * running game. The debug option has to be set before StartPlay, since that is when the panel is
 * built or left out; the tests then click its buttons and compare the results with the live rates
 * and stock.
 */
using Config;
using Engine;
using Manager;
using Utils;
using static Game.Tests.Scenes.GamePlay;

namespace Game.Tests.Ui;

/// <summary>The developer's offline reward panel: only the debug option builds it, and its buttons drive the real reward.</summary>
public sealed class OfflineRewardTestTests : IDisposable
{
    private readonly GameHarness _game = new();

    public void Dispose() => _game.Dispose();

    [Fact]
    public void A_player_s_game_has_no_developer_panel()
    {
        _game.StartPlay();

        Assert.Null(_game.Find<OfflineRewardTest>());
    }

    [Fact]
    public void The_hour_button_shows_an_hour_at_the_live_rate_and_the_ground_button_makes_a_tap_buy_the_land()
    {
        DebugManager.ShowTestPanel = true;
        _game.StartPlay();
        _game.Build(StartTile, BuildingConfig.Type.Wheat);
        var panel = _game.Find<OfflineRewardTest>()!;
        _game.Host.Step(HeadlessHost.DefaultDeltaTime);

        panel.hourButton!.Click();

        var window = OfflineRewardWindow.Instance!;
        Assert.True(window.IsShown);
        Assert.Contains("1h0m0s", window.descText!.Value);
        // An hour's reward is the current rate per second times 3600, formatted the way the window
        // formats it.
        Assert.Equal(DigitsConfig.Instance!.ShowSFloat(ResManager.generateBasicRes[ResConfig.BasicType.Food] * 3600), window.foodText!.Value);
        window.okButton!.Click();

        // The land must be unbought, have ground and border the start tile.
        var next = Neighbours(StartTile).First(t => !t.isPurchased && t.ground != null);
        float food = Stock(ResConfig.BasicType.Food);
        panel.groundButton!.Click();
        next.Clicked();
        // Waits for the purchase and its animation to finish, so a price taken at any point would
        // already show in the stock.
        Assert.True(_game.Host.RunUntil(() => next.isPurchased && !next.isBuying, MaxAnimationFrames));
        // The ticks only add: a paid price would show as a drop.
        Assert.True(Stock(ResConfig.BasicType.Food) >= food, $"{food} Food before, {Stock(ResConfig.BasicType.Food)} after");
    }
}
