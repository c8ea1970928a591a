namespace Engine;

/// <summary>
/// The shipped face for each interface language: one per script region (Japanese, Simplified and Traditional
/// Chinese, each with Latin and kana). A language's own name is best drawn in its own face.
/// </summary>
public static class LanguageFonts
{
    public const string JapanesePath = "fonts/NotoSansCJKjp-Subset.otf";
    public const string SimplifiedChinesePath = "fonts/NotoSansCJKsc-Subset.otf";
    public const string TraditionalChinesePath = "fonts/NotoSansCJKtc-Subset.otf";

    /// <summary>"Simplified Chinese" and "Traditional Chinese" have their own faces; anything else uses the Japanese face, whose Latin is the same.</summary>
    public static string PathFor(string language) => language switch
    {
        "Simplified Chinese" => SimplifiedChinesePath,
        "Traditional Chinese" => TraditionalChinesePath,
        _ => JapanesePath,
    };
}
