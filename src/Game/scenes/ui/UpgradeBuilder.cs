/*
 * Lays out the upgrade controls inside a block supplied by the caller and stores each piece in the
 * fields of two components: UpgradeMenu on the block itself and UpgradeButton on an area below the
 * mode switch. The menu reaches the second through mainButton. Coordinates are local to the direct
 * parent, so moving an area carries its contents along. No handlers are attached and no texts are
 * filled in here.
 */
using Engine;

/// <summary>The upgrade block: the mode switch, then the button with its bar, costs and gain.</summary>
public static class UpgradeBuilder
{
    private const float Width = 1000f;

    public static UpgradeMenu Build(GameObject block)
    {
        var menu = block.AddComponent<UpgradeMenu>();
        menu.changeButton = UiParts.TextButton("Mode", block, 0, 0, 480, 90, UiColors.ButtonSecondary, 32, out _);
        menu.upgradeLevel = UiParts.Label("Levels", block, 500, 0, 500, 90, 40, TextAlign.MiddleRight, wrap: false);

        // Starts 16 below the 90-high top row; together they make the block 106 + 450 = 556 high.
        var area = UiParts.Box("UpgradeButton", block, 0, 106, Width, 450);
        var button = area.AddComponent<UpgradeButton>();
        menu.mainButton = button;

        var bar = UiParts.Panel("Bar", area, 0, 0, Width, 52, UiColors.BarBack, raycastTarget: false);
        button.upgradeBar = UiParts.Paint(UiParts.Fill("Fill", bar), UiColors.BarFill);
        button.upgradeBar.FillMethod = ImageFillMethod.Horizontal;
        button.upgradeBarText = UiParts.Label("Text", bar, 16, 0, Width - 32, 52, 30, TextAlign.MiddleCenter, wrap: false);

        button.cost1Icon = UiParts.Icon("Cost1Icon", area, 0, 70, 50);
        button.cost1Text = UiParts.Label("Cost1", area, 60, 66, 380, 58, 38, wrap: false);
        button.cost2Text = UiParts.Label("Cost2", area, 520, 66, 380, 58, 38, wrap: false);
        // A child of the cost text, so hiding that text's object hides the icon too. The negative
        // offset puts it at 520 - 60 = 460 across and 66 + 4 = 70 down in the area, level with the
        // first cost's icon.
        button.cost2Icon = UiParts.Icon("Icon", button.cost2Text.GameObject, -60, 4, 50);

        // Groups icon and text under one object, so the gain can be shown or hidden as a whole.
        button.outputResArea = UiParts.Box("Gain", area, 0, 132, Width, 58);
        button.outputIcon = UiParts.Icon("Icon", button.outputResArea, 0, 4, 50);
        button.upgradeSpeed = UiParts.Label("Text", button.outputResArea, 60, 0, 600, 58, 36, color: UiColors.OutputSpeed, wrap: false);

        // Two lines of hint in every language, with room above and below them.
        button.tutorialArea = UiParts.Hint("Tutorial", area, 0, 198, Width, 96, 30, out var hint);
        button.tutorialText = hint;

        // Ends at 304 + 146 = 450, exactly the area's height; a taller face needs a taller area.
        button.button = UiParts.Button("Face", area, 0, 304, Width, 146, UiColors.ButtonFace);
        button.upgradeDescText = UiParts.Label("Desc", button.button.GameObject, 20, 8, Width - 40, 70, 44, TextAlign.MiddleCenter, wrap: false);
        button.upgradeLevel = UiParts.Label("Levels", button.button.GameObject, 20, 80, Width - 40, 56, 34, TextAlign.MiddleCenter, wrap: false);
        return menu;
    }
}
