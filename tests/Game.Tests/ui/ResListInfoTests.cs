/*
 * Checks the resource list window: its rows per good, the army summary and the ways to open it on
 * a tab. The constructor builds the window under the harness canvas, and Row fetches the line of
 * one good. The tests write rates straight into ResManager's static tables, then refresh a row
 * themselves or let a ledger update do it, and compare the texts.
 */
using Config;
using Engine;
using Manager;
using Utils;

namespace Game.Tests.Ui;

/// <summary>The resource list: its rows, the figures of a row, the army's header, and who opens it on which tab.</summary>
public sealed class ResListInfoTests : IDisposable
{
    private readonly UiHarness _ui = new();
    private readonly ResListInfo _list;

    public ResListInfoTests()
    {
        _list = ResListInfoBuilder.Build(_ui.Canvas);
        _ui.Step();
    }

    public void Dispose() => _ui.Dispose();

    private ResInfo Row(ResConfig.Type good) =>
        _list.GameObject.GetComponentsInChildren<ResInfo>(includeInactive: true).Single(r => r.type == good);

    [Fact]
    public void Each_goods_tab_holds_a_row_per_good_of_its_family_that_a_building_makes()
    {
        foreach (var (family, list) in new[] { (ResConfig.BasicType.Food, _list.foodList), (ResConfig.BasicType.Make, _list.makeList), (ResConfig.BasicType.Mana, _list.manaList) })
        {
            var rows = list!.GetComponentsInChildren<ResInfo>(includeInactive: true);
            Assert.NotEmpty(rows);
            Assert.All(rows, r => Assert.Equal(family, ResConfig.Instance!.resDict[r.type].basicType));
            // A row names the building that makes its good, so the template's output must be the
            // row's own good.
            Assert.All(rows, r => Assert.Equal(r.type, UiHarness.Template(r.buildingType).outputType));
            // Each good appears once; a second row for it would make the distinct count smaller
            // than the row count.
            Assert.Equal(rows.Count, rows.Select(r => r.type).Distinct().Count());
        }
    }

    /// <summary>
    /// No TileManager is created here, so the farm count reads 0, which is what masks the row.
    /// </summary>
    [Fact]
    public void A_good_without_a_building_is_masked_and_shows_zeros()
    {
        var row = Row(ResConfig.Type.Wheat);
        row.RefreshInfo();

        Assert.True(row.mask!.ActiveSelf);
        Assert.Equal(("+ 0/s", "- 0/s", "0/s"), (row.outputText!.Value, row.inputText!.Value, row.earnText!.Value));
        Assert.Equal("Wheat Farm (0)", row.buildText!.Value);
        Assert.Equal("x1", row.resRateText!.Value);
    }

    [Fact]
    public void A_good_its_buildings_ship_in_full_shows_the_whole_output_taken_and_earns_nothing()
    {
        var grid = new GameObject("Grid").AddComponent<TileManager>();
        grid.buildings[BuildingConfig.Type.Wheat] = 2;
        // generateRes holds what is left after use, so the output shown is the sum of both tables:
        // 0 + 6 = 6, with 0 earned. Further down, 4 left and 6 used give an output of 10 and 4
        // earned.
        ResManager.generateRes[ResConfig.Type.Wheat] = SFloat.Zero;
        ResManager.usingRes[ResConfig.Type.Wheat] = new SFloat(6f);
        var row = Row(ResConfig.Type.Wheat);
        row.RefreshInfo();

        Assert.False(row.mask!.ActiveSelf);
        Assert.Equal(("+ 6/s", "- 6/s", "0/s"), (row.outputText!.Value, row.inputText!.Value, row.earnText!.Value));
        Assert.Equal("Wheat Farm (2)", row.buildText!.Value);

        ResManager.generateRes[ResConfig.Type.Wheat] = new SFloat(4f);
        row.RefreshInfo();
        Assert.Equal(("+ 10/s", "- 6/s", "4/s"), (row.outputText!.Value, row.inputText!.Value, row.earnText!.Value));
    }

