/*
 * Drives a UI scene built afresh for each test, since xUnit makes a new instance of the class per
 * case. The constructor builds the scene and steps it once, and the tests then reach the windows
 * through their static Instance properties. They open windows directly, send key presses or taps
 * through the harness, and read back which objects are active and what EventSystem and WindowStack
 * report. Dispose releases the harness after each case.
 */
using Engine;
using Manager;

namespace Game.Tests.Ui;

/// <summary>Windows over windows: what an open window blocks, the order Esc closes them in, and the hint window.</summary>
public sealed class WindowStackTests : IDisposable
{
    private readonly UiHarness _ui = new();

    public WindowStackTests()
    {
        UiSceneBuilder.Build(_ui.Canvas);
        _ui.Step();
    }

    public void Dispose() => _ui.Dispose();

    /// <summary>
    /// Holds the key for one step and releases it for another. Key state is static, so without the
    /// release the second press in a test would not be a new one, and the key would stay down
    /// afterwards.
    /// </summary>
    private static void PressEscape(UiHarness ui)
    {
        Input.SetKey(Key.Escape, true);
        ui.Step();
        Input.SetKey(Key.Escape, false);
        ui.Step();
    }

    [Fact]
    public void Every_window_starts_closed()
    {
        Assert.False(MessageWindow.Instance!.GameObject.ActiveSelf);
        Assert.False(HintWindow.Instance!.GameObject.ActiveSelf);
        Assert.False(TreasureWindow.Instance!.GameObject.ActiveSelf);
        Assert.Null(EventSystem.TopWindow);
    }

    [Fact]
    public void An_open_window_blocks_the_bar_beneath_it()
    {
        var food = TopBar.Instance!.foodButton!;
        // Finding the button first proves that the null below comes from the open window and not
        // from a wrong point.
        Assert.Same(food, EventSystem.FindTarget(UiHarness.Middle(food.GameObject)));

        TreasureWindow.Instance!.ShowWindow(5f);

        Assert.Null(EventSystem.FindTarget(UiHarness.Middle(food.GameObject)));
    }

    [Fact]
    public void Esc_closes_the_top_window_first()
    {
        MessageWindow.Instance!.GameObject.SetActive(true);
        HintWindow.Instance!.ShowLastHintWindow();
        _ui.Step();

        PressEscape(_ui);
        Assert.False(HintWindow.Instance.GameObject.ActiveSelf);
        Assert.True(MessageWindow.Instance.GameObject.ActiveSelf);

        PressEscape(_ui);
        Assert.False(MessageWindow.Instance.GameObject.ActiveSelf);
        // With both windows closed, CloseTop reports false because nothing is left to close.
        Assert.False(WindowStack.CloseTop());
    }

    [Theory]
    [InlineData(true, HintWindow.WindowHeightForWin)]
    [InlineData(false, HintWindow.WindowHeightForLast)]
    public void The_hint_window_shows_one_text_at_its_height(bool win, float height)
    {
        var hint = HintWindow.Instance!;
        if (win) hint.ShowWinHintWindow("Misty Vale");
        else hint.ShowLastHintWindow();

        Assert.True(hint.GameObject.ActiveSelf);
        // Just one of the two texts is active: win=true shows winText and hides lastText,
        // win=false the reverse.
        Assert.Equal(win, hint.winText!.GameObject.ActiveSelf);
        Assert.Equal(!win, hint.lastText!.GameObject.ActiveSelf);
        Assert.Equal(height, hint.window!.Rect.Size.Y);
        Assert.Equal(hint.windowWidth, hint.window.Rect.Size.X);
        Assert.Equal("Hint", hint.titleText!.Value);
        Assert.Equal("OK", hint.buttonText!.Value);
        if (win) Assert.Equal("Victory! The next map, Misty Vale, is now open. Reset to travel there with your tech points.", hint.winText.Value);

        _ui.Step();
        _ui.Host.Tap(UiHarness.Middle(hint.okButton!.GameObject));
        Assert.False(hint.GameObject.ActiveSelf);
    }

    [Fact]
    public void The_treasure_window_shows_the_tech_points_found()
    {
        var window = TreasureWindow.Instance!;
        window.ShowWindow(25f);

        Assert.Equal(LocalizationManager.GetValue("Treasure_Title"), window.titleText!.Value);
        // The amount 25f is written without decimals.
        Assert.Equal("+ 25", window.valueText!.Value);
        Assert.Equal(LocalizationManager.GetValue("Treasure_Desc"), window.descText!.Value);
    }
}
