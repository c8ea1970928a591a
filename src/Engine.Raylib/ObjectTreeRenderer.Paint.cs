using Raylib_cs;
using RaylibApi = Raylib_cs.Raylib;
using RColor = Raylib_cs.Color;
using PixelRect = System.Drawing.Rectangle;

namespace Engine.Raylib;

public sealed partial class ObjectTreeRenderer
{
    // Each dirty rectangle is cleared and gets, in order, every draw of the frame that reaches into it, under a
    // scissor that keeps the rest of the screen as the last frame left it.
    private void Paint(RColor background)
    {
        if (_dirty.IsEmpty) return;
        if (_dirty.IsFull)
        {
            RaylibApi.ClearBackground(background);
            PaintArea(_now, null, 0);
            return;
        }
        foreach (var rect in _dirty.Rects)
        {
            RaylibApi.BeginScissorMode(rect.X, rect.Y, rect.Width, rect.Height);
            // Under an opaque draw covering the whole rectangle nothing shows: start there, with nothing to clear.
            int from = _now.LastCovering(rect);
            if (from < 0) RaylibApi.ClearBackground(background);
            PaintArea(_now, rect, Math.Max(0, from));
        }
    }

    /// <summary>Draws the last frame again, whole, on the current render target: the picture a full redraw gives.</summary>
    public void DrawLastWhole(RColor background)
    {
        RaylibApi.ClearBackground(background);
        PaintArea(_last, null, 0);
    }

    private void PaintArea(DrawList list, PixelRect? area, int from)
    {
        int turn = -1;
        PixelRect? scissor = area;
        var areaRect = area is { } a ? new Rectangle(a.X, a.Y, a.Width, a.Height) : default;
        for (int i = from; i < list.Count; i++)
        {
            ref readonly var e = ref list[i];
            if (e.Bounds.Width <= 0 || e.Bounds.Height <= 0) continue;
            if (area != null && !DrawBatcher.Overlap(e.Bounds, areaRect)) continue;
            PixelRect? wanted = e.Clipped ? ClipStack.Pixels(e.Clip) : null;
            if (area is { } limit) wanted = wanted is { } w ? PixelRect.Intersect(w, limit) : limit;
            if (e.Turn != turn || wanted != scissor)
            {
                // Held draws are sent under the matrix and scissor current when they are sent.
                _batch.Flush();
                if (e.Turn != turn)
                {
                    if (turn >= 0) Rlgl.PopMatrix();
                    if (e.Turn >= 0)
                    {
                        Rlgl.PushMatrix();
                        list.ApplyTurn(e.Turn);
                    }
                    turn = e.Turn;
                }
                if (wanted != scissor)
                {
                    if (wanted is { } s) RaylibApi.BeginScissorMode(s.X, s.Y, s.Width, s.Height);
                    else RaylibApi.EndScissorMode();
                    scissor = wanted;
                }
            }
            switch (e.Kind)
            {
                case DrawKind.Quad:
                    _batch.Quad(e.Texture, e.Source, e.Destination, e.Tint);
                    break;
                case DrawKind.NinePatch:
                    _batch.NinePatch(e.Texture, e.Patch, e.Destination, e.Tint);
                    break;
                case DrawKind.Glyphs:
                    _batch.Glyphs(e.Layout!, e.First, e.Count, e.TopLeft, e.Destination, e.Tint);
                    break;
                default:
                    _batch.Flush();
                    _batch.CountDirect(e.Texture.Id);
                    DrawRadial(e.Texture, e.Source, e.Destination, e.Fill, e.Tint);
                    break;
            }
        }
        _batch.Flush();
        if (turn >= 0) Rlgl.PopMatrix();
        if (scissor != null) RaylibApi.EndScissorMode();
    }
}
