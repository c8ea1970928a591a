/*
 * Feeds simulated key presses to the game's shortcuts and checks which windows end up active. A
 * test puts the windows it needs under the harness canvas, inactive, and steps a frame so that
 * they and the constructor's WindowStack are running. It then calls Press and reads ActiveSelf or
 * EventSystem.TopWindow. The nested component classes carry the names the shortcuts look for,
 * while the confirm, keys and help windows come from their real builders.
 */
using Engine;
using Manager;

namespace Game.Tests.Ui;

/// <summary>
/// The keys: each window key opens and closes its window once it is built and does nothing before, Esc closes the top
/// window or opens the settings, and F1 or ? lists every key. The windows other areas build stand in here as plain
/// windows of the same type name.
/// </summary>
public sealed class KeyMapTests : IDisposable
{
    private readonly UiHarness _ui = new();

    public KeyMapTests() => _ui.Canvas.AddComponent<WindowStack>();

    public void Dispose()
    {
        // Key state is static, so it is cleared here; a key left down by a failing test would
        // carry over into the next one.
        Input.Reset();
        _ui.Dispose();
    }

    /// <summary>
    /// A press takes two frames, one with the key down and one with it up. Without the second
    /// frame, pressing the same key twice would look like one long hold. Shift goes down before the
    /// key and comes up after it, so both are down in the same frame.
    /// </summary>
    private void Press(Key key, bool shift = false)
    {
        if (shift) Input.SetKey(Key.LeftShift, true);
        Input.SetKey(key, true);
        _ui.Step();
        Input.SetKey(key, false);
        if (shift) Input.SetKey(Key.LeftShift, false);
        _ui.Step();
    }

    /// <summary>
    /// The root takes the type's name, so StandIn&lt;TechWindow&gt;() makes an object called
    /// "TechWindow", and it is left inactive to start closed.
    /// </summary>
    private GameObject StandIn<T>() where T : Component, new()
    {
        var root = UiParts.Modal(typeof(T).Name, _ui.Canvas);
        root.AddComponent<T>();
        root.SetActive(false);
        return root;
    }

    [Theory]
    [InlineData(Key.T, KeyMap.TechWindowName)]
    [InlineData(Key.R, KeyMap.ResetWindowName)]
    [InlineData(Key.A, KeyMap.AchievementWindowName)]
    [InlineData(Key.L, KeyMap.ResListWindowName)]
    public void A_window_key_opens_its_window_and_closes_it_when_pressed_again(Key key, string windowName)
    {
        // All four windows exist in every case, so comparing the whole list of open names also
        // fails when a key opens a second window.
        var windows = new[] { StandIn<TechWindow>(), StandIn<ResetWindow>(), StandIn<AchievementWindow>(), StandIn<ResListInfo>() };
        _ui.Step();

        Press(key);
        Assert.Equal(new[] { windowName }, windows.Where(w => w.ActiveSelf).Select(w => w.Name));

        Press(key);
        Assert.DoesNotContain(windows, w => w.ActiveSelf);
    }

    [Fact]
    public void Keys_whose_window_is_not_built_do_nothing_and_log_nothing()
    {
        _ui.Step();

        foreach (var key in new[] { Key.T, Key.R, Key.A, Key.L, Key.H, Key.F1, Key.Escape }) Press(key);

        Assert.Null(EventSystem.TopWindow);
        Assert.DoesNotContain(_ui.Log.Lines, e => e.Level >= LogLevel.Warning);
    }

    [Fact]
    public void A_window_key_closes_the_windows_open_before_it_opens_its_own()
    {
        var tech = StandIn<TechWindow>();
        var reset = StandIn<ResetWindow>();
        _ui.Step();
        reset.SetActive(true);

        Press(Key.T);

        Assert.True(tech.ActiveSelf);
        Assert.False(reset.ActiveSelf);
        Assert.Same(tech.GetComponent<Window>(), EventSystem.TopWindow);
    }

