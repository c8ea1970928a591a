using System.Drawing;

namespace Engine;

/// <summary>
/// A picture by content-relative PNG path, optionally a region of it (an atlas cell). Shared, never copied;
/// the window host loads the texture. <see cref="Get"/> returns one instance per path.
/// </summary>
public sealed class Sprite
{
    private static readonly Dictionary<string, Sprite> _cache = new(StringComparer.Ordinal);
    private Vector2? _pixelSize;

    private Sprite(string path, RectangleF? region, Vector4 border)
    {
        Path = path;
        Region = region;
        Border = border;
        if (region is { } r) _pixelSize = new Vector2(r.Width, r.Height);
    }

    public string Path { get; }

    /// <summary>The part of the image this sprite shows, in image pixels (top-left origin); null for the whole image.</summary>
    public RectangleF? Region { get; }

    /// <summary>Nine-slice insets in pixels: left, top, right, bottom (X, Y, Z, W). Zero for plain sprites.</summary>
    public Vector4 Border { get; }

    /// <summary>Size in image pixels: the region's, or the PNG header's (zero if the file cannot be read).</summary>
    public Vector2 PixelSize
    {
        get => _pixelSize ??= Assets.ReadPngSize(Path);
        set => _pixelSize = value;
    }

    public static Sprite Get(string path)
    {
        path = Assets.Normalize(path);
        if (!_cache.TryGetValue(path, out var sprite)) _cache[path] = sprite = new Sprite(path, null, Vector4.Zero);
        return sprite;
    }

    /// <summary>A sprite over part of an image, or with nine-slice borders. Not cached.</summary>
    public static Sprite Create(string path, RectangleF? region, Vector4 border = default) => new(Assets.Normalize(path), region, border);

    public override string ToString() => Region is { } r ? $"{Path}[{r.X},{r.Y},{r.Width},{r.Height}]" : Path;
}
