namespace Engine;

/// <summary>Headless metrics: about 0.55 em per Latin character, 1 em per CJK or full-width character, lines 1.2 em apart.</summary>
public sealed class ApproximateTextMeasurer : ITextMeasurer
{
    public const float NarrowEm = 0.55f;
    public const float WideEm = 1f;
    public const float LineEm = 1.2f;

    public float MeasureWidth(ReadOnlySpan<char> text, Font? font, float fontSize)
    {
        float em = 0;
        foreach (char c in text) em += IsWide(c) ? WideEm : NarrowEm;
        return em * fontSize;
    }

    public float LineHeight(Font? font, float fontSize) => LineEm * fontSize;

    /// <summary>CJK ideographs, kana, hangul and full-width forms.</summary>
    public static bool IsWide(char c) =>
        c is >= '\u1100' and <= '\u115F'
          or >= '\u2E80' and <= '\uA4CF'
          or >= '\uAC00' and <= '\uD7A3'
          or >= '\uF900' and <= '\uFAFF'
          or >= '\uFE30' and <= '\uFE4F'
          or >= '\uFF00' and <= '\uFF60'
          or >= '\uFFE0' and <= '\uFFE6';
}
