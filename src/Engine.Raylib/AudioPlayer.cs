/*
 * Mirrors scene audio state onto Raylib sounds by polling it once per Update call. Each decoded
 * clip is cached by path, and what plays is an alias of it: one per followed source, plus one per
 * one-shot. Update stamps the voice of each active source with the frame number, releases the
 * voices left unstamped, then handles one-shots. A Sound whose FrameCount is 0 stands for "nothing
 * loaded" throughout. Aliases borrow the cached clip's samples, so they have to be unloaded before
 * it.
 */
using Raylib_cs;
using RaylibApi = Raylib_cs.Raylib;

namespace Engine.Raylib;

/// <summary>
/// Plays the scene's <see cref="AudioSource"/> state through the audio device: restarts a voice when the source's
/// play count changes, follows pause, stop, loop and volume, and plays queued one-shots. Clips are decoded once per
/// path. With no device the game runs silent: that is logged once and the state is still drained.
/// </summary>
public sealed class AudioPlayer : IDisposable
{
    public const string NoDeviceMessage = "audio device unavailable; running silent";

    private readonly string _contentRoot;
    private readonly bool _ready;
    private readonly Dictionary<string, Sound> _clips = new(StringComparer.Ordinal);
    /// <summary>
    /// Keyed by object identity, so two sources never share a voice even if they compare equal.
    /// </summary>
    private readonly Dictionary<AudioSource, Voice> _voices = new(ReferenceEqualityComparer.Instance);
    private readonly List<AudioOneShot> _oneShots = new();
    private readonly List<Sound> _oneShotVoices = new();
    private readonly List<AudioSource> _gone = new();
    private long _frame;

    private sealed class Voice
    {
        public Sound Sound;
        public string? ClipPath;
        public int PlayCount;
        public bool Started;
        public bool Paused;
        /// <summary>
        /// No volume of zero or more equals -1, so a fresh alias gets its volume set on the first
        /// pass.
        /// </summary>
        public float Volume = -1;
        public long SeenFrame;
    }

    public AudioPlayer(string contentRoot)
    {
        _contentRoot = contentRoot;
        // Without a device the probe's own warnings would bury the one line below.
        using (new QuietAlsa())
        {
            RaylibApi.SetTraceLogLevel(TraceLogLevel.Error);
            RaylibApi.InitAudioDevice();
            RaylibApi.SetTraceLogLevel(RaylibWindow.TraceLevel);
        }
        _ready = RaylibApi.IsAudioDeviceReady();
        if (!_ready) Log.Warning(NoDeviceMessage);
    }

    public bool IsSilent => !_ready;

    public void Update(Scene scene)
    {
        _frame++;
        _oneShots.Clear();
        // Taken before the device check; after it, a silent run would leave the queue undrained.
        AudioSource.TakeOneShots(_oneShots);
        if (!_ready) return;

        var sources = AudioSource.ActiveSources;
        for (int i = 0; i < sources.Count; i++) Follow(sources[i]);
        StopVoicesOfGoneSources();
        PlayOneShots();
    }

    /// <summary>
    /// Compares the source's wanted state with what the voice last did and issues only the calls
    /// that close the gap.
    /// </summary>
    private void Follow(AudioSource source)
    {
        if (!_voices.TryGetValue(source, out var voice))
        {
            voice = new Voice();
            _voices[source] = voice;
        }
        voice.SeenFrame = _frame;
        string? path = source.Clip?.Path;
        // Compares paths, not clip objects: a different clip object with the same path leaves the
        // voice playing undisturbed.
        if (path != voice.ClipPath)
        {
            Release(voice);
            voice.ClipPath = path;
            if (path != null && TryGetClip(source.Clip!, out var clip)) voice.Sound = RaylibApi.LoadSoundAlias(clip);
        }
        if (voice.Sound.FrameCount == 0) return;

        float volume = source.EffectiveVolume;
        if (volume != voice.Volume)
        {
            RaylibApi.SetSoundVolume(voice.Sound, volume);
            voice.Volume = volume;
        }
        if (source.IsPlaying)
        {
            // Tested before the pause branch, so a paused voice whose play count went from 3 to 4
            // starts from the beginning instead of resuming.
            if (!voice.Started || voice.PlayCount != source.PlayCount)
            {
                RaylibApi.PlaySound(voice.Sound);
                voice.Started = true;
                voice.Paused = false;
                voice.PlayCount = source.PlayCount;
            }
            else if (voice.Paused)
            {
                RaylibApi.ResumeSound(voice.Sound);
                voice.Paused = false;
            }
            else if (!RaylibApi.IsSoundPlaying(voice.Sound))
            {
                // Looping is a replay issued once the alias is found to have ended, so it relies
                // on Update being called regularly.
                if (source.Loop) RaylibApi.PlaySound(voice.Sound);
                else
                {
                    voice.Started = false;
                    source.MarkFinished();
                }
            }
        }
        else if (source.IsPaused)
        {
            if (voice.Started && !voice.Paused)
            {
                RaylibApi.PauseSound(voice.Sound);
                voice.Paused = true;
            }
        }
        else if (voice.Started)
        {
            RaylibApi.StopSound(voice.Sound);
            voice.Started = false;
            voice.Paused = false;
        }
    }

