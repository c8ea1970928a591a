/*
 * Maps a unit kind to its side, skill effect, clip and factor. The dictionary is the form to edit;
 * when the class is initialised, SkillArray copies it into an array indexed by the kind's number,
 * and lookups through SkillOf and CampOf read that array. Skill fetches the acting squad's entry
 * and compares its side with the side it fights on, then Use switches on the effect.
 */
using Config;

namespace Manager;

// Which effect each kind's skill has, on which side, with which factor and clip.
public sealed partial class BattleManager
{
    internal enum SkillEffect
    {
        /// <summary>
        /// Must stay the zero value: array slots without a table row, and the default that SkillOf
        /// returns, are all-zero entries and so read as no effect.
        /// </summary>
        None,
        DoubleStrike,
        Shield,
        Slash,
        Volley,
        Burn,
        Freeze,
        /// <summary>
        /// Cuts the target's defence, whereas ChargeDefDebuff cuts the defence of the charging
        /// squad itself.
        /// </summary>
        DefDebuff,
        Rage,
        Explode,
        ArmorOff,
        Breath,
        ChargeDefDebuff,
        ChargeAtkBuff,
        WarCry,
    }

    /// <summary>
    /// K is the share of attack or defence that an enemy effect changes. Hero effects do not read
    /// it: their factors, such as 2.3 and 0.3, stand in the procedures themselves.
    /// </summary>
    internal readonly record struct SkillEntry(UnitConfig.Camp Side, SkillEffect Effect, BattleSound Sound, double K = 0);

    /// <summary>
    /// Index initialisers overwrite on a repeated key instead of throwing, so a duplicate row would
    /// silently replace the earlier one.
    /// </summary>
    private static readonly Dictionary<UnitConfig.Type, SkillEntry> SkillsByKind = new()
    {
        [UnitConfig.Type.TankDef] = Hero(SkillEffect.DoubleStrike, BattleSound.TankDef),
        [UnitConfig.Type.TankMad] = Hero(SkillEffect.Shield, BattleSound.TankMad),
        [UnitConfig.Type.Knife] = Hero(SkillEffect.Slash, BattleSound.Knife),
        [UnitConfig.Type.Bow] = Hero(SkillEffect.Volley, BattleSound.Bow),
        [UnitConfig.Type.Fire] = Hero(SkillEffect.Burn, BattleSound.Fire),
        [UnitConfig.Type.Ice] = Hero(SkillEffect.Freeze, BattleSound.Ice),
        [UnitConfig.Type.Thunder] = Hero(SkillEffect.DefDebuff, BattleSound.Thunder),
        [UnitConfig.Type.TankDefAce] = Hero(SkillEffect.DoubleStrike, BattleSound.TankDef),
        [UnitConfig.Type.TankMadAce] = Hero(SkillEffect.Shield, BattleSound.TankMad),
        [UnitConfig.Type.KnifeAce] = Hero(SkillEffect.Slash, BattleSound.Knife),
        [UnitConfig.Type.BowAce] = Hero(SkillEffect.Volley, BattleSound.Bow),
        [UnitConfig.Type.FireAce] = Hero(SkillEffect.Burn, BattleSound.Fire),
        // Its skill is not settled: when its turn for it comes it only waits.
        [UnitConfig.Type.ForestAce] = Hero(SkillEffect.None, BattleSound.None),
        [UnitConfig.Type.IceAce] = Hero(SkillEffect.Freeze, BattleSound.Ice),
        [UnitConfig.Type.ThunderAce] = Hero(SkillEffect.DefDebuff, BattleSound.Thunder),
        [UnitConfig.Type.Mobu] = Enemy(SkillEffect.Rage, BattleSound.Mobu, 0.5),
        [UnitConfig.Type.Boss] = Enemy(SkillEffect.Rage, BattleSound.Mobu, 0.5),
        [UnitConfig.Type.Explode] = Enemy(SkillEffect.Explode, BattleSound.Explode),
        [UnitConfig.Type.Armor] = Enemy(SkillEffect.ArmorOff, BattleSound.Armor, 0.5),
        [UnitConfig.Type.Dragon] = Enemy(SkillEffect.Breath, BattleSound.Dragon, 0.3),
        [UnitConfig.Type.EmTankDef] = Enemy(SkillEffect.Rage, BattleSound.Mobu, 0.5),
        [UnitConfig.Type.ExplodeMag] = Enemy(SkillEffect.Explode, BattleSound.Explode),
        [UnitConfig.Type.Pig] = Enemy(SkillEffect.ChargeDefDebuff, BattleSound.Pig, 0.25),
        [UnitConfig.Type.PigBoss] = Enemy(SkillEffect.ChargeDefDebuff, BattleSound.Pig, 0.25),
        [UnitConfig.Type.Mag] = Enemy(SkillEffect.WarCry, BattleSound.Mag, 0.2),
        [UnitConfig.Type.DragonBoss] = Enemy(SkillEffect.Breath, BattleSound.Dragon, 0.3),
        [UnitConfig.Type.Bone] = Enemy(SkillEffect.ChargeAtkBuff, BattleSound.Bone, 0.3),
        [UnitConfig.Type.BoneBig] = Enemy(SkillEffect.ChargeAtkBuff, BattleSound.Bone, 0.3),
        [UnitConfig.Type.ArmorBig] = Enemy(SkillEffect.ArmorOff, BattleSound.Armor, 0.3),
        [UnitConfig.Type.ArmorBoss] = Enemy(SkillEffect.ArmorOff, BattleSound.Armor, 0.2),
        [UnitConfig.Type.BoneBoss] = Enemy(SkillEffect.Breath, BattleSound.Dragon, 0.3),
    };

    /// <summary>
    /// Has to stay below SkillsByKind: static initialisers run in textual order, and above it
    /// SkillArray would find a null dictionary and throw.
    /// </summary>
    private static readonly SkillEntry[] Skills = SkillArray();

    private static SkillEntry Hero(SkillEffect effect, BattleSound sound) => new(UnitConfig.Camp.Hero, effect, sound);

    private static SkillEntry Enemy(SkillEffect effect, BattleSound sound, double k = 0) => new(UnitConfig.Camp.Enemy, effect, sound, k);

    /// <summary>The side a kind belongs to: the player's kinds are trained by barracks, the others guard the map.</summary>
    public static UnitConfig.Camp CampOf(UnitConfig.Type type) => SkillOf(type).Side;

    /// <summary>The skill of a kind; a kind the table does not know has none.</summary>
    internal static SkillEntry SkillOf(UnitConfig.Type type) =>
        (int)type >= 0 && (int)type < Skills.Length ? Skills[(int)type] : default;

    private static SkillEntry[] SkillArray()
    {
        // Sized by the highest kind number, not by the row count: rows for 0, 1 and 4 would give
        // length 5, with 2 and 3 left as default entries.
        var skills = new SkillEntry[SkillsByKind.Keys.Max(t => (int)t) + 1];
        foreach (var (type, entry) in SkillsByKind) skills[(int)type] = entry;
        return skills;
    }
}
