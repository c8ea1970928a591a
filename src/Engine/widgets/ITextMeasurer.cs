namespace Engine;

/// <summary>Font metrics for layout and wrapping. The window host installs one that knows the real fonts.</summary>
public interface ITextMeasurer
{
    /// <summary>Width in logical pixels of one line of plain text (no tags, no line breaks).</summary>
    float MeasureWidth(ReadOnlySpan<char> text, Font? font, float fontSize);

    /// <summary>Distance between baselines at line spacing 1.</summary>
    float LineHeight(Font? font, float fontSize);
}
