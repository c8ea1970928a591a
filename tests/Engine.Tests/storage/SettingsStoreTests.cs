/*
 * Exercises SettingsStore against files in a temporary folder: values are set, saved and read back
 * through a second store opened on the same path, so what is checked comes from disk and not from
 * memory. A log capture runs beside each test, because the store reports bad input and failed
 * writes as log lines rather than exceptions. xUnit builds a new instance for each test case,
 * which gives each one its own folder and capture. The DataPaths override is static and outlives
 * the instance, so Dispose has to clear it.
 */
namespace Engine.Tests.Storage;

[Collection("Storage")]
public sealed class SettingsStoreTests : IDisposable
{
    private readonly TempFolder _folder = new();
    private readonly LogCapture _log = new();

    public void Dispose()
    {
        // The override may point into the temporary folder, so it is cleared before that folder is
        // disposed.
        DataPaths.ClearOverride();
        _log.Dispose();
        _folder.Dispose();
    }

    [Fact]
    public void Values_of_each_kind_survive_a_save_and_a_reopen()
    {
        var path = _folder.File("settings.dat");
        var store = SettingsStore.Open(path);
        store.SetInt("SOUND_KEY", 0);
        store.SetFloat("MUSIC_VOLUME_KEY", 0.35f);
        store.SetString("Theme", "暗");
        store.SetInt("Gone", 1);
        store.DeleteKey("Gone");
        store.Save();

        var reopened = SettingsStore.Open(path);

        // The default of 1 differs from the stored 0, so a zero that was dropped or taken for
        // missing would show up here.
        Assert.Equal(0, reopened.GetInt("SOUND_KEY", 1));
        Assert.Equal(0.35f, reopened.GetFloat("MUSIC_VOLUME_KEY"));
        Assert.Equal("暗", reopened.GetString("Theme"));
        Assert.False(reopened.HasKey("Gone"));
        // This key was never written; the empty log below also proves that falling back to a
        // default for a missing key is not worth a warning.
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

        var asInt = store.GetInt("k", -1);
        var asFloat = store.GetFloat("k", -1f);
        var asString = store.GetString("k", "-1");

        // Stored values are 1 in their own kind and defaults are -1, so a silent conversion cannot
        // pass. With int 1 stored, the reads give 1, -1f and "-1", which makes two defaults.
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
        // Cutting two bytes off the end leaves a file that exists and can be read but is no longer
        // whole.
        File.WriteAllBytes(path, bytes[..^2]);

        var reopened = SettingsStore.Open(path);

        Assert.Equal(1, reopened.GetInt("SOUND_KEY", 1));
        Assert.True(_log.Has(LogLevel.Warning, path));
        // The copy set aside must hold the damaged bytes exactly as they were found, so the
        // content is not lost when defaults take over.
        Assert.Equal(bytes[..^2], File.ReadAllBytes(path + SettingsStore.DamagedSuffix));
    }

    [Fact]
    public void Only_real_changes_mark_the_store_dirty()
    {
        var store = SettingsStore.Open(_folder.File("settings.dat"));
        store.SetInt("a", 1);
        store.Save();

        // Save has just left the store clean, so writing an equal value and deleting an absent key
        // must both leave it clean.
        store.SetInt("a", 1);
        store.DeleteKey("missing");
        Assert.False(store.IsDirty);
        // The number is the same but the kind changes from int to float, and that counts as a
        // change.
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
        // Default is read again after the override moves, and must then give a store for the new
        // folder without values from the old one.
        DataPaths.Override(other.Path);

        Assert.Equal(other.File(SettingsStore.DefaultFileName), SettingsStore.Default.FilePath);
        Assert.False(SettingsStore.Default.HasKey("a"));
    }

