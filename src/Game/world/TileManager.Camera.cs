using System.Collections;
using Engine;

namespace Manager;

// The first camera position: the map view opens on the player's land, which on a new map is the start tile.
public sealed partial class TileManager
{
    /// <summary>
    /// Centres the map view on the player's land (<paramref name="tile"/> alone on a new map) after the end of two frames,
    /// when the new map has been laid out and its saved tiles read, as far as the camera's bounds allow. Run as a
    /// routine of the grid.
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
        var rig = view.GameObject.GetComponent<MapCameraRig>();
        if (rig != null) rig.CentreOnLand(slide: false);
        else MapCamera.CentreOn(view, MapCamera.CentreOf(tile.GameObject));
    }
}
