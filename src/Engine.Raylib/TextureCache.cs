using Raylib_cs;
using RaylibApi = Raylib_cs.Raylib;

namespace Engine.Raylib;

/// <summary>
/// Sprite textures by content-relative path, loaded on first use and kept. Only PNG files that pass
/// <see cref="PngFileCheck"/> reach the native decoder; a file that is missing, unreadable or damaged is
/// logged once and reported as missing, and draws as <see cref="Placeholder"/>.
/// </summary>
public sealed class TextureCache : IDisposable
{
    private const int PlaceholderSide = 16;
    private const int PlaceholderCheck = 4;

    private readonly string _contentRoot;
    private readonly Dictionary<string, Texture2D> _textures = new(StringComparer.Ordinal);
    private Texture2D _placeholder;

    public TextureCache(string contentRoot) => _contentRoot = contentRoot;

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
        }
        return texture.Id != 0;
    }

    private Texture2D Load(string path)
    {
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
            return default;
        }
        // The bytes that were checked are the bytes decoded: the file cannot change in between.
        var image = RaylibApi.LoadImageFromMemory(".png", data);
        if (image.Width == 0 || !RaylibApi.IsImageValid(image))
        {
            Log.Error($"cannot load sprite {path} ({full}): the decoder refused it; a placeholder is drawn");
            RaylibApi.UnloadImage(image);
            return default;
        }
        var texture = RaylibApi.LoadTextureFromImage(image);
        RaylibApi.UnloadImage(image);
        if (texture.Id == 0) Log.Error($"cannot load sprite {path} ({full}): the graphics driver refused it");
        else RaylibApi.SetTextureFilter(texture, TextureFilter.Bilinear);
        return texture;
    }

    public void Dispose()
    {
        foreach (var texture in _textures.Values)
            if (texture.Id != 0) RaylibApi.UnloadTexture(texture);
        _textures.Clear();
        if (_placeholder.Id != 0) RaylibApi.UnloadTexture(_placeholder);
        _placeholder = default;
    }
}
