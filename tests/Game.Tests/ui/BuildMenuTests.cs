/*
 * Builds the build menu on a test canvas and checks its entries against prepared techs, stock,
 * income and army size. A test normally sets these up first, then calls Show, which activates the
 * menu, initialises it and gives it a ground. Entries are then found by building or tech type, and
 * their covers, texts, colours and order are compared. Stock, income and saved flags are reached
 * through statics, so they are in place before the menu reads them. Later tests tap entries and
 * follow what the menu hands on through OnBuild.
 */
using Config;
using Engine;
using Manager;
using Utils;

namespace Game.Tests.Ui;

/// <summary>The build menu on the shipped catalog: which entries it lists, in what order, and what each says.</summary>
public sealed class BuildMenuTests : IDisposable
{
    private readonly UiHarness _ui = new();
    private readonly BuildMenu _menu;

    /// <summary>
    /// Given the height of the tile window's panel, so the layout checks measure the menu at that
    /// size.
    /// </summary>
    public BuildMenuTests() => _menu = BuildMenuBuilder.Build(_ui.Canvas, MessageWindowBuilder.PanelHeight);

    public void Dispose() => _ui.Dispose();

    /// <summary>
    /// Brings the menu up for a ground. The menu is active for one step before Init, and another
    /// step follows SetGround so that positions are laid out before a test measures or taps
    /// anything.
    /// </summary>
    private void Show(GroundConfig.Type ground)
    {
        _menu.GameObject.SetActive(true);
        _ui.Step();
        _menu.Init();
        _menu.SetGround(UiHarness.Ground(ground));
        _ui.Step();
    }

    /// <summary>
    /// Works for types that have a single entry. The buff towers share the type Buff_TagMini, so
    /// Single would throw for them; they are found by their tech instead.
    /// </summary>
    private BuildButton Entry(BuildingConfig.Type type) => _menu.Entries.Single(e => e.building!.type == type);

    private BuildButton Entry(TechConfig.Type tech) => _menu.Entries.Single(e => e.building!.techType == tech);

    /// <summary>
    /// Keeps the order of Entries and leaves out the hidden ones, so it gives both which buildings
    /// are listed and in what order.
    /// </summary>
    private List<BuildingConfig.Type> Shown() =>
        _menu.Entries.Where(e => e.GameObject.ActiveSelf).Select(e => e.building!.type).ToList();

    /// <summary>
    /// This cover goes up when the price cannot be paid.
    /// </summary>
    private static bool Covered(BuildButton entry) => entry.cover!.ActiveSelf;

    /// <summary>
    /// This cover goes up when the building does not fit the ground, or when a barrack meets a full
    /// army. Its reason stands in groundInfo.
    /// </summary>
    private static bool Covered2(BuildButton entry) => entry.cover2!.ActiveSelf;

    /// <summary>
    /// The wait is shown or hidden by its parent object, so that is the one to ask, not the text
    /// itself.
    /// </summary>
    private static bool TimeShown(BuildButton entry) => entry.timeText!.GameObject.Parent!.ActiveSelf;

    [Fact]
    public void Only_unlocked_buildings_are_listed_and_those_that_fit_the_ground_come_first()
    {
        // Three of these fit a forest (Fruit, Wood and Branch), while Wheat and Fish do not and
        // must follow them.
        _ui.Unlock(TechConfig.Type.Wheat, TechConfig.Type.Fruit, TechConfig.Type.Wood, TechConfig.Type.Fish, TechConfig.Type.Branch);
        Show(GroundConfig.Type.Forest);

        Assert.Equal(
            [BuildingConfig.Type.Fruit, BuildingConfig.Type.Wood, BuildingConfig.Type.Branch, BuildingConfig.Type.Wheat, BuildingConfig.Type.Fish],
            Shown());
        // The order in the Entries list is not what the player sees; the child order under the
        // content is, so the two must agree.
        var children = _menu.buildingContent!.Children.Where(c => c.ActiveSelf).Select(c => c.GetComponent<BuildButton>()!.building!.type);
        Assert.Equal(Shown(), children);

        var wheat = Entry(BuildingConfig.Type.Wheat);
        Assert.False(wheat.isGroundCanBuild);
        Assert.True(Covered2(wheat));
        Assert.False(Covered(wheat));
        Assert.False(wheat.button!.Interactable);
        Assert.Equal("Can only be built on Grassland", wheat.groundInfo!.Value);
        Assert.Equal("Can only be built on Shallows", Entry(BuildingConfig.Type.Fish).groundInfo!.Value);
        Assert.False(Covered2(Entry(BuildingConfig.Type.Wood)));
    }

