/*
 * Separates physical from magic attacks; an unset field reads as Physics.
 */
namespace Config;

public partial class UnitConfig
{
    public enum AtkType
    {
        Physics = 0,
        Magic = 1,
    }
}
