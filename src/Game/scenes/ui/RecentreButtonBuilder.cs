using Engine;

/// <summary>
/// The small button in the map's lower right corner that brings the player's land back into the middle of the view,
/// as the Home and C keys do. The windows draw over it.
/// </summary>
public static class RecentreButtonBuilder
{
    public const float Size = 112f;
    public const float Inset = 24f;
    public const string IconName = "iconRecentre";

    public static Button Build(GameObject canvas, MapCameraRig? rig)
    {
        var button = UiParts.Button("Recentre", canvas, 1080 - Inset - Size, 1920 - Inset - Size, Size, Size, UiColors.Card);
        var icon = UiParts.Icon("Icon", button.GameObject, 16, 16, Size - 32);
        UiArt.Paint(icon, TileArt.Ui(IconName), UiColors.White);
        if (rig != null) button.OnClick += () => rig.CentreOnLand(slide: true);
        return button;
    }
}