    [Fact]
    public void Showing_the_menu_for_another_ground_sorts_again_and_uncovers()
    {
        _ui.Unlock(TechConfig.Type.Wheat, TechConfig.Type.Wood);
        Show(GroundConfig.Type.Forest);
        // A change of ground alone has to sort and cover again, without another Init.
        _menu.SetGround(UiHarness.Ground(GroundConfig.Type.Grass));

        Assert.Equal([BuildingConfig.Type.Wheat, BuildingConfig.Type.Wood], Shown());
        Assert.False(Covered2(Entry(BuildingConfig.Type.Wheat)));
        Assert.True(Entry(BuildingConfig.Type.Wheat).canBuild);
        Assert.True(Covered2(Entry(BuildingConfig.Type.Wood)));
    }

    [Theory]
    // Bread: 120 Food, one cost.
    [InlineData(200f, 0f, true, "")]
    [InlineData(120f, 0f, true, "")]
    [InlineData(30f, 2f, false, "45s")]
    [InlineData(20f, 1f, false, "1m40s")]
    [InlineData(0f, 0f, false, "-")]
    public void A_single_cost_is_affordable_or_shows_its_wait(float food, float income, bool affordable, string wait)
    {
        // The wait is what is missing divided by the income: (120 - 30) / 2 = 45 s, and (120 - 20)
        // / 1 = 100 s = 1m40s. Exactly 120 is enough to build. Without income the wait has no end
        // and a dash is shown.
        _ui.Unlock(TechConfig.Type.Bread);
        UiHarness.SetStock(ResConfig.BasicType.Food, food);
        UiHarness.SetIncome(ResConfig.BasicType.Food, income);
        Show(GroundConfig.Type.Grass);

        var bread = Entry(BuildingConfig.Type.Bread);
        Assert.Equal("120", bread.cost1Text!.Value);
        Assert.False(bread.cost2Area!.ActiveSelf);
        Assert.Equal(affordable, bread.canBuild);
        Assert.Equal(affordable, bread.button!.Interactable);
        Assert.Equal(!affordable, Covered(bread));
        Assert.Equal(!affordable, TimeShown(bread));
        Assert.Equal(affordable ? UiColors.White : UiColors.CostShort, bread.cost1Text.Color);
        if (!affordable) Assert.Equal(wait, bread.timeText!.Value);
    }

    [Theory]
    // Shieldguard Barracks: 200 Food and 100 Make; the longer wait is shown, a tie goes to the second cost.
    [InlineData(100f, 1f, 50f, 1f, "1m40s", 1)]
    [InlineData(150f, 1f, 0f, 1f, "1m40s", 2)]
    [InlineData(100f, 1f, 50f, 0.5f, "1m40s", 2)]
    [InlineData(0f, 4f, 0f, 4f, "50s", 1)]
    [InlineData(200f, 1f, 40f, 2f, "30s", 2)]
    [InlineData(100f, 2f, 100f, 2f, "50s", 1)]
    [InlineData(100f, 0f, 50f, 1f, "-", 0)]
    [InlineData(250f, 1f, 50f, 0f, "-", 0)]
    public void Two_costs_show_the_longer_wait(float food, float foodIncome, float make, float makeIncome, string wait, int whoBig)
    {
        // Worked from the rows: 100 / 1 = 100 s for Food beats 50 / 1 = 50 s for Make, so WhoBig
        // is 1. With a Make income of 0.5 both take 100 s and the tie gives 2. A cost already
        // covered has no wait, so with 200 Food the Make wait of 60 / 2 = 30 s is shown. A missing
        // cost without income gives a dash and WhoBig 0, whatever the other cost is.
        _ui.Unlock(TechConfig.Type.TankDefMan);
        UiHarness.SetStock(ResConfig.BasicType.Food, food);
        UiHarness.SetStock(ResConfig.BasicType.Make, make);
        UiHarness.SetIncome(ResConfig.BasicType.Food, foodIncome);
        UiHarness.SetIncome(ResConfig.BasicType.Make, makeIncome);
        Show(GroundConfig.Type.Grass);

        var barrack = Entry(BuildingConfig.Type.TankDef);
        Assert.True(barrack.cost2Area!.ActiveSelf);
        Assert.Equal("100", barrack.cost2Text!.Value);
        Assert.False(barrack.canBuild);
        Assert.True(TimeShown(barrack));
        Assert.Equal(wait, barrack.timeText!.Value);
        Assert.Equal(whoBig, barrack.WhoBig);
        // The colour follows this cost's own stock, so with 100 Make the number stays white
        // although the building is not affordable.
        Assert.Equal(make >= 100f ? UiColors.White : UiColors.CostShort, barrack.cost2Text.Color);
    }

