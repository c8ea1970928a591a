using System.Numerics;
using Engine;

/// <summary>The confirmation: a dimmed screen and a centred box with a title, the text, the switch and two buttons.</summary>
public static class ConfirmWindowBuilder
{
    private const float BoxWidth = 900f;
    private const float BoxHeight = 700f;

    public static SecondConfirmWindow Build(GameObject canvas)
    {
        var root = UiParts.Dialog("SecondConfirmWindow", canvas, BoxWidth, BoxHeight, out var box);
        var window = root.AddComponent<SecondConfirmWindow>();
        window._titleText = UiParts.Label("Title", box, 40, 20, BoxWidth - 80, 100, 50, TextAlign.MiddleCenter, UiColors.Hint, wrap: false);
        window._descText = UiParts.Label("Desc", box, 50, 130, BoxWidth - 100, 300, 38, TextAlign.MiddleCenter);

        // The switch: a box that shows a tick while on, and its caption; the whole row takes the tap.
        var row = UiParts.Box("DontAsk", box, 50, 440, BoxWidth - 100, 90);
        UiParts.Paint(row, Color.Clear, raycastTarget: true);
        var check = UiParts.Panel("Box", row, 0, 10, 70, 70, UiColors.TabOff, raycastTarget: false);
        var tick = UiParts.Icon("Tick", check, 10, 10, 50);
        UiArt.Paint(tick, TileArt.Ui("iconCheck"), UiColors.TabOn);
        var toggle = row.AddComponent<Toggle>();
        toggle.Checkmark = tick.GameObject;
        window._dontAskToggle = toggle;
        window._dontAskText = UiParts.Label("Label", row, 96, 0, BoxWidth - 196, 90, 36, color: UiColors.Subtle);

        float buttonWidth = (BoxWidth - 150) / 2;
        window._cancelButton = UiParts.TextButton("Cancel", box, 50, BoxHeight - 150, buttonWidth, 110, UiColors.ButtonSecondary, 42, out var cancel);
        window._cancelText = cancel;
        window._applyButton = UiParts.TextButton("Apply", box, 100 + buttonWidth, BoxHeight - 150, buttonWidth, 110, UiColors.ButtonFace, 42, out var apply);
        window._applyText = apply;
        return window;
    }
}
