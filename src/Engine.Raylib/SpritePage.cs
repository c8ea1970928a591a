using Raylib_cs;
using RaylibApi = Raylib_cs.Raylib;
using RColor = Raylib_cs.Color;

namespace Engine.Raylib;

/// <summary>
/// One texture that sprites are copied into as they are first drawn, row by row, so most of a frame's sprites share
/// one texture. Each sprite gets a one-texel rim repeating its edge texels, so sampling just past its edge reads
/// what a texture of its own would give when clamped to its edge.
/// </summary>
public sealed class SpritePage : IDisposable
{
    public const int Side = 2048;
    private const int Rim = 1;

    private readonly Texture2D _texture;
    private int _penX, _penY, _rowHeight;
    // Kept between sprites: a sprite first seen while scrolling should not leave a large array behind each time.
    private static RColor[] _rimmed = [];

    public unsafe SpritePage()
    {
        // Transparent to begin with: the driver gives no promise about the texels of an empty texture.
        var empty = new byte[Side * Side * 4];
        fixed (byte* data = empty)
        {
            uint id = Rlgl.LoadTexture(data, Side, Side, PixelFormat.UncompressedR8G8B8A8, 1);
            _texture = new Texture2D { Id = id, Width = Side, Height = Side, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
        }
        if (_texture.Id != 0) RaylibApi.SetTextureFilter(_texture, TextureFilter.Bilinear);
    }

    public Texture2D Texture => _texture;
    public bool IsValid => _texture.Id != 0;

    /// <summary>True when a sprite of this size could ever fit on a page.</summary>
    public static bool Fits(int width, int height) => width + 2 * Rim <= Side && height + 2 * Rim <= Side;

    /// <summary>Copies the image in; returns false when the page has no room left for it.</summary>
    public unsafe bool TryAdd(Raylib_cs.Image image, out Rectangle area)
    {
        int w = image.Width + 2 * Rim, h = image.Height + 2 * Rim;
        area = default;
        if (_penX + w > Side)
        {
            _penY += _rowHeight;
            _penX = 0;
            _rowHeight = 0;
        }
        if (_penY + h > Side || w > Side) return false;

        RColor* colors = RaylibApi.LoadImageColors(image);
        if (_rimmed.Length < w * h) _rimmed = new RColor[w * h];
        var rimmed = _rimmed;
        for (int y = 0; y < h; y++)
        {
            int sy = Math.Clamp(y - Rim, 0, image.Height - 1);
            for (int x = 0; x < w; x++)
            {
                int sx = Math.Clamp(x - Rim, 0, image.Width - 1);
                rimmed[y * w + x] = colors[sy * image.Width + sx];
            }
        }
        RaylibApi.UnloadImageColors(colors);
        // Draws held for this page may be pending; new texels land where no held draw samples.
        fixed (RColor* data = rimmed)
            RaylibApi.UpdateTextureRec(_texture, new Rectangle(_penX, _penY, w, h), data);
        area = new Rectangle(_penX + Rim, _penY + Rim, image.Width, image.Height);
        _penX += w;
        _rowHeight = Math.Max(_rowHeight, h);
        return true;
    }

    public void Dispose()
    {
        if (_texture.Id != 0) RaylibApi.UnloadTexture(_texture);
    }
}
