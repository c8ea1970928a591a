/*
 * Checks the panel shown for an unbought tile: its texts, price, buy button and waiting time, and
 * the purchase that the button starts. Most tests go through Open, which starts the world, builds
 * a bare panel with NewMenu, runs one frame and then hands over the tile. Relics and enemies are
 * placed on the template tiles before that, since the tiles in play come from them. With no
 * translations loaded a label shows its key, which is what many checks compare. The last test uses
 * the full panel instead, to measure its layout.
 */
using Config;
using Engine;
using Manager;
using Utils;

namespace Game.Tests.World;

/// <summary>The panel of a tile that is not bought: what it shows and what its buy button does.</summary>
public sealed class GroundMenuTests : IDisposable
{
    /// <summary>
    /// The start tile is (0, 0) and the castle (0, 2). The neighbours (0, 1) and (1, 0) are the
    /// ones that can be bought at first.
    /// </summary>
    private readonly WorldHarness _world = new("*GC", "GGG", "GGG");
    private GroundMenu _menu = null!;

    public void Dispose() => _world.Dispose();

    /// <summary>
    /// Call after stock and templates are prepared. The frame between building the menu and SetTile
    /// lets the new component start before it is given a tile.
    /// </summary>
    private void Open(int x, int y)
    {
        _world.Start();
        _menu = NewMenu();
        _world.Step();
        _menu.SetTile(_world.Tile(x, y));
    }

    /// <summary>
    /// Builds the parts that the menu fills in, without any layout. The button's text and the time
    /// text are children of the button and the time area, so they disappear together with them.
    /// </summary>
    private static GroundMenu NewMenu()
    {
        var o = new GameObject("GroundMenu");
        Text Label(string name) => new GameObject(name, o).AddComponent<Text>();
        var menu = o.AddComponent<GroundMenu>();
        menu.groundName = Label("GroundName");
        menu.relicText = Label("Relic");
        menu.costText = Label("Cost");
        menu.costIcon = new GameObject("CostIcon", o).AddComponent<Image>();
        menu.buyHintText = Label("BuyHint");
        menu.enemyText = Label("Enemy");
        menu.buyButton = new GameObject("Buy", o).AddComponent<Button>();
        menu.buyText = new GameObject("BuyText", menu.buyButton.GameObject).AddComponent<Text>();
        menu.timeArea = new GameObject("TimeArea", o);
        menu.timeText = new GameObject("Time", menu.timeArea).AddComponent<Text>();
        return menu;
    }

    [Fact]
    public void An_affordable_price_enables_the_button_in_white()
    {
        // Exactly the price of 10, which shows that a stock equal to the price is enough.
        _world.GiveFood(10);
        Open(0, 1);

        Assert.Equal("Ground_Grass", _menu.groundName!.Value);
        Assert.Equal("", _menu.relicText!.Value);
        Assert.Equal("10", _menu.costText!.Value);
        Assert.True(_menu.buyButton!.GameObject.ActiveSelf);
        Assert.True(_menu.buyButton.Interactable);
        Assert.Equal("GroundMenu_Buy", _menu.buyText!.Value);
        Assert.Equal(Color.White, _menu.costText.Color);
        Assert.False(_menu.timeArea!.ActiveSelf);
        Assert.Equal("GroundMenu_Buy_Hint", _menu.buyHintText!.Value);
    }

    [Theory]
    [InlineData(ResConfig.BasicType.Food, "art/basic/Food.png")]
    [InlineData(ResConfig.BasicType.Make, "art/basic/Make.png")]
    public void The_price_shows_the_picture_of_what_it_is_paid_in(ResConfig.BasicType paidIn, string picture)
    {
        _world.Start();
        _menu = NewMenu();
        // Set before the menu's first frame, so the paying resource is already in place when the
        // panel is filled.
        _menu.costType = paidIn;
        _world.Step();
        _menu.SetTile(_world.Tile(0, 1));

        Assert.Equal(picture, _menu.costIcon!.Sprite?.Path);
        Assert.Equal(Color.White, _menu.costIcon.Color);
    }

    [Fact]
    public void An_unaffordable_price_disables_the_button_in_red_and_shows_the_wait()
    {
        // One short of the price. The button stays in view but cannot be pressed, unlike that of a
        // tile that is not for sale, which is hidden.
        _world.GiveFood(9);
        Open(0, 1);

        Assert.False(_menu.buyButton!.Interactable);
        Assert.Equal("GroundMenu_NotEnough", _menu.buyText!.Value);
        Assert.Equal(new Color(255, 102, 102), _menu.costText!.Color);
        Assert.True(_menu.timeArea!.ActiveSelf);
        Assert.Equal("-", _menu.timeText!.Value);
    }

    [Fact]
    public void The_ledger_update_refreshes_the_shown_panel()
    {
        Open(0, 1);
        Assert.False(_menu.buyButton!.Interactable);

        _world.GiveFood(10);
        // Spending zero leaves the 10 Food in place but goes through the ledger. The test does not
        // call UpdateUi, so the button can only change if the menu reacts to the ledger by itself.
        ResManager.ReduceBasicRes(ResConfig.BasicType.Food, new SFloat(0f));

        Assert.True(_menu.buyButton.Interactable);
    }

