/// <summary>
/// One row of the key map: the chords that press it, how the key is written on screen, the text key of what it does,
/// and the action (null for keys the map view reads itself, listed so the player finds every key in one place).
/// </summary>
public sealed record KeyBinding(KeyChord[] Chords, string Caption, string TextKey, Action? Run);
