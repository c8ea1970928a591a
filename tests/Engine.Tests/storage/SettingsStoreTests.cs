/*
 * Tests the settings store: typed values, the dirty flag, recovery from a damaged file and the
 * default store's location. Values reach the file through Save, and a second Open on the same path
 * shows what was kept. Unlike a save file, a damaged settings file does not make Open throw; it is
 * set aside and the store falls back to defaults. The data folder override is static and is
 * cleared after each test.
 */
namespace Engine.Tests.Storage;

[Collection("Storage")]
public sealed class SettingsStoreTests : IDisposable
{
    private readonly TempFolder _folder = new();
    private readonly LogCapture _log = new();

    public void Dispose()
    {
        DataPaths.ClearOverride();
        _log.Dispose();
        _folder.Dispose();
    }

    [Fact]
    public void Values_of_each_kind_survive_a_save_and_a_reopen()
    {
        var path = _folder.File("settings.dat");
        var store = SettingsStore.Open(path);
        // Stores 0 and later reads with default 1, so a lost value would be noticed.
        store.SetInt("SOUND_KEY", 0);
        store.SetFloat("MUSIC_VOLUME_KEY", 0.35f);
        store.SetString("Theme", "暗");
        store.SetInt("Gone", 1);
        store.DeleteKey("Gone");
        store.Save();

        var reopened = SettingsStore.Open(path);

        Assert.Equal(0, reopened.GetInt("SOUND_KEY", 1));
        Assert.Equal(0.35f, reopened.GetFloat("MUSIC_VOLUME_KEY"));
        Assert.Equal("暗", reopened.GetString("Theme"));
        Assert.False(reopened.HasKey("Gone"));
        // This key was never set, so the caller's default comes back, and without a warning.
        Assert.Equal(1, reopened.GetInt("MUSIC_KEY", 1));
        Assert.Empty(_log.Sink.Lines);
    }

    [Theory]
    [InlineData("int")]
    [InlineData("float")]
    [InlineData("string")]
    public void A_setting_read_as_another_kind_gives_the_default_and_a_warning(string stored)
    {
        var store = SettingsStore.Open(_folder.File("settings.dat"));
        switch (stored)
        {
            case "int": store.SetInt("k", 1); break;
            case "float": store.SetFloat("k", 1f); break;
            default: store.SetString("k", "1"); break;
        }

        // Only the getter matching the stored kind returns the value. With int stored, the results
        // are 1, -1 and "-1": two defaults and two warnings.
        var asInt = store.GetInt("k", -1);
        var asFloat = store.GetFloat("k", -1f);
        var asString = store.GetString("k", "-1");

        Assert.Equal(2, new[] { asInt == -1, asFloat == -1f, asString == "-1" }.Count(isDefault => isDefault));
        Assert.Equal(2, _log.Sink.Lines.Count(line => line.Level == LogLevel.Warning && line.Message.Contains("\"k\"")));
    }

    [Fact]
    public void A_damaged_settings_file_is_logged_kept_aside_and_replaced_by_defaults()
    {
        var path = _folder.File("settings.dat");
        var store = SettingsStore.Open(path);
        store.SetInt("SOUND_KEY", 0);
        store.Save();
        var bytes = File.ReadAllBytes(path);
        // Dropping the last two bytes makes the file fail its check on the next open.
        File.WriteAllBytes(path, bytes[..^2]);

        var reopened = SettingsStore.Open(path);

        // The file held 0, so reading 1 shows that nothing was salvaged from it.
        Assert.Equal(1, reopened.GetInt("SOUND_KEY", 1));
        Assert.True(_log.Has(LogLevel.Warning, path));
        // The copy set aside must match the damaged bytes exactly, not the good ones written
        // first.
        Assert.Equal(bytes[..^2], File.ReadAllBytes(path + SettingsStore.DamagedSuffix));
    }

    [Fact]
    public void Only_real_changes_mark_the_store_dirty()
    {
        var store = SettingsStore.Open(_folder.File("settings.dat"));
        store.SetInt("a", 1);
        store.Save();

        // Setting an equal value or deleting an absent key must leave the store clean after the
        // save above.
        store.SetInt("a", 1);
        store.DeleteKey("missing");
        Assert.False(store.IsDirty);
        // The number is the same but the kind changes from int to float, which counts as a change.
        store.SetFloat("a", 1f);
        Assert.True(store.IsDirty);
    }

    [Fact]
    public void The_default_store_lives_in_the_data_folder_and_follows_an_override()
    {
        DataPaths.Override(_folder.Path);
        SettingsStore.Default.SetInt("a", 4);
        SettingsStore.Default.Save();
        Assert.Equal(_folder.File(SettingsStore.DefaultFileName), SettingsStore.Default.FilePath);

        using var other = new TempFolder();
        // Default must be read again after the override moves; the key saved in the first folder
        // must not appear in the store for the second.
        DataPaths.Override(other.Path);

        Assert.Equal(other.File(SettingsStore.DefaultFileName), SettingsStore.Default.FilePath);
        Assert.False(SettingsStore.Default.HasKey("a"));
    }
}