    [Fact]
    public void The_button_is_hidden_for_a_tile_that_cannot_be_bought()
    {
        // Plenty of stock rules out the price as the reason: (2, 2) does not touch bought land.
        // Its price is still shown.
        _world.GiveFood(100);
        Open(2, 2);

        Assert.False(_menu.buyButton!.GameObject.ActiveSelf);
        Assert.Equal("10", _menu.costText!.Value);
    }

    [Fact]
    public void A_castle_shows_the_other_hint()
    {
        Open(0, 2);

        Assert.Equal("Ground_Castle", _menu.groundName!.Value);
        Assert.Equal("GroundMenu_Buy_Hint_2", _menu.buyHintText!.Value);
        Assert.False(_menu.buyButton!.GameObject.ActiveSelf);
    }

    [Fact]
    public void A_buff_relic_is_named_by_its_target_without_a_level()
    {
        // Placed before Open so that the tile in play receives the relic. The relic's name then
        // follows the ground's name in brackets.
        MapContentBuilder.PlaceRelic(_world.TemplateTile(1, 0), _world.RelicTemplate("Buff_Tag_Food"));
        Open(1, 0);

        Assert.Equal("Ground_Grass (Building_Name_Buff_Tag_Food)", _menu.groundName!.Value);
        Assert.Equal("GroundMenu_Hint", _menu.relicText!.Value);
    }

    // Squads as (kind, level, men); the one with the highest level, then the most men, names the guard.
    [Theory]
    [InlineData(false, "guard Unit_Name_Bow 7")]
    [InlineData(true, "boss Unit_Name_Bow 7")]
    public void A_living_enemy_group_is_named_by_its_strongest_squad_and_blocks_the_sale(bool boss, string shown)
    {
        var texts = new GameObject("Texts").AddComponent<LocalizationManager>();
        texts.dictionary.Clear();
        // Only {1} and {2} are used, the squad's name and its level; the two patterns differ so
        // that the boss case can be told apart.
        texts.dictionary["GroundMenu_Guard"] = "guard {1} {2}";
        texts.dictionary["GroundMenu_Guard_Boss"] = "boss {1} {2}";
        var group = MapContentBuilder.PlaceEnemyGroup(_world.TemplateTile(1, 0));
        group.isBoss = boss;
        // Three squads share level 7, so the number of men decides among them and Bow wins with 5.
        // TankMad has 50 men but only level 2, which shows that level is compared first.
        AddSquad(group, 0, UnitConfig.Type.Knife, 7, 0);
        AddSquad(group, 1, UnitConfig.Type.Bow, 7, 5);
        AddSquad(group, 2, UnitConfig.Type.TankDef, 7, 3);
        AddSquad(group, 3, UnitConfig.Type.TankMad, 2, 50);
        Open(1, 0);

        Assert.Equal(shown, _menu.enemyText!.Value);
        Assert.False(_menu.buyButton!.GameObject.ActiveSelf);

        // Changed on the tile in play, since the template no longer matters after the start.
        // Setting the flag does not redraw the panel here, so the test calls UpdateUi itself.
        _world.Tile(1, 0).enemyGroup!.isDead = true;
        _menu.UpdateUi();

        Assert.Equal("", _menu.enemyText.Value);
    }

    /// <summary>
    /// Adds a squad as a child of the group and enters it in the given slot. Call it before Open,
    /// while the group is still on the template tile.
    /// </summary>
    private static void AddSquad(EnemyGroup group, int slot, UnitConfig.Type type, int level, int men)
    {
        var unit = new GameObject("Enemy" + slot, group.GameObject).AddComponent<Unit>();
        unit.id = slot;
        unit.type = type;
        unit.lv = level;
        unit.man = men;
        unit.maxMan = 50;
        group.units[slot] = unit;
    }

    [Fact]
    public void Buying_pays_the_price_and_starts_the_purchase()
    {
        // The price of 10 is two fifths of 25, below the half that would raise a question, so the
        // click buys at once.
        _world.GiveFood(25);
        Open(0, 1);

        _menu.buyButton!.Click();

        Assert.Equal(15f, WorldHarness.Food);
        Assert.True(_world.Tile(0, 1).isPurchased);
        // The tile counts as bought immediately while the purchase still plays out; RunUntil then
        // waits for that to end, up to its limit of 60.
        Assert.True(_world.Tile(0, 1).isBuying);
        Assert.True(_world.Host.RunUntil(() => !_world.Tile(0, 1).isBuying, 60));
        Assert.Equal(2, TileManager.Instance!.purchasedGround);
        // With two tiles bought the next one costs 15 instead of 10. That this equals the Food
        // left is a coincidence of the numbers.
        Assert.Equal(15f, SFloat.Float(_world.Tile(1, 0).ground!.GetBuyCost()));
    }

