/*
 * Sorts buildings into groups numbered explicitly from zero, Food being the default.
 */
namespace Config;

public partial class BuildingConfig
{
    public enum Tag
    {
        Food = 0,
        Make = 1,
        Mana = 2,
        Unit = 3,
        Special = 4,
        Buff = 5,
    }
}
