/*
 * Holds growable working arrays of items and lines for text layout, static and so common to all
 * layouts. A request returns the current array if it is long enough and otherwise swaps in a
 * larger one.
 */
using Raylib_cs;

namespace Engine.Raylib;

public sealed partial class TextLayout
{
    private struct Item
    {
        public int Codepoint;
        public FontAtlas? Atlas;
        public GlyphMetric Glyph;
        public bool HasGlyph;
        public float Scale;
        public float Advance;
        public Color Color;
        public bool UsesBaseColor;
        public bool IsSpace;
        public bool IsNewline;
        public bool BreakBefore;
    }

    private readonly record struct Line(int Start, int End, float Width);

    /// <summary>Working arrays shared by every build; layouts are built on the render thread only.</summary>
    private static class Scratch
    {
        private static Item[] _items = new Item[256];
        private static Line[] _lines = new Line[16];

        public static Item[] Items(int atLeast) => _items.Length >= atLeast ? _items : Grow(atLeast);

        /// <summary>
        /// Grows to at least double: from 256, asking for 300 gives 512 and asking for 1000 gives
        /// 1000. Existing elements are copied to a new array, so callers must continue with the
        /// returned reference.
        /// </summary>
        public static Item[] Grow(int atLeast)
        {
            Array.Resize(ref _items, Math.Max(atLeast, _items.Length * 2));
            return _items;
        }

        public static Line[] Lines(int atLeast) => _lines.Length >= atLeast ? _lines : GrowLines(atLeast);

        public static Line[] GrowLines(int atLeast)
        {
            Array.Resize(ref _lines, Math.Max(atLeast, _lines.Length * 2));
            return _lines;
        }
    }
}
