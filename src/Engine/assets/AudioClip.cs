namespace Engine;

/// <summary>A sound by content-relative path; the window host loads and plays it. One instance per path.</summary>
public sealed class AudioClip
{
    private static readonly Dictionary<string, AudioClip> _cache = new(StringComparer.Ordinal);

    private AudioClip(string path) => Path = path;

    public string Path { get; }

    /// <summary>Seconds; 0 while unknown. The window host sets it on load; content may state it.</summary>
    public float Length { get; set; }

    public static AudioClip Get(string path)
    {
        path = Assets.Normalize(path);
        if (!_cache.TryGetValue(path, out var clip)) _cache[path] = clip = new AudioClip(path);
        return clip;
    }

    public override string ToString() => Path;
}
