/*
 * Opens the panels in each language, fills them with extreme values and collects the texts that do
 * not fit or that show a raw translation key. Most tests start from Open, which builds the whole
 * interface with all technologies at level 1; each then puts a panel into one state after another,
 * usually steps a frame, and adds what Overflows finds to a list. The list is asserted empty only
 * at the end, so one run reports all the misfits of a language at once. Distinct removes the
 * repeats that come from measuring the same text in several states.
 */
using System.Globalization;
using Config;
using Engine;
using Manager;
using Utils;

namespace Game.Tests.Ui;

/// <summary>
/// Every text of the panels is translated and fits its box in each of the four languages, with long names and
/// the widest numbers: wrapping texts within their height, single-line texts within their width.
/// </summary>
public sealed class TextFitTests
{
    /// <summary>
    /// Matches a whole text made of letters, an underscore, then letters, digits or underscores:
    /// "GroundMenu_Buy_Hint_2" matches, while "Hunting Lv.3" does not because of its space and dot.
    /// </summary>
    private static readonly System.Text.RegularExpressions.Regex LooksLikeKey = new(@"^[A-Za-z]+_[A-Za-z0-9_]+$");

    /// <summary>
    /// Feeds each theory one language at a time from the manager's own list, so a language added
    /// there is tested without a change here.
    /// </summary>
    public static TheoryData<string> Languages => new(LocalizationManager.Languages);

    /// <summary>
    /// Measures the texts under root and returns one line for each problem, with the object's path.
    /// A text that shows its key and is also too large gives two lines. Hidden panels have to be
    /// made active before the call, or their texts are not measured.
    /// </summary>
    private static List<string> Overflows(GameObject root)
    {
        var found = new List<string>();
        foreach (var text in root.GetComponentsInChildren<Text>())
        {
            if (text.Value.Length == 0) continue;
            // A key missing from the table shows as itself.
            if (LooksLikeKey.IsMatch(text.PlainText)) found.Add(PathOf(text.GameObject) + " shows the key " + text.PlainText);
            var size = text.Rect.Size;
            // A wrapping text is laid out at its box's width and compared by height; a single line
            // is compared by width alone. Half a unit of slack absorbs rounding: in a box 40 high,
            // 40.5 passes and 40.6 fails.
            bool fits = text.Wrap ? text.PreferredHeightAt(size.X) <= size.Y + 0.5f : text.PreferredWidth <= size.X + 0.5f;
            if (!fits) found.Add(PathOf(text.GameObject) + " \"" + text.PlainText + "\"");
        }
        return found;
    }

    /// <summary>
    /// Climbs to the object without a parent and joins the names on the way back, giving a path
    /// such as Canvas/Window/Title that finds the text in the scene.
    /// </summary>
    private static string PathOf(GameObject o) => o.Parent == null ? o.Name : PathOf(o.Parent) + "/" + o.Name;

    /// <summary>
    /// The language goes to the harness constructor because the tables are loaded there, before any
    /// panel is built. The caller owns the result and must dispose it.
    /// </summary>
    private static UiHarness Open(string language)
    {
        var ui = new UiHarness(language);
        UiSceneBuilder.Build(ui.Canvas);
        ui.UnlockAll();
        ui.Step();
        return ui;
    }

    [Theory]
    [MemberData(nameof(Languages))]
    public void The_build_menu_fits(string language)
    {
        using var ui = Open(language);
        var window = MessageWindow.Instance!;
        var overflows = new List<string>();
        // Three states of the ledger: empty stock with a trickle of income, a huge stock with no
        // income, and neither. With the two army sizes below that makes six passes for each
        // language.
        foreach (var (stock, income) in new[] { (0f, 0.001f), (9.99e20f, 0f), (0f, 0f) })
        {
            foreach (var type in new[] { ResConfig.BasicType.Food, ResConfig.BasicType.Make, ResConfig.BasicType.Mana })
            {
                UiHarness.SetStock(type, stock);
                UiHarness.SetIncome(type, income);
            }
            foreach (var squads in new[] { 0, 8 })
            {
                // Only the count is passed, so all slots stay empty; the menu is measured with the
                // number of squads, not with their men.
                ui.SetArmy(squads);
                window.ShowWindow(window.buildMenu);
                // Init and SetGround run after the stocks, incomes and squad count are set, so the
                // entries are drawn for this pass and not for the one before.
                window.buildMenu!.Init();
                window.buildMenu.SetGround(UiHarness.Ground(GroundConfig.Type.Swamp));
                window.GameObject.SetActive(true);
                ui.Step();
                // Each entry in turn, as scrolling would bring it into view.
                overflows.AddRange(Overflows(window.buildMenu.GameObject));
            }
        }

        Assert.True(overflows.Count == 0, string.Join("\n", overflows.Distinct()));
    }

