using System.Text;
using Raylib_cs;

namespace Engine.Raylib;

/// <summary>
/// Glyph positions for one text inside its rectangle, made with the real font metrics. Building reuses
/// the layout's arrays, so a cached layout that is rebuilt only when its text changes costs nothing per frame.
/// A layout goes stale when an atlas it uses is rebuilt (<see cref="IsStale"/>).
/// </summary>
public sealed partial class TextLayout
{
    /// <summary>Line box height in ems, before the text's own line spacing.</summary>
    public const float LineHeightEm = 1.25f;
    /// <summary>Advance given to a character no font covers.</summary>
    public const float MissingGlyphEm = 0.5f;

    private GlyphQuad[] _quads = new GlyphQuad[16];
    private readonly List<FontAtlas> _atlases = new();
    private readonly List<int> _atlasVersions = new();

    public int QuadCount { get; private set; }
    public ReadOnlySpan<GlyphQuad> Quads => _quads.AsSpan(0, QuadCount);
    public int LineCount { get; private set; }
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

    /// <summary>Lays out the spans. Characters are requested from the atlases first, so new ones are rasterised before positions are read.</summary>
    public void Build(FontLibrary fonts, in TextLayoutSettings settings, ReadOnlySpan<TextSpan> spans)
    {
        var items = Scratch.Items(64);
        int count = CollectItems(fonts, settings, spans, ref items);
        ResolveGlyphs(settings, items, count);
        var lines = BreakLines(settings, items, count);
        PlaceGlyphs(settings, items, lines);
    }

    private int CollectItems(FontLibrary fonts, in TextLayoutSettings settings, ReadOnlySpan<TextSpan> spans, ref Item[] items)
    {
        _atlases.Clear();
        _atlasVersions.Clear();
        int count = 0;
        int previous = '\n';
        foreach (var span in spans)
        {
            var chars = span.Text.AsSpan(span.Start, span.Length);
            while (!chars.IsEmpty)
            {
                Rune.DecodeFromUtf16(chars, out Rune rune, out int used);
                chars = chars[used..];
                int cp = rune.Value;
                if (cp == '\r') continue;
                if (count == items.Length) items = Scratch.Grow(count * 2);
                ref Item item = ref items[count++];
                item = default;
                item.Codepoint = cp;
                item.Color = span.Color;
                item.UsesBaseColor = span.UsesBaseColor;
                item.IsNewline = cp == '\n';
                item.IsSpace = LineBreaking.IsSpace(cp);
                item.BreakBefore = previous != '\n' && LineBreaking.CanBreakBetween(previous, cp);
                previous = cp;
                if (item.IsNewline || cp < 0x20) continue;
                var atlas = fonts.Pick(settings.Face, cp).AtlasFor(settings.FontSize);
                item.HasGlyph = atlas.Request(cp);
                item.Atlas = atlas;
                if (!_atlases.Contains(atlas)) _atlases.Add(atlas);
            }
        }
        return count;
    }

    private void ResolveGlyphs(in TextLayoutSettings settings, Item[] items, int count)
    {
        foreach (var atlas in _atlases)
        {
            atlas.EnsureBuilt();
            _atlasVersions.Add(atlas.Version);
        }
        for (int i = 0; i < count; i++)
        {
            ref Item item = ref items[i];
            if (item.Atlas == null) continue;
            float k = settings.FontSize / item.Atlas.EmPixels;
            if (item.HasGlyph && item.Atlas.TryGetGlyph(item.Codepoint, out item.Glyph))
            {
                item.Scale = k;
                item.Advance = item.Glyph.Advance * k;
            }
            else
            {
                item.HasGlyph = false;
                item.Advance = settings.FontSize * MissingGlyphEm;
            }
        }
    }

    private static Span<Line> BreakLines(in TextLayoutSettings settings, Item[] items, int count)
    {
        var lines = Scratch.Lines(8);
        int lineCount = 0;
        int start = 0, lastBreak = -1;
        float x = 0;
        for (int i = 0; i < count; i++)
        {
            ref Item item = ref items[i];
            if (item.IsNewline)
            {
                AddLine(ref lines, ref lineCount, items, start, i);
                start = i + 1;
                x = 0;
                lastBreak = -1;
                continue;
            }
            if (i > start && item.BreakBefore) lastBreak = i;
            if (settings.Wrap && !item.IsSpace && i > start && x + item.Advance > settings.Width)
            {
                int end = lastBreak > start ? lastBreak : i;
                AddLine(ref lines, ref lineCount, items, start, end);
                start = end;
                x = 0;
                for (int j = start; j < i; j++) x += items[j].Advance;
                lastBreak = -1;
            }
            x += item.Advance;
        }
        if (count > 0) AddLine(ref lines, ref lineCount, items, start, count);
        return lines.AsSpan(0, lineCount);
    }

    private static void AddLine(ref Line[] lines, ref int lineCount, Item[] items, int start, int end)
    {
        // Trailing spaces hang past the edge: they neither count for alignment nor force a wrap.
        int visibleEnd = end;
        while (visibleEnd > start && items[visibleEnd - 1].IsSpace) visibleEnd--;
        float width = 0;
        for (int i = start; i < visibleEnd; i++) width += items[i].Advance;
        if (lineCount == lines.Length) lines = Scratch.GrowLines(lineCount * 2);
        lines[lineCount++] = new Line(start, end, width);
    }

    private void PlaceGlyphs(in TextLayoutSettings settings, Item[] items, Span<Line> lines)
    {
        var metrics = settings.Face.Metrics;
        float size = settings.FontSize;
        float lineHeight = size * LineHeightEm * settings.LineSpacing;
        float boxHeight = (metrics.TypoAscent + metrics.TypoDescent) * size;
        LineCount = lines.Length;
        Height = lines.Length * lineHeight;
        Width = 0;
        QuadCount = 0;
        float top = (settings.Height - Height) * settings.AlignY;
        for (int li = 0; li < lines.Length; li++)
        {
            var line = lines[li];
            Width = Math.Max(Width, line.Width);
            float pen = (settings.Width - line.Width) * settings.AlignX;
            float baseline = top + li * lineHeight + (lineHeight - boxHeight) * 0.5f + metrics.TypoAscent * size;
            for (int i = line.Start; i < line.End; i++)
            {
                ref Item item = ref items[i];
                if (item.HasGlyph && !item.IsSpace) AddQuad(item, pen, baseline);
                pen += item.Advance;
            }
        }
    }

    private void AddQuad(in Item item, float pen, float baseline)
    {
        if (QuadCount == _quads.Length) Array.Resize(ref _quads, QuadCount * 2);
        var source = item.Glyph.Source;
        float k = item.Scale;
        _quads[QuadCount++] = new GlyphQuad
        {
            Texture = item.Atlas!.Texture,
            Source = source,
            Destination = new Rectangle(pen + item.Glyph.OffsetX * k, baseline + item.Glyph.OffsetY * k, source.Width * k, source.Height * k),
            Color = item.Color,
            UsesBaseColor = item.UsesBaseColor,
        };
    }
}
