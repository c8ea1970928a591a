/*
 * Stacks the ground menu from top to bottom on a fixed 1080 by 600 panel and stores the parts in a
 * GroundMenu component, which fills them when the panel is shown. Rows have fixed places, so an
 * empty relic or enemy text leaves a gap instead of moving the rest up.
 */
using Config;
using Engine;

/// <summary>The ground menu: the ground and its relic, a guarding group, the price, the wait, and the buy button.</summary>
public static class GroundMenuBuilder
{
    /// <summary>
    /// The buy button ends at 466 + 120 = 586, so a further row needs a larger height.
    /// </summary>
    public const float Height = 600f;

    public static GroundMenu Build(GameObject parent)
    {
        var root = UiParts.Box("GroundMenu", parent, 0, 0, 1080, Height);
        var menu = root.AddComponent<GroundMenu>();
        menu.groundName = UiParts.Label("Name", root, 40, 0, 1000, 90, 46);
        menu.relicText = UiParts.Label("Relic", root, 40, 96, 1000, 80, 32, color: UiColors.Subtle);
        menu.enemyText = UiParts.Label("Enemy", root, 40, 180, 1000, 70, 34, color: UiColors.Lacking);

        var price = UiParts.Panel("Price", root, 40, 260, 1000, 96, UiColors.Card, raycastTarget: false);
        // Reads costType from the component just added, so the menu must exist first; the icon is
        // painted once here.
        UiArt.PaintBasic(UiParts.Icon("Icon", price, 20, 18, 60), menu.costType);
        menu.costText = UiParts.Label("Cost", price, 100, 0, 420, 96, 46, wrap: false);
        menu.timeArea = UiParts.Panel("Time", price, 560, 16, 420, 64, UiColors.BarBack, raycastTarget: false);
        menu.timeText = UiParts.Label("Text", menu.timeArea, 10, 0, 400, 64, 34, TextAlign.MiddleCenter, UiColors.Hint, wrap: false);

        menu.buyHintText = UiParts.Label("Hint", root, 40, 370, 1000, 84, 32, TextAlign.UpperLeft, UiColors.Subtle);
        menu.buyButton = UiParts.TextButton("Buy", root, 240, 466, 600, 120, UiColors.ButtonFace, 44, out var buy);
        menu.buyText = buy;
        // Panels start hidden; showing one fills its texts.
        root.SetActive(false);
        return menu;
    }
}
