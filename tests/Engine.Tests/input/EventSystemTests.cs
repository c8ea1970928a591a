/*
 * Checks which widget receives a tap, and when a press and release count as a click. Buttons built
 * through Ui add their name to _clicks, so one list shows both who was clicked and in what order.
 * Some tests call EventSystem.Tap and need no frames; the others feed Input or use the host's
 * gestures, where a press and its release are handled in separate frames. Creation order matters
 * throughout, because later siblings lie on top of earlier ones.
 */
using Engine;

namespace Engine.Tests;

public class EventSystemTests : EngineTest
{
    /// <summary>
    /// The test framework builds a new instance for each test case, so the list starts empty every
    /// time.
    /// </summary>
    private readonly List<string> _clicks = new();

    [Fact]
    public void Later_sibling_and_children_are_on_top()
    {
        var under = Ui.Button("Under", null, 0, 0, 200, 200, _clicks);
        Ui.Button("Over", null, 100, 100, 200, 200, _clicks);
        Ui.Button("Child", under.GameObject, 10, 10, 50, 50, _clicks);

        // (150, 150) lies in Under and Over, and the later sibling wins. (20, 20) lies in Under
        // and its child, and the child wins. (80, 80) lies in Under alone.
        EventSystem.Tap(new Vector2(150, 150));
        EventSystem.Tap(new Vector2(20, 20));
        EventSystem.Tap(new Vector2(80, 80));

        Assert.Equal(new[] { "Over", "Child", "Under" }, _clicks);
    }

    public enum Off { NotInteractable, ComponentDisabled, ObjectInactive }

    [Theory]
    [InlineData(Off.NotInteractable)]
    [InlineData(Off.ComponentDisabled)]
    [InlineData(Off.ObjectInactive)]
    public void Unavailable_top_widget_lets_the_tap_through(Off how)
    {
        Ui.Button("Under", null, 0, 0, 200, 200, _clicks);
        var over = Ui.Button("Over", null, 0, 0, 200, 200, _clicks);
        switch (how)
        {
            case Off.NotInteractable: over.Interactable = false; break;
            case Off.ComponentDisabled: over.Enabled = false; break;
            case Off.ObjectInactive: over.GameObject.SetActive(false); break;
        }

        var target = EventSystem.Tap(new Vector2(50, 50));

        Assert.Equal(new[] { "Under" }, _clicks);
        // Tap also returns the widget that took the tap, which must be the one beneath.
        Assert.Equal("Under", target?.GameObject.Name);
    }

    [Fact]
    public void Label_on_a_button_delivers_to_the_button_plain_panel_blocks()
    {
        var button = Ui.Button("Button", null, 0, 0, 200, 100, _clicks);
        Ui.Box("Label", button.GameObject, 0, 0, 200, 100).AddComponent<Text>().Value = "Go";
        Ui.Button("Map", null, 0, 500, 1080, 1000, _clicks);
        Ui.Box("Panel", null, 0, 500, 300, 300).AddComponent<Image>();
        var decoration = Ui.Box("Decoration", null, 400, 500, 300, 300).AddComponent<Image>();
        decoration.RaycastTarget = false;

        // The label covers the whole button, yet the button gets the click. At (100, 600) the
        // panel swallows the tap without a click of its own. At (500, 600) the decoration is no
        // raycast target, so the tap falls through to the map.
        EventSystem.Tap(new Vector2(50, 50));
        EventSystem.Tap(new Vector2(100, 600));
        EventSystem.Tap(new Vector2(500, 600));

        Assert.Equal(new[] { "Button", "Map" }, _clicks);
        Assert.True(EventSystem.IsPointerOverInterface(new Vector2(100, 600)));
    }

    [Fact]
    public void Open_window_blocks_everything_beneath_even_outside_its_rectangle()
    {
        Ui.Button("Hud", null, 0, 0, 200, 200, _clicks);
        var window = Ui.Box("Window", null, 300, 300, 400, 400);
        window.AddComponent<Window>();
        Ui.Button("Close", window, 10, 10, 50, 50, _clicks);
        Ui.Button("Toast", null, 900, 0, 100, 100, _clicks);

        // The window spans 300 to 700 on both axes, so this tap misses it and is still kept from
        // Hud. Toast was created after the window and therefore lies above it, out of reach of the
        // block.
        EventSystem.Tap(new Vector2(50, 50));
        EventSystem.Tap(new Vector2(320, 320));
        EventSystem.Tap(new Vector2(950, 50));
        // Nothing is drawn at this point; the open window alone makes it count as interface, and
        // the same query is false once the window is inactive.
        Assert.True(EventSystem.IsPointerOverInterface(new Vector2(50, 1500)));
        window.SetActive(false);
        EventSystem.Tap(new Vector2(50, 50));

        Assert.Equal(new[] { "Close", "Toast", "Hud" }, _clicks);
        Assert.False(EventSystem.IsPointerOverInterface(new Vector2(50, 1500)));
    }