    [Theory]
    [InlineData(7, false)]
    [InlineData(8, true)]
    public void A_full_army_covers_every_barrack_even_when_affordable(int squads, bool covered)
    {
        // The limit is 8 squads, so 7 leaves room for one more barrack and 8 leaves none.
        _ui.SetArmy(squads);
        _ui.Unlock(TechConfig.Type.KnifeMan, TechConfig.Type.Wheat);
        // Plenty of both goods, so the price cannot be what blocks the barrack.
        UiHarness.SetStock(ResConfig.BasicType.Food, 1000);
        UiHarness.SetStock(ResConfig.BasicType.Make, 1000);
        Show(GroundConfig.Type.Grass);

        var barrack = Entry(BuildingConfig.Type.Knife);
        Assert.Equal(covered, Covered2(barrack));
        Assert.Equal(!covered, barrack.canBuild);
        Assert.Equal(!covered, barrack.button!.Interactable);
        Assert.False(Covered(barrack));
        Assert.False(TimeShown(barrack));
        if (covered) Assert.Equal("Your army is full: at most 8 squads", barrack.groundInfo!.Value);
        // Wheat trains no squad, so a full army must not stop it.
        Assert.True(Entry(BuildingConfig.Type.Wheat).canBuild);
    }

    [Fact]
    public void The_food_tab_has_no_buff_building_and_the_special_tab_has_buff_and_special_ones()
    {
        _ui.Unlock(TechConfig.Type.Wheat, TechConfig.Type.Wood, TechConfig.Type.Bridge, TechConfig.Type.BuffFood, TechConfig.Type.BuffMake);
        Show(GroundConfig.Type.Grass);

        // Turning a toggle on filters the list at once; no new Show is needed.
        _menu.foodToggle!.IsOn = true;
        Assert.Equal([BuildingConfig.Type.Wheat], Shown());
        Assert.False(_menu.IsAll);

        _menu.specialToggle!.IsOn = true;
        // Both towers carry the type Buff_TagMini, which is why it appears twice. They come before
        // the bridge.
        Assert.Equal([BuildingConfig.Type.Buff_TagMini, BuildingConfig.Type.Buff_TagMini, BuildingConfig.Type.Bridge], Shown());

        _menu.allToggle!.IsOn = true;
        Assert.Equal(5, Shown().Count);
        Assert.True(_menu.IsAll);
    }

