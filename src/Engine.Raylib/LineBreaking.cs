namespace Engine.Raylib;

/// <summary>
/// Where a line may break: after spaces, and between characters of scripts written without spaces
/// (ideographs, kana, full-width forms), except before closing punctuation and small kana or after opening brackets.
/// </summary>
public static class LineBreaking
{
    private const string NoBreakBefore = "、。，．,.!?！？)）]］}｝」』】〕〉》〗〙〛ー…‥々ゝゞヽヾぁぃぅぇぉっゃゅょゎァィゥェォッャュョヮヵヶ：；:;・゛゜%％";
    private const string NoBreakAfter = "(（[［{｛「『【〔〈《〖〘〚";

    public static bool IsSpace(int codepoint) => codepoint is ' ' or '\t' or 0x3000;

    public static bool IsWrittenWithoutSpaces(int cp) =>
        cp is >= 0x2E80 and <= 0x9FFF      // CJK radicals, punctuation, kana, ideographs
            or >= 0xF900 and <= 0xFAFF     // compatibility ideographs
            or >= 0xFF00 and <= 0xFFEF     // full-width forms
            or >= 0x20000 and <= 0x3FFFF;  // supplementary ideographs

    /// <summary>True when a line may end between <paramref name="previous"/> and <paramref name="next"/>.</summary>
    public static bool CanBreakBetween(int previous, int next)
    {
        if (IsSpace(next)) return false;
        if (IsSpace(previous)) return true;
        if (!IsWrittenWithoutSpaces(previous) && !IsWrittenWithoutSpaces(next)) return false;
        if (next <= 0xFFFF && NoBreakBefore.Contains((char)next)) return false;
        if (previous <= 0xFFFF && NoBreakAfter.Contains((char)previous)) return false;
        return true;
    }
}
