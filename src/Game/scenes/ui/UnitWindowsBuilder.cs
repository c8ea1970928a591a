/*
 * Builds two separate windows, the squad details and the army refill, each with its own component
 * returned to the caller. Both start the same way: a full-screen object with a Window component
 * and a tap-catching backdrop, then a sheet whose children are placed from its top-left corner.
 * The component's fields are then pointed at the texts and buttons, which stay without figures
 * until something writes to them. Row is the shared helper for the caption and value pairs of the
 * squad details.
 */
using Engine;

/// <summary>The squad windows: the details of one squad and the army refill.</summary>
public static class UnitWindowsBuilder
{
    private const float RowHeight = 56f;

    public static UnitInfo BuildUnitInfo(GameObject canvas)
    {
        var root = UiParts.Fill("UnitInfo", canvas);
        root.AddComponent<Window>();
        UiParts.Paint(root, UiColors.Backdrop, raycastTarget: true);
        var box = UiParts.Panel("Box", root, 60, 260, 960, 1400, UiColors.Sheet);
        var info = root.AddComponent<UnitInfo>();
        // The frame leaves a margin of 20 round the 200 wide icon.
        UiParts.Panel("IconFrame", box, 40, 40, 240, 240, UiColors.Card, raycastTarget: false);
        info.icon = UiParts.Icon("Icon", box, 60, 60, 200);
        info.unitNameText = UiParts.Label("Name", box, 310, 40, 610, 80, 48, color: UiColors.Hint, wrap: false);
        // The y variable walks down the rows beside the icon: Lv at 130, Man at 186, AtkType at
        // 242. The last step is not stored, because y is set afresh for the block below.
        float y = 130;
        info.lvLableText = Row(box, "Lv", 310, y, 610, out info.lvText);
        info.manLableText = Row(box, "Man", 310, y += RowHeight, 610, out info.manText);
        info.atkTypeLableText = Row(box, "AtkType", 310, y + RowHeight, 610, out info.atkTypeText);
        y = 310;
        info.atkLableText = Row(box, "Atk", 40, y, 420, out info.atkText);
        info.defLableText = Row(box, "Def", 500, y, 420, out info.defText);
        // The assignment inside the argument moves y from 310 to 366 for this row and for Spd
        // after it, so those two share a line and their order matters.
        info.madLableText = Row(box, "Mad", 40, y += RowHeight, 420, out info.madText);
        info.spdLableText = Row(box, "Spd", 500, y, 420, out info.spdText);
        info.descText = UiParts.Label("Desc", box, 40, 450, 880, 240, 32, TextAlign.UpperLeft, UiColors.Subtle);
        // The skill texts are children of this panel, so their positions count from its corner and
        // move with it.
        var skill = UiParts.Panel("Skill", box, 40, 710, 880, 500, UiColors.Card, raycastTarget: false);
        info.skillNameText = UiParts.Label("SkillName", skill, 30, 20, 540, 70, 40, color: UiColors.TabOn, wrap: false);
        info.cdText = UiParts.Label("Cd", skill, 570, 20, 280, 70, 30, TextAlign.MiddleRight, UiColors.Subtle, wrap: false);
        info.skillDescText = UiParts.Label("SkillDesc", skill, 30, 100, 820, 380, 32, TextAlign.UpperLeft);
        info.button = UiParts.TextButton("Close", box, 280, 1250, 400, 110, UiColors.ButtonSecondary, 42, out var close);
        // The caption is not stored on the info component; it carries its own text key instead.
        close.GameObject.AddComponent<LocalizedText>().key = "BattleInfo_ReturnButton";
        return info;
    }

    /// <summary>
    /// Splits the width 60 to 40 between caption and value: 610 gives 366 and 244, and 420 gives
    /// 252 and 168. The caption is returned and the value comes out through the parameter,
    /// right-aligned to the row's end.
    /// </summary>
    private static Text Row(GameObject box, string name, float x, float y, float w, out Text? value)
    {
        var label = UiParts.Label(name + "Label", box, x, y, w * 0.6f, RowHeight, 32, color: UiColors.Subtle, wrap: false);
        value = UiParts.Label(name, box, x + w * 0.6f, y, w * 0.4f, RowHeight, 32, TextAlign.MiddleRight, wrap: false);
        return label;
    }

    public static UnitRewardManager BuildUnitReward(GameObject canvas)
    {
        var root = UiParts.Fill("UnitReward", canvas);
        root.AddComponent<Window>();
        UiParts.Paint(root, UiColors.Backdrop, raycastTarget: true);
        var box = UiParts.Panel("Box", root, 90, 560, 900, 800, UiColors.Sheet);
        var window = root.AddComponent<UnitRewardManager>();
        window.titleText = UiParts.Label("Title", box, 30, 20, 840, 100, 50, TextAlign.MiddleCenter, UiColors.Hint);
        window.descText = UiParts.Label("Desc", box, 60, 120, 780, 110, 32, TextAlign.MiddleCenter, UiColors.Subtle);
        window.manValue = UiParts.Label("Man", box, 60, 240, 780, 100, 64, TextAlign.MiddleCenter, UiColors.MarkBuy);
        // The man counts before and after meet at the arrow: this one is right-aligned and ends at
        // 400, the other is left-aligned and starts at 500.
        window.man1Value = UiParts.Label("Now", box, 60, 350, 340, 70, 40, TextAlign.MiddleRight, wrap: false);
        // The arrow's text is fixed, so the window keeps no reference to it.
        UiParts.Label("Arrow", box, 400, 350, 100, 70, 40, TextAlign.MiddleCenter, UiColors.Subtle, wrap: false).Value = "→";
        window.man2Value = UiParts.Label("Full", box, 500, 350, 340, 70, 40, TextAlign.MiddleLeft, UiColors.MarkBuy, wrap: false);
        window.adLoadingText = UiParts.Label("AdLoading", box, 60, 430, 780, 60, 28, TextAlign.MiddleCenter, UiColors.Subtle);
        // The video button is 740 wide on a 900 wide sheet, so 80 on the left centres it; the
        // return button below is centred the same way at 250.
        window.adButton = UiParts.TextButton("Video", box, 80, 510, 740, 110, UiColors.TabOn, 40, out var video);
        window.adButtonText = video;
        window.okButton = UiParts.TextButton("Return", box, 250, 650, 400, 110, UiColors.ButtonSecondary, 42, out var back);
        window.okButtonText = back;
        return window;
    }
}
