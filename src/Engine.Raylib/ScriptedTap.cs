using System.Numerics;

namespace Engine.Raylib;

/// <summary>
/// A tap injected by a script: finger down on <see cref="Frame"/> (counted from 1), up on the next frame. With
/// <see cref="To"/> it is a drag instead: the finger moves there in <see cref="DragSteps"/> even steps, one per frame,
/// then lifts. Points are logical screen pixels, or with <see cref="InWindowPixels"/> window pixels, mapped
/// through the letterbox exactly as the mouse is.
/// </summary>
public readonly record struct ScriptedTap(int Frame, float X, float Y, bool InWindowPixels = false, Vector2? To = null)
{
    public const int DragSteps = 10;

    /// <summary>Frames the finger moves after going down: 0 for a tap.</summary>
    public int Steps => To == null ? 0 : DragSteps;

    /// <summary>Where the finger is on the given step (0 = where it goes down).</summary>
    public Vector2 PointAt(int step) =>
        To is { } to ? Vector2.Lerp(new Vector2(X, Y), to, step / (float)DragSteps) : new Vector2(X, Y);
}
