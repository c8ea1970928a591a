/*
 * Checks the layout that ShelfPacker.Pack writes into the x and y arrays against the atlas size it
 * returns, using random rectangles and one very wide one.
 */
using Engine.Raylib;

namespace Smoke.Tests.Window;

public class ShelfPackerTests
{
    [Theory]
    [InlineData(1, 7)]
    [InlineData(40, 24)]
    [InlineData(3000, 60)]
    public void Packs_every_rectangle_inside_the_atlas_without_overlap(int count, int seed)
    {
        // The fixed seed repeats the same sizes on each run, so a failure can be reproduced. Sizes
        // run from 0 to 79, since the upper bound is exclusive, and so include empty rectangles.
        var random = new Random(seed);
        var widths = new int[count];
        var heights = new int[count];
        for (int i = 0; i < count; i++)
        {
            widths[i] = random.Next(0, 80);
            heights[i] = random.Next(0, 80);
        }
        var x = new int[count];
        var y = new int[count];

        var (width, height) = ShelfPacker.Pack(widths, heights, x, y);

        for (int i = 0; i < count; i++)
        {
            // The gap is also kept along the atlas border, not only between rectangles.
            Assert.InRange(x[i], ShelfPacker.Gap, width - widths[i] - ShelfPacker.Gap);
            Assert.InRange(y[i], ShelfPacker.Gap, height - heights[i] - ShelfPacker.Gap);
        }
        for (int i = 0; i < count; i++)
        for (int j = i + 1; j < count; j++)
        {
            // Two rectangles are apart if a full gap separates them on at least one axis. Pairs
            // with an empty rectangle are exempt below, since it covers no pixels.
            bool apart = x[i] + widths[i] + ShelfPacker.Gap <= x[j] || x[j] + widths[j] + ShelfPacker.Gap <= x[i]
                || y[i] + heights[i] + ShelfPacker.Gap <= y[j] || y[j] + heights[j] + ShelfPacker.Gap <= y[i];
            Assert.True(apart || widths[i] == 0 || widths[j] == 0 || heights[i] == 0 || heights[j] == 0,
                $"rectangles {i} and {j} touch or overlap");
        }
    }

    [Fact]
    public void A_rectangle_wider_than_the_area_guess_still_fits()
    {
        int[] widths = [1000], heights = [10];
        int[] x = new int[1], y = new int[1];

        var (width, _) = ShelfPacker.Pack(widths, heights, x, y);

        Assert.True(width >= 1000 + 2 * ShelfPacker.Gap);
    }
}
