using System.Numerics;
using Raylib_cs;
using RColor = Raylib_cs.Color;
using RRectangle = Raylib_cs.Rectangle;

namespace Engine.Raylib;

/// <summary>
/// Draws a scene's object tree onto the logical screen in tree order (parents first, later siblings on top):
/// images and texts in their screen rectangles, scroll views clipped to their viewport, z rotation about the pivot.
/// Each rectangle is placed once, from its parent's; a subtree that promises to stay near its rectangle is skipped
/// whole when that lies outside the view. Text layouts are cached per label and rebuilt only when what they depend on changes.
/// </summary>
public sealed partial class ObjectTreeRenderer
{
    /// <summary>How much a pressed button's image darkens.</summary>
    public const float PressedShade = 0.8f;
    public const float DisabledShade = 0.5f;

    private readonly FontLibrary _fonts;
    private readonly RaylibTextMeasurer _measurer;
    private readonly TextureCache _textures;
    private readonly ClipStack _clip = new();
    private readonly DrawBatcher _batch = new();
    private long _frame;

    public ObjectTreeRenderer(FontLibrary fonts, RaylibTextMeasurer measurer, TextureCache textures)
    {
        _fonts = fonts;
        _measurer = measurer;
        _textures = textures;
        // Held glyph draws still point at the old texture of an atlas about to be rebuilt.
        measurer.BeforeAtlasRebuild = _batch.Flush;
    }

    /// <summary>Texture switches the last <see cref="Draw"/> sent to the driver.</summary>
    public int TextureSwitches => _batch.Switches;

    /// <summary>Draws every active root of the scene; call between <see cref="RaylibWindow.BeginLogical"/> and its end.</summary>
    public void Draw(Scene scene)
    {
        _frame++;
        _batch.BeginFrame();
        var roots = scene.Roots;
        var screen = ScreenPlacement.OfScreen;
        for (int i = 0; i < roots.Count; i++) DrawObject(roots[i], screen, false);
        _batch.Flush();
        _clip.Clear();
        PruneTextCache();
    }

    /// <summary>
    /// Copies the sprite of every image in the scene, shown or not, onto the sprite pages now, so a part of the
    /// scene first scrolled into view later reads no file in the middle of play.
    /// </summary>
    public void PackSprites(Scene scene)
    {
        var roots = scene.Roots;
        for (int i = 0; i < roots.Count; i++) PackSprites(roots[i]);
    }

    private void PackSprites(GameObject go)
    {
        var components = go.Components;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is Image { Sprite: { } sprite } image && !IsRepeated(image))
                _textures.TryGetSprite(sprite.Path, out _, out _);
        }
        var children = go.Children;
        for (int i = 0; i < children.Count; i++) PackSprites(children[i]);
    }

    private void DrawObject(GameObject go, in ScreenPlacement parent, bool underRotation)
    {
        if (!go.ActiveSelf || go.IsDestroyed) return;
        var placement = go.Rect.PlaceIn(parent);
        var rect = placement.Rect;
        var drawn = new RRectangle(rect.X, rect.Y, rect.Width, rect.Height);

        bool rotated = go.Transform.LocalRotation != Quaternion.Identity;
        // A turned rectangle reaches beyond its unturned one, so nothing at or under a turn is skipped.
        if (!rotated && !underRotation && ScreenPlacement.IsSubtreeOutside(rect, go.Rect.CullMargin, View)) return;
        if (rotated)
        {
            var pivot = go.Rect.Pivot;
            float px = rect.X + pivot.X * rect.Width, py = rect.Y + pivot.Y * rect.Height;
            // Held draws are placed by the matrix current when they are sent.
            _batch.Flush();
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
                else if (c is Text text) DrawText(go, text, drawn, placement.Scale);
            }
        }

        var scroll = go.GetComponent<ScrollRect>();
        bool clipping = scroll != null && scroll.Enabled;
        if (clipping)
        {
            var view = scroll!.ViewportRect;
            _batch.Flush();
            _clip.Push(new RRectangle(view.X, view.Y, view.Width, view.Height));
        }
        var children = go.Children;
        for (int i = 0; i < children.Count; i++) DrawObject(children[i], placement, underRotation || rotated);
        if (clipping || rotated) _batch.Flush();
        if (clipping) _clip.Pop();
        if (rotated) Rlgl.PopMatrix();
    }

    private System.Drawing.RectangleF View
    {
        get
        {
            if (!_clip.IsClipping) return Screen.LogicalRect;
            var c = _clip.Current;
            return System.Drawing.RectangleF.Intersect(new System.Drawing.RectangleF(c.X, c.Y, c.Width, c.Height), Screen.LogicalRect);
        }
    }

    private static RColor ToRaylib(Engine.Color c) => new(c.R, c.G, c.B, c.A);

    // A button's own face darkens while it is held, and more while it cannot be tapped, so a player sees it is off.
    private static float ButtonShade(GameObject go)
    {
        var button = go.GetComponent<Button>();
        if (button == null) return 1f;
        if (!button.Interactable) return DisabledShade;
        return button.IsPressed && button.IsInteractableNow ? PressedShade : 1f;
    }
}
