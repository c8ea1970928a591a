using Raylib_cs;
using RaylibApi = Raylib_cs.Raylib;

namespace Engine.Raylib;

/// <summary>
/// The glyphs of one font file rasterised at one size into one texture. It holds only the code points
/// asked for; asking for a new one the font covers rebuilds the texture (and bumps <see cref="Version"/>,
/// so cached layouts know their glyph rectangles are stale).
/// </summary>
public sealed class FontAtlas : IDisposable
{
    private readonly FontFace _face;
    private readonly HashSet<int> _wanted = new();
    private readonly Dictionary<int, int> _indexOf = new();
    private GlyphMetric[] _glyphs = [];
    private Texture2D _texture;
    private bool _dirty = true;

    internal FontAtlas(FontFace face, int bucket, IEnumerable<int> codepoints)
    {
        _face = face;
        Bucket = bucket;
        EmPixels = bucket;
        foreach (int cp in codepoints) if (face.Covers(cp)) _wanted.Add(cp);
    }

    /// <summary>The nominal size (pixels per em) this atlas was made for.</summary>
    public int Bucket { get; }
    /// <summary>Pixels per em in the texture; a text of font size S draws at S / EmPixels of it.</summary>
    public float EmPixels { get; private set; }
    public int Version { get; private set; }
    public Texture2D Texture => _texture;
    public int GlyphCount => _indexOf.Count;
    /// <summary>True when code points were asked for since the texture was last built.</summary>
    public bool NeedsBuild => _dirty;

    /// <summary>Marks a code point as needed; returns false when the font does not cover it.</summary>
    public bool Request(int codepoint)
    {
        if (_indexOf.ContainsKey(codepoint)) return true;
        if (!_face.Covers(codepoint)) return false;
        if (_wanted.Add(codepoint)) _dirty = true;
        return true;
    }

    /// <summary>Rebuilds the texture if code points were added. Flushes pending draws first, because they may still use the old texture.</summary>
    public unsafe void EnsureBuilt()
    {
        if (!_dirty) return;
        _dirty = false;
        Rlgl.DrawRenderBatchActive();
        UnloadTexture();

        int[] codepoints = _wanted.Order().ToArray();
        var metrics = _face.Metrics;
        // The rasteriser sizes glyphs so that ascent + descent fill the requested pixel size.
        int rasterSize = Math.Max(1, (int)MathF.Round(Bucket * (metrics.HheaAscent + metrics.HheaDescent)));
        EmPixels = rasterSize / (metrics.HheaAscent + metrics.HheaDescent);
        GlyphInfo* glyphs;
        fixed (byte* data = _face.Data)
        fixed (int* cps = codepoints)
            glyphs = RaylibApi.LoadFontData(data, _face.Data.Length, rasterSize, cps, codepoints.Length, FontType.Default);
        if (glyphs == null)
        {
            Log.Error($"font {_face.Path}: the rasteriser could not read the file");
            Version++;
            return;
        }
        try
        {
            BuildTexture(glyphs, codepoints.Length, (int)(metrics.HheaAscent * EmPixels));
        }
        finally
        {
            RaylibApi.UnloadFontData(glyphs, codepoints.Length);
        }
        Version++;
    }

    private unsafe void BuildTexture(GlyphInfo* glyphs, int count, int ascent)
    {
        var widths = new int[count];
        var heights = new int[count];
        for (int i = 0; i < count; i++)
        {
            bool hasImage = glyphs[i].Image.Data != null;
            widths[i] = hasImage ? glyphs[i].Image.Width : 0;
            heights[i] = hasImage ? glyphs[i].Image.Height : 0;
        }
        var x = new int[count];
        var y = new int[count];
        var (width, height) = ShelfPacker.Pack(widths, heights, x, y);
        if (height > ShelfPacker.MaxSide)
        {
            Log.Warning($"font {_face.Path}: {count} glyphs at {Bucket} px overflow one texture; some will be missing");
            height = ShelfPacker.MaxSide;
        }

        // Grey-alpha texels: white, with the glyph's coverage as alpha, so the tint colours it.
        var pixels = new byte[width * height * 2];
        for (int p = 0; p < pixels.Length; p += 2) pixels[p] = 255;
        _indexOf.Clear();
        if (_glyphs.Length < count) _glyphs = new GlyphMetric[count];
        for (int i = 0; i < count; i++)
        {
            GlyphInfo info = glyphs[i];
            int w = widths[i], h = heights[i];
            if (y[i] + h > height) continue;
            byte* source = (byte*)info.Image.Data;
            for (int row = 0; row < h; row++)
            {
                int target = ((y[i] + row) * width + x[i]) * 2 + 1;
                for (int col = 0; col < w; col++) pixels[target + col * 2] = source[row * w + col];
            }
            // One texel of the transparent gap on each side keeps edges soft when sampled bilinearly.
            var rect = new Rectangle(x[i] - 1, y[i] - 1, w + 2, h + 2);
            float advance = info.AdvanceX != 0 ? info.AdvanceX : w;
            _glyphs[i] = new GlyphMetric(rect, info.OffsetX - 1, info.OffsetY - ascent - 1, advance);
            _indexOf[info.Value] = i;
        }
        fixed (byte* data = pixels)
        {
            uint id = Rlgl.LoadTexture(data, width, height, PixelFormat.UncompressedGrayAlpha, 1);
            _texture = new Texture2D { Id = id, Width = width, Height = height, Mipmaps = 1, Format = PixelFormat.UncompressedGrayAlpha };
        }
        RaylibApi.SetTextureFilter(_texture, TextureFilter.Bilinear);
    }

    private void UnloadTexture()
    {
        if (_texture.Id != 0) RaylibApi.UnloadTexture(_texture);
        _texture = default;
    }

    public bool TryGetGlyph(int codepoint, out GlyphMetric glyph)
    {
        if (_indexOf.TryGetValue(codepoint, out int index))
        {
            glyph = _glyphs[index];
            return true;
        }
        glyph = default;
        return false;
    }

    public void Dispose()
    {
        UnloadTexture();
        _indexOf.Clear();
    }
}
