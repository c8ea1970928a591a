/*
 * Lays out the reset window in code and stores the controls it makes in fields of the ResetWindow
 * component. Build works down one tall box from title to close button, calling Card for the three
 * figures and Progress for the block below them. Progress calls Row four times and fills a
 * ResGrandTotalInfo of its own. Confirm then makes both confirmations under the same root, after
 * the box. Positions are fixed numbers from the parent's upper left corner, so moving one part
 * means checking its neighbours.
 */
using Config;
using Engine;

/// <summary>
/// The reset window: the map's name and figures, the progress block, what a reset pays now (or what it still needs),
/// the reset and change-map buttons, and the two confirmations over it.
/// </summary>
public static class ResetWindowBuilder
{
    public const float BoxWidth = 1020f;

    /// <summary>
    /// Width left inside the box after a margin of 30 on each side: 1020 - 60 = 960.
    /// </summary>
    private const float Inner = BoxWidth - 60;
    private const float ProgressTop = 560f;
    /// <summary>
    /// Pitch of one progress row. The block's height and all that hangs on valueTop follow it: four
    /// rows give 70 + 472 = 542, so the block runs from 560 to 1102. The close button stands at a
    /// fixed 1560 and does not follow.
    /// </summary>
    private const float RowHeight = 118f;

    public static ResetWindow Build(GameObject canvas)
    {
        var root = UiParts.Modal("ResetWindow", canvas);
        var box = UiParts.Panel("Box", root, 30, 120, BoxWidth, 1700, UiColors.Sheet);
        var w = root.AddComponent<ResetWindow>();

        w.titleText = UiParts.Label("Title", box, 30, 16, Inner, 90, 50, TextAlign.MiddleCenter, UiColors.Hint);
        w.mapNameText = UiParts.Label("MapName", box, 30, 110, Inner, 64, 42);
        w.mapDescText = UiParts.Label("MapDesc", box, 30, 174, Inner, 90, 28, TextAlign.UpperLeft, UiColors.Subtle);

        // Three cards share the inner width with two gaps of 15: (960 - 30) / 3 = 310. Card
        // repeats the 15 in its own sum, so both places must change together.
        float cardWidth = (Inner - 2 * 15) / 3;
        Card(box, 0, cardWidth, out w.searchTitleText, out w.tileCountText);
        Card(box, 1, cardWidth, out w.treasureTitleText, out w.treasureText);
        Card(box, 2, cardWidth, out w.bestTitleText, out w.bestText);

        w.descText = UiParts.Label("Desc", box, 30, 420, Inner, 130, 28, TextAlign.UpperLeft);
        w.grandTotal = Progress(box, out w.dataTechText, out w.dataNowText, out w.dataNextText);

        // Starts 20 below the progress block: 560 + 70 + 472 + 20 = 1122.
        float valueTop = ProgressTop + 70 + 4 * RowHeight + 20;
        w.resetValueArea = UiParts.Panel("Value", box, 30, valueTop, Inner, 130, UiColors.Card, raycastTarget: false);
        w.resetTechGetText = UiParts.Label("Label", w.resetValueArea, 24, 0, 520, 130, 36);
        UiArt.PaintBasic(UiParts.Icon("Icon", w.resetValueArea, 560, 33, 64), ResConfig.BasicType.Tech);
        w.resetValueText = UiParts.Label("Points", w.resetValueArea, 640, 0, Inner - 664, 130, 56, TextAlign.MiddleRight, UiColors.Hint, wrap: false);
        // The hint takes the same rectangle as the value panel, so the two are alternatives.
        // Neither is hidden here; showing one has to go with hiding the other.
        w.hintArea = UiParts.Hint("Hint", box, 30, valueTop, Inner, 130, 34, out w.hintText);

        float buttonTop = valueTop + 160;
        // Two buttons with a gap of 20 fill the inner width: (960 - 20) / 2 = 470, the left one
        // from 30 to 500 and the right one from 520 to 990.
        float half = (Inner - 20) / 2;
        w.resetButton = UiParts.TextButton("Reset", box, 30, buttonTop, half, 120, UiColors.ButtonFace, 42, out w.resetButtonText);
        w.mapButton = UiParts.TextButton("ChangeMap", box, 50 + half, buttonTop, half, 120, UiColors.ButtonFace, 42, out w.mapButtonText);
        // The locked twins lie exactly on the live buttons and are added after them. They are made
        // non-interactable below, so they show a reason or state without taking a press.
        w.resetHintButton = UiParts.TextButton("ResetLocked", box, 30, buttonTop, half, 120, UiColors.ButtonSecondary, 42, out w.resetHintButtonText);
        w.mapHintButton = UiParts.TextButton("ChangeMapLocked", box, 50 + half, buttonTop, half, 120, UiColors.ButtonSecondary, 42, out w.mapHintButtonText);
        w.resetHintButton.Interactable = false;
        w.mapHintButton.Interactable = false;
        w.closeButton = UiParts.TextButton("Close", box, (BoxWidth - 400) / 2, 1560, 400, 110, UiColors.ButtonSecondary, 42, out w.closeText);

        // This confirmation has no map name, so Confirm returns null for that label and it is
        // discarded.
        w.resetPanel = Confirm(root, "ResetConfirm", withMapName: false, out _, out w.resetPanelQuestion, out w.resetPanelTechLabel,
            out w.resetPanelTech, out w.resetPanelConfirm, out w.resetPanelConfirmText, out w.resetPanelCancel, out w.resetPanelCancelText);
        w.mapPanel = Confirm(root, "MapConfirm", withMapName: true, out w.mapPanelMapName, out w.mapPanelQuestion, out w.mapPanelTechLabel,
            out w.mapPanelTech, out w.mapPanelConfirm, out w.mapPanelConfirmText, out w.mapPanelCancel, out w.mapPanelCancelText);
        return w;
    }

