using System.Numerics;
using Raylib_cs;
using RColor = Raylib_cs.Color;
using RRectangle = Raylib_cs.Rectangle;

namespace Engine.Raylib;

/// <summary>
/// A frame's draws in tree order, each with the clip and turn it is drawn under and the screen area it can touch.
/// Nothing is sent to the driver while recording; two frames' lists compared say which pixels can have changed.
/// </summary>
public sealed class DrawList
{
    private struct Turn
    {
        public float PivotX, PivotY, Degrees;
        public int Parent;
        public Matrix3x2 Total;
    }

    private DrawEntry[] _entries = new DrawEntry[256];
    private int _count;
    private Turn[] _turns = new Turn[8];
    private int _turnCount;
    private int _turn = -1;
    private bool _clipped;
    private RRectangle _clip;
    private readonly float _width;
    private readonly float _height;

    /// <param name="width">Width of the screen drawn on: nothing outside it counts as touched.</param>
    public DrawList(float width, float height)
    {
        _width = width;
        _height = height;
    }

    public int Count => _count;
    public ref readonly DrawEntry this[int index] => ref _entries[index];

    /// <summary>The turn (-1 for none) draws added now are made under.</summary>
    public int CurrentTurn => _turn;

    public void Clear()
    {
        for (int i = 0; i < _count; i++) _entries[i].Layout = null;
        _count = 0;
        _turnCount = 0;
        _turn = -1;
        _clipped = false;
    }

    /// <summary>The scissor for the draws added next, in logical pixels; null for none.</summary>
    public void SetClip(RRectangle? clip)
    {
        _clipped = clip.HasValue;
        _clip = clip ?? default;
    }

    /// <summary>Turns the draws added next by <paramref name="degrees"/> about a point, inside any turn already pushed.</summary>
    public void PushTurn(float pivotX, float pivotY, float degrees)
    {
        var local = Matrix3x2.CreateTranslation(-pivotX, -pivotY)
            * Matrix3x2.CreateRotation(degrees * MathF.PI / 180f)
            * Matrix3x2.CreateTranslation(pivotX, pivotY);
        if (_turnCount == _turns.Length) Array.Resize(ref _turns, _turnCount * 2);
        _turns[_turnCount] = new Turn
        {
            PivotX = pivotX, PivotY = pivotY, Degrees = degrees, Parent = _turn,
            Total = _turn < 0 ? local : local * _turns[_turn].Total,
        };
        _turn = _turnCount++;
    }

    public void PopTurn() => _turn = _turns[_turn].Parent;

    /// <summary>Applies a turn and the turns it sits in, outermost first, to the driver's current matrix.</summary>
    public void ApplyTurn(int turn)
    {
        if (turn < 0) return;
        ApplyTurn(_turns[turn].Parent);
        ref var t = ref _turns[turn];
        Rlgl.Translatef(t.PivotX, t.PivotY, 0);
        Rlgl.Rotatef(t.Degrees, 0, 0, 1);
        Rlgl.Translatef(-t.PivotX, -t.PivotY, 0);
    }

    /// <param name="opaque">Every pixel the draw covers ends fully opaque, whatever lay under it.</param>
    public void Quad(Texture2D texture, RRectangle source, RRectangle destination, RColor tint, bool opaque = false)
    {
        ref var e = ref Add(DrawKind.Quad, texture, destination);
        e.Source = source;
        e.Tint = tint;
        e.Opaque = opaque;
    }

    public void NinePatch(Texture2D texture, in NPatchInfo patch, RRectangle destination, RColor tint, bool opaque = false)
    {
        ref var e = ref Add(DrawKind.NinePatch, texture, destination);
        e.Patch = patch;
        e.Tint = tint;
        e.Opaque = opaque;
    }

    /// <summary>
    /// The last draw that covers the whole of <paramref name="area"/> with opaque pixels, unturned; -1 when none does.
    /// What was drawn before it there cannot show.
    /// </summary>
    public int LastCovering(System.Drawing.Rectangle area)
    {
        for (int i = _count - 1; i >= 0; i--)
        {
            ref var e = ref _entries[i];
            if (!e.Opaque || e.Turn >= 0) continue;
            var b = e.Bounds;
            if (b.X <= area.X && b.Y <= area.Y && b.X + b.Width >= area.Right && b.Y + b.Height >= area.Bottom) return i;
        }
        return -1;
    }

    /// <summary>A part of a rectangle filled clockwise from twelve o'clock, drawn straight to the driver when sent.</summary>
    public void Radial(Texture2D texture, RRectangle source, RRectangle destination, float fill, RColor tint)
    {
        ref var e = ref Add(DrawKind.Radial, texture, destination);
        e.Source = source;
        e.Fill = fill;
        e.Tint = tint;
    }

