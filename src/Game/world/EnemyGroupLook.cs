using Engine;

/// <summary>
/// How a living enemy group shows on its tile: the picture of its strongest squad in a danger frame, and that
/// squad's level on a pill. The group's object holds it, so the group is hidden with it (beaten, or in the fog).
/// </summary>
public sealed class EnemyGroupLook : Component
{
    public Image? picture;
    public Image? frame;
    public Text? levelText;

    private Unit? _shownSquad;
    private int _shownLevel = -1;
    private bool _shownBoss;

    /// <summary>Shows <paramref name="group"/>'s strongest squad; only what changed is redrawn.</summary>
    public void Refresh(EnemyGroup group)
    {
        var squad = group.Strongest();
        int level = squad?.lv ?? 0;
        if (squad == _shownSquad && level == _shownLevel && group.isBoss == _shownBoss) return;
        _shownSquad = squad;
        _shownLevel = level;
        _shownBoss = group.isBoss;
        if (picture != null)
        {
            picture.Sprite = squad != null ? TileArt.ForUnit(squad.type) : null;
            picture.Color = squad != null && picture.Sprite != null ? UiColors.TileBought : UiColors.Invisible;
        }
        if (frame != null) frame.Color = group.isBoss ? UiColors.BossFrame : UiColors.DangerFrame;
        if (levelText != null) levelText.Value = squad != null ? "Lv." + level.ToString(System.Globalization.CultureInfo.InvariantCulture) : "";
    }
}
