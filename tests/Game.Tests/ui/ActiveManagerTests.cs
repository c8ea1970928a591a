/*
 * Checks that ActiveManager hides an object by moving it one screen away from its home position
 * and shows it by moving it back, leaving its active flag alone. The constructor sets the screen
 * size, adds the manager to the canvas, places a panel and steps once. The tests then use the
 * manager's static calls and read the panel's position and the log.
 */
using System.Numerics;
using Engine;
using Manager;

namespace Game.Tests.Ui;

/// <summary>Hiding by moving: a screen away and back to the place first seen, and what it says about objects it does not know.</summary>
public sealed class ActiveManagerTests : IDisposable
{
    private readonly UiHarness _ui = new();
    private readonly GameObject _panel;

    public ActiveManagerTests()
    {
        // The screen size is the distance moved: from (40, 60) a hidden panel goes to (40 + 1080,
        // 60 + 1920) = (1120, 1980).
        GameManager.ScreenSize = new Vector2(1080, 1920);
        _ui.Canvas.AddComponent<ActiveManager>();
        _panel = new GameObject("Panel", _ui.Canvas);
        _panel.Transform.LocalPosition = new Vector3(40, 60, 0);
        _ui.Step();
    }

    public void Dispose() => _ui.Dispose();

    [Fact]
    public void Hidden_it_stands_a_screen_away_however_often_and_shown_it_is_back_home()
    {
        ActiveManager.SetActive(_panel, false);
        // The second hide must count from home, not from where the panel stands now, or it would
        // end at (2200, 3900).
        ActiveManager.SetActiveFalse(_panel);
        Assert.Equal(new Vector3(1120, 1980, 0), _panel.Transform.LocalPosition);
        Assert.True(_panel.ActiveSelf);

        ActiveManager.SetActive(_panel, true);
        Assert.Equal(new Vector3(40, 60, 0), _panel.Transform.LocalPosition);
        Assert.True(_ui.Log.Contains(LogLevel.Info, "Panel已加入goDict"));
        Assert.True(_ui.Log.Contains(LogLevel.Info, "Panel set false"));
        Assert.True(_ui.Log.Contains(LogLevel.Info, "Panel set true"));
    }

    [Fact]
    public void An_object_known_already_is_warned_about_and_one_never_known_stays_where_it_is()
    {
        ActiveManager.InitGo(_panel);
        ActiveManager.InitGo(_panel);
        Assert.True(_ui.Log.Contains(LogLevel.Warning, "该GO已存在：Panel"));

        // Never passed to InitGo, so the manager has no home for it: the call logs an error and
        // moves nothing.
        var stranger = new GameObject("Stranger", _ui.Canvas);
        ActiveManager.SetActiveFalse(stranger);

        Assert.Equal(Vector3.Zero, stranger.Transform.LocalPosition);
        Assert.True(_ui.Log.Contains(LogLevel.Error, "Stranger is not known"));
    }
}
