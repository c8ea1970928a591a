/*
 * Checks when the legend's area turns active: not after the first step, then once a check finds an
 * affordable upgrade, and not again after its close button is clicked. Both tests register the
 * Wheat recipe, start the map and build the legend before they set the stock through
 * ShowUpgradeMark and call Check.
 */
using Config;
using Engine;
using Manager;
using Utils;

namespace Game.Tests.World;

/// <summary>The legend of the upgrade marks: up the first time a mark shows, gone for good once tapped.</summary>
public sealed class MarksLegendTests : IDisposable
{
    private readonly MapViewFixture _view = new("*GG", "GGG");

    public void Dispose() => _view.Dispose();

    private MarksLegend NewLegend()
    {
        var legend = MarksLegendBuilder.Build(new GameObject("Canvas"));
        _view.World.Step();
        return legend;
    }

    private void ShowUpgradeMark(bool affordable)
    {
        var b = _view.World.Build(0, 0, BuildingConfig.Type.Wheat);
        var one = b.GetUpgradeCost1(1, 2);
        // Food equal to the price from level 1 to 2 is enough for the mark; one unit less keeps it
        // hidden.
        MapViewFixture.SetFood(affordable ? one : one - new SFloat(1));
        _view.Tile(0, 0).UpdateMark();
    }

    [Theory]
    [InlineData(false, false)]
    [InlineData(true, true)]
    public void Comes_up_once_a_mark_shows_on_the_map(bool affordable, bool shown)
    {
        _view.Recipe(BuildingConfig.Type.Wheat, ResConfig.Type.Wheat, "5");
        _view.Start();
        var legend = NewLegend();
        Assert.False(legend.area!.ActiveSelf);

        ShowUpgradeMark(affordable);
        legend.Check();

        Assert.Equal(shown, legend.area.ActiveSelf);
    }

    [Fact]
    public void Once_tapped_it_stays_away_and_the_save_remembers_it()
    {
        _view.Recipe(BuildingConfig.Type.Wheat, ResConfig.Type.Wheat, "5");
        _view.Start();
        var legend = NewLegend();
        ShowUpgradeMark(true);
        legend.Check();

        legend.closeButton!.Click();
        // The stock still affords the upgrade, so this check would raise the legend again if the
        // tap were forgotten.
        legend.Check();

        Assert.False(legend.area!.ActiveSelf);
        Assert.True(SaveManager.Load(MarksLegend.TutorialSaveKey, false));
    }
}
