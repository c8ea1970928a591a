using System.Numerics;
using Engine.Raylib;

namespace Smoke.Tests.Window;

public class RadialFillTests
{
    [Theory]
    [InlineData(0f, 0)]
    [InlineData(-1f, 0)]
    [InlineData(0.1f, 3)]     // centre, top, end on the right half of the top edge
    [InlineData(0.25f, 4)]    // past the top-right corner, ending mid right edge
    [InlineData(0.6f, 5)]
    [InlineData(1f, 7)]       // all four corners, back to the top
    [InlineData(2f, 7)]
    public void Walks_clockwise_from_the_top_through_the_corners_it_passes(float amount, int count)
    {
        Span<Vector2> points = stackalloc Vector2[RadialFill.MaxPoints];

        Assert.Equal(count, RadialFill.Outline(amount, points));
    }

    [Fact]
    public void A_quarter_ends_at_the_middle_of_the_right_edge_and_a_half_at_the_bottom()
    {
        Span<Vector2> points = stackalloc Vector2[RadialFill.MaxPoints];

        int n = RadialFill.Outline(0.25f, points);
        AssertNear(new Vector2(1, 0.5f), points[n - 1]);
        AssertNear(new Vector2(1, 0), points[2]);

        n = RadialFill.Outline(0.5f, points);
        AssertNear(new Vector2(0.5f, 1), points[n - 1]);

        n = RadialFill.Outline(1f, points);
        AssertNear(new Vector2(0.5f, 0), points[n - 1]);
    }

    private static void AssertNear(Vector2 expected, Vector2 actual)
    {
        Assert.True(Vector2.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");
    }
}
