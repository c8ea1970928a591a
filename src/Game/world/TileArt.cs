using Config;
using Engine;

/// <summary>
/// The pictures of the map view, by the names the picture list gives them. Each answers null when the list has no
/// picture, and the map then draws the thing as a plain colour block.
/// </summary>
public static class TileArt
{
    public const string Fog = "fog";
    public const string BuyMark = "buyMark";
    public const string BuildMark = "buildMark";
    public const string UpgradeMark = "upgradeArrow";
    public const string MilestoneMark = "milestoneStar";
    public const string WarningMark = "warningMark";
    public const string Treasure = "treasureChest";
    public const string BuffArea = "buffArea";
    public const string DarkCover = "darkCover";
    public const string LevelBar = "levelBarBack";
    public const string OutputBg = "outputBg";
    public const string LineArrow = "lineArrow";

    public const string BuildingFrame = "buildingBg";
    public const string BridgeFrame = "bridgeBg";
    public const string TunnelFrame = "tunnelBg";
    public const string TowerFrame = "towerBg";
    public const string MiniTowerFrame = "miniTowerBg";

    public static Sprite? Ui(string name) => ArtManifest.Current.Get("ui", name);

    public static Sprite? Frame(string name) => GameArt.ForFrame(name);

    public static Sprite? ForGround(GroundConfig.Type type) => ArtManifest.Current.Get("grounds", type.ToString());

    public static Sprite? ForBasic(ResConfig.BasicType type) => GameArt.ForBasic(type);

    public static Sprite? ForUnit(UnitConfig.Type type) => ArtManifest.Current.Get("units", type.ToString());

    /// <summary>A building's picture, the same the panels show.</summary>
    public static Sprite? ForBuilding(Building b) => GameArt.ForBuilding(b);
}