    [Fact]
    public void Top_window_is_the_last_active_one()
    {
        var a = new GameObject("A").AddComponent<Window>();
        var b = new GameObject("B").AddComponent<Window>();
        Assert.Same(b, EventSystem.TopWindow);
        // An inactive window is passed over, so the search falls back to the earlier one.
        b.GameObject.SetActive(false);
        Assert.Same(a, EventSystem.TopWindow);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_press_that_began_before_a_window_was_shown_taps_neither_it_nor_what_lies_beneath(bool onTheWindowsButton)
    {
        Ui.Button("Map", null, 0, 0, 1080, 1920, _clicks);
        var window = Ui.Box("Window", null, 0, 1000, 1080, 920);
        window.AddComponent<Window>();
        Ui.Button("Entry", window, 0, 0, 1080, 200, _clicks);
        // The window is hidden when the finger goes down, so in both cases the press lands on Map.
        window.SetActive(false);
        var point = onTheWindowsButton ? new Vector2(540, 1100) : new Vector2(540, 300);

        Input.SetTouch(0, point);
        Host.Step(Dt);
        // Shown while the finger is still down. Entry now covers y 1000 to 1200, so the release
        // happens over Entry in one case and over Map, outside the window's rectangle, in the
        // other; neither may click.
        window.SetActive(true);
        Host.Step(Dt);
        Input.ReleaseTouch(0);
        Host.Step(Dt);
        Assert.Empty(_clicks);

        // A press that begins after the window is shown works as usual, so the block ends with the
        // old touch.
        Host.Tap(new Vector2(540, 1100));
        Assert.Equal(new[] { "Entry" }, _clicks);
    }

    [Fact]
    public void A_window_holding_its_taps_ignores_presses_until_the_moment_passes()
    {
        var window = Ui.Box("Window", null, 0, 0, 1080, 1920);
        var marker = window.AddComponent<Window>();
        Ui.Button("Entry", window, 0, 0, 1080, 200, _clicks);
        Host.Step(Dt);

        marker.HoldTaps(0.5f);
        // The whole tap falls within the hold and is dropped, not delivered later: the final list
        // has one entry only.
        Host.Tap(new Vector2(540, 100));
        Assert.True(marker.IsHoldingTaps);
        Assert.Empty(_clicks);

        Host.RunFor(0.5f, Dt);
        Assert.False(marker.IsHoldingTaps);
        Host.Tap(new Vector2(540, 100));
        Assert.Equal(new[] { "Entry" }, _clicks);
    }

    [Fact]
    public void Button_scrolled_out_of_its_viewport_takes_no_tap()
    {
        Ui.Button("Outside", null, 0, 600, 500, 300, _clicks);
        var view = Ui.Box("View", null, 0, 0, 500, 500);
        var scroll = view.AddComponent<ScrollRect>();
        var content = Ui.Box("Content", view, 0, 0, 500, 2000);
        scroll.Content = content;
        Ui.Button("Inside", content, 0, 100, 500, 100, _clicks);
        Ui.Button("Below", content, 0, 700, 500, 100, _clicks);

        EventSystem.Tap(new Vector2(50, 150));
        // Below covers y 700 to 800 inside the content, but the view ends at 500. The clipped part
        // must not catch the tap, which goes to Outside although that was created earlier.
        EventSystem.Tap(new Vector2(50, 750));

        Assert.Equal(new[] { "Inside", "Outside" }, _clicks);
    }

    [Theory]
    [InlineData(0f, true)]
    [InlineData(20f, true)]
    [InlineData(40f, false)]
    public void A_tap_is_a_press_and_release_within_the_tap_distance(float travel, bool clicks)
    {
        Ui.Button("B", null, 0, 0, 500, 500, _clicks);
        // Even the longest drag ends at x = 140, well inside the button, so only the distance
        // travelled can cancel the click. The limit lies between 20 and 40.
        Host.Drag(new Vector2(100, 100), new Vector2(100 + travel, 100), steps: 2);
        Assert.Equal(clicks, _clicks.Count == 1);
    }

    [Fact]
    public void Framed_tap_clicks_during_the_input_phase_and_pressed_shows_while_down()
    {
        var button = Ui.Button("B", null, 0, 0, 100, 100, _clicks);
        Input.SetTouch(0, new Vector2(50, 50));
        Host.Step(Dt);
        Assert.True(button.IsPressed);
        // The click belongs to the release; the press alone only changes the button's pressed
        // state.
        Assert.Empty(_clicks);
        Input.ReleaseTouch(0);
        Host.Step(Dt);
        Assert.False(button.IsPressed);
        Assert.Equal(new[] { "B" }, _clicks);
    }

    [Fact]
    public void Two_taps_fed_between_two_frames_click_twice()
    {
        Ui.Button("Go", null, 0, 0, 200, 200, _clicks);
        Ui.Button("Other", null, 300, 0, 200, 200, _clicks);
        Input.SetTouch(0, new Vector2(50, 50));
        Input.ReleaseTouch(0);
        Input.SetTouch(0, new Vector2(350, 50));
        Input.ReleaseTouch(0);

        // Each tap takes one frame for its press and one for its release, so two taps need four
        // frames.
        for (int frame = 0; frame < 4; frame++) Host.Step(Dt);

        Assert.Equal(new[] { "Go", "Other" }, _clicks);
    }

    [Fact]
    public void Dragging_from_a_button_in_a_list_scrolls_the_list_instead_of_clicking()
    {
        var view = Ui.Box("View", null, 0, 0, 500, 500);
        var scroll = view.AddComponent<ScrollRect>();
        var content = Ui.Box("Content", view, 0, 0, 500, 2000);
        scroll.Content = content;
        Ui.Button("Item", content, 0, 0, 500, 500, _clicks);
        Host.Step(Dt);

        // The content follows the finger by 400 - 100 = 300, within its scroll range of 2000 - 500
        // = 1500. Item then spans y -300 to 200, so the finger is still over it at release and
        // only the drag prevents the click.
        Host.Drag(new Vector2(250, 400), new Vector2(250, 100));

        Assert.Empty(_clicks);
        Assert.Equal(300f, scroll.ScrollOffset.Y, 3);
    }

    [Fact]
    public void Button_click_respects_interactable()
    {
        var button = Ui.Button("B", null, 0, 0, 10, 10, _clicks);
        button.Interactable = false;
        // Click is called directly, without a pointer, so the button itself must check
        // Interactable.
        button.Click();
        button.Interactable = true;
        button.Click();
        Assert.Single(_clicks);
    }
}
