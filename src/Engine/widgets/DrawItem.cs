using System.Drawing;

namespace Engine;

/// <summary>One active object in draw order with the clip rectangle its ancestors impose (if any) and its screen rectangle.</summary>
public readonly record struct DrawItem(GameObject Object, RectangleF Clip, bool HasClip, RectangleF Rect)
{
    /// <summary>The point is inside the clip, or there is no clip.</summary>
    public bool ClipContains(Vector2 point) => !HasClip || Clip.Contains(point.X, point.Y);
}
