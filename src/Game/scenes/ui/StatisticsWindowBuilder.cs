/*
 * Builds the statistics window once and returns its component with the text fields filled in.
 * Build lays a backdrop and a sheet, then walks a line counter down the sheet. For every number,
 * Line or ThreeLine asks Strip for a striped row and puts value texts on it, and Strip stores the
 * row's caption in the window's labels under that same number. The figures themselves are not
 * written here; the window component holds the references for that.
 */
using Config;
using Engine;

/// <summary>The statistics window: a dimmed screen and a sheet with one line per figure.</summary>
public static class StatisticsWindowBuilder
{
    private const float LineHeight = 84f;
    private const float LabelWidth = 470f;
    private const float ValueLeft = 500f;
    private const float ValueWidth = 440f;

    /// <summary>
    /// The window component must be added before the first row, because Strip writes into its
    /// labels array.
    /// </summary>
    public static StatisticsWindow Build(GameObject canvas)
    {
        var root = UiParts.Fill("StatisticsWindow", canvas);
        root.AddComponent<Window>();
        UiParts.Paint(root, UiColors.Backdrop, raycastTarget: true);
        var box = UiParts.Panel("Box", root, 40, 230, 1000, 1460, UiColors.Sheet);
        var window = root.AddComponent<StatisticsWindow>();
        window.titleText = UiParts.Label("Title", box, 30, 10, 940, 110, 50, TextAlign.MiddleCenter, UiColors.Hint);

        // The counter gives both a row's height on the sheet and its index in labels, so inserting
        // or moving a row shifts the caption index of those after it. It runs from 0 to 12, so
        // labels needs at least 13 slots.
        int line = 0;
        window.timeMap = Line(window, box, line++);
        window.timeAll = Line(window, box, line++);
        (window.foodMap, window.makeMap, window.manaMap) = ThreeLine(window, box, line++);
        (window.foodAll, window.makeAll, window.manaAll) = ThreeLine(window, box, line++);
        window.tilesBought = Line(window, box, line++);
        window.buildingsBuilt = Line(window, box, line++);
        window.highestLevel = Line(window, box, line++);
        window.battlesWon = Line(window, box, line++);
        window.battlesLost = Line(window, box, line++);
        window.resets = Line(window, box, line++);
        window.techEarned = Line(window, box, line++);
        window.treasures = Line(window, box, line++);
        window.offlineTime = Line(window, box, line);

        window.closeButton = UiParts.TextButton("Close", box, 300, 1320, 400, 110, UiColors.ButtonSecondary, 42, out var caption);
        window.closeText = caption;
        return window;
    }

    /// <summary>
    /// Row 0 starts at 130, just under the title, and row 12 at 130 + 12 * 84 = 1138. That row ends
    /// at 1214, clear of the close button at 1320.
    /// </summary>
    private static float Top(int line) => 130 + line * LineHeight;

    private static GameObject Strip(StatisticsWindow window, GameObject box, int line)
    {
        // The strip is 8 shorter than the line pitch, which leaves the gap between rows; even rows
        // get the card colour.
        var strip = UiParts.Panel("Line" + line, box, 30, Top(line), 940, LineHeight - 8, line % 2 == 0 ? UiColors.Card : UiColors.Sheet, raycastTarget: false);
        window.labels[line] = UiParts.Label("Label", strip, 20, 0, LabelWidth, LineHeight - 8, 32, color: UiColors.Subtle);
        return strip;
    }

    private static Text Line(StatisticsWindow window, GameObject box, int line) =>
        UiParts.Label("Value", Strip(window, box, line), ValueLeft, 0, ValueWidth - 20, LineHeight - 8, 34, TextAlign.MiddleRight, wrap: false);

    // Food, Make and Mana side by side, each after its picture.
    private static (Text, Text, Text) ThreeLine(StatisticsWindow window, GameObject box, int line)
    {
        var strip = Strip(window, box, line);
        return (Part(strip, 0, ResConfig.BasicType.Food), Part(strip, 1, ResConfig.BasicType.Make), Part(strip, 2, ResConfig.BasicType.Mana));
    }

    private static Text Part(GameObject strip, int index, ResConfig.BasicType type)
    {
        // The pictures start at 480, 630 and 780; the last value text ends at 780 + 44 + 104 =
        // 928, inside the 940 wide strip.
        float x = ValueLeft - 20 + index * 150;
        UiArt.PaintBasic(UiParts.Icon("Icon" + type, strip, x, 18, 40), type);
        return UiParts.Label(type.ToString(), strip, x + 44, 0, 104, LineHeight - 8, 30, wrap: false);
    }
}