    [Fact]
    public void The_open_tabs_rows_follow_the_ledger_while_the_window_is_open()
    {
        _list.Open(ResListInfo.Tab.Food);
        ResManager.generateRes[ResConfig.Type.Wheat] = new SFloat(3f);
        // Writing to generateRes tells nobody; adding to the Food stock is the ledger update that
        // makes the open tab redraw its rows.
        ResManager.AddBasicRes(ResConfig.BasicType.Food, new SFloat(1f));
        _ui.Step();

        Assert.Equal("+ 3/s", Row(ResConfig.Type.Wheat).outputText!.Value);
    }

    [Fact]
    public void The_army_header_counts_the_squads_and_their_soldiers_now_and_at_most()
    {
        // Builds a bare unit with only its current and greatest number of soldiers, the two
        // figures the header adds up.
        static Unit Squad(int man, int maxMan)
        {
            var unit = new GameObject("Squad").AddComponent<Unit>();
            (unit.man, unit.maxMan) = (man, maxMan);
            return unit;
        }
        // Soldiers are 5 + 0 + 8 = 13 of 10 + 8 + 8 = 26. The squad with no soldiers left still
        // counts as a squad and keeps its row.
        _ui.SetArmy(3, Squad(5, 10), Squad(0, 8), Squad(8, 8));
        _list.Open(ResListInfo.Tab.Unit);

        Assert.Equal("Squads: 3", _list.unitTeam!.Value);
        Assert.Equal("Soldiers: 13 / 26", _list.unitMan!.Value);
        Assert.Equal(3, _list.unitList!.GetComponentsInChildren<ResInfoUnit>().Count);
    }

    [Theory]
    [InlineData(ResListInfo.Tab.Food)]
    [InlineData(ResListInfo.Tab.Make)]
    [InlineData(ResListInfo.Tab.Mana)]
    [InlineData(ResListInfo.Tab.Unit)]
    public void Opening_on_a_tab_shows_the_window_with_that_tab_on_and_its_list_alone(ResListInfo.Tab tab)
    {
        _list.Open(tab);

        // Both arrays follow the order of the Tab values, because the loop compares the index with
        // (int)tab; a reordered enum needs the same change here.
        var toggles = new[] { _list.foodToggle, _list.makeToggle, _list.manaToggle, _list.unitToggle };
        var lists = new[] { _list.foodList, _list.makeList, _list.manaList, _list.unitList };
        Assert.True(_list.GameObject.ActiveSelf);
        for (int i = 0; i < 4; i++)
        {
            Assert.Equal(i == (int)tab, toggles[i]!.IsOn);
            Assert.Equal(i == (int)tab, lists[i]!.ActiveSelf);
        }
    }

    [Fact]
    public void The_top_bar_buttons_open_the_list_on_their_own_tab()
    {
        var bar = TopBarBuilder.Build(_ui.Canvas);
        _ui.Step();
        // Food is tapped last, so its button has to replace the Unit tab instead of finding its
        // own list already on.
        foreach (var (button, list) in new[] { (bar.makeButton, _list.makeList), (bar.manaButton, _list.manaList), (bar.unitButton, _list.unitList), (bar.foodButton, _list.foodList) })
        {
            _ui.Host.Tap(UiHarness.Middle(button!.GameObject));
            _ui.Step();
            // The button's name is the failure message, since one loop covers all four.
            Assert.True(list!.ActiveSelf, button.GameObject.Name);
            _list.Close();
        }
    }

    [Theory]
    [InlineData(BuildingConfig.Type.Wheat, ResListInfo.Tab.Food)]
    [InlineData(BuildingConfig.Type.Wood, ResListInfo.Tab.Make)]
    public void The_building_panel_opens_the_list_on_the_tab_of_its_buildings_tag(BuildingConfig.Type type, ResListInfo.Tab tab)
    {
        // The info panel stands alone with a live level 1 building; the list it opens is the one
        // from the constructor.
        var info = new GameObject("Info").AddComponent<BuildingInfo>();
        info.building = _ui.Live(type, 1);
        info.OpenResListInfo();

        Assert.True(_list.GameObject.ActiveSelf);
        // Indexed by (int)tab, so the order must match the enum here too.
        Assert.True(new[] { _list.foodList, _list.makeList, _list.manaList, _list.unitList }[(int)tab]!.ActiveSelf);
    }
}
