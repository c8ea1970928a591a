/*
 * Checks SoundManager against a headless scene: its switches and volumes in the settings store,
 * music fades and one-shot effects. Start adds the component, gives it two test clips and steps
 * one frame; stored settings a test needs must be written before that. Fades move only when the
 * host is stepped, so tests choose the frame length and can predict each volume. Effects are
 * observed by draining the static list of one-shots, which the constructor empties first so that
 * sounds from earlier tests are not counted.
 */
using Config;
using Engine;
using Manager;

namespace Game.Tests.Services;

/// <summary>The sound manager on its own: switches and volumes in the settings store, the fades on game time, the effects.</summary>
public sealed class SoundManagerTests : IDisposable
{
    private readonly TestBed _bed = new("sound");
    private readonly HeadlessHost _host = new(new Scene("Main"));
    private static readonly SoundClip Music = new(AudioClip.Get("sounds/test-music.qoa"));
    private static readonly SoundClip Click = new(AudioClip.Get("sounds/test-click.qoa"));

    public SoundManagerTests() => TakeOneShots();

    public void Dispose()
    {
        _host.Scene.Clear();
        _bed.Dispose();
    }

    private static SettingsStore Store => SettingsStore.Default;

    private SoundManager Start()
    {
        var manager = new GameObject("Sound").AddComponent<SoundManager>();
        // The clips are set before the first step, so they are there when the component starts.
        manager.background = Music;
        manager.button = Click;
        _host.Step(HeadlessHost.DefaultDeltaTime);
        return manager;
    }

    /// <summary>
    /// Taking empties the list, so each call returns only the effects played since the one before.
    /// </summary>
    private static List<AudioOneShot> TakeOneShots()
    {
        var shots = new List<AudioOneShot>();
        AudioSource.TakeOneShots(shots);
        return shots;
    }

    // The music volume after each frame of dt until the fade has long ended.
    private List<float> VolumesOver(SoundManager manager, float seconds, float dt)
    {
        // The first entry is read before any step and shows what the call that began the fade did
        // at once. Three seconds at 0.25 thus give 13 values.
        var volumes = new List<float> { manager.musicSource!.Volume };
        for (float t = 0; t < seconds; t += dt)
        {
            _host.Step(dt);
            volumes.Add(manager.musicSource.Volume);
        }
        return volumes;
    }

    [Fact]
    public void A_first_start_writes_both_switches_on_and_both_full_volumes()
    {
        var manager = Start();

        // The default of -1 cannot be mistaken for a stored switch or volume, so these values were
        // really written. Full music volume is 0.1, not 1.
        Assert.Equal((1, 1), (Store.GetInt(SaveKey.SOUND, -1), Store.GetInt(SaveKey.MUSIC, -1)));
        Assert.Equal((1f, 0.1f), (Store.GetFloat(SaveKey.SOUND_VOLUME, -1), Store.GetFloat(SaveKey.MUSIC_VOLUME, -1)));
        Assert.Equal((1f, 0.1f), (manager.soundSource!.Volume, manager.musicSource!.Volume));
        Assert.False(manager.soundSource.Mute || manager.musicSource.Mute);
        Assert.Same(manager, SoundManager.Instance);
    }

    [Theory]
    [InlineData(0, 1, 0.4f, 0.4f, true, false)]
    [InlineData(1, 0, 0.02f, 0.02f, false, true)]
    [InlineData(1, 1, float.NaN, 0f, false, false)] // a switch without its volume: silent, as the store lost it
    public void A_later_start_reads_the_stored_switches_and_volumes(int sound, int music, float volume, float expected,
        bool soundMuted, bool musicMuted)
    {
        Store.SetInt(SaveKey.SOUND, sound);
        Store.SetInt(SaveKey.MUSIC, music);
        // NaN marks a row in which the switches are stored but the volumes are not.
        if (!float.IsNaN(volume))
        {
            Store.SetVolume(SaveKey.SOUND_VOLUME, volume);
            Store.SetVolume(SaveKey.MUSIC_VOLUME, volume);
        }

        var manager = Start();

        Assert.Equal((expected, expected), (manager.soundSource!.Volume, manager.musicSource!.Volume));
        Assert.Equal((soundMuted, musicMuted), (manager.soundSource.Mute, manager.musicSource.Mute));
        // The start must not fill in a missing volume: the key exists afterwards only if the test
        // stored it.
        Assert.Equal(float.IsNaN(volume), !Store.HasKey(SaveKey.MUSIC_VOLUME));
    }

    [Fact]
    public void A_music_slider_at_a_half_stores_a_twentieth_and_the_next_fade_in_climbs_to_it()
    {
        var manager = Start();
        manager.SetMusicVolume(0.5f);
        // The slider runs from 0 to 1 over a full music volume of 0.1, so 0.5 is stored as 0.05.
        Assert.Equal(0.05f, Store.GetFloat(SaveKey.MUSIC_VOLUME, -1));

        manager.PlayMusic(manager.background, 2f);
        var volumes = VolumesOver(manager, 3f, 0.25f);

        Assert.True(manager.musicSource!.IsPlaying && manager.musicSource.Loop);
        Assert.Same(Music.AudioClip, manager.musicSource.Clip);
        Assert.InRange(volumes[0], 0f, 0.01f);
        // Equal to its own sorted copy means that the volume never drops during the fade in.
        Assert.Equal(volumes.OrderBy(v => v), volumes);
        Assert.Equal(0.05f, volumes[^1]);
    }

