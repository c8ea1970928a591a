/*
 * Builds the two tutorial bubbles under one holder that fills the canvas, and returns the manager
 * sitting on that holder. Bubble makes both from the same parts; its flags decide whether one
 * starts visible, what it aims at and whether a purchase closes it. A TutorialControler and a
 * TutorialPointer share each bubble's owner object, and the pointer receives the stem, dot and box
 * it works with.
 */
using Engine;

/// <summary>
/// The tutorial bubbles over the map: the first lesson (buying land), shown from the start, and the boss lesson, which
/// the tutorial manager shows after a won battle. Each is a hint box with a close button, a stem and a dot on its tile.
/// </summary>
public static class TutorialBuilder
{
    public const string BeginKey = "Begin";
    public const string BossKey = "Boss";
    public const string BeginForSaleTextKey = "Tutorial_Begin_Buy";

    private const float Width = 860f;
    private const float Height = 230f;
    private const float CloseSize = 72f;
    private const float StemWidth = 10f;
    private const float DotSize = 28f;

    public static TutorialManager Build(GameObject canvas)
    {
        var holder = new GameObject("Tutorials", canvas);
        holder.Rect.SetFill();
        var manager = holder.AddComponent<TutorialManager>();
        Bubble(holder, BeginKey, shown: true, aimAtBoss: false, closeOnPurchase: true);
        // The manager keeps a reference to the boss bubble alone; the begin bubble needs none, as
        // it starts out visible.
        manager.tutorialBoss = Bubble(holder, BossKey, shown: false, aimAtBoss: true, closeOnPurchase: false);
        return manager;
    }

    private static TutorialControler Bubble(GameObject holder, string key, bool shown, bool aimAtBoss, bool closeOnPurchase)
    {
        var owner = UiParts.Fill("Tutorial" + key, holder);
        var controler = owner.AddComponent<TutorialControler>();
        controler.tutorialKey = key;
        var area = UiParts.Fill("Area", owner);
        controler.tutorialArea = area;

        var pointer = owner.AddComponent<TutorialPointer>();
        pointer.controler = controler;
        pointer.aimAtBoss = aimAtBoss;
        pointer.closeOnPurchase = closeOnPurchase;
        pointer.rightEdge = SideButtonBarBuilder.Left - SideButtonBarBuilder.Gap;
        if (!aimAtBoss) pointer.forSaleTextKey = BeginForSaleTextKey;
        // Stem, dot and box are all created at the area's corner, the stem with no height, so this
        // layout gives no final position.
        pointer.stem = UiParts.Panel("Stem", area, 0, 0, StemWidth, 0, UiColors.Hint, raycastTarget: false);
        pointer.dot = UiParts.Panel("Dot", area, 0, 0, DotSize, DotSize, UiColors.Hint, raycastTarget: false);
        var box = UiParts.Panel("Box", area, 0, 0, Width, Height, UiColors.Hint, raycastTarget: true);
        pointer.box = box;
        // The text ends at 24 + 740 = 764, leaving 10 before the close icon at 774.
        controler.tutorialText = UiParts.Label("Text", box, 24, 0, Width - CloseSize - 48, Height, 30, TextAlign.MiddleLeft, UiColors.HintText);
        var close = UiParts.Icon("Close", box, Width - CloseSize - 14, 14, CloseSize);
        UiArt.Paint(close, TileArt.Ui("closeButton"), UiColors.White);
        // Icons are painted without taking taps, so this must be turned on for the button to be
        // pressed.
        close.RaycastTarget = true;
        controler.cancelButton = close.GameObject.AddComponent<Button>();
        // Hiding acts on the area and not on its owner, so the controler and pointer components
        // stay on an active object while the bubble is out of sight.
        area.SetActive(shown);
        return controler;
    }
}
