namespace Engine;

/// <summary>A stretch of text in one colour; a null <see cref="Color"/> means the label's own colour.</summary>
public readonly record struct TextRun(string Text, Color? Color)
{
    public Color ColorOr(Color fallback) => Color ?? fallback;
}
