using System.Drawing;

namespace Engine;

/// <summary>
/// Active objects in draw order: depth first, a parent before its children, later siblings on top. Scroll views
/// and masks clip their descendants. The window host draws from it; taps are resolved against it.
/// </summary>
public sealed class DrawList
{
    private readonly List<DrawItem> _items = new();

    public IReadOnlyList<DrawItem> Items => _items;

    /// <summary>Refills the list from the scene; reuses its storage.</summary>
    public void Build(Scene scene)
    {
        _items.Clear();
        foreach (var root in scene._roots) Add(root, default, false);
    }

    private void Add(GameObject o, RectangleF clip, bool hasClip)
    {
        if (!o.ActiveInHierarchy || o.IsTemplate) return;
        _items.Add(new DrawItem(o, clip, hasClip));
        RectangleF? own = null;
        foreach (var c in o._components)
        {
            if (!c.Enabled) continue;
            if (c is ScrollRect scroll) own = scroll.ViewportRect;
            else if (c is Mask) own = o.Rect.GetScreenRect();
        }
        if (own is { } r)
        {
            clip = hasClip ? RectangleF.Intersect(clip, r) : r;
            hasClip = true;
        }
        foreach (var child in o._children) Add(child, clip, hasClip);
    }
}
