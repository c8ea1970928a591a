/*
 * Checks how ServiceSettings.Load builds the service settings from a JSON file, a lookup for
 * environment variables and an optional command line value. Tests write a small services.json into
 * the test bed's folder and pass a lookup made from name and value pairs, so the variables of the
 * machine running them play no part. The bed's log shows which complaints a load made. A value
 * from outside overrides the file, and a bad field costs only an error line and falls back to its
 * default.
 */
using Engine;
using Manager;

namespace Game.Tests.Services;

public sealed class ServiceSettingsTests : IDisposable
{
    private readonly TestBed _bed = new("service-settings");

    public void Dispose() => _bed.Dispose();

    private string Write(string json)
    {
        var path = Path.Combine(_bed.Folder, "services.json");
        File.WriteAllText(path, json);
        return path;
    }

    /// <summary>
    /// A name that was not passed gives null, which means unset, while a variable passed with an
    /// empty value stays an empty string. If a name is passed twice, the first one counts.
    /// </summary>
    private static Func<string, string?> Environment(params (string Name, string Value)[] variables) =>
        name => variables.Where(v => v.Name == name).Select(v => v.Value).FirstOrDefault();

    [Fact]
    public void The_shipped_settings_use_the_system_clock_the_house_video_and_a_local_analytics_file()
    {
        var settings = ServiceSettings.Load(Path.Combine(GameHarness.ContentRoot, ServiceSettings.FileName), Environment());

        Assert.Equal("", settings.TimeServerUrl);
        Assert.Equal(ServiceSettings.HouseVideo, settings.AdsProvider);
        Assert.Equal(32, settings.AppKey.Length);
        Assert.True(settings.AppKey.All(char.IsAsciiLetterOrDigit));
        Assert.True(settings.Analytics);
        // The shipped file must load without a single log line, so an unknown or bad field in it
        // fails here.
        Assert.Empty(_bed.Log.Lines);
    }

    /// <summary>
    /// Null stands for not given and lets the next source decide. An empty string counts as given:
    /// in the fourth row the empty command line value beats both addresses and leaves the URL
    /// empty.
    /// </summary>
    [Theory]
    [InlineData(null, null, "https://file.example/t")]
    [InlineData("https://env.example/t", null, "https://env.example/t")]
    [InlineData("https://env.example/t", "http://127.0.0.1:9/t", "http://127.0.0.1:9/t")]
    [InlineData("https://env.example/t", "", "")]
    [InlineData("", null, "")]
    public void The_time_service_comes_from_the_command_line_then_the_environment_then_the_file(string? environment, string? commandLine, string expected)
    {
        var path = Write("{\"timeServerUrl\": \"https://file.example/t\"}");
        var variables = environment == null ? Environment() : Environment((ServiceSettings.TimeServerVariable, environment));

        Assert.Equal(expected, ServiceSettings.Load(path, variables, commandLine).TimeServerUrl);
    }

    [Theory]
    [InlineData("off", false)]
    [InlineData("0", false)]
    [InlineData("false", false)]
    [InlineData("on", true)]
    public void The_environment_can_switch_analytics_off(string value, bool on)
    {
        // The file says true, so a false result can only come from the variable.
        var path = Write("{\"analytics\": true}");

        Assert.Equal(on, ServiceSettings.Load(path, Environment((ServiceSettings.AnalyticsVariable, value))).Analytics);
    }

    [Fact]
    public void The_ads_key_from_the_environment_wins_and_is_never_shown()
    {
        var path = Write("{\"appKey\": \"FileKeyFileKeyFileKeyFileKey1234\", \"adsProvider\": \"none\"}");

        var settings = ServiceSettings.Load(path, Environment((ServiceSettings.AppKeyVariable, "EnvKey")));

        Assert.Equal("EnvKey", settings.AppKey);
        Assert.Equal(ServiceSettings.NoAds, settings.AdsProvider);
        // Both keys contain this word, so one check covers the file's key and the environment's.
        // It also means ToString cannot print the name AppKey.
        Assert.DoesNotContain("Key", settings.ToString());
    }

    /// <summary>
    /// The rows cover an unknown choice, a number below and one above the accepted range, two wrong
    /// types and a field name that is not known.
    /// </summary>
    [Theory]
    [InlineData("{\"adsProvider\": \"network\"}", "adsProvider")]
    [InlineData("{\"timeRequestSeconds\": 0}", "timeRequestSeconds")]
    [InlineData("{\"timeRequestSeconds\": 600}", "timeRequestSeconds")]
    [InlineData("{\"analytics\": \"yes\"}", "analytics")]
    [InlineData("{\"timeServerUrl\": 5}", "timeServerUrl")]
    [InlineData("{\"timeServer\": \"https://x\"}", "timeServer")]
    public void A_bad_field_is_logged_with_the_file_and_keeps_its_default(string json, string field)
    {
        var path = Write(json);

        var settings = ServiceSettings.Load(path, Environment());

        // The quotes around the field matter: without them a message about timeServerUrl would
        // also match timeServer.
        Assert.Single(_bed.Log.Lines, l => l.Level == LogLevel.Error && l.Message.Contains(path) && l.Message.Contains($"\"{field}\""));
        Assert.Equal(("", ServiceSettings.DefaultRequestSeconds, ServiceSettings.HouseVideo, true),
            (settings.TimeServerUrl, settings.TimeRequestSeconds, settings.AdsProvider, settings.Analytics));
    }

    /// <summary>
    /// The second text is valid JSON, but an array, so parsing alone does not catch it.
    /// </summary>
    [Theory]
    [InlineData("not json")]
    [InlineData("[1, 2]")]
    public void A_file_that_is_not_one_object_gives_the_defaults_with_one_error(string text)
    {
        var settings = ServiceSettings.Load(Write(text), Environment());

        Assert.Single(_bed.Log.Lines, l => l.Level == LogLevel.Error);
        Assert.Equal("", settings.TimeServerUrl);
    }
}
