using System.Numerics;
using Engine;

/// <summary>
/// How the map looks. <see cref="Dress"/> gives a tile template its pictures and marks, in draw order: the building
/// frame and picture, the treasure and the invitations, the level bar, the rising income label, then the three
/// covers (buff reach, the dark cover, the fog); the marks that the tile shows only for some states start hidden.
/// <see cref="NewLineArrow"/> is the supply lines' template.
/// </summary>
public static class MapLook
{
    public const float FrameSize = 180f;
    public const float PictureSize = 160f;
    public const float InvitationSize = 96f;
    public const float CornerMarkSize = 60f;
    /// <summary>The buy mark's size when it sits in a corner beside a relic.</summary>
    public const float AsideInvitationSize = 72f;

    private static readonly Vector2 LeftCorner = new(0.17f, 0.17f);
    private static readonly Vector2 RightCorner = new(0.83f, 0.17f);
    // Low left: the treasure takes the top right, and a tile for sale shows neither level bar nor warning.
    private static readonly Vector2 LowLeftCorner = new(0.17f, 0.83f);

    // Beside the level bar, clear of the good's badge that building pictures carry top right.
    private static readonly Vector2 LevelCorner = new(0.89f, 0.86f);

    public static void Dress(GameObject o, Tile tile)
    {
        tile.buildingBg = Picture(o, "BuildingBg", FrameSize, TileArt.Frame(TileArt.BuildingFrame));
        tile.buildingImage = Picture(o, "BuildingImage", PictureSize, null);
        tile.buildingImage.PreserveAspect = true;
        tile.treasureIcon = Mark(o, "Treasure", TileArt.Treasure, UiColors.MarkTreasure, RightCorner, CornerMarkSize);
        tile.canBuyMark = Mark(o, "CanBuy", TileArt.BuyMark, UiColors.MarkBuy, Half, InvitationSize);
        tile.canBuildMark = Mark(o, "CanBuild", TileArt.BuildMark, UiColors.MarkBuild, Half, InvitationSize);
        tile.buffMark = Mark(o, "BuffMark", TileArt.MilestoneMark, UiColors.MarkMilestone, LevelCorner, CornerMarkSize);
        tile.upgradeMark = Mark(o, "UpgradeMark", TileArt.UpgradeMark, UiColors.MarkUpgrade, LevelCorner, CornerMarkSize);
        tile.warningMark = Mark(o, "WarningMark", TileArt.WarningMark, UiColors.MarkWarning, LeftCorner, CornerMarkSize);
        tile.buffMark.SetActive(false);
        tile.upgradeMark.SetActive(false);

        var lvBar = new GameObject("LvBar", o);
        lvBar.Rect.AnchorMin = new Vector2(0.2f, 0.8f);
        lvBar.Rect.AnchorMax = new Vector2(0.8f, 0.97f);
        lvBar.Rect.SizeDelta = Vector2.Zero;
        Paint(lvBar.AddComponent<Image>(), TileArt.Ui(TileArt.LevelBar), UiColors.LevelBar);
        // The level sits on the bar's own object: one object fewer per tile for every frame's drawing.
        var lvText = lvBar.AddComponent<Text>();
        lvText.FontSize = 24;
        lvText.Alignment = TextAlign.MiddleCenter;
        lvText.Wrap = false;
        lvText.Color = UiColors.White;
        lvText.RaycastTarget = false;
        tile.lvBar = lvBar;
        tile.lvText = lvText;

        var output = new GameObject("Output", o);
        // Low enough that the whole rise ends inside the tile, clear of the level pill of the tile above.
        output.Rect.AnchorMin = output.Rect.AnchorMax = new Vector2(0.5f, 0.585f);
        output.Rect.SizeDelta = new Vector2(150f, 52f);
        tile.outputArea = output;
        tile.outputBg = output.AddComponent<Image>();
        Paint(tile.outputBg, TileArt.Ui(TileArt.OutputBg), UiColors.OutputBack);
        tile.outputIcon = new GameObject("OutputIcon", output).AddComponent<Image>();
        tile.outputIcon.Rect.AnchorMin = tile.outputIcon.Rect.AnchorMax = new Vector2(0f, 0.5f);
        tile.outputIcon.Rect.AnchoredPosition = new Vector2(26f, 0f);
        tile.outputIcon.Rect.SizeDelta = new Vector2(40f, 40f);
        tile.outputIcon.PreserveAspect = true;
        tile.outputText = new GameObject("OutputText", output).AddComponent<Text>();
        tile.outputText.Rect.SetFill();
        tile.outputText.Rect.AnchorMin = new Vector2(0.33f, 0f);
        tile.outputText.FontSize = 30;
        tile.outputText.Alignment = TextAlign.MiddleLeft;
        tile.outputText.Wrap = false;
        // The income label stays invisible until its first rise begins.
        foreach (var g in new Graphic[] { tile.outputBg, tile.outputIcon, tile.outputText })
        {
            g.Color = UiColors.Invisible;
            g.RaycastTarget = false;
        }

        tile.buffAreaMark = Cover(o, "BuffArea", TileArt.Ui(TileArt.BuffArea), UiColors.BuffArea);
        tile.buffAreaMark.SetActive(false);
        tile.mark = Cover(o, "Mark", TileArt.Ui(TileArt.DarkCover), UiColors.MapCover);
        tile.mist = Cover(o, "Mist", TileArt.Ui(TileArt.Fog), UiColors.Fog);
    }

