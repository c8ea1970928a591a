using Engine;

/// <summary>The small button in the map's lower left corner that opens the reset window; the windows draw over it.</summary>
public static class ResetButtonBuilder
{
    public const string IconName = "iconReset";

    public static Button Build(GameObject canvas)
    {
        const float size = RecentreButtonBuilder.Size, inset = RecentreButtonBuilder.Inset;
        var button = UiParts.Button("ResetEntry", canvas, inset, 1920 - inset - size, size, size, UiColors.Card);
        var icon = UiParts.Icon("Icon", button.GameObject, 16, 16, size - 32);
        UiArt.Paint(icon, TileArt.Ui(IconName), UiColors.White);
        return button;
    }
}
