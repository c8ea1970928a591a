/*
 * Runs a purchase, a build and an upgrade through their panels and checks that each costs one
 * flush and one redraw of the top bar. The constructor brings the game to a quiet state with the
 * timer stopped and the stocks filled. Count then measures the difference around a single tap, and
 * each test reopens the save file to see that the flush held the result.
 */
using Config;
using Engine;
using Manager;
using Utils;

namespace Game.Tests.Scenes;

/// <summary>The player's transactions on the running game, each through the panel that starts it.</summary>
public sealed class TransactionTests : IDisposable
{
    private readonly GameHarness _game = new();

    public TransactionTests()
    {
        _game.StartPlay();
        // The economy tick would redraw the bar on its own; these tests count what a tap does.
        ResManager.StopTimer();
        // A million of each resource keeps the price from being what stops a transaction.
        foreach (var type in new[] { ResConfig.BasicType.Food, ResConfig.BasicType.Make, ResConfig.BasicType.Mana })
            ResManager.AddBasicRes(type, new SFloat(1e6f));
        // This step lets redraws caused by the new stock happen before any test starts counting.
        _game.Host.Step(HeadlessHost.DefaultDeltaTime);
    }

    public void Dispose() => _game.Dispose();

    private TopBar Bar => _game.Find<TopBar>()!;

    /// <summary>
    /// Inactive panels are included because a panel may be closed when it is looked up; Single
    /// throws if there is none or more than one.
    /// </summary>
    private T Panel<T>() where T : class => _game.Scene.FindComponents<T>(includeInactive: true).Single();

    /// <summary>
    /// Counts flushes by their log line, so changing that message's opening words would make each
    /// count zero.
    /// </summary>
    private int Flushes => _game.Log.Lines.Count(line => line.Message.StartsWith("Saved successfully!", StringComparison.Ordinal));

    private global::Tile BuyableNeighbour() =>
        GamePlay.Neighbours(GamePlay.StartTile).First(t => GamePlay.Grid.IsItCanBuy(t) && !t.HasLivingEnemy && t.treasureBonus <= 0 && t.relic == null);

    // Runs the transaction and the frames it animates over; the flushes and bar redraws it caused.
    private (int flushes, int redraws) Count(Action tap, Func<bool> done)
    {
        // The harness has already flushed and drawn by now, so only differences from these
        // starting values mean anything.
        int flushes = Flushes, redraws = Bar.RefreshCount;
        tap();
        _game.Host.Step(HeadlessHost.DefaultDeltaTime);
        Assert.True(_game.Host.RunUntil(done, GamePlay.MaxAnimationFrames), "the transaction never finished");
        // One more frame after the end, so a redraw left for the next frame is counted too.
        _game.Host.Step(HeadlessHost.DefaultDeltaTime);
        return (Flushes - flushes, Bar.RefreshCount - redraws);
    }

    [Fact]
    public void A_purchase_flushes_once_and_redraws_the_top_bar_once()
    {
        var tile = BuyableNeighbour();
        var menu = Panel<GroundMenu>();
        menu.SetTile(tile);
        var food = GamePlay.Stock(ResConfig.BasicType.Food);

        var (flushes, redraws) = Count(menu.BuyGround, () => !tile.isBuying);

        Assert.Equal((1, 1), (flushes, redraws));
        Assert.True(tile.isPurchased);
        Assert.True(food > GamePlay.Stock(ResConfig.BasicType.Food));
        // Read from the file and not from the live tile, which shows that the single flush came
        // late enough to include the purchase.
        var onDisk = SaveFile.Open(SaveManager.defaultSaveFile);
        Assert.True(onDisk.Load(TileManager.TileSaveKey(tile.x, tile.y), new global::Tile.SaveData()).isPurchased);
    }

    [Fact]
    public void A_build_flushes_once_and_redraws_the_top_bar_once()
    {
        var tile = GamePlay.StartTile;
        var window = Panel<MessageWindow>();
        window.ShowMessageWindow(tile);
        var entry = window.buildMenu!.Entries.First(e => e.building!.type == BuildingConfig.Type.Wheat);
        entry.UpdateUi();

        var (flushes, redraws) = Count(entry.Clicked, () => !tile.isBuilding);

        Assert.Equal((1, 1), (flushes, redraws));
        Assert.Equal(BuildingConfig.Type.Wheat, tile.building!.type);
        var onDisk = SaveFile.Open(SaveManager.defaultSaveFile);
        Assert.Equal(BuildingConfig.Type.Wheat, onDisk.Load(TileManager.TileSaveKey(tile.x, tile.y), new global::Tile.SaveData()).buildingType);
    }

    [Fact]
    public void An_upgrade_by_ten_takes_the_old_price_first_flushes_once_and_redraws_the_top_bar_once()
    {
        var tile = GamePlay.StartTile;
        // Built before Count starts, so its own flush and redraw stay out of the result.
        var farm = _game.Build(tile, BuildingConfig.Type.Wheat);
        var button = Panel<UpgradeButton>();
        button.SetButton(farm, 10);
        // The price of ten levels, from 1 to 11, is read before the upgrade changes the level.
        var cost = farm.GetUpgradeCost1(1, 11);
        var food = ResManager.basicRes[ResConfig.BasicType.Food];
        float? paidWhenLevelSet = null;
        // Keeps the Food spent at the first update only. If the level were set before payment,
        // this would record 0 and fall outside the range asserted below.
        Action<Building> atLevel = b => paidWhenLevelSet ??= SFloat.Float(food - ResManager.basicRes[ResConfig.BasicType.Food]);
        Building.OnUpdated += atLevel;

        // The condition is true at once, so no animation is awaited; the two steps inside Count
        // still run.
        var (flushes, redraws) = Count(button.Upgrade, () => true);
        // The event is static, so a handler left on it would outlive this test.
        Building.OnUpdated -= atLevel;

        Assert.Equal((1, 1), (flushes, redraws));
        Assert.Equal(11, farm.lv);
        // Allows 0.1 percent for float rounding: a price of 1000 accepts 999 to 1001.
        Assert.InRange(paidWhenLevelSet!.Value, SFloat.Float(cost) * 0.999f, SFloat.Float(cost) * 1.001f);
        var onDisk = SaveFile.Open(SaveManager.defaultSaveFile);
        Assert.Equal(11, onDisk.Load(TileManager.TileSaveKey(tile.x, tile.y), new global::Tile.SaveData()).buildingLv);
    }
}
