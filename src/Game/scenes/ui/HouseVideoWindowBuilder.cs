/*
 * Builds the full-screen card and stores its picture, texts and progress bar in a
 * HouseVideoWindow. The root's own paint takes the taps, while the panels on it do not, and no
 * button is created here. All texts are left empty for the window to fill.
 */
using Engine;

/// <summary>The house video's card: it covers the whole screen, so nothing under it takes a tap while it counts down.</summary>
public static class HouseVideoWindowBuilder
{
    public const string CardColor = "#101A24";

    public static HouseVideoWindow Build(GameObject canvas)
    {
        var root = UiParts.Fill("HouseVideoWindow", canvas);
        root.AddComponent<Window>();
        UiParts.Paint(root, Color.FromHex(CardColor), raycastTarget: true);
        var window = root.AddComponent<HouseVideoWindow>();
        window.titleText = UiParts.Label("Title", root, 60, 200, 960, 140, 52, TextAlign.MiddleCenter, UiColors.Hint);
        var frame = UiParts.Panel("PictureFrame", root, 240, 420, 600, 600, UiColors.Card, raycastTarget: false);
        window.picture = UiParts.Icon("Picture", frame, 60, 60, 480);
        window.tipText = UiParts.Label("Tip", root, 80, 1090, 920, 330, 44, TextAlign.MiddleCenter);
        var bar = UiParts.Panel("Progress", root, 140, 1500, 800, 36, UiColors.BarBack, raycastTarget: false);
        window.progressFill = UiParts.Paint(UiParts.Fill("Fill", bar), UiColors.BarFill);
        // The image always spans the whole bar and only the drawn part of it changes, so progress
        // is shown through the fill amount, without resizing anything.
        window.progressFill.FillMethod = ImageFillMethod.Horizontal;
        window.countdownText = UiParts.Label("Countdown", root, 60, 1560, 960, 90, 42, TextAlign.MiddleCenter);
        window.closeHintText = UiParts.Label("CloseHint", root, 60, 1700, 960, 80, 30, TextAlign.MiddleCenter, UiColors.Subtle);
        return window;
    }
}
