using System.Drawing;
using RRectangle = Raylib_cs.Rectangle;

namespace Engine.Raylib;

/// <summary>
/// The pixels of the screen that can differ between two frames' <see cref="DrawList"/>s, as a few disjoint whole-pixel
/// rectangles. Draws are matched in order (equal draws, same order); the area of every draw left unmatched, in
/// either frame, is dirty. A pixel outside it is touched by matched draws only, the same ones in the same order in
/// both frames, so it keeps its colour; a pixel inside, cleared and given this frame's draws again, gets the full redraw's.
/// </summary>
public sealed class DirtyArea
{
    /// <summary>Rectangles kept apart (each is one pass over the list); past this, the two whose union adds least join.</summary>
    public const int MaxRects = 16;
    /// <summary>How far ahead the match looks for a draw again after a mismatch (inserted or removed draws).</summary>
    public const int Lookahead = 32;
    /// <summary>Rectangles closer than this are joined: one pass over the list instead of two.</summary>
    public const int JoinGap = 8;
    /// <summary>From this share of the screen up, the whole screen is redrawn in one pass.</summary>
    public const float FullShare = 0.6f;

    private readonly Rectangle[] _rects = new Rectangle[MaxRects];
    private int _count;
    private long _area;
    private readonly int _width;
    private readonly int _height;

    public DirtyArea(int width, int height)
    {
        _width = width;
        _height = height;
    }

    /// <summary>True when the whole screen is to be redrawn.</summary>
    public bool IsFull { get; private set; }
    public bool IsEmpty => !IsFull && _count == 0;

    /// <summary>The rectangles to redraw; the whole screen when <see cref="IsFull"/>.</summary>
    public ReadOnlySpan<Rectangle> Rects => _rects.AsSpan(0, _count);

    /// <summary>Share of the screen to redraw, 0 to 1.</summary>
    public double Share => (double)_area / ((long)_width * _height);

    public void Clear()
    {
        _count = 0;
        _area = 0;
        IsFull = false;
    }

    public void SetFull()
    {
        _rects[0] = new Rectangle(0, 0, _width, _height);
        _count = 1;
        _area = (long)_width * _height;
        IsFull = true;
    }

    /// <summary>Makes this the area where <paramref name="after"/> can differ from <paramref name="before"/>.</summary>
    public void Compare(DrawList before, DrawList after)
    {
        Clear();
        int n = before.Count, m = after.Count;
        int start = 0;
        while (start < n && start < m && before.Same(start, after, start)) start++;
        int tail = 0;
        while (tail < n - start && tail < m - start && before.Same(n - 1 - tail, after, m - 1 - tail)) tail++;
        int i = start, j = start, iEnd = n - tail, jEnd = m - tail;
        while (i < iEnd && j < jEnd && !IsFull)
        {
            if (before.Same(i, after, j))
            {
                i++;
                j++;
                continue;
            }
            int skipBefore = 1, skipAfter = 1;
            for (int d = 1; d <= Lookahead; d++)
            {
                // A draw changed in place (d of them), draws removed, draws added: the nearest way back in step.
                if (i + d < iEnd && j + d < jEnd && before.Same(i + d, after, j + d)) { skipBefore = d; skipAfter = d; break; }
                if (i + d < iEnd && before.Same(i + d, after, j)) { skipBefore = d; skipAfter = 0; break; }
                if (j + d < jEnd && before.Same(i, after, j + d)) { skipBefore = 0; skipAfter = d; break; }
            }
            for (int k = 0; k < skipBefore; k++) Add(before[i + k].Bounds);
            for (int k = 0; k < skipAfter; k++) Add(after[j + k].Bounds);
            i += skipBefore;
            j += skipAfter;
        }
        for (; i < iEnd && !IsFull; i++) Add(before[i].Bounds);
        for (; j < jEnd && !IsFull; j++) Add(after[j].Bounds);
    }

    /// <summary>Adds the pixels a draw can touch, grown by one for filtered edges.</summary>
    public void Add(RRectangle bounds)
    {
        if (IsFull || bounds.Width <= 0 || bounds.Height <= 0) return;
        int x = Math.Max(0, (int)MathF.Floor(bounds.X) - 1), y = Math.Max(0, (int)MathF.Floor(bounds.Y) - 1);
        int right = Math.Min(_width, (int)MathF.Ceiling(bounds.X + bounds.Width) + 1);
        int bottom = Math.Min(_height, (int)MathF.Ceiling(bounds.Y + bounds.Height) + 1);
        if (right <= x || bottom <= y) return;
        var r = Rectangle.FromLTRB(x, y, right, bottom);
        if (_count > 0 && _rects[_count - 1].Contains(r)) return;
        while (true)
        {
            int near = Nearby(r);
            if (near >= 0)
            {
                r = Rectangle.Union(r, Remove(near));
                continue;
            }
            if (_count < MaxRects) break;
            // Too many: of the kept ones and the new one, the two whose union adds the least area become one.
            var (a, b) = CheapestPair(r);
            if (a == _count)
            {
                r = Rectangle.Union(r, Remove(b));
                continue;
            }
            var joined = Rectangle.Union(Remove(Math.Max(a, b)), Remove(Math.Min(a, b)));
            Keep(r);
            r = joined;
        }
        Keep(r);
        if (_area >= FullShare * _width * _height) SetFull();
    }

    private void Keep(Rectangle r)
    {
        _rects[_count++] = r;
        _area += Area(r);
    }

    private Rectangle Remove(int index)
    {
        var r = _rects[index];
        _area -= Area(r);
        _rects[index] = _rects[--_count];
        return r;
    }

    private int Nearby(Rectangle r)
    {
        var grown = Rectangle.FromLTRB(r.Left - JoinGap, r.Top - JoinGap, r.Right + JoinGap, r.Bottom + JoinGap);
        for (int k = 0; k < _count; k++)
            if (grown.IntersectsWith(_rects[k])) return k;
        return -1;
    }

    // Index _count stands for the new rectangle.
    private (int A, int B) CheapestPair(Rectangle r)
    {
        int bestA = 0, bestB = 0;
        long best = long.MaxValue;
        for (int a = 1; a <= _count; a++)
        {
            var ra = a == _count ? r : _rects[a];
            for (int b = 0; b < a; b++)
            {
                long growth = Area(Rectangle.Union(ra, _rects[b])) - Area(ra) - Area(_rects[b]);
                if (growth < best) (bestA, bestB, best) = (a, b, growth);
            }
        }
        return (bestA, bestB);
    }

    private static long Area(Rectangle r) => (long)r.Width * r.Height;
}
