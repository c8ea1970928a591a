using Raylib_cs;
using RaylibApi = Raylib_cs.Raylib;

namespace Engine.Raylib;

/// <summary>
/// Sprite textures by content-relative path, loaded on first use and kept. Only PNG files that pass
/// <see cref="PngFileCheck"/> reach the native decoder; a file that is missing, unreadable or damaged is
/// logged once and reported as missing, and draws as <see cref="Placeholder"/>. Sprites are copied onto shared
/// <see cref="SpritePage"/>s (<see cref="TryGetSprite"/>); a sprite drawn repeated across its rectangle needs a texture
/// of its own (<see cref="TryGet"/>), since only a whole texture wraps.
/// </summary>
public sealed class TextureCache : IDisposable
{
    private const int PlaceholderSide = 16;
    private const int PlaceholderCheck = 4;

    private readonly string _contentRoot;
    private readonly Dictionary<string, Texture2D> _textures = new(StringComparer.Ordinal);
    private readonly Dictionary<string, (Texture2D Texture, Rectangle Area, bool Opaque)> _sprites = new(StringComparer.Ordinal);
    private readonly List<SpritePage> _pages = new();
    // Paths already found broken: a sprite drawn both ways is still logged once.
    private readonly HashSet<string> _broken = new(StringComparer.Ordinal);
    private Texture2D _placeholder;

    public TextureCache(string contentRoot) => _contentRoot = contentRoot;

    /// <summary>Counts the textures loaded and sprites packed: pictures drawn before a change may have read what changed.</summary>
    public int Generation { get; private set; }

    /// <summary>A grey checkerboard drawn where a sprite could not be loaded, so broken art shows as broken.</summary>
    public Texture2D Placeholder
    {
        get
        {
            if (_placeholder.Id == 0)
            {
                var image = RaylibApi.GenImageChecked(PlaceholderSide, PlaceholderSide, PlaceholderCheck, PlaceholderCheck,
                    new Raylib_cs.Color(200, 200, 200, 255), new Raylib_cs.Color(120, 120, 120, 255));
                _placeholder = RaylibApi.LoadTextureFromImage(image);
                RaylibApi.UnloadImage(image);
            }
            return _placeholder;
        }
    }

    /// <summary>The texture for a path, or false when the file is missing, unreadable or damaged.</summary>
    public bool TryGet(string path, out Texture2D texture)
    {
        if (!_textures.TryGetValue(path, out texture))
        {
            texture = Load(path);
            _textures[path] = texture;
            Generation++;
        }
        return texture.Id != 0;
    }

    /// <summary>
    /// The texture holding a sprite and where in it the sprite lies, or false when the file cannot be loaded.
    /// <paramref name="opaque"/>: every texel of the sprite is fully opaque, so a draw of it hides what lies under it.
    /// </summary>
    public bool TryGetSprite(string path, out Texture2D texture, out Rectangle area, out bool opaque)
    {
        if (!_sprites.TryGetValue(path, out var found))
        {
            found = Pack(path);
            _sprites[path] = found;
            Generation++;
        }
        (texture, area, opaque) = found;
        return texture.Id != 0;
    }

    private (Texture2D, Rectangle, bool) Pack(string path)
    {
        var image = LoadImage(path);
        if (image.Width == 0) return default;
        try
        {
            if (SpritePage.Fits(image.Width, image.Height))
            {
                bool opaque = IsOpaque(image);
                if (_pages.Count > 0 && _pages[^1].TryAdd(image, out var area)) return (_pages[^1].Texture, area, opaque);
                var page = new SpritePage();
                if (page.IsValid)
                {
                    _pages.Add(page);
                    if (page.TryAdd(image, out area)) return (page.Texture, area, opaque);
                }
                else page.Dispose();
            }
        }
        finally
        {
            RaylibApi.UnloadImage(image);
        }
        TryGet(path, out var own);
        return (own, new Rectangle(0, 0, own.Width, own.Height), false);
    }

    private static unsafe bool IsOpaque(Raylib_cs.Image image)
    {
        var colors = RaylibApi.LoadImageColors(image);
        try
        {
            int count = image.Width * image.Height;
            for (int i = 0; i < count; i++)
                if (colors[i].A != 255) return false;
            return true;
        }
        finally
        {
            RaylibApi.UnloadImageColors(colors);
        }
    }

    private Texture2D Load(string path)
    {
        var image = LoadImage(path);
        if (image.Width == 0) return default;
        var texture = RaylibApi.LoadTextureFromImage(image);
        RaylibApi.UnloadImage(image);
        if (texture.Id == 0) Log.Error($"cannot load sprite {path} ({Path.Combine(_contentRoot, path)}): the graphics driver refused it");
        else RaylibApi.SetTextureFilter(texture, TextureFilter.Bilinear);
        return texture;
    }

    // The decoded image, or an empty one (logged) when the file is missing, unreadable or damaged.
    private Raylib_cs.Image LoadImage(string path)
    {
        if (_broken.Contains(path)) return default;
        string full = Path.Combine(_contentRoot, path);
        byte[] data;
        try
        {
            data = File.ReadAllBytes(full);
            PngFileCheck.Check(data);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidDataException)
        {
            Log.Error($"cannot load sprite {path} ({full}): {e.Message}; a placeholder is drawn");
            _broken.Add(path);
            return default;
        }
        // The bytes that were checked are the bytes decoded: the file cannot change in between.
        var image = RaylibApi.LoadImageFromMemory(".png", data);
        if (image.Width == 0 || !RaylibApi.IsImageValid(image))
        {
            Log.Error($"cannot load sprite {path} ({full}): the decoder refused it; a placeholder is drawn");
            RaylibApi.UnloadImage(image);
            _broken.Add(path);
            return default;
        }
        return image;
    }

    public void Dispose()
    {
        foreach (var texture in _textures.Values)
            if (texture.Id != 0) RaylibApi.UnloadTexture(texture);
        _textures.Clear();
        foreach (var page in _pages) page.Dispose();
        _pages.Clear();
        _sprites.Clear();
        if (_placeholder.Id != 0) RaylibApi.UnloadTexture(_placeholder);
        _placeholder = default;
    }
}
