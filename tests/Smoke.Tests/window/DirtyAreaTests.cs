/*
 * Records frames into DrawList, lets DirtyArea.Compare find what differs between two of them and
 * checks the outcome on plain pixel arrays. The random test builds a frame with RandomFrame,
 * alters it with Change and records both; Incremental patches the earlier picture, Whole paints
 * the later one from nothing, and the arrays must match. Other tests look at the rectangles
 * themselves, or at SameDraw and Same, which decide whether two draws are equal. Random seeds are
 * fixed, so a failing round comes back on the next run.
 */
using Engine.Raylib;
using Raylib_cs;

namespace Smoke.Tests.Window;

/// <summary>
/// The dirty area against a small model of the driver: a draw covers the pixels whose centres lie in its rectangle
/// and in its clip's scissor, and mixes its texture number into them so any draw missing or out of order shows.
/// Redrawing only the dirty rectangles of the last picture must give the picture drawn whole.
/// </summary>
public class DirtyAreaTests
{
    private const int Width = 96, Height = 64;
    private static readonly Color White = new(255, 255, 255, 255);

    /// <summary>
    /// Immutable, so a changed copy made through "with" leaves the frame it came from as it was. A
    /// null Clip means the draw is not clipped.
    /// </summary>
    private sealed record Draw(uint Texture, Rectangle Rect, Rectangle? Clip, byte Alpha = 255);

    private static DrawList Record(IEnumerable<Draw> draws)
    {
        var list = new DrawList(Width, Height);
        foreach (var d in draws)
        {
            // Set for each draw, null included, so that the clip of the draw before does not carry
            // over.
            list.SetClip(d.Clip);
            list.Quad(new Texture2D { Id = d.Texture, Width = 8, Height = 8 }, default, d.Rect, new Color((byte)255, (byte)255, (byte)255, d.Alpha));
        }
        list.SetClip(null);
        return list;
    }

    private static void Paint(DrawList list, ulong[] pixels, System.Drawing.Rectangle area)
    {
        // The area is reset first: pixels patched over an old picture would otherwise keep the old
        // draws in their mix.
        for (int y = area.Top; y < area.Bottom; y++)
            for (int x = area.Left; x < area.Right; x++) pixels[y * Width + x] = 1;
        for (int i = 0; i < list.Count; i++)
        {
            var e = list[i];
            var scissor = e.Clipped ? ClipStack.Pixels(e.Clip) : new System.Drawing.Rectangle(0, 0, Width, Height);
            // Painting must stay inside the area, since a pixel outside it was not reset and would
            // take the same draw twice.
            scissor.Intersect(area);
            var d = e.Destination;
            for (int y = scissor.Top; y < scissor.Bottom; y++)
                for (int x = scissor.Left; x < scissor.Right; x++)
                {
                    // The left and top edges count as inside, the right and bottom ones as
                    // outside, so two abutting rectangles never share a pixel. A draw from 10.5 to
                    // 12.5 covers pixels 10 and 11.
                    if (x + 0.5f < d.X || x + 0.5f >= d.X + d.Width || y + 0.5f < d.Y || y + 0.5f >= d.Y + d.Height) continue;
                    ref var p = ref pixels[y * Width + x];
                    // Multiplying before adding makes the order count: swapping the first two
                    // draws, of textures 1 and 2 with equal alpha, changes the value by 31 *
                    // 1,000,002. Overflow only wraps, equally in both pictures.
                    p = p * 1_000_003 + e.Texture.Id * 31 + e.Tint.A;
                }
        }
    }

    private static ulong[] Whole(DrawList list)
    {
        var pixels = new ulong[Width * Height];
        Paint(list, pixels, new System.Drawing.Rectangle(0, 0, Width, Height));
        return pixels;
    }

    // Redraws only the dirty rectangles of the last frame's picture.
    private static (ulong[] Picture, DirtyArea Dirty) Incremental(DrawList before, DrawList after)
    {
        var pixels = Whole(before);
        var dirty = new DirtyArea(Width, Height);
        dirty.Compare(before, after);
        // With IsFull set there are no separate rectangles to try, so the later frame is painted
        // whole.
        if (dirty.IsFull) return (Whole(after), dirty);
        foreach (var rect in dirty.Rects) Paint(after, pixels, rect);
        return (pixels, dirty);
    }

