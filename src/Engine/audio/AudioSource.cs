namespace Engine;

/// <summary>
/// Sound as state: what should play, how loud, whether it loops. The window host plays it: it restarts the clip when
/// <see cref="PlayCount"/> changes, follows <see cref="IsPlaying"/>/<see cref="IsPaused"/>, and drains one-shots
/// with <see cref="TakeOneShots"/>. Without a host (or an audio device) nothing sounds and the state still holds.
/// A non-looping clip of known length stops by itself once that much real frame time has passed.
/// </summary>
public sealed class AudioSource : Component
{
    private static readonly List<AudioOneShot> _oneShots = new();
    private static readonly List<AudioSource> _active = new();
    private float _volume = 1f;

    public AudioClip? Clip { get; set; }

    public bool Loop { get; set; }

    public bool Mute { get; set; }

    /// <summary>Starts playing when the object becomes active.</summary>
    public bool PlayOnAwake { get; set; }

    /// <summary>0..1, clamped.</summary>
    public float Volume
    {
        get => _volume;
        set => _volume = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }

    public bool IsPlaying { get; private set; }

    public bool IsPaused { get; private set; }

    /// <summary>Seconds into the clip.</summary>
    public float PlaybackTime { get; private set; }

    /// <summary>Goes up by one on every <see cref="Play"/>, so a host can tell a restart from a clip still playing.</summary>
    public int PlayCount { get; private set; }

    /// <summary>Volume the host should use: zero when muted.</summary>
    public float EffectiveVolume => Mute ? 0f : _volume;

    /// <summary>Sources on active objects, for the host to play.</summary>
    public static IReadOnlyList<AudioSource> ActiveSources => _active;

    /// <summary>Plays <see cref="Clip"/> from the start (nothing happens without a clip).</summary>
    public void Play()
    {
        if (Clip == null || !IsActiveAndEnabled) return;
        IsPlaying = true;
        IsPaused = false;
        PlaybackTime = 0;
        PlayCount++;
    }

    /// <summary>Plays a clip once on top of whatever plays, at <see cref="Volume"/> times <paramref name="volumeScale"/>.</summary>
    public void PlayOneShot(AudioClip clip, float volumeScale = 1f)
    {
        if (clip == null || Mute || !IsActiveAndEnabled) return;
        _oneShots.Add(new AudioOneShot(this, clip, _volume * Math.Clamp(volumeScale, 0f, 1f)));
    }

    public void Pause()
    {
        if (!IsPlaying) return;
        IsPlaying = false;
        IsPaused = true;
    }

    public void UnPause()
    {
        if (!IsPaused) return;
        IsPaused = false;
        IsPlaying = true;
    }

    public void Stop()
    {
        IsPlaying = false;
        IsPaused = false;
        PlaybackTime = 0;
    }

    /// <summary>Host: the clip reached its end (a non-looping clip) and stopped.</summary>
    public void MarkFinished() => Stop();

    /// <summary>Host: moves the queued one-shots into <paramref name="into"/> and empties the queue.</summary>
    public static void TakeOneShots(List<AudioOneShot> into)
    {
        into.AddRange(_oneShots);
        _oneShots.Clear();
    }

    internal static void ClearOneShots() => _oneShots.Clear();

    protected override void OnEnable()
    {
        _active.Add(this);
        if (PlayOnAwake) Play();
    }

    protected override void OnDisable()
    {
        _active.Remove(this);
        Stop();
    }

    protected override void Update()
    {
        if (!IsPlaying || Clip == null) return;
        PlaybackTime += Time.UnscaledDeltaTime;
        float length = Clip.Length;
        if (length <= 0 || PlaybackTime < length) return;
        if (Loop) PlaybackTime %= length;
        else Stop();
    }
}
