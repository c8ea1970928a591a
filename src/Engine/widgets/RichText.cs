/*
 * Turns a label string into runs of text with an optional colour in three passes: the string is
 * cut into text, open and close tokens, the tags are paired up, and the tokens are then walked
 * with a stack of colours. Tokens hold positions in the source string, so a tag without a partner
 * can be copied into the output exactly as written. No state is kept between calls.
 */
using System.Text;

namespace Engine;

/// <summary>
/// Splits a label's text into coloured runs. Understands <c>&lt;color=#RRGGBB&gt;…&lt;/color&gt;</c> (also #RRGGBBAA,
/// optionally quoted) and nesting. A tag that is malformed or has no partner is kept as literal text; this never throws.
/// </summary>
public static class RichText
{
    private const string CloseTag = "</color>";
    private const string OpenPrefix = "<color=";

    private enum TokenKind { Text, Open, Close }

    /// <summary>
    /// Start and Length index the source string; Color carries meaning only for an Open token.
    /// </summary>
    private readonly record struct Token(TokenKind Kind, int Start, int Length, Color Color);

    public static List<TextRun> Parse(string? text)
    {
        var runs = new List<TextRun>();
        if (string.IsNullOrEmpty(text)) return runs;
        if (text.IndexOf('<') < 0)
        {
            runs.Add(new TextRun(text, null));
            return runs;
        }

        var tokens = Tokenize(text);
        var matched = MatchPairs(tokens);

        var colors = new Stack<Color>();
        var current = new StringBuilder();
        Color? runColor = null;
        for (int i = 0; i < tokens.Count; i++)
        {
            var token = tokens[i];
            // An unmatched tag joins the text around it, so it neither splits a run nor touches
            // the colour stack.
            if (token.Kind == TokenKind.Text || !matched[i])
            {
                current.Append(text, token.Start, token.Length);
                continue;
            }
            // Pop cannot meet an empty stack, because a matched close always follows the open it
            // was paired with.
            if (token.Kind == TokenKind.Open) colors.Push(token.Color);
            else colors.Pop();
            Color? next = colors.Count > 0 ? colors.Peek() : null;
            if (next == runColor) continue;
            // The gathered text belongs to the old colour, so it must be flushed before runColor
            // changes: "a" followed by "b" inside a red tag gives "a" with null, then "b" with
            // red.
            Flush(runs, current, runColor);
            runColor = next;
        }
        Flush(runs, current, runColor);
        return runs;
    }

    /// <summary>The text without the tags that <see cref="Parse"/> would apply.</summary>
    public static string Strip(string? text)
    {
        var runs = Parse(text);
        if (runs.Count == 1) return runs[0].Text;
        var sb = new StringBuilder();
        foreach (var run in runs) sb.Append(run.Text);
        return sb.ToString();
    }

    private static void Flush(List<TextRun> runs, StringBuilder current, Color? color)
    {
        if (current.Length == 0) return;
        runs.Add(new TextRun(current.ToString(), color));
        current.Clear();
    }

    private static List<Token> Tokenize(string text)
    {
        var tokens = new List<Token>();
        int textStart = 0;
        int i = 0;
        while (i < text.Length)
        {
            // A '<' that starts no valid tag is stepped over with textStart unmoved, so it ends up
            // inside the next text token.
            if (text[i] == '<' && TryReadTag(text, i, out var tag))
            {
                if (i > textStart) tokens.Add(new Token(TokenKind.Text, textStart, i - textStart, default));
                tokens.Add(tag);
                i += tag.Length;
                textStart = i;
                continue;
            }
            i++;
        }
        if (textStart < text.Length) tokens.Add(new Token(TokenKind.Text, textStart, text.Length - textStart, default));
        return tokens;
    }

    private static bool TryReadTag(string text, int start, out Token tag)
    {
        tag = default;
        var rest = text.AsSpan(start);
        if (rest.StartsWith(CloseTag, StringComparison.OrdinalIgnoreCase))
        {
            tag = new Token(TokenKind.Close, start, CloseTag.Length, default);
            return true;
        }
        if (!rest.StartsWith(OpenPrefix, StringComparison.OrdinalIgnoreCase)) return false;
        int end = rest.IndexOf('>');
        if (end < 0) return false;
        var value = rest[OpenPrefix.Length..end];
        // The length check keeps a lone quote from counting as both the opening and the closing
        // one.
        if (value.Length >= 2 && (value[0] == '"' || value[0] == '\'') && value[^1] == value[0]) value = value[1..^1];
        if (value.Length == 0 || value[0] != '#' || !Color.TryParseHex(value, out var color)) return false;
        // The index of '>' is relative to start, so the length is one more: with the value #FF0000
        // it sits at 14 and the tag is 15 characters long.
        tag = new Token(TokenKind.Open, start, end + 1, color);
        return true;
    }

    private static bool[] MatchPairs(List<Token> tokens)
    {
        var matched = new bool[tokens.Count];
        var open = new Stack<int>();
        for (int i = 0; i < tokens.Count; i++)
        {
            if (tokens[i].Kind == TokenKind.Open) open.Push(i);
            else if (tokens[i].Kind == TokenKind.Close && open.Count > 0)
            {
                // A close takes the nearest open still waiting, so with two opens and one close
                // the inner pair applies and the outer open stays literal.
                matched[open.Pop()] = true;
                matched[i] = true;
            }
        }
        return matched;
    }
}
