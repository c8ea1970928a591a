/*
 * Checks how AudioSource plays: its states, the end of a clip, queued one-shots and play-on-awake.
 * NewSource sets up a source on an active object with a clip of chosen length. The tests then call
 * the source directly, or let Host.RunFor advance time where the clip must run out.
 */
using Engine;

namespace Engine.Tests;

public class AudioSourceTests : EngineTest
{
    /// <summary>
    /// Sets the clip's length by hand, so its end falls at a time the test picks.
    /// </summary>
    private static AudioSource NewSource(float clipLength = 1f, bool loop = false)
    {
        var source = new GameObject("Audio").AddComponent<AudioSource>();
        var clip = AudioClip.Get("sounds/test-" + clipLength + ".wav");
        clip.Length = clipLength;
        source.Clip = clip;
        source.Loop = loop;
        return source;
    }

    [Fact]
    public void Play_pause_stop_move_through_the_states()
    {
        var s = NewSource();
        s.Play();
        Assert.True(s.IsPlaying);
        s.Pause();
        Assert.Equal((false, true), (s.IsPlaying, s.IsPaused));
        s.UnPause();
        Assert.True(s.IsPlaying);
        s.Stop();
        Assert.Equal((false, false), (s.IsPlaying, s.IsPaused));
        // Resuming from a pause does not count as another play.
        Assert.Equal(1, s.PlayCount);
    }

    [Theory]
    [InlineData(false, false)]
    [InlineData(true, true)]
    public void A_clip_of_known_length_stops_at_its_end_unless_looping(bool loop, bool playingAfter)
    {
        var s = NewSource(0.5f, loop);
        s.Play();
        Host.RunFor(0.4, Dt);
        Assert.True(s.IsPlaying);
        // 0.4 + 0.2 = 0.6 s in total, past the 0.5 s end; only a looping source survives it.
        Host.RunFor(0.2, Dt);
        Assert.Equal(playingAfter, s.IsPlaying);
    }

    [Fact]
    public void One_shots_queue_at_the_source_volume_and_not_when_muted()
    {
        var s = NewSource();
        s.Volume = 0.5f;
        var click = AudioClip.Get("sounds/click.wav");
        s.PlayOneShot(click, 0.5f);
        s.Mute = true;
        s.PlayOneShot(click);

        var taken = new List<AudioOneShot>();
        AudioSource.TakeOneShots(taken);
        // The first call empties the queue, so the second adds nothing and the list keeps one
        // entry.
        AudioSource.TakeOneShots(taken);

        // Source volume times shot volume: 0.5 * 0.5 = 0.25. The muted shot was never queued.
        Assert.Equal(new[] { new AudioOneShot(s, click, 0.25f) }, taken);
        Assert.Equal(0f, s.EffectiveVolume);
    }

    [Fact]
    public void Play_on_awake_plays_when_activated_deactivating_stops()
    {
        var o = new GameObject("Music");
        // Inactive first, so the clip and PlayOnAwake are set before the source wakes.
        o.SetActive(false);
        var s = o.AddComponent<AudioSource>();
        s.Clip = AudioClip.Get("sounds/theme.ogg");
        s.PlayOnAwake = true;

        o.SetActive(true);
        Assert.True(s.IsPlaying);
        Assert.Contains(s, AudioSource.ActiveSources);
        o.SetActive(false);
        Assert.False(s.IsPlaying);
        Assert.DoesNotContain(s, AudioSource.ActiveSources);
    }
}
