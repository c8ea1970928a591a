/*
 * Tells the two sides apart; an unset field reads as Hero.
 */
namespace Config;

public partial class UnitConfig
{
    public enum Camp
    {
        Hero = 0,
        Enemy = 1,
    }
}
