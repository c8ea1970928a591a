/*
 * Checks when the red badges appear, when they stay away for good and how their flags survive a
 * save. The constructor starts a game; the tests then raise badges through game events, clear them
 * by tapping side bar buttons or calling OnClick, and use Restart to see what a later session
 * remembers.
 */
using Engine;
using Manager;
using Utils;

namespace Game.Tests.Ui;

/// <summary>The red badges on the running game: who raises them, the once-only rules and what is saved.</summary>
public sealed class RedPointTests : IDisposable
{
    private readonly GameHarness _game = new();

    public RedPointTests() => _game.StartPlay();

    public void Dispose() => _game.Dispose();

    /// <summary>
    /// Inactive objects are searched too, since a badge that is not shown may be inactive. Single
    /// fails on a missing or doubled badge.
    /// </summary>
    private RedPoint Badge(RedPointType type) =>
        _game.Scene.FindComponents<RedPoint>(includeInactive: true).Single(b => b.type == type);

    /// <summary>
    /// Ends the session, begins a new process and plays again, so only saved state gets through.
    /// The help badge test depends on this, as it never calls Save itself.
    /// </summary>
    private void Restart()
    {
        _game.Quit();
        _game.NewProcess();
        _game.StartPlay();
    }

    [Fact]
    public void A_first_run_raises_the_help_badge_and_once_clicked_it_never_shows_again_even_in_a_later_session()
    {
        Assert.True(Badge(RedPointType.Help).IsShown);
        Assert.True(Badge(RedPointType.Help).GameObject.ActiveSelf);
        _game.Host.Tap(UiHarness.Middle(SideButtonBar.Instance!.helpButton!.GameObject));
        Restart();

        Assert.False(Badge(RedPointType.Help).IsShown);
        // Asks for the badge directly, to show that the refusal does not depend on how the game
        // starts.
        RedPointNotice.Update(RedPointType.Help);
        Assert.False(Badge(RedPointType.Help).IsShown);
    }

    [Fact]
    public void The_reset_badge_shows_once_when_enough_tiles_are_bought_and_again_only_when_a_new_map_is_cleared()
    {
        var map = MapManager.Instance!.GetCurrentMap()!;
        // With a requirement of 1 the start tile alone is enough, so UpdateData raises the badge
        // without any purchase.
        map.tileRequire = 1;
        var reset = Badge(RedPointType.Reset);

        TileManager.Instance!.UpdateData();
        Assert.True(reset.IsShown);
        _game.Host.Tap(UiHarness.Middle(SideButtonBar.Instance!.resetButton!.GameObject));
        Assert.False(reset.IsShown);
        // The requirement is still met, but the badge has had its one showing.
        TileManager.Instance.UpdateData();
        Assert.False(reset.IsShown);

        MapManager.Instance.MapClear();
        Assert.True(reset.IsShown);
        Assert.True(Badge(RedPointType.MapChange).IsShown);
        reset.OnClick();
        // The map was cleared already, so this second call is no new clear and neither it nor the
        // tile count raises the badge.
        MapManager.Instance.MapClear();
        TileManager.Instance.UpdateData();
        Assert.False(reset.IsShown);
    }

    [Fact]
    public void Both_flags_of_a_badge_are_saved_under_its_type_and_come_back_in_the_next_session()
    {
        ResManager.AddTech(new SFloat(3f));
        SaveManager.Save();

        // Each default is the opposite of the expected value, so a key that was not saved fails
        // the check. Help_never is already true here although nobody clicked that badge.
        Assert.True(SaveManager.Load("RedPoint/Tech", false));
        Assert.False(SaveManager.Load("RedPoint/Tech_never", true));
        Assert.True(SaveManager.Load("RedPoint/Help_never", false));
        Restart();
        Assert.True(Badge(RedPointType.Tech).IsShown);
        Assert.True(Badge(RedPointType.Tech).GameObject.ActiveSelf);
    }

    [Fact]
    public void Erasing_progress_forgets_every_badge_flag_so_the_new_game_saves_none_of_the_old_ones()
    {
        _game.Host.Tap(UiHarness.Middle(SideButtonBar.Instance!.helpButton!.GameObject));
        ResManager.AddTech(new SFloat(3f));
        Assert.True(Badge(RedPointType.Tech).IsShown);

        SettingWindow.Instance!.DeleteSaveData();
        SaveManager.Save();

        // With the flags gone the game behaves like a first run: help is raised again and the old
        // Tech badge is not.
        Assert.True(Badge(RedPointType.Help).IsShown);
        Assert.False(Badge(RedPointType.Tech).IsShown);
        Assert.False(SaveManager.Load("RedPoint/Tech", true));
        Restart();
        Assert.True(Badge(RedPointType.Help).IsShown);
    }

    /// <summary>
    /// The value 7 has no case of its own, so its key ends after the prefix.
    /// </summary>
    [Theory]
    [InlineData(RedPointType.Tech, "RedPoint/Tech")]
    [InlineData(RedPointType.Achievement, "RedPoint/Achievement")]
    [InlineData((RedPointType)7, "RedPoint/")]
    public void The_save_key_is_the_prefix_and_the_type_name_and_an_unknown_type_has_the_bare_prefix(RedPointType type, string key)
    {
        var badge = Badge(RedPointType.Tech);
        badge.type = type;
        Assert.Equal(key, badge.GetSaveKey());
        badge.type = RedPointType.Tech;
    }
}
