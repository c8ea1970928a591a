using System.Text;

namespace Engine.Raylib;

/// <summary>
/// Text metrics from the real glyph atlases, so layout, wrapping and drawing agree. Measuring a character
/// the atlas lacks adds it (one rebuild per call at most); install with <see cref="TextMeasure.Current"/>.
/// </summary>
public sealed class RaylibTextMeasurer : ITextMeasurer
{
    /// <summary>Line box height in ems, before a text's own line spacing.</summary>
    public const float LineHeightEm = 1.25f;
    /// <summary>Advance given to a character no font covers.</summary>
    public const float MissingGlyphEm = 0.5f;

    private readonly FontLibrary _fonts;
    private readonly List<FontAtlas> _touched = new();

    public RaylibTextMeasurer(FontLibrary fonts) => _fonts = fonts;

    /// <summary>Called before an atlas's texture is rebuilt, while draws held for the old one can still be sent.</summary>
    public Action? BeforeAtlasRebuild { get; set; }

    public float LineHeight(Font? font, float fontSize) => fontSize * LineHeightEm;

    public float MeasureWidth(ReadOnlySpan<char> text, Font? font, float fontSize)
    {
        var face = _fonts.Resolve(font);
        Prepare(face, text, fontSize);
        float width = 0;
        var rest = text;
        while (!rest.IsEmpty)
        {
            Rune.DecodeFromUtf16(rest, out Rune rune, out int used);
            rest = rest[used..];
            width += Advance(face, rune.Value, fontSize);
        }
        return width;
    }

    /// <summary>Makes sure every character of the text is in its atlas before positions are read.</summary>
    public void Prepare(FontFace face, ReadOnlySpan<char> text, float fontSize)
    {
        _touched.Clear();
        while (!text.IsEmpty)
        {
            Rune.DecodeFromUtf16(text, out Rune rune, out int used);
            text = text[used..];
            if (rune.Value < 0x20) continue;
            var atlas = _fonts.Pick(face, rune.Value).AtlasFor(fontSize);
            if (atlas.Request(rune.Value) && !_touched.Contains(atlas)) _touched.Add(atlas);
        }
        foreach (var atlas in _touched)
        {
            if (atlas.NeedsBuild) BeforeAtlasRebuild?.Invoke();
            atlas.EnsureBuilt();
        }
    }

    /// <summary>Pen advance of one character in logical pixels; the atlas must already hold it (see <see cref="Prepare"/>).</summary>
    public float Advance(FontFace face, int codepoint, float fontSize) =>
        TryGetGlyph(face, codepoint, fontSize, out var glyph, out var atlas)
            ? glyph.Advance * fontSize / atlas.EmPixels
            : codepoint < 0x20 ? 0 : fontSize * MissingGlyphEm;

    public bool TryGetGlyph(FontFace face, int codepoint, float fontSize, out GlyphMetric glyph, out FontAtlas atlas)
    {
        atlas = _fonts.Pick(face, codepoint).AtlasFor(fontSize);
        if (codepoint >= 0x20 && atlas.TryGetGlyph(codepoint, out glyph)) return true;
        glyph = default;
        return false;
    }
}
