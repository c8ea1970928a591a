using System.Numerics;
using Raylib_cs;
using RaylibApi = Raylib_cs.Raylib;
using RColor = Raylib_cs.Color;
using RRectangle = Raylib_cs.Rectangle;

namespace Engine.Raylib;

/// <summary>
/// Holds a frame's textured draws and sends them grouped by texture, so the graphics driver switches textures a few
/// times a frame instead of at almost every sprite and label. A draw joins the earliest group of its texture that
/// nothing recorded after it overlaps; when there is none it starts a new group. Draws that overlap thus keep
/// their order, and draws that do not overlap cover no common pixel, so the picture is the one drawn in tree order.
/// Whatever changes state for the draws that follow (a clip, a turn, a rebuilt glyph texture, a direct draw) calls
/// <see cref="Flush"/> first.
/// </summary>
public sealed class DrawBatcher
{
    private enum Kind : byte { Quad, NinePatch, Glyphs }

    private struct Command
    {
        public Kind Kind;
        public Texture2D Texture;
        public RRectangle Source;
        public RRectangle Destination;
        public RRectangle Bounds;
        public RColor Tint;
        public NPatchInfo Patch;
        public TextLayout? Layout;
        public int First;
        public int Count;
        public int Next;
    }

    private struct Group
    {
        public uint TextureId;
        public int First;
        public int Last;
        public RRectangle Bounds;
    }

    private Command[] _commands = new Command[256];
    private int _commandCount;
    private Group[] _groups = new Group[32];
    private int _groupCount;
    private uint _lastTextureId = uint.MaxValue;

    /// <summary>Texture switches sent to the driver since <see cref="BeginFrame"/>.</summary>
    public int Switches { get; private set; }

    /// <summary>Starts counting a new frame's switches.</summary>
    public void BeginFrame()
    {
        Switches = 0;
        _lastTextureId = uint.MaxValue;
    }

    public void Quad(Texture2D texture, RRectangle source, RRectangle destination, RColor tint)
    {
        ref var c = ref Add(texture, destination);
        c.Kind = Kind.Quad;
        c.Source = source;
        c.Tint = tint;
    }

    public void NinePatch(Texture2D texture, in NPatchInfo patch, RRectangle destination, RColor tint)
    {
        ref var c = ref Add(texture, destination);
        c.Kind = Kind.NinePatch;
        c.Patch = patch;
        c.Tint = tint;
    }

    /// <summary>Glyphs <paramref name="first"/> to first + count of a layout, all on one texture, covering <paramref name="bounds"/>.</summary>
    public void Glyphs(TextLayout layout, int first, int count, Vector2 topLeft, RRectangle bounds, RColor baseColor)
    {
        ref var c = ref Add(layout.Quads[first].Texture, bounds);
        c.Kind = Kind.Glyphs;
        c.Layout = layout;
        c.First = first;
        c.Count = count;
        c.Source = new RRectangle(topLeft.X, topLeft.Y, 0, 0);
        c.Tint = baseColor;
    }

    /// <summary>Counts a texture used by a draw made directly (after a <see cref="Flush"/>).</summary>
    public void CountDirect(uint textureId) => Count(textureId);

    /// <summary>Adds the held draws' numbers (0 for the first held since the last flush) in the order they will be sent.</summary>
    public void SendOrder(List<int> into)
    {
        for (int g = 0; g < _groupCount; g++)
            for (int i = _groups[g].First; i >= 0; i = _commands[i].Next) into.Add(i);
    }

    /// <summary>Sends every held draw, group by group, in order.</summary>
    public void Flush()
    {
        for (int g = 0; g < _groupCount; g++)
        {
            for (int i = _groups[g].First; i >= 0; i = _commands[i].Next)
            {
                ref var c = ref _commands[i];
                Count(c.Texture.Id);
                switch (c.Kind)
                {
                    case Kind.Quad:
                        RaylibApi.DrawTexturePro(c.Texture, c.Source, c.Destination, Vector2.Zero, 0, c.Tint);
                        break;
                    case Kind.NinePatch:
                        RaylibApi.DrawTextureNPatch(c.Texture, c.Patch, c.Destination, Vector2.Zero, 0, c.Tint);
                        break;
                    default:
                        TextDrawing.Draw(c.Layout!, c.First, c.Count, new Vector2(c.Source.X, c.Source.Y), c.Tint);
                        c.Layout = null;
                        break;
                }
            }
        }
        _commandCount = 0;
        _groupCount = 0;
    }

    private void Count(uint textureId)
    {
        if (textureId == _lastTextureId) return;
        _lastTextureId = textureId;
        Switches++;
    }

    private ref Command Add(Texture2D texture, RRectangle destination)
    {
        var bounds = destination;
        if (_commandCount == _commands.Length) Array.Resize(ref _commands, _commandCount * 2);
        int index = _commandCount++;
        ref var c = ref _commands[index];
        if (bounds.Width < 0) bounds = new RRectangle(bounds.X + bounds.Width, bounds.Y, -bounds.Width, bounds.Height);
        if (bounds.Height < 0) bounds = new RRectangle(bounds.X, bounds.Y + bounds.Height, bounds.Width, -bounds.Height);
        c.Texture = texture;
        c.Destination = destination;
        c.Bounds = bounds;
        c.Next = -1;
        int group = JoinableGroup(texture.Id, bounds);
        if (group < 0)
        {
            if (_groupCount == _groups.Length) Array.Resize(ref _groups, _groupCount * 2);
            group = _groupCount++;
            _groups[group] = new Group { TextureId = texture.Id, First = index, Last = index, Bounds = bounds };
        }
        else
        {
            ref var g = ref _groups[group];
            _commands[g.Last].Next = index;
            g.Last = index;
            g.Bounds = Union(g.Bounds, bounds);
        }
        return ref c;
    }

    // The earliest group of this texture that no draw held after it overlaps the new one; else -1. The earliest,
    // not the latest: a tile's ground then joins the first tile's grounds, not the group its neighbour's corner opened.
    private int JoinableGroup(uint textureId, RRectangle bounds)
    {
        int best = -1;
        for (int g = _groupCount - 1; g >= 0; g--)
        {
            ref var group = ref _groups[g];
            if (group.TextureId == textureId) best = g;
            if (Overlaps(group, bounds)) break;
        }
        return best;
    }

    private bool Overlaps(in Group group, RRectangle bounds)
    {
        if (!Overlap(group.Bounds, bounds)) return false;
        for (int i = group.First; i >= 0; i = _commands[i].Next)
            if (Overlap(_commands[i].Bounds, bounds)) return true;
        return false;
    }

    /// <summary>True when two rectangles share area; rectangles that only touch along an edge cover no common pixel.</summary>
    public static bool Overlap(RRectangle a, RRectangle b) =>
        a.X < b.X + b.Width && b.X < a.X + a.Width && a.Y < b.Y + b.Height && b.Y < a.Y + a.Height;

    public static RRectangle Union(RRectangle a, RRectangle b)
    {
        float x = MathF.Min(a.X, b.X), y = MathF.Min(a.Y, b.Y);
        return new RRectangle(x, y, MathF.Max(a.X + a.Width, b.X + b.Width) - x, MathF.Max(a.Y + a.Height, b.Y + b.Height) - y);
    }
}
