/*
 * Checks the battle window, the army refill, the battle reward and the army row without starting a
 * whole game. The constructor builds the main scene's windows on a test canvas, and the tests feed
 * them squads made by Squad. OpenBattle puts one squad on each side, after which damage numbers
 * are sent by hand through Window.startDamageText. Time moves only through RunFor, in steps of
 * 0.01, so the timed checks depend on the sum of the runs before them.
 */
using Config;
using Engine;
using Manager;
using Utils;

namespace Game.Tests.Ui;

/// <summary>The battle window's slots and floating numbers, and the army refill window, over the main scene's windows.</summary>
public sealed class BattleWindowTests : IDisposable
{
    private readonly UiHarness _ui = new();

    public BattleWindowTests()
    {
        UiSceneBuilder.Build(_ui.Canvas);
        _ui.Step();
    }

    public void Dispose() => _ui.Dispose();

    private static BattleWindow Window => BattleWindow.Instance!;

    /// <summary>
    /// Makes a squad on its own object, outside the canvas and in no army. The caller puts it in a
    /// slot with SetArmy or in a group.
    /// </summary>
    private static Unit Squad(UnitConfig.Type type, int man, int maxMan = 10)
    {
        var unit = new GameObject(type.ToString()).AddComponent<Unit>();
        unit.type = type;
        (unit.man, unit.maxMan, unit.lv) = (man, maxMan, 1);
        // Nobody can hurt anybody, so the battle's own numbers stay at 0 and come late.
        (unit.atk, unit.def, unit.mad, unit.spd, unit.cd) = (0, 10, 10, 1, 99);
        return unit;
    }

    /// <summary>
    /// Fills slot 0 on both sides and opens the battle window on them. The army is set first, so
    /// the player's squad is in place when SetBattle runs. The squad is returned because damage
    /// texts are addressed by unit.
    /// </summary>
    private Unit OpenBattle()
    {
        var hero = Squad(UnitConfig.Type.Knife, 10);
        _ui.SetArmy(1, hero);
        var group = new GameObject("Guards").AddComponent<EnemyGroup>();
        group.units[0] = Squad(UnitConfig.Type.Mobu, 10);
        Window.SetBattle(group);
        return hero;
    }

    private string DamageOf(Unit unit) => Window.herosGos[0].damageText!.Value;

    private void RunFor(double seconds) => _ui.Host.RunFor(seconds, 0.01f);

    /// <summary>
    /// A quarter of 10 men is 2.5, so 2 men are warned about and 3 are not.
    /// </summary>
    [Theory]
    [InlineData(2, true)]
    [InlineData(3, false)]
    public void A_squad_below_a_quarter_of_its_men_shows_them_in_the_warning_colour(int man, bool warned)
    {
        var label = UnitTexts.SlotLabel(Squad(UnitConfig.Type.Knife, man));

        Assert.StartsWith("Swordsman Lv.1\n", label);
        Assert.Equal(warned, label.Contains("<color=#FF6E6E>" + man + "</color> / 10"));
        Assert.Equal(!warned, label.EndsWith("\n" + man + " / 10"));
    }

    [Fact]
    public void The_player_s_squads_stand_on_the_left_and_the_front_slots_face_each_other()
    {
        OpenBattle();

        var hero = Window.herosGos[0].Rect.GetScreenRect();
        var enemy = Window.enemyGos[0].Rect.GetScreenRect();
        Assert.True(hero.Right <= enemy.Left);
        // Slot 1 stands behind slot 0, further from the enemy. Its place can be measured although
        // the slot is empty and hidden.
        Assert.True(Window.herosGos[1].Rect.GetScreenRect().Right <= hero.Left);
        Assert.True(Window.herosGos[0].GameObject.ActiveSelf);
        Assert.False(Window.herosGos[1].GameObject.ActiveSelf);
        Assert.Equal("Swordsman Lv.1\n10 / 10", Window.herosGos[0].label!.Value);
        // The swordsman's picture looks left: on the player's side it is turned towards the enemy.
        Assert.True(Window.herosGos[0].picture!.FlipX);
        Assert.False(Window.enemyGos[0].picture!.FlipX);
    }

    [Fact]
    public void Two_losses_of_one_squad_float_one_after_the_other()
    {
        var hero = OpenBattle();

        // Both losses arrive in the same moment. The first shows at 0.3 s and the second at 0.8 s,
        // so the second waits its turn instead of overwriting the first.
        Window.startDamageText(hero, 3);
        Window.startDamageText(hero, 5);
        RunFor(0.3);
        Assert.Equal("- 3", DamageOf(hero));
        RunFor(0.5);
        Assert.Equal("- 5", DamageOf(hero));
    }

    [Fact]
    public void Skip_drops_the_numbers_still_to_come_but_not_the_one_floating()
    {
        var hero = OpenBattle();

        Window.startDamageText(hero, 3);
        // By 0.25 s the first number is floating, so the 5 that follows has to wait and is what
        // Skip drops. At 0.3 s the 3 is still there; at 0.9 s the text is empty and the squad is
        // no longer marked as moving.
        RunFor(0.25);
        Window.startDamageText(hero, 5);
        Window.Skip();
        Assert.False(Window.skipButton!.GameObject.ActiveSelf);
        RunFor(0.05);
        Assert.Equal("- 3", DamageOf(hero));
        RunFor(0.6);

        Assert.Equal("", DamageOf(hero));
        Assert.False(hero.isDmgTextMoving);
    }

