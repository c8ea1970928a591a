using Engine;

namespace Engine.Tests;

public class TextMeasureTests
{
    private static string Lines(string text, float width, bool wrap = true)
    {
        var lines = new List<(int Start, int Length)>();
        // 10 px font: Latin characters 5.5 px, CJK 10 px.
        TextMeasure.BreakLines(text, null, 10, width, wrap, lines);
        Assert.Equal(lines.Count, TextMeasure.CountLines(text, null, 10, width, wrap));
        return string.Join("|", lines.Select(l => text.Substring(l.Start, l.Length)));
    }

    [Theory]
    [InlineData("short", 100f, "short")]
    [InlineData("one two three", 40f, "one two|three")]
    [InlineData("one two three", 30f, "one|two|three")]
    [InlineData("abcdefghij", 22f, "abcd|efgh|ij")]
    [InlineData("a\nb", 100f, "a|b")]
    [InlineData("a\n\nb", 100f, "a||b")]
    [InlineData("", 100f, "")]
    [InlineData("金木水火土", 30f, "金木水|火土")]
    [InlineData("建筑 farm", 30f, "建筑|farm")]
    public void Break_lines_wraps_at_spaces_and_between_wide_characters(string text, float width, string expected) =>
        Assert.Equal(expected, Lines(text, width));

    // Closing marks stay with the character before them and opening brackets with the one after, so a mark that
    // would start (or end) a line takes its neighbour along; a run of marks alone is cut where it overflows.
    // A mark with its neighbour counts as one character for the lone last line.
    [Theory]
    [InlineData("大きく伸びます。", 70f, "大きく伸び|ます。")]
    [InlineData("金木水、火土", 30f, "金木|水、|火土")]
    [InlineData("金木水！", 30f, "金|木水！")]
    [InlineData("金木水!", 30f, "金|木水!")]
    [InlineData("金木「水」", 30f, "金木|「水」")]
    [InlineData("これは「本」です", 40f, "これは|「本」|です")]
    [InlineData("金（木）水", 30f, "金|（木）|水")]
    [InlineData("レベル10・25", 50f, "レベル|10・25")]
    [InlineData("。。。。", 20f, "。。|。。")]
    [InlineData("購入しましょう。", 50f, "購入しま|しょう。")]
    [InlineData("ちょっとだ", 30f, "ちょっ|とだ")]
    [InlineData("abcd,efgh", 22f, "abc|d,|efgh")]
    public void Break_lines_keeps_punctuation_with_its_neighbour(string text, float width, string expected) =>
        Assert.Equal(expected, Lines(text, width));

    // A katakana loanword and a Latin word move down whole; only one longer than the line is cut inside.
    [Theory]
    [InlineData("技術ポイントを得る", 40f, "技術|ポイント|を得る")]
    [InlineData("技術ポイント", 50f, "技術|ポイント")]
    [InlineData("建物のLevelを上げる", 60f, "建物のLevel|を上げる")]
    [InlineData("ポイントポイント", 30f, "ポイン|トポイ|ント")]
    [InlineData("金木Lv10水", 40f, "金木|Lv10水")]
    public void Line_breaks_never_part_a_katakana_run_or_a_latin_word(string text, float width, string expected) =>
        Assert.Equal(expected, Lines(text, width));

    // A lone last character takes one from the line before, where a break is allowed there; Latin words are left alone.
    [Theory]
    [InlineData("金木水火", 30f, "金木|水火")]
    [InlineData("金木水火。", 30f, "金木|水火。")]
    [InlineData("金木水\n火", 30f, "金木水|火")]
    [InlineData("金「木水", 30f, "金|「木水")]
    [InlineData("（木）火", 30f, "（木）|火")]
    [InlineData("金木水 火", 35f, "金木水|火")]
    [InlineData("金木水火", 10f, "金|木|水|火")]
    [InlineData("abcdefghi", 22f, "abcd|efgh|i")]
    public void Break_lines_leaves_no_lone_character_on_the_last_line(string text, float width, string expected) =>
        Assert.Equal(expected, Lines(text, width));

    [Theory]
    [InlineData('水', '。', false)]
    [InlineData('水', '」', false)]
    [InlineData('「', '水', false)]
    [InlineData('（', '。', false)]
    [InlineData('。', '水', true)]
    [InlineData('」', '「', true)]
    [InlineData('水', '火', true)]
    [InlineData('ポ', 'イ', false)]
    [InlineData('ﾎ', 'ﾟ', false)]
    [InlineData('ン', 'ト', false)]
    [InlineData('ト', 'を', true)]
    [InlineData('の', 'ポ', true)]
    [InlineData('a', 'b', false)]
    [InlineData('Ｌ', 'ｖ', false)]
    [InlineData('v', '1', false)]
    [InlineData('水', 'L', true)]
    public void May_break_between_forbids_closing_first_and_opening_last(char before, char after, bool allowed) =>
        Assert.Equal(allowed, TextMeasure.MayBreakBetween(before, after));

    [Fact]
    public void No_wrap_breaks_only_at_newlines() => Assert.Equal("one two three|x", Lines("one two three\nx", 10f, wrap: false));

    [Fact]
    public void Approximation_LatinIsNarrowerThanCjk()
    {
        var m = new ApproximateTextMeasurer();
        Assert.Equal(5.5f * 4, m.MeasureWidth("abcd", null, 10), 3);
        Assert.Equal(40f, m.MeasureWidth("日本語だ", null, 10), 3);
    }
}
