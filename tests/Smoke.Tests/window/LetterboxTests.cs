/*
 * Covers the mapping between a window of any size and the logical 1080x1920 screen, which is
 * scaled evenly and centred with bars on the spare sides.
 */
using System.Numerics;
using Engine.Raylib;

namespace Smoke.Tests.Window;

public class LetterboxTests
{
    [Theory]
    [InlineData(540, 960, 0.5f, 0f, 0f)]        // the default window: exact fit
    [InlineData(1000, 960, 0.5f, 230f, 0f)]     // wide window: bars left and right
    [InlineData(540, 1200, 0.5f, 0f, 120f)]     // tall window: bars top and bottom
    [InlineData(2160, 3840, 2f, 0f, 0f)]
    public void Fits_the_logical_screen_centred(int width, int height, float scale, float offsetX, float offsetY)
    {
        var box = new Letterbox(width, height, 1080, 1920);

        // The smaller ratio sets the scale. For 1000x960 it is min(1000/1080, 960/1920) = 0.5, so
        // the picture is 540 wide and each side bar is (1000 - 540) / 2 = 230.
        Assert.Equal(scale, box.Scale, 4);
        Assert.Equal(offsetX, box.OffsetX, 3);
        Assert.Equal(offsetY, box.OffsetY, 3);
    }

    [Theory]
    [InlineData(540, 960)]
    [InlineData(1000, 960)]
    [InlineData(333, 1777)]
    public void Window_and_logical_points_map_both_ways(int width, int height)
    {
        var box = new Letterbox(width, height, 1080, 1920);
        var logical = new Vector2(540, 620);

        // A round trip must return the starting point, compared to two decimals because float
        // scaling loses a little precision.
        var back = box.ToLogical(box.ToWindow(logical));

        Assert.Equal(logical.X, back.X, 2);
        Assert.Equal(logical.Y, back.Y, 2);
    }

    [Fact]
    public void Points_on_the_bars_are_outside_the_screen()
    {
        var box = new Letterbox(1000, 960, 1080, 1920);

        // The left bar is 230 pixels wide, so window X 100 maps to (100 - 230) / 0.5 = -260,
        // outside the screen, while X 500 maps to 540, its middle.
        Assert.False(box.IsInside(box.ToLogical(new Vector2(100, 480))));
        Assert.True(box.IsInside(box.ToLogical(new Vector2(500, 480))));
    }

    [Fact]
    public void A_zero_sized_window_does_not_divide_by_zero()
    {
        var box = new Letterbox(0, 0, 1080, 1920);

        Assert.True(box.Scale > 0);
        Assert.True(float.IsFinite(box.ToLogical(Vector2.Zero).X));
    }
}
