namespace Engine;

/// <summary>
/// The current font metrics and the one line-breaking rule every host shares: break at '\n', and when wrapping
/// after a space or between CJK characters, never inside a katakana run or a Latin word; a word wider than the line is broken between characters. Closing
/// punctuation never starts a line and opening brackets never end one: such a mark moves down with its neighbour.
/// A paragraph never ends on a line holding a single CJK character.
/// </summary>
public static class TextMeasure
{
    private static ITextMeasurer _current = new ApproximateTextMeasurer();

    /// <summary>Headless approximation until the window host installs real metrics.</summary>
    public static ITextMeasurer Current
    {
        get => _current;
        set => _current = value ?? new ApproximateTextMeasurer();
    }

    /// <summary>
    /// Appends one (start, length) range per line of <paramref name="text"/> to <paramref name="lines"/>; trailing spaces
    /// at a wrap are left out. With <paramref name="wrap"/> false only '\n' breaks lines.
    /// </summary>
    public static void BreakLines(ReadOnlySpan<char> text, Font? font, float fontSize, float maxWidth, bool wrap, List<(int Start, int Length)> lines)
    {
        int lineStart = 0;
        while (lineStart <= text.Length)
        {
            int newline = text[lineStart..].IndexOf('\n');
            int paragraphEnd = newline < 0 ? text.Length : lineStart + newline;
            BreakParagraph(text, lineStart, paragraphEnd, font, fontSize, maxWidth, wrap, lines);
            if (newline < 0) break;
            lineStart = paragraphEnd + 1;
        }
    }

    /// <summary>Number of lines <see cref="BreakLines"/> would produce, without allocating.</summary>
    public static int CountLines(ReadOnlySpan<char> text, Font? font, float fontSize, float maxWidth, bool wrap)
    {
        int count = 0;
        int lineStart = 0;
        while (lineStart <= text.Length)
        {
            int newline = text[lineStart..].IndexOf('\n');
            int paragraphEnd = newline < 0 ? text.Length : lineStart + newline;
            count += BreakParagraph(text, lineStart, paragraphEnd, font, fontSize, maxWidth, wrap, null);
            if (newline < 0) break;
            lineStart = paragraphEnd + 1;
        }
        return count;
    }

    /// <summary>Width of the widest line when only '\n' breaks lines.</summary>
    public static float WidestLine(ReadOnlySpan<char> text, Font? font, float fontSize)
    {
        float widest = 0;
        while (true)
        {
            int newline = text.IndexOf('\n');
            var line = newline < 0 ? text : text[..newline];
            widest = Math.Max(widest, _current.MeasureWidth(line, font, fontSize));
            if (newline < 0) return widest;
            text = text[(newline + 1)..];
        }
    }

    private static int BreakParagraph(ReadOnlySpan<char> text, int start, int end, Font? font, float fontSize, float maxWidth, bool wrap,
        List<(int, int)>? lines)
    {
        if (!wrap || end - start == 0 || _current.MeasureWidth(text[start..end], font, fontSize) <= maxWidth)
        {
            lines?.Add((start, end - start));
            return 1;
        }
        int count = 0;
        int lineStart = start;
        while (lineStart < end)
        {
            int lineEnd = FitLine(text, lineStart, end, font, fontSize, maxWidth, out int next);
            if (next == lineEnd && IsLoneLast(text, next, end))
            {
                int earlier = PreviousBreak(text, lineStart, lineEnd);
                if (earlier > lineStart) lineEnd = next = earlier;
            }
            lines?.Add((lineStart, lineEnd - lineStart));
            count++;
            lineStart = next;
        }
        return count;
    }

