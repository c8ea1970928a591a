using System.Collections;
using Engine;

namespace Manager;

// The first camera position: the map view opens on the start tile.
public sealed partial class TileManager
{
    /// <summary>
    /// Centres the map view on <paramref name="tile"/> after the end of two frames, when the new map has been laid
    /// out. Near the map's border the view stops at the edge instead. Run as a routine of the grid.
    /// </summary>
    public IEnumerator UpdateCamera(Tile tile)
    {
        yield return WaitForEndOfFrame.Instance;
        yield return WaitForEndOfFrame.Instance;
        if (tile.IsDestroyed || mapContent == null || mapContent.IsDestroyed) yield break;
        var view = mapContent.GetComponentInParent<ScrollRect>();
        if (view == null) yield break;
        // The layout runs before drawing; force it so a view built this frame is measured too.
        LayoutRebuilder.ForceRebuild(view.Rect);
        MapCamera.CentreOn(view, MapCamera.CentreOf(tile.GameObject));
    }
}
