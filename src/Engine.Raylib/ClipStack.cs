using Raylib_cs;
using RaylibApi = Raylib_cs.Raylib;

namespace Engine.Raylib;

/// <summary>Nested scissor rectangles in logical pixels; each push intersects with the one below, and popping restores it.</summary>
public sealed class ClipStack
{
    private Rectangle[] _stack = new Rectangle[8];
    private int _count;

    public bool IsClipping => _count > 0;
    public Rectangle Current => _count > 0 ? _stack[_count - 1] : default;

    public void Push(Rectangle rect)
    {
        if (_count > 0) rect = Intersect(_stack[_count - 1], rect);
        if (_count == _stack.Length) Array.Resize(ref _stack, _count * 2);
        _stack[_count++] = rect;
        Apply();
    }

    public void Pop()
    {
        _count--;
        if (_count > 0) Apply();
        else RaylibApi.EndScissorMode();
    }

    /// <summary>True when a rectangle lies wholly outside the current clip, so drawing it can be skipped.</summary>
    public bool Hides(Rectangle rect)
    {
        if (_count == 0) return false;
        var clip = _stack[_count - 1];
        return rect.X >= clip.X + clip.Width || rect.Y >= clip.Y + clip.Height
            || rect.X + rect.Width <= clip.X || rect.Y + rect.Height <= clip.Y;
    }

    public void Clear()
    {
        if (_count > 0) RaylibApi.EndScissorMode();
        _count = 0;
    }

    private void Apply()
    {
        var r = _stack[_count - 1];
        int x = (int)MathF.Floor(r.X), y = (int)MathF.Floor(r.Y);
        int right = (int)MathF.Ceiling(r.X + r.Width), bottom = (int)MathF.Ceiling(r.Y + r.Height);
        // Scissor mode flushes the batch itself, so what was drawn before keeps the old clip.
        RaylibApi.BeginScissorMode(x, y, Math.Max(0, right - x), Math.Max(0, bottom - y));
    }

    private static Rectangle Intersect(Rectangle a, Rectangle b)
    {
        float x = MathF.Max(a.X, b.X), y = MathF.Max(a.Y, b.Y);
        float right = MathF.Min(a.X + a.Width, b.X + b.Width), bottom = MathF.Min(a.Y + a.Height, b.Y + b.Height);
        return new Rectangle(x, y, MathF.Max(0, right - x), MathF.Max(0, bottom - y));
    }
}
