using Engine;
using Manager;

/// <summary>The one entry the executable calls: registers the game's scenes and opens the loading scene.</summary>
public static class GameBootstrap
{
    /// <summary>
    /// Points the content folder at <paramref name="contentDir"/>, registers the loading and main scenes with
    /// <see cref="SceneLoader"/> and makes the loading scene the host's scene. <paramref name="language"/> is the
    /// command line's choice (one of the four table names), kept for this run only; <paramref name="timeServerUrl"/>
    /// the command line's time service, or null for the settings'.
    /// </summary>
    public static Scene Start(HeadlessHost host, string contentDir, string? language = null, string? timeServerUrl = null)
    {
        ServiceSceneBuilder.TimeServerOverride = timeServerUrl;
        Assets.ContentRoot = contentDir;
        // The save opens on the loading screen, before the content it must not be written from has loaded.
        Config.ContentFaults.BeginLoad();
        LocalizationManager.TableFolder = Path.Combine(contentDir, LocalizationManager.TableFolderName);
        LocalizationManager.LanguageOverride = language;
        var names = Global.GetInstance();
        SceneLoader.Register(names.loadScene, LoadingSceneBuilder.Build);
        SceneLoader.Register(names.mainScene, MainSceneBuilder.Build);
        SceneLoader.Attach(host);
        SceneLoader.LoadScene(names.loadScene);
        return host.Scene;
    }
}
