/*
 * Builds the treasure window under a canvas and hands the created texts and button to the
 * TreasureWindow component on its root. It sets only layout and colours; no words, amounts or
 * click handlers are filled in here.
 */
using System.Numerics;
using Config;
using Engine;

/// <summary>The treasure window: a dimmed screen and a centred box with the tech points found.</summary>
public static class TreasureWindowBuilder
{
    public static TreasureWindow Build(GameObject canvas)
    {
        var root = UiParts.Fill("TreasureWindow", canvas);
        root.AddComponent<Window>();
        UiParts.Paint(root, UiColors.Backdrop, raycastTarget: true);
        var window = root.AddComponent<TreasureWindow>();

        var box = new GameObject("Box", root);
        // Created without UiParts.Box, which would zero the anchors and pivot, so only the size is
        // set and the engine's default placement stays.
        box.Rect.SizeDelta = new Vector2(900, 640);
        UiParts.Paint(box, UiColors.Sheet, raycastTarget: true);
        window.titleText = UiParts.Label("Title", box, 30, 20, 840, 100, 50, TextAlign.MiddleCenter, UiColors.Hint);
        window.descText = UiParts.Label("Desc", box, 50, 130, 800, 170, 36, TextAlign.MiddleCenter);
        UiArt.PaintBasic(UiParts.Icon("Icon", box, 250, 322, 80), ResConfig.BasicType.Tech);
        // Shares the icon's centre line: 310 + 104 / 2 and 322 + 80 / 2 are both 362.
        window.valueText = UiParts.Label("Value", box, 350, 310, 400, 104, 56, wrap: false);
        window.okButton = UiParts.TextButton("Ok", box, 250, 480, 400, 120, UiColors.ButtonFace, 42, out var ok);
        window.buttonText = ok;
        return window;
    }
}
