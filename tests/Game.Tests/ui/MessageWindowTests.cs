/*
 * Follows the tile window through its three panels: ground menu, build menu and building panel. A
 * test places enemies or relics on template tiles first, then calls Start, which prepares the
 * templates, starts the world and builds the window. Clicked() on a tile routes the window to a
 * panel, and OpenPanel names the one showing. Buying and building close the window while they run,
 * and it opens again by itself when they end, so those tests run the host until the tile is done.
 */
using Config;
using Engine;
using Game.Tests.World;
using Manager;

namespace Game.Tests.Ui;

/// <summary>The tile window on a small world: where a tapped tile leads, and where a purchase and a construction lead on.</summary>
public sealed class MessageWindowTests : IDisposable
{
    /// <summary>
    /// Two rows of four tiles, addressed as (row, column): (0, 0) is the starred tile and (0, 3)
    /// the end of its row.
    /// </summary>
    private readonly WorldHarness _world = new("*GGG", "GGGG");
    private MessageWindow _window = null!;

    /// <summary>
    /// The tests touch static state, such as the handlers of MessageWindow.OnBattleInfo, so the
    /// statics are reset once the world is gone.
    /// </summary>
    public void Dispose()
    {
        _world.Dispose();
        StaticState.Reset();
    }

    /// <summary>
    /// Technology, costs and allowed ground are set on the templates before the world starts; the
    /// window is built afterwards, on the running world. Anything a test puts on a template tile
    /// must therefore be placed before this call.
    /// </summary>
    private void Start()
    {
        _world.SetTech(TechConfig.Type.Wheat, 1);
        // The hand-made buildings carry no costs; every one is paid in Food here.
        foreach (var template in _world.Buildings.buildingList) template.GetComponent<Building>()!.costType1 = ResConfig.BasicType.Food;
        var wheat = _world.Template(BuildingConfig.Type.Wheat).GetComponent<Building>()!;
        // Wheat is allowed on grass, which makes its build menu entry available on the tiles
        // bought here.
        wheat.field = [GroundConfig.Instance!.groundGoDict[GroundConfig.Type.Grass].GetComponent<Ground>()!];
        _world.Start();
        var canvas = new GameObject("Canvas");
        canvas.Rect.SetFill();
        _window = MessageWindowBuilder.Build(canvas);
        _world.Step();
    }

    /// <summary>
    /// Gives "closed" or the names of the active panels joined by commas. Two panels open at once
    /// would read "GroundMenu,BuildMenu", so comparing with a single name also proves that the
    /// others are hidden.
    /// </summary>
    private string OpenPanel()
    {
        // The window is checked first, because a panel's own ActiveSelf says nothing about whether
        // its parent is shown.
        if (!_window.GameObject.ActiveSelf) return "closed";
        var open = new Component?[] { _window.groundMenu, _window.buildMenu, _window.buildingMenu }
            .Where(p => p!.GameObject.ActiveSelf).Select(p => p!.GetType().Name).ToList();
        return string.Join(",", open);
    }

    [Fact]
    public void The_window_starts_closed_and_an_unbought_tile_opens_the_ground_menu()
    {
        Start();
        Assert.Equal("closed", OpenPanel());

        _world.Tile(0, 1).Clicked();

        Assert.Equal(nameof(GroundMenu), OpenPanel());
        Assert.Same(_world.Tile(0, 1), _window.currentTile);
        Assert.Same(_world.Tile(0, 1), _window.groundMenu!.tile);
    }

    [Fact]
    public void Buying_a_tile_leads_to_its_build_menu_and_building_to_its_building_panel()
    {
        Start();
        _world.GiveFood(10);
        var tile = _world.Tile(0, 1);
        tile.Clicked();
        _world.Step();

        // Click() works the button directly, without a pointer, so the short wait for taps on a
        // menu that opened by itself does not hold up this test.
        _window.groundMenu!.buyButton!.Click();
        Assert.Equal("closed", OpenPanel());
        Assert.True(_world.Host.RunUntil(() => !tile.isBuying, 60));

        Assert.Equal(nameof(BuildMenu), OpenPanel());
        _world.Step();
        var wheat = _window.buildMenu!.Entries.Single(e => e.building!.type == BuildingConfig.Type.Wheat);
        Assert.True(wheat.GameObject.ActiveSelf);
        Assert.True(wheat.canBuild);

        wheat.button!.Click();
        Assert.Equal("closed", OpenPanel());
        Assert.True(_world.Host.RunUntil(() => !tile.isBuilding, 60));

        Assert.Equal(nameof(BuildingMenu), OpenPanel());
        Assert.Same(tile.building, _window.buildingMenu!.building);
        Assert.Equal(BuildingConfig.Type.Wheat, tile.building!.type);
    }

