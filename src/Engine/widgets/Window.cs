namespace Engine;

/// <summary>
/// Marks an open window. While its object is active, taps never reach anything drawn beneath it (earlier in tree
/// order), anywhere on screen; what it and later objects draw still takes taps.
/// </summary>
public sealed class Window : Component
{
}