    // Price 10 against a stock of 15: two thirds of it, which is asked about.
    [Theory]
    [InlineData(false, false, false)]
    [InlineData(true, false, true)]
    [InlineData(true, true, true)]
    public void A_large_spend_waits_for_the_answer_and_dont_ask_again_stops_the_question(bool ok, bool dontAsk, bool bought)
    {
        _world.GiveFood(15);
        // The window has to exist before the click, as the menu's question is shown in it.
        var confirm = ConfirmWindowBuilder.Build(new GameObject("Canvas"));
        Open(0, 1);

        _menu.buyButton!.Click();

        // Nothing is bought or paid while the question is open.
        Assert.False(_world.Tile(0, 1).isPurchased);
        Assert.True(confirm.GameObject.ActiveSelf);
        Assert.Equal(ConfirmRules.LargeSpendSettingKey, confirm.SettingKey);
        // The box is set before either button is pressed, because the answer is what closes the
        // window and stores the choice.
        confirm._dontAskToggle!.IsOn = dontAsk;
        (ok ? confirm._applyButton : confirm._cancelButton)!.Click();

        Assert.False(confirm.GameObject.ActiveSelf);
        Assert.Equal(bought, _world.Tile(0, 1).isPurchased);
        // Accepting pays 10 of the 15 and leaves 5; cancelling leaves the stock untouched.
        Assert.Equal(bought ? 5f : 15f, WorldHarness.Food);
        Assert.Equal(!dontAsk, ConfirmRules.IsAsked(ConfirmRules.LargeSpendSettingKey));
    }

    [Fact]
    public void A_confirmed_purchase_that_can_no_longer_be_paid_is_dropped()
    {
        _world.GiveFood(15);
        var confirm = ConfirmWindowBuilder.Build(new GameObject("Canvas"));
        Open(0, 1);
        _menu.buyButton!.Click();

        // Spends 10 while the question is open, leaving 5 against a price of 10. The price must
        // therefore be checked again at the answer, or the stock would go below zero.
        ResManager.ReduceBasicRes(ResConfig.BasicType.Food, new SFloat(10f));
        confirm._applyButton!.Click();

        Assert.False(_world.Tile(0, 1).isPurchased);
        Assert.Equal(5f, WorldHarness.Food);
    }

    // The shipped panel: rows shown stack without overlap and the panel ends just under the last one.
    [Theory]
    [InlineData("plain")]
    [InlineData("relic")]
    [InlineData("guarded")]
    [InlineData("waiting")]
    public void The_panel_is_as_tall_as_its_rows_and_no_row_overlaps_another(string kind)
    {
        // A stock of 1 cannot pay the price of 10, which brings up the waiting time. With 100 the
        // price is affordable in the other cases.
        _world.GiveFood(kind == "waiting" ? 1 : 100);
        if (kind == "relic") MapContentBuilder.PlaceRelic(_world.TemplateTile(0, 1), _world.RelicTemplate("Buff_Tag_Food"));
        if (kind == "guarded") MapContentBuilder.PlaceEnemyGroup(_world.TemplateTile(0, 1));
        _world.Start();
        var menu = WorldWindowBuilder.BuildGroundMenu(new GameObject("Panels"));
        _world.Step();
        menu.SetTile(_world.Tile(0, 1));

        // Lists the rows from top to bottom and drops those missing or hidden. When the button is
        // hidden, the price takes its place as the row to measure.
        var rows = new List<GameObject?> { menu.groundName?.GameObject, menu.relicText?.GameObject, menu.enemyText?.GameObject,
            menu.buyButton!.GameObject.ActiveSelf ? menu.buyButton.GameObject : menu.costText?.GameObject, menu.buyHintText?.GameObject }
            .Where(o => o != null && o.ActiveSelf).Select(o => o!.Rect.GetScreenRect()).ToList();
        // A row must begin no higher than the end of the one above, with half a pixel allowed for
        // rounding.
        for (int i = 1; i < rows.Count; i++) Assert.True(rows[i].Y >= rows[i - 1].Y + rows[i - 1].Height - 0.5f, kind + " row " + i);
        var panel = menu.Rect.GetScreenRect();
        float bottom = rows.Max(r => r.Y + r.Height);
        // The panel must reach past its lowest row, by at most 40, so it neither cuts the row off
        // nor leaves a large gap.
        Assert.InRange(panel.Y + panel.Height - bottom, 0f, 40f);
        // The general hint gives way when a relic or a guard has its own text to show.
        Assert.Equal(kind is "plain" or "waiting", menu.buyHintText!.GameObject.ActiveSelf);
        Assert.Equal(kind == "waiting", menu.timeArea!.ActiveSelf);
        var button = menu.buyButton.GameObject.Rect.GetScreenRect();
        var time = menu.timeArea.Rect.GetScreenRect();
        var price = menu.costText!.Rect.GetScreenRect();
        // The time shares the button's row: it may start up to 10.5 above the lower edge of the
        // price and must end no lower than the button.
        if (kind == "waiting") Assert.True(time.Y >= price.Y + price.Height - 10.5f && time.Y + time.Height <= button.Y + button.Height + 0.5f);
    }
}
