using Config;
using Engine;
using Manager;
using Utils;
using static Game.Tests.Scenes.GamePlay;

namespace Game.Tests.Scenes;

/// <summary>The first minutes of a new game on the shipped first map, paid for by the map's own income.</summary>
public sealed class OpeningTests : IDisposable
{
    private const double MaxWaitSeconds = 600;

    private readonly GameHarness _game = new();
    private readonly List<float> _stockAtTicks = new();

    public void Dispose() => _game.Dispose();

    [Fact]
    public void Free_wheat_then_a_tile_and_a_bakery_beside_it_then_an_upgrade_each_raise_the_income_the_ticks_pay()
    {
        _game.StartPlay();
        ResManager.OnUpdated += () => _stockAtTicks.Add(Stock(ResConfig.BasicType.Food));
        var start = StartTile;

        var wheat = _game.Build(start, BuildingConfig.Type.Wheat);
        Assert.Equal(10f, Stock(ResConfig.BasicType.Food));
        // One wheat a second, sold at its seed of 1.
        AssertTicksPay(1f);

        var field = Neighbours(start).First(t => t.isCanSee && Grid.IsItCanBuy(t) && !t.HasLivingEnemy && Fits(BuildingConfig.Type.Bread, t));
        WaitForFood(SFloat.Float(field.ground!.GetBuyCost()));
        _game.Buy(field);
        WaitForFood(SFloat.Float(Template(BuildingConfig.Type.Bread).GetBuildCost1()));
        var bakery = _game.Build(field, BuildingConfig.Type.Bread);

        // The bakery takes the whole wheat crop and sells it on as bread, at a seed of 4.
        Assert.Equal(new[] { field }, ResManager.GetOutputTiles(start));
        Assert.Equal(new[] { start }, ResManager.GetInputTiles(field));
        AssertTicksPay(4f);

        WaitForFood(SFloat.Float(wheat.GetUpgradeCost1(1, 2)));
        Upgrade(wheat, 1);
        Assert.Equal(2, wheat.lv);
        Assert.Equal(1, bakery.lv);
        AssertTicksPay(8f);
    }

    private static Building Template(BuildingConfig.Type type) => BuildingConfig.Instance!.buildingGoDict[type].GetComponent<Building>()!;

    private static bool Fits(BuildingConfig.Type type, global::Tile tile) => Template(type).field.Any(g => g.type == tile.ground!.type);

    private void WaitForFood(float amount)
    {
        Assert.True(_game.Host.RunUntil(() => Stock(ResConfig.BasicType.Food) >= amount, (int)(MaxWaitSeconds * 60)),
            $"Food never reached {amount}");
    }

    // Five ticks from now, each adding exactly the solved income to the stock.
    private void AssertTicksPay(float perTick)
    {
        _game.Host.RunFor(1.1, HeadlessHost.DefaultDeltaTime);
        Assert.Equal(perTick, Income(ResConfig.BasicType.Food));
        int first = _stockAtTicks.Count;
        _game.Host.RunFor(5, HeadlessHost.DefaultDeltaTime);
        var stocks = _stockAtTicks.Skip(first - 1).ToArray();
        Assert.InRange(stocks.Length, 5, 7);
        for (int i = 1; i < stocks.Length; i++) Assert.Equal(perTick, stocks[i] - stocks[i - 1], 0.001f);
    }
}
