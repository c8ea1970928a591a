/*
 * Lays out the pre-battle screen and wires its texts, buttons and card arrays into the BattleInfo
 * component, leaving their contents to be filled later. Build stacks the sheet from top to bottom
 * and calls Cards once per team, which in turn calls Card once per slot. The tutorial bubble is
 * made last because it has to lie over the forecast and take taps there.
 */
using Engine;

/// <summary>The pre-battle screen: two teams of eight cards, the forecast, the tutorial bubble, start and cancel.</summary>
public static class BattleInfoBuilder
{
    public const float CardWidth = 225f;
    public const float CardHeight = 200f;
    private const float CardGap = 20f;
    private const int CardsPerRow = 4;

    public static BattleInfo Build(GameObject canvas)
    {
        var root = UiParts.Fill("BattleInfo", canvas);
        root.AddComponent<Window>();
        UiParts.Paint(root, UiColors.Backdrop, raycastTarget: true);
        var box = UiParts.Panel("Box", root, 40, 170, 1000, 1580, UiColors.Sheet);
        var info = root.AddComponent<BattleInfo>();
        info.titleText = UiParts.Label("Title", box, 30, 20, 940, 100, 50, TextAlign.MiddleCenter, UiColors.Hint);
        info.myTeamText = UiParts.Label("MyTeam", box, 30, 130, 940, 60, 36, color: UiColors.MarkBuy);
        info.herosGos = Cards(box, "Hero", 200);
        info.enemyTeamText = UiParts.Label("EnemyTeam", box, 30, 640, 940, 60, 36, color: UiColors.Lacking);
        // The hero rows end at 620 and the enemy label spans 640 to 700, so this grid starts at
        // 710. Its second row ends at 1130, just above the forecast at 1150; taller cards would
        // need these figures moved.
        info.enemyGos = Cards(box, "Enemy", 710);
        info.forecastText = UiParts.Label("Forecast", box, 30, 1150, 940, 130, 34, TextAlign.MiddleCenter);
        info.hintNoTeamText = UiParts.Label("NoTeam", box, 30, 1280, 940, 90, 30, TextAlign.MiddleCenter, UiColors.Lacking);
        info.startBattleButton = UiParts.TextButton("Start", box, 530, 1420, 400, 120, UiColors.ButtonFace, 42, out var start);
        info.startButtonText = start;
        info.cancelButton = UiParts.TextButton("Cancel", box, 70, 1420, 400, 120, UiColors.ButtonSecondary, 42, out var cancel);
        info.returnButtonText = cancel;
        // The bubble lies over the forecast until a card is tapped or the bubble itself.
        info.tutorialArea = UiParts.Hint("Tutorial", box, 30, 1150, 940, 220, 32, out var tutorial);
        info.tutorialText = tutorial;
        info.tutorialButton = info.tutorialArea.AddComponent<Button>();
        // The new button needs an image that receives taps. The bubble's object must already carry
        // an Image from the Hint call, or this line throws.
        info.tutorialArea.GetComponent<Image>()!.RaycastTarget = true;
        return info;
    }

    private static UnitInfoMini[] Cards(GameObject box, string side, float top)
    {
        // The array index is the slot number and also ends the object's name, as in Hero5.
        var cards = new UnitInfoMini[BattleInfo.SlotCount];
        for (var i = 0; i < cards.Length; i++)
        {
            // The remainder picks the column and the whole-number division below picks the row.
            // Hero card 5 is column 1, row 1: x = 30 + 245 + 8 = 283 and y = 200 + 220 = 420.
            // Column 3 ends at 773 + 225 = 998, inside the 1000-wide sheet.
            var x = 30 + (i % CardsPerRow) * (CardWidth + CardGap) + 8;
            var y = top + (i / CardsPerRow) * (CardHeight + CardGap);
            cards[i] = Card(box, side + i, x, y);
        }
        return cards;
    }

    public static UnitInfoMini Card(GameObject parent, string name, float x, float y)
    {
        var o = UiParts.Panel(name, parent, x, y, CardWidth, CardHeight, UiColors.Card);
        var card = o.AddComponent<UnitInfoMini>();
        card.button = o.AddComponent<Button>();
        // Centred across the card: (225 - 84) / 2 = 70.5.
        card.icon = UiParts.Icon("Icon", o, (CardWidth - 84) / 2, 6, 84);
        card.nameText = UiParts.Label("Name", o, 6, 90, CardWidth - 12, 34, 24, TextAlign.MiddleCenter, UiColors.Hint, wrap: false);
        card.lvLableText = UiParts.Label("LvLabel", o, 12, 124, 90, 34, 26, color: UiColors.Subtle, wrap: false);
        card.lvText = UiParts.Label("Lv", o, 100, 124, CardWidth - 112, 34, 26, TextAlign.MiddleRight, wrap: false);
        card.manLabelText = UiParts.Label("ManLabel", o, 12, 158, 90, 34, 26, color: UiColors.Subtle, wrap: false);
        card.manText = UiParts.Label("Man", o, 90, 158, CardWidth - 102, 34, 26, TextAlign.MiddleRight, wrap: false);
        return card;
    }
}