    [Theory]
    [MemberData(nameof(Languages))]
    public void Every_card_of_the_house_video_fits(string language)
    {
        using var ui = Open(language);
        var o = new GameObject("Ads");
        // The object is inactive while the component is added, so the provider is already assigned
        // when activation lets AdsManager start.
        o.SetActive(false);
        var ads = o.AddComponent<AdsManager>();
        ads.provider = new HouseVideoProvider();
        o.SetActive(true);
        ui.Step();
        var overflows = new List<string>();
        // The loop variable is unused: Tips only sets how many showings there are, and the window
        // itself picks the card for each.
        foreach (var _ in HouseVideoWindow.Tips)
        {
            ads.ShowRewardedVideo(AdsManager.OfflineRewardPlacement);
            ui.Step();
            overflows.AddRange(Overflows(HouseVideoWindow.Instance!.GameObject));
            // Runs a little past the video's length, so one showing has ended before the next is
            // asked for.
            ui.Host.RunFor(HouseVideoProvider.Duration + 0.2, 0.1f);
        }

        Assert.True(overflows.Count == 0, string.Join("\n", overflows.Distinct()));
    }

    [Theory]
    [MemberData(nameof(Languages))]
    public void The_building_panel_fits_for_every_building(string language)
    {
        using var ui = Open(language);
        var window = MessageWindow.Instance!;
        var menu = window.buildingMenu!;
        var overflows = new List<string>();
        UiHarness.SetStock(ResConfig.BasicType.Food, 9.99e20f);
        UiHarness.SetStock(ResConfig.BasicType.Make, 9.99e20f);
        UiHarness.SetStock(ResConfig.BasicType.Mana, 9.99e20f);
        var holder = new GameObject("Buildings");
        foreach (var template in BuildingConfig.Instance!.buildingList.Concat(BuildingConfig.Instance.relicList))
        {
            // A copy is made because the level, supplies and squad are changed below; the
            // catalog's template is shared by the other parts of the game and must keep its
            // values.
            var building = Component.Instantiate(template.GetComponent<Building>()!, holder);
            building.lv = 188;
            SupplyFixture.Feed(building, 0.37f, 0.5f);
            var barrack = building.GameObject.GetComponentInChildren<Barrack>(true);
            // Only some buildings have a barrack. Those get a squad made from their own unit
            // template, with four-digit figures, so the squad's line is measured too.
            if (barrack != null)
            {
                barrack.unit = Component.Instantiate(barrack.unitGo!.GetComponent<Unit>()!, holder);
                barrack.unit.man = 1234;
                barrack.unit.maxMan = 9999;
            }
            window.ShowWindow(menu);
            window.GameObject.SetActive(true);
            menu.SetBuilding(building);
            ui.Step();
            overflows.AddRange(Overflows(menu.GameObject));
            // Special and Buff buildings are measured once, above; the upgrade menu's modes are
            // tried only for the others.
            if (building.buildingTag is BuildingConfig.Tag.Special or BuildingConfig.Tag.Buff) continue;
            foreach (var mode in Enum.GetValues<UpgradeMenu.UpgradeMode>())
            {
                // The mode is set before SetBuilding, so that call fills the menu for the mode
                // being measured.
                menu.upgradeMenu!.currentUpgradeMode = mode;
                menu.upgradeMenu.SetBuilding(building);
                ui.Step();
                overflows.AddRange(Overflows(menu.GameObject));
            }
        }

        Assert.True(overflows.Count == 0, string.Join("\n", overflows.Distinct()));
    }

