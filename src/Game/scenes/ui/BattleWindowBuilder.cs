/*
 * Builds the battle window and connects three components: BattleWindow gets the slots, buttons and
 * panels, BattleManager gets the log's text and scrollbar, and BattleRewardManager gets the reward
 * rows and buttons. Build settles on a battle manager first, since both the window and the log
 * need it, then makes the slots, the log, the buttons and finally the two result panels. Later
 * objects lie over earlier ones, so the panels must stay last to cover the rest. Both panels are
 * built complete and then hidden.
 */
using System.Numerics;
using Config;
using Engine;
using Manager;

/// <summary>
/// The battle window: the player's eight slots on the left and the enemy's on the right (slot 0 of each side in
/// front, next to the other side), the log below, skip and quit, and the win and loss panels over the slots.
/// </summary>
public static class BattleWindowBuilder
{
    public const float SlotWidth = 240f;
    public const float SlotHeight = 190f;
    public const float PictureSize = 110f;
    /// <summary>
    /// The slot height of 190 plus a gap of 15.
    /// </summary>
    private const float RowStep = 205f;
    private const float SlotsTop = 230f;

    // Inner column first: slot 0 stands nearest the other side, as it is the first one hit.
    private static readonly float[] HeroColumns = { 290f, 40f };
    /// <summary>
    /// Mirrors the hero columns about the screen's centre at 540: the inner slots run from 290 to
    /// 530 and from 550 to 790, the outer ones from 40 to 280 and from 800 to 1040.
    /// </summary>
    private static readonly float[] EnemyColumns = { 550f, 800f };

    public static BattleWindow Build(GameObject canvas, BattleManager? battle = null)
    {
        var root = UiParts.Fill("BattleWindow", canvas);
        root.AddComponent<Window>();
        UiParts.Paint(root, UiColors.MainBackground, raycastTarget: true);
        // The scene's battle manager has its clips from the sound list; a scene without one gets a silent one here.
        battle ??= root.AddComponent<BattleManager>();
        var window = root.AddComponent<BattleWindow>();
        window.battleManager = battle;
        window.titleText = UiParts.Label("Title", root, 40, 60, 1000, 90, 50, TextAlign.MiddleCenter, UiColors.Hint);
        window.myTeamText = UiParts.Label("MyTeam", root, 40, 160, 490, 60, 36, color: UiColors.MarkBuy);
        window.enemyTeamText = UiParts.Label("EnemyTeam", root, 550, 160, 490, 60, 36, TextAlign.MiddleRight, UiColors.Lacking);
        // Centred on x = 540. Four row steps less the last gap give 805, so the line ends at 1035,
        // level with the bottom of the fourth row.
        UiParts.Panel("Divider", root, 538, 230, 4, 4 * RowStep - 15, UiColors.CardEdge, raycastTarget: false);
        for (var i = 0; i < BattleWindow.SlotCount; i++)
        {
            // Two slots share a row. Slot 5 has 5 / 2 = 2, so y = 230 + 410 = 640, and 5 % 2 = 1
            // puts it in the outer column.
            var y = SlotsTop + (i / 2) * RowStep;
            window.herosGos[i] = Slot(root, "Hero" + i, HeroColumns[i % 2], y);
            window.enemyGos[i] = Slot(root, "Enemy" + i, EnemyColumns[i % 2], y);
        }
        // Goes to whichever manager was chosen above, so a manager passed in from the scene writes
        // its log into this window.
        BuildLog(root, battle);
        window.skipButton = UiParts.TextButton("Skip", root, 340, 1750, 400, 120, UiColors.ButtonSecondary, 42, out var skip);
        window.skipButtonText = skip;
        // Shares the skip button's rectangle and is made after it, so quit lies on top wherever
        // both are shown.
        window.quitButton = UiParts.TextButton("Quit", root, 340, 1750, 400, 120, UiColors.ButtonFace, 42, out var quit);
        window.returnButtonText = quit;
        BuildWinPanel(root, window);
        BuildLosePanel(root, window);
        return window;
    }

    private static BattleSlot Slot(GameObject parent, string name, float x, float y)
    {
        var o = UiParts.Panel(name, parent, x, y, SlotWidth, SlotHeight, UiColors.Card, raycastTarget: false);
        var slot = o.AddComponent<BattleSlot>();
        var left = (SlotWidth - PictureSize) / 2;
        // A border of 6 units around the picture: the frame starts at (59, 4) and the picture at
        // (65, 10).
        slot.frame = UiParts.Paint(UiParts.Box("Frame", o, left - 6, 4, PictureSize + 12, PictureSize + 12), UiColors.CardEdge);
        slot.picture = UiParts.Icon("Picture", o, left, 10, PictureSize);
        // Centred on its place, so it tilts and grows about its middle.
        slot.picture.Rect.Pivot = new Vector2(0.5f, 0.5f);
        // With a central pivot the position names the picture's middle, so half its size is added:
        // (65 + 55, 10 + 55) = (120, 65). Keeping the old corner position would shift the picture
        // by 55 units both ways.
        slot.pictureHome = new Vector2(left + PictureSize / 2, 10 + PictureSize / 2);
        slot.picture.Rect.AnchoredPosition = slot.pictureHome;
        slot.label = UiParts.Label("Label", o, 6, 124, SlotWidth - 12, 64, 24, TextAlign.MiddleCenter, wrap: false);
        // Above the picture's top edge, over the dark frame, where the red number reads against the flash.
        slot.damageText = UiParts.Label("Damage", o, 0, -34, SlotWidth, 60, 50, TextAlign.MiddleCenter, BattleWindow.FlashColor, wrap: false);
        // Read after the label is placed, so it records the resting position to return to once the
        // number has moved.
        slot.damageHome = slot.damageText.Rect.AnchoredPosition;
        return slot;
    }

