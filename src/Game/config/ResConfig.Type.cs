/*
 * Numbers the goods from 1 to 33, with 0 as Null, which is what an unset field of this type holds.
 * ResConfig keys its goods by these values, so two templates sharing one leave a single entry
 * there.
 */
namespace Config;

public partial class ResConfig
{
    public enum Type
    {
        Null = 0,
        Wheat = 1,
        Fruit = 2,
        Bread = 3,
        Fish = 4,
        Meat = 5,
        Grape = 6,
        Wine = 7,
        Salt = 8,
        Mikl = 9,
        RareFish = 10,
        Soup = 11,
        Cheese = 12,
        Flower = 13,
        Cake = 14,
        Wood = 15,
        Board = 16,
        Timber = 17,
        Brich = 18,
        Mine = 19,
        Iron = 20,
        Steel = 21,
        RedMine = 22,
        RedIron = 23,
        Branch = 24,
        RedSteel = 25,
        BlueCrystal = 26,
        OrangeCrystal = 27,
        RedCrystal = 28,
        GreenCrystal = 29,
        PurpleCrystal = 30,
        YellowCrystal = 31,
        PurpleBall = 32,
        YellowBall = 33,
    }
}
