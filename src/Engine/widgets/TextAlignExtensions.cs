namespace Engine;

/// <summary>Fractions for a <see cref="TextAlign"/>: 0 = left/top, 0.5 = centre, 1 = right/bottom.</summary>
public static class TextAlignExtensions
{
    public static float Horizontal(this TextAlign align) => (int)align % 3 * 0.5f;

    public static float Vertical(this TextAlign align) => (int)align / 3 * 0.5f;

    /// <summary>Horizontal fraction for axis 0, vertical for axis 1.</summary>
    public static float OnAxis(this TextAlign align, int axis) => axis == 0 ? align.Horizontal() : align.Vertical();
}
