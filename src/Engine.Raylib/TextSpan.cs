using Raylib_cs;

namespace Engine.Raylib;

/// <summary>A stretch of a text drawn in one colour: characters [Start, Start + Length) of <see cref="Text"/>.</summary>
public readonly record struct TextSpan(string Text, int Start, int Length, Color Color, bool UsesBaseColor);
