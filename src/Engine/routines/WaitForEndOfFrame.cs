namespace Engine;

/// <summary>
/// Yield from a routine to resume in the end-of-frame phase: of this frame when yielded before it,
/// otherwise of the next frame. One shared instance is enough.
/// </summary>
public sealed class WaitForEndOfFrame
{
    public static readonly WaitForEndOfFrame Instance = new();
}
