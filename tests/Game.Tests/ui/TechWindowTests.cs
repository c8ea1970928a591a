/*
 * Drives the technology window over the shipped catalog, reading rows the way a player sees them.
 * The constructor builds the panels on the harness's canvas, runs one frame and takes the window's
 * static Instance; the harness has already put every technology at level 0. Tests then write
 * levels or tech points, usually open the window and step a frame, and compare texts and flags.
 * The rows are the very Tech components held in TechManager.techDict, so a level set through Row
 * is the level the window draws. Dispose clears the scene, so the next test starts from fresh
 * objects.
 */
using Config;
using Engine;
using Manager;
using Utils;

namespace Game.Tests.Ui;

/// <summary>The technology window on the shipped catalog: its tabs, its rows by state, and rows that follow the tech points.</summary>
public sealed class TechWindowTests : IDisposable
{
    private readonly UiHarness _ui = new();
    private readonly TechWindow _window;

    public TechWindowTests()
    {
        UiSceneBuilder.Build(_ui.Canvas);
        _ui.Step();
        _window = TechWindow.Instance!;
    }

    public void Dispose() => _ui.Dispose();

    /// <summary>
    /// Returns the live component, not a copy: writing lv on it changes the state that the window
    /// and Upgrade read.
    /// </summary>
    private Tech Row(TechConfig.Type type) => _ui.Techs.techDict[type];

    [Fact]
    public void The_top_bar_tech_figure_opens_the_window_on_the_food_tab()
    {
        Assert.False(_window.GameObject.ActiveSelf);

        // The click goes through the top bar's own button instead of Open, so the wiring between
        // bar and window is tested too. The assertion before it shows that the window was closed
        // until then.
        TopBar.Instance!.techButton!.Click();
        _ui.Step();

        Assert.True(_window.GameObject.ActiveSelf);
        Assert.True(_window.foodScroll!.ActiveSelf);
        Assert.False(_window.specScroll!.ActiveSelf);
        Assert.Equal("Food", _window.foodText!.Value);
        Assert.Equal("Special", _window.specText!.Value);
    }

    [Theory]
    [InlineData(TechConfig.Tag.Food)]
    [InlineData(TechConfig.Tag.Make)]
    [InlineData(TechConfig.Tag.Mana)]
    [InlineData(TechConfig.Tag.Unit)]
    [InlineData(TechConfig.Tag.Spec)]
    public void Each_tab_lists_the_technologies_of_its_tag_in_catalog_order(TechConfig.Tag tag)
    {
        // The discard arm serves Spec, the one tag in the data without an arm of its own.
        var list = tag switch
        {
            TechConfig.Tag.Food => _window.foodList,
            TechConfig.Tag.Make => _window.makeList,
            TechConfig.Tag.Mana => _window.manaList,
            TechConfig.Tag.Unit => _window.unitList,
            _ => _window.specList,
        };
        // Where keeps the order of techList, and the sequence comparison below checks order and
        // length, so a missing, surplus or swapped row fails.
        var expected = TechConfig.Instance!.techList.Select(t => t.GetComponent<Tech>()!).Where(t => t.techTag == tag).Select(t => t.type);

        Assert.Equal(expected, list!.Children.Select(c => c.GetComponent<Tech>()!.type));
    }

    [Fact]
    public void Choosing_a_tab_shows_only_its_list()
    {
        _window.Open();
        _window.specToggle!.IsOn = true;

        Assert.True(_window.specScroll!.ActiveSelf);
        Assert.False(_window.foodScroll!.ActiveSelf);
        // The count covers the make, mana and unit lists, which the two assertions above leave
        // out.
        Assert.Equal(1, new[] { _window.foodScroll, _window.makeScroll, _window.manaScroll, _window.unitScroll, _window.specScroll }.Count(s => s!.ActiveSelf));
    }

    // Each row: a technology, its level; the name shown, the button caption (when shown), mask and values shown.
    [Theory]
    [InlineData(TechConfig.Type.Meat, 0, "Hunting", "Unlock", true, false)]
    [InlineData(TechConfig.Type.Meat, 3, "Hunting Lv.3", "Upgrade", false, true)]
    [InlineData(TechConfig.Type.Bridge, 1, "Bridge Building (unlocked)", null, false, false)]
    [InlineData(TechConfig.Type.StartFood, 15, "Provisions Lv.15 (max)", null, true, true)]
    public void A_row_reads_as_locked_unlocked_complete_or_upgradable(TechConfig.Type type, int level, string name, string? caption,
        bool masked, bool values)
    {
        var tech = Row(type);
        // The level is written straight to the field, without paying, and before Open, so the row
        // is drawn from it.
        tech.lv = level;
        _window.Open();
        _ui.Step();

        Assert.Equal(name, tech.nameText!.Value);
        // A null caption stands for a hidden button, as for Bridge at level 1 and StartFood at
        // level 15; the caption is then not compared.
        Assert.Equal(caption != null, tech.upgradeButton!.GameObject.ActiveSelf);
        if (caption != null) Assert.Equal(caption, tech.buttonText!.Value);
        Assert.Equal(masked, tech.mask!.ActiveSelf);
        Assert.Equal(values, tech.dataArea!.ActiveSelf);
        // This reads the Meat row in every case, whichever technology the case is about, so the
        // description must hold at level 0 as well as at level 3.
        Assert.StartsWith("Level 1 unlocks", Row(TechConfig.Type.Meat).descText!.Value);
    }

