namespace Engine.Raylib;

/// <summary>
/// One font file with its coverage list and its atlases, one per size bucket, made when first used.
/// Atlases of small sizes start with the face's base code points (the texts known at start-up); all grow on request.
/// </summary>
public sealed class FontFace : IDisposable
{
    /// <summary>Atlas sizes in pixels per em. A text uses the smallest one at least its size, so glyphs are only ever shrunk, by at most a third.</summary>
    public static readonly int[] Buckets = [24, 36, 48, 72, 96, 144];

    /// <summary>Larger sizes are titles and numbers: their atlases start with ASCII only and grow with what they draw.</summary>
    public const int PreloadUpToBucket = 48;

    private readonly FontAtlas?[] _atlases = new FontAtlas?[Buckets.Length];
    private readonly HashSet<int> _ascii = new();
    private readonly HashSet<int> _baseCodepoints = new();
    private readonly FontCoverage? _coverage;

    /// <summary>Throws <see cref="InvalidDataException"/> when the data fails <see cref="FontFileCheck"/>.</summary>
    public FontFace(string path, byte[] data, FontCoverage? coverage)
    {
        FontFileCheck.Check(data);
        Path = path;
        Data = data;
        _coverage = coverage;
        FileType = System.IO.Path.GetExtension(path).ToLowerInvariant();
        try
        {
            Metrics = FontMetrics.Read(data);
        }
        catch (InvalidDataException e)
        {
            Log.Warning($"font {path}: {e.Message}; using default metrics");
            Metrics = FontMetrics.Fallback;
        }
        for (int cp = 0x20; cp < 0x7F; cp++)
        {
            _ascii.Add(cp);
            AddBaseCodepoint(cp);
        }
    }

    public string Path { get; }
    public string FileType { get; }
    public byte[] Data { get; }
    public FontMetrics Metrics { get; }

    /// <summary>
    /// Loads a font file and the coverage list beside it ("name.coverage.txt"); without a list every code point
    /// counts as covered. Throws <see cref="InvalidDataException"/> for a damaged font, <see cref="FormatException"/>
    /// for a damaged list, and I/O errors.
    /// </summary>
    public static FontFace Load(string path)
    {
        byte[] data = File.ReadAllBytes(path);
        string coveragePath = System.IO.Path.ChangeExtension(path, ".coverage.txt");
        FontCoverage? coverage = null;
        if (File.Exists(coveragePath))
            coverage = FontCoverage.Load(coveragePath);
        else
            Log.Warning($"font {path} has no coverage list; assuming it covers every character");
        return new FontFace(path, data, coverage);
    }

    public bool Covers(int codepoint) => _coverage?.Contains(codepoint) ?? true;

    /// <summary>Adds a code point every atlas of this face will hold (if covered); call before the first draw to avoid rebuilds.</summary>
    public void AddBaseCodepoint(int codepoint)
    {
        if (!Covers(codepoint) || !_baseCodepoints.Add(codepoint)) return;
        for (int i = 0; i < _atlases.Length; i++)
            if (Buckets[i] <= PreloadUpToBucket) _atlases[i]?.Request(codepoint);
    }

    public void AddBaseText(string text)
    {
        foreach (var rune in text.EnumerateRunes())
            if (rune.Value >= 0x20) AddBaseCodepoint(rune.Value);
    }

    /// <summary>The atlas for a font size: the smallest bucket not smaller than it, else the largest.</summary>
    public FontAtlas AtlasFor(float fontSize)
    {
        int index = BucketIndex(fontSize);
        return _atlases[index] ??= new FontAtlas(this, Buckets[index], Buckets[index] <= PreloadUpToBucket ? _baseCodepoints : _ascii);
    }

    public static int BucketIndex(float fontSize)
    {
        for (int i = 0; i < Buckets.Length; i++)
            if (Buckets[i] >= fontSize) return i;
        return Buckets.Length - 1;
    }

    public void Dispose()
    {
        for (int i = 0; i < _atlases.Length; i++)
        {
            _atlases[i]?.Dispose();
            _atlases[i] = null;
        }
    }
}
