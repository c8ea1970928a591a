using System.Numerics;
using Engine;

/// <summary>Small builders for interface objects, shared by the scene builders.</summary>
public static class SceneParts
{
    /// <summary>An object stretched over its parent.</summary>
    public static GameObject Fill(string name, GameObject parent)
    {
        var o = new GameObject(name, parent);
        o.Rect.SetFill();
        return o;
    }

    /// <summary>An object of <paramref name="size"/> whose centre sits at <paramref name="anchor"/> (0..1) of its parent.</summary>
    public static GameObject Place(string name, GameObject parent, Vector2 anchor, Vector2 size, Vector2 offset = default)
    {
        var o = new GameObject(name, parent);
        o.Rect.AnchorMin = anchor;
        o.Rect.AnchorMax = anchor;
        o.Rect.SizeDelta = size;
        o.Rect.AnchoredPosition = offset;
        return o;
    }

    public static Image Panel(GameObject o, string hexColor, bool raycastTarget = false)
    {
        var image = o.AddComponent<Image>();
        image.Color = Color.FromHex(hexColor);
        image.RaycastTarget = raycastTarget;
        return image;
    }

    public static Text Label(GameObject o, int fontSize, TextAlign alignment, string hexColor = "#FFFFFF")
    {
        var text = o.AddComponent<Text>();
        text.FontSize = fontSize;
        text.Alignment = alignment;
        text.Color = Color.FromHex(hexColor);
        text.RaycastTarget = false;
        return text;
    }
}
