/*
 * Builds three panels of the world map and returns the component of each with its fields filled
 * in. The ground menu is a plain panel without backdrop or Window component, because it lives
 * inside a parent supplied by the caller. The treasure and map windows cover the canvas
 * themselves, with a backdrop beneath a sheet. The map window also receives an empty scroll list
 * and an entry template made by BuildMapEntry; no map entries are created here.
 */
using Engine;

/// <summary>The world's panels: the ground menu of a tile not yet bought, the treasure window and the map window.</summary>
public static class WorldWindowBuilder
{
    /// <summary>
    /// The size is public so that a host can make room for the menu; the rows below are fixed to
    /// it, the last one ending at 510 of 520.
    /// </summary>
    public const float PanelWidth = 1000f;
    public const float GroundMenuHeight = 520f;

    /// <summary>The ground menu as a panel for the tile window to show; it fills <paramref name="parent"/>'s top.</summary>
    public static GroundMenu BuildGroundMenu(GameObject parent)
    {
        var root = UiParts.Panel("GroundMenu", parent, 0, 0, PanelWidth, GroundMenuHeight, UiColors.Sheet);
        // Every text has a fixed slot, so an empty one leaves a gap and does not pull the others
        // up. The slots follow closely: the name ends at 130, relic runs from 132 to 208 and enemy
        // from 210 to 286.
        var menu = root.AddComponent<GroundMenu>();
        // Names, hints and the guard's warning may take two lines in any language.
        menu.groundName = UiParts.Label("GroundName", root, 40, 20, 920, 110, 44);
        menu.relicText = UiParts.Label("Relic", root, 40, 132, 920, 76, 30, color: UiColors.Subtle);
        menu.enemyText = UiParts.Label("Enemy", root, 40, 210, 920, 76, 30, color: UiColors.Lacking);
        // The icon is centred on the cost text beside it: 299 + 28 and 292 + 35 both give 327.
        menu.costIcon = UiParts.Icon("CostIcon", root, 40, 299, 56);
        menu.costText = UiParts.Label("Cost", root, 108, 292, 432, 70, 44, wrap: false);
        // The time text has a box of its own, so the area can be handled as one object; it starts
        // at 362, where the cost ends.
        menu.timeArea = UiParts.Box("TimeArea", root, 40, 362, 500, 50);
        menu.timeText = UiParts.Label("Time", menu.timeArea, 0, 0, 500, 50, 30, color: UiColors.Subtle);
        menu.buyButton = UiParts.TextButton("Buy", root, 600, 292, 360, 110, UiColors.ButtonFace, 42, out var buyText);
        menu.buyText = buyText;
        menu.buyHintText = UiParts.Label("BuyHint", root, 40, 420, 920, 90, 30, color: UiColors.Subtle);
        return menu;
    }

    public static TreasureWindow BuildTreasureWindow(GameObject canvas)
    {
        var root = UiParts.Fill("TreasureWindow", canvas);
        root.AddComponent<Window>();
        UiParts.Paint(root, UiColors.Backdrop, raycastTarget: true);
        var box = UiParts.Panel("Box", root, 90, 660, 900, 600, UiColors.Sheet);
        var window = root.AddComponent<TreasureWindow>();
        window.titleText = UiParts.Label("Title", box, 30, 20, 840, 110, 50, TextAlign.MiddleCenter, UiColors.Hint);
        window.descText = UiParts.Label("Desc", box, 60, 150, 780, 160, 36, TextAlign.MiddleCenter);
        window.valueText = UiParts.Label("Value", box, 60, 310, 780, 110, 60, TextAlign.MiddleCenter, UiColors.Hint);
        window.okButton = UiParts.TextButton("Ok", box, 250, 460, 400, 110, UiColors.ButtonFace, 42, out var caption);
        window.buttonText = caption;
        return window;
    }

    public static MapWindow BuildMapWindow(GameObject canvas)
    {
        var root = UiParts.Fill("MapWindow", canvas);
        root.AddComponent<Window>();
        UiParts.Paint(root, UiColors.Backdrop, raycastTarget: true);
        var box = UiParts.Panel("Box", root, 40, 200, 1000, 1520, UiColors.Sheet);
        var window = root.AddComponent<MapWindow>();
        // This is the scrolling content, not the view round it, so entries must be parented here
        // to be stacked with a gap of 20.
        window.content = UiParts.ScrollList("Maps", box, 30, 30, 940, 1300, 20);
        // The template is kept apart from the list, so it takes up no place among the entries.
        window.stageGo = BuildMapEntry();
        window.cancelButton = UiParts.TextButton("Cancel", box, 300, 1370, 400, 110, UiColors.ButtonSecondary, 42, out var caption);
        window.cancelButtonText = caption;
        return window;
    }

    // The entry template: copied once per map by the window.
    private static GameObject BuildMapEntry()
    {
        var entry = GameObject.CreateTemplate("Stage");
        entry.Rect.SizeDelta = new System.Numerics.Vector2(940, 260);
        // The list's layout group controls child heights and reads this preference, so it has to
        // change together with the 260 in the size above.
        entry.AddComponent<LayoutElement>().PreferredHeight = 260;
        UiParts.Paint(entry, UiColors.Card, raycastTarget: true);
        var info = entry.AddComponent<MapInfo>();
        // The whole entry is the button. It can be pressed anywhere because its painted face takes
        // taps while the labels on it do not.
        info.button = UiParts.Clicking(entry);
        info.level = UiParts.Label("Level", entry, 20, 20, 120, 120, 64, TextAlign.MiddleCenter, UiColors.Hint);
        // Title and magnification share a line, 160 to 680 and 680 to 920; the treasure caption
        // and value below split the same span at 540.
        info.title = UiParts.Label("Title", entry, 160, 20, 520, 70, 44);
        info.magnification = UiParts.Label("Magnification", entry, 680, 20, 240, 70, 32, TextAlign.MiddleRight, UiColors.Subtle);
        info.desc = UiParts.Label("Desc", entry, 160, 90, 760, 100, 30, color: UiColors.Subtle);
        info.treasureTitleText = UiParts.Label("TreasureTitle", entry, 160, 195, 380, 50, 30);
        info.treasureText = UiParts.Label("Treasure", entry, 540, 195, 380, 50, 30, TextAlign.MiddleRight);
        return entry;
    }
}
