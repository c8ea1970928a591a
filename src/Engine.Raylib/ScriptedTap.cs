namespace Engine.Raylib;

/// <summary>A tap injected by a script: finger down on <see cref="Frame"/> (counted from 1) at a logical screen point, up shortly after.</summary>
public readonly record struct ScriptedTap(int Frame, float X, float Y);
