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
    private readonly DirtyArea _dirty = new(Screen.LogicalWidth, Screen.LogicalHeight);
    private DrawList _now = new(Screen.LogicalWidth, Screen.LogicalHeight);
    private DrawList _last = new(Screen.LogicalWidth, Screen.LogicalHeight);
    private bool _hasLast;
    private bool _atlasRebuilt;
    private int _textureGeneration;
    private long _frame;

    public ObjectTreeRenderer(FontLibrary fonts, RaylibTextMeasurer measurer, TextureCache textures)
    {
        _fonts = fonts;
        _measurer = measurer;
        _textures = textures;
        // Glyphs drawn from an atlas about to be rebuilt are not where they were: the next frame is drawn whole.
        measurer.BeforeAtlasRebuild = () => _atlasRebuilt = true;
    }

    /// <summary>Texture switches the last <see cref="Draw"/> sent to the driver.</summary>
    public int TextureSwitches => _batch.Switches;

    /// <summary>What the last <see cref="Draw"/> redrew.</summary>
    public DirtyArea Dirty => _dirty;

    /// <summary>
    /// When set (the default), a frame redraws only where its draws differ from the last frame's, onto the logical
    /// screen kept from the last frame; otherwise every frame is drawn whole.
    /// </summary>
    public bool Incremental { get; set; } = true;

    /// <summary>
    /// Draws every active root of the scene onto the logical screen as the last frame left it; call between
    /// <see cref="RaylibWindow.BeginLogical"/> and its end, which takes <see cref="Dirty"/>.
    /// </summary>
    public void Draw(Scene scene, RColor background)
    {
        _frame++;
        _batch.BeginFrame();
        bool whole = !Incremental || !_hasLast || _atlasRebuilt;
        _atlasRebuilt = false;
        Record(scene);
        // Draws recorded before an atlas was rebuilt point into the old texture: record them again.
        if (_atlasRebuilt)
        {
            _atlasRebuilt = false;
            whole = true;
            Record(scene);
        }
        if (_textures.Generation != _textureGeneration)
        {
            _textureGeneration = _textures.Generation;
            whole = true;
        }
        if (whole) _dirty.SetFull();
        else _dirty.Compare(_last, _now);
        Paint(background);
        (_last, _now) = (_now, _last);
        _hasLast = true;
        PruneTextCache();
    }

    private void Record(Scene scene)
    {
        _now.Clear();
        _clip.Clear();
        var roots = scene.Roots;
        var screen = ScreenPlacement.OfScreen;
        for (int i = 0; i < roots.Count; i++) DrawObject(roots[i], screen, false);
        _clip.Clear();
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
                _textures.TryGetSprite(sprite.Path, out _, out _, out _);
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
            _now.PushTurn(px, py, go.Transform.LocalEulerAngles.Z);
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
            _clip.Push(new RRectangle(view.X, view.Y, view.Width, view.Height));
            _now.SetClip(_clip.CurrentOrNone);
        }
        var children = go.Children;
        for (int i = 0; i < children.Count; i++) DrawObject(children[i], placement, underRotation || rotated);
        if (clipping)
        {
            _clip.Pop();
            _now.SetClip(_clip.CurrentOrNone);
        }
        if (rotated) _now.PopTurn();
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
