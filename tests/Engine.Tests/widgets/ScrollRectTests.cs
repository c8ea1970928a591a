/*
 * Drives a ScrollRect through simulated drags, the mouse wheel, a scrollbar and its own
 * properties, then checks both ScrollOffset and where the content lands on screen. Build makes the
 * view and steps the host once, so layout has run before any input arrives. ScrollOffset.Y grows
 * as the content moves up, while the normalized position runs the other way, from 1 at the top to
 * 0 at the bottom.
 */
using Engine;

namespace Engine.Tests;

public class ScrollRectTests : EngineTest
{
    /// <summary>
    /// The viewport is always 400 x 500; only the content height and the top edge vary, so the
    /// scroll range is contentHeight - 500, or none when the content is shorter.
    /// </summary>
    private (ScrollRect Scroll, GameObject Content) Build(float contentHeight, float viewportTop = 100)
    {
        var view = Ui.Box("View", null, 0, viewportTop, 400, 500);
        var scroll = view.AddComponent<ScrollRect>();
        var content = Ui.Box("Content", view, 0, 0, 400, contentHeight);
        scroll.Content = content;
        Host.Step(Dt);
        return (scroll, content);
    }

    // Content 1500 tall in a 500 viewport: it may move up to 1000.
    [Theory]
    [InlineData(-300f, 300f)]
    [InlineData(-2000f, 1000f)]
    [InlineData(200f, 0f)]
    public void Dragging_MovesTheContent_ClampedAtBothEnds(float dragY, float expectedOffset)
    {
        var (scroll, content) = Build(1500);

        Host.Drag(new Vector2(200, 350), new Vector2(200, 350 + dragY), steps: 4);

        Assert.Equal(expectedOffset, scroll.ScrollOffset.Y, 3);
        // The content rises by the offset from the viewport's top at 100.
        Assert.Equal(100f - expectedOffset, content.Rect.GetScreenRect().Y, 3);
    }

    [Fact]
    public void Dragging_back_past_the_top_clamps_on_the_way_and_keeps_no_debt()
    {
        var (scroll, _) = Build(1500);
        // Pulls 200 down while already at the top, which must leave the offset at 0. If the
        // overshoot were remembered, the 100 up that follows would only pay it back and the offset
        // would stay at 0 instead of reaching 100.
        Host.Drag(new Vector2(200, 350), new Vector2(200, 550), steps: 2);
        Host.Drag(new Vector2(200, 550), new Vector2(200, 450), steps: 2);
        Assert.Equal(100f, scroll.ScrollOffset.Y, 3);
    }

    [Fact]
    public void Content_smaller_than_the_viewport_rests_at_the_top()
    {
        var (scroll, content) = Build(200);
        Host.Drag(new Vector2(200, 400), new Vector2(200, 150));
        Assert.Equal(0f, scroll.ScrollOffset.Y);
        Assert.Equal(100f, content.Rect.GetScreenRect().Y, 3);
        // With no range to scroll, the position reads 1, the top, and not the result of a division
        // by zero.
        Assert.Equal(1f, scroll.VerticalNormalizedPosition);
    }

    [Fact]
    public void Normalized_position_one_is_the_top_zero_the_bottom()
    {
        var (scroll, content) = Build(1500);
        scroll.ScrollToBottom();
        Assert.Equal(100f - 1000f, content.Rect.GetScreenRect().Y, 3);
        // A quarter of the way down from the top: (1 - 0.75) * 1000 = 250.
        scroll.VerticalNormalizedPosition = 0.75f;
        Assert.Equal(250f, scroll.ScrollOffset.Y, 3);
    }

    [Fact]
    public void Shrinking_content_is_reclamped_before_the_next_draw()
    {
        var (scroll, content) = Build(1500);
        scroll.ScrollToBottom();
        // The range shrinks from 1000 to 700 - 500 = 200 while the offset is still 1000, so the
        // next step has to pull it back.
        content.Rect.SizeDelta = new Vector2(400, 700);
        Host.Step(Dt);
        Assert.Equal(200f, scroll.ScrollOffset.Y, 3);
    }

    [Fact]
    public void Scrollbar_ShowsThePosition_AndDraggingItScrolls()
    {
        var (scroll, content) = Build(2000);
        var bar = Ui.Box("Bar", null, 400, 100, 20, 500).AddComponent<Scrollbar>();
        bar.Direction = SliderDirection.BottomToTop;
        scroll.VerticalScrollbar = bar;
        Host.Step(Dt);
        // The bar's size is the visible share, 500 / 2000, which makes the handle 125 px long on a
        // 500 px track.
        Assert.Equal(0.25f, bar.Size, 4);
        Assert.Equal(1f, bar.Value, 4);

        // The handle can travel 375 px; 375 px down is the whole range.
        Host.Drag(new Vector2(410, 150), new Vector2(410, 150 + 187.5f), steps: 3);

        Assert.Equal(0.5f, bar.Value, 3);
        Assert.Equal(750f, scroll.ScrollOffset.Y, 2);
    }

    [Fact]
    public void Mouse_wheel_scrolls_the_view_under_the_pointer()
    {
        var (scroll, _) = Build(1500);
        Input.SetPointerPosition(new Vector2(200, 300));
        // A negative wheel amount scrolls down, so two notches give a positive offset of twice the
        // sensitivity.
        Input.AddScrollWheel(-2);
        Host.Step(Dt);
        Assert.Equal(2 * scroll.ScrollSensitivity, scroll.ScrollOffset.Y, 3);
    }
}
