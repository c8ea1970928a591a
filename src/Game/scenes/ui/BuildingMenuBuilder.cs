/*
 * Builds the building panel in one pass and returns it inactive. Build makes the root, puts
 * BuildingMenu and BuildingInfo on it, and hands that BuildingInfo with the Details box to four
 * helpers, which create the cards and store their texts, icons and boxes in its fields. The cards
 * overlap by design: Inputs, NoInput and Unit share the left column, Output takes the right one,
 * and Special spans both. Apart from the localized Rebuild caption, the labels made here get no
 * words; they are reached later through the stored references.
 */
using Engine;

/// <summary>The building panel: name and description, the details block, the rebuild button and the upgrade block.</summary>
public static class BuildingMenuBuilder
{
    private const float Left = 40f;
    private const float Width = 1000f;
    private const float DetailsTop = 230f;
    private const float DetailsHeight = 300f;
    private const float EffectBottomMargin = 40f;
    private const float Column = 480f;
    /// <summary>
    /// Column plus a gap of 40. Since 520 + 480 = 1000 fills Width exactly, these three numbers
    /// have to change together.
    /// </summary>
    private const float RightColumn = 520f;
    private const float ResListButtonWidth = 100f;

    /// <summary>
    /// The height is that of the whole panel and must be above 550, where the upgrade box begins.
    /// With 1120, that box gets 1120 - 230 - 300 - 20 = 570.
    /// </summary>
    public static BuildingMenu Build(GameObject parent, float height)
    {
        var root = UiParts.Box("BuildingMenu", parent, 0, 0, 1080, height);
        var menu = root.AddComponent<BuildingMenu>();
        menu.fullHeight = height;
        // Measured from the panel's top: 230 + 300 + 40 = 570, which ends 40 below the cards.
        menu.effectHeight = DetailsTop + DetailsHeight + EffectBottomMargin;
        var info = root.AddComponent<BuildingInfo>();
        menu.buildingInfo = info;

        // The name ends at 40 + 720 = 760 and the button starts at 800. With wrapping off, a long
        // name does not run down into the description at 90.
        info.nameAndLevel = UiParts.Label("NameAndLevel", root, Left, 0, 720, 80, 46, wrap: false);
        menu.rebuildButton = UiParts.TextButton("Rebuild", root, 800, 0, 240, 80, UiColors.ButtonSecondary, 34, out var rebuild);
        rebuild.GameObject.AddComponent<LocalizedText>().key = "BuildingMenu_Rebuild";
        info.buildingDesc = UiParts.Label("Desc", root, Left, 90, Width, 128, 32, TextAlign.UpperLeft, UiColors.Subtle);

        var details = UiParts.Box("Details", root, Left, DetailsTop, Width, DetailsHeight);
        BuildInputs(info, details);
        BuildUnit(info, details);
        BuildOutput(info, details);
        BuildSpecial(info, details);

        var upgrade = UiParts.Box("Upgrade", root, Left, DetailsTop + DetailsHeight + 20, Width, height - DetailsTop - DetailsHeight - 20);
        // The two fields called upgradeMenu differ: info holds the plain box, while menu holds
        // what UpgradeBuilder.Build returns for it.
        info.upgradeMenu = upgrade;
        menu.upgradeMenu = UpgradeBuilder.Build(upgrade);
        // Panels start hidden; showing one fills its texts.
        root.SetActive(false);
        return menu;
    }

    private static void BuildInputs(BuildingInfo info, GameObject details)
    {
        var box = UiParts.Panel("Inputs", details, 0, 0, Column, DetailsHeight, UiColors.Card, raycastTarget: false);
        info.inputInfoBox = box;
        info.inputTitle = UiParts.Label("Title", box, 20, 0, Column - 40, 56, 36);
        var first = UiParts.Box("Input1", box, 20, 70, Column - 40, 70);
        info.input1Icon = UiParts.Icon("Icon", first, 0, 5, 60);
        info.inputResSpeed1 = UiParts.Label("Speed", first, 76, 0, 200, 70, 34, wrap: false);
        info.inputResPer1 = UiParts.Label("Share", first, 280, 0, 160, 70, 34, TextAlign.MiddleRight, wrap: false);
        var second = UiParts.Box("Input2", box, 20, 150, Column - 40, 70);
        // Holds the whole second row, so its icon, speed and share can be hidden together when
        // there is only one input.
        info.input2InfoArea = second;
        info.input2Icon = UiParts.Icon("Icon", second, 0, 5, 60);
        info.inputResSpeed2 = UiParts.Label("Speed", second, 76, 0, 200, 70, 34, wrap: false);
        info.inputResPer2 = UiParts.Label("Share", second, 280, 0, 160, 70, 34, TextAlign.MiddleRight, wrap: false);

        // Lies on the same rectangle as Inputs, so it starts hidden; with both active, one would
        // cover the other.
        var none = UiParts.Panel("NoInput", details, 0, 0, Column, DetailsHeight, UiColors.Card, raycastTarget: false);
        info.noInputBox = none;
        info.noInputTitle = UiParts.Label("Title", none, 20, 0, Column - 40, 56, 36);
        info.noInputText = UiParts.Label("Text", none, 20, 70, Column - 40, 140, 32, TextAlign.UpperLeft, UiColors.Subtle);
        none.SetActive(false);
    }

