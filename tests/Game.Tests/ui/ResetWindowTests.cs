/*
 * Plays the reset window on map 1 and follows its figures, its two confirmations and the resets
 * they carry out. The tests buy tiles with BuyUpTo, set lifetime totals with SetTotal and open the
 * window through the side bar button, as a player would. The resource timer is stopped, so figures
 * change only when a test causes it. A reset pays out tech points, which Tech reads back, and
 * leaves the chosen map with its start tile.
 */
using Config;
using Engine;
using Game.Tests.Scenes;
using Manager;
using Utils;

namespace Game.Tests.Ui;

/// <summary>The reset window on the running game, map 1: its figures, its progress block, both confirmations and the value it follows.</summary>
public sealed class ResetWindowTests : IDisposable
{
    private readonly GameHarness _game = new();

    public ResetWindowTests()
    {
        _game.StartPlay();
        // The tick would add nothing here, but its redraws would blur what one ledger update does.
        ResManager.StopTimer();
    }

    public void Dispose() => _game.Dispose();

    /// <summary>
    /// Looked up at each use, inactive objects included, because a closed window is inactive.
    /// </summary>
    private ResetWindow Window => _game.Scene.FindComponents<ResetWindow>(includeInactive: true).Single();

    private MapWindow Maps => _game.Scene.FindComponents<MapWindow>(includeInactive: true).Single();

    private void Step(int frames = 1)
    {
        for (int i = 0; i < frames; i++) _game.Host.Step(HeadlessHost.DefaultDeltaTime);
    }

    private void OpenFromTheMap()
    {
        _game.Scene.FindComponents<SideButtonBar>(includeInactive: true).Single().resetButton!.Click();
        Step();
        Assert.True(Window.GameObject.ActiveSelf);
    }

    /// <summary>
    /// Writing the total alone tells nobody. Adding zero afterwards sends the ledger update that an
    /// open window listens to, without changing the stock.
    /// </summary>
    private static void SetTotal(ResConfig.BasicType type, float total)
    {
        ResManager.TotalBasicRes[type] = new SFloat(total);
        ResManager.AddBasicRes(type, SFloat.Zero);
    }

    private static float Tech => SFloat.Float(ResManager.tech);

    [Fact]
    public void Below_the_maps_requirement_the_window_shows_the_map_and_what_a_reset_still_needs()
    {
        _game.BuyUpTo(3);

        OpenFromTheMap();

        var w = Window;
        Assert.Equal(("Greenvale", "Explored", "(3/140)", "Treasures", "0/4"),
            (w.mapNameText!.Value, w.searchTitleText!.Value, w.tileCountText!.Value, w.treasureTitleText!.Value, w.treasureText!.Value));
        // 3 of 140 tiles is 2.14%, shown as 2%.
        Assert.Equal("2% (3)", w.bestText!.Value);
        Assert.Equal("Own 23 tiles on this map to unlock the reset.", w.hintText!.Value);
        // The hints and the real buttons exclude each other: with 3 tiles of the 23 needed, only
        // the hint versions are active.
        Assert.True(w.hintArea!.ActiveSelf && w.resetHintButton!.GameObject.ActiveSelf && w.mapHintButton!.GameObject.ActiveSelf);
        Assert.False(w.resetButton!.GameObject.ActiveSelf || w.mapButton!.GameObject.ActiveSelf || w.resetValueArea!.ActiveSelf);
    }

