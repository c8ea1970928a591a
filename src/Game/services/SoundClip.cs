using Engine;

/// <summary>One designer-set sound; empty when the content had none, and then it plays nothing.</summary>
public sealed class SoundClip
{
    public AudioClip? audioClip;

    public SoundClip(AudioClip? clip = null) => audioClip = clip;

    public AudioClip? AudioClip => audioClip;
}
