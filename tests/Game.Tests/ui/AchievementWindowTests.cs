/*
 * Opens the achievement window in a started game, raises progress through AchievementManager and
 * reads the rows back from the window's content. The constructor starts play, shows the window and
 * steps one frame, so a test begins with the window open. Row order is settled when the window is
 * shown, which is why tests call Reopen after changing progress and before looking at places in
 * the list.
 */
using Engine;
using Manager;
using Utils;

namespace Game.Tests.Ui;

/// <summary>The achievement window on the running game: the order of its rows, a row's figures and its claim button.</summary>
public sealed class AchievementWindowTests : IDisposable
{
    private readonly GameHarness _game = new();

    public AchievementWindowTests()
    {
        _game.StartPlay();
        SideButtonBar.Instance!.ShowAchievementWindow();
        _game.Host.Step(HeadlessHost.DefaultDeltaTime);
    }

    public void Dispose() => _game.Dispose();

    private static AchievementWindow Window => AchievementWindow.Instance!;

    /// <summary>
    /// Child order under the content is the order of the list, so an index into this result is a
    /// row's place.
    /// </summary>
    private static List<AchievementRow> Rows() =>
        Window.content!.Children.Select(c => c.GetComponent<AchievementRow>()!).ToList();

    /// <summary>
    /// Single throws when the key has no row or more than one, so a lookup also proves the row is
    /// unique.
    /// </summary>
    private static AchievementRow Row(string key) => Rows().Single(r => r.achievement!.Key == key);

    /// <summary>
    /// Closes and shows the window again, then steps a frame, so that the rows are put in order
    /// from the current progress.
    /// </summary>
    private void Reopen()
    {
        Window.Close();
        SideButtonBar.Instance!.ShowAchievementWindow();
        _game.Host.Step(HeadlessHost.DefaultDeltaTime);
    }

    [Fact]
    public void Claimable_rows_come_first_then_rows_in_progress_then_claimed_ones_each_in_catalog_order()
    {
        // A tile count of 15 makes Tile10 claimable and leaves Tile20 in progress; a building
        // level of 12 does the same for Building10 and Building25. Claiming Building10 then gives
        // the list a row of the third kind.
        AchievementManager.Instance!.RaiseTile(15);
        AchievementManager.Instance.RaiseBuildingLv(12);
        AchievementManager.Instance.Claim(AchievementManager.Instance.achievementDict["Building10"]);
        Reopen();

        var keys = Rows().Select(r => r.achievement!.Key).ToList();
        Assert.Equal("Tile10", keys[0]);
        Assert.Equal("Building10", keys[^1]);
        Assert.True(keys.IndexOf("Building25") < keys.IndexOf("Tile20"));
        Assert.True(Row("Tile10").button!.Interactable);
        Assert.False(Row("Tile20").button!.Interactable);
        Assert.False(Row("Building10").button!.GameObject.ActiveSelf);
        Assert.True(Row("Building10").gotArea!.ActiveSelf);
    }

    [Fact]
    public void Tapping_claim_pays_the_bonus_and_the_row_joins_the_claimed_ones_the_next_time_the_window_is_shown()
    {
        AchievementManager.Instance!.RaiseTile(15);
        Reopen();
        var row = Row("Tile10");
        // Read before the tap, because the claim adds the bonus to this same stock.
        var before = SFloat.Float(ResManager.tech);

        _game.Host.Tap(UiHarness.Middle(row.button!.GameObject));
        _game.Host.Step(HeadlessHost.DefaultDeltaTime);

        Assert.Equal(before + row.achievement!.bonus, SFloat.Float(ResManager.tech));
        Assert.False(row.button.GameObject.ActiveSelf);
        // The claimed row keeps its first place while the window stays open; it moves to the end
        // at the next showing.
        Assert.Same(row, Rows()[0]);
        Reopen();
        Assert.Same(row, Rows()[^1]);
    }

    [Fact]
    public void A_progress_past_the_target_shows_both_numbers_and_a_full_bar()
    {
        AchievementManager.Instance!.RaiseTile(30);
        // The window is not reopened here, so the row is refreshed by hand. Progress is 30 / 20 =
        // 1.5 and is not capped, while the bar stops at 1.
        var row = Row("Tile20");
        row.UpdateUi();

        Assert.Equal("30 / 20", row.progressText!.Value);
        Assert.Equal(1f, row.progressBar!.FillAmount);
        Assert.Equal(1.5f, row.achievement!.Progress);
        Assert.Equal("Own <color=#FFD869>20</color> tiles on one map.", row.descText!.Value);
    }

    [Fact]
    public void A_new_game_fills_the_window_with_the_new_set_of_achievements()
    {
        SaveManager.DeleteSaveData();
        GameManager.NewGame();
        _game.Host.Step(HeadlessHost.DefaultDeltaTime);
        Reopen();

        Assert.Equal(AchievementManager.Instance!.achievementDict.Count, Rows().Count);
        // A row still bound to an achievement of the previous game would show up here as
        // destroyed, even if the counts matched.
        Assert.All(Rows(), r => Assert.False(r.achievement!.IsDestroyed));
    }
}
