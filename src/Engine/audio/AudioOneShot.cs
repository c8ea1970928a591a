namespace Engine;

/// <summary>A fire-and-forget sound waiting for the window host to play it, at its final volume.</summary>
public readonly record struct AudioOneShot(AudioSource Source, AudioClip Clip, float Volume);
