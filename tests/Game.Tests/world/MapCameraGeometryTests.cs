using System.Drawing;
using System.Numerics;

namespace Game.Tests.World;

/// <summary>The camera's screen geometry: which shifts keep the view in bounds, and the shifts that centre or show a tile.</summary>
public sealed class MapCameraGeometryTests
{
    private static readonly RectangleF Screen = new(0, 0, 1080, 1920);

    // A map larger than the screen may move until an edge of it reaches the screen's edge; a smaller one until an edge
    // of the screen reaches its edge, so whichever is larger holds the other.
    [Theory]
    [InlineData(-200f, -100f, 2000f, 2400f, -720f, -380f, 200f, 100f)]
    [InlineData(0f, 0f, 1080f, 1920f, 0f, 0f, 0f, 0f)]
    [InlineData(100f, 200f, 500f, 600f, -100f, -200f, 480f, 1120f)]
    [InlineData(-500f, 500f, 2000f, 400f, -420f, -500f, 500f, 1020f)]
    public void Nested_shift_keeps_the_larger_rectangle_round_the_smaller(
        float x, float y, float w, float h, float lowX, float lowY, float highX, float highY)
    {
        var (low, high) = MapCamera.NestedShift(new RectangleF(x, y, w, h), Screen);

        Assert.Equal(new Vector2(lowX, lowY), low);
        Assert.Equal(new Vector2(highX, highY), high);
    }

    [Theory]
    [InlineData(300f, 400f)]
    [InlineData(0f, 0f)]
    [InlineData(1080f, 1920f)]
    public void Shift_keeping_inside_holds_the_point_between_the_regions_edges(float px, float py)
    {
        var region = new RectangleF(100, 200, 600, 800);

        var (low, high) = MapCamera.ShiftKeepingInside(region, new Vector2(px, py));

        // At either end of the range the point sits on the region's far or near edge.
        Assert.Equal(new Vector2(region.Right, region.Bottom) + low, new Vector2(px, py));
        Assert.Equal(new Vector2(region.Left, region.Top) + high, new Vector2(px, py));
    }

    [Theory]
    [InlineData(0f, 0f, 180f, 180f, 450f, 870f)]
    [InlineData(450f, 870f, 180f, 180f, 0f, 0f)]
    [InlineData(900f, 100f, 360f, 180f, -540f, 770f)]
    public void Shift_to_centre_puts_the_rectangles_middle_on_the_screens(float x, float y, float w, float h, float sx, float sy)
    {
        Assert.Equal(new Vector2(sx, sy), MapCamera.ShiftToCentre(new RectangleF(x, y, w, h), Screen));
    }

    // Room above a sheet from 1100 down, with a margin of 24: the tile must lie within 24..1076 down, 24..1056 across.
    [Theory]
    [InlineData(400f, 500f, 0f, 0f)]
    [InlineData(400f, 1000f, 0f, -104f)]
    [InlineData(400f, 1700f, 0f, -804f)]
    [InlineData(-50f, 10f, 74f, 14f)]
    [InlineData(1000f, 24f, -124f, 0f)]
    public void Shift_to_show_moves_a_tile_as_little_as_brings_it_clear_of_the_edges(float x, float y, float sx, float sy)
    {
        var room = new RectangleF(0, 0, 1080, 1100);

        var shift = MapCamera.ShiftToShow(new RectangleF(x, y, 180, 180), room, margin: 24);

        Assert.Equal(new Vector2(sx, sy), shift);
    }

    [Fact]
    public void Shift_to_show_centres_a_rectangle_too_large_for_the_room()
    {
        var room = new RectangleF(0, 0, 1080, 300);

        var shift = MapCamera.ShiftToShow(new RectangleF(0, 1000, 180, 400), room, margin: 24);

        Assert.Equal(150f - 1200f, shift.Y);
        Assert.Equal(24f, shift.X);
    }
}
