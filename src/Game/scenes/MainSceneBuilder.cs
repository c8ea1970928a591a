using System.Drawing;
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
    public const string BarColor = "#0D131B";

    /// <summary>Where the stock line sits on the logical screen.</summary>
    public static readonly RectangleF BasicResRect = new(20, 35, 1040, 90);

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
        new GameObject("Maps", catalogs).AddComponent<MapCatalogLoader>().contentRoot = Assets.ContentRoot;
        yield return 0.6f;

        var managers = SceneLoader.NewRoot("Managers");
        managers.AddComponent<ResManager>();
        new GameObject("TechManager", managers).AddComponent<TechManager>();
        // The army's squads are the children of its own object.
        new GameObject("UnitManager", managers).AddComponent<UnitManager>();
        var (maps, _) = WorldSceneBuilder.BuildManagers(managers, mapContent: null);
        // The game manager comes last so every other manager is alive when play starts.
        managers.AddComponent<GameManager>();
        yield return 0.8f;

        var canvas = SceneLoader.NewRoot("Canvas");
        canvas.Rect.SetFill();
        SceneParts.Panel(SceneParts.Fill("Background", canvas), BackgroundColor);
        maps.mapContent = WorldSceneBuilder.BuildMapView(canvas);
        var resources = SceneParts.Place("BasicRes", canvas, Vector2.Zero, new Vector2(BasicResRect.Width, BasicResRect.Height),
            new Vector2(BasicResRect.X, BasicResRect.Y));
        resources.Rect.Pivot = Vector2.Zero;
        SceneParts.Panel(resources, BarColor);
        var label = SceneParts.Label(SceneParts.Fill("Label", resources), 44, TextAlign.MiddleCenter);
        resources.AddComponent<BasicResLabel>().label = label;
        yield return 1f;
    }
}
