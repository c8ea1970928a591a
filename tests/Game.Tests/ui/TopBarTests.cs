/*
 * Builds only the top bar, without the other panels, and checks its figures against the ledger,
 * the army and the tile count. Stock and tech changes must reach the bar by themselves through the
 * events it listens to, while army and tile changes are written to fields and need a call to
 * UpdateUi. The tests rely on that difference to tell which signal caused a redraw. Each test has
 * its own harness and bar, made in the constructor and cleared in Dispose.
 */
using Config;
using Engine;
using Manager;
using Utils;

namespace Game.Tests.Ui;

/// <summary>The top bar: the figures it shows, when it redraws, and its hint.</summary>
public sealed class TopBarTests : IDisposable
{
    private readonly UiHarness _ui = new();
    private readonly TopBar _bar;

    public TopBarTests()
    {
        _bar = TopBarBuilder.Build(_ui.Canvas);
        _ui.Step();
    }

    public void Dispose() => _ui.Dispose();

    private static Unit Squad(int man, int maxMan)
    {
        var unit = new GameObject("Squad").AddComponent<Unit>();
        unit.man = man;
        unit.maxMan = maxMan;
        return unit;
    }

    [Fact]
    public void Stocks_rates_and_tech_points_are_shown_after_every_ledger_change()
    {
        // The income is written straight into the ledger's table, so it comes first and is drawn
        // by the stock and tech changes that follow. Food's income is left unset, hence 0/s.
        UiHarness.SetIncome(ResConfig.BasicType.Make, 2.5f);
        UiHarness.SetStock(ResConfig.BasicType.Food, 12345f);
        ResManager.AddTech(new SFloat(7f));

        Assert.Equal(DigitsConfig.Instance.ShowSFloat(new SFloat(12345f)), _bar.foodStock!.Value);
        Assert.Equal("0/s", _bar.foodVariety!.Value);
        Assert.Equal("2.5/s", _bar.makeVariety!.Value);
        Assert.Equal("0", _bar.manaStock!.Value);
        Assert.Equal("7", _bar.techStock!.Value);
    }

    [Fact]
    public void The_army_figures_follow_changes_after_refreshes_that_left_them_alone()
    {
        _ui.SetArmy(1, Squad(3, 10));
        _bar.UpdateUi();
        // The second refresh has nothing new to draw. It is there so that a bar which skips
        // unchanged figures must still notice the next change.
        _bar.UpdateUi();
        Assert.Equal("1 squad", _bar.unitTeam!.Value);
        Assert.Equal("3 / 10", _bar.unitMan!.Value);

        _ui.SetArmy(2, Squad(3, 10), Squad(4, 4));
        _bar.UpdateUi();
        Assert.Equal("2 squads", _bar.unitTeam.Value);
        Assert.Equal("7 / 14", _bar.unitMan.Value);

        // The squad count stays at 2 while the men change to 1 + 4 = 5 of 10 + 8 = 18, so the men
        // cannot depend on the count having changed.
        _ui.SetArmy(2, Squad(1, 10), Squad(4, 8));
        _bar.UpdateUi();
        Assert.Equal("5 / 18", _bar.unitMan.Value);
    }

    [Fact]
    public void The_army_counts_only_occupied_slots_up_to_the_unit_count()
    {
        // With a count of 3, slots 0 to 2 are read: 3 + 5 = 8 men of 10 + 5 = 15. The empty slot
        // adds nothing but is still in the count shown, and the fourth squad lies beyond it.
        var squads = new Unit?[] { Squad(3, 10), null, Squad(5, 5), Squad(9, 9) };
        _ui.SetArmy(3, squads);

        _bar.UpdateUi();

        Assert.Equal("3 squads", _bar.unitTeam!.Value);
        Assert.Equal("8 / 15", _bar.unitMan!.Value);
    }

    [Fact]
    public void Upgrades_of_buildings_and_technologies_redraw_the_bar()
    {
        // The stock is set past the ledger's methods, which would announce it, so the new figure
        // can only appear through the upgrade event on the next line.
        ResManager.basicRes[ResConfig.BasicType.Mana] = new SFloat(40f);
        Tech.RaiseUpgraded(TechConfig.Type.Wheat);
        Assert.Equal("40", _bar.manaStock!.Value);

        ResManager.basicRes[ResConfig.BasicType.Mana] = new SFloat(41f);
        var building = _ui.Live(BuildingConfig.Type.Wheat, 1);
        var button = new GameObject("Upgrade").AddComponent<UpgradeButton>();
        UiHarness.SetStock(ResConfig.BasicType.Food, 1000f);
        button.SetButton(building, 1);
        button.Upgrade();
        Assert.Equal("41", _bar.manaStock.Value);
    }

    [Fact]
    public void The_hint_waits_for_the_eighth_tile_and_ends_when_the_food_list_is_opened()
    {
        var grid = new GameObject("Grid").AddComponent<TileManager>();
        grid.purchasedGround = 7;
        _bar.UpdateUi();
        Assert.False(_bar.tutorialArea!.ActiveSelf);

        grid.purchasedGround = 8;
        _bar.UpdateUi();
        Assert.True(_bar.tutorialArea.ActiveSelf);
        Assert.Equal("Tap a stock to see which buildings produce it.", _bar.tutorialText!.Value);

        // A tap at a screen point has to find the button under it, which a direct Click would not
        // check.
        _ui.Host.Tap(UiHarness.Middle(_bar.foodButton!.GameObject));
        _bar.UpdateUi();

        Assert.False(_bar.tutorialArea.ActiveSelf);
        Assert.True(SaveManager.Load(TopBar.TutorialSaveKey, false));
    }

    [Fact]
    public void A_destroyed_bar_stops_listening()
    {
        // The text is kept from before the destruction, so it can be read afterwards: it must
        // still say 0 although points were added.
        var tech = _bar.techStock!;
        Component.DestroyImmediate(_bar.GameObject);

        ResManager.AddTech(new SFloat(3f));
        Tech.RaiseUpgraded(TechConfig.Type.Wheat);

        Assert.Equal("0", tech.Value);
        Assert.Null(TopBar.Instance);
    }
}
