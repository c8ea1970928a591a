using Raylib_cs;

namespace Engine.Raylib;

/// <summary>
/// One glyph of an atlas, in atlas pixels: the source rectangle (with its transparent padding),
/// where its top-left sits relative to the pen on the baseline, and how far the pen then advances.
/// </summary>
public readonly record struct GlyphMetric(Rectangle Source, float OffsetX, float OffsetY, float Advance);
