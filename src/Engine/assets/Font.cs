namespace Engine;

/// <summary>A font by content-relative path; the window host loads it. One instance per path.</summary>
public sealed class Font
{
    private static readonly Dictionary<string, Font> _cache = new(StringComparer.Ordinal);

    private Font(string path) => Path = path;

    public string Path { get; }

    public static Font Get(string path)
    {
        path = Assets.Normalize(path);
        if (!_cache.TryGetValue(path, out var font)) _cache[path] = font = new Font(path);
        return font;
    }

    public override string ToString() => Path;
}
