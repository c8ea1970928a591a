using Config;
using Engine;

/// <summary>An achievement: a counter target and the tech points it pays once claimed.</summary>
public sealed partial class Achievement : Component
{
    public AchievementConfig.Type type;
    public int valueMax;
    public int valueNow;
    public int bonus;
    public bool isGot;
    public string achievementName = "";
    public string desc = "";

    /// <summary>The catalog key: the type name followed by the target, e.g. "Building10".</summary>
    public string Key => type.ToString() + valueMax;
}
