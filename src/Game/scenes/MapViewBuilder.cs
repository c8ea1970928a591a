using System.Numerics;
using Engine;
using Manager;

/// <summary>
/// The map view: a scroll view over the whole of its parent, dragged by one finger in both directions and zoomed
/// by <see cref="MapScale"/>, with the supply-line drawer beside it. The map manager creates each map's content
/// inside the returned viewport.
/// </summary>
public static class MapViewBuilder
{
    public const string ViewName = "MapView";
    public const string ViewportName = "Viewport";

    /// <summary>Thickness of a supply line, in the map's units.</summary>
    public const float LineThickness = 28f;

    /// <summary>The tint of a supply line without its picture.</summary>
    public const string LineColour = "#FFE9A8";

    /// <summary>Builds the view under <paramref name="parent"/>; returns the viewport, the map manager's content parent.</summary>
    public static GameObject Build(GameObject parent)
    {
        var view = SceneParts.Fill(ViewName, parent);
        var scroll = view.AddComponent<ScrollRect>();
        scroll.Horizontal = true;
        scroll.Vertical = true;
        // The wheel zooms the map instead of scrolling it.
        scroll.ScrollSensitivity = 0f;
        var viewport = SceneParts.Fill(ViewportName, view);

        view.AddComponent<MapScale>().scrollRect = scroll;
        view.AddComponent<LineManager>().arrow = NewArrow();
        return viewport;
    }

    // The line template: its picture runs from the left end to the arrow head at the right end.
    private static GameObject NewArrow()
    {
        var arrow = GameObject.CreateTemplate("Arrow");
        arrow.Rect.SizeDelta = new Vector2(MapContentBuilder.TileSize, LineThickness);
        var image = arrow.AddComponent<Image>();
        image.Sprite = TileArt.Ui(TileArt.LineArrow);
        image.Color = image.Sprite != null ? Color.White : Color.FromHex(LineColour);
        image.RaycastTarget = false;
        return arrow;
    }
}