    [Theory]
    [InlineData("food tab")]
    [InlineData("all tab")]
    [InlineData("another tile")]
    public void A_list_scrolled_down_starts_at_its_first_entry_again(string how)
    {
        // With everything unlocked the list is longer than its view, which the drag needs.
        _ui.UnlockAll();
        Show(GroundConfig.Type.Grass);
        var scroll = _menu.buildingContent!.GetComponentInParent<ScrollRect>()!;
        _ui.Host.Drag(new System.Numerics.Vector2(540, 1000), new System.Numerics.Vector2(540, 300));
        // Guards the test itself: a list that never moved would pass the check for offset 0
        // without proving anything.
        Assert.True(scroll.ScrollOffset.Y > 400, "the list did not scroll");

        switch (how)
        {
            case "food tab": _menu.foodToggle!.IsOn = true; break;
            case "all tab":
                // The menu opens with the whole list, so another tab has to be chosen first for
                // the return to be a change. The second drag scrolls that tab, so the offset is
                // not already 0 before the switch back.
                _menu.foodToggle!.IsOn = true;
                _ui.Host.Drag(new System.Numerics.Vector2(540, 1000), new System.Numerics.Vector2(540, 600));
                _menu.allToggle!.IsOn = true;
                break;
            case "another tile": _menu.SetGround(UiHarness.Ground(GroundConfig.Type.Forest)); break;
        }
        _ui.Step();

        Assert.Equal(0f, scroll.ScrollOffset.Y);
        // An offset of 0 is not enough if the entries themselves are laid out too high, so the
        // first entry's place on screen is checked too.
        var first = _menu.Entries.First(e => e.GameObject.ActiveSelf).GameObject.Rect.GetScreenRect();
        Assert.True(first.Top >= scroll.ViewportRect.Top, $"the first entry starts at {first.Top}, above the list at {scroll.ViewportRect.Top}");
    }

    [Fact]
    public void Rate_follows_the_inputs_shown_without_empty_slots()
    {
        _ui.Unlock(TechConfig.Type.Bread);
        Show(GroundConfig.Type.Grass);
        // Showing the menu again must not push the rate further along.
        _menu.Init();
        _menu.SetGround(UiHarness.Ground(GroundConfig.Type.Grass));
        _ui.Step();

        static float Left(Component c) => c.Rect.AnchoredPosition.X;
        // Left position plus width, which is the right edge for the input areas this is used on.
        static float Right(GameObject o) => o.Rect.AnchoredPosition.X + o.Rect.SizeDelta.X;

        var wheat = Entry(BuildingConfig.Type.Wheat);
        Assert.False(wheat.inputArea!.ActiveSelf);
        // Without inputs the rate starts exactly where the first input would have stood.
        Assert.Equal(wheat.inputArea.Rect.AnchoredPosition.X, Left(wheat.rateIcon!));

        var bread = Entry(BuildingConfig.Type.Bread);
        // Bread has one input, so the rate stands after the first slot and within the room of the
        // hidden second one.
        Assert.True(Left(bread.rateIcon!) > Right(bread.inputArea!));
        Assert.True(Left(bread.rateIcon!) < Right(bread.input2Area!));

        // The icon's position is taken as its middle, so half its width is added to get its right
        // edge.
        foreach (var entry in new[] { wheat, bread })
            Assert.True(Left(entry.rateText!) > Left(entry.rateIcon!) + entry.rateIcon!.Rect.SizeDelta.X / 2);
        // Icon and text must move together, so the gap between them is the same with and without
        // an input.
        Assert.Equal(Left(wheat.rateText!) - Left(wheat.rateIcon!), Left(bread.rateText!) - Left(bread.rateIcon!));
    }

