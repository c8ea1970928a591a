/*
 * Starts the game through a GameHarness and checks the music source, once with no settings
 * prepared and once with the music switched off beforehand. Settings and sound are reached through
 * statics, SettingsStore.Default and SoundManager.Instance, so a test has to prepare the store
 * before it calls StartPlay. xUnit builds a new instance for each test and disposes it afterwards,
 * which gives each test its own harness.
 */
using Config;
using Engine;
using Manager;

namespace Game.Tests.Session;

/// <summary>The music at the start of play, by the switches in the settings store.</summary>
public sealed class StartMusicTests : IDisposable
{
    private readonly GameHarness _game = new();

    public void Dispose() => _game.Dispose();

    private static AudioSource Music => SoundManager.Instance!.musicSource!;

    [Fact]
    public void A_first_start_writes_the_four_settings_and_fades_the_background_in_to_its_full_volume()
    {
        _game.StartPlay();

        var store = SettingsStore.Default;
        // The -1 defaults differ from the expected values, so a key that was never written fails
        // here.
        Assert.Equal((1, 1), (store.GetInt(SaveKey.SOUND, -1), store.GetInt(SaveKey.MUSIC, -1)));
        Assert.Equal((1f, 0.1f), (store.GetFloat(SaveKey.SOUND_VOLUME, -1), store.GetFloat(SaveKey.MUSIC_VOLUME, -1)));
        Assert.True(Music.IsPlaying && Music.Loop);
        Assert.Equal("sounds/background.qoa", Music.Clip!.Path);
        Assert.InRange(Music.Volume, 0f, 0.05f);

        // The run is 0.1 longer than the fade, so the volume has settled and can be compared
        // exactly.
        _game.Host.RunFor(GameManager.MusicFadeIn + 0.1, 0.1f);
        Assert.Equal(0.1f, Music.Volume);
        Assert.True(File.Exists(Path.Combine(_game.DataFolder, SettingsStore.DefaultFileName)));
    }

    [Fact]
    public void With_the_music_switched_off_the_game_start_plays_no_music()
    {
        // The game has not started yet, so the test makes the data folder itself before saving.
        Directory.CreateDirectory(_game.DataFolder);
        SettingsStore.Default.SetInt(SaveKey.MUSIC, 0);
        SettingsStore.Default.SetVolume(SaveKey.MUSIC_VOLUME, 0.1f);
        SettingsStore.Default.Save();
        _game.NewProcess();

        _game.StartPlay();
        _game.Host.RunFor(GameManager.MusicFadeIn + 0.1, 0.1f);

        Assert.False(Music.IsPlaying);
        Assert.True(Music.Mute);
        Assert.Equal(0, SettingsStore.Default.GetInt(SaveKey.MUSIC, -1));
    }
}
