using System.Drawing;
using System.Numerics;
using Engine;

/// <summary>
/// The map view's camera geometry: the scroll view holds the map's content, so centring and zooming are scrolls, and
/// the bounds the camera keeps are ranges of shifts on screen. <see cref="MapCameraRig"/> decides where the view goes.
/// </summary>
public static class MapCamera
{
    /// <summary>The centre of the scroll view's viewport on screen; the screen's centre without a view.</summary>
    public static Vector2 ViewCentre(ScrollRect? view)
    {
        if (view == null) return new Vector2(Screen.LogicalWidth / 2f, Screen.LogicalHeight / 2f);
        var r = view.ViewportRect;
        return new Vector2(r.X + r.Width / 2, r.Y + r.Height / 2);
    }

    /// <summary>The centre of an object's rectangle on screen.</summary>
    public static Vector2 CentreOf(GameObject o)
    {
        var r = o.Rect.GetScreenRect();
        return new Vector2(r.X + r.Width / 2, r.Y + r.Height / 2);
    }

    /// <summary>Scrolls so that the screen point comes as near the viewport's centre as the map's edges allow.</summary>
    public static void CentreOn(ScrollRect view, Vector2 screenPoint)
    {
        if (view.Content == null) return;
        var scale = ParentScale(view.Content);
        view.ScrollTo(view.ScrollOffset + (screenPoint - ViewCentre(view)) / scale);
    }

    /// <summary>
    /// Sets the content's scale and scrolls so that the content point under <paramref name="anchor"/> stays under it.
    /// Without a scroll view only the scale changes.
    /// </summary>
    public static void Zoom(ScrollRect? view, GameObject content, Vector2 scale, Vector2 anchor)
    {
        var before = content.Rect.GetScreenRect();
        var oldScale = content.Rect.ScreenScale;
        var local = (anchor - new Vector2(before.X, before.Y)) / NonZero(oldScale);
        var own = content.Transform.LocalScale;
        content.Transform.LocalScale = new Vector3(scale.X, scale.Y, own.Z);
        if (view == null || view.Content != content) return;

        var newScale = content.Rect.ScreenScale;
        var wantedMin = anchor - local * newScale;
        var r = view.ViewportRect;
        view.ScrollTo((new Vector2(r.X, r.Y) - wantedMin) / ParentScale(content));
    }

    /// <summary>
    /// The screen shifts of the content, per axis, that keep <paramref name="region"/> (which moves with the content)
    /// and the fixed <paramref name="visible"/> area nested: the larger of the two holds the smaller.
    /// </summary>
    public static (Vector2 Low, Vector2 High) NestedShift(RectangleF region, RectangleF visible)
    {
        var a = new Vector2(visible.Left - region.Left, visible.Top - region.Top);
        var b = new Vector2(visible.Right - region.Right, visible.Bottom - region.Bottom);
        return (Vector2.Min(a, b), Vector2.Max(a, b));
    }

    /// <summary>The screen shifts of <paramref name="region"/> (which moves with the content) that keep the fixed <paramref name="point"/> inside it.</summary>
    public static (Vector2 Low, Vector2 High) ShiftKeepingInside(RectangleF region, Vector2 point) =>
        (new Vector2(point.X - region.Right, point.Y - region.Bottom), new Vector2(point.X - region.Left, point.Y - region.Top));

    /// <summary>The centre of a screen rectangle.</summary>
    public static Vector2 Middle(RectangleF r) => new(r.X + r.Width / 2, r.Y + r.Height / 2);

    /// <summary>
    /// The shift that brings <paramref name="rect"/> inside <paramref name="visible"/> less <paramref name="margin"/>
    /// on every side, moving as little as it can; a rectangle too large for the room is centred in it.
    /// </summary>
    public static Vector2 ShiftToShow(RectangleF rect, RectangleF visible, float margin)
    {
        var inner = RectangleF.FromLTRB(visible.Left + margin, visible.Top + margin, visible.Right - margin, visible.Bottom - margin);
        return new Vector2(
            ShowOnAxis(rect.Left, rect.Right, inner.Left, inner.Right),
            ShowOnAxis(rect.Top, rect.Bottom, inner.Top, inner.Bottom));
    }

    /// <summary>The shift that puts the centre of <paramref name="rect"/> on the centre of <paramref name="visible"/>.</summary>
    public static Vector2 ShiftToCentre(RectangleF rect, RectangleF visible) => Middle(visible) - Middle(rect);

    private static float ShowOnAxis(float min, float max, float roomMin, float roomMax)
    {
        if (max - min > roomMax - roomMin) return (roomMin + roomMax) / 2 - (min + max) / 2;
        if (min < roomMin) return roomMin - min;
        if (max > roomMax) return roomMax - max;
        return 0f;
    }

    /// <summary>
    /// Scrolls the content by a shift on screen. Without clamping in the view (the map's camera keeps its own bounds)
    /// the shift is taken whole.
    /// </summary>
    public static void Shift(ScrollRect view, Vector2 shift)
    {
        if (view.Content == null) return;
        view.ScrollTo(view.ScrollOffset - shift / ParentScale(view.Content));
    }

    /// <summary>The scroll offset that a shift on screen leads to.</summary>
    public static Vector2 OffsetAfter(ScrollRect view, Vector2 shift) =>
        view.Content == null ? view.ScrollOffset : view.ScrollOffset - shift / ParentScale(view.Content);

    /// <summary>The shift on screen between the present scroll offset and <paramref name="offset"/>.</summary>
    public static Vector2 ShiftTo(ScrollRect view, Vector2 offset) =>
        view.Content == null ? Vector2.Zero : (view.ScrollOffset - offset) * ParentScale(view.Content);

    private static Vector2 ParentScale(GameObject content) => NonZero(content.Parent?.Rect.ScreenScale ?? Vector2.One);

    private static Vector2 NonZero(Vector2 s) => new(s.X == 0 ? 1 : Math.Abs(s.X), s.Y == 0 ? 1 : Math.Abs(s.Y));
}
