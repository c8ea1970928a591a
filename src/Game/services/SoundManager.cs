using System.Collections;
using Config;
using Engine;

namespace Manager;

/// <summary>
/// Plays the looping music and the effects, each on its own source, and keeps the player's switches and volumes
/// in the settings store (they survive erasing progress). Music fades in on game time when it starts. Without an
/// audio device every call still works on the sources' state; nothing sounds.
/// </summary>
public sealed partial class SoundManager : Component, ISoundPlayer
{
    public static SoundManager? Instance { get; private set; }

    public AudioSource? soundSource;
    public AudioSource? musicSource;

    public SoundClip? background;
    public SoundClip? button;

    // Played where the player expects them (SoundCues), not by the game flow itself.
    public SoundClip? bigUpgrade;
    public SoundClip? purchase;
    public SoundClip? build;
    public SoundClip? reset;

    /// <summary>Full music volume: a slider at 1 gives this.</summary>
    public float maxMusicVolume = 0.1f;

    /// <summary>Full effect volume.</summary>
    public float maxSoundVolume = 1f;

    [NonSerialized] private Coroutine? _fade;

    // Music asked for while it was switched off; turning the switch on starts it.
    [NonSerialized] private SoundClip? _heldMusic;
    [NonSerialized] private float _heldFadeIn;

    public static bool IsSoundOff() => SettingsStore.Default.GetInt(SaveKey.SOUND, 1) == 0;

    public static bool IsMusicOff() => SettingsStore.Default.GetInt(SaveKey.MUSIC, 1) == 0;

    /// <summary>Plays <paramref name="clip"/> once over whatever plays; an empty clip plays nothing.</summary>
    public void PlaySound(SoundClip? clip)
    {
        if (clip?.AudioClip == null || soundSource == null) return;
        soundSource.PlayOneShot(clip.AudioClip);
    }

    /// <summary>Plays <paramref name="clip"/> once over whatever plays: the battle's clips come this way.</summary>
    public void PlaySound(AudioClip clip) => soundSource?.PlayOneShot(clip);

    public void PlaySound(SoundType type)
    {
        if (type == SoundType.Button) PlaySound(button);
    }

    /// <summary>Unless music is off: loops <paramref name="clip"/> and raises its volume to the stored one over <paramref name="volumeUpTime"/> seconds.</summary>
    public void PlayMusic(SoundClip? clip, float volumeUpTime)
    {
        if (IsMusicOff())
        {
            _heldMusic = clip;
            _heldFadeIn = volumeUpTime;
            return;
        }
        _heldMusic = null;
        if (musicSource == null || clip?.AudioClip == null) return;
        musicSource.Clip = clip.AudioClip;
        musicSource.Loop = true;
        musicSource.Play();
        StartFade(FadeIn(volumeUpTime));
    }

    public void PauseMusic() => musicSource?.Pause();

    public void ResumeMusic() => musicSource?.UnPause();

    /// <summary>Stops the music, then lowers the source's volume to 0 over <paramref name="volumeDownTime"/> seconds.</summary>
    public void StopMusic(float volumeDownTime)
    {
        if (musicSource == null) return;
        musicSource.Stop();
        StartFade(FadeOut(volumeDownTime));
    }

    public void ToggleSound()
    {
        bool on = IsSoundOff();
        SettingsStore.Default.SetInt(SaveKey.SOUND, on ? 1 : 0);
        if (soundSource != null) soundSource.Mute = !on;
    }

    public void ToggleMusic()
    {
        bool on = IsMusicOff();
        SettingsStore.Default.SetInt(SaveKey.MUSIC, on ? 1 : 0);
        if (musicSource != null) musicSource.Mute = !on;
        if (on && _heldMusic != null) PlayMusic(_heldMusic, _heldFadeIn);
    }

    /// <summary>A slider's value from 0 to 1: the effect source plays at full volume × value, and that product is stored.</summary>
    public void SetSoundVolume(float value)
    {
        float volume = maxSoundVolume * value;
        if (soundSource != null) soundSource.Volume = volume;
        SettingsStore.Default.SetVolume(SaveKey.SOUND_VOLUME, volume);
    }

    public void SetMusicVolume(float value)
    {
        // A fade still running would undo the slider.
        StopFade();
        float volume = maxMusicVolume * value;
        if (musicSource != null) musicSource.Volume = volume;
        SettingsStore.Default.SetVolume(SaveKey.MUSIC_VOLUME, volume);
    }

    protected override void Awake()
    {
        soundSource ??= NewSource("SoundSource");
        musicSource ??= NewSource("MusicSource");
        var store = SettingsStore.Default;
        soundSource.Volume = StartVolume(store, SaveKey.SOUND, SaveKey.SOUND_VOLUME, maxSoundVolume);
        musicSource.Volume = StartVolume(store, SaveKey.MUSIC, SaveKey.MUSIC_VOLUME, maxMusicVolume);
        soundSource.Mute = IsSoundOff();
        musicSource.Mute = IsMusicOff();
        if (Instance != null && Instance != this) Destroy(Instance);
        Instance = this;
    }

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    // A first start writes the switch on and the full volume; later starts read the volume (0 when it is gone).
    private static float StartVolume(SettingsStore store, string switchKey, string volumeKey, float full)
    {
        if (store.HasKey(switchKey)) return store.GetVolume(volumeKey, 0f);
        store.SetInt(switchKey, 1);
        store.SetVolume(volumeKey, full);
        return full;
    }

    private AudioSource NewSource(string name) => new GameObject(name, GameObject).AddComponent<AudioSource>();

    private void StartFade(IEnumerator fade)
    {
        StopFade();
        _fade = StartCoroutine(fade);
    }

    private void StopFade()
    {
        if (_fade != null) StopCoroutine(_fade);
        _fade = null;
    }

    // The volume reaches the target on the frame that passes the duration; a duration of 0 changes nothing.
    private IEnumerator FadeIn(float duration)
    {
        float target = SettingsStore.Default.GetVolume(SaveKey.MUSIC_VOLUME, 0f);
        float t = 0f;
        while (t < duration)
        {
            t += Time.DeltaTime;
            if (musicSource != null) musicSource.Volume = target * Math.Clamp(t / duration, 0f, 1f);
            yield return null;
        }
    }

    private IEnumerator FadeOut(float duration)
    {
        float start = musicSource?.Volume ?? 0f;
        float t = 0f;
        while (t < duration)
        {
            t += Time.DeltaTime;
            if (musicSource != null) musicSource.Volume = start * (1f - Math.Clamp(t / duration, 0f, 1f));
            yield return null;
        }
    }
}
