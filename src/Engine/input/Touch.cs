namespace Engine;

/// <summary>One finger during the current frame, in logical screen pixels.</summary>
public readonly record struct Touch(int FingerId, Vector2 Position, Vector2 DeltaPosition, TouchPhase Phase);
