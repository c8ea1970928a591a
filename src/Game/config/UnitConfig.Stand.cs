/*
 * Separates a front stand from a back one for units.
 */
namespace Config;

public partial class UnitConfig
{
    public enum Stand
    {
        Front = 0,
        Back = 1,
    }
}
