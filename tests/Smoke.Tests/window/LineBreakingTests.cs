using Engine.Raylib;

namespace Smoke.Tests.Window;

public class LineBreakingTests
{
    [Theory]
    [InlineData(' ', 'a', true)]      // after a space
    [InlineData('a', 'b', false)]     // inside a word
    [InlineData('a', ' ', false)]     // spaces hang at the line end
    [InlineData('霧', 'が', true)]    // between ideograph and kana
    [InlineData('谷', '。', false)]   // closing punctuation stays with its word
    [InlineData('「', '霧', false)]   // opening bracket stays with what follows
    [InlineData('カ', 'ッ', false)]   // small kana never starts a line
    [InlineData('a', '霧', true)]     // Latin next to CJK
    public void Breaks_only_where_a_line_may_end(char previous, char next, bool expected)
    {
        Assert.Equal(expected, LineBreaking.CanBreakBetween(previous, next));
    }
}
