/*
 * Checks when the SettingsWriter component puts changed settings on disk. The constructor starts a
 * scene with the save store and the writer in it; tests then change SettingsStore.Default, advance
 * game time through the headless host and read the file back. A change waits for the write delay
 * unless the game quits, pauses or saves first.
 */
using Config;
using Engine;
using Manager;

namespace Game.Tests.Services;

public sealed class SettingsWriterTests : IDisposable
{
    private const float Frame = 0.1f;

    private readonly SaveStoreHarness _store = new();

    public SettingsWriterTests()
    {
        // Has to come first, because it creates the host and the scene that the writer is added
        // to.
        _store.StartComponent();
        new GameObject("SettingsWriter").AddComponent<SettingsWriter>();
        _store.Host!.Step(Frame);
    }

    public void Dispose() => _store.Dispose();

    private string SettingsPath => _store.File(SettingsStore.DefaultFileName);

    /// <summary>
    /// Opens a new store from the file, so it sees what was written and not the values in memory;
    /// -1 means there is none.
    /// </summary>
    private float VolumeOnDisk() => SettingsStore.Open(SettingsPath).GetVolume(SaveKey.MUSIC_VOLUME, -1f);

    [Fact]
    public void A_change_is_written_shortly_after_and_a_dragged_slider_at_most_once_a_delay()
    {
        for (int frame = 0; frame < 25; frame++)
        {
            SettingsStore.Default.SetVolume(SaveKey.MUSIC_VOLUME, 0.5f + frame / 100f);
            _store.Host!.Step(Frame);
            if (frame == 5) Assert.False(File.Exists(SettingsPath));
        }
        // The 25 frames last 2.5 seconds and end at 0.74. The file holds an earlier value, so
        // writing happened during the drag but lagged behind it.
        Assert.InRange(VolumeOnDisk(), 0.5f, 0.7f);

        _store.Host!.RunFor(SettingsWriter.WriteDelay + Frame, Frame);

        Assert.Equal(0.74f, VolumeOnDisk());
        Assert.False(SettingsStore.Default.IsDirty);
    }

    [Theory]
    [InlineData("quit")]
    [InlineData("pause")]
    [InlineData("flush")]
    public void A_change_is_written_at_once_when_the_game_stops_or_saves(string moment)
    {
        SaveManager.GameStartedCheck = () => true;
        SettingsStore.Default.SetVolume(SaveKey.MUSIC_VOLUME, 0.3f);

        // No frame is stepped after the change, so the delay cannot have caused the write.
        switch (moment)
        {
            case "quit": _store.Host!.Quit(); break;
            case "pause": _store.Host!.Pause(true); break;
            default: SaveManager.Save(); break;
        }

        Assert.Equal(0.3f, VolumeOnDisk());
    }

    [Fact]
    public void A_failing_write_is_logged_once_a_delay_and_the_game_goes_on()
    {
        SettingsStore.Default.SetInt(SaveKey.SOUND, 0);
        // A folder with the file's name makes each write fail.
        Directory.CreateDirectory(SettingsPath);

        var running = Record.Exception(() =>
        {
            // The extra half frame keeps rounding of the summed frame times from losing the third
            // try. Quitting may add a fourth error.
            _store.Host!.RunFor(3 * SettingsWriter.WriteDelay + Frame / 2, Frame);
            _store.Host!.Quit();
        });

        Assert.Null(running);
        Assert.InRange(_store.Log.Sink.Lines.Count(line => line.Level == LogLevel.Error && line.Message.Contains(SettingsPath)), 3, 4);
        Directory.Delete(SettingsPath);
        // The failed change was kept, so it reaches the disk once the path is free.
        _store.Host!.RunFor(SettingsWriter.WriteDelay + Frame, Frame);
        Assert.Equal(0, SettingsStore.Open(SettingsPath).GetInt(SaveKey.SOUND, 1));
    }
}
