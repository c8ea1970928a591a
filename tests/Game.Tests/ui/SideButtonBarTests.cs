/*
 * Starts a game for each test in the constructor and works the side bar by tapping the middle of
 * its buttons on the screen, so layout and hit testing are covered as well as the handlers.
 * Results are read from the windows' active state, the saved tutorial flags and the analytics file
 * in the data folder. Windows are closed through WindowStack, as the bar only opens them.
 */
using Engine;
using Manager;
using Utils;

namespace Game.Tests.Ui;

/// <summary>The side bar on the running game: what each button opens, the buttons still without a window, and the two hints.</summary>
public sealed class SideButtonBarTests : IDisposable
{
    private readonly GameHarness _game = new();

    public SideButtonBarTests() => _game.StartPlay();

    public void Dispose() => _game.Dispose();

    private static SideButtonBar Bar => SideButtonBar.Instance!;

    /// <summary>
    /// Steps one frame after the tap so that its effects are in place before the caller checks
    /// them.
    /// </summary>
    private void Tap(Button button)
    {
        _game.Host.Tap(UiHarness.Middle(button.GameObject));
        _game.Host.Step(HeadlessHost.DefaultDeltaTime);
    }

    [Fact]
    public void Each_button_opens_its_window_and_reports_the_screen_visit()
    {
        var routes = new[]
        {
            (Bar.techButton, Bar.techWindow), (Bar.resetButton, Bar.resetWindow),
            (Bar.achievementButton, Bar.achievementWindow), (Bar.statisticsButton, Bar.statisticsWindow),
            (Bar.settingButton, Bar.settingWindow), (Bar.helpButton, Bar.helpWindow),
        };
        foreach (var (button, window) in routes)
        {
            Assert.NotNull(window);
            // Without this, a window that was already open would pass the check after the tap.
            Assert.False(window!.ActiveSelf);
            Tap(button!);
            Assert.True(window.ActiveSelf, button!.GameObject.Name + " opened nothing");
            WindowStack.CloseTop();
            _game.Host.Step(HeadlessHost.DefaultDeltaTime);
        }
        var screens = File.ReadAllLines(Path.Combine(_game.DataFolder, AnalyticsManager.FileName))
            .Where(line => line.Contains("\"ScreenVisit\"", StringComparison.Ordinal)).ToList();
        // Compares the whole sequence, so a visit that is missing, reported twice or out of order
        // fails. The names must follow the order of the routes above.
        Assert.Equal(new[] { "TechWindow", "ResetWindow", "AchievementWindow", "StatisticsWindow", "SettingWindow", "HelpWindow" },
            screens.Select(line => System.Text.Json.JsonDocument.Parse(line).RootElement.GetProperty("parameters").GetProperty("screen").GetString()));
    }

    [Fact]
    public void Tech_points_show_the_technology_hint_until_the_window_is_opened_from_the_side_bar()
    {
        ResManager.AddTech(new SFloat(2f));
        Assert.True(Bar.tutorialTech!.ActiveSelf);
        Assert.Equal("New tech points: open the technologies and spend them.", Bar.tutorialTechText!.Value);

        Tap(Bar.techButton!);
        Assert.False(Bar.tutorialTech.ActiveSelf);
        Assert.True(SaveManager.Load(SideButtonBar.TutorialTechSaveKey, false));

        WindowStack.CloseTop();
        // A second gain after the hint was answered: the saved flag must keep it hidden.
        ResManager.AddTech(new SFloat(2f));
        Assert.False(Bar.tutorialTech.ActiveSelf);
    }

    [Fact]
    public void A_claimable_achievement_shows_its_badge_and_hint_until_the_window_is_opened()
    {
        // Gives the achievements enough tile progress for one to become claimable.
        AchievementManager.Instance!.RaiseTile(10);
        var badge = Bar.achievementButton!.GameObject.GetComponentInChildren<RedPoint>(includeInactive: true)!;
        Assert.True(badge.GameObject.ActiveSelf);
        Assert.True(Bar.tutorialAchievement!.ActiveSelf);

        Tap(Bar.achievementButton);
        Assert.False(badge.GameObject.ActiveSelf);
        Assert.False(Bar.tutorialAchievement.ActiveSelf);
        Assert.True(SaveManager.Load(SideButtonBar.TutorialAchievementSaveKey, false));
    }

    [Fact]
    public void The_first_tutorial_bubble_keeps_clear_of_the_side_bar()
    {
        _game.Host.RunFor(1, HeadlessHost.DefaultDeltaTime);
        // First throws when no bubble is visible, so the test also requires one to appear within
        // the first second.
        var bubble = _game.Scene.FindComponents<TutorialPointer>().First(p => p.box!.ActiveInHierarchy);

        Assert.True(bubble.box!.Rect.GetScreenRect().Right <= Bar.GameObject.Rect.GetScreenRect().Left);
    }
}
