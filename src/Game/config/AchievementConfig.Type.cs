/*
 * Numbers the achievement kinds explicitly, so reordering the names changes no value.
 */
namespace Config;

public partial class AchievementConfig
{
    public enum Type
    {
        Building = 0,
        Map = 1,
        Reset = 2,
        Tech = 3,
        Tile = 4,
    }
}