    /// <summary>A laid-out text at <paramref name="topLeft"/>; each run of glyphs from one texture is one entry.</summary>
    public void Text(TextLayout layout, Vector2 topLeft, RColor baseColor)
    {
        var quads = layout.Quads;
        int start = 0;
        while (start < quads.Length)
        {
            uint id = quads[start].Texture.Id;
            int end = start;
            var bounds = Offset(quads[start].Destination, topLeft);
            while (end + 1 < quads.Length && quads[end + 1].Texture.Id == id)
            {
                end++;
                bounds = DrawBatcher.Union(bounds, Offset(quads[end].Destination, topLeft));
            }
            ref var e = ref Add(DrawKind.Glyphs, quads[start].Texture, bounds);
            e.Layout = layout;
            e.LayoutVersion = layout.Version;
            e.First = start;
            e.Count = end - start + 1;
            e.TopLeft = topLeft;
            e.Tint = baseColor;
            start = end + 1;
        }
    }

    /// <summary>True when entry <paramref name="index"/> here and <paramref name="otherIndex"/> there draw the same pixels.</summary>
    public bool Same(int index, DrawList other, int otherIndex)
    {
        ref readonly var a = ref _entries[index];
        ref readonly var b = ref other._entries[otherIndex];
        return DrawEntry.SameDraw(a, b) && SameTurn(a.Turn, other, b.Turn);
    }

    private bool SameTurn(int turn, DrawList other, int otherTurn)
    {
        while (true)
        {
            if (turn < 0 || otherTurn < 0) return turn == otherTurn;
            ref var a = ref _turns[turn];
            ref var b = ref other._turns[otherTurn];
            if (a.PivotX != b.PivotX || a.PivotY != b.PivotY || a.Degrees != b.Degrees) return false;
            turn = a.Parent;
            otherTurn = b.Parent;
        }
    }

    private ref DrawEntry Add(DrawKind kind, Texture2D texture, RRectangle destination)
    {
        if (_count == _entries.Length) Array.Resize(ref _entries, _count * 2);
        ref var e = ref _entries[_count++];
        e = default;
        e.Kind = kind;
        e.Texture = texture;
        e.Destination = destination;
        e.Turn = _turn;
        e.Clipped = _clipped;
        e.Clip = _clip;
        e.Bounds = Touched(Normalised(destination));
        return ref e;
    }

    // The screen area a rectangle can touch: turned as the draw will be, cut to the clip's scissor (whole pixels,
    // as the driver cuts) and the screen.
    private RRectangle Touched(RRectangle r)
    {
        if (_turn >= 0) r = TurnedBounds(r, _turns[_turn].Total);
        if (_clipped)
        {
            var scissor = ClipStack.Pixels(_clip);
            r = Intersect(r, new RRectangle(scissor.X, scissor.Y, scissor.Width, scissor.Height));
        }
        return Intersect(r, new RRectangle(0, 0, _width, _height));
    }

    private static RRectangle TurnedBounds(RRectangle r, in Matrix3x2 m)
    {
        var a = Vector2.Transform(new Vector2(r.X, r.Y), m);
        var b = Vector2.Transform(new Vector2(r.X + r.Width, r.Y), m);
        var c = Vector2.Transform(new Vector2(r.X, r.Y + r.Height), m);
        var d = Vector2.Transform(new Vector2(r.X + r.Width, r.Y + r.Height), m);
        var min = Vector2.Min(Vector2.Min(a, b), Vector2.Min(c, d));
        var max = Vector2.Max(Vector2.Max(a, b), Vector2.Max(c, d));
        return new RRectangle(min.X, min.Y, max.X - min.X, max.Y - min.Y);
    }

    private static RRectangle Normalised(RRectangle r)
    {
        if (r.Width < 0) r = new RRectangle(r.X + r.Width, r.Y, -r.Width, r.Height);
        if (r.Height < 0) r = new RRectangle(r.X, r.Y + r.Height, r.Width, -r.Height);
        return r;
    }

    private static RRectangle Offset(RRectangle r, Vector2 by) => new(r.X + by.X, r.Y + by.Y, r.Width, r.Height);

    /// <summary>The common part of two rectangles; zero-sized when they share none.</summary>
    public static RRectangle Intersect(RRectangle a, RRectangle b)
    {
        float x = MathF.Max(a.X, b.X), y = MathF.Max(a.Y, b.Y);
        float right = MathF.Min(a.X + a.Width, b.X + b.Width), bottom = MathF.Min(a.Y + a.Height, b.Y + b.Height);
        return new RRectangle(x, y, MathF.Max(0, right - x), MathF.Max(0, bottom - y));
    }
}