    [Fact]
    public void Entries_show_names_goods_and_their_worth()
    {
        _ui.Unlock(TechConfig.Type.Bread, TechConfig.Type.KnifeMan, TechConfig.Type.BuffMana, TechConfig.Type.Bridge);
        // Set before Show, so the tower's entry is filled with the value for level 3: 1.3 and two
        // steps of 0.05.
        _ui.Techs.techDict[TechConfig.Type.BuffMana].lv = 3;
        Show(GroundConfig.Type.Grass);

        var bread = Entry(BuildingConfig.Type.Bread);
        Assert.Equal("Bakery", bread.buildText!.Value);
        Assert.Equal("= 4", bread.rateText!.Value);
        Assert.True(bread.inputArea!.ActiveSelf);
        Assert.False(bread.input2Area!.ActiveSelf);
        // Full alpha here, because the same icon is made invisible for entries without a rate,
        // such as the barrack below.
        Assert.Equal(255, bread.rateIcon!.Color.A);
        Assert.Equal("Cost", bread.costDescText!.Value);
        Assert.Equal("art/buildings/Bread.png", bread.icon!.Sprite!.Path);
        Assert.Equal(UiColors.White, bread.icon.Color);
        Assert.Equal("art/goods/Wheat.png", bread.inputIcon!.Sprite!.Path);
        Assert.Equal("art/basic/Food.png", bread.rateIcon.Sprite!.Path);

        var knife = Entry(BuildingConfig.Type.Knife);
        Assert.Equal("Swordsman", knife.unitText!.Value);
        Assert.Equal("", knife.rateText!.Value);
        Assert.Equal(UiColors.Invisible, knife.rateIcon!.Color);

        var tower = Entry(TechConfig.Type.BuffMana);
        Assert.Equal("Arcane Tower", tower.buildText!.Value);
        Assert.Equal("art/towers/BuffMana.png", tower.icon!.Sprite!.Path);
        // 1.3 + 0.05 + 0.05 sums to 1.3999999 in single precision; the entry shows the designer's 1.4.
        Assert.Equal("<color=#FFEC5C>×1.4</color>", tower.unitText!.Value);

        var bridge = Entry(BuildingConfig.Type.Bridge);
        // The bridge uses iconSpec for its picture, so the normal icon has to be invisible or both
        // would be drawn.
        Assert.Equal(UiColors.Invisible, bridge.icon!.Color);
        Assert.NotEqual(0, bridge.iconSpec!.Color.A);
    }

    [Fact]
    public void An_entry_whose_good_is_missing_from_the_catalog_logs_it_once_with_a_count_however_often_it_refreshes()
    {
        _ui.Unlock(TechConfig.Type.Bread);
        Show(GroundConfig.Type.Grass);
        var bread = Entry(BuildingConfig.Type.Bread);
        // Removed after Show, so the entry exists already and it is the refresh that fails to find
        // its output good.
        ResConfig.Instance!.resDict.Remove(bread.building!.outputType);
        // Drops what was logged while the menu was being set up, so the count below covers the 60
        // refreshes and the closing.
        _ui.Log.Clear();

        for (int tick = 0; tick < 60; tick++) bread.UpdateUi();
        // Destroyed before the log is read, so that the closing total is in it. The 60 misses come
        // down to three lines: the first miss, one with a count of 10, and the total of 60.
        Component.DestroyImmediate(_menu.GameObject);

        Assert.Equal("= N/A", bread.rateText!.Value);
        var lines = _ui.Log.Lines.Where(line => line.Message.StartsWith("找不到对应的资源", StringComparison.Ordinal)).Select(line => line.Message).ToList();
        Assert.Equal(3, lines.Count);
        Assert.EndsWith("(seen 10 times)", lines[1]);
        Assert.EndsWith("(seen 60 times in all)", lines[2]);
    }

    [Fact]
    public void Tapping_an_affordable_entry_hands_it_to_the_tile_window_and_an_unaffordable_one_changes_nothing()
    {
        _ui.Unlock(TechConfig.Type.Wood, TechConfig.Type.Timber);
        UiHarness.SetStock(ResConfig.BasicType.Food, 100);
        UiHarness.SetStock(ResConfig.BasicType.Make, 100);
        var placed = new List<GameObject>();
        _menu.OnBuild += placed.Add;
        Show(GroundConfig.Type.Forest);

        // This entry cannot be paid for with 100 Food and 100 Make, so the tap must neither raise
        // OnBuild nor touch the stock.
        _ui.Host.Tap(UiHarness.Middle(Entry(BuildingConfig.Type.Timber).GameObject));
        Assert.Empty(placed);
        Assert.Equal(100f, SFloat.Float(ResManager.basicRes[ResConfig.BasicType.Food]));

        _ui.Host.Tap(UiHarness.Middle(Entry(BuildingConfig.Type.Wood).GameObject));
        // What is handed on is the catalog's own object for the type, not a new one made for the
        // tile.
        Assert.Equal([BuildingConfig.Instance!.buildingGoDict[BuildingConfig.Type.Wood]], placed);
        // The tile window has the grid take the price (TransactionTests); the entry itself pays nothing.
        Assert.Equal(100f, SFloat.Float(ResManager.basicRes[ResConfig.BasicType.Food]));
        Assert.True(SaveManager.Load(BuildButton.TutorialSaveKey, false));
    }

