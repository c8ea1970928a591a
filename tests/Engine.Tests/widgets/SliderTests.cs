/*
 * Checks how a Slider turns a value or a pointer position into its stored value, and when it tells
 * listeners. Assigned values are clamped to the range and, if asked, rounded; NaN becomes the
 * minimum.
 */
using Engine;

namespace Engine.Tests;

public class SliderTests : EngineTest
{
    [Theory]
    [InlineData(0f, 10f, false, 5.4f, 5.4f)]
    [InlineData(0f, 10f, true, 5.4f, 5f)]
    [InlineData(0f, 10f, true, 5.6f, 6f)]
    [InlineData(0f, 10f, false, -3f, 0f)]
    [InlineData(0f, 10f, false, 30f, 10f)]
    [InlineData(2f, 4f, false, float.NaN, 2f)]
    public void Value_IsClampedAndRounded(float min, float max, bool whole, float set, float expected)
    {
        var slider = new GameObject("S").AddComponent<Slider>();
        slider.MaxValue = max;
        slider.MinValue = min;
        slider.WholeNumbers = whole;
        slider.Value = set;
        Assert.Equal(expected, slider.Value, 4);
    }

    [Fact]
    public void Pressing_and_dragging_set_the_value_from_the_point_and_move_the_fill()
    {
        var o = Ui.Box("S", null, 100, 100, 400, 50);
        var slider = o.AddComponent<Slider>();
        slider.MaxValue = 100;
        var fill = new GameObject("Fill", o);
        fill.Rect.SizeDelta = Vector2.Zero;
        slider.FillRect = fill;
        var values = new List<float>();
        slider.OnValueChanged += values.Add;

        // One step gives two changes: the press at (200 - 100) / 400 = 0.25 and the move to 0.75,
        // scaled by the maximum of 100. The release adds no third.
        Host.Drag(new Vector2(200, 120), new Vector2(400, 120), steps: 1);

        Assert.Equal(new[] { 25f, 75f }, values);
        Assert.Equal(0.75f, fill.Rect.AnchorMax.X, 4);
        // The fill follows through its anchor: 0.75 of the 400 px slider, with no size of its own
        // added.
        Assert.Equal(300f, fill.Rect.GetScreenRect().Width, 3);
    }

    [Fact]
    public void Set_value_without_notify_is_silent()
    {
        var slider = new GameObject("S").AddComponent<Slider>();
        int calls = 0;
        slider.OnValueChanged += _ => calls++;
        slider.SetValueWithoutNotify(0.5f);
        Assert.Equal(0.5f, slider.Value);
        Assert.Equal(0, calls);
    }
}
