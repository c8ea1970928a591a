using Config;
using Engine;
using Manager;
using Utils;

namespace Game.Tests.Scenes;

/// <summary>
/// The prestige loop on map 1 through the real windows: play up to the map's requirement, reset from the reset window,
/// spend the tech points in the technology window, and find the technology's effect when the map starts again.
/// </summary>
public sealed class ResetFlowTests : IDisposable
{
    private readonly GameHarness _game = new();

    public void Dispose() => _game.Dispose();

    private T Panel<T>() where T : class => _game.Scene.FindComponents<T>(includeInactive: true).Single();

    private void Tap(Button button)
    {
        Assert.True(button.GameObject.ActiveInHierarchy && button.Interactable, button.GameObject.Name + " cannot be pressed");
        button.Click();
        _game.Host.Step(HeadlessHost.DefaultDeltaTime);
    }

    private Button ResetEntry => _game.Scene.FindComponents<SideButtonBar>(includeInactive: true).Single().resetButton!;

    private string ResetThroughTheWindow()
    {
        Tap(ResetEntry);
        var window = Panel<ResetWindow>();
        Assert.True(window.GameObject.ActiveSelf);
        string shown = window.resetValueText!.Value;
        Tap(window.resetButton!);
        Assert.Equal(shown, window.resetPanelTech!.Value);
        Tap(window.resetPanelConfirm!);
        Assert.False(window.GameObject.ActiveSelf);
        return shown;
    }

    [Fact]
    public void Playing_to_the_requirement_resetting_and_buying_a_start_technology_pays_off_on_the_next_start_of_the_map()
    {
        _game.StartPlay();
        var farmTile = GamePlay.StartTile;
        _game.Build(farmTile, BuildingConfig.Type.Wheat);
        _game.BuyUpTo(MapManager.Instance!.GetCurrentMap()!.tileRequire);
        Assert.Equal(0f, SFloat.Float(ResManager.tech));

        string shown = ResetThroughTheWindow();

        float paid = SFloat.Float(ResManager.tech);
        Assert.Equal(62.609f, paid, 2);
        Assert.Equal("62.6", shown);
        Assert.Equal(1, GamePlay.Grid.purchasedGround);
        Assert.Null(GamePlay.StartTile.building);
        Assert.Equal(10f, GamePlay.Stock(ResConfig.BasicType.Food));

        Tap(TopBar.Instance!.techButton!);
        var techs = Panel<TechWindow>();
        techs.specToggle!.IsOn = true;
        _game.Host.Step(HeadlessHost.DefaultDeltaTime);
        Assert.True(techs.specScroll!.ActiveSelf);
        var provisions = TechManager.Instance!.techDict[TechConfig.Type.StartFood];
        Tap(provisions.upgradeButton!);

        Assert.Equal(1, provisions.lv);
        Assert.Equal(paid - 8f, SFloat.Float(ResManager.tech), 3);
        Assert.Equal("Provisions Lv.1", provisions.nameText!.Value);
        Tap(techs.closeButton!);

        _game.BuyUpTo(24);
        ResetThroughTheWindow();

        // The first level of Provisions starts every map with 200 Food, on top of the usual 10.
        Assert.Equal(210f, GamePlay.Stock(ResConfig.BasicType.Food));
        Assert.Equal(paid - 8f + 86.017f, SFloat.Float(ResManager.tech), 2);
    }
}
