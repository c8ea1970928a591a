using System.Drawing;

namespace Engine;

/// <summary>
/// Active objects in draw order: depth first, a parent before its children, later siblings on top. Scroll views
/// and masks clip their descendants. Each object's screen rectangle is worked out once, from its parent's; a subtree
/// that promises to stay near its rectangle (<see cref="RectTransform.CullMargin"/>) is left out when it lies
/// outside the view. The window host draws from it; taps are resolved against it.
/// </summary>
public sealed class DrawList
{
    private readonly List<DrawItem> _items = new();

    public IReadOnlyList<DrawItem> Items => _items;

    /// <summary>Refills the list from the scene; reuses its storage.</summary>
    public void Build(Scene scene)
    {
        _items.Clear();
        var screen = ScreenPlacement.OfScreen;
        foreach (var root in scene._roots) Add(root, screen, default, false);
    }

    private void Add(GameObject o, in ScreenPlacement parent, RectangleF clip, bool hasClip)
    {
        if (!o.ActiveInHierarchy || o.IsTemplate) return;
        var placement = o.Rect.PlaceIn(parent);
        var rect = placement.Rect;
        var view = hasClip ? RectangleF.Intersect(clip, Screen.LogicalRect) : Screen.LogicalRect;
        if (ScreenPlacement.IsSubtreeOutside(rect, o.Rect.CullMargin, view)) return;
        _items.Add(new DrawItem(o, clip, hasClip, rect));
        RectangleF? own = null;
        foreach (var c in o._components)
        {
            if (!c.Enabled) continue;
            if (c is ScrollRect scroll) own = scroll.ViewportRect;
            else if (c is Mask) own = rect;
        }
        if (own is { } r)
        {
            clip = hasClip ? RectangleF.Intersect(clip, r) : r;
            hasClip = true;
        }
        foreach (var child in o._children) Add(child, placement, clip, hasClip);
    }
}
