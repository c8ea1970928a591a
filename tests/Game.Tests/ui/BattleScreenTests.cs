/*
 * Plays battles against the guards of tile (10, 6) in a started game and checks the screens around
 * them. A typical test calls StartWithArmy, opens the pre-battle screen with TapTile, calls
 * Info.StartBattle and runs the battle out with FightToTheEnd. After that it reads the battle
 * window, the reward, the tile and the saved record. The windows are static instances belonging to
 * the running game, so they can be used once StartPlay has been called.
 */
using Config;
using Engine;
using Game.Tests.Scenes;
using Manager;
using Utils;
using static Game.Tests.Scenes.GamePlay;

namespace Game.Tests.Ui;

/// <summary>
/// The battle screens in the running game on map 1: the pre-battle screen and its forecast, the battle window,
/// the reward, the hints after a boss and the losses kept on the tile.
/// </summary>
public sealed class BattleScreenTests : IDisposable
{
    private readonly GameHarness _game = new();

    public void Dispose() => _game.Dispose();

    private static BattleInfo Info => BattleInfo.Instance!;
    private static BattleWindow Window => BattleWindow.Instance!;
    private static BattleRewardManager Reward => BattleRewardManager.Instance!;
    /// <summary>
    /// Looked up on the tile at each use, so it gives whatever group the tile holds at that moment.
    /// </summary>
    private static EnemyGroup Guards => Tile(10, 6).enemyGroup!;

    // Two level-10 barracks trained full, as in the battle on map 1: they beat the first guards.
    private UnitManager StartWithArmy(int level = 10)
    {
        // Play must be running before the barracks are built, because the tiles and the managers
        // come from the started game.
        _game.StartPlay();
        _game.BuildTwoBarracks(level);
        // The guards' tile must be within reach for its tap to open the pre-battle screen.
        _game.BuyWalkTo(Neighbours(Tile(10, 6)).First(t => !t.HasLivingEnemy && !t.isPurchased), 1e6f);
        var army = UnitManager.Instance!;
        // Fills the squads. A test that wants a weaker army lowers the men after this call.
        army.SetMaxMan();
        return army;
    }

    private void TapTile(global::Tile tile)
    {
        // Opens the window for the tile directly instead of tapping the map; for a tile with
        // living guards this brings up the pre-battle screen.
        MessageWindow.Instance!.ShowMessageWindow(tile);
        _game.Host.Step(HeadlessHost.DefaultDeltaTime);
    }

    /// <summary>
    /// Runs a started battle to its end, skipping the show unless told otherwise. A battle still
    /// going when RunUntil gives up at its limit fails the test with a message instead of hanging
    /// it. The extra second at the end gives the closing screens time to appear before the caller
    /// checks them.
    /// </summary>
    private void FightToTheEnd(bool skip = true)
    {
        if (skip) Window.Skip();
        Assert.True(_game.Host.RunUntil(() => !BattleManager.isDoingBattle, 20000, 0.05f), "the battle never ended");
        _game.Host.RunFor(1, 0.05f);
    }

    [Fact]
    public void A_roster_without_men_shows_the_disabled_start_button_and_no_cards()
    {
        var army = StartWithArmy();
        // Roster slots can be null, so empty ones are passed over.
        foreach (var unit in army.myUnits) if (unit != null) unit.man = 0;

        TapTile(Guards.GameObject.GetComponentInParent<global::Tile>()!);

        Assert.True(Info.GameObject.ActiveSelf);
        Assert.False(Info.startBattleButton!.Interactable);
        Assert.Equal("No soldiers", Info.startButtonText!.Value);
        Assert.True(Info.hintNoTeamText!.GameObject.ActiveSelf);
        Assert.All(Info.herosGos, card => Assert.False(card.GameObject.ActiveSelf));
        Assert.Contains(Info.enemyGos, card => card.GameObject.ActiveSelf);
        Assert.False(Info.forecastText!.GameObject.ActiveSelf);

        // Calling the method goes round the disabled button, so StartBattle itself has to refuse
        // an army without men.
        Info.StartBattle();
        Assert.False(BattleManager.isDoingBattle);
    }