    /// <summary>
    /// Uses the left column too, but unlike NoInput the card is left active here, as Inputs is.
    /// Which of them shows has to be settled when the panel is filled.
    /// </summary>
    private static void BuildUnit(BuildingInfo info, GameObject details)
    {
        var box = UiParts.Panel("Unit", details, 0, 0, Column, DetailsHeight, UiColors.Card, raycastTarget: false);
        info.unitArea = box;
        info.unitTitle = UiParts.Label("Title", box, 20, 0, 140, 56, 36, wrap: false);
        info.unitName = UiParts.Label("Name", box, 160, 0, Column - 180, 56, 30, TextAlign.MiddleRight, UiColors.Hint, wrap: false);
        // Rows start at 60, 106, 152, 198 and 244. Each "y += 46" is evaluated before its call, so
        // the row gets the advanced value. The last row ends at 290 of 300, so a sixth would not
        // fit.
        float y = 60;
        info.atkTypeLableText = StatRow(box, "AtkType", y, out info.unitAtkType);
        info.atkLableText = StatRow(box, "Atk", y += 46, out info.unitAtk);
        info.defLableText = StatRow(box, "Def", y += 46, out info.unitDef);
        info.madLableText = StatRow(box, "Mad", y += 46, out info.unitMad);
        info.spdLableText = StatRow(box, "Spd", y + 46, out info.unitSpd);
    }

    /// <summary>
    /// Returns the caption and hands the figure back through value. The caption spans 20 to 290 and
    /// the figure 290 to 460, which leaves the same margin of 20 on both sides of the card.
    /// </summary>
    private static Text StatRow(GameObject box, string name, float y, out Text? value)
    {
        var label = UiParts.Label(name + "Label", box, 20, y, 270, 46, 30, color: UiColors.Subtle, wrap: false);
        value = UiParts.Label(name, box, 290, y, Column - 310, 46, 30, TextAlign.MiddleRight, wrap: false);
        return label;
    }

    private static void BuildOutput(BuildingInfo info, GameObject details)
    {
        var box = UiParts.Panel("Output", details, RightColumn, 0, Column, DetailsHeight, UiColors.Card, raycastTarget: false);
        info.outputInfoBox = box;
        // Gives up the button's width: the title ends at 20 + 340 = 360, and the button runs from
        // 370 to 470.
        info.outputTitle = UiParts.Label("Title", box, 20, 0, Column - 40 - ResListButtonWidth, 56, 36);
        // Opens the resource list on the family of what the building makes.
        info.resListButton = UiParts.Button("ResList", box, Column - 10 - ResListButtonWidth, 6, ResListButtonWidth, 56, UiColors.ButtonSecondary);
        info.resListIcon = UiParts.Icon("Icon", info.resListButton.GameObject, (ResListButtonWidth - 44) / 2, 6, 44);
        info.resListButton.OnClick += info.OpenResListInfo;
        UiParts.Panel("IconFrame", box, 20, 66, 120, 120, UiColors.CardEdge, raycastTarget: false);
        info.outputIcon = UiParts.Icon("Icon", box, 30, 76, 100);
        // The picture fills up in the progress colour over itself while the building produces.
        info.progressImage = UiParts.Icon("Progress", box, 30, 76, 100);
        info.progressImage.FillMethod = ImageFillMethod.Vertical;
        // At zero none of the overlay shows. It has the place and size of outputIcon and is
        // created after it, so that it lies on top.
        info.progressImage.FillAmount = 0f;
        info.outputRateArea = UiParts.Box("Rate", box, 156, 66, 304, 50);
        info.rateIcon = UiParts.Icon("Icon", info.outputRateArea, 0, 4, 42);
        info.outputRate = UiParts.Label("Text", info.outputRateArea, 52, 0, 252, 50, 32, wrap: false);
        info.outputResSpeed = UiParts.Label("Speed", box, 156, 116, 304, 96, 34);
        info.outputResSpeedMax = UiParts.Label("SpeedMax", box, 20, 196, Column - 40, 48, 30, color: UiColors.Subtle);
        // Shares the rectangle of the Rate box. The rate starts at the left and this text is
        // aligned right, so both fit on one line only while they are short.
        info.outputResPer = UiParts.Label("Share", box, 156, 66, 304, 50, 32, TextAlign.MiddleRight, wrap: false);
        info.unitRewardButton = UiParts.TextButton("UnitReward", box, 20, 244, Column - 40, 50, UiColors.ButtonFace, 28, out var refill);
        info.unitRewardButtonText = refill;
        info.unitRewardButton.GameObject.SetActive(false);
    }

    /// <summary>
    /// The card is as wide as both columns together and would cover them, which is why it starts
    /// hidden.
    /// </summary>
    private static void BuildSpecial(BuildingInfo info, GameObject details)
    {
        var box = UiParts.Panel("Special", details, 0, 0, Width, DetailsHeight, UiColors.Card, raycastTarget: false);
        info.specialInfoBox = box;
        info.specialTitle = UiParts.Label("Title", box, 20, 0, Width - 40, 56, 36);
        info.specialIconBox = UiParts.Box("SpecialIcon", box, 20, 70, 180, 180);
        info.specialIcon = UiParts.Icon("Icon", info.specialIconBox, 10, 10, 160);
        // Stands at the same place as SpecialIcon, so the two are alternatives. It is 40 taller to
        // hold the value under the 180 high frame.
        info.buffIconBox = UiParts.Box("BuffIcon", box, 20, 70, 180, 220);
        info.buffIconBg = UiParts.Icon("Frame", info.buffIconBox, 0, 0, 180);
        info.buffIcon = UiParts.Icon("Icon", info.buffIconBox, 30, 30, 120);
        info.buffValue = UiParts.Label("Value", info.buffIconBox, 0, 180, 180, 40, 32, TextAlign.MiddleCenter, UiColors.Hint, wrap: false);
        info.specialDesc = UiParts.Label("Desc", box, 220, 70, Width - 240, 220, 34, TextAlign.UpperLeft);
        box.SetActive(false);
    }
}
