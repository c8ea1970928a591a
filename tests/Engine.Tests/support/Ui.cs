using Engine;

namespace Engine.Tests;

/// <summary>Small builders for interface trees placed in absolute screen pixels.</summary>
public static class Ui
{
    /// <summary>An object whose rectangle is (x, y, w, h) inside its parent, anchored at the parent's top-left.</summary>
    public static GameObject Box(string name, GameObject? parent, float x, float y, float w, float h)
    {
        var o = new GameObject(name, parent);
        o.Rect.SetAnchor(Vector2.Zero);
        o.Rect.Pivot = Vector2.Zero;
        o.Rect.AnchoredPosition = new Vector2(x, y);
        o.Rect.SizeDelta = new Vector2(w, h);
        return o;
    }

    public static Button Button(string name, GameObject? parent, float x, float y, float w, float h, List<string> clicks)
    {
        var o = Box(name, parent, x, y, w, h);
        o.AddComponent<Image>();
        var button = o.AddComponent<Button>();
        button.OnClick += () => clicks.Add(name);
        return button;
    }
}
