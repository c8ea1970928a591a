using Config;
using Engine;

/// <summary>
/// Paints the panels' pictures (from <see cref="GameArt"/>). A thing without a picture shows a plain tint instead,
/// so every panel still reads as tidy colour blocks.
/// </summary>
public static class UiArt
{
    /// <summary>Shows a basic resource's picture (or its tint) at full opacity.</summary>
    public static void PaintBasic(Image? image, ResConfig.BasicType type) => Paint(image, GameArt.ForBasic(type), UiColors.ForBasic(type));

    /// <summary>Shows a good's picture (or the tint of the resource it sells into).</summary>
    public static void PaintGood(Image? image, ResConfig.Type good) => Paint(image, GameArt.ForGood(good), UiColors.ForBasic(GameArt.BasicOf(good)));

    /// <summary>Shows a building's picture (or its family's frame colour).</summary>
    public static void PaintBuilding(Image? image, Building building) => Paint(image, GameArt.ForBuilding(building), UiColors.ForTag(building.buildingTag));

    /// <summary>A picture in white, or without one the stand-in tint.</summary>
    public static void Paint(Image? image, Sprite? sprite, Color withoutSprite)
    {
        if (image == null) return;
        image.Sprite = sprite;
        image.Color = sprite != null ? UiColors.White : withoutSprite;
    }

    /// <summary>Keeps the image's picture but makes it see-through.</summary>
    public static void Hide(Image? image)
    {
        if (image != null) image.Color = UiColors.Invisible;
    }
}
