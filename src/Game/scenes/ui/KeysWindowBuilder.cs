/*
 * Builds the key list with a box sized from KeyMap.Bindings, so a new binding adds a row without
 * any change here. Each pass of the loop adds one caption and one description, which keeps index i
 * in both lists on binding i.
 */
using Engine;

/// <summary>The list of keys: a dimmed screen and a box with one row a key; the whole screen takes the tap that closes it.</summary>
public static class KeysWindowBuilder
{
    private const float BoxWidth = 960f;
    private const float RowHeight = 84f;
    private const float Top = 130f;
    private const float CaptionWidth = 250f;

    public static KeysWindow Build(GameObject canvas)
    {
        var root = UiParts.Modal("KeysWindow", canvas);
        var keys = root.AddComponent<KeysWindow>();
        keys.closeButton = root.AddComponent<Button>();

        int rows = KeyMap.Bindings.Length;
        // 130 above the rows for the title and 130 below for the footer: five rows give 130 + 420
        // + 130 = 680.
        float height = Top + rows * RowHeight + 130;
        var box = UiParts.Box("Box", root, (Screen.LogicalWidth - BoxWidth) / 2, (Screen.LogicalHeight - height) / 2, BoxWidth, height);
        UiParts.Paint(box, UiColors.Sheet);
        keys.titleText = UiParts.Label("Title", box, 40, 20, BoxWidth - 80, 100, 50, TextAlign.MiddleCenter, UiColors.Hint, wrap: false);
        for (int i = 0; i < rows; i++)
        {
            float y = Top + i * RowHeight;
            // Inset by 8 above and below, so neighbouring caps stand 16 apart.
            var cap = UiParts.Panel("Key" + i, box, 40, y + 8, CaptionWidth, RowHeight - 16, UiColors.Card, raycastTarget: false);
            keys.captions.Add(UiParts.Label("Caption", cap, 0, 0, CaptionWidth, RowHeight - 16, 34, TextAlign.MiddleCenter, UiColors.BarFill, wrap: false));
            keys.descriptions.Add(UiParts.Label("Action" + i, box, 40 + CaptionWidth + 30, y, BoxWidth - CaptionWidth - 110, RowHeight, 32));
        }
        keys.footerText = UiParts.Label("Footer", box, 40, height - 110, BoxWidth - 80, 90, 30, TextAlign.MiddleCenter, UiColors.Subtle);
        return keys;
    }
}