    private static readonly Vector2 Half = new(0.5f, 0.5f);

    /// <summary>The look of an enemy group on its tile: danger frame, the strongest squad's picture, its level pill.</summary>
    public static void DressEnemyGroup(GameObject group)
    {
        var look = group.AddComponent<EnemyGroupLook>();
        look.frame = Picture(group, "DangerFrame", FrameSize, TileArt.Frame(TileArt.BuildingFrame));
        look.picture = Picture(group, "Squad", EnemyPictureSize, null);
        look.picture.PreserveAspect = true;
        look.picture.Rect.AnchoredPosition = new Vector2(0, -8);
        var pill = new GameObject("LvPill", group);
        pill.Rect.AnchorMin = new Vector2(0.22f, 0.78f);
        pill.Rect.AnchorMax = new Vector2(0.78f, 0.97f);
        pill.Rect.SizeDelta = Vector2.Zero;
        Paint(pill.AddComponent<Image>(), TileArt.Ui(TileArt.LevelBar), UiColors.LevelBar);
        pill.GetComponent<Image>()!.Color = UiColors.DangerPill;
        var text = pill.AddComponent<Text>();
        text.FontSize = 26;
        text.Alignment = TextAlign.MiddleCenter;
        text.Wrap = false;
        text.Color = UiColors.White;
        text.RaycastTarget = false;
        look.levelText = text;
    }

    private const float EnemyPictureSize = 130f;

    /// <summary>Moves the buy mark into a corner, so the relic's picture still reads on a tile for sale.</summary>
    public static void SetBuyMarkAside(Tile tile)
    {
        if (tile.canBuyMark == null) return;
        var rect = tile.canBuyMark.Rect;
        rect.AnchorMin = rect.AnchorMax = LowLeftCorner;
        rect.SizeDelta = new Vector2(AsideInvitationSize, AsideInvitationSize);
    }

    /// <summary>Thickness of a supply line, in the map's units.</summary>
    public const float LineThickness = 28f;

    /// <summary>The supply line's template: its picture runs from the left end to the arrow head at the right end.</summary>
    public static GameObject NewLineArrow()
    {
        var arrow = GameObject.CreateTemplate("Arrow");
        arrow.Rect.SizeDelta = new Vector2(MapContentBuilder.TileSize, LineThickness);
        Paint(arrow.AddComponent<Image>(), TileArt.Ui(TileArt.LineArrow), UiColors.SupplyLine);
        return arrow;
    }

    private static Image Picture(GameObject parent, string name, float size, Sprite? sprite)
    {
        var image = new GameObject(name, parent).AddComponent<Image>();
        image.Rect.SizeDelta = new Vector2(size, size);
        image.Sprite = sprite;
        image.Color = UiColors.White;
        image.RaycastTarget = false;
        return image;
    }

    // A cover's picture carries its own tint and strength; the stand-in colour is only for when it is missing.
    private static GameObject Cover(GameObject parent, string name, Sprite? sprite, Color tint)
    {
        var o = new GameObject(name, parent);
        o.Rect.SetFill();
        var image = o.AddComponent<Image>();
        image.Sprite = sprite;
        image.Color = sprite != null ? Color.White : tint;
        image.RaycastTarget = false;
        return o;
    }

    private static GameObject Mark(GameObject parent, string name, string picture, Color colour, Vector2 anchor, float size)
    {
        var o = new GameObject(name, parent);
        o.Rect.AnchorMin = anchor;
        o.Rect.AnchorMax = anchor;
        o.Rect.SizeDelta = new Vector2(size, size);
        var image = o.AddComponent<Image>();
        image.PreserveAspect = true;
        Paint(image, TileArt.Ui(picture), colour);
        return o;
    }

    // A picture in white, or without one a block of the stand-in colour.
    private static void Paint(Image image, Sprite? sprite, Color colour)
    {
        image.Sprite = sprite;
        image.Color = sprite != null ? Color.White : colour;
        image.RaycastTarget = false;
    }
}
