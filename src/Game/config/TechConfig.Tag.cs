/*
 * Sorts technologies into groups numbered explicitly from zero, Food being the default.
 */
namespace Config;

public partial class TechConfig
{
    public enum Tag
    {
        Food = 0,
        Make = 1,
        Mana = 2,
        Unit = 3,
        Spec = 4,
    }
}
