using Config;
using Engine;
using Manager;

/// <summary>
/// The world's part of the main scene: the map catalog from the campaign's files, the map manager and the
/// tile grid, and the scrolling map view the current map's content is created in.
/// </summary>
public static class WorldSceneBuilder
{
    /// <summary>
    /// Reads the campaign under <paramref name="contentRoot"/> (checked against <paramref name="catalogData"/>) and puts
    /// one map record per sound map on a map catalog under <paramref name="catalogRoot"/>; the other catalogs must be alive.
    /// </summary>
    public static MapConfig BuildMapCatalog(GameObject catalogRoot, string contentRoot, CatalogData catalogData)
    {
        var campaign = MapDataLoader.LoadAll(contentRoot, catalogData);
        var units = catalogRoot.Scene?.FindComponent<UnitConfig>()?.UnitList ?? new List<GameObject>();
        var maps = GroundConfig.Instance != null && BuildingConfig.Instance != null
            ? MapSceneBuilder.BuildAll(campaign, GroundConfig.Instance, BuildingConfig.Instance, units)
            : Array.Empty<Map>();
        if (maps.Length == 0) ContentFaults.Error(MapDataLoader.MapsFolder, "没有可以游玩的地图");
        var catalog = new GameObject("MapConfig", catalogRoot).AddComponent<MapConfig>();
        catalog.maps = maps;
        return catalog;
    }

    /// <summary>
    /// The map manager and the tile grid under <paramref name="managers"/>, before the game manager. The map view's
    /// container may be handed to the map manager later, as long as it is there before play starts.
    /// </summary>
    public static (MapManager Maps, TileManager Grid) BuildManagers(GameObject managers, GameObject? mapContent)
    {
        var maps = new GameObject("MapManager", managers).AddComponent<MapManager>();
        maps.mapContent = mapContent;
        var grid = new GameObject("TileManager", managers).AddComponent<TileManager>();
        return (maps, grid);
    }

    /// <summary>
    /// The scrolling map view filling <paramref name="parent"/>: a viewport holding the container that the map
    /// manager creates each map's content in, the zoom, the camera and the supply-line drawer. Returns the container.
    /// </summary>
    public static GameObject BuildMapView(GameObject parent)
    {
        var view = new GameObject("MapView", parent);
        view.Rect.SetFill();
        UiParts.Paint(view, Color.Clear, raycastTarget: true);
        var scroll = view.AddComponent<ScrollRect>();
        scroll.Horizontal = true;
        scroll.Vertical = true;
        // The wheel zooms the map instead of scrolling it.
        scroll.ScrollSensitivity = 0f;
        // The camera keeps the map's own bounds, which reach into the fog past its edge.
        scroll.ClampsContent = false;
        var viewport = new GameObject("Viewport", view);
        viewport.Rect.SetFill();
        viewport.AddComponent<Mask>();
        scroll.Viewport = viewport;
        var container = new GameObject("MapContent", viewport);
        container.Rect.SetFill();
        view.AddComponent<MapScale>().scrollRect = scroll;
        // After the zoom, so each frame's zoom is held to the bounds before drawing.
        view.AddComponent<MapCameraRig>().scrollRect = scroll;
        view.AddComponent<LineManager>().arrow = MapLook.NewLineArrow();
        return container;
    }
}
