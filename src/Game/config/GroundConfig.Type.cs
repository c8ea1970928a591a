/*
 * Numbers the ground kinds explicitly; GroundConfig keys its catalog by them.
 */
namespace Config;

public partial class GroundConfig
{
    public enum Type
    {
        Grass = 0,
        Swamp = 1,
        Water = 2,
        Mountain = 3,
        Forest = 4,
        GrassEx = 5,
        WaterEx = 6,
        MountainEx = 7,
        Void = 8,
        Castle = 9,
    }
}
