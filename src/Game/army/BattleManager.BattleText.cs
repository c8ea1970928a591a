/*
 * Holds lookup keys, not display text: Say passes a key to LocalizationManager.GetValue, fills the
 * placeholders of the text it gets back and ends the entry with a line break. A text with {EN} and
 * {D}, given an enemy squad and a loss of 12, shows the squad's name in EnemyColor and 12 in
 * DmgColor. A placeholder without a value is dropped silently, so a text and the arguments of its
 * Say call have to change together.
 */
namespace Manager;

public sealed partial class BattleManager
{
    /// <summary>The message keys of the log; each message is one line.</summary>
    internal static class BattleText
    {
        public const string HeroAttack = "Battle_Message_Hero_Attack";
        public const string EnemyAttack = "Battle_Message_Enemy_Attack";
        public const string EnemyAttackBlocked = "Battle_Message_Enemy_Attack_No";
        public const string HeroDead = "Battle_Message_Hero_Dead";
        public const string EnemyDead = "Battle_Message_Enemy_Dead";
        public const string EnemyBurn = "Battle_Message_Enemy_Burn";
        /// <summary>
        /// The constant's name and its key's ending differ here, so a key cannot be worked out from
        /// the name; a changed string must match the localization entry exactly.
        /// </summary>
        public const string EnemyThaw = "Battle_Message_Enemy_Freeze_2";
        public const string EnemyFrozen = "Battle_Message_Enemy_Freeze_3";
        public const string Stalled = "Battle_Message_Stalled";

        public const string HeroSkillNormal = "Battle_Message_Hero_Skill_Normal";
        public const string HeroVolley = "Battle_Message_Hero_Skill_Aoe_1";
        public const string HeroVolleyHit = "Battle_Message_Hero_Skill_Aoe_2";
        public const string VolleyKill = "Battle_Message_Hero_Skill_Aoe_3";
        public const string VolleyEnd = "Battle_Message_Hero_Skill_Aoe_4";
        public const string HeroDoubleStrike = "Battle_Message_Hero_Skill_TankDef_1";
        public const string HeroDoubleStrikeSecond = "Battle_Message_Hero_Skill_TankDef_2";
        public const string HeroShield = "Battle_Message_Hero_Skill_TankMad";
        public const string HeroBurn = "Battle_Message_Hero_Skill_Burn";
        /// <summary>
        /// Listed with the player's skills although its key starts like the enemy messages; its _1
        /// belongs to the same numbered set as EnemyThaw and EnemyFrozen.
        /// </summary>
        public const string EnemyFreeze = "Battle_Message_Enemy_Freeze_1";
        public const string HeroDefDebuff = "Battle_Message_Hero_Skill_DefDebuff";

        public const string EnemySkillNormal = "Battle_Message_Enemy_Skill_Normal";
        public const string EnemySkillBlocked = "Battle_Message_Enemy_Skill_No";
        public const string EnemyBlast = "Battle_Message_Enemy_Skill_Aoe_1";
        public const string EnemyBlastHit = "Battle_Message_Enemy_Skill_Aoe_2";
        public const string EnemyBlastBlocked = "Battle_Message_Enemy_Skill_Aoe_3";
        public const string EnemyAtkBuff = "Battle_Message_Enemy_Skill_AtkBuff";
        public const string EnemyExplode = "Battle_Message_Enemy_Skill_Explode_1";
        public const string EnemyArmor = "Battle_Message_Enemy_Skill_Armor";
        public const string EnemyGrow = "Battle_Message_Enemy_Skill_Dragon_Buff";
        public const string EnemyPigDebuff = "Battle_Message_Enemy_Skill_Pig_Debuff";
        public const string EnemyWarCry = "Battle_Message_Enemy_Skill_Mag_Aoe_2";
        public const string EnemyStillBurning = "Battle_Message_Enemy_Skill_Mag_Dot";
    }
}
