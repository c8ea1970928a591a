namespace Engine.Raylib;

/// <summary>A key press injected by a script: down on <see cref="Frame"/> (counted from 1), with Shift held if asked, up on the next frame.</summary>
public readonly record struct ScriptedKey(int Frame, Key Key, bool Shift = false);
