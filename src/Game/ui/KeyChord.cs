using Engine;

/// <summary>One way to press a binding: a key, with Shift held or not (the question mark is Shift and the slash).</summary>
public readonly record struct KeyChord(Key Key, bool Shift = false)
{
    /// <summary>True on the frame the key goes down with Shift as the chord asks; Shift never matters to a chord without it.</summary>
    public bool IsPressed() =>
        Input.GetKeyDown(Key) && (!Shift || Input.GetKey(Engine.Key.LeftShift) || Input.GetKey(Engine.Key.RightShift));
}
