using System.Numerics;
using Engine;

/// <summary>
/// The tile window: a dimmed screen that closes the window when tapped, and a sheet along the bottom edge
/// holding the ground menu, the build menu and the building panel.
/// </summary>
public static class MessageWindowBuilder
{
    public const float Header = 120f;
    public const float PanelHeight = 1120f;

    public static MessageWindow Build(GameObject canvas)
    {
        var root = UiParts.Fill("MessageWindow", canvas);
        root.AddComponent<Window>();
        var window = root.AddComponent<MessageWindow>();
        var backdrop = UiParts.Fill("Backdrop", root);
        UiParts.Paint(backdrop, UiColors.Backdrop, raycastTarget: true);
        backdrop.AddComponent<Button>().OnClick += window.Close;

        var sheet = new GameObject("Sheet", root);
        sheet.Rect.AnchorMin = new Vector2(0, 1);
        sheet.Rect.AnchorMax = new Vector2(1, 1);
        sheet.Rect.Pivot = new Vector2(0.5f, 1);
        sheet.Rect.SizeDelta = new Vector2(0, Header + PanelHeight);
        UiParts.Paint(sheet, UiColors.Sheet, raycastTarget: true);
        window.sheet = sheet;
        window.sheetHeader = Header;

        var close = UiParts.TextButton("Close", sheet, 800, 20, 240, 84, UiColors.ButtonSecondary, 34, out var closeText);
        closeText.GameObject.AddComponent<LocalizedText>().key = "Common_Return";
        close.OnClick += window.Close;

        // The panels hang from the sheet's top edge; the sheet grows upwards to the height of the panel shown.
        var panels = UiParts.Box("Panels", sheet, 0, Header, 1080, PanelHeight);
        window.groundMenu = WorldWindowBuilder.BuildGroundMenu(panels);
        window.groundMenu.Rect.AnchoredPosition = new Vector2((1080 - WorldWindowBuilder.PanelWidth) / 2, 0);
        window.buildMenu = BuildMenuBuilder.Build(panels, PanelHeight);
        window.buildingMenu = BuildingMenuBuilder.Build(panels, PanelHeight);
        return window;
    }
}
