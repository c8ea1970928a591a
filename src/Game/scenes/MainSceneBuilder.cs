using System.Numerics;
using Config;
using Engine;
using Manager;

/// <summary>
/// The main scene, built a step per frame behind the loading screen: the services first, then the catalogs
/// from content, then the managers with the game manager last, then the interface.
/// </summary>
public static class MainSceneBuilder
{
    public const string BackgroundColor = "#1E2A36";

    /// <summary>Builds into the active scene; yields the share of the work done after each step.</summary>
    public static IEnumerator<float> Build()
    {
        var services = SceneLoader.NewRoot("Services");
        services.AddComponent<SaveManager>();
        services.AddComponent<LocalizationManager>();
        services.AddComponent<DebugManager>();
        services.AddComponent<DigitsConfig>().text = DigitsContent.Load(Path.Combine(Assets.ContentRoot, DigitsContent.FileName));
        yield return 0.25f;

        var catalogs = SceneLoader.NewRoot("Config");
        CatalogScene.Build(Assets.ContentRoot, catalogs);
        yield return 0.6f;

        var managers = SceneLoader.NewRoot("Managers");
        managers.AddComponent<ResManager>();
        new GameObject("TechManager", managers).AddComponent<TechManager>();
        // The army's squads are the children of its own object.
        new GameObject("UnitManager", managers).AddComponent<UnitManager>();
        // The game manager comes last so every other manager is alive when play starts.
        managers.AddComponent<GameManager>();
        yield return 0.8f;

        var canvas = SceneLoader.NewRoot("Canvas");
        canvas.Rect.SetFill();
        SceneParts.Panel(SceneParts.Fill("Background", canvas), BackgroundColor);
        var resources = SceneParts.Place("BasicRes", canvas, new Vector2(0.5f, 0f), new Vector2(1040, 90), new Vector2(0, 80));
        SceneParts.Panel(resources, "#0D131B");
        var label = SceneParts.Label(SceneParts.Fill("Label", resources), 44, TextAlign.MiddleCenter);
        resources.AddComponent<BasicResLabel>().label = label;
        yield return 1f;
    }
}
