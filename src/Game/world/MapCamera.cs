using System.Numerics;
using Engine;

/// <summary>
/// Moves the map view's camera: the scroll view holds the map's content, so centring and zooming are scrolls.
/// The scroll view clamps, so the map never leaves a gap at an edge; a tile near the border stops short of the centre.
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

    private static Vector2 ParentScale(GameObject content) => NonZero(content.Parent?.Rect.ScreenScale ?? Vector2.One);

    private static Vector2 NonZero(Vector2 s) => new(s.X == 0 ? 1 : Math.Abs(s.X), s.Y == 0 ? 1 : Math.Abs(s.Y));
}
