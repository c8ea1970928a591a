namespace Engine.Raylib;

/// <summary>
/// The game's fonts: one shipped face per script region (Japanese, Simplified and Traditional Chinese,
/// each with Latin and kana), picked by the interface language unless a text names its own font file.
/// A character the chosen face lacks is drawn from the first other face that has it. A damaged font file
/// is refused (logged) before it reaches the rasteriser, and the other faces stand in for it; when none
/// of the shipped faces loads, a font of the operating system does.
/// </summary>
public sealed class FontLibrary : IDisposable
{
    public const string JapaneseFontPath = LanguageFonts.JapanesePath;
    public const string SimplifiedChineseFontPath = LanguageFonts.SimplifiedChinesePath;
    public const string TraditionalChineseFontPath = LanguageFonts.TraditionalChinesePath;

    /// <summary>Tried in order when no shipped face loads: common system fonts that cover Latin text at least.</summary>
    public static readonly IReadOnlyList<string> SystemFontPaths =
    [
        "/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf",
        "/usr/share/fonts/TTF/DejaVuSans.ttf",
        "/usr/share/fonts/dejavu/DejaVuSans.ttf",
        "/usr/share/fonts/truetype/liberation/LiberationSans-Regular.ttf",
        "/System/Library/Fonts/Supplemental/Arial.ttf",
        @"C:\Windows\Fonts\arial.ttf",
    ];

    private readonly string _contentRoot;
    private readonly Dictionary<string, FontFace?> _byPath = new(StringComparer.Ordinal);
    private readonly List<FontFace> _fallbacks = new();
    private readonly HashSet<int> _reportedMissing = new();

    /// <summary>Loads the shipped faces; throws <see cref="FileNotFoundException"/> when neither they nor any of <paramref name="lastResort"/> (default <see cref="SystemFontPaths"/>) load.</summary>
    public FontLibrary(string contentRoot, IReadOnlyList<string>? lastResort = null)
    {
        _contentRoot = contentRoot;
        foreach (string path in new[] { JapaneseFontPath, SimplifiedChineseFontPath, TraditionalChineseFontPath })
        {
            var face = Get(path);
            if (face != null) _fallbacks.Add(face);
        }
        if (_fallbacks.Count == 0)
        {
            foreach (string path in lastResort ?? SystemFontPaths)
            {
                if (!File.Exists(path) || Get(path) is not { } face) continue;
                Log.Warning($"no shipped font loads; drawing with {path}, which may lack the characters of some languages");
                _fallbacks.Add(face);
                break;
            }
        }
        if (_fallbacks.Count == 0) throw new FileNotFoundException($"no font loads from {Path.Combine(contentRoot, "fonts")}, nor any system font");
        Default = _fallbacks[0];
    }

    /// <summary>The face for texts that name no font: follows <see cref="SetLanguage"/>.</summary>
    public FontFace Default { get; private set; }

    /// <summary>Shipped faces in fallback order.</summary>
    public IReadOnlyList<FontFace> Faces => _fallbacks;

    /// <summary>The shipped font path for an interface language name ("Japanese", "Simplified Chinese", "Traditional Chinese"; anything else uses the Japanese face, whose Latin is the same).</summary>
    public static string FontPathFor(string language) => LanguageFonts.PathFor(language);

    public void SetLanguage(string language) => Default = FaceFor(language);

    public FontFace FaceFor(string language) => Get(FontPathFor(language)) ?? _fallbacks[0];

    /// <summary>The face for a text's font: its own file if it names one that loads, else <see cref="Default"/>.</summary>
    public FontFace Resolve(Font? font) => font == null ? Default : Get(font.Path) ?? Default;

    /// <summary>A face by content-relative path, loaded once; null (logged once) when the file cannot be read.</summary>
    public FontFace? Get(string contentPath)
    {
        if (_byPath.TryGetValue(contentPath, out var face)) return face;
        string full = Path.Combine(_contentRoot, contentPath);
        try
        {
            face = FontFace.Load(full);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or FormatException or InvalidDataException)
        {
            Log.Error($"cannot load font {contentPath}: {e.Message}; other fonts stand in for it");
            face = null;
        }
        _byPath[contentPath] = face;
        return face;
    }

    /// <summary>The face to draw a character with: the preferred face if it covers it, else the first shipped face that does.</summary>
    public FontFace Pick(FontFace preferred, int codepoint)
    {
        if (preferred.Covers(codepoint)) return preferred;
        foreach (var face in _fallbacks)
            if (face.Covers(codepoint)) return face;
        if (_reportedMissing.Add(codepoint))
            Log.Warning($"no font covers U+{codepoint:X4}; it is drawn as a blank");
        return preferred;
    }

    /// <summary>Preloads the characters of a localisation table into the faces that will draw it.</summary>
    public void AddTableText(string language, string text)
    {
        if (language is "Japanese" or "Simplified Chinese" or "Traditional Chinese")
            FaceFor(language).AddBaseText(text);
        else
            foreach (var face in _fallbacks) face.AddBaseText(text);
    }

    public void Dispose()
    {
        foreach (var face in _byPath.Values) face?.Dispose();
        _byPath.Clear();
    }
}
