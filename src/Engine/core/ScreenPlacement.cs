using System.Drawing;

namespace Engine;

/// <summary>
/// Where a rectangle landed on the logical screen, with what its children need to land theirs: a walk down the tree
/// passes each parent's placement on, so every rectangle is resolved once instead of up its whole parent chain.
/// </summary>
public readonly record struct ScreenPlacement(Vector2 Min, Vector2 Size, Vector2 Scale, Vector2 UnscaledSize)
{
    /// <summary>What the roots are placed in: the logical screen.</summary>
    public static ScreenPlacement OfScreen => new(Vector2.Zero, Screen.LogicalSize, Vector2.One, Screen.LogicalSize);

    /// <summary>The same rectangle as <see cref="RectTransform.GetScreenRect"/> gives, flipped sizes made positive.</summary>
    public RectangleF Rect
    {
        get
        {
            var min = Min;
            var size = Size;
            if (size.X < 0) { min.X += size.X; size.X = -size.X; }
            if (size.Y < 0) { min.Y += size.Y; size.Y = -size.Y; }
            return new RectangleF(min.X, min.Y, size.X, size.Y);
        }
    }

    /// <summary>
    /// Whether the subtree of <paramref name="rect"/>, which draws within <paramref name="margin"/> of it, lies wholly
    /// outside <paramref name="view"/>; a negative margin promises nothing, and nothing is skipped.
    /// </summary>
    public static bool IsSubtreeOutside(RectangleF rect, float margin, RectangleF view) =>
        margin >= 0 && (rect.X - margin >= view.Right || rect.Y - margin >= view.Bottom
            || rect.Right + margin <= view.X || rect.Bottom + margin <= view.Y);
}
