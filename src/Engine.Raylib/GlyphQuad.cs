using Raylib_cs;
using RColor = Raylib_cs.Color;

namespace Engine.Raylib;

/// <summary>One laid-out glyph: atlas texture and source, destination relative to the text rectangle's top-left, and its colour.</summary>
public struct GlyphQuad
{
    public Texture2D Texture;
    public Rectangle Source;
    public Rectangle Destination;
    public RColor Color;
    /// <summary>True when the glyph takes the text's own colour (no colour tag around it).</summary>
    public bool UsesBaseColor;
}
