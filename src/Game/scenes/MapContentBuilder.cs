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

    private const float MarkSize = 48f;

    /// <summary>An empty content template; its children become the rows, top to bottom.</summary>
    public static GameObject NewContent(string name)
    {
        var content = GameObject.CreateTemplate(name);
        content.AddComponent<VerticalLayoutGroup>();
        return content;
    }

    /// <summary>A new row at the bottom of the content; its children are the tiles, left to right.</summary>
    public static GameObject AddRow(GameObject content)
    {
        var row = new GameObject("Row" + content.Children.Count, content);
        row.AddComponent<HorizontalLayoutGroup>();
        row.AddComponent<LayoutElement>().PreferredHeight = TileSize;
        return row;
    }

    /// <summary>
    /// A tile at the end of the row, choosing its ground among <paramref name="grounds"/> by
    /// <paramref name="weights"/> when it comes alive.
    /// </summary>
    public static Tile AddTile(GameObject row, GameObject[] grounds, int[] weights)
    {
        var o = new GameObject("Tile_" + row.SiblingIndex + "_" + row.Children.Count, row);
        var layout = o.AddComponent<LayoutElement>();
        layout.PreferredWidth = TileSize;
        layout.PreferredHeight = TileSize;
        o.Rect.SizeDelta = new Vector2(TileSize, TileSize);
        o.AddComponent<Image>();
        o.AddComponent<Button>();

        var random = o.AddComponent<GroundRandom>();
        random.grounds = grounds;
        random.values = weights;

        var tile = o.AddComponent<Tile>();
        tile.buildingBg = Picture(o, "BuildingBg", "#FFFFFF");
        tile.buildingImage = Picture(o, "BuildingImage", "#FFFFFF");
        tile.treasureIcon = Mark(o, "Treasure", "#F2C94C", new Vector2(0.8f, 0.2f));
        tile.canBuyMark = Mark(o, "CanBuy", "#6FCF97", new Vector2(0.5f, 0.5f));
        tile.canBuildMark = Mark(o, "CanBuild", "#56CCF2", new Vector2(0.5f, 0.5f));
        tile.buffMark = Mark(o, "BuffMark", "#F2994A", new Vector2(0.8f, 0.8f));
        tile.upgradeMark = Mark(o, "UpgradeMark", "#27AE60", new Vector2(0.8f, 0.8f));
        tile.warningMark = Mark(o, "WarningMark", "#EB5757", new Vector2(0.2f, 0.2f));

        var lvBar = Cover(o, "LvBar", "#00000099");
        lvBar.Rect.AnchorMin = new Vector2(0f, 0.8f);
        var lvText = new GameObject("LvText", lvBar).AddComponent<Text>();
        lvText.Rect.SetFill();
        lvText.FontSize = 28;
        lvText.Alignment = TextAlign.MiddleCenter;
        lvText.RaycastTarget = false;
        tile.lvBar = lvBar;
        tile.lvText = lvText;

        var output = new GameObject("Output", o);
        tile.outputArea = output;
        tile.outputBg = Picture(output, "OutputBg", "#00000066");
        tile.outputIcon = Picture(output, "OutputIcon", "#FFFFFF");
        tile.outputText = new GameObject("OutputText", output).AddComponent<Text>();
        tile.outputText.RaycastTarget = false;

        tile.buffAreaMark = Cover(o, "BuffArea", "#FFFF6633");
        tile.mark = Cover(o, "Mark", "#000000AA");
        tile.mist = Cover(o, "Mist", "#C8D0D8");
        return tile;
    }

    /// <summary>Places a copy of a relic template on the tile; it becomes the tile's building when the tile is bought.</summary>
    public static Building? PlaceRelic(Tile tile, GameObject relicTemplate)
    {
        var copy = Component.Instantiate(relicTemplate, tile.GameObject);
        // Right after the ground, so the tile's own pictures and marks draw above it.
        copy.SiblingIndex = 0;
        return copy.GetComponent<Building>();
    }

    /// <summary>Places an empty enemy group on the tile, drawn below the fog and the marks.</summary>
    public static EnemyGroup PlaceEnemyGroup(Tile tile)
    {
        var o = new GameObject("EnemyGroup", tile.GameObject);
        o.Rect.SetFill();
        o.SiblingIndex = tile.buildingImage!.GameObject.SiblingIndex + 1;
        return o.AddComponent<EnemyGroup>();
    }

    private static Image Picture(GameObject parent, string name, string hex)
    {
        var image = new GameObject(name, parent).AddComponent<Image>();
        image.Rect.SizeDelta = new Vector2(160f, 160f);
        image.Color = Color.FromHex(hex);
        image.RaycastTarget = false;
        return image;
    }

    private static GameObject Cover(GameObject parent, string name, string hex)
    {
        var o = new GameObject(name, parent);
        o.Rect.SetFill();
        var image = o.AddComponent<Image>();
        image.Color = Color.FromHex(hex);
        image.RaycastTarget = false;
        return o;
    }

    private static GameObject Mark(GameObject parent, string name, string hex, Vector2 anchor)
    {
        var o = new GameObject(name, parent);
        o.Rect.AnchorMin = anchor;
        o.Rect.AnchorMax = anchor;
        o.Rect.SizeDelta = new Vector2(MarkSize, MarkSize);
        var image = o.AddComponent<Image>();
        image.Color = Color.FromHex(hex);
        image.RaycastTarget = false;
        return o;
    }
}