    /// <summary>
    /// Makes card i, counted from 0, and returns its caption and figure. With a width of 310 the
    /// left edges fall at 30, 355 and 680, and the last card ends at 990, level with the other
    /// rows.
    /// </summary>
    private static void Card(GameObject box, int i, float width, out Text? title, out Text? value)
    {
        var card = UiParts.Panel("Card" + i, box, 30 + i * (width + 15), 280, width, 124, UiColors.Card, raycastTarget: false);
        title = UiParts.Label("Title", card, 16, 6, width - 32, 50, 28, TextAlign.MiddleCenter, UiColors.Subtle, wrap: false);
        value = UiParts.Label("Value", card, 16, 58, width - 32, 60, 36, TextAlign.MiddleCenter, wrap: false);
    }

    // Columns: the row's name, its bar with the total over the next level and the time to it, then the points now and next.
    private const float NameWidth = 150f;
    /// <summary>
    /// The columns must not overlap: the bar ends at 560, the points now run from 580 to 765 and
    /// the next points from 765 to 950, inside the block's 960.
    /// </summary>
    private const float BarLeft = 160f;
    private const float BarWidth = 400f;
    private const float NowLeft = 580f;
    private const float ColumnWidth = 185f;

    /// <summary>
    /// Puts the ResGrandTotalInfo on the block itself and returns it, while the three column
    /// headings go back to the window through out parameters. The first 70 units hold the headings;
    /// Row starts beneath them.
    /// </summary>
    private static ResGrandTotalInfo Progress(GameObject box, out Text? techTitle, out Text? now, out Text? next)
    {
        var block = UiParts.Panel("Progress", box, 30, ProgressTop, Inner, 70 + 4 * RowHeight, UiColors.Card, raycastTarget: false);
        var info = block.AddComponent<ResGrandTotalInfo>();
        techTitle = UiParts.Label("TechTitle", block, BarLeft, 8, BarWidth, 54, 30, TextAlign.MiddleRight, UiColors.Subtle, wrap: false);
        now = UiParts.Label("Now", block, NowLeft, 8, ColumnWidth, 54, 30, TextAlign.MiddleCenter, UiColors.Subtle, wrap: false);
        next = UiParts.Label("Next", block, NowLeft + ColumnWidth, 8, ColumnWidth, 54, 30, TextAlign.MiddleCenter, UiColors.Subtle, wrap: false);
        // The index sets only the row's place and object names. The resource is decided by the
        // text key and the fields passed along, so these must agree within a line.
        info.foodBar = Row(block, 0, "Basic_Food", out info.magnificationFood, out info.timeFood, out info.currentFoodTech, out info.nextFoodTech);
        info.makeBar = Row(block, 1, "Basic_Make", out info.magnificationMake, out info.timeMake, out info.currentMakeTech, out info.nextMakeTech);
        info.manaBar = Row(block, 2, "Basic_Mana", out info.magnificationMana, out info.timeMana, out info.currentManaTech, out info.nextManaTech);
        info.tileBar = Row(block, 3, "Reset_Tile", out info.magnificationTile, out info.timeTile, out info.currentTileTech, out info.nextTileTech);
        return info;
    }