    [Fact]
    public void The_rebuild_button_reopens_the_build_menu_for_the_same_tile()
    {
        Start();
        var tile = _world.Tile(0, 0);
        _world.Build(0, 0, BuildingConfig.Type.Wheat);
        tile.Clicked();
        Assert.Equal(nameof(BuildingMenu), OpenPanel());
        _world.Step();

        _window.buildingMenu!.rebuildButton!.Click();

        Assert.Equal(nameof(BuildMenu), OpenPanel());
        Assert.Same(tile, _window.currentTile);
    }

    /// <summary>
    /// Tile (0, 1) touches the start tile, so its guards can be fought; (0, 3) is too far away and
    /// shows the ordinary ground menu.
    /// </summary>
    [Theory]
    [InlineData(1, true)]
    [InlineData(3, false)]
    public void A_guarded_tile_next_to_owned_land_asks_for_the_battle_else_shows_the_ground_menu(int y, bool battle)
    {
        MapContentBuilder.PlaceEnemyGroup(_world.TemplateTile(0, y));
        var asked = new List<Tile>();
        MessageWindow.OnBattleInfo += asked.Add;
        Start();

        _world.Tile(0, y).Clicked();

        Assert.Equal(battle ? "closed" : nameof(GroundMenu), OpenPanel());
        // The list must hold exactly the one tile or nothing, so a battle asked for twice fails as
        // well.
        Assert.Equal(battle ? [_world.Tile(0, y)] : [], asked);
    }

    [Fact]
    public void Any_completed_purchase_reroutes_the_current_tile()
    {
        Start();
        var tile = _world.Tile(0, 1);
        tile.Clicked();
        _window.Close();

        // The tile bought is (1, 0), yet the window opens for (0, 1): closing keeps currentTile,
        // and the end of a purchase routes that tile again. It is still unbought, hence the ground
        // menu.
        _world.Buy(1, 0);

        Assert.Equal(nameof(GroundMenu), OpenPanel());
        Assert.Same(tile, _window.currentTile);
    }

    [Fact]
    public void A_build_menu_that_opens_after_a_purchase_ignores_a_tap_for_a_moment_then_takes_one()
    {
        Start();
        _world.GiveFood(10);
        var tile = _world.Tile(0, 1);
        tile.Clicked();
        _world.Step();
        _window.groundMenu!.buyButton!.Click();
        Assert.True(_world.Host.RunUntil(() => _window.GameObject.ActiveSelf, 60));
        Assert.Equal(nameof(BuildMenu), OpenPanel());
        _world.Step();
        var wheat = _window.buildMenu!.Entries.Single(e => e.building!.type == BuildingConfig.Type.Wheat);

        // The tap the player aimed at the ground menu a moment ago lands where the wheat entry now is.
        _world.Host.Tap(UiHarness.Middle(wheat.GameObject));
        Assert.Null(tile.building);
        Assert.Equal(nameof(BuildMenu), OpenPanel());

        // Once the hold time has run out, the same tap at the same point is accepted.
        _world.Host.RunFor(MessageWindow.SelfShownTapHold, HeadlessHost.DefaultDeltaTime);
        _world.Host.Tap(UiHarness.Middle(wheat.GameObject));
        // Read right after the tap: tile.building is set when construction starts, not when it
        // ends.
        Assert.Equal(BuildingConfig.Type.Wheat, tile.building?.type);
    }