    [Theory]
    [MemberData(nameof(Languages))]
    public void The_bars_and_small_windows_fit(string language)
    {
        using var ui = Open(language);
        // The cast makes the array a Unit?[], the type SetArmy takes, so the eight squads go in as
        // the slots themselves.
        var squads = Enumerable.Range(0, 8).Select(_ => (Unit?)NewSquad()).ToArray();
        ui.SetArmy(8, squads);
        UiHarness.SetIncome(ResConfig.BasicType.Food, 9.99e20f);
        UiHarness.SetStock(ResConfig.BasicType.Food, 9.99e20f);
        ResManager.AddTech(new SFloat(9.99e20f));
        var grid = new GameObject("Grid").AddComponent<TileManager>();
        // Eight tiles is the number at which the top bar shows its hint, so UpdateUi below opens
        // the bubble and it is measured with the rest.
        grid.purchasedGround = 8;
        TopBar.Instance!.UpdateUi();

        FillGroundMenu(MessageWindow.Instance!);
        TreasureWindow.Instance!.ShowWindow(9.99e20f);
        ui.Step();
        // One pass over the whole canvas takes in the bars, the ground menu and the treasure
        // window, which are all open at this moment.
        var overflows = Overflows(ui.Canvas);
        TreasureWindow.Instance.Close();
        foreach (var win in new[] { true, false })
        {
            // Two ground names are joined to make a longer win text than a single one would give.
            if (win) HintWindow.Instance!.ShowWinHintWindow(LocalizationManager.GetValue("Ground_MountainEx") + LocalizationManager.GetValue("Ground_WaterEx"));
            else HintWindow.Instance!.ShowLastHintWindow();
            ui.Step();
            overflows.AddRange(Overflows(HintWindow.Instance.GameObject));
        }

        Assert.True(overflows.Count == 0, string.Join("\n", overflows.Distinct()));
    }

    [Theory]
    [MemberData(nameof(Languages))]
    public void The_progression_panels_fit(string language)
    {
        // Open is not used here because the achievement manager and the statistics must exist
        // before the panels are built. The technologies therefore stay at level 0 in this test.
        var ui = new UiHarness(language);
        using var _ = ui;
        var achievements = new GameObject("AchievementManager").AddComponent<AchievementManager>();
        achievements.Init();
        new GameObject("PlayStatistics").AddComponent<PlayStatistics>();
        UiSceneBuilder.Build(ui.Canvas);
        ui.Step();
        // The records are raised before Claim, so the achievement is already reached when it is
        // claimed and the list holds a claimed entry.
        achievements.maxBuildingLv = achievements.maxTile = achievements.maxTechLv = achievements.maxReset = 999;
        achievements.Claim(achievements.achievementDict["Building10"]);
        foreach (var good in ResConfig.Instance!.resDict.Keys)
        {
            ResManager.generateRes[good] = new SFloat(9.99e20f);
            ResManager.usingRes[good] = new SFloat(9.99e20f);
        }
        var grid = new GameObject("Grid").AddComponent<TileManager>();
        foreach (var type in Enum.GetValues<BuildingConfig.Type>()) grid.buildings[type] = 999;
        // 9,999,999 seconds are 115 days, 17 hours, 46 minutes and 39 seconds, which makes the
        // play times long in every unit.
        PlayStatistics.Instance!.allSeconds = PlayStatistics.Instance.mapSeconds = 9_999_999;
        PlayStatistics.Instance.foodBefore = new SFloat(9.99e20f);
        UiHarness.SetStock(ResConfig.BasicType.Food, 9.99e20f);
        ui.SetArmy(8, Enumerable.Range(0, 8).Select(_ => (Unit?)NewSquad()).ToArray());
        var side = SideButtonBar.Instance!;
        side.ShowTutorialTech();
        side.ShowTutorialAchievement();
        var overflows = Overflows(side.GameObject);
        overflows.AddRange(Overflows(side.tutorialTech!));
        overflows.AddRange(Overflows(side.tutorialAchievement!));

        foreach (var window in new[] { side.achievementWindow!, side.statisticsWindow! })
        {
            window.SetActive(true);
            ui.Step();
            overflows.AddRange(Overflows(window));
            // Each window is hidden again, so the next one is measured without it on screen.
            window.SetActive(false);
        }
        foreach (var tab in Enum.GetValues<ResListInfo.Tab>())
        {
            ResListInfo.Instance!.Open(tab);
            ui.Step();
            overflows.AddRange(Overflows(ResListInfo.Instance.GameObject));
        }

        Assert.True(overflows.Count == 0, string.Join("\n", overflows.Distinct()));
    }