    [Fact]
    public void At_the_requirement_the_window_offers_both_resets_and_the_progress_toward_the_next_steps()
    {
        _game.BuyUpTo(24);
        SetTotal(ResConfig.BasicType.Food, 5_000_000f);

        OpenFromTheMap();

        var w = Window;
        Assert.True(w.resetButton!.GameObject.ActiveSelf && w.mapButton!.GameObject.ActiveSelf && w.resetValueArea!.ActiveSelf);
        Assert.False(w.hintArea!.ActiveSelf || w.resetHintButton!.GameObject.ActiveSelf);
        // 6.49 for the Food level of 3M, 86.02 for 24 tiles.
        Assert.Equal("92.5", w.resetValueText!.Value);
        var p = w.grandTotal!;
        Assert.Equal(("5M / 9M", "6.5", "11.3"), (p.magnificationFood!.Value, p.currentFoodTech!.Value, p.nextFoodTech!.Value));
        // The bar runs from the last level reached to the next: 5M lies between 3M and 9M, so (5 -
        // 3) / (9 - 3) = 1/3. Make has reached no level and stays at 0 on its way to 1M.
        Assert.Equal((1f / 3f, 0f), (p.foodBar!.FillAmount, p.makeBar!.FillAmount), new FloatPairComparer());
        Assert.Equal(("0 / 1M", "0", "4.9"), (p.magnificationMake!.Value, p.currentMakeTech!.Value, p.nextMakeTech!.Value));
        Assert.Equal(("24 / 26", "86", "117.7", ""), (p.magnificationTile!.Value, p.currentTileTech!.Value, p.nextTileTech!.Value, p.timeTile!.Value));
    }

    [Fact]
    public void The_reset_value_and_the_progress_follow_every_ledger_update_while_open_and_rest_while_closed()
    {
        _game.BuyUpTo(24);
        OpenFromTheMap();
        Assert.Equal("86", Window.resetValueText!.Value);

        SetTotal(ResConfig.BasicType.Food, 5_000_000f);
        Step();
        Assert.Equal("92.5", Window.resetValueText!.Value);
        Assert.Equal("5M / 9M", Window.grandTotal!.magnificationFood!.Value);

        // While closed, the window ignores the update and keeps its old text; the new figure
        // appears only when it is opened again.
        Window.Close();
        SetTotal(ResConfig.BasicType.Food, 10_000_000f);
        Step();
        Assert.Equal("92.5", Window.resetValueText!.Value);

        OpenFromTheMap();
        // 10M is past the 9M level, which pays 11.3, and 86.02 + 11.3 gives 97.3. The next level
        // is then three times as far, at 27M.
        Assert.Equal("97.3", Window.resetValueText!.Value);
        Assert.Equal("10M / 27M", Window.grandTotal!.magnificationFood!.Value);
    }

    [Fact]
    public void The_plain_reset_asks_first_then_pays_what_it_showed_and_starts_the_same_map_again()
    {
        _game.BuyUpTo(24);
        OpenFromTheMap();

        Window.resetButton!.Click();
        Assert.True(Window.resetPanel!.ActiveSelf);
        Assert.False(Window.mapPanel!.ActiveSelf);
        Assert.Equal("Start this map again from the beginning?\nYour tiles, buildings, army and resources on the current map will be lost.",
            Window.resetPanelQuestion!.Value);
        Assert.Equal(("Tech points you get:", "86", "Reset", "Back"), (Window.resetPanelTechLabel!.Value, Window.resetPanelTech!.Value,
            Window.resetPanelConfirmText!.Value, Window.resetPanelCancelText!.Value));

        Window.resetPanelCancel!.Click();
        Assert.False(Window.resetPanel.ActiveSelf);
        // Backing out costs and pays nothing: no tech points, and all 24 tiles are still owned.
        Assert.Equal((0f, 24), (Tech, GamePlay.Grid.purchasedGround));

        Window.resetButton.Click();
        Window.resetPanelConfirm!.Click();
        Step();

        // The label shows 86, but the payout is the unrounded value.
        Assert.Equal(86.017f, Tech, 2);
        // The same map starts over with a single owned tile.
        Assert.Equal((1, 1), (MapManager.Instance!.currentMapId, GamePlay.Grid.purchasedGround));
        Assert.False(Window.GameObject.ActiveSelf);
        Assert.False(Window.resetPanel.ActiveSelf);
        Assert.Contains(_game.Log.Lines, line => line.Message == "Reset onto map 1");
    }

