using System.Globalization;
using System.Text.Json;
using Engine;

namespace Manager;

/// <summary>
/// The settings of the time, ads and analytics services: <see cref="FileName"/> in the content folder, then the
/// environment, then the command line. Every field is optional; a field that is unknown or of the wrong kind is
/// logged with the file and the field and keeps its default, and the game goes on. The ads key is never logged.
/// </summary>
public sealed class ServiceSettings
{
    public const string FileName = "config/services.json";
    public const string TimeServerVariable = "FOGBOUND_TIME_SERVER_URL";
    public const string AppKeyVariable = "FOGBOUND_ADS_APP_KEY";
    public const string AnalyticsVariable = "FOGBOUND_ANALYTICS";
    public const string HouseVideo = "house";
    public const string NoAds = "none";
    public const float DefaultRequestSeconds = 5f;
    public const float MaxRequestSeconds = 60f;

    /// <summary>Empty: no time service; the system clock read at start is the trusted time.</summary>
    public string TimeServerUrl { get; private set; } = "";

    /// <summary>How long one request to the time service may take before it counts as failed.</summary>
    public float TimeRequestSeconds { get; private set; } = DefaultRequestSeconds;

    /// <summary><see cref="HouseVideo"/> or <see cref="NoAds"/>.</summary>
    public string AdsProvider { get; private set; } = HouseVideo;

    public string AppKey { get; private set; } = "";

    public bool Analytics { get; private set; } = true;

    /// <summary>
    /// Reads <paramref name="path"/> (an absent file gives the defaults), then <see cref="TimeServerVariable"/>,
    /// <see cref="AppKeyVariable"/> and <see cref="AnalyticsVariable"/> ("off" or "0" switches it off), then
    /// <paramref name="timeServerFromCommandLine"/>, each replacing what came before when set.
    /// </summary>
    public static ServiceSettings Load(string path, Func<string, string?>? environment = null, string? timeServerFromCommandLine = null)
    {
        var settings = new ServiceSettings();
        if (File.Exists(path)) settings.Read(path);
        environment ??= Environment.GetEnvironmentVariable;
        if (environment(TimeServerVariable) is { } url) settings.TimeServerUrl = url.Trim();
        if (environment(AppKeyVariable) is { Length: > 0 } key) settings.AppKey = key;
        if (environment(AnalyticsVariable) is { Length: > 0 } analytics)
            settings.Analytics = !(analytics.Equals("off", StringComparison.OrdinalIgnoreCase) || analytics == "0"
                                   || analytics.Equals("false", StringComparison.OrdinalIgnoreCase));
        if (timeServerFromCommandLine != null) settings.TimeServerUrl = timeServerFromCommandLine.Trim();
        return settings;
    }

    /// <summary>The settings without the ads key.</summary>
    public override string ToString() =>
        $"time server {(TimeServerUrl.Length == 0 ? "none (system clock)" : HttpUrlPolicy.Describe(TimeServerUrl))}, " +
        $"ads {AdsProvider}, analytics {(Analytics ? "on" : "off")}";

    private void Read(string path)
    {
        JsonDocument document;
        try
        {
            document = JsonDocument.Parse(File.ReadAllBytes(path));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or JsonException)
        {
            Log.Error($"{path}: the service settings cannot be read ({e.Message}); the defaults are used");
            return;
        }
        using (document)
        {
            if (document.RootElement.ValueKind != JsonValueKind.Object)
            {
                Log.Error($"{path}: the service settings must be one JSON object; the defaults are used");
                return;
            }
            foreach (var field in document.RootElement.EnumerateObject())
                if (ReadField(field) is { } problem) Log.Error($"{path}: field \"{field.Name}\" {problem}; its default is kept");
        }
    }

    // Null when the field was taken, else what is wrong with it.
    private string? ReadField(JsonProperty field)
    {
        var value = field.Value;
        switch (field.Name)
        {
            case "timeServerUrl":
                if (value.ValueKind != JsonValueKind.String) return "must be a text (empty for the system clock)";
                TimeServerUrl = value.GetString()!.Trim();
                return null;
            case "timeRequestSeconds":
                if (value.ValueKind != JsonValueKind.Number || !value.TryGetSingle(out float seconds) || !(seconds > 0) || seconds > MaxRequestSeconds)
                    return $"must be seconds above 0 and at most {MaxRequestSeconds.ToString(CultureInfo.InvariantCulture)}";
                TimeRequestSeconds = seconds;
                return null;
            case "adsProvider":
                string? provider = value.ValueKind == JsonValueKind.String ? value.GetString() : null;
                if (provider != HouseVideo && provider != NoAds) return $"must be \"{HouseVideo}\" or \"{NoAds}\"";
                AdsProvider = provider;
                return null;
            case "appKey":
                if (value.ValueKind != JsonValueKind.String) return "must be a text";
                AppKey = value.GetString()!;
                return null;
            case "analytics":
                if (value.ValueKind is not (JsonValueKind.True or JsonValueKind.False)) return "must be true or false";
                Analytics = value.GetBoolean();
                return null;
            default:
                return "is unknown";
        }
    }
}
