using Config;
using Engine;

/// <summary>
/// The pictures the panels show. Until a thing has a picture, its image shows a plain tint instead, so
/// every panel still reads as tidy colour blocks.
/// </summary>
public static class UiArt
{
    // The catalogs carry no pictures yet; these answer null until the art lands.
    public static Sprite? ForBasic(ResConfig.BasicType type) => null;

    public static Sprite? ForGood(ResConfig.Type type) => null;

    public static Sprite? ForBuilding(Building building) => null;

    public static Sprite? ForUnit(UnitConfig.Type type) => null;

    /// <summary>The basic resource a good sells into, or <c>Null</c> when the catalog lacks the good.</summary>
    public static ResConfig.BasicType BasicOf(ResConfig.Type good) =>
        ResConfig.Instance != null && ResConfig.Instance.resDict.TryGetValue(good, out var res) ? res.basicType : ResConfig.BasicType.Null;

    /// <summary>Shows a basic resource's picture (or its tint) at full opacity.</summary>
    public static void PaintBasic(Image? image, ResConfig.BasicType type) => Paint(image, ForBasic(type), UiColors.ForBasic(type));

    /// <summary>Shows a good's picture (or the tint of the resource it sells into).</summary>
    public static void PaintGood(Image? image, ResConfig.Type good) => Paint(image, ForGood(good), UiColors.ForBasic(BasicOf(good)));

    /// <summary>Shows a building's picture (or its family's frame colour).</summary>
    public static void PaintBuilding(Image? image, Building building) => Paint(image, ForBuilding(building), UiColors.ForTag(building.buildingTag));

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
