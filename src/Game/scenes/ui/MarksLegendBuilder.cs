using Engine;

/// <summary>
/// The marks legend: a hint strip near the bottom edge, above the recentre button, one row per mark with its
/// picture; a tap puts it away. Low on the screen, an open sheet covers it instead of it covering the tile shown.
/// </summary>
public static class MarksLegendBuilder
{
    private const float Width = 1050f;
    private const float RowHeight = 96f;
    private const float Height = 2 * RowHeight + 20;
    private const float Top = Screen.LogicalHeight - RecentreButtonBuilder.Size - 2 * RecentreButtonBuilder.Inset - Height;
    private const float IconSize = 64f;
    private const float CloseWidth = 150f;

    public static MarksLegend Build(GameObject canvas)
    {
        var legend = canvas.AddComponent<MarksLegend>();
        var area = UiParts.Panel("MarksLegend", canvas, 15, Top, Width, Height, UiColors.Hint, raycastTarget: true);
        legend.area = area;
        legend.closeButton = area.AddComponent<Button>();
        legend.starText = Row(area, "Star", 10, TileArt.MilestoneMark, UiColors.MarkMilestone);
        legend.arrowText = Row(area, "Arrow", 10 + RowHeight, TileArt.UpgradeMark, UiColors.MarkUpgrade);
        UiParts.Label("Close", area, Width - CloseWidth, 0, CloseWidth - 10, Height, 44, TextAlign.MiddleCenter,
            UiColors.HintText, wrap: false).Value = "×";
        area.SetActive(false);
        return legend;
    }

    private static Text Row(GameObject area, string name, float y, string mark, Color colour)
    {
        var icon = UiParts.Icon(name + "Icon", area, 20, y + (RowHeight - IconSize) / 2, IconSize);
        icon.Sprite = TileArt.Ui(mark);
        icon.Color = colour;
        icon.RaycastTarget = false;
        return UiParts.Label(name, area, 20 + IconSize + 20, y, Width - CloseWidth - IconSize - 60, RowHeight, 30,
            TextAlign.MiddleLeft, UiColors.HintText);
    }
}
