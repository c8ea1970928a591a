namespace Engine;

internal static class SliderDirectionExtensions
{
    public static int Axis(this SliderDirection d) => d is SliderDirection.LeftToRight or SliderDirection.RightToLeft ? 0 : 1;

    /// <summary>True when the value grows against the screen axis (right-to-left, or upwards on a y-down screen).</summary>
    public static bool Reversed(this SliderDirection d) => d is SliderDirection.RightToLeft or SliderDirection.BottomToTop;

    /// <summary>Puts a part's anchors over [from, to] (fractions of the value range) along the direction.</summary>
    public static void SetSpan(this SliderDirection d, RectTransform rect, float from, float to)
    {
        int axis = d.Axis();
        if (d.Reversed()) (from, to) = (1f - to, 1f - from);
        var min = rect.AnchorMin;
        var max = rect.AnchorMax;
        if (axis == 0) { min.X = from; max.X = to; min.Y = 0; max.Y = 1; }
        else { min.Y = from; max.Y = to; min.X = 0; max.X = 1; }
        rect.AnchorMin = min;
        rect.AnchorMax = max;
    }
}
