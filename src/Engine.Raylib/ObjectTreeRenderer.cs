using System.Numerics;
using Raylib_cs;
using RColor = Raylib_cs.Color;
using RRectangle = Raylib_cs.Rectangle;

namespace Engine.Raylib;

/// <summary>
/// Draws a scene's object tree onto the logical screen in tree order (parents first, later siblings on top):
/// images and texts in their screen rectangles, scroll views clipped to their viewport, z rotation about the pivot.
/// Text layouts are cached per label and rebuilt only when what they depend on changes.
/// </summary>
public sealed partial class ObjectTreeRenderer
{
    /// <summary>How much a pressed button's image darkens.</summary>
    public const float PressedShade = 0.8f;

    private readonly FontLibrary _fonts;
    private readonly RaylibTextMeasurer _measurer;
    private readonly TextureCache _textures;
    private readonly ClipStack _clip = new();
    private long _frame;

    public ObjectTreeRenderer(FontLibrary fonts, RaylibTextMeasurer measurer, TextureCache textures)
    {
        _fonts = fonts;
        _measurer = measurer;
        _textures = textures;
    }

    /// <summary>Draws every active root of the scene; call between <see cref="RaylibWindow.BeginLogical"/> and its end.</summary>
    public void Draw(Scene scene)
    {
        _frame++;
        var roots = scene.Roots;
        for (int i = 0; i < roots.Count; i++) DrawObject(roots[i]);
        _clip.Clear();
        PruneTextCache();
    }

    private void DrawObject(GameObject go)
    {
        if (!go.ActiveSelf || go.IsDestroyed) return;
        var rect = go.Rect.GetScreenRect();
        var drawn = new RRectangle(rect.X, rect.Y, rect.Width, rect.Height);

        bool rotated = go.Transform.LocalRotation != Quaternion.Identity;
        if (rotated)
        {
            var pivot = go.Rect.Pivot;
            float px = rect.X + pivot.X * rect.Width, py = rect.Y + pivot.Y * rect.Height;
            Rlgl.PushMatrix();
            Rlgl.Translatef(px, py, 0);
            Rlgl.Rotatef(go.Transform.LocalEulerAngles.Z, 0, 0, 1);
            Rlgl.Translatef(-px, -py, 0);
        }

        if (rotated || !_clip.Hides(drawn))
        {
            var components = go.Components;
            for (int i = 0; i < components.Count; i++)
            {
                var c = components[i];
                if (!c.Enabled) continue;
                if (c is Image image) DrawImage(go, image, drawn);
                else if (c is Text text) DrawText(go, text, drawn);
            }
        }

        var scroll = go.GetComponent<ScrollRect>();
        bool clipping = scroll != null && scroll.Enabled;
        if (clipping)
        {
            var view = scroll!.ViewportRect;
            _clip.Push(new RRectangle(view.X, view.Y, view.Width, view.Height));
        }
        var children = go.Children;
        for (int i = 0; i < children.Count; i++) DrawObject(children[i]);
        if (clipping) _clip.Pop();
        if (rotated) Rlgl.PopMatrix();
    }

    private static RColor ToRaylib(Engine.Color c) => new(c.R, c.G, c.B, c.A);

    private static bool IsPressed(GameObject go)
    {
        var button = go.GetComponent<Button>();
        return button != null && button.IsPressed && button.IsInteractableNow;
    }
}
