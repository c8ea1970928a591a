using Engine;

namespace Manager;

/// <summary>Plays short effects. Whoever plays through it treats a missing clip or a missing player as silence.</summary>
public interface ISoundPlayer
{
    void PlaySound(AudioClip clip);
}