    [Fact]
    public void A_row_shows_its_values_now_and_next_and_the_next_levels_cost()
    {
        var meat = Row(TechConfig.Type.Meat);
        meat.lv = 5;
        var food = Row(TechConfig.Type.StartFood);
        food.lv = 2;
        _window.Open();
        _ui.Step();

        Assert.Equal(("×1.4", "×1.6"), (meat.nowText!.Value, meat.nextText!.Value));
        // GetUpgradeCost takes the level already reached: 5 gives the price of going from 5 to 6.
        // The expected text comes from the same method and formatter, so this checks which level
        // is priced and how it is written, not the amount.
        Assert.Equal(DigitsConfig.Instance!.ShowSFloat(meat.GetUpgradeCost(5)), meat.costText!.Value);
        Assert.Equal(("600", "1.8K"), (food.nowText!.Value, food.nextText!.Value));
    }

    [Fact]
    public void Rows_become_pressable_without_reopening_when_tech_points_arrive()
    {
        var meat = Row(TechConfig.Type.Meat);
        _window.Open();
        _ui.Step();
        Assert.False(meat.upgradeButton!.Interactable);
        Assert.Equal(UiColors.PriceTooHigh, meat.costText!.Color);

        // Ten points are exactly the price of Meat's first level. No frame is run and the window
        // is not reopened before the assertions, so the row must be redrawn within this call. Wine
        // stays unpressable with the same ten points.
        ResManager.AddTech(new SFloat(10));

        Assert.True(meat.upgradeButton.Interactable);
        Assert.Equal(UiColors.White, meat.costText.Color);
        Assert.False(Row(TechConfig.Type.Wine).upgradeButton!.Interactable);
    }

    [Fact]
    public void Pressing_a_row_pays_once_raises_the_level_and_redraws_the_row()
    {
        var meat = Row(TechConfig.Type.Meat);
        // 24 points pay for the first level at 10 and leave 14, which is too little for the
        // second, so the button must be disabled again after one press.
        ResManager.AddTech(new SFloat(24));
        _window.Open();
        _ui.Step();
        var announced = new List<TechConfig.Type>();
        var levels = new List<int>();
        Action<TechConfig.Type> onUpgraded = announced.Add;
        Action<int> onLevel = levels.Add;
        // Both events are static and outlive the test, so the handlers are taken off right after
        // the click; left on, they would hear the upgrades of later tests.
        Tech.OnUpgraded += onUpgraded;
        AchievementHook.OnTechLevelReached += onLevel;

        meat.upgradeButton!.Click();
        Tech.OnUpgraded -= onUpgraded;
        AchievementHook.OnTechLevelReached -= onLevel;

        Assert.Equal(1, meat.lv);
        Assert.Equal(14f, SFloat.Float(ResManager.tech));
        Assert.Equal(new[] { TechConfig.Type.Meat }, announced);
        // The achievements' highest technology level hears the new level.
        Assert.Equal(new[] { 1 }, levels);
        Assert.Equal("Hunting Lv.1", meat.nameText!.Value);
        Assert.Equal(DigitsConfig.Instance!.ShowSFloat(meat.GetUpgradeCost(1)), meat.costText!.Value);
        Assert.False(meat.upgradeButton.Interactable);
    }

    [Fact]
    public void An_upgrade_the_points_do_not_cover_pays_nothing()
    {
        var meat = Row(TechConfig.Type.Meat);
        // Nine is one short of the first level's price of 10. Upgrade is called directly, past the
        // disabled button, so the refusal has to come from the method itself.
        ResManager.AddTech(new SFloat(9));

        Assert.False(meat.Upgrade());

        Assert.Equal(0, meat.lv);
        Assert.Equal(9f, SFloat.Float(ResManager.tech));
    }

    [Fact]
    public void Technologies_built_anew_take_their_places_in_the_window()
    {
        _ui.Techs.Init();
        _ui.Step();

        var rows = _window.foodList!.Children.Select(c => c.GetComponent<Tech>()).ToList();
        // Same compares references: a row of the earlier set would have the right type but would
        // not be the component now in techDict. The count further down catches old rows left
        // beside the new ones.
        Assert.All(rows, row => Assert.Same(_ui.Techs.techDict[row!.type], row));
        Assert.All(rows, row => Assert.NotNull(row!.nameText));
        Assert.Equal(_ui.Techs.techDict.Values.Count(t => t.techTag == TechConfig.Tag.Food), rows.Count);
    }
}