    private void StopVoicesOfGoneSources()
    {
        foreach (var (source, voice) in _voices)
            if (voice.SeenFrame != _frame) _gone.Add(source);
        foreach (var source in _gone)
        {
            Release(_voices[source]);
            _voices.Remove(source);
        }
        _gone.Clear();
    }

    private void PlayOneShots()
    {
        // Walks backwards so that RemoveAt shifts only entries already checked.
        for (int i = _oneShotVoices.Count - 1; i >= 0; i--)
        {
            if (RaylibApi.IsSoundPlaying(_oneShotVoices[i])) continue;
            RaylibApi.UnloadSoundAlias(_oneShotVoices[i]);
            _oneShotVoices.RemoveAt(i);
        }
        foreach (var shot in _oneShots)
        {
            if (!TryGetClip(shot.Clip, out var clip)) continue;
            // A separate alias per shot lets the same clip overlap itself, each with its own
            // volume.
            var alias = RaylibApi.LoadSoundAlias(clip);
            RaylibApi.SetSoundVolume(alias, shot.Volume);
            RaylibApi.PlaySound(alias);
            _oneShotVoices.Add(alias);
        }
    }

    private bool TryGetClip(AudioClip clip, out Sound sound)
    {
        if (!_clips.TryGetValue(clip.Path, out sound))
        {
            string full = Path.Combine(_contentRoot, clip.Path);
            // A missing or undecodable file is cached as an empty sound, so its error is logged
            // once and the disk is not tried again. For a loaded clip with no length yet, 88200
            // frames at 44100 Hz give 2 seconds.
            sound = File.Exists(full) ? RaylibApi.LoadSound(full) : default;
            if (sound.FrameCount == 0)
                Log.Error($"cannot load sound {clip.Path} (looked for {full})");
            else if (clip.Length <= 0)
                clip.Length = sound.FrameCount / (float)Math.Max(1u, sound.Stream.SampleRate);
            _clips[clip.Path] = sound;
        }
        return sound.FrameCount != 0;
    }

    /// <summary>
    /// Leaves the voice reusable: with Started cleared, a source that is still playing starts its
    /// new clip within the same Follow call.
    /// </summary>
    private static void Release(Voice voice)
    {
        if (voice.Sound.FrameCount != 0)
        {
            RaylibApi.StopSound(voice.Sound);
            RaylibApi.UnloadSoundAlias(voice.Sound);
        }
        voice.Sound = default;
        voice.Started = false;
        voice.Paused = false;
        voice.Volume = -1;
    }

    public void Dispose()
    {
        if (!_ready) return;
        // Aliases go first, then the clips whose samples they share, and the device last.
        foreach (var voice in _voices.Values) Release(voice);
        _voices.Clear();
        foreach (var alias in _oneShotVoices) RaylibApi.UnloadSoundAlias(alias);
        _oneShotVoices.Clear();
        foreach (var sound in _clips.Values)
            if (sound.FrameCount != 0) RaylibApi.UnloadSound(sound);
        _clips.Clear();
        RaylibApi.CloseAudioDevice();
    }
}