    [Fact]
    public void The_refill_window_on_a_full_army_shows_plus_zero_and_a_disabled_video_button()
    {
        // The men add up to 10 + 6 = 16 of 16, so nothing is missing and a video would bring
        // nothing.
        _ui.SetArmy(2, Squad(UnitConfig.Type.Knife, 10), Squad(UnitConfig.Type.Bow, 6, maxMan: 6));

        UnitRewardManager.Instance!.Open();

        var refill = UnitRewardManager.Instance;
        Assert.Equal("+0", refill.manValue!.Value);
        Assert.Equal("16/16", refill.man1Value!.Value);
        Assert.False(refill.adButton!.Interactable);
        Assert.Equal(UnitRewardManager.ArmyFullText, refill.adLoadingText!.Value);
    }

    [Fact]
    public void Without_a_video_to_show_the_refill_fills_every_squad_at_once_and_closes()
    {
        // The squads hold 3 + 0 of 10 + 6 men: 3 of 16 now, and 7 + 6 = 13 to refill.
        var knife = Squad(UnitConfig.Type.Knife, 3);
        var bow = Squad(UnitConfig.Type.Bow, 0, maxMan: 6);
        _ui.SetArmy(2, knife, bow);
        var refill = UnitRewardManager.Instance!;
        refill.Open();
        Assert.Equal("+13", refill.manValue!.Value);
        Assert.Equal("3/16", refill.man1Value!.Value);
        Assert.Equal("16/16", refill.man2Value!.Value);

        // No time is stepped after this call, so the refill and the closing must happen inside it.
        refill.WatchAd();

        Assert.Equal((10, 6), (knife.man, bow.man));
        Assert.False(refill.GameObject.ActiveSelf);
    }

    [Fact]
    public void Doubling_with_no_video_ready_is_granted_at_once_and_ok_then_pays_twice()
    {
        var reward = BattleRewardManager.Instance!;
        // Starting from an empty stock, the final amount is exactly what the reward paid.
        UiHarness.SetStock(ResConfig.BasicType.Mana, 0);
        reward.SetReward(new SFloat(10f), new SFloat(20f), new SFloat(30f), BattleRewardManager.RewardMul);
        Assert.True(reward.GameObject.ActiveSelf);
        Assert.False(reward.adButton!.Interactable);
        Assert.Equal(LocalizationManager.GetValue("OfflineReward_Desc_AdLoading"), reward.adLoadingText!.Value);

        // The button is disabled while no video is ready, so the method is called directly. The
        // third amount, 30, goes to Mana and is paid as 60.
        reward.WatchAd();
        reward.GetReward();

        Assert.Equal(60f, SFloat.Float(ResManager.basicRes[ResConfig.BasicType.Mana]));
        Assert.False(reward.GameObject.ActiveSelf);
    }

    [Fact]
    public void A_picture_flash_turns_it_red_once_and_back_to_white_after_its_hold()
    {
        var o = new GameObject("Picture");
        var flash = o.AddComponent<UnitInBattle>();
        flash.image = o.AddComponent<Image>();

        flash.StartHurt();
        // The second hit comes while the first flash runs and must not line up another: red at 0.2
        // s, white again at 0.35 s.
        flash.StartHurt();
        RunFor(0.2);
        Assert.Equal(UnitInBattle.HurtColor, flash.image.Color);
        RunFor(0.15);

        Assert.Equal(UiColors.White, flash.image.Color);
        Assert.False(flash.isHurting);
    }

    [Fact]
    public void An_army_row_shows_its_slot_s_squad_follows_the_ledger_and_hides_for_an_empty_slot()
    {
        var knife = Squad(UnitConfig.Type.Knife, 4);
        _ui.SetArmy(1, knife);
        var o = new GameObject("Row", _ui.Canvas);
        var row = o.AddComponent<ResInfoUnit>();
        row.manText = new GameObject("Men", o).AddComponent<Text>();
        row.unitNameText = new GameObject("Name", o).AddComponent<Text>();
        row.UpdateUi();
        Assert.Equal(("Swordsman", "4 / 10"), (row.unitNameText.Value, row.manText.Value));

        // Setting the men is followed by a stock change, and that change has to make the row
        // redraw; the test does not call UpdateUi here.
        knife.man = 7;
        UiHarness.SetStock(ResConfig.BasicType.Food, 5);
        Assert.Equal("7 / 10", row.manText.Value);

        row.ShowUnitInfo();
        Assert.Same(knife, UnitInfo.Instance!.unit);
        // The army has one squad, in slot 0, so slot 1 is empty and the row must hide its own
        // object.
        row.unitNum = 1;
        row.UpdateUi();
        Assert.False(o.ActiveSelf);
    }
}
