/*
 * Builds the offline reward window and stores the texts and buttons that change in an
 * OfflineRewardWindow. Row makes the four reward lines and Caption ties fixed names to
 * localization keys, while amounts, title and button captions are left for the window to write.
 * The vertical constants build on each other from RowTop down, and OkButtonCentre is computed from
 * the same constants, so scripted taps follow when the layout moves.
 */
using Config;
using Engine;

/// <summary>The offline reward window: a card over a dimmed screen with the time away, four reward rows, the army before and after, and two buttons.</summary>
public static class OfflineRewardWindowBuilder
{
    private const float BoxLeft = 60f;
    private const float BoxTop = 400f;
    private const float RowTop = 330f;
    private const float RowHeight = 100f;
    /// <summary>
    /// 330 + 4 * 100 + 20 = 750. The 4 is the number of Row calls in Build, so a fifth row needs it
    /// changed too.
    /// </summary>
    private const float ArmyTop = RowTop + 4 * RowHeight + 20;
    /// <summary>
    /// 750 + 210 = 960, which clears the army card (ends at 860) and the loading text (875 to 945).
    /// </summary>
    private const float ButtonsTop = ArmyTop + 210;
    private const float OkLeft = 590f;
    private const float OkWidth = 320f;
    private const float ButtonHeight = 130f;

    /// <summary>The middle of the OK button on the logical screen, for scripted taps.</summary>
    public static readonly System.Numerics.Vector2 OkButtonCentre =
        new(BoxLeft + OkLeft + OkWidth / 2, BoxTop + ButtonsTop + ButtonHeight / 2);

    /// <summary>
    /// The box is 960 wide at 60, which centres it on a 1080 wide screen. Its position uses BoxLeft
    /// and BoxTop because OkButtonCentre adds them to the button's place inside the box: 60 + 590 +
    /// 160 = 810 and 400 + 960 + 65 = 1425.
    /// </summary>
    public static OfflineRewardWindow Build(GameObject canvas)
    {
        var root = UiParts.Fill("OfflineRewardWindow", canvas);
        root.AddComponent<Window>();
        UiParts.Paint(root, UiColors.Backdrop, raycastTarget: true);
        var box = UiParts.Panel("Box", root, BoxLeft, BoxTop, 960, 1120, UiColors.Sheet);
        var window = root.AddComponent<OfflineRewardWindow>();
        window.titleText = UiParts.Label("Title", box, 30, 24, 900, 100, 52, TextAlign.MiddleCenter, UiColors.Hint);
        window.descText = UiParts.Label("Desc", box, 50, 140, 860, 170, 36, TextAlign.MiddleCenter);

        // The fields are passed as out arguments, so they have to stay fields; an ordinary
        // property would not compile here.
        window.foodText = Row(box, 0, "Basic_Food", ResConfig.BasicType.Food, out window.foodMulText);
        window.makeText = Row(box, 1, "Basic_Make", ResConfig.BasicType.Make, out window.makeMulText);
        window.manaText = Row(box, 2, "Basic_Mana", ResConfig.BasicType.Mana, out window.manaMulText);
        window.manText = Row(box, 3, "OfflineReward_Soldiers", ResConfig.BasicType.Team, out window.manMulText);

        // The army now and after the reward: current over maximum men.
        var army = UiParts.Panel("Army", box, 50, ArmyTop, 860, 110, UiColors.Card, raycastTarget: false);
        Caption(UiParts.Label("Label", army, 24, 0, 330, 110, 34), "Basic_Unit");
        window.manNowText = UiParts.Label("Now", army, 360, 0, 200, 110, 40, TextAlign.MiddleRight, wrap: false);
        UiParts.Label("Arrow", army, 570, 0, 70, 110, 40, TextAlign.MiddleCenter, UiColors.Subtle).Value = "→";
        window.manAfterText = UiParts.Label("After", army, 640, 0, 196, 110, 40, TextAlign.MiddleLeft, UiColors.Hint, wrap: false);

        window.adLoadingText = UiParts.Label("AdLoading", box, 50, ArmyTop + 125, 860, 70, 30, TextAlign.MiddleCenter, UiColors.Subtle);
        window.adButton = UiParts.TextButton("Video", box, 50, ButtonsTop, 500, ButtonHeight, UiColors.ButtonSecondary, 38, out var adCaption);
        window.adButtonText = adCaption;
        window.okButton = UiParts.TextButton("Ok", box, OkLeft, ButtonsTop, OkWidth, ButtonHeight, UiColors.ButtonFace, 44, out var okCaption);
        window.okButtonText = okCaption;
        return window;
    }

    /// <summary>
    /// Returns the amount's text and hands the one beside it back through mulText. The index sets
    /// both place and shade: row 2 starts at 330 + 200 = 530 and, being even, uses the Card colour.
    /// Panels are 88 high in steps of 100, which leaves gaps of 12.
    /// </summary>
    private static Text Row(GameObject box, int index, string nameKey, ResConfig.BasicType picture, out Text mulText)
    {
        float top = RowTop + index * RowHeight;
        var row = UiParts.Panel("Row" + index, box, 50, top, 860, RowHeight - 12, index % 2 == 0 ? UiColors.Card : UiColors.TabOff, raycastTarget: false);
        UiArt.PaintBasic(UiParts.Icon("Icon", row, 16, 12, 64), picture);
        Caption(UiParts.Label("Name", row, 100, 0, 300, RowHeight - 12, 34), nameKey);
        var value = UiParts.Label("Value", row, 400, 0, 300, RowHeight - 12, 42, TextAlign.MiddleRight, wrap: false);
        mulText = UiParts.Label("Mul", row, 716, 0, 130, RowHeight - 12, 40, TextAlign.MiddleCenter, UiColors.BarFill, wrap: false);
        return value;
    }

    private static void Caption(Text text, string key) => text.GameObject.AddComponent<LocalizedText>().key = key;
}
