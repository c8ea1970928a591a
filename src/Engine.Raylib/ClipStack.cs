using Raylib_cs;

namespace Engine.Raylib;

/// <summary>Nested clip rectangles in logical pixels; each push intersects with the one below, and popping restores it.</summary>
public sealed class ClipStack
{
    private Rectangle[] _stack = new Rectangle[8];
    private int _count;

    public bool IsClipping => _count > 0;
    public Rectangle Current => _count > 0 ? _stack[_count - 1] : default;
    /// <summary>The current clip, or null when nothing clips.</summary>
    public Rectangle? CurrentOrNone => _count > 0 ? _stack[_count - 1] : null;

    public void Push(Rectangle rect)
    {
        if (_count > 0) rect = DrawList.Intersect(_stack[_count - 1], rect);
        if (_count == _stack.Length) Array.Resize(ref _stack, _count * 2);
        _stack[_count++] = rect;
    }

    public void Pop() => _count--;

    /// <summary>True when a rectangle lies wholly outside the current clip, so drawing it can be skipped.</summary>
    public bool Hides(Rectangle rect)
    {
        if (_count == 0) return false;
        var clip = _stack[_count - 1];
        return rect.X >= clip.X + clip.Width || rect.Y >= clip.Y + clip.Height
            || rect.X + rect.Width <= clip.X || rect.Y + rect.Height <= clip.Y;
    }

    public void Clear() => _count = 0;

    /// <summary>The whole pixels a scissor for a clip rectangle keeps: every pixel the rectangle reaches into.</summary>
    public static System.Drawing.Rectangle Pixels(Rectangle r)
    {
        int x = (int)MathF.Floor(r.X), y = (int)MathF.Floor(r.Y);
        int right = (int)MathF.Ceiling(r.X + r.Width), bottom = (int)MathF.Ceiling(r.Y + r.Height);
        return new System.Drawing.Rectangle(x, y, Math.Max(0, right - x), Math.Max(0, bottom - y));
    }
}
