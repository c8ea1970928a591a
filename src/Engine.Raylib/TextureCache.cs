using Raylib_cs;
using RaylibApi = Raylib_cs.Raylib;

namespace Engine.Raylib;

/// <summary>Sprite textures by content-relative path, loaded on first use and kept. A file that cannot be loaded is logged once and reported as missing.</summary>
public sealed class TextureCache : IDisposable
{
    private readonly string _contentRoot;
    private readonly Dictionary<string, Texture2D> _textures = new(StringComparer.Ordinal);

    public TextureCache(string contentRoot) => _contentRoot = contentRoot;

    /// <summary>The texture for a path, or false when the file is missing or unreadable.</summary>
    public bool TryGet(string path, out Texture2D texture)
    {
        if (!_textures.TryGetValue(path, out texture))
        {
            string full = Path.Combine(_contentRoot, path);
            texture = File.Exists(full) ? RaylibApi.LoadTexture(full) : default;
            if (texture.Id == 0)
                Log.Error($"cannot load sprite {path} (looked for {full})");
            else
                RaylibApi.SetTextureFilter(texture, TextureFilter.Bilinear);
            _textures[path] = texture;
        }
        return texture.Id != 0;
    }

    public void Dispose()
    {
        foreach (var texture in _textures.Values)
            if (texture.Id != 0) RaylibApi.UnloadTexture(texture);
        _textures.Clear();
    }
}
