using Config;
using Engine;

/// <summary>The interface's colours: those the panels' rules name, and the plain tints that stand in for missing pictures.</summary>
public static class UiColors
{
    public static readonly Color White = Of(1f, 1f, 1f);

    /// <summary>Fully transparent white: the way a panel hides a picture without hiding its object.</summary>
    public static readonly Color Invisible = Of(1f, 1f, 1f, 0f);

    public static readonly Color Black = Of(0f, 0f, 0f);

    /// <summary>A cost the stock does not cover, in the build and upgrade panels.</summary>
    public static readonly Color CostShort = Of(0.9f, 0.3f, 0.3f);

    /// <summary>An input or output running below its ceiling.</summary>
    public static readonly Color Lacking = Of(1f, 0.45f, 0.4f);

    public static readonly Color InputSpeed = Of(0.76f, 0.74f, 0.81f);

    public static readonly Color OutputSpeed = Of(0.6f, 0.95f, 0.4f);

    public static readonly Color Progress = Of(0.4f, 0.9f, 0.1f);

    public static readonly Color ProgressLacking = Of(0.9f, 0.35f, 0.3f);

    public static readonly Color UnitSpeed = Of(0.87f, 0.84f, 0.94f);

    public static readonly Color MiniTowerFrame = Of(1f, 1f, 0.6f);

    public static readonly Color TowerFrame = Of(0.95f, 1f, 0.4f);

    // Panel furniture.
    public static readonly Color Backdrop = Color.FromHex("#000000A0");
    public static readonly Color Sheet = Color.FromHex("#1B2633");
    public static readonly Color Card = Color.FromHex("#26364A");
    public static readonly Color CardEdge = Color.FromHex("#34495F");
    public static readonly Color Cover = Color.FromHex("#0B1118B0");
    public static readonly Color Cover2 = Color.FromHex("#0B1118D8");
    public static readonly Color ButtonFace = Color.FromHex("#3C7D4E");
    public static readonly Color ButtonSecondary = Color.FromHex("#4A5D75");
    public static readonly Color TabOff = Color.FromHex("#2C3E52");
    public static readonly Color TabOn = Color.FromHex("#D7A94B");
    public static readonly Color BarBack = Color.FromHex("#0E151D");
    public static readonly Color BarFill = Color.FromHex("#E0B84A");
    public static readonly Color Hint = Color.FromHex("#FFF3C4");
    public static readonly Color HintText = Color.FromHex("#3A2A05");
    public static readonly Color Subtle = Color.FromHex("#AEB9C6");
    public static readonly Color BadgeRed = Color.FromHex("#E5483B");

    /// <summary>A colour from 0..1 channels, rounded to the nearest byte.</summary>
    public static Color Of(float r, float g, float b, float a = 1f) => new(Byte(r), Byte(g), Byte(b), Byte(a));

    /// <summary>The tint that stands for a basic resource while it has no picture.</summary>
    public static Color ForBasic(ResConfig.BasicType type) => type switch
    {
        ResConfig.BasicType.Food => Color.FromHex("#E3B341"),
        ResConfig.BasicType.Make => Color.FromHex("#6CC25A"),
        ResConfig.BasicType.Mana => Color.FromHex("#6E93FF"),
        ResConfig.BasicType.Tech => Color.FromHex("#C58BFF"),
        ResConfig.BasicType.Team => Color.FromHex("#D8705F"),
        _ => Color.FromHex("#8A96A3"),
    };

    /// <summary>The frame colour of a building family, as the map draws it.</summary>
    public static Color ForTag(BuildingConfig.Tag tag) => tag switch
    {
        BuildingConfig.Tag.Food => Of(0.83f, 0.7f, 0.3f),
        BuildingConfig.Tag.Make => Of(0.4f, 0.8f, 0.4f),
        BuildingConfig.Tag.Mana => Of(0.45f, 0.6f, 1f),
        BuildingConfig.Tag.Unit => Of(0.78f, 0.43f, 0.4f),
        BuildingConfig.Tag.Buff => MiniTowerFrame,
        _ => White,
    };

    private static byte Byte(float channel) => (byte)MathF.Round(Math.Clamp(channel, 0f, 1f) * 255f);
}
