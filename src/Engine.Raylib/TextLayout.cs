using System.Text;
using Raylib_cs;

namespace Engine.Raylib;

/// <summary>
/// Glyph positions for one text inside its rectangle. Lines come from the engine's shared breaking rule
/// measured with <see cref="RaylibTextMeasurer"/>, so what is drawn matches what layout groups measured.
/// Building reuses the layout's arrays; a cached layout rebuilt only when its text changes costs nothing per frame.
/// A layout goes stale when an atlas it uses is rebuilt (<see cref="IsStale"/>).
/// </summary>
public sealed class TextLayout
{
    private static readonly List<(int Start, int Length)> _lines = new();

    private GlyphQuad[] _quads = new GlyphQuad[16];
    private readonly List<FontAtlas> _atlases = new();
    private readonly List<int> _atlasVersions = new();

    public int QuadCount { get; private set; }
    public ReadOnlySpan<GlyphQuad> Quads => _quads.AsSpan(0, QuadCount);
    public int LineCount { get; private set; }
    /// <summary>Counts the builds, so a draw recorded from an earlier build of this layout can be told apart.</summary>
    public int Version { get; private set; }
    /// <summary>Width of the widest line.</summary>
    public float Width { get; private set; }
    /// <summary>Height of all lines.</summary>
    public float Height { get; private set; }

    public bool IsStale
    {
        get
        {
            for (int i = 0; i < _atlases.Count; i++)
                if (_atlases[i].Version != _atlasVersions[i]) return true;
            return false;
        }
    }

    /// <summary>Lays out the runs, whose texts joined make <paramref name="plain"/>.</summary>
    public void Build(FontLibrary fonts, RaylibTextMeasurer measurer, in TextLayoutSettings settings, IReadOnlyList<TextRun> runs, string plain)
    {
        Version++;
        var face = fonts.Resolve(settings.Font);
        float size = settings.FontSize;
        measurer.Prepare(face, plain, size);
        _lines.Clear();
        if (plain.Length > 0) TextMeasure.BreakLines(plain, settings.Font, size, settings.Width, settings.Wrap, _lines);

        var metrics = face.Metrics;
        float lineHeight = measurer.LineHeight(settings.Font, size) * settings.LineSpacing;
        float boxHeight = (metrics.TypoAscent + metrics.TypoDescent) * size;
        LineCount = _lines.Count;
        Height = LineCount * lineHeight;
        Width = 0;
        QuadCount = 0;
        _atlases.Clear();
        _atlasVersions.Clear();

        float top = (settings.Height - Height) * settings.AlignY;
        int run = 0, runStart = 0;
        for (int li = 0; li < _lines.Count; li++)
        {
            var (start, length) = _lines[li];
            float lineWidth = measurer.MeasureWidth(plain.AsSpan(start, length), settings.Font, size);
            Width = Math.Max(Width, lineWidth);
            float pen = (settings.Width - lineWidth) * settings.AlignX;
            // Centre the typographic box (ideographs' em square) in the line box.
            float baseline = top + li * lineHeight + (lineHeight - boxHeight) * 0.5f + metrics.TypoAscent * size;
            int i = start, end = start + length;
            while (i < end)
            {
                while (run < runs.Count - 1 && i >= runStart + runs[run].Text.Length)
                {
                    runStart += runs[run].Text.Length;
                    run++;
                }
                Rune.DecodeFromUtf16(plain.AsSpan(i, end - i), out Rune rune, out int used);
                i += used;
                int cp = rune.Value;
                if (measurer.TryGetGlyph(face, cp, size, out var glyph, out var atlas))
                {
                    float k = size / atlas.EmPixels;
                    if (cp != ' ') AddQuad(atlas, glyph, k, pen, baseline, runs[run].Color);
                    pen += glyph.Advance * k;
                }
                else
                {
                    pen += measurer.Advance(face, cp, size);
                }
            }
        }
    }

    private void AddQuad(FontAtlas atlas, in GlyphMetric glyph, float k, float pen, float baseline, Color? color)
    {
        if (!_atlases.Contains(atlas))
        {
            _atlases.Add(atlas);
            _atlasVersions.Add(atlas.Version);
        }
        if (QuadCount == _quads.Length) Array.Resize(ref _quads, QuadCount * 2);
        var source = glyph.Source;
        _quads[QuadCount++] = new GlyphQuad
        {
            Texture = atlas.Texture,
            Source = source,
            Destination = new Rectangle(pen + glyph.OffsetX * k, baseline + glyph.OffsetY * k, source.Width * k, source.Height * k),
            Color = color is { } c ? new Raylib_cs.Color(c.R, c.G, c.B, c.A) : default,
            UsesBaseColor = color == null,
        };
    }
}