    // Food 100 and a price of 30: not a large spend, so only the level of what is replaced decides. The menu hands
    // the building on only after a yes; the tile window pays.
    [Theory]
    [InlineData(1, false)]
    [InlineData(2, true)]
    [InlineData(25, true)]
    public void Replacing_a_building_above_level_one_waits_for_a_yes(int replacedLevel, bool asked)
    {
        _ui.Unlock(TechConfig.Type.Wood);
        UiHarness.SetStock(ResConfig.BasicType.Food, 100);
        // The confirm window has to exist before the tap, since the menu asks through it.
        var confirm = ConfirmWindowBuilder.Build(_ui.Canvas);
        var placed = new List<GameObject>();
        _menu.OnBuild += placed.Add;
        Show(GroundConfig.Type.Forest);
        // The building that would be replaced; its level decides whether the player is asked.
        _menu.replacing = _ui.Live(BuildingConfig.Type.Wheat, replacedLevel);

        _ui.Host.Tap(UiHarness.Middle(Entry(BuildingConfig.Type.Wood).GameObject));

        Assert.Equal(asked, confirm.GameObject.ActiveSelf);
        // While the question is open nothing has been handed on. At level 1 there is no question
        // and the building goes through with the tap.
        Assert.Equal(asked ? 0 : 1, placed.Count);
        if (!asked) return;
        Assert.Equal(ConfirmRules.RebuildSettingKey, confirm.SettingKey);
        Assert.Contains("(level " + replacedLevel + ")", confirm._descText!.Value);
        Assert.Equal(100f, SFloat.Float(ResManager.basicRes[ResConfig.BasicType.Food]));

        _ui.Host.Tap(UiHarness.Middle(confirm._applyButton!.GameObject));

        // The yes must hand the building on once, not twice.
        Assert.Single(placed);
    }

    [Fact]
    public void The_build_hint_shows_until_the_first_building_is_placed()
    {
        Show(GroundConfig.Type.Grass);
        Assert.True(_menu.tutorialArea!.ActiveSelf);
        Assert.Equal("Choose a building for this tile. Your first Wheat Farm is free!", _menu.tutorialText!.Value);

        // Writes the flag that a first placed building leaves, then hides and shows the menu,
        // because the hint is decided when the menu is shown.
        SaveManager.Save(BuildButton.TutorialSaveKey, true);
        _menu.GameObject.SetActive(false);
        _menu.GameObject.SetActive(true);
        Assert.False(_menu.tutorialArea.ActiveSelf);
        Assert.Equal("All", _menu.allText!.Value);
        Assert.Equal("Army", _menu.unitText!.Value);
    }

    // The hint shows until the first building is placed; after that the list starts right under the tabs.
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_list_starts_under_the_hint_while_it_shows_and_under_the_tabs_after(bool hintDone)
    {
        // Saved before Show for the same reason: the layout follows the flag found at that moment.
        SaveManager.Save(BuildButton.TutorialSaveKey, hintDone);
        Show(GroundConfig.Type.Grass);

        var list = _menu.buildingContent!.Parent!.Rect.GetScreenRect();
        var hint = _menu.tutorialArea!.Rect.GetScreenRect();
        var tabs = _menu.allToggle!.GameObject.Rect.GetScreenRect();
        // Y grows downwards, so Y plus height is the lower edge of whatever stands right above the
        // list: the tabs once the hint is done, the hint before that.
        float above = hintDone ? tabs.Y + tabs.Height : hint.Y + hint.Height;
        Assert.Equal(!hintDone, _menu.tutorialArea.ActiveSelf);
        // A negative gap would mean the list overlaps what is above it; more than 20 would mean
        // the hint's room was left empty.
        Assert.InRange(list.Y - above, 0f, 20f);
        // The list must still end at the menu's lower edge, within 1, so without the hint it grows
        // taller instead of just moving up.
        Assert.Equal(_menu.Rect.GetScreenRect().Y + _menu.Rect.GetScreenRect().Height, list.Y + list.Height, 1f);
    }
}
