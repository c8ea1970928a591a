/*
 * Assembles the achievement window's object tree and hands the parts to the AchievementWindow
 * component through its fields; no achievement data is read and no click handler is attached here.
 * Build makes the full-screen root and the sheet first, because the title, list and button are
 * placed inside the sheet, then calls Row for the template it stores in rowTemplate. Parts made
 * later lie over earlier ones, so the order of calls is also the drawing order.
 */
using System.Numerics;
using Engine;

/// <summary>The achievement window: a dimmed screen, a sheet with the title, the scrolling rows and the return button.</summary>
public static class AchievementWindowBuilder
{
    /// <summary>
    /// Shared by the list, the row template and the row's mask. At 960 it leaves 20 units on both
    /// sides of the 1000-wide sheet.
    /// </summary>
    public const float RowWidth = 960f;
    public const float RowHeight = 230f;

    public static AchievementWindow Build(GameObject canvas)
    {
        var root = UiParts.Fill("AchievementWindow", canvas);
        root.AddComponent<Window>();
        UiParts.Paint(root, UiColors.Backdrop, raycastTarget: true);
        var box = UiParts.Panel("Box", root, 40, 160, 1000, 1600, UiColors.Sheet);
        var window = root.AddComponent<AchievementWindow>();
        window.titleText = UiParts.Label("Title", box, 30, 10, 940, 110, 50, TextAlign.MiddleCenter, UiColors.Hint);
        window.content = UiParts.ScrollList("List", box, 20, 130, RowWidth, 1300, 16);
        window.rowTemplate = Row();
        window.closeButton = UiParts.TextButton("Close", box, 300, 1460, 400, 110, UiColors.ButtonSecondary, 42, out var caption);
        window.closeText = caption;
        return window;
    }

    private static GameObject Row()
    {
        var root = GameObject.CreateTemplate("Achievement");
        root.Rect.SizeDelta = new Vector2(RowWidth, RowHeight);
        // States the height to a layout as well, so a list that sizes its children by preference
        // keeps the row at 230.
        root.AddComponent<LayoutElement>().PreferredHeight = RowHeight;
        var row = root.AddComponent<AchievementRow>();
        row.bg = UiParts.Paint(root, UiColors.Card);
        UiParts.Panel("IconFrame", root, 16, 16, 124, 124, UiColors.CardEdge, raycastTarget: false);
        row.icon = UiParts.Icon("Icon", root, 28, 28, 100);
        UiArt.Paint(row.icon, TileArt.Ui("iconAchievement"), UiColors.Hint);
        row.typeIcon = UiParts.Icon("TypeIcon", root, 92, 92, 56);
        row.nameText = UiParts.Label("Name", root, 160, 10, 520, 60, 40, wrap: false);
        row.descText = UiParts.Label("Desc", root, 160, 70, 520, 84, 30, TextAlign.UpperLeft, UiColors.Subtle);

        // The figures beside the bar, not on it, so they read on the filled part as well.
        var bar = UiParts.Panel("Bar", root, 160, 170, 360, 36, UiColors.BarBack, raycastTarget: false);
        row.progressBar = UiParts.Paint(UiParts.Fill("Fill", bar), UiColors.BarFill);
        // The image spans the whole bar, and its fill amount, not its width, shows the progress.
        row.progressBar.FillMethod = ImageFillMethod.Horizontal;
        row.progressText = UiParts.Label("Progress", root, 530, 160, 160, 56, 30, TextAlign.MiddleRight, UiColors.White, wrap: false);

        var bonus = UiParts.Box("Bonus", root, 710, 16, 230, 56);
        UiArt.PaintBasic(UiParts.Icon("Icon", bonus, 20, 4, 48), Config.ResConfig.BasicType.Tech);
        row.bonusText = UiParts.Label("Text", bonus, 76, 0, 150, 56, 36, wrap: false);
        row.button = UiParts.TextButton("Claim", root, 710, 90, 230, 110, UiColors.ButtonFace, 38, out var claim);
        row.buttonText = claim;

        // A claimed row is dimmed under its mark.
        row.mask = UiParts.Panel("Mask", root, 0, 0, RowWidth, RowHeight, UiColors.Cover, raycastTarget: false);
        // Takes the claim button's exact rectangle, and comes after the mask so the check and its
        // text are not dimmed.
        row.gotArea = UiParts.Box("Got", root, 710, 90, 230, 110);
        UiArt.Paint(UiParts.Icon("Check", row.gotArea, 0, 31, 48), TileArt.Ui("iconCheck"), UiColors.Progress);
        row.gotText = UiParts.Label("Text", row.gotArea, 56, 0, 174, 110, 36, color: UiColors.Progress, wrap: false);
        // A copy of the template starts out unclaimed; the mask and the mark are shown later,
        // together with each other.
        row.mask.SetActive(false);
        row.gotArea.SetActive(false);
        return root;
    }
}
