using System.Drawing;
using System.Numerics;
using Engine;
using Manager;

// Where the view may go: inside the map and its fog border, near the revealed land, and the part of the screen
// that the bars and panels leave visible.
public sealed partial class MapCameraRig
{
    /// <summary>Fog drawn round the map, in tiles: room enough to centre land that lies near the map's edge.</summary>
    public const float FogBorderTiles = 4f;

    private const string FogBorderName = "FogBorder";

    private Image? _fogBorder;

    /// <summary>
    /// The part of the viewport on screen that shows the map: below the top bars, above the bottom ones, and, with
    /// <paramref name="withSheets"/>, clear of an open panel.
    /// </summary>
    public RectangleF VisibleArea(bool withSheets)
    {
        var view = scrollRect?.ViewportRect ?? new RectangleF(0, 0, Screen.LogicalWidth, Screen.LogicalHeight);
        float top = view.Top, bottom = view.Bottom, middle = view.Top + view.Height / 2;
        Cut(bars, middle, ref top, ref bottom);
        if (withSheets) Cut(sheets, middle, ref top, ref bottom);
        return RectangleF.FromLTRB(view.Left, top, view.Right, Math.Max(top, bottom));
    }

    /// <summary>
    /// The lowest zoom at which the map still fills the area between the bars; 0 before the map is shown.
    /// </summary>
    public float FillScale()
    {
        var content = scrollRect?.Content;
        if (content == null || content.IsDestroyed) return 0f;
        var size = content.Rect.Size * (content.Parent?.Rect.ScreenScale ?? Vector2.One);
        if (size.X <= 0 || size.Y <= 0) return 0f;
        var visible = VisibleArea(withSheets: false);
        return Math.Max(visible.Width / size.X, visible.Height / size.Y);
    }

    /// <summary>The screen rectangle of the tiles the player has bought; false before there are any.</summary>
    public bool LandRect(out RectangleF land) => TileBounds(revealed: false, out land);

    /// <summary>The screen rectangle of the tiles out of the fog (seen or bought); false before there are any.</summary>
    public bool RevealedRect(out RectangleF revealed) => TileBounds(revealed: true, out revealed);

    /// <summary>The map's content on screen grown by the fog border: the view never shows beyond it.</summary>
    public RectangleF FramedMapRect()
    {
        var map = scrollRect!.Content!.Rect.GetScreenRect();
        var tile = TileSizeOnScreen();
        map.Inflate(tile.X * FogBorderTiles, tile.Y * FogBorderTiles);
        return map;
    }

    // The shifts that keep the view inside the framed map with its middle over the revealed land; the map wins where
    // both cannot hold. The middle rather than the whole view, so land at the edge of what is revealed still centres.
    private (Vector2 Low, Vector2 High) AllowedShift(RectangleF visible)
    {
        var (low, high) = MapCamera.NestedShift(FramedMapRect(), visible);
        if (!RevealedRect(out var revealed)) return (low, high);
        var (nearLow, nearHigh) = MapCamera.ShiftKeepingInside(revealed, MapCamera.Middle(visible));
        var bothLow = Vector2.Max(low, nearLow);
        var bothHigh = Vector2.Min(high, nearHigh);
        if (bothLow.X <= bothHigh.X) { low.X = bothLow.X; high.X = bothHigh.X; }
        if (bothLow.Y <= bothHigh.Y) { low.Y = bothLow.Y; high.Y = bothHigh.Y; }
        return (low, high);
    }

    private static void Cut(List<GameObject> covers, float middle, ref float top, ref float bottom)
    {
        foreach (var cover in covers)
        {
            if (cover.IsDestroyed || !cover.ActiveInHierarchy) continue;
            var r = cover.Rect.GetScreenRect();
            if (r.Top + r.Height / 2 < middle) top = Math.Max(top, r.Bottom);
            else bottom = Math.Min(bottom, r.Top);
        }
    }

    private static bool AnyShown(List<GameObject> covers)
    {
        foreach (var cover in covers)
        {
            if (!cover.IsDestroyed && cover.ActiveInHierarchy) return true;
        }
        return false;
    }

    // The grid of this view's map, once the tile manager has built it on the content shown.
    private bool IsMapReady(ScrollRect view)
    {
        var grid = TileManager.Instance;
        return view.Content is { IsDestroyed: false } content && grid != null && grid.mapContent == content
            && grid.height > 0 && grid.width > 0 && grid.tileList.GetLength(0) == grid.height && grid.tileList.GetLength(1) == grid.width;
    }

    private Vector2 TileSizeOnScreen()
    {
        var grid = TileManager.Instance!;
        var map = scrollRect!.Content!.Rect.GetScreenRect();
        return new Vector2(map.Width / grid.width, map.Height / grid.height);
    }

    // Rows run top to bottom (x), places left to right (y).
    private bool TileBounds(bool revealed, out RectangleF bounds)
    {
        bounds = RectangleF.Empty;
        var view = scrollRect;
        if (view == null || !IsMapReady(view)) return false;
        var grid = TileManager.Instance!;
        int top = int.MaxValue, bottom = -1, left = int.MaxValue, right = -1;
        for (int x = 0; x < grid.height; x++)
        {
            for (int y = 0; y < grid.width; y++)
            {
                var tile = grid.tileList[x, y];
                if (tile == null || !(tile.isPurchased || (revealed && tile.isCanSee))) continue;
                top = Math.Min(top, x);
                bottom = Math.Max(bottom, x);
                left = Math.Min(left, y);
                right = Math.Max(right, y);
            }
        }
        if (bottom < 0) return false;
        var map = view.Content!.Rect.GetScreenRect();
        var size = TileSizeOnScreen();
        bounds = new RectangleF(map.X + left * size.X, map.Y + top * size.Y, (right - left + 1) * size.X, (bottom - top + 1) * size.Y);
        return true;
    }

    // The fog round the map lies behind it in the same container and follows its place and zoom.
    private void PlaceFogBorder()
    {
        var content = scrollRect?.Content;
        if (content == null || content.IsDestroyed || content.Parent == null || TileManager.Instance == null) return;
        if (_fogBorder == null || _fogBorder.IsDestroyed || _fogBorder.GameObject.Parent != content.Parent)
        {
            var o = new GameObject(FogBorderName, content.Parent);
            o.SiblingIndex = 0;
            _fogBorder = o.AddComponent<Image>();
            _fogBorder.Sprite = TileArt.Ui(TileArt.Fog);
            _fogBorder.Color = _fogBorder.Sprite != null ? Engine.Color.White : UiColors.Fog;
            _fogBorder.Type = ImageType.Tiled;
            _fogBorder.RaycastTarget = false;
        }
        var grid = TileManager.Instance;
        var own = content.Rect;
        var unit = grid.width > 0 && grid.height > 0 ? new Vector2(own.Size.X / grid.width, own.Size.Y / grid.height) : Vector2.Zero;
        var border = FogBorderTiles * unit;
        var scale = content.Transform.LocalScale;
        var rect = _fogBorder.Rect;
        rect.AnchorMin = own.AnchorMin;
        rect.AnchorMax = own.AnchorMax;
        rect.Pivot = own.Pivot;
        rect.SizeDelta = own.SizeDelta + 2 * border;
        // The same pivot on a larger rectangle: move it so the border reaches equally far past every edge.
        rect.AnchoredPosition = own.AnchoredPosition + border * (2 * own.Pivot - Vector2.One) * new Vector2(scale.X, scale.Y);
        _fogBorder.TileSize = unit;
        _fogBorder.Transform.LocalScale = scale;
    }
}
