using System.Numerics;
using Engine;

/// <summary>
/// Builders for the panels' pieces, placed by their top-left corner inside the parent (logical pixels,
/// y down), which keeps each panel's layout readable as a table of rectangles.
/// </summary>
public static class UiParts
{
    public static GameObject Box(string name, GameObject parent, float x, float y, float w, float h)
    {
        var o = new GameObject(name, parent);
        o.Rect.AnchorMin = Vector2.Zero;
        o.Rect.AnchorMax = Vector2.Zero;
        o.Rect.Pivot = Vector2.Zero;
        o.Rect.AnchoredPosition = new Vector2(x, y);
        o.Rect.SizeDelta = new Vector2(w, h);
        return o;
    }

    /// <summary>A box stretched over its parent, inset by <paramref name="inset"/> on every side.</summary>
    public static GameObject Fill(string name, GameObject parent, float inset = 0f)
    {
        var o = new GameObject(name, parent);
        o.Rect.SetFill();
        o.Rect.SizeDelta = new Vector2(-2 * inset, -2 * inset);
        return o;
    }

    /// <summary>A window over the whole screen: a dimming backdrop that keeps taps from what lies beneath.</summary>
    public static GameObject Modal(string name, GameObject parent)
    {
        var root = Fill(name, parent);
        root.AddComponent<Window>();
        Paint(root, UiColors.Backdrop, raycastTarget: true);
        return root;
    }

    /// <summary>A modal window with a centred sheet of the size given.</summary>
    public static GameObject Dialog(string name, GameObject canvas, float w, float h, out GameObject box)
    {
        var root = Modal(name, canvas);
        box = new GameObject("Box", root);
        box.Rect.SizeDelta = new Vector2(w, h);
        Paint(box, UiColors.Sheet, raycastTarget: true);
        return root;
    }

    public static Image Paint(GameObject o, Color color, bool raycastTarget = false)
    {
        var image = o.AddComponent<Image>();
        image.Color = color;
        image.RaycastTarget = raycastTarget;
        return image;
    }

    /// <summary>A coloured block; panels take taps so nothing beneath them does.</summary>
    public static GameObject Panel(string name, GameObject parent, float x, float y, float w, float h, Color color, bool raycastTarget = true)
    {
        var o = Box(name, parent, x, y, w, h);
        Paint(o, color, raycastTarget);
        return o;
    }

    /// <summary>
    /// A box of <paramref name="size"/> whose centre sits at <paramref name="anchor"/> (0..1) of its parent, moved by
    /// <paramref name="offset"/>: for screens laid out by proportion rather than by rectangles.
    /// </summary>
    public static GameObject Centred(string name, GameObject parent, Vector2 anchor, Vector2 size, Vector2 offset = default)
    {
        var o = new GameObject(name, parent);
        o.Rect.AnchorMin = anchor;
        o.Rect.AnchorMax = anchor;
        o.Rect.SizeDelta = size;
        o.Rect.AnchoredPosition = offset;
        return o;
    }

    public static Text Label(string name, GameObject parent, float x, float y, float w, float h, int fontSize,
        TextAlign alignment = TextAlign.MiddleLeft, Color? color = null, bool wrap = true) =>
        Write(Box(name, parent, x, y, w, h), fontSize, alignment, color, wrap);

    /// <summary>Text on an object already placed; it never takes taps.</summary>
    public static Text Write(GameObject o, int fontSize, TextAlign alignment = TextAlign.MiddleLeft, Color? color = null, bool wrap = true)
    {
        var text = o.AddComponent<Text>();
        text.FontSize = fontSize;
        text.Alignment = alignment;
        text.Color = color ?? UiColors.White;
        text.Wrap = wrap;
        text.RaycastTarget = false;
        return text;
    }

    /// <summary>A square picture; until it has a sprite its colour stands in.</summary>
    public static Image Icon(string name, GameObject parent, float x, float y, float size)
    {
        var image = Paint(Box(name, parent, x, y, size, size), UiColors.White);
        image.PreserveAspect = true;
        return image;
    }

    public static Button Button(string name, GameObject parent, float x, float y, float w, float h, Color face)
    {
        return Clicking(Panel(name, parent, x, y, w, h, face));
    }

    /// <summary>Makes <paramref name="o"/> a button that clicks when pressed.</summary>
    public static Button Clicking(GameObject o)
    {
        o.AddComponent<ButtonSound>();
        return o.AddComponent<Button>();
    }

    /// <summary>A button with one centred caption filling its face.</summary>
    public static Button TextButton(string name, GameObject parent, float x, float y, float w, float h, Color face,
        int fontSize, out Text caption)
    {
        var button = Button(name, parent, x, y, w, h, face);
        caption = Label("Label", button.GameObject, 12, 0, w - 24, h, fontSize, TextAlign.MiddleCenter);
        return button;
    }

    /// <summary>A toggle drawn as a tab: its face lights up while it is on.</summary>
    public static Toggle Tab(string name, GameObject parent, float x, float y, float w, float h, ToggleGroup group,
        int fontSize, out Text caption)
    {
        var o = Panel(name, parent, x, y, w, h, UiColors.TabOff);
        var lit = Panel("On", o, 0, 0, w, h, UiColors.TabOn, raycastTarget: false);
        caption = Label("Label", o, 6, 0, w - 12, h, fontSize, TextAlign.MiddleCenter);
        var toggle = o.AddComponent<Toggle>();
        toggle.Checkmark = lit;
        toggle.Group = group;
        o.AddComponent<ButtonSound>();
        return toggle;
    }

    /// <summary>A hint strip in the tutorial's colours; <paramref name="text"/> wraps inside it.</summary>
    public static GameObject Hint(string name, GameObject parent, float x, float y, float w, float h, int fontSize, out Text text)
    {
        var o = Panel(name, parent, x, y, w, h, UiColors.Hint, raycastTarget: false);
        text = Label("Text", o, 20, 0, w - 40, h, fontSize, TextAlign.MiddleLeft, UiColors.HintText);
        return o;
    }

    /// <summary>A vertical list that scrolls inside the box; entries go under the returned content.</summary>
    public static GameObject ScrollList(string name, GameObject parent, float x, float y, float w, float h, float spacing)
    {
        var view = Box(name, parent, x, y, w, h);
        Paint(view, Color.Clear, raycastTarget: true);
        var scroll = view.AddComponent<ScrollRect>();
        scroll.Vertical = true;
        scroll.Horizontal = false;
        var content = Box("Content", view, 0, 0, w, h);
        var layout = content.AddComponent<VerticalLayoutGroup>();
        layout.Spacing = spacing;
        layout.ChildControlWidth = true;
        layout.ChildControlHeight = true;
        layout.ChildForceExpandWidth = true;
        var fitter = content.AddComponent<ContentSizeFitter>();
        fitter.VerticalFit = FitMode.PreferredSize;
        scroll.Content = content;
        return content;
    }
}
