/*
 * Builds the building panel on a headless canvas, binds live buildings of a chosen type and level
 * to it, and checks the resulting texts, colours, bar fills and purchases. Many tests go through
 * Show, which activates the panel, binds the building and steps a frame, and then SetMode, which
 * clicks the mode button until the wanted mode is on. Tests that need a fed processor, a squad or
 * a hand-set factor prepare the building first and bind it themselves. Expected prices and gains
 * come from the building's own formulas, so they follow the catalog, while captions are spelled
 * out.
 */
using System.Globalization;
using Config;
using Engine;
using Manager;
using Utils;

namespace Game.Tests.Ui;

/// <summary>The building panel on the shipped catalog: the details block, the upgrade modes and the upgrade button.</summary>
public sealed class BuildingMenuTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test case, so every case has its own
    /// harness. The initializer runs before the constructor body, which needs the canvas to build
    /// the menu.
    /// </summary>
    private readonly UiHarness _ui = new();
    private readonly BuildingMenu _menu;

    public BuildingMenuTests() => _menu = BuildingMenuBuilder.Build(_ui.Canvas, MessageWindowBuilder.PanelHeight);

    public void Dispose() => _ui.Dispose();

    private UpgradeMenu Upgrade => _menu.upgradeMenu!;

    private UpgradeButton Button => Upgrade.mainButton!;

    private BuildingInfo Info => _menu.buildingInfo!;

    /// <summary>
    /// The panel is activated before the building is bound, and one frame passes before the caller
    /// asserts. The live building is returned so that tests can work out prices and outputs from
    /// the same object the panel shows.
    /// </summary>
    private Building Show(BuildingConfig.Type type, int level)
    {
        var building = _ui.Live(type, level);
        _menu.GameObject.SetActive(true);
        _menu.SetBuilding(building);
        _ui.Step();
        return building;
    }

    /// <summary>
    /// Reaches a mode only through the button's own click, as a player would; from X1, ToMax takes
    /// three clicks. The loop has no limit of its own and relies on the cycle coming round to the
    /// wanted mode.
    /// </summary>
    private void SetMode(UpgradeMenu.UpgradeMode mode)
    {
        while (Upgrade.currentUpgradeMode != mode) Upgrade.changeButton!.Click();
    }

    private string ModeLabel => Upgrade.changeButton!.GameObject.GetComponentInChildren<Text>()!.Value;

    /// <summary>
    /// The distance runs to the next milestone strictly above the level: 24 needs 1 to reach 25,
    /// but 25 itself is already passed and needs 25 more to reach 50. Likewise 7 aims at 10, 60 at
    /// 75, and both 100 and 149 at 150.
    /// </summary>
    [Theory]
    [InlineData(24, 1)]
    [InlineData(25, 25)]
    [InlineData(100, 50)]
    [InlineData(7, 3)]
    [InlineData(60, 15)]
    [InlineData(149, 1)]
    public void To_next_buys_the_levels_up_to_the_next_milestone(int level, int levels)
    {
        Show(BuildingConfig.Type.Wheat, level);
        SetMode(UpgradeMenu.UpgradeMode.ToNext);

        Assert.Equal(levels, Upgrade.currentUpgradeLv);
        // Checks the table's literal against the config's milestone rule, so a change to the
        // milestones shows up here and not only in the panel's numbers.
        Assert.Equal(BuildingConfig.GetNextBuffLv(level) - level, levels);
        Assert.Equal(level + " -> " + (level + levels), Upgrade.upgradeLevel!.Value);
        // The button keeps its own copy of the count, and it must agree with the menu's or the
        // price shown would belong to other levels.
        Assert.Equal(levels, Button.upgradeLv);
        Assert.Equal("Levels: milestone Lv " + (level + levels), ModeLabel);
    }

    /// <summary>
    /// A level that is already a multiple of ten buys a full ten, so 30 goes to 40, while 23 buys 7
    /// to reach 30 and 1 buys 9 to reach 10. The count is therefore never zero.
    /// </summary>
    [Theory]
    [InlineData(30, 10)]
    [InlineData(23, 7)]
    [InlineData(1, 9)]
    public void To10_buys_up_to_the_next_multiple_of_ten(int level, int levels)
    {
        Show(BuildingConfig.Type.Wheat, level);
        SetMode(UpgradeMenu.UpgradeMode.To10);

        Assert.Equal(levels, Upgrade.currentUpgradeLv);
        Assert.Equal("Levels: to Lv " + (level + levels), ModeLabel);
    }

    /// <summary>
    /// Level 13 keeps the labels distinct: the next ten is 20 and the next milestone is 25, whereas
    /// at 23 or 43, say, one of them could be harder to tell apart from a wrong rule. Four clicks
    /// give five labels, the last equal to the first.
    /// </summary>
    [Fact]
    public void The_mode_switch_cycles_through_the_four_modes()
    {
        Show(BuildingConfig.Type.Wheat, 13);
        var labels = new List<string> { ModeLabel };
        for (int i = 0; i < 4; i++)
        {
            Upgrade.changeButton!.Click();
            labels.Add(ModeLabel);
        }

        Assert.Equal(["Levels: +1", "Levels: to Lv 20", "Levels: milestone Lv 25", "Levels: max", "Levels: +1"], labels);
        Assert.Equal(UpgradeMenu.UpgradeMode.X1, Upgrade.currentUpgradeMode);
    }

    /// <summary>
    /// The first number is how many levels the stock covers. With none covered the panel still
    /// offers one level, so that a price can be shown, but the button is disabled and the price
    /// takes the short colour.
    /// </summary>
    [Theory]
    [InlineData(4, 4, true)]
    [InlineData(1, 1, true)]
    [InlineData(0, 1, false)]
    public void To_max_buys_what_the_stock_pays_but_at_least_one_level(int paid, int levels, bool enabled)
    {
        var wheat = UiHarness.Template(BuildingConfig.Type.Wheat);
        // The stock is set to exactly the price of the levels, for example 12 to 16 for four, so a
        // price equal to the stock must count as affordable. The unpaid case uses a stock of 1,
        // which is below the price of a single level.
        var stock = paid == 0 ? 1f : SFloat.Float(wheat.GetUpgradeCost1(12, 12 + paid));
        UiHarness.SetStock(ResConfig.BasicType.Food, stock);
        Show(BuildingConfig.Type.Wheat, 12);
        SetMode(UpgradeMenu.UpgradeMode.ToMax);

        Assert.Equal(levels, Upgrade.currentUpgradeLv);
        Assert.Equal(enabled, Button.canUpgrade);
        Assert.Equal(enabled, Button.button!.Interactable);
        Assert.Equal(enabled ? UiColors.White : UiColors.CostShort, Button.cost1Text!.Color);
        Assert.Equal("Levels: max", ModeLabel);
    }

    /// <summary>
    /// Food is plentiful and the second resource covers exactly levels 5 to 7, so the smaller of
    /// the two affordable counts, 2, must win. A count taken from the first cost alone would be far
    /// larger and leave the button unaffordable.
    /// </summary>
    [Fact]
    public void To_max_stops_at_the_second_cost_when_that_runs_out_first()
    {
        var barracks = UiHarness.Template(BuildingConfig.Type.TankDef);
        UiHarness.SetStock(ResConfig.BasicType.Food, 1e9f);
        UiHarness.SetStock(ResConfig.BasicType.Make, SFloat.Float(barracks.GetUpgradeCost2(5, 7)));
        Show(BuildingConfig.Type.TankDef, 5);
        SetMode(UpgradeMenu.UpgradeMode.ToMax);

        Assert.Equal(2, Upgrade.currentUpgradeLv);
        Assert.True(Button.canUpgrade);
    }

    [Fact]
    public void To_max_follows_the_stock()
    {
        Show(BuildingConfig.Type.Wheat, 12);
        SetMode(UpgradeMenu.UpgradeMode.ToMax);
        // The starting stock does not matter beyond this: the count sits at the minimum of one, so
        // the later 3 can only come from the new stock.
        Assert.Equal(1, Upgrade.currentUpgradeLv);

        // No frame is stepped after this, so the menu and the button must both be up to date as
        // soon as the stock has changed. The amount pays exactly for levels 12 to 15.
        UiHarness.SetStock(ResConfig.BasicType.Food, SFloat.Float(UiHarness.Template(BuildingConfig.Type.Wheat).GetUpgradeCost1(12, 15)));

        Assert.Equal(3, Upgrade.currentUpgradeLv);
        Assert.Equal(3, Button.upgradeLv);
    }

    /// <summary>
    /// The fill is (level - last milestone) / (next - last). Level 17 lies between 10 and 25,
    /// giving 7/15; level 5 counts from 0 to 10, giving 0.5; level 10 has just reached a milestone,
    /// so the bar restarts at 0 and already names 25.
    /// </summary>
    [Theory]
    [InlineData(10, 0f, "Lv 25 output ×1.5")]
    [InlineData(17, 7f / 15f, "Lv 25 output ×1.5")]
    [InlineData(120, 20f / 50f, "Lv 150 output ×1.5")]
    [InlineData(5, 0.5f, "Lv 10 output ×1.5")]
    [InlineData(30, 5f / 25f, "Lv 50 output ×1.5")]
    [InlineData(99, 24f / 25f, "Lv 100 output ×1.5")]
    public void The_upgrade_bar_runs_from_the_last_milestone_to_the_next(int level, float fraction, string caption)
    {
        Show(BuildingConfig.Type.Wheat, level);

        Assert.Equal(fraction, Button.upgradeBar!.FillAmount, 5);
        Assert.Equal(caption, Button.upgradeBarText!.Value);
    }

    /// <summary>
    /// Barracks train soldiers instead of producing a resource, so the gain area is hidden and the
    /// caption speaks of stats. Their upgrade has a second cost, which must be visible here, unlike
    /// for wheat.
    /// </summary>
    [Fact]
    public void A_barrack_bar_names_the_stats_boost_and_has_no_output_gain()
    {
        Show(BuildingConfig.Type.Knife, 17);

        Assert.Equal("Lv 25 stats up", Button.upgradeBarText!.Value);
        Assert.False(Button.outputResArea!.ActiveSelf);
        Assert.True(Button.cost2Text!.GameObject.ActiveSelf);
    }

    /// <summary>
    /// From level 5 this mode buys five levels, so both the price and the gain must cover 5 to 10
    /// as a whole and not just the next level. Wheat has a single cost, which is why the second
    /// text is hidden.
    /// </summary>
    [Fact]
    public void The_upgrade_button_shows_costs_and_gain_of_the_levels_bought()
    {
        var wheat = Show(BuildingConfig.Type.Wheat, 5);
        SetMode(UpgradeMenu.UpgradeMode.To10);

        var digits = DigitsConfig.Instance;
        Assert.Equal(digits.ShowSFloat(wheat.GetUpgradeCost1(5, 10)), Button.cost1Text!.Value);
        Assert.False(Button.cost2Text!.GameObject.ActiveSelf);
        Assert.Equal("+" + digits.ShowSFloat(wheat.GetOutputMax(10) - wheat.GetOutputMax(5)) + "/s", Button.upgradeSpeed!.Value);
        Assert.Equal("5 -> 10", Button.upgradeLevel!.Value);
        Assert.Equal("Upgrade", Button.upgradeDescText!.Value);
    }

    // A bakery that gets a third of the wheat it could take gains only room to process more; one fully fed gains output.
    [Theory]
    [InlineData(0.34f, "up to +")]
    [InlineData(1f, "+")]
    public void The_gain_of_a_starved_processor_reads_as_up_to(float fed, string prefix)
    {
        var bakery = _ui.Live(BuildingConfig.Type.Bread, 5);
        // Feeding comes before binding, so the panel sees the supply from its first refresh; Show
        // would bind the building unfed.
        SupplyFixture.Feed(bakery, fed);
        _menu.GameObject.SetActive(true);
        _menu.SetBuilding(bakery);
        _ui.Step();

        // The mode is left at +1, so the gain is the difference between levels 6 and 5. It is the
        // gain in maximum output for both cases; only the prefix depends on the supply.
        var gain = DigitsConfig.Instance.ShowSFloat(bakery.GetOutputMax(6) - bakery.GetOutputMax(5));
        Assert.Equal(prefix + gain + "/s", Button.upgradeSpeed!.Value);
    }

    [Fact]
    public void Tapping_upgrade_pays_the_old_levels_price_and_announces_it()
    {
        var wheat = Show(BuildingConfig.Type.Wheat, 5);
        var cost = wheat.GetUpgradeCost1(5, 10);
        // The 7 on top of the price must be left over after the purchase, which proves that
        // exactly the price of levels 5 to 10 was taken.
        UiHarness.SetStock(ResConfig.BasicType.Food, SFloat.Float(cost) + 7f);
        SetMode(UpgradeMenu.UpgradeMode.To10);
        int announced = 0;
        // Kept in a variable because the event is static: the same delegate has to be removed
        // after the tap, or it would go on counting upgrades from other tests.
        Action count = () => announced++;
        UpgradeButton.OnUpgraded += count;
        _ui.Step();

        _ui.Host.Tap(UiHarness.Middle(Button.button!.GameObject));
        UpgradeButton.OnUpgraded -= count;

        Assert.Equal(10, wheat.lv);
        Assert.Equal(1, announced);
        // The expected rest repeats the float addition and subtraction instead of stating 7, so
        // rounding at the size of the price affects both sides alike.
        Assert.Equal(SFloat.Float(cost) + 7f - SFloat.Float(cost), SFloat.Float(ResManager.basicRes[ResConfig.BasicType.Food]), 2);
        Assert.Equal("Wheat Farm Lv.10", Info.nameAndLevel!.Value);
        // The mode outlives the purchase and is worked out again from the new level: 10 is a
        // multiple of ten, so the next purchase is a full ten levels.
        Assert.Equal(10, Upgrade.currentUpgradeLv);
        // The first upgrade ends the tutorial: the flag is saved and the hint disappears. The test
        // of the unaffordable tap checks the opposite, that the hint stays.
        Assert.True(SaveManager.Load(UpgradeButton.TutorialSaveKey, false));
        Assert.False(Button.tutorialArea!.ActiveSelf);
    }

    /// <summary>
    /// No stock is set, and what the harness starts with does not pay for level 6. The tap goes
    /// through the host's input at the button's middle, so it tests the disabled button itself and
    /// not just its flag.
    /// </summary>
    [Fact]
    public void An_unaffordable_upgrade_cannot_be_tapped()
    {
        var wheat = Show(BuildingConfig.Type.Wheat, 5);

        _ui.Host.Tap(UiHarness.Middle(Button.button!.GameObject));

        Assert.Equal(5, wheat.lv);
        Assert.True(Button.tutorialArea!.ActiveSelf);
        Assert.Equal("Upgrade buildings to raise their output. Levels 10, 25 and 50 give a big boost.", Button.tutorialText!.Value);
    }

    /// <summary>
    /// Wheat has no input that could run short, so the share and the maximum are empty texts and
    /// the supply box gives way to a sentence.
    /// </summary>
    [Fact]
    public void A_producer_shows_its_output_without_shares()
    {
        var wheat = Show(BuildingConfig.Type.Wheat, 10);

        Assert.Equal("Wheat Farm Lv.10", Info.nameAndLevel!.Value);
        Assert.False(Info.inputInfoBox!.ActiveSelf);
        Assert.True(Info.noInputBox!.ActiveSelf);
        Assert.Equal("Supply", Info.noInputTitle!.Value);
        Assert.Equal("Produces on its own; it needs no supply.", Info.noInputText!.Value);
        Assert.True(Info.outputInfoBox!.ActiveSelf);
        Assert.Equal("Output", Info.outputTitle!.Value);
        Assert.Equal("= 1", Info.outputRate!.Value);
        Assert.Equal(DigitsConfig.Instance.ShowSFloat(wheat.GetOutputValue()) + "/s", Info.outputResSpeed!.Value);
        Assert.Equal(UiColors.OutputSpeed, Info.outputResSpeed.Color);
        Assert.Equal("", Info.outputResPer!.Value);
        Assert.Equal("", Info.outputResSpeedMax!.Value);
        Assert.True(Info.isOutputing);
        Assert.True(_menu.rebuildButton!.GameObject.ActiveSelf);
        Assert.Equal("Rebuild", _menu.rebuildButton.GameObject.GetComponentInChildren<Text>()!.Value);
    }

    /// <summary>
    /// The share fed in drives both percentages and four colours: only a full 100% gets the normal
    /// ones, and 50% already counts as lacking. No frame is stepped, so binding alone must fill the
    /// panel.
    /// </summary>
    [Theory]
    [InlineData(1f, "100%", true)]
    [InlineData(0.5f, "50%", false)]
    [InlineData(0f, "0%", false)]
    public void A_processor_shows_how_well_its_input_is_supplied(float share, string percent, bool full)
    {
        var bread = _ui.Live(BuildingConfig.Type.Bread, 4);
        // Read before feeding, because the maximum shown must not shrink with the supply.
        var max = bread.GetOutputMax(4);
        SupplyFixture.Feed(bread, share);
        _menu.GameObject.SetActive(true);
        _menu.SetBuilding(bread);

        Assert.True(Info.inputInfoBox!.ActiveSelf);
        Assert.False(Info.noInputBox!.ActiveSelf);
        Assert.False(Info.input2InfoArea!.ActiveSelf);
        Assert.Equal("Supply", Info.inputTitle!.Value);
        Assert.Equal(percent, Info.inputResPer1!.Value);
        Assert.Equal(percent, Info.outputResPer!.Value);
        Assert.Equal(full ? UiColors.White : UiColors.Lacking, Info.inputResPer1.Color);
        Assert.Equal(full ? UiColors.InputSpeed : UiColors.Lacking, Info.inputResSpeed1!.Color);
        Assert.Equal(full ? UiColors.OutputSpeed : UiColors.Lacking, Info.outputResSpeed!.Color);
        Assert.Equal(full ? UiColors.Progress : UiColors.ProgressLacking, Info.progressImage!.Color);
        Assert.Equal("(max " + DigitsConfig.Instance.ShowSFloat(max) + "/s)", Info.outputResSpeedMax!.Value);
    }

    /// <summary>
    /// Output follows the smaller share, min(1, 0.4) = 40%, while each input still reports its own
    /// percentage.
    /// </summary>
    [Fact]
    public void With_two_inputs_the_scarcer_one_sets_the_share()
    {
        var wine = _ui.Live(BuildingConfig.Type.Wine, 1);
        SupplyFixture.Feed(wine, 1f, 0.4f);
        _menu.GameObject.SetActive(true);
        _menu.SetBuilding(wine);

        Assert.True(Info.input2InfoArea!.ActiveSelf);
        Assert.Equal("100%", Info.inputResPer1!.Value);
        Assert.Equal("40%", Info.inputResPer2!.Value);
        Assert.Equal("40%", Info.outputResPer!.Value);
        Assert.Equal(UiColors.Lacking, Info.outputResPer.Color);
    }

    /// <summary>
    /// The title carries no level although the bridge is shown at level 1, since there is nothing
    /// to upgrade.
    /// </summary>
    [Fact]
    public void A_special_building_shows_its_effect_without_upgrade_or_rebuild()
    {
        Show(BuildingConfig.Type.Bridge, 1);

        Assert.Equal("Bridge", Info.nameAndLevel!.Value);
        Assert.False(Info.noInputBox!.ActiveSelf);
        Assert.False(_menu.rebuildButton!.GameObject.ActiveSelf);
        Assert.False(Info.upgradeMenu!.ActiveSelf);
        Assert.False(Info.outputInfoBox!.ActiveSelf);
        Assert.True(Info.specialInfoBox!.ActiveSelf);
        Assert.True(Info.specialIconBox!.ActiveSelf);
        Assert.False(Info.buffIconBox!.ActiveSelf);
        Assert.Equal("Effect", Info.specialTitle!.Value);
        Assert.Equal("Spans a lake tile so your land can grow beyond it.", Info.specialDesc!.Value);
        Assert.Equal("This building can never be replaced.", Info.buildingDesc!.Value);
    }

    [Fact]
    public void A_buff_tower_shows_its_factor_in_its_frame()
    {
        // Show takes a building type, so the tower is instantiated here from its tech template,
        // and its factor is then set by hand.
        var live = Component.Instantiate(UiHarness.Template(TechConfig.Type.BuffMake), new GameObject("Holder"));
        live.BuffBuilding!.valueFloat1 = 1.35f;
        _menu.GameObject.SetActive(true);
        _menu.SetBuilding(live);

        Assert.Equal("Industry Tower", Info.nameAndLevel!.Value);
        Assert.True(Info.buffIconBox!.ActiveSelf);
        Assert.Equal("×1.35", Info.buffValue!.Value);
        Assert.Equal(UiColors.MiniTowerFrame, Info.buffIconBg!.Color);
        Assert.False(_menu.rebuildButton!.GameObject.ActiveSelf);
    }

    /// <summary>
    /// The factor is a float, and a value such as 1.6 has no exact binary form, so plain printing
    /// after arithmetic could show stray digits. The panel must show the short decimal even at
    /// level 30.
    /// </summary>
    [Theory]
    [InlineData(3, "×1.4")]
    [InlineData(5, "×1.5")]
    [InlineData(6, "×1.6")]
    [InlineData(30, "×6.5")]
    public void A_tower_factor_reads_as_its_designer_decimals_not_as_its_single_precision_sum(int level, string expected)
    {
        var tech = _ui.Techs.techDict[TechConfig.Type.BuffMake];
        var live = Component.Instantiate(UiHarness.Template(TechConfig.Type.BuffMake), new GameObject("Holder"));
        live.BuffBuilding!.valueFloat1 = tech.GetBuff(level);
        _menu.GameObject.SetActive(true);
        _menu.SetBuilding(live);

        Assert.Equal(expected, Info.buffValue!.Value);
    }

    /// <summary>
    /// The two cases differ only in the men: 3 of 5 shows the short count in colour and a
    /// countdown, while a full squad shows neither, although its training points stand at the same
    /// value.
    /// </summary>
    [Theory]
    [InlineData(3, 5)]
    [InlineData(5, 5)]
    public void A_barrack_shows_its_squad_and_the_training_time(int men, int cap)
    {
        var knife = _ui.Live(BuildingConfig.Type.Knife, 4);
        var barrack = knife.GameObject.GetComponentInChildren<Barrack>(true)!;
        // The barrack gets a squad made from its own unit prefab, so the men and the cap can be
        // set before the panel is bound.
        barrack.unit = Component.Instantiate(barrack.unitGo!.GetComponent<Unit>()!, new GameObject("Army"));
        barrack.unit.man = men;
        barrack.unit.maxMan = cap;
        // Thirty points short of the maximum must read as 30 seconds.
        barrack.trainPoint = barrack.trainPointMax - 30f;
        _menu.GameObject.SetActive(true);
        _menu.SetBuilding(knife);

        Assert.True(Info.unitArea!.ActiveSelf);
        Assert.False(Info.inputInfoBox!.ActiveSelf);
        Assert.False(Info.noInputBox!.ActiveSelf);
        Assert.False(Info.outputRateArea!.ActiveSelf);
        Assert.Equal("Training", Info.outputTitle!.Value);
        Assert.Equal("Swordsman", Info.unitName!.Value);
        Assert.Equal(UiColors.UnitSpeed, Info.outputResSpeed!.Color);
        if (men == cap)
        {
            Assert.Equal("Soldiers: 5 / 5", Info.outputResSpeed.Value);
            Assert.Equal("", Info.outputResSpeedMax!.Value);
        }
        else
        {
            Assert.Equal("Soldiers: <color=#FF8F2F>3</color> / 5", Info.outputResSpeed.Value);
            Assert.Equal("Next soldier: 30s", Info.outputResSpeedMax!.Value);
        }
        // The invariant culture keeps the expected number independent of the machine's decimal
        // separator.
        Assert.Equal(barrack.unit.atk.ToString(CultureInfo.InvariantCulture), Info.unitAtk!.Value);
        Assert.Equal("Physical", Info.unitAtkType!.Value);
        Assert.Equal("Magic defence", Info.madLableText!.Value);
        Assert.False(Info.isOutputing);
    }

    [Fact]
    public void The_output_bar_fills_while_producing_and_stays_empty_otherwise()
    {
        Show(BuildingConfig.Type.Wheat, 3);
        _ui.Host.RunFor(0.5, HeadlessHost.DefaultDeltaTime);
        // Read before the switch to the barrack, so the final zero shows that the bar was emptied
        // and not that it never moved.
        var producing = Info.progressImage!.FillAmount;

        _menu.SetBuilding(_ui.Live(BuildingConfig.Type.Knife, 3));
        _ui.Host.RunFor(0.5, HeadlessHost.DefaultDeltaTime);

        // A range of steps instead of one value leaves room for where the frames of the half
        // second fall.
        Assert.InRange(producing, 4 * BuildingInfo.ProgressStep, 10 * BuildingInfo.ProgressStep);
        Assert.Equal(0f, Info.progressImage.FillAmount);
    }

    [Fact]
    public void The_rebuild_button_asks_for_the_build_menu()
    {
        int asked = 0;
        _menu.OnRebuild += () => asked++;
        Show(BuildingConfig.Type.Wheat, 3);

        _ui.Host.Tap(UiHarness.Middle(_menu.rebuildButton!.GameObject));

        Assert.Equal(1, asked);
    }
}