    /// <summary>
    /// The last column says whether "k" still reads "old". Null text is the one case that changes
    /// it: the key then reads as missing and gives "fallback". With a null key there is no entry to
    /// touch, so the assertion looks at "k" and expects "old" although the column is false.
    /// </summary>
    [Theory]
    [InlineData("null text", "k", false)]
    [InlineData("null key", null, false)]
    [InlineData("not a number", "k", true)]
    [InlineData("infinity", "k", true)]
    [InlineData("volume not a number", "k", true)]
    public void A_bad_value_is_logged_and_leaves_the_store_as_it_was(string bad, string? key, bool keepsOldValue)
    {
        var path = _folder.File("settings.dat");
        var store = SettingsStore.Open(path);
        store.SetString("k", "old");
        store.SetFloat("f", 0.5f);
        store.Save();

        var setting = Record.Exception(() =>
        {
            switch (bad)
            {
                case "null text": store.SetString(key!, null); break;
                // Both setters run in one case, so neither may throw on a null key; an exception
                // from the first would hide the second.
                case "null key": store.SetInt(key!, 1); store.SetString(key!, "x"); break;
                case "not a number": store.SetFloat("f", float.NaN); break;
                case "infinity": store.SetFloat("f", float.PositiveInfinity); break;
                default: store.SetVolume("f", float.NaN); break;
            }
        });

        Assert.Null(setting);
        Assert.True(_log.Has(LogLevel.Warning, "etting"));
        Assert.Equal(0.5f, store.GetFloat("f"));
        Assert.Equal(keepsOldValue || key == null ? "old" : "fallback", store.GetString("k", "fallback"));
        Assert.False(store.HasKey(null!));
        // True here does not mean that something was written: in the cases that reject the value,
        // nothing has changed since the save above, and the result is still true.
        Assert.True(store.SaveIfChanged());
        Assert.Equal(0.5f, SettingsStore.Open(path).GetFloat("f"));
    }

    /// <summary>
    /// The limits 0 and 1 are valid and pass without a warning; only values outside them are
    /// clamped and logged. Negative infinity clamps to 0, unlike NaN, which has no nearest limit.
    /// </summary>
    [Theory]
    [InlineData(0.25f, 0.25f, false)]
    [InlineData(0f, 0f, false)]
    [InlineData(1f, 1f, false)]
    [InlineData(-0.5f, 0f, true)]
    [InlineData(3f, 1f, true)]
    [InlineData(float.NegativeInfinity, 0f, true)]
    public void A_volume_is_kept_within_zero_and_one_and_a_clamp_names_the_key(float given, float kept, bool logged)
    {
        var path = _folder.File("settings.dat");
        var store = SettingsStore.Open(path);

        store.SetVolume("MUSIC_VOLUME_KEY", given);
        store.Save();

        Assert.Equal(kept, SettingsStore.Open(path).GetVolume("MUSIC_VOLUME_KEY"));
        Assert.Equal(logged, _log.Has(LogLevel.Warning, "\"MUSIC_VOLUME_KEY\""));
    }

    [Theory]
    [InlineData(-2f, 0f)]
    [InlineData(7f, 1f)]
    [InlineData(float.NaN, 0.8f)]
    public void A_volume_stored_out_of_range_by_an_earlier_build_reads_clamped_with_a_warning(float stored, float read)
    {
        var path = _folder.File("settings.dat");
        // The file is built by hand because SetVolume would clamp the value before it was stored.
        // The envelope has to carry the store's own magic and a matching checksum, or the whole
        // file would count as damaged and the volume would never be read.
        File.WriteAllBytes(path, ChecksumEnvelope.Wrap(SettingsStore.Magic, System.Text.Encoding.UTF8.GetBytes(
            "{\"SOUND_VOLUME_KEY\":{\"float\":" + Json(stored) + "},\"SOUND_KEY\":{\"int\":0}}")));

        var store = SettingsStore.Open(path);

        // -2 and 7 clamp to the nearer limit, while NaN falls back to the caller's default of 0.8.
        Assert.Equal(read, store.GetVolume("SOUND_VOLUME_KEY", 0.8f));
        // One bad volume must not cost the other settings in the same file.
        Assert.Equal(0, store.GetInt("SOUND_KEY", 1));
        Assert.True(_log.Has(LogLevel.Warning, "\"SOUND_VOLUME_KEY\""));
    }

    [Fact]
    public void A_write_that_fails_is_logged_keeps_the_values_and_succeeds_later()
    {
        var path = _folder.File("settings.dat");
        var store = SettingsStore.Open(path);
        store.SetInt("SOUND_KEY", 0);
        // A directory standing at the file's path makes the write fail on any platform.
        Directory.CreateDirectory(path);

        Assert.False(store.SaveIfChanged());
        // Staying dirty is what lets the later SaveIfChanged try again once the directory is gone.
        Assert.True(store.IsDirty);
        Assert.True(_log.Has(LogLevel.Error, path));

        Directory.Delete(path);
        Assert.True(store.SaveIfChanged());
        Assert.Equal(0, SettingsStore.Open(path).GetInt("SOUND_KEY", 1));
    }

    /// <summary>
    /// JSON has no literal for NaN, so it is written as a quoted string; the invariant culture
    /// keeps the number format independent of the machine.
    /// </summary>
    private static string Json(float value) => float.IsNaN(value) ? "\"NaN\"" : value.ToString(System.Globalization.CultureInfo.InvariantCulture);
}
