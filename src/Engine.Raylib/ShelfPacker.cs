namespace Engine.Raylib;

/// <summary>
/// Packs rectangles into rows ("shelves"), tallest first, with a gap between neighbours so bilinear
/// sampling never bleeds one glyph into the next. The width is a power of two chosen from the total area;
/// the height is whatever the rows need.
/// </summary>
public static class ShelfPacker
{
    public const int Gap = 2;
    public const int MaxSide = 8192;

    /// <summary>Fills <paramref name="x"/> and <paramref name="y"/> with each rectangle's top-left and returns the atlas size.</summary>
    public static (int Width, int Height) Pack(ReadOnlySpan<int> widths, ReadOnlySpan<int> heights, Span<int> x, Span<int> y)
    {
        int count = widths.Length;
        long area = 0;
        int widest = 1;
        for (int i = 0; i < count; i++)
        {
            area += (long)(widths[i] + Gap) * (heights[i] + Gap);
            widest = Math.Max(widest, widths[i] + 2 * Gap);
        }
        int width = 64;
        while (width < MaxSide && ((long)width * width < area * 5 / 4 || width < widest)) width *= 2;

        int[] order = new int[count];
        for (int i = 0; i < count; i++) order[i] = i;
        int[] h = heights.ToArray();
        Array.Sort(order, (a, b) => h[b] != h[a] ? h[b].CompareTo(h[a]) : a.CompareTo(b));

        int penX = Gap, penY = Gap, rowHeight = 0;
        foreach (int i in order)
        {
            if (penX + widths[i] + Gap > width && penX > Gap)
            {
                penY += rowHeight + Gap;
                penX = Gap;
                rowHeight = 0;
            }
            x[i] = penX;
            y[i] = penY;
            penX += widths[i] + Gap;
            rowHeight = Math.Max(rowHeight, heights[i]);
        }
        int height = penY + rowHeight + Gap;
        return (width, height);
    }
}
