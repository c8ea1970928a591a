using Config;
using Engine;

/// <summary>
/// The game's one palette: the panels' colours, the map's (tile states, frames, marks, covers, lines) and the
/// plain tints that stand in for missing pictures. Values the designer gave as 0..1 channels stay in that form.
/// </summary>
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

    // The screens behind everything.
    public static readonly Color LoadingBackground = Color.FromHex("#18222F");
    public static readonly Color LoadingBar = Color.FromHex("#0D131B");
    public static readonly Color LoadingFill = Color.FromHex("#E2C06C");
    public static readonly Color LoadingTitle = Color.FromHex("#F2E6C9");
    public static readonly Color LoadingNotice = Color.FromHex("#F2C9A0");
    public static readonly Color LoadingSmallPrint = Color.FromHex("#9AA7B8");
    public static readonly Color MainBackground = Color.FromHex("#1E2A36");
    public static readonly Color NotSavingStrip = Color.FromHex("#8C2A23F2");

    // The map: a tile's states.
    public static readonly Color TileBought = Of(1f, 1f, 1f);
    public static readonly Color TileSeen = Of(0.5f, 0.5f, 0.5f);
    public static readonly Color RelicPicture = Of(0.45f, 0.45f, 0.45f);
    public static readonly Color RelicFrame = Of(0.33f, 0.33f, 0.33f);
    /// <summary>The frame of a living enemy group, and the darker one of a boss.</summary>
    public static readonly Color DangerFrame = Of(0.92f, 0.3f, 0.25f);
    public static readonly Color BossFrame = Of(0.62f, 0.2f, 0.75f);
    public static readonly Color DangerPill = Of(0.55f, 0.08f, 0.06f, 0.9f);
    /// <summary>A tile's price the stock does not cover, in the ground menu.</summary>
    public static readonly Color PriceTooHigh = Of(1f, 0.4f, 0.4f);
    public static readonly Color RisingIncome = Of(1f, 1f, 0.5f);

    // The map: covers, marks and lines; a mark's colour stands in only while its picture is missing.
    public static readonly Color MapCover = Color.FromHex("#000000A8");
    public static readonly Color BuffArea = Color.FromHex("#FFFF80CC");
    public static readonly Color Fog = Color.FromHex("#C8D0D8");
    public static readonly Color MarkBuy = Color.FromHex("#6FCF97");
    public static readonly Color MarkBuild = Color.FromHex("#56CCF2");
    public static readonly Color MarkMilestone = Color.FromHex("#F2994A");
    public static readonly Color MarkUpgrade = Color.FromHex("#27AE60");
    public static readonly Color MarkWarning = Color.FromHex("#EB5757");
    public static readonly Color MarkTreasure = Color.FromHex("#F2C94C");
    public static readonly Color LevelBar = Color.FromHex("#000000B0");
    public static readonly Color OutputBack = Color.FromHex("#00000080");
    public static readonly Color SupplyLine = Color.FromHex("#FFE9A8");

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