    [Fact]
    public void A_reset_onto_another_map_is_chosen_in_the_map_window_and_then_runs_on_that_maps_multiple_and_requirement()
    {
        // Map 1 is marked as cleared before leaving; the check after the journey shows that this
        // mark survives the reset.
        MapManager.Instance!.MapClear();
        _game.BuyUpTo(24);
        OpenFromTheMap();

        Window.mapButton!.Click();
        Step();
        Assert.True(Maps.GameObject.ActiveSelf);
        var second = Maps.content!.GetComponentsInChildren<MapInfo>(includeInactive: true).Single(m => m.map!.id == 2);
        // Picking a map does not travel yet: it closes the map window and brings up the
        // confirmation in the reset window.
        second.Click();
        Step();

        Assert.False(Maps.GameObject.ActiveSelf);
        Assert.True(Window.mapPanel!.ActiveSelf);
        Assert.Equal(("Mirefen", "Travel", "86"), (Window.mapPanelMapName!.Value, Window.mapPanelConfirmText!.Value, Window.mapPanelTech!.Value));
        Assert.StartsWith("Travel to this map and start it from the beginning?\n", Window.mapPanelQuestion!.Value);

        Window.mapPanelConfirm!.Click();
        Step();

        Assert.Equal(2, MapManager.Instance.currentMapId);
        Assert.Equal(86.017f, Tech, 2);
        Assert.True(MapManager.Instance.IsMapClear(1));
        // Map 2 pays tiles at 1.6² and asks 22 of them.
        Assert.Equal(43.478f * 1.6f * 1.6f, SFloat.Float(ResetManager.CalculateTechByTile(20)), 2);
        // 21 and 22 tiles lie on either side of map 2's requirement, so the limit itself already
        // allows a reset.
        _game.BuyUpTo(21);
        Assert.False(ResetManager.IsCanReset());
        _game.BuyUpTo(22);
        Assert.True(ResetManager.IsCanReset());
        OpenFromTheMap();
        Assert.Equal("Mirefen", Window.mapNameText!.Value);
        Assert.Equal(SFloat.Float(ResetManager.CalculateTechByTile(22)).ToString("0.0", System.Globalization.CultureInfo.InvariantCulture),
            Window.resetValueText!.Value);
    }

    [Fact]
    public void Opening_the_reset_window_closes_the_map_window()
    {
        MapManager.Instance!.MapClear();
        _game.BuyUpTo(24);
        OpenFromTheMap();
        Window.mapButton!.Click();
        Step();
        // Closing the reset window leaves the map window open, so the next opening is what has to
        // close it.
        Window.Close();
        Assert.True(Maps.GameObject.ActiveSelf);

        OpenFromTheMap();

        Assert.False(Maps.GameObject.ActiveSelf);
    }

    [Fact]
    public void Esc_takes_back_the_confirmation_first_and_a_closed_window_opens_again_without_it()
    {
        _game.BuyUpTo(24);
        OpenFromTheMap();
        Window.resetButton!.Click();

        // CloseTop takes one layer at a time: first the confirmation, with the window still open,
        // and in the last step the window itself.
        Assert.True(WindowStack.CloseTop());
        Assert.True(Window.GameObject.ActiveSelf);
        Assert.False(Window.resetPanel!.ActiveSelf);

        Window.resetButton.Click();
        // The window is closed with its confirmation still up; opening it again must not bring the
        // question back.
        Window.closeButton!.Click();
        OpenFromTheMap();
        Assert.False(Window.resetPanel.ActiveSelf || Window.mapPanel!.ActiveSelf);

        Assert.True(WindowStack.CloseTop());
        Assert.False(Window.GameObject.ActiveSelf);
        // None of these ways out confirmed a reset, so no points were paid.
        Assert.Equal(0f, Tech);
    }

    /// <summary>
    /// Compares both fill amounts with a tolerance of 0.0001, since a third has no exact float
    /// value.
    /// </summary>
    private sealed class FloatPairComparer : IEqualityComparer<(float, float)>
    {
        public bool Equals((float, float) a, (float, float) b) => MathF.Abs(a.Item1 - b.Item1) < 1e-4f && MathF.Abs(a.Item2 - b.Item2) < 1e-4f;

        /// <summary>
        /// Pairs that differ slightly can count as equal and must then share a hash code, which a
        /// constant guarantees.
        /// </summary>
        public int GetHashCode((float, float) obj) => 0;
    }
}
