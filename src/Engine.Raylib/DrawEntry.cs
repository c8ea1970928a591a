using System.Numerics;
using Raylib_cs;
using RColor = Raylib_cs.Color;
using RRectangle = Raylib_cs.Rectangle;

namespace Engine.Raylib;

/// <summary>One recorded draw of a <see cref="DrawList"/>: what is drawn, under which clip and turn, and the area it can touch.</summary>
public struct DrawEntry
{
    public DrawKind Kind;
    public Texture2D Texture;
    public RRectangle Source;
    public RRectangle Destination;
    public RColor Tint;
    public NPatchInfo Patch;
    /// <summary>Glyphs: the layout, its version when recorded, the range of its quads and where it is drawn.</summary>
    public TextLayout? Layout;
    public int LayoutVersion;
    public int First;
    public int Count;
    public Vector2 TopLeft;
    /// <summary>Radial: the filled fraction.</summary>
    public float Fill;
    /// <summary>Every pixel it covers ends fully opaque (an opaque sprite or plain colour at full alpha).</summary>
    public bool Opaque;
    public bool Clipped;
    public RRectangle Clip;
    /// <summary>The turn in its list the draw is made under, -1 for none.</summary>
    public int Turn;
    /// <summary>Screen pixels the draw can touch: its destination turned, cut to the clip's scissor and the screen.</summary>
    public RRectangle Bounds;

    /// <summary>True when both draw the same thing under the same clip (turns are compared by their lists).</summary>
    public static bool SameDraw(in DrawEntry a, in DrawEntry b) =>
        SameRect(a.Bounds, b.Bounds) && a.Kind == b.Kind && a.Texture.Id == b.Texture.Id
        && SameRect(a.Destination, b.Destination) && SameColor(a.Tint, b.Tint) && a.Clipped == b.Clipped
        && (!a.Clipped || SameRect(a.Clip, b.Clip))
        && a.Kind switch
        {
            DrawKind.Glyphs => ReferenceEquals(a.Layout, b.Layout) && a.LayoutVersion == b.LayoutVersion
                && a.First == b.First && a.Count == b.Count && a.TopLeft == b.TopLeft,
            DrawKind.NinePatch => SameRect(a.Patch.Source, b.Patch.Source) && a.Patch.Left == b.Patch.Left
                && a.Patch.Top == b.Patch.Top && a.Patch.Right == b.Patch.Right && a.Patch.Bottom == b.Patch.Bottom
                && a.Patch.Layout == b.Patch.Layout,
            DrawKind.Radial => SameRect(a.Source, b.Source) && a.Fill == b.Fill,
            _ => SameRect(a.Source, b.Source),
        };

    private static bool SameRect(RRectangle a, RRectangle b) =>
        a.X == b.X && a.Y == b.Y && a.Width == b.Width && a.Height == b.Height;

    private static bool SameColor(RColor a, RColor b) => a.R == b.R && a.G == b.G && a.B == b.B && a.A == b.A;
}