    [Theory]
    [InlineData("an entry of the menu")]
    [InlineData("a tile beneath the menu")]
    public void A_press_held_while_the_build_menu_comes_up_is_no_tap(string where)
    {
        Start();
        _world.GiveFood(10);
        var tile = _world.Tile(0, 1);
        var other = _world.Tile(1, 1);
        tile.Clicked();
        // The build menu is opened early only to lay out its entries, so that the press point can
        // be measured before the real purchase. The next Clicked() returns the window to the
        // ground menu.
        _window.ShowBuildMenu();
        _world.Step();
        var point = where == "a tile beneath the menu"
            ? UiHarness.Middle(other.GameObject)
            : UiHarness.Middle(_window.buildMenu!.Entries.Single(e => e.building!.type == BuildingConfig.Type.Wheat).GameObject);
        tile.Clicked();
        _world.Step();
        _window.groundMenu!.buyButton!.Click();
        _world.Step();
        Assert.Equal("closed", OpenPanel());

        // The finger goes down while the purchase runs and comes up after the menu opened by itself.
        Engine.Input.SetTouch(0, point);
        Assert.True(_world.Host.RunUntil(() => _window.GameObject.ActiveSelf, 60));
        // The finger stays down for another second, so the release falls on a menu that has been
        // open for a while; the press still began before it.
        _world.Host.RunFor(1f, HeadlessHost.DefaultDeltaTime);
        Engine.Input.ReleaseTouch(0);
        _world.Step(2);

        Assert.Null(tile.building);
        Assert.Equal(nameof(BuildMenu), OpenPanel());
        // Had the release counted as a tap on the tile beneath, the current tile would now be the
        // other one.
        Assert.Same(tile, _window.currentTile);
    }

    // A relic has no levels to buy: its panel, and the sheet, end under the effect, and a farm's come back to full.
    [Fact]
    public void The_sheet_of_a_relic_ends_under_its_effect_and_a_farm_gets_the_full_panel_again()
    {
        MapContentBuilder.PlaceRelic(_world.TemplateTile(0, 1), _world.RelicTemplate("Buff_Tag_Food"));
        Start();
        _world.Build(0, 0, BuildingConfig.Type.Wheat);
        _world.Buy(0, 1);
        // A function rather than a value, because the sheet's height changes with each tile shown.
        float Sheet() => _window.sheet!.Rect.Size.Y;
        var menu = _window.buildingMenu!;

        _world.Tile(0, 1).Clicked();
        Assert.Equal(nameof(BuildingMenu), OpenPanel());
        Assert.Equal(_window.sheetHeader + menu.effectHeight, Sheet(), 1f);
        // If the two heights were equal, the checks before and after this one could not tell a
        // short sheet from a full one.
        Assert.True(menu.effectHeight < menu.fullHeight);

        // The farm is tapped while the relic's panel is still open, so the sheet has to grow back
        // without being closed in between.
        _world.Tile(0, 0).Clicked();
        Assert.Equal(_window.sheetHeader + menu.fullHeight, Sheet(), 1f);
    }

    [Fact]
    public void Closing_the_building_panel_takes_away_the_reach_highlight_and_the_lines()
    {
        Start();
        _world.Build(0, 0, BuildingConfig.Type.Wheat);
        _world.Tile(0, 0).Clicked();
        _world.Step();
        Assert.Equal(nameof(BuildingMenu), OpenPanel());
        // Some tile must be highlighted at this point, or its absence after Close would prove
        // nothing.
        Assert.Contains(_world.Grid.tileList.Cast<Tile>(), t => t.IsCoverShown);

        _window.Close();

        Assert.DoesNotContain(_world.Grid.tileList.Cast<Tile>(), t => t.IsCoverShown);
        Assert.Null(LineManager.LineLayer);
    }

    [Fact]
    public void The_backdrop_and_the_back_button_close_the_window()
    {
        Start();
        _world.Tile(0, 1).Clicked();
        _world.Step();
        // This tap hits the backdrop outside the sheet. It counts one frame after Clicked(), since
        // the hold tested above concerns a menu that opens by itself.
        _world.Host.Tap(new System.Numerics.Vector2(540, 100));
        Assert.Equal("closed", OpenPanel());

        _world.Tile(0, 1).Clicked();
        _world.Step();
        var back = _window.sheet!.Find("Close")!;
        _world.Host.Tap(UiHarness.Middle(back));
        Assert.Equal("closed", OpenPanel());
    }

    [Fact]
    public void A_restart_closes_the_window_and_an_internal_error_names_the_tile()
    {
        Start();
        _world.Build(0, 0, BuildingConfig.Type.Wheat);
        _world.Tile(0, 0).Clicked();

        // The debug manager's internal error reaches the window, which names the tile before the operation aborts.
        Assert.Throws<BugException>(() => DebugManager.BugOn("test"));
        GameManager.ReStart();

        Assert.Equal("closed", OpenPanel());
        Assert.True(_world.Log.Contains(LogLevel.Error, "当前选中地砖为：Grass 建筑为：Wheat(LV 1)"));
    }
}