    [Fact]
    public void A_fade_out_lowers_the_volume_in_equal_steps_to_nothing()
    {
        var manager = Start();
        // A fade of no duration keeps the starting volume of 0.1, which gives the fade out below a
        // known height to fall from.
        manager.PlayMusic(manager.background, 0f);
        _host.Step(0.25f);

        manager.StopMusic(1f);
        var volumes = VolumesOver(manager, 1f, 0.25f);

        Assert.False(manager.musicSource!.IsPlaying);
        // Each 0.25 second frame of the one second fade takes off a quarter of 0.1. The first
        // value is already 0.075 because StopMusic takes the first step itself, before the host is
        // stepped. Rounding removes the float error of repeated subtraction.
        Assert.Equal(new[] { 0.075f, 0.05f, 0.025f, 0f, 0f }, volumes.Select(v => MathF.Round(v, 5)));
    }

    [Fact]
    public void A_fade_of_no_duration_leaves_the_volume_as_it_was()
    {
        var manager = Start();
        // Differs from the stored 0.1, so a fade that reset the volume to the stored one would be
        // noticed.
        manager.musicSource!.Volume = 0.07f;

        manager.PlayMusic(manager.background, 0f);
        _host.RunFor(1, 0.1f);
        Assert.Equal(0.07f, manager.musicSource.Volume);
        Assert.True(manager.musicSource.IsPlaying);

        manager.StopMusic(0f);
        _host.RunFor(1, 0.1f);
        Assert.Equal(0.07f, manager.musicSource.Volume);
        Assert.False(manager.musicSource.IsPlaying);
    }

    [Fact]
    public void Music_switched_off_does_not_play_until_the_switch_is_turned_on()
    {
        Store.SetInt(SaveKey.MUSIC, 0);
        Store.SetVolume(SaveKey.MUSIC_VOLUME, 0.1f);
        var manager = Start();

        manager.PlayMusic(manager.background, 2f);
        _host.RunFor(3, 0.25f);
        Assert.False(manager.musicSource!.IsPlaying);

        // Turning the switch on also starts the music that PlayMusic held back before, and its
        // fade ends at the stored volume.
        manager.ToggleMusic();
        _host.RunFor(3, 0.25f);
        Assert.Equal(1, Store.GetInt(SaveKey.MUSIC, -1));
        Assert.True(manager.musicSource.IsPlaying && !manager.musicSource.Mute);
        Assert.Equal(0.1f, manager.musicSource.Volume);

        // Turning it off again only mutes: the source goes on playing, unlike after StopMusic.
        manager.ToggleMusic();
        Assert.Equal(0, Store.GetInt(SaveKey.MUSIC, -1));
        Assert.True(manager.musicSource.IsPlaying && manager.musicSource.Mute);
    }

    [Fact]
    public void Effects_play_once_each_at_the_effect_volume_and_not_at_all_while_switched_off()
    {
        var manager = Start();
        manager.SetSoundVolume(0.3f);
        Assert.Equal(0.3f, Store.GetFloat(SaveKey.SOUND_VOLUME, -1));

        manager.PlaySound(SoundManager.SoundType.Button);
        manager.PlaySound(Click);
        // A SoundClip without an audio clip and a sound type outside the known ones are passed
        // over without an exception, so just the two clicks are counted.
        manager.PlaySound(new SoundClip());
        manager.PlaySound((SoundManager.SoundType)7);
        Assert.Equal(new[] { (Click.AudioClip!, 0.3f), (Click.AudioClip!, 0.3f) }, TakeOneShots().Select(s => (s.Clip, s.Volume)));

        manager.ToggleSound();
        manager.PlaySound(SoundManager.SoundType.Button);
        Assert.Equal(0, Store.GetInt(SaveKey.SOUND, -1));
        Assert.True(SoundManager.IsSoundOff());
        // While the switch is off the effect is dropped, not held back: after switching on again,
        // only the newly played one is found.
        Assert.Empty(TakeOneShots());

        manager.ToggleSound();
        manager.PlaySound(SoundManager.SoundType.Button);
        Assert.Single(TakeOneShots());
    }

    [Fact]
    public void A_button_clicks_when_pressed_and_a_tab_only_when_turned_on()
    {
        // The returned manager is not needed, but one must be running for the button and the tab
        // to make a sound.
        Start();
        var button = UiParts.Button("Ok", new GameObject("Canvas"), 0, 0, 10, 10, Color.White);
        var tab = UiParts.Tab("Tab", new GameObject("Tabs"), 0, 0, 10, 10, new ToggleGroup(), 20, out _);
        _host.Step(HeadlessHost.DefaultDeltaTime);

        button.Click();
        Assert.Single(TakeOneShots());
        tab.IsOn = true;
        // The click was taken out by the check before, so this one sound belongs to the tab.
        Assert.Single(TakeOneShots());
        tab.IsOn = false;
        Assert.Empty(TakeOneShots());
    }
}
