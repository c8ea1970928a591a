using Config;
using Engine;

/// <summary>
/// The pictures the panels show, from the art list. A thing without a picture shows a plain tint instead,
/// so every panel still reads as tidy colour blocks.
/// </summary>
public static class UiArt
{
    public static Sprite? ForBasic(ResConfig.BasicType type) => ArtManifest.Current.Get("basic", type.ToString());

    public static Sprite? ForGood(ResConfig.Type type) => ArtManifest.Current.Get("goods", type.ToString());

    public static Sprite? ForUnit(UnitConfig.Type type) => ArtManifest.Current.Get("units", type.ToString());

    public static Sprite? ForFrame(string name) => ArtManifest.Current.Get("frames", name);

    /// <summary>
    /// A building's picture. Buff buildings share a kind, so a tower is found by its technology and a relic by
    /// what it raises; the kind's own picture is the fallback.
    /// </summary>
    public static Sprite? ForBuilding(Building building)
    {
        var art = ArtManifest.Current;
        var buff = building.BuffBuilding;
        if (buff != null && BuildingConfig.IsBuffType(building.type))
        {
            var own = building.techType != default(TechConfig.Type)
                ? art.Get("towers", building.techType.ToString())
                : art.Get("relics", building.type == BuildingConfig.Type.Buff_Type
                    ? "Buff_Type_" + buff.buildingType
                    : "Buff_Tag_" + buff.buildingTag);
            if (own != null) return own;
        }
        return art.Get("buildings", building.type.ToString());
    }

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
