using System.Numerics;
using Raylib_cs;
using RaylibApi = Raylib_cs.Raylib;
using RColor = Raylib_cs.Color;

namespace Engine.Raylib;

/// <summary>Draws a laid-out text at a position on the current render target.</summary>
public static class TextDrawing
{
    /// <summary>Draws every glyph offset by <paramref name="topLeft"/>. Tagged colours keep their own RGB but take the text's alpha.</summary>
    public static void Draw(TextLayout layout, Vector2 topLeft, RColor baseColor) =>
        Draw(layout, 0, layout.QuadCount, topLeft, baseColor);

    /// <summary>Draws <paramref name="count"/> glyphs from <paramref name="first"/> on.</summary>
    public static void Draw(TextLayout layout, int first, int count, Vector2 topLeft, RColor baseColor)
    {
        foreach (ref readonly var quad in layout.Quads.Slice(first, count))
        {
            RColor tint = quad.UsesBaseColor
                ? baseColor
                : new RColor(quad.Color.R, quad.Color.G, quad.Color.B, (byte)(quad.Color.A * baseColor.A / 255));
            var d = quad.Destination;
            var destination = new Rectangle(topLeft.X + d.X, topLeft.Y + d.Y, d.Width, d.Height);
            RaylibApi.DrawTexturePro(quad.Texture, quad.Source, destination, Vector2.Zero, 0, tint);
        }
    }
}