    [Fact]
    public void The_forecast_agrees_with_the_battle_that_follows()
    {
        var army = StartWithArmy();
        TapTile(Tile(10, 6));
        // Taken before the battle starts, because the fight changes the men that the forecast was
        // made from.
        var forecast = Info.Forecast;
        Assert.True(Info.startBattleButton!.Interactable);
        Assert.Equal("Attack", Info.startButtonText!.Value);
        Assert.StartsWith(forecast.Win ? "Forecast: victory" : "Forecast: defeat", Info.forecastText!.Value);
        // A brace left in the text would mean a placeholder that was not filled in.
        Assert.DoesNotContain("{", Info.forecastText.Value);

        Info.StartBattle();
        Assert.False(Info.GameObject.ActiveSelf);
        Assert.True(Window.GameObject.ActiveSelf);
        FightToTheEnd();

        Assert.Equal(forecast.Win, Window.IsWin);
        Assert.Equal(forecast.HeroMenLeft, army.GetCurrentMan());
        // Empty slots in the group are null and count as 0 men.
        Assert.Equal(forecast.EnemyMenLeft, Guards.units.Sum(u => u?.man ?? 0));
    }

    [Fact]
    public void A_won_battle_shows_the_reward_and_the_video_doubles_what_ok_pays()
    {
        StartWithArmy();
        var guarded = Tile(10, 6);
        TapTile(guarded);
        Info.StartBattle();
        FightToTheEnd();

        Assert.True(Window.winGo!.ActiveSelf);
        Assert.True(Reward.GameObject.ActiveSelf);
        Assert.True(Window.quitButton!.GameObject.ActiveSelf);
        Assert.False(Window.skipButton!.GameObject.ActiveSelf);
        Assert.True(Guards.isDead);
        Assert.False(guarded.HasLivingEnemy);
        // The beaten flag is on disk with the battle's end.
        Assert.True(SaveManager.Load<global::Tile.SaveData?>(TileManager.TileSaveKey(10, 6), null)!.isDead);

        // The text before the video is the single amount. After doubling, half of what was gained
        // must format to this same text.
        var shown = Reward.foodValue!.Value;
        Reward.WatchAd();
        // One second more than the video lasts, so that it has finished and the reward counts as
        // watched.
        _game.Host.RunFor(HouseVideoProvider.Duration + 1, 0.1f);
        Assert.True(Reward.IsAdWatched);
        Assert.Equal("×2", Reward.foodDouble!.Value);
        Assert.False(Reward.adButton!.Interactable);
        // From an empty stock, so the amounts are not lost in the precision of a large one.
        ResManager.ReduceBasicRes(ResConfig.BasicType.Food, ResManager.basicRes[ResConfig.BasicType.Food]);
        Reward.GetReward();

        var gained = ResManager.basicRes[ResConfig.BasicType.Food];
        Assert.Equal(shown, DigitsConfig.Instance.ShowSFloat(gained * new SFloat(0.5f)));
        Assert.False(Window.winGo.ActiveSelf);
        Window.Quit();
        Assert.False(Window.GameObject.ActiveSelf);
        Assert.False(HintWindow.Instance!.GameObject.ActiveSelf);
        // Gives enough Food for the purchase, so that buying the tile depends on the guards being
        // gone and not on the price.
        ResManager.AddBasicRes(ResConfig.BasicType.Food, new SFloat(1e6f));
        _game.Buy(guarded);
    }

    [Fact]
    public void A_video_watched_for_another_reward_does_not_double_this_one()
    {
        StartWithArmy();
        TapTile(Tile(10, 6));
        Info.StartBattle();
        FightToTheEnd();

        // Reports the end of a video under the placement of the army refill, which the battle
        // reward has to ignore.
        AdsManager.Instance!.AdsFinish(AdsManager.UnitRewardPlacement);

        Assert.False(Reward.IsAdWatched);
        Assert.Equal("", Reward.foodDouble!.Value);
    }

