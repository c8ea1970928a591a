/*
 * Keys the basic resource catalog; an unset field reads as Null.
 */
namespace Config;

public partial class ResConfig
{
    public enum BasicType
    {
        Null = 0,
        Food = 1,
        Make = 2,
        Mana = 3,
        Tech = 4,
        Team = 5,
    }
}