    /// <summary>
    /// Origins start at -10 and sizes reach 29 or more, so some rectangles hang over the edges of
    /// the surface. Unless whole is set, fractions put the edges between pixels, where rounding in
    /// the dirty area matters.
    /// </summary>
    private static Rectangle RandomRect(Random random, bool whole)
    {
        float x = random.Next(-10, Width), y = random.Next(-10, Height);
        float w = random.Next(1, 30), h = random.Next(1, 30);
        if (!whole)
        {
            x += (float)random.NextDouble();
            y += (float)random.NextDouble();
            w += (float)random.NextDouble();
        }
        return new Rectangle(x, y, w, h);
    }

    private static List<Draw> RandomFrame(Random random, int count)
    {
        var draws = new List<Draw>();
        for (int i = 0; i < count; i++)
        {
            Rectangle? clip = random.Next(4) == 0 ? RandomRect(random, false) : null;
            draws.Add(new Draw((uint)random.Next(1, 6), RandomRect(random, random.Next(2) == 0), clip, (byte)random.Next(100, 256)));
        }
        return draws;
    }

    // One change of the kinds a frame brings: a draw moved, recoloured, removed, added, or a run of draws gone.
    private static List<Draw> Change(Random random, List<Draw> draws)
    {
        // Works on a copy, because the caller still records the unchanged list as the earlier
        // frame. The list must hold at least one draw, as most cases read next[at].
        var next = new List<Draw>(draws);
        int at = random.Next(next.Count);
        switch (random.Next(6))
        {
            case 0:
                var r = next[at].Rect;
                // The extra quarter pixel makes this a real move even when both random steps are
                // 0.
                next[at] = next[at] with { Rect = new Rectangle(r.X + random.Next(-3, 4) + 0.25f, r.Y + random.Next(-3, 4), r.Width, r.Height) };
                break;
            case 1:
                // Flipping the lowest bit is the smallest change of alpha and always a change: 200
                // becomes 201, and 201 becomes 200.
                next[at] = next[at] with { Alpha = (byte)(next[at].Alpha ^ 1) };
                break;
            case 2:
                next.RemoveAt(at);
                break;
            case 3:
                // RandomFrame uses textures 1 to 5 only, so an added draw with 7 cannot pass for
                // one already there.
                next.Insert(at, new Draw(7, RandomRect(random, false), null));
                break;
            case 4:
                // Capped at what is left: at index 195 of 200, at most 5 draws go.
                next.RemoveRange(at, Math.Min(next.Count - at, random.Next(1, 50)));
                break;
            default:
                next[at] = next[at] with { Clip = RandomRect(random, false) };
                break;
        }
        return next;
    }

    [Theory]
    [InlineData(1, 40, 1)]
    [InlineData(2, 200, 2)]
    [InlineData(3, 200, 5)]
    [InlineData(4, 400, 12)]
    public void Redrawing_the_dirty_rectangles_gives_the_picture_drawn_whole(int seed, int count, int changes)
    {
        var random = new Random(seed);
        for (int round = 0; round < 60; round++)
        {
            var draws = RandomFrame(random, count);
            var changed = draws;
            // The changes pile up on one another, while draws keeps the first state.
            for (int c = 0; c < changes; c++) changed = Change(random, changed);
            var before = Record(draws);
            var after = Record(changed);

            var (picture, _) = Incremental(before, after);

            Assert.Equal(Whole(after), picture);
        }
    }

    [Fact]
    public void The_same_frame_again_has_nothing_to_redraw()
    {
        var draws = RandomFrame(new Random(7), 300);
        var dirty = new DirtyArea(Width, Height);

        // Two separate recordings, so the draws have to match by content and not by being the same
        // list.
        dirty.Compare(Record(draws), Record(draws));

        Assert.True(dirty.IsEmpty);
        Assert.Equal(0, dirty.Share);
    }

