namespace Engine.Raylib;

/// <summary>A screenshot of the logical screen saved right after frame <see cref="Frame"/> (counted from 1) is drawn.</summary>
public readonly record struct TimedScreenshot(int Frame, string Path);
