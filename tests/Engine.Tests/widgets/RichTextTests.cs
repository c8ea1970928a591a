/*
 * Checks how colour tags split text into runs and how the Text component uses the result.
 * Well-formed hex tags become coloured runs and may nest; anything unclosed, stray or malformed
 * stays in the text as typed.
 */
using Engine;

namespace Engine.Tests;

public class RichTextTests
{
    // Runs written as text, with "@RRGGBB" (or "@RRGGBBAA") after a coloured run, joined by '|'.
    [Theory]
    [InlineData("", "")]
    [InlineData("plain", "plain")]
    [InlineData("a <color=#FF0000>red</color> b", "a |red@FF0000| b")]
    [InlineData("<color=#00ff00>x</color>", "x@00FF00")]
    [InlineData("<color=\"#0000FF\">q</color>", "q@0000FF")]
    [InlineData("<color=#11223344>t</color>", "t@11223344")]
    [InlineData("<color=#FF0000>a<color=#00FF00>b</color>c</color>", "a@FF0000|b@00FF00|c@FF0000")]
    [InlineData("<color=#FF0000>a</color><color=#FF0000>b</color>", "a@FF0000|b@FF0000")]
    [InlineData("<color=#FF0000>unclosed", "<color=#FF0000>unclosed")]
    [InlineData("stray</color> end", "stray</color> end")]
    [InlineData("<color=#XYZ123>bad</color>", "<color=#XYZ123>bad</color>")]
    [InlineData("<color=red>named</color>", "<color=red>named</color>")]
    [InlineData("<color=#FF0000", "<color=#FF0000")]
    [InlineData("1 < 2 > 0", "1 < 2 > 0")]
    [InlineData("<b>bold</b>", "<b>bold</b>")]
    [InlineData("<color=#FF0000>x</color></color>", "x@FF0000|</color>")]
    [InlineData("<color=#FF0000><color=#00FF00>y</color>", "<color=#FF0000>|y@00FF00")]
    public void Parse_SplitsRuns_AndKeepsMalformedTagsLiteral(string input, string expected)
    {
        // A closing tag pairs with the nearest open one. In the last row it therefore closes the
        // green tag, and the red tag, left without a partner, stays literal.
        var runs = RichText.Parse(input);
        // Skips the leading # of the hex form; runs without a colour are written as bare text.
        var written = string.Join("|", runs.Select(r => r.Color is { } c ? $"{r.Text}@{c.ToHex()[1..]}" : r.Text));
        Assert.Equal(expected, written);
    }

    [Fact]
    public void Text_ReparsesOnlyWhenTheValueChanges_AndPlainTextDropsTags()
    {
        var text = new GameObject("T").AddComponent<Text>();
        text.Value = "Gold <color=#FFD700>120</color>";
        var runs = text.Runs;
        text.Value = "Gold <color=#FFD700>120</color>";

        // Same instance, not just equal content: assigning an unchanged value must not parse
        // again.
        Assert.Same(runs, text.Runs);
        Assert.Equal("Gold 120", text.PlainText);
        // With rich text off, the tags count as ordinary characters, so the plain text includes
        // them.
        text.RichText = false;
        Assert.Equal("Gold <color=#FFD700>120</color>", text.PlainText);
    }
}