    [Theory]
    [InlineData(false, "Mirefen")]
    [InlineData(true, null)]
    public void Quitting_after_a_boss_victory_shows_the_next_map_or_the_last_map_hint(bool lastMap, string? nextName)
    {
        StartWithArmy();
        // Turns the ordinary guards into a boss group before the fight, so no real boss has to be
        // reached.
        Guards.isBoss = true;
        // A map id equal to the number of maps stands for the last map. Changing the id does not
        // move the game there; the fight is still against the guards at (10, 6).
        if (lastMap) MapManager.Instance!.currentMapId = MapManager.Instance.mapDict.Count;
        TapTile(Tile(10, 6));
        Info.StartBattle();
        FightToTheEnd();
        Reward.GetReward();

        Window.Quit();

        var hint = HintWindow.Instance!;
        Assert.True(hint.GameObject.ActiveSelf);
        Assert.Equal(!lastMap, hint.winText!.GameObject.ActiveSelf);
        Assert.Equal(lastMap, hint.lastText!.GameObject.ActiveSelf);
        if (nextName != null) Assert.Contains(nextName, hint.winText.Value);
        // Read through currentMapId, so with lastMap set it is the last map that must be marked
        // clear, not map 1.
        Assert.True(MapManager.Instance!.IsMapClear(MapManager.Instance.currentMapId));
    }

    [Fact]
    public void A_lost_battle_keeps_both_sides_losses_on_the_tile_and_the_next_battle_starts_from_them()
    {
        // One level-1 swordsman: faster than the bandits, it takes a few of them before it falls.
        var army = StartWithArmy(level: 1);
        // Leaves one man in the Knife squads and none in the others, so the fight is lost but not
        // without effect.
        foreach (var unit in army.myUnits) if (unit != null) unit.man = unit.type == UnitConfig.Type.Knife ? 1 : 0;
        TapTile(Tile(10, 6));
        var before = Guards.units.Sum(u => u?.man ?? 0);
        Info.StartBattle();
        FightToTheEnd();

        Assert.False(Window.IsWin);
        Assert.True(Window.loseGo!.GameObject.ActiveSelf);
        Assert.Equal(0, army.GetCurrentMan());
        var left = Guards.units.Sum(u => u?.man ?? 0);
        // Both bounds matter: at least one guard left means the battle was truly lost, and fewer
        // than before means there are losses to keep.
        Assert.True(left >= 1 && left < before, $"{left} of {before} guards left");
        // The record is loaded from the save, so the losses are checked there as well as on the
        // live tile.
        var record = SaveManager.Load<global::Tile.SaveData?>(TileManager.TileSaveKey(10, 6), null)!;
        Assert.Equal(left, record.units!.Sum(u => u?.Man ?? 0));
        Assert.False(record.isDead);

        Window.CloseMark();
        Assert.False(Window.loseGo.GameObject.ActiveSelf);
        Window.Quit();
        // The army is at 0 men and could not start again, so it is refilled. The guards are not,
        // and the pre-battle screen must list the reduced number.
        army.SetMaxMan();
        TapTile(Tile(10, 6));
        Assert.Equal(left, Info.enemys.Sum(u => u?.man ?? 0));
    }

    [Fact]
    public void Tapping_an_enemy_card_opens_its_details_and_completes_the_tutorial()
    {
        StartWithArmy();
        TapTile(Tile(10, 6));
        Assert.True(Info.tutorialArea!.ActiveSelf);
        Assert.Equal(LocalizationManager.GetValue("Tutorial_BattleInfo"), Info.tutorialText!.Value);
        // The screen also holds cards that are switched off, so the first active one is taken.
        var card = Info.enemyGos.First(c => c.GameObject.ActiveSelf);

        _game.Host.Tap(UiHarness.Middle(card.GameObject));

        var details = UnitInfo.Instance!;
        Assert.True(details.GameObject.ActiveSelf);
        Assert.Same(card.unit, details.unit);
        Assert.Equal("Bandit", details.unitNameText!.Value);
        // Text keys such as Tutorial_BattleInfo contain an underscore, so one in the shown text
        // would point to a key without a translation.
        Assert.DoesNotContain("_", details.skillNameText!.Value + details.skillDescText!.Value + details.descText!.Value + details.cdText!.Value);
        Assert.False(Info.tutorialArea.ActiveSelf);
        // The default is false, so true can come only from a saved value.
        Assert.True(SaveManager.Load(BattleInfo.TutorialSaveKey, false));
    }

    [Fact]
    public void The_battle_window_fights_with_the_scene_s_battle_manager_and_its_clips()
    {
        _game.StartPlay();

        var battle = Window.battleManager!;
        Assert.Same(_game.Find<BattleManager>(), battle);
        Assert.NotNull(battle.attack);
        Assert.NotNull(battle.soundKnife);
        Assert.Same(SoundManager.Instance, battle.soundPlayer);
        Assert.NotNull(battle.battleText);
    }
}
