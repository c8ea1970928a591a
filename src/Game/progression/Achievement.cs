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

    /// <summary>Copies the watched counter of the achievement manager into <see cref="valueNow"/>.</summary>
    public void UpdateValueNow() => valueNow = Manager.AchievementManager.Instance?.GetCounter(type) ?? 0;

    /// <summary>Claimable: the counter has reached the target and the bonus is not yet claimed.</summary>
    public bool checkFinish() => valueNow >= valueMax && !isGot;

    /// <summary>Neither claimed nor reached.</summary>
    public bool IsInProgress => !isGot && valueNow < valueMax;

    /// <summary>The share of the target reached, for the progress bar; 0 without a target, not held to 1.</summary>
    public float Progress => valueMax <= 0 ? 0f : (float)valueNow / valueMax;

    public void Reset() => isGot = false;
}
