/*
 * Checks how SaveManager reads the encrypted store of an old game through its static Legacy calls.
 * A test writes a settings file and a data file through SaveStoreHarness, brings the SaveManager
 * component to life, and then asks the static class for keys. Both files go to disk before the
 * component wakes, so the store finds them whether it opens at waking, at start or on the first
 * question. The same settings object encrypts the data and fills the settings file, which is what
 * lets the two match. The remaining cases put a wrong password, an unknown formatter or an
 * unreadable settings file in the way and expect a log entry and a game that goes on.
 */
using Engine;
using Manager;
using Utils;

namespace Game.Tests.Services;

public sealed class SaveManagerLegacyTests : IDisposable
{
    private const string Password = "Harbour";

    private readonly SaveStoreHarness _store = new();

    public void Dispose() => _store.Dispose();

    /// <summary>
    /// Hash, password, salt, vector and iteration count must agree between writer and reader, so
    /// both take them from this one method. The vector is 16 ASCII characters, thus 16 bytes, the
    /// same length the last test demands of the shipped settings.
    /// </summary>
    private static LegacyStoreSettings Settings(LegacyFormat format) => new()
    {
        Formatter = format,
        Encrypt = true,
        HashName = "SHA1",
        Password = Password,
        Salt = "z8x7c6v5b4n3m2l1",
        Vector = "p0o9i8u7y6t5r4e3",
        Iterations = 2,
        FileName = "OldRelease.dat",
    };

    private static readonly Dictionary<string, object?> _oldGame = new()
    {
        ["GameManager"] = false,
        ["ResManager/Tech"] = new SFloat(12.5f, 3),
        ["ResManager/BasicRes"] = new Dictionary<string, SFloat> { ["Food"] = new(999.5f, 1), ["Mana"] = new(3f, 0) },
        ["MapManager/MapMaxPurchasedTiles"] = new[] { 40, 12 },
    };

    [Theory]
    [InlineData(LegacyFormat.Binary)]
    [InlineData(LegacyFormat.Json)]
    public void The_component_reads_an_encrypted_old_game_with_the_settings_from_its_file(LegacyFormat format)
    {
        var settings = Settings(format);
        _store.WriteLegacySettings(settings);
        _store.WriteLegacyData(_oldGame, settings);

        var manager = _store.StartComponent();

        Assert.Equal(format == LegacyFormat.Json ? SaveManager.Formatter.Json : SaveManager.Formatter.Binary, manager.formatter);
        Assert.True(manager.isEncrypt);
        Assert.True(SaveManager.LegacyExists("GameManager"));
        // The stored value is false and the default is true, so a key that was not found would
        // show up here as true.
        Assert.False(SaveManager.LegacyLoad("GameManager", true));
        Assert.Equal(new SFloat(12.5f, 3), SaveManager.LegacyLoad("ResManager/Tech", SFloat.Zero));
        Assert.Equivalent(_oldGame["ResManager/BasicRes"],
            SaveManager.LegacyLoad("ResManager/BasicRes", new Dictionary<string, SFloat>()), strict: true);
        Assert.Equal(new[] { 40, 12 }, SaveManager.LegacyLoad("MapManager/MapMaxPurchasedTiles", Array.Empty<int>()));
        // A good read logs nothing above Info, so a warning that still ends in the right values
        // fails the test as well.
        Assert.DoesNotContain(_store.Log.Sink.Lines, line => line.Level != LogLevel.Info);
    }

    [Fact]
    public void A_wrong_password_on_the_component_gives_a_clear_error_that_never_shows_a_secret_and_no_legacy_data()
    {
        var settings = Settings(LegacyFormat.Binary);
        _store.WriteLegacySettings(settings);
        _store.WriteLegacyData(_oldGame, settings);

        // The callback runs after the component has woken and before its first step, so the
        // changed password is in place when the component starts.
        _store.StartComponent(manager => manager.encryptionPassword = "Harbor!");

        Assert.False(SaveManager.LegacyExists("GameManager"));
        Assert.Equal(7, SaveManager.LegacyLoad("MapManager/currentMapId", 7));
        var error = Assert.Single(_store.Log.Sink.Lines, line => line.Level == LogLevel.Error);
        Assert.Contains("could not be decrypted", error.Message);
        // Goes through the captured lines of all levels, not just the error, and looks for the
        // right password as well as the wrong one.
        foreach (var line in _store.Log.Sink.Lines)
        {
            Assert.DoesNotContain(Password, line.Message);
            Assert.DoesNotContain("Harbor!", line.Message);
            Assert.DoesNotContain(settings.Salt, line.Message);
            Assert.DoesNotContain(settings.Vector, line.Message);
        }
    }

    [Fact]
    public void The_legacy_store_answers_even_when_asked_before_the_component_starts()
    {
        var settings = Settings(LegacyFormat.Json);
        _store.WriteLegacySettings(settings);
        _store.WriteLegacyData(_oldGame, settings);

        // No step follows, so the component has not started when the question below is asked.
        _store.AwakeComponent();

        Assert.True(SaveManager.LegacyExists("GameManager"));
    }

    [Fact]
    public void An_unknown_formatter_is_refused_and_the_legacy_store_falls_back_to_its_file_settings()
    {
        var settings = Settings(LegacyFormat.Json);
        _store.WriteLegacySettings(settings);
        _store.WriteLegacyData(_oldGame, settings);
        var manager = _store.AwakeComponent();
        manager.formatter = (SaveManager.Formatter)2;

        // Called directly, so the exception reaches the test. The lookup after it still succeeds,
        // because the JSON data can be read with the settings from the file.
        Assert.Throws<ArgumentOutOfRangeException>(manager.ConfigureLegacyStore);
        Assert.True(SaveManager.LegacyExists("GameManager"));
        Assert.True(_store.Log.Has(LogLevel.Error, "formatter"));
    }

    [Fact]
    public void A_broken_settings_file_is_logged_and_the_game_goes_on_without_legacy_data()
    {
        // Written by hand, since the harness serializes a number for the iterations and could not
        // produce this text value.
        File.WriteAllText(SaveManager.LegacySettingsPath, "{ \"iterations\": \"two\" }");

        _store.StartComponent();

        Assert.False(SaveManager.LegacyExists("GameManager"));
        Assert.True(_store.Log.Has(LogLevel.Error, "\"iterations\""));
        // The main save file opens on its own and does not depend on the legacy settings being
        // readable.
        Assert.True(SaveManager.Init());
    }

    [Fact]
    public void The_shipped_reader_settings_are_valid()
    {
        var path = Path.Combine(AppContext.BaseDirectory, "content", "config", "legacy-store.json");

        // The lookup answers null for each name, so it adds nothing to what the file holds.
        var settings = LegacyStoreSettings.Load(path, _ => null);

        Assert.True(File.Exists(path));
        Assert.Equal(16, System.Text.Encoding.UTF8.GetByteCount(settings.Vector));
        Assert.NotEmpty(settings.Password);
        Assert.NotEmpty(settings.Salt);
        Assert.True(settings.Iterations >= 1);
    }
}
