/*
 * Builds the bar that stays at the top of the screen and stores its buttons and texts in a TopBar
 * component. Resource makes the three equal columns of the first row; the second row is placed by
 * hand. The bar is left active, and only its hint starts hidden.
 */
using Config;
using Engine;

/// <summary>The top bar: three resource columns, then the tech points and the army, with its hint beneath.</summary>
public static class TopBarBuilder
{
    public const float Height = 250f;

    /// <summary>
    /// With gaps of 10 the columns start at 15, 365 and 715. The tech and army buttons repeat 15,
    /// 340 and 365 as plain numbers, so a new width has to be carried over to them.
    /// </summary>
    private const float ColumnWidth = 340f;

    public static TopBar Build(GameObject canvas)
    {
        var root = UiParts.Panel("TopBar", canvas, 0, 0, 1080, Height, UiColors.Sheet);
        var bar = root.AddComponent<TopBar>();

        bar.foodButton = Resource(root, ResConfig.BasicType.Food, 15, out bar.foodStock, out bar.foodVariety);
        bar.makeButton = Resource(root, ResConfig.BasicType.Make, 15 + ColumnWidth + 10, out bar.makeStock, out bar.makeVariety);
        bar.manaButton = Resource(root, ResConfig.BasicType.Mana, 15 + 2 * (ColumnWidth + 10), out bar.manaStock, out bar.manaVariety);

        bar.techButton = UiParts.Button("Tech", root, 15, 150, 340, 84, UiColors.Card);
        UiArt.PaintBasic(UiParts.Icon("Icon", bar.techButton.GameObject, 14, 14, 56), ResConfig.BasicType.Tech);
        bar.techStock = UiParts.Label("Stock", bar.techButton.GameObject, 84, 0, 240, 84, 40, wrap: false);

        bar.unitButton = UiParts.Button("Army", root, 365, 150, 700, 84, UiColors.Card);
        UiArt.PaintBasic(UiParts.Icon("Icon", bar.unitButton.GameObject, 14, 14, 56), ResConfig.BasicType.Team);
        bar.unitTeam = UiParts.Label("Team", bar.unitButton.GameObject, 84, 0, 290, 84, 36, wrap: false);
        bar.unitMan = UiParts.Label("Soldiers", bar.unitButton.GameObject, 380, 0, 300, 84, 36, TextAlign.MiddleRight, wrap: false);

        // Hangs from the canvas, 10 below the bar, so hiding the bar would not hide the hint with
        // it.
        bar.tutorialArea = UiParts.Hint("Tutorial", canvas, 15, Height + 10, 1050, 96, 32, out var hint);
        bar.tutorialText = hint;
        bar.tutorialArea.SetActive(false);
        return bar;
    }

    /// <summary>
    /// Makes one column and returns its button, with the two texts as out parameters so they go
    /// straight into the bar's fields. The type gives both the object's name and the icon. Texts
    /// start at 84 and are ColumnWidth - 98 = 242 wide, which leaves the same margin of 14 on the
    /// right as the icon has on the left.
    /// </summary>
    private static Button Resource(GameObject root, ResConfig.BasicType type, float x, out Text? stock, out Text? rate)
    {
        var button = UiParts.Button(type.ToString(), root, x, 16, ColumnWidth, 124, UiColors.Card);
        UiArt.PaintBasic(UiParts.Icon("Icon", button.GameObject, 14, 14, 56), type);
        stock = UiParts.Label("Stock", button.GameObject, 84, 6, ColumnWidth - 98, 64, 44, wrap: false);
        rate = UiParts.Label("Rate", button.GameObject, 84, 70, ColumnWidth - 98, 48, 30, color: UiColors.OutputSpeed, wrap: false);
        return button;
    }
}
