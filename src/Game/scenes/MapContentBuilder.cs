using System.Numerics;
using Engine;

/// <summary>
/// Assembles a map's content template: rows of tiles, each tile with its ground choice, its pictures and
/// marks, and the relic and enemy group the designer placed on it. The template is inert until the map
/// manager copies it into the map view, when every tile comes alive.
/// </summary>
public static class MapContentBuilder
{
    /// <summary>Drawn size of one tile, in logical pixels.</summary>
    public const float TileSize = 200f;

    // The corner marks and the rising income label of a tile stay well within one tile of it, so a row or a tile off
    // the view can be skipped whole when drawing.
    private const float DrawnWithin = TileSize;

    /// <summary>An empty content template; its children become the rows, top to bottom.</summary>
    public static GameObject NewContent(string name)
    {
        var content = GameObject.CreateTemplate(name);
        content.Rect.SizeDelta = Vector2.Zero;
        return content;
    }

    /// <summary>A new row at the bottom of the content; its children are the tiles, left to right.</summary>
    public static GameObject AddRow(GameObject content)
    {
        int index = content.Children.Count;
        var row = new GameObject("Row" + index, content);
        // Tiles never move, so rows and tiles are placed once here instead of by a layout every frame.
        row.Rect.AnchorMin = row.Rect.AnchorMax = Vector2.Zero;
        row.Rect.Pivot = Vector2.Zero;
        row.Rect.AnchoredPosition = new Vector2(0, index * TileSize);
        row.Rect.SizeDelta = new Vector2(0, TileSize);
        row.Rect.CullMargin = DrawnWithin;
        content.Rect.SizeDelta = new Vector2(content.Rect.SizeDelta.X, (index + 1) * TileSize);
        return row;
    }

    /// <summary>
    /// A tile at the end of the row, choosing its ground among <paramref name="grounds"/> by
    /// <paramref name="weights"/> when it comes alive.
    /// </summary>
    public static Tile AddTile(GameObject row, GameObject[] grounds, int[] weights)
    {
        int index = row.Children.Count;
        var o = new GameObject("Tile_" + row.SiblingIndex + "_" + index, row);
        o.Rect.AnchorMin = o.Rect.AnchorMax = Vector2.Zero;
        o.Rect.AnchoredPosition = new Vector2((index + 0.5f) * TileSize, TileSize / 2);
        o.Rect.SizeDelta = new Vector2(TileSize, TileSize);
        o.Rect.CullMargin = DrawnWithin;
        row.Rect.SizeDelta = new Vector2((index + 1) * TileSize, TileSize);
        var content = row.Parent;
        if (content != null && content.Rect.SizeDelta.X < row.Rect.SizeDelta.X)
            content.Rect.SizeDelta = new Vector2(row.Rect.SizeDelta.X, content.Rect.SizeDelta.Y);
        o.AddComponent<Image>();
        o.AddComponent<Button>();

        var random = o.AddComponent<GroundRandom>();
        random.grounds = grounds;
        random.values = weights;

        var tile = o.AddComponent<Tile>();
        MapLook.Dress(o, tile);
        return tile;
    }

    /// <summary>Places a copy of a relic template on the tile; it becomes the tile's building when the tile is bought.</summary>
    public static Building? PlaceRelic(Tile tile, GameObject relicTemplate)
    {
        var copy = Component.Instantiate(relicTemplate, tile.GameObject);
        // Right after the ground, so the tile's own pictures and marks draw above it.
        copy.SiblingIndex = 0;
        MapLook.SetBuyMarkAside(tile);
        return copy.GetComponent<Building>();
    }

    /// <summary>Places an empty enemy group on the tile with its look, drawn below the fog and the marks.</summary>
    public static EnemyGroup PlaceEnemyGroup(Tile tile)
    {
        var o = new GameObject("EnemyGroup", tile.GameObject);
        o.Rect.SetFill();
        o.SiblingIndex = tile.buildingImage!.GameObject.SiblingIndex + 1;
        MapLook.DressEnemyGroup(o);
        return o.AddComponent<EnemyGroup>();
    }
}
