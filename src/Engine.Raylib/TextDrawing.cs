using System.Numerics;
using Raylib_cs;
using RaylibApi = Raylib_cs.Raylib;

namespace Engine.Raylib;

using Color = Raylib_cs.Color;
using Image = Raylib_cs.Image;

/// <summary>Draws a laid-out text at a position on the current render target.</summary>
public static class TextDrawing
{
    /// <summary>Draws every glyph offset by <paramref name="topLeft"/>. Tagged colours keep their own RGB but take the text's alpha.</summary>
    public static void Draw(TextLayout layout, Vector2 topLeft, Color baseColor)
    {
        foreach (ref readonly var quad in layout.Quads)
        {
            Color tint = quad.UsesBaseColor
                ? baseColor
                : new Color(quad.Color.R, quad.Color.G, quad.Color.B, (byte)(quad.Color.A * baseColor.A / 255));
            var d = quad.Destination;
            var destination = new Rectangle(topLeft.X + d.X, topLeft.Y + d.Y, d.Width, d.Height);
            RaylibApi.DrawTexturePro(quad.Texture, quad.Source, destination, Vector2.Zero, 0, tint);
        }
    }
}