    [Theory]
    [MemberData(nameof(Languages))]
    public void The_help_the_keys_and_the_tutorial_bubbles_fit(string language)
    {
        using var ui = Open(language);
        var overflows = new List<string>();
        var help = HelpWindow.Instance!;
        help.Open();
        foreach (var tab in new[] { help.toggle1!, help.toggle2!, help.toggle3! })
        {
            tab.IsOn = true;
            ui.Step();
            overflows.AddRange(Overflows(help.GameObject));
        }
        help.Close();

        // The keys window is looked up on the canvas, with inactive objects included, because it
        // is closed until Open is called.
        var keys = ui.Canvas.GetComponentInChildren<KeysWindow>(includeInactive: true)!;
        keys.Open();
        ui.Step();
        overflows.AddRange(Overflows(keys.GameObject));
        keys.Close();

        foreach (var bubble in ui.Canvas.GetComponentsInChildren<TutorialControler>(includeInactive: true))
        {
            // The bubble's area is switched on directly, without the conditions that normally show
            // it, so each one can be measured whatever the state of play.
            bubble.tutorialArea!.SetActive(true);
            // The first bubble changes to the for-sale text once the land is built on. That text
            // is tried in every bubble, beside the bubble's own.
            foreach (var key in new[] { bubble.TextKey, TutorialBuilder.BeginForSaleTextKey })
            {
                bubble.tutorialText!.Value = LocalizationManager.GetValue(key);
                overflows.AddRange(Overflows(bubble.tutorialArea));
            }
        }

        Assert.True(overflows.Count == 0, string.Join("\n", overflows.Distinct()));
    }

    /// <summary>
    /// Both figures have four digits, so the army total over eight squads reaches 79992 / 79992.
    /// </summary>
    private static Unit NewSquad()
    {
        var unit = new GameObject("Squad").AddComponent<Unit>();
        unit.man = 9999;
        unit.maxMan = 9999;
        return unit;
    }

    // The ground menu's longest case, written as its rules write it: a relic with a level, a guard, a wait.
    private static void FillGroundMenu(MessageWindow window)
    {
        var menu = window.groundMenu!;
        // The window is shown first and the texts are written afterwards, so that showing the menu
        // cannot replace them.
        window.ShowWindow(menu);
        window.GameObject.SetActive(true);
        // Longest means most characters, not widest when drawn, and is worked out from the current
        // language's names, so the choice can differ between languages.
        var longestGround = Enum.GetValues<GroundConfig.Type>().Select(t => LocalizationManager.GetValue("Ground_" + t)).MaxBy(s => s.Length)!;
        var longestBuilding = BuildingConfig.Instance!.buildingList.Select(t => BuildingTexts.Name(t.GetComponent<Building>()!)).MaxBy(s => s.Length)!;
        menu.groundName!.Value = string.Format(CultureInfo.InvariantCulture, "{0} ({1} Lv.{2})", longestGround, longestBuilding, 188);
        menu.relicText!.Value = LocalizationManager.GetValue("GroundMenu_Hint");
        menu.enemyText!.Value = LocalizationManager.GetValue("GroundMenu_Enemy");
        menu.costText!.Value = DigitsConfig.Instance.ShowSFloat(new SFloat(9.99e20f));
        menu.timeText!.Value = "> 1week";
        menu.buyHintText!.Value = LocalizationManager.GetValue("GroundMenu_Buy_Hint_2");
        menu.buyText!.Value = LocalizationManager.GetValue("GroundMenu_NotEnough");
    }
}
