/*
 * Checks how the legacy store's settings are put together: defaults first, then the JSON file,
 * then secrets from the environment. Each test writes its JSON to a temporary folder and passes
 * Load a lookup function in place of the real environment, so nothing on the machine affects the
 * result.
 */
namespace Engine.Tests.Storage;

[Collection("Storage")]
public sealed class LegacyStoreSettingsTests : IDisposable
{
    private readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    private string WriteSettings(string json)
    {
        var path = _folder.File("legacy-store.json");
        File.WriteAllText(path, json);
        return path;
    }

    [Fact]
    public void The_file_sets_every_field_and_the_environment_replaces_the_secrets()
    {
        var path = WriteSettings("""
            { "formatter": "Json", "encrypt": true, "hashName": "SHA256", "password": "FilePass",
              "salt": "filesaltfilesalt", "vector": "filevectorvector", "iterations": 9, "file": "Old.dat" }
            """);
        var environment = new Dictionary<string, string?>
        {
            [LegacyStoreSettings.PasswordVariable] = "EnvPass",
            [LegacyStoreSettings.VectorVariable] = "",
        };

        // Names absent from the dictionary come back as null, so the salt keeps the value from the
        // file while the password is replaced.
        var settings = LegacyStoreSettings.Load(path, name => environment.GetValueOrDefault(name));

        Assert.Equal(LegacyFormat.Json, settings.Formatter);
        Assert.True(settings.Encrypt);
        Assert.Equal("SHA256", settings.HashName);
        Assert.Equal("EnvPass", settings.Password);
        Assert.Equal("filesaltfilesalt", settings.Salt);
        Assert.Equal("filevectorvector", settings.Vector);
        Assert.Equal(9, settings.Iterations);
        Assert.Equal("Old.dat", settings.FileName);
        // Settings may end up in a log, so their text form must not reveal secrets. Both test
        // passwords contain this fragment, so the check holds whichever one is in use.
        Assert.DoesNotContain("Pass", settings.ToString());
        Assert.DoesNotContain("filesalt", settings.ToString());
    }

    /// <summary>
    /// Each row pairs bad JSON with a word the message must contain. The formatter "7" is there
    /// because enum parsing in .NET accepts numeric strings, so an undefined value needs its own
    /// check. A misspelled key is refused and not ignored, as otherwise a setting would silently
    /// keep its default.
    /// </summary>
    [Theory]
    [InlineData("""{ "formatter": "Xml" }""", "\"formatter\"")]
    [InlineData("""{ "formatter": "7" }""", "\"formatter\"")]
    [InlineData("""{ "iterations": "two" }""", "\"iterations\"")]
    [InlineData("""{ "pasword": "typo" }""", "\"pasword\"")]
    [InlineData("""{ "encrypt": tru }""", "JSON")]
    [InlineData("""[]""", "object")]
    public void A_malformed_settings_file_names_the_file_and_the_field(string json, string culprit)
    {
        var path = WriteSettings(json);

        var error = Assert.Throws<InvalidDataException>(() => LegacyStoreSettings.Load(path, _ => null));

        // The path is needed in the message so that the user knows which file to correct.
        Assert.Contains(path, error.Message);
        Assert.Contains(culprit, error.Message);
    }

    [Fact]
    public void No_file_gives_the_defaults()
    {
        // A missing file is a normal case and does not throw.
        var settings = LegacyStoreSettings.Load(_folder.File("none.json"), _ => null);

        Assert.Equal(LegacyFormat.Binary, settings.Formatter);
        Assert.False(settings.Encrypt);
        Assert.Equal("SHA1", settings.HashName);
        Assert.Equal(2, settings.Iterations);
    }
}
