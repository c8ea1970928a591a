using System.Numerics;
using Config;

// The upgrade invitations, the building's frame, and how the designer's picture offsets (y up) land on our y-down screen.
public sealed partial class Tile
{
    /// <summary>
    /// The milestone mark when every level up to the next milestone is affordable, else the upgrade mark when one
    /// level is; neither when not even one is.
    /// </summary>
    private void ShowUpgradeMarks(Building b)
    {
        // A building priced in nothing has no upgrade to offer.
        bool one = b.costType1 != ResConfig.BasicType.Null && b.CanUpgrade(1);
        bool toMilestone = one && b.CanUpgrade(BuildingConfig.GetNextBuffLv(b.lv) - b.lv);
        SetActive(buffMark, toMilestone);
        SetActive(upgradeMark, one && !toMilestone);
    }

    /// <summary>True while the milestone mark shows.</summary>
    internal bool IsMilestoneMarkShown => buffMark != null && buffMark.ActiveSelf;

    /// <summary>True while the upgrade mark shows.</summary>
    internal bool IsUpgradeMarkShown => upgradeMark != null && upgradeMark.ActiveSelf;

    // Crossings and technology towers have frames of their own; a tower of a technology is the smaller one.
    private static string FrameOf(Building b) => b.type switch
    {
        BuildingConfig.Type.Bridge => TileArt.BridgeFrame,
        BuildingConfig.Type.Tunnel => TileArt.TunnelFrame,
        _ when b.buildingTag == BuildingConfig.Tag.Buff => b.techType != default ? TileArt.MiniTowerFrame : TileArt.TowerFrame,
        _ => TileArt.BuildingFrame,
    };

    // The designer's offsets count y upwards; rectangles here count it downwards.
    private static Vector2 OnScreen(Vector3 designerOffset) => new(designerOffset.X, -designerOffset.Y);
}
