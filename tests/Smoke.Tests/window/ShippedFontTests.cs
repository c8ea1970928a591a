/*
 * Compares the fonts in the content folder with the text the game has to draw. FontLibrary gives
 * the font path for a language, and the coverage list beside that font says which code points it
 * holds. The tests check that list against the localisation table, check each font's metrics and a
 * few common characters, and check that the licence text is present.
 */
using System.Text;
using Engine.Raylib;

namespace Smoke.Tests.Window;

/// <summary>The shipped fonts must draw every character of the localisation tables, each language with its own region's face.</summary>
public class ShippedFontTests
{
    private static readonly string Content = Path.Combine(AppContext.BaseDirectory, "content");

    public static TheoryData<string> Languages => new() { "English", "Japanese", "Simplified Chinese", "Traditional Chinese" };

    [Theory]
    [MemberData(nameof(Languages))]
    public void The_language_font_covers_every_character_of_its_table(string language)
    {
        string table = Path.Combine(Content, "localization", language + ".txt");
        string fontPath = Path.Combine(Content, FontLibrary.FontPathFor(language));
        // The list is found by swapping the font file's extension for .coverage.txt, so the two
        // files must share a base name and folder.
        var coverage = FontCoverage.Load(Path.ChangeExtension(fontPath, ".coverage.txt"));

        // The set lists a missing character once however often the table uses it, and the test
        // gathers the whole list before it fails.
        var missing = new SortedSet<string>();
        // Runes join surrogate pairs into one code point, which a loop over chars would split.
        // Control characters below 0x20, such as tabs, need no glyph and are skipped.
        foreach (string line in File.ReadLines(table))
            foreach (var rune in line.EnumerateRunes())
                if (rune.Value >= 0x20 && !coverage.Contains(rune.Value))
                    missing.Add($"U+{rune.Value:X4} {rune}");

        Assert.True(missing.Count == 0,
            $"{Path.GetFileName(fontPath)} lacks {string.Join(", ", missing)} used in {language}.txt; run tools/fonts/subset.py");
    }

    [Theory]
    [InlineData(FontLibrary.JapaneseFontPath)]
    [InlineData(FontLibrary.SimplifiedChineseFontPath)]
    [InlineData(FontLibrary.TraditionalChineseFontPath)]
    public void Each_font_has_readable_metrics_and_a_broad_coverage_list(string fontPath)
    {
        var metrics = FontMetrics.Read(File.ReadAllBytes(Path.Combine(Content, fontPath)));
        var coverage = FontCoverage.Load(Path.ChangeExtension(Path.Combine(Content, fontPath), ".coverage.txt"));

        // The descents are expected as positive distances below the baseline, so ascent plus
        // descent gives a full height, here close to 1.
        Assert.InRange(metrics.HheaAscent, 0.8f, 1.5f);
        Assert.InRange(metrics.HheaDescent, 0.1f, 0.5f);
        Assert.InRange(metrics.TypoAscent + metrics.TypoDescent, 0.9f, 1.1f);
        Assert.True(coverage.Count > 4000, $"only {coverage.Count} code points");
        // The sample mixes Latin letters, digits, kana and CJK punctuation, and each one fits in a
        // single char, so no surrogate handling is needed.
        foreach (char c in "Az09?ぁんァン、。")
            Assert.True(coverage.Contains(c), $"{fontPath} lacks {c}");
    }

    [Fact]
    public void The_licence_ships_beside_the_fonts()
    {
        string licence = File.ReadAllText(Path.Combine(Content, "fonts", "OFL.txt"), Encoding.UTF8);

        Assert.Contains("SIL OPEN FONT LICENSE Version 1.1", licence);
    }
}