    // The total over the next level and the time to it above a thin bar, so no figure sits on the bright fill.
    private static Image Row(GameObject block, int i, string nameKey, out Text? magnification, out Text? time, out Text? current, out Text? next)
    {
        // Row 0 starts at 70 and row 3 at 70 + 3 * 118 = 424, ending at 542, the block's full
        // height.
        float top = 70 + i * RowHeight;
        var name = UiParts.Label("Name" + i, block, 16, top, NameWidth - 16, 90, 32, wrap: false);
        name.GameObject.AddComponent<LocalizedText>().key = nameKey;
        magnification = UiParts.Label("Total" + i, block, BarLeft, top + 4, BarWidth, 48, 30, TextAlign.MiddleLeft, wrap: false);
        // Shares one box with the total, which is aligned left while this is aligned right.
        // Neither wraps, so the two together have to fit in 400.
        time = UiParts.Label("Time" + i, block, BarLeft, top + 4, BarWidth, 48, 26, TextAlign.MiddleRight, UiColors.Subtle, wrap: false);
        var back = UiParts.Panel("Bar" + i, block, BarLeft, top + 58, BarWidth, 24, UiColors.BarBack, raycastTarget: false);
        var fill = UiParts.Paint(UiParts.Fill("Fill", back), UiColors.BarFill);
        // The bar grows sideways through FillAmount, from 0 to 1, and starts empty. The returned
        // image is what the caller keeps to set it.
        fill.FillMethod = ImageFillMethod.Horizontal;
        fill.FillAmount = 0f;
        current = UiParts.Label("Current" + i, block, NowLeft, top, ColumnWidth, 90, 34, TextAlign.MiddleCenter, wrap: false);
        next = UiParts.Label("Next" + i, block, NowLeft + ColumnWidth, top, ColumnWidth, 90, 34, TextAlign.MiddleCenter, UiColors.OutputSpeed, wrap: false);
        return fill;
    }

    /// <summary>
    /// Builds one confirmation and returns its outer modal object, the one to show or hide. The
    /// mapName result is null unless withMapName is true, so code using it must allow for that.
    /// </summary>
    private static GameObject Confirm(GameObject root, string name, bool withMapName, out Text? mapName, out Text? question,
        out Text? techLabel, out Text? tech, out Button? confirm, out Text? confirmText, out Button? cancel, out Text? cancelText)
    {
        var panel = UiParts.Modal(name, root);
        var box = UiParts.Panel("Box", panel, 90, 560, 900, 800, UiColors.Sheet);
        float top = 30;
        mapName = null;
        if (withMapName)
        {
            mapName = UiParts.Label("MapName", box, 40, top, 820, 80, 44, TextAlign.MiddleCenter, UiColors.Hint);
            top += 90;
        }
        // The question gives up the height the map name takes, so it ends at 360 either way: 30 +
        // 330 without a name, 120 + 240 with one. The parts below can then stay at fixed places.
        question = UiParts.Label("Question", box, 40, top, 820, 330 - (top - 30), 36, TextAlign.MiddleCenter);
        techLabel = UiParts.Label("TechLabel", box, 40, 380, 820, 60, 32, TextAlign.MiddleCenter, UiColors.Subtle, wrap: false);
        UiArt.PaintBasic(UiParts.Icon("Icon", box, 300, 460, 72), ResConfig.BasicType.Tech);
        tech = UiParts.Label("Tech", box, 390, 446, 400, 100, 60, TextAlign.MiddleLeft, UiColors.Hint, wrap: false);
        cancel = UiParts.TextButton("Cancel", box, 40, 630, 400, 120, UiColors.ButtonSecondary, 42, out cancelText);
        confirm = UiParts.TextButton("Confirm", box, 460, 630, 400, 120, UiColors.ButtonFace, 42, out confirmText);
        return panel;
    }
}