    /// <summary>
    /// The question counts as a window that no shortcut may close or cover, unlike the reset window
    /// in the test above.
    /// </summary>
    [Fact]
    public void A_window_key_leaves_an_open_question_alone()
    {
        var tech = StandIn<TechWindow>();
        var confirm = ConfirmWindowBuilder.Build(_ui.Canvas);
        _ui.Step();
        int answered = 0;
        confirm.Init("Title", "Sure?", () => answered++, null);

        Press(Key.T);
        Press(Key.F1);

        Assert.True(confirm.GameObject.ActiveSelf);
        Assert.False(tech.ActiveSelf);
        // The counter rises only in the callback given to Init, so zero shows that neither key
        // answered the question.
        Assert.Equal(0, answered);
    }

    [Fact]
    public void Esc_closes_the_top_window_and_with_none_open_opens_the_settings()
    {
        var tech = StandIn<TechWindow>();
        var settings = StandIn<SettingWindow>();
        _ui.Step();
        tech.SetActive(true);

        Press(Key.Escape);
        Assert.False(tech.ActiveSelf);
        // One press does one thing: the Esc that closed the tech window must not go on to open the
        // settings.
        Assert.False(settings.ActiveSelf);

        Press(Key.Escape);
        Assert.True(settings.ActiveSelf);
        // The count proves that Esc went through the window's own Open(); merely activating the
        // object would leave it at 0.
        Assert.Equal(1, settings.GetComponent<SettingWindow>()!.opened);

        Press(Key.Escape);
        Assert.False(settings.ActiveSelf);
    }

    [Fact]
    public void F1_or_the_question_mark_lists_every_key_in_the_current_language_and_the_slash_alone_does_not()
    {
        var keys = KeysWindowBuilder.Build(_ui.Canvas);
        _ui.Step();

        Press(Key.Slash);
        Assert.False(keys.GameObject.ActiveSelf);

        Press(Key.Slash, shift: true);
        Assert.True(keys.GameObject.ActiveSelf);
        Assert.Equal(KeyMap.Bindings.Select(b => b.Caption), keys.captions.Select(t => t.Value));
        Assert.Equal(KeyMap.Bindings.Select(b => LocalizationManager.GetValue(b.TextKey)), keys.descriptions.Select(t => t.Value));
        // The comparison above would still pass if both sides held untranslated text keys, so this
        // rules out that case.
        Assert.DoesNotContain(keys.descriptions, t => t.Value.StartsWith("Keys_", StringComparison.Ordinal));
        Assert.Equal("Keys", keys.titleText!.Value);

        Press(Key.F1);
        Assert.False(keys.GameObject.ActiveSelf);

        // F1 opens the list again only to show that a tap near the screen's corner closes it too.
        Press(Key.F1);
        _ui.Host.Tap(new System.Numerics.Vector2(20, 20));
        Assert.False(keys.GameObject.ActiveSelf);
    }

    [Fact]
    public void H_opens_the_help_and_the_side_bar_may_open_it_by_Open()
    {
        var help = HelpWindowBuilder.Build(_ui.Canvas);
        _ui.Step();

        Press(Key.H);
        Assert.True(help.GameObject.ActiveSelf);
        Press(Key.H);
        Assert.False(help.GameObject.ActiveSelf);

        HelpWindow.Instance!.Open();
        Assert.True(help.GameObject.ActiveSelf);
    }

    // Stand-ins carrying the type names of the windows other areas build.
    private sealed class TechWindow : Component;

    private sealed class ResetWindow : Component;

    private sealed class AchievementWindow : Component;

    private sealed class ResListInfo : Component;

    // Like the settings window, it fills itself in its own Open().
    private sealed class SettingWindow : Component
    {
        public int opened;

        public void Open()
        {
            opened++;
            GameObject.SetActive(true);
        }
    }
}