    // Longest line from lineStart that fits; next is where the following line starts (spaces at the break skipped).
    private static int FitLine(ReadOnlySpan<char> text, int lineStart, int end, Font? font, float fontSize, float maxWidth, out int next)
    {
        int lastBreak = -1;
        int i = lineStart;
        while (i < end)
        {
            if (_current.MeasureWidth(text[lineStart..(i + 1)], font, fontSize) > maxWidth && i > lineStart) break;
            if (text[i] == ' ') lastBreak = i;
            else if (i + 1 < end && (ApproximateTextMeasurer.IsWide(text[i]) || ApproximateTextMeasurer.IsWide(text[i + 1]))
                && MayBreakBetween(text[i], text[i + 1])) lastBreak = i + 1;
            i++;
        }
        if (i >= end)
        {
            next = end;
            return end;
        }
        int lineEnd = lastBreak > lineStart ? lastBreak : ForcedBreak(text, lineStart, i);
        if (text[i] == ' ' && lastBreak < i) lineEnd = i;
        next = lineEnd;
        while (next < end && text[next] == ' ') next++;
        int trimmed = lineEnd;
        while (trimmed > lineStart && text[trimmed - 1] == ' ') trimmed--;
        return trimmed;
    }

    // The rest of the paragraph is one wide character, with any closing marks after it: alone on the last line it
    // reads as a slip, so the line before gives up a character to it.
    private static bool IsLoneLast(ReadOnlySpan<char> text, int start, int end)
    {
        if (start >= end || !ApproximateTextMeasurer.IsWide(text[start])) return false;
        for (int i = start + 1; i < end; i++)
            if (!IsClosing(text[i])) return false;
        return true;
    }

    // The last break chance between wide characters inside the line, or -1.
    private static int PreviousBreak(ReadOnlySpan<char> text, int lineStart, int lineEnd)
    {
        for (int at = lineEnd - 1; at > lineStart; at--)
        {
            char before = text[at - 1], after = text[at];
            if (before != ' ' && (ApproximateTextMeasurer.IsWide(before) || ApproximateTextMeasurer.IsWide(after))
                && MayBreakBetween(before, after)) return at;
        }
        return -1;
    }

    // A run without a break chance is cut at the overflow, stepped back to the edge of a word or katakana run on the
    // line; a word longer than the line is cut inside, still so that no mark is parted from its neighbour; a run of
    // nothing but such marks is cut where it overflows.
    private static int ForcedBreak(ReadOnlySpan<char> text, int lineStart, int overflow)
    {
        for (int at = overflow; at > lineStart; at--)
            if (MayBreakBetween(text[at - 1], text[at])) return at;
        for (int at = overflow; at > lineStart; at--)
            if (!IsClosing(text[at]) && !IsOpening(text[at - 1])) return at;
        return overflow;
    }

    /// <summary>
    /// Whether a line may end after <paramref name="before"/> and the next start with <paramref name="after"/>.
    /// A run of katakana is one loanword and a run of Latin letters or digits one word: neither is parted.
    /// </summary>
    public static bool MayBreakBetween(char before, char after) =>
        !IsClosing(after) && !IsOpening(before)
        && !(IsKatakana(before) && IsKatakana(after))
        && !(IsWordLetter(before) && IsWordLetter(after));

    /// <summary>Katakana, full or half width, with the long-vowel mark that belongs to the run.</summary>
    public static bool IsKatakana(char c) => c is >= '\u30A1' and <= '\u30FA' or 'ー' or >= '\u31F0' and <= '\u31FF' or >= '\uFF66' and <= '\uFF9F';

    // Letters and digits of Latin script, full width included, as they build one word or number.
    private static bool IsWordLetter(char c) =>
        char.IsAsciiLetterOrDigit(c) || c is >= '\u00C0' and <= '\u024F' || c is >= '\uFF10' and <= '\uFF19' or >= '\uFF21' and <= '\uFF3A' or >= '\uFF41' and <= '\uFF5A';

    /// <summary>Marks that close a phrase or a bracket, which never start a line.</summary>
    public static bool IsClosing(char c) => ClosingMarks.Contains(c);

    /// <summary>Opening brackets and quotes, which never end a line.</summary>
    public static bool IsOpening(char c) => OpeningMarks.Contains(c);

    // Small kana close the sound before them, so they never start a line either.
    private const string ClosingMarks = "。、，．！？：；）」』】〕〗〙〛〉》｝］〞〟’”・ー…‥々ゝゞヽヾ％,.!?:;)]}%ぁぃぅぇぉっゃゅょゎゕゖァィゥェォッャュョヮヵヶ";
    private const string OpeningMarks = "（「『【〔〖〘〚〈《｛［〝‘“([{";
}
