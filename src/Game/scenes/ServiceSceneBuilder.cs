using Engine;
using Manager;

/// <summary>
/// The trusted clock, rewarded videos and analytics on the services' object, from the service settings in the
/// content folder, the environment and the command line.
/// </summary>
public static class ServiceSceneBuilder
{
    /// <summary>The time service asked for on the command line, or null; wins over the file and the environment.</summary>
    public static string? TimeServerOverride { get; set; }

    public static void Build(GameObject services)
    {
        var settings = ServiceSettings.Load(Path.Combine(Assets.ContentRoot, ServiceSettings.FileName), timeServerFromCommandLine: TimeServerOverride);
        Log.Info("services: " + settings);
        AnalyticsManager.Enabled = settings.Analytics;

        TimeSync.TimeServerUrl = settings.TimeServerUrl;
        TimeSync.RequestSeconds = settings.TimeRequestSeconds;
        new GameObject("TimeSync", services).AddComponent<TimeSync>();

        // Built inactive so the provider and key are in place when the manager comes alive and starts it.
        var ads = new GameObject("AdsManager", services);
        ads.SetActive(false);
        var manager = ads.AddComponent<AdsManager>();
        manager.appKey = settings.AppKey;
        manager.provider = settings.AdsProvider == ServiceSettings.NoAds ? new NoAdsProvider() : new HouseVideoProvider();
        ads.SetActive(true);
    }

    /// <summary>Forgets the command line's choice. For tests.</summary>
    internal static void ResetState() => TimeServerOverride = null;
}
