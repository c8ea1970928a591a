namespace Engine.Raylib;

/// <summary>Everything besides the characters that decides a layout. Alignment is 0 (left/top), 0.5 (centre) or 1 (right/bottom).</summary>
public readonly record struct TextLayoutSettings(
    Font? Font,
    float FontSize,
    float Width,
    float Height,
    bool Wrap,
    float LineSpacing,
    float AlignX,
    float AlignY);