    [Fact]
    public void A_moved_sprite_dirties_where_it_was_and_where_it_is_and_nothing_far_from_them()
    {
        // Six columns and four rows of 16-pixel tiles fill the 96 by 64 surface exactly.
        var ground = Enumerable.Range(0, 24).Select(i => new Draw(1, new Rectangle(i % 6 * 16, i / 6 * 16, 16, 16), null)).ToList();
        var before = ground.Append(new Draw(2, new Rectangle(10, 10, 6, 6), null)).ToList();
        var after = ground.Append(new Draw(2, new Rectangle(12.5f, 10, 6, 6), null)).ToList();
        var dirty = new DirtyArea(Width, Height);

        dirty.Compare(Record(before), Record(after));

        var rect = Assert.Single(dirty.Rects.ToArray());
        // The sprite covered x 10 to 16 and now covers 12.5 to 18.5, with y 10 to 16 both times.
        // Joined and rounded outwards that is 10 to 19 by 10 to 16, and one pixel of margin on
        // each side gives 9 to 20 by 9 to 17.
        Assert.Equal(System.Drawing.Rectangle.FromLTRB(9, 9, 20, 17), rect);
    }

    [Fact]
    public void Changes_far_apart_stay_apart_and_the_rectangles_never_overlap()
    {
        var random = new Random(3);
        var before = RandomFrame(random, 300);
        // Changes the alpha of draws 0, 37, 74 and so on up to 296, nine in all.
        var after = before.Select((d, i) => i % 37 == 0 ? d with { Alpha = (byte)(d.Alpha ^ 1) } : d).ToList();
        var dirty = new DirtyArea(Width, Height);

        dirty.Compare(Record(before), Record(after));

        var rects = dirty.Rects.ToArray();
        Assert.InRange(rects.Length, 1, DirtyArea.MaxRects);
        for (int a = 0; a < rects.Length; a++)
            for (int b = a + 1; b < rects.Length; b++)
                Assert.False(rects[a].IntersectsWith(rects[b]), $"{rects[a]} and {rects[b]}");
        // The plain sum of areas equals the covered share only because no two rectangles overlap,
        // as checked just above.
        Assert.Equal(rects.Sum(r => (double)r.Width * r.Height) / (Width * Height), dirty.Share, 6);
    }

    [Fact]
    public void A_text_rebuilt_in_place_counts_as_changed()
    {
        var layout = new TextLayout();
        var drawn = new DrawEntry { Kind = DrawKind.Glyphs, Layout = layout, LayoutVersion = 3, Count = 4, Bounds = new Rectangle(0, 0, 10, 10) };

        // A plain copy must match; each line after it changes a single field, so a failure points
        // at the field the comparison missed.
        Assert.True(DrawEntry.SameDraw(drawn, drawn with { }));
        Assert.False(DrawEntry.SameDraw(drawn, drawn with { LayoutVersion = 4 }));
        Assert.False(DrawEntry.SameDraw(drawn, drawn with { Layout = new TextLayout() }));
        Assert.False(DrawEntry.SameDraw(drawn, drawn with { TopLeft = new System.Numerics.Vector2(0, 0.5f) }));
    }

    [Fact]
    public void Turned_draws_match_only_under_the_same_turn()
    {
        var a = new DrawList(Width, Height);
        var b = new DrawList(Width, Height);
        var c = new DrawList(Width, Height);
        foreach (var (list, degrees) in new[] { (a, 10f), (b, 10f), (c, 12f) })
        {
            // The rectangle and texture are the same in all three lists, so only the angle can
            // tell c from the others.
            list.PushTurn(20, 20, degrees);
            list.Quad(new Texture2D { Id = 1 }, default, new Rectangle(10, 10, 20, 20), White);
            list.PopTurn();
        }

        Assert.True(a.Same(0, b, 0));
        Assert.False(a.Same(0, c, 0));
        // Turned, the square reaches past its own corners.
        Assert.True(a[0].Bounds.X < 10 && a[0].Bounds.Y < 10 && a[0].Bounds.X + a[0].Bounds.Width > 30);
    }
}
