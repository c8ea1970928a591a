/*
 * Builds the hint window so that it keeps its layout when its height changes. The box starts at
 * HintWindow.WindowHeightForWin and is stored in hint.window for later resizing, so its direct
 * children are anchored to its edges and not placed at fixed heights. Stretch places the title and
 * Text sets up the three plain labels.
 */
using System.Numerics;
using Engine;

/// <summary>The map-progress hint: a dimmed screen and a centred box whose height the window sets.</summary>
public static class HintWindowBuilder
{
    private const float BoxWidth = 900f;

    public static HintWindow Build(GameObject canvas)
    {
        var root = UiParts.Dialog("HintWindow", canvas, BoxWidth, HintWindow.WindowHeightForWin, out var box);
        var hint = root.AddComponent<HintWindow>();
        hint.window = box;

        var title = new GameObject("Title", box);
        Stretch(title, top: 0, height: 110, fromTop: true);
        hint.titleText = Text(title, 50, TextAlign.MiddleCenter, UiColors.Hint);

        var body = new GameObject("Body", box);
        body.Rect.SetFill();
        body.Rect.AnchoredPosition = new Vector2(0, 0);
        // Against filled anchors this is a difference from the box: 80 narrower and 260 shorter at
        // whatever height, which leaves room for title and button.
        body.Rect.SizeDelta = new Vector2(-80, -260);
        hint.winText = Text(new GameObject("Win", body), 38, TextAlign.MiddleCenter, UiColors.White, fill: true);
        // Fills the same body as winText, so only one of the two can be readable at a time.
        hint.lastText = Text(new GameObject("Last", body), 38, TextAlign.MiddleCenter, UiColors.White, fill: true);

        var ok = new GameObject("Ok", box);
        ok.Rect.AnchorMin = new Vector2(0.5f, 1f);
        ok.Rect.AnchorMax = new Vector2(0.5f, 1f);
        ok.Rect.Pivot = new Vector2(0.5f, 1f);
        ok.Rect.SizeDelta = new Vector2(400, 110);
        // Anchors and pivot sit at y 1, the lower edge, so -30 lifts the button 30 above it.
        ok.Rect.AnchoredPosition = new Vector2(0, -30);
        UiParts.Paint(ok, UiColors.ButtonFace, raycastTarget: true);
        hint.okButton = UiParts.Clicking(ok);
        hint.buttonText = UiParts.Label("Label", ok, 10, 0, 380, 110, 42, TextAlign.MiddleCenter, wrap: false);
        return hint;
    }

    /// <summary>
    /// With fromTop, both anchors lie on the parent's upper edge, and top counts downwards from
    /// there. The width follows the parent less 60: 900 gives 840.
    /// </summary>
    private static void Stretch(GameObject o, float top, float height, bool fromTop)
    {
        o.Rect.AnchorMin = new Vector2(0, fromTop ? 0 : 1);
        o.Rect.AnchorMax = new Vector2(1, fromTop ? 0 : 1);
        o.Rect.Pivot = new Vector2(0.5f, 0);
        o.Rect.SizeDelta = new Vector2(-60, height);
        o.Rect.AnchoredPosition = new Vector2(0, top);
    }

    private static Text Text(GameObject o, int size, TextAlign alignment, Color color, bool fill = false)
    {
        if (fill) o.Rect.SetFill();
        var text = o.AddComponent<Text>();
        text.FontSize = size;
        text.Alignment = alignment;
        text.Color = color;
        text.RaycastTarget = false;
        return text;
    }
}
