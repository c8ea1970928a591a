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

    public static Sprite? Ui(string name) => ArtManifest.Get("ui", name);

    public static Sprite? Frame(string name) => ArtManifest.Get("frames", name);

    public static Sprite? ForGround(GroundConfig.Type type) => ArtManifest.Get("grounds", type.ToString());

    public static Sprite? ForBasic(ResConfig.BasicType type) => ArtManifest.Get("basic", type.ToString());

    /// <summary>
    /// A building's picture: a relic's own (by its template's name), a technology tower's by its technology,
    /// else its kind's.
    /// </summary>
    public static Sprite? ForBuilding(Building b, bool isRelic)
    {
        // A copy keeps its template's name, and a relic's template is named by its id.
        if (isRelic && ArtManifest.Get("relics", b.GameObject.Name) is { } relic) return relic;
        if (b.buildingTag == BuildingConfig.Tag.Buff && b.techType != default && ArtManifest.Get("towers", b.techType.ToString()) is { } tower)
            return tower;
        return ArtManifest.Get("buildings", b.type.ToString());
    }
}
