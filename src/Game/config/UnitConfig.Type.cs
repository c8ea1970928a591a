/*
 * Lists the unit kinds that UnitDef and BarrackDef refer to. Catalog files give them by exact
 * member name, which StrictEnumConverter compares, so an entry that uses a renamed member no
 * longer loads.
 */
namespace Config;

public partial class UnitConfig
{
    public enum Type
    {
        TankDef = 0,
        TankMad = 1,
        Knife = 2,
        Bow = 3,
        Fire = 4,
        Ice = 5,
        Thunder = 6,
        TankDefAce = 7,
        TankMadAce = 8,
        KnifeAce = 9,
        BowAce = 10,
        FireAce = 11,
        ForestAce = 12,
        IceAce = 13,
        ThunderAce = 14,
        Mobu = 15,
        Boss = 16,
        Explode = 17,
        Armor = 18,
        Dragon = 19,
        EmTankDef = 20,
        ExplodeMag = 21,
        Pig = 22,
        PigBoss = 23,
        Mag = 24,
        DragonBoss = 25,
        Bone = 26,
        BoneBig = 27,
        ArmorBig = 28,
        ArmorBoss = 29,
        BoneBoss = 30,
    }
}