    private static void BuildLog(GameObject root, BattleManager battle)
    {
        var view = UiParts.Panel("Log", root, 30, 1060, 1020, 660, UiColors.BarBack);
        var scroll = view.AddComponent<ScrollRect>();
        scroll.Vertical = true;
        scroll.Horizontal = false;
        var content = UiParts.Box("Content", view, 20, 10, 960, 640);
        // The text sits on the content object itself, so the fitter added next can grow that
        // object to the height of the text and give the scroll view something to scroll.
        battle.battleText = UiParts.Write(content, 28, TextAlign.UpperLeft);
        content.AddComponent<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;
        scroll.Content = content;
        var bar = UiParts.Panel("Scrollbar", view, 1000, 10, 12, 640, UiColors.Card, raycastTarget: false);
        var scrollbar = bar.AddComponent<Scrollbar>();
        // Value 0 is the lower end of the log and value 1 its top.
        scrollbar.Direction = SliderDirection.BottomToTop;
        scrollbar.Handle = UiParts.Panel("Handle", bar, 0, 0, 12, 80, UiColors.Subtle, raycastTarget: false);
        scroll.VerticalScrollbar = scrollbar;
        // The same scrollbar serves the scroll view and the battle manager, so a value set by the
        // manager moves the log.
        battle.textVerticalScrollbar = scrollbar;
    }

    private static void BuildWinPanel(GameObject root, BattleWindow window)
    {
        // The backdrop keeps every tap off the battle beneath until the reward is collected.
        var cover = UiParts.Panel("Win", root, 0, 0, 1080, 1920, UiColors.Backdrop);
        window.winGo = cover;
        var panel = UiParts.Panel("Box", cover, 90, 330, 900, 1000, UiColors.Sheet);
        window.winTitleText = UiParts.Label("Title", panel, 30, 20, 840, 110, 56, TextAlign.MiddleCenter, UiColors.Hint);
        window.winText = UiParts.Label("Win", panel, 30, 130, 840, 70, 40, TextAlign.MiddleCenter, UiColors.MarkBuy);
        window.winDescText = UiParts.Label("Desc", panel, 60, 200, 780, 100, 32, TextAlign.MiddleCenter, UiColors.Subtle);
        var rewardBox = UiParts.Box("Reward", panel, 0, 300, 900, 700);
        var reward = rewardBox.AddComponent<BattleRewardManager>();
        // The method returns the amount's text and writes the doubling mark's text straight into
        // the reward's field. The rows are 96 tall and start 110 apart, which leaves gaps of 14.
        reward.foodValue = RewardRow(rewardBox, ResConfig.BasicType.Food, 0, out reward.foodDouble);
        reward.makeValue = RewardRow(rewardBox, ResConfig.BasicType.Make, 110, out reward.makeDouble);
        reward.manaValue = RewardRow(rewardBox, ResConfig.BasicType.Mana, 220, out reward.manaDouble);
        reward.adLoadingText = UiParts.Label("AdLoading", rewardBox, 60, 340, 780, 60, 28, TextAlign.MiddleCenter, UiColors.Subtle);
        reward.adButton = UiParts.TextButton("Double", rewardBox, 80, 420, 740, 110, UiColors.TabOn, 40, out var twice);
        window.winDoubleButtonText = twice;
        reward.okButton = UiParts.TextButton("Ok", rewardBox, 250, 560, 400, 110, UiColors.ButtonFace, 42, out var ok);
        window.winOkButtonText = ok;
        // The window and the reward manager hold the same text object, so a change made through
        // one shows in the other.
        window.adLoadingText = reward.adLoadingText;
        cover.SetActive(false);
    }

    private static Text RewardRow(GameObject box, ResConfig.BasicType type, float y, out Text? twice)
    {
        var row = UiParts.Panel(type.ToString(), box, 120, y, 660, 96, UiColors.Card, raycastTarget: false);
        UiArt.PaintBasic(UiParts.Icon("Icon", row, 20, 13, 70), type);
        var value = UiParts.Label("Value", row, 110, 0, 380, 96, 44, wrap: false);
        twice = UiParts.Label("Double", row, 490, 0, 150, 96, 44, TextAlign.MiddleRight, UiColors.TabOn, wrap: false);
        return value;
    }

    private static void BuildLosePanel(GameObject root, BattleWindow window)
    {
        var cover = UiParts.Panel("Lose", root, 0, 0, 1080, 1920, UiColors.Backdrop);
        // The button is the full-screen cover itself, so a tap anywhere counts. The sheet on it
        // takes no taps of its own, which lets those on the text reach the cover too.
        window.loseGo = cover.AddComponent<Button>();
        var panel = UiParts.Panel("Box", cover, 90, 640, 900, 460, UiColors.Sheet, raycastTarget: false);
        window.loseText = UiParts.Label("Lose", panel, 30, 60, 840, 140, 72, TextAlign.MiddleCenter, UiColors.Lacking);
        window.loseDescText = UiParts.Label("Desc", panel, 60, 220, 780, 180, 32, TextAlign.MiddleCenter, UiColors.Subtle);
        cover.SetActive(false);
    }
}
