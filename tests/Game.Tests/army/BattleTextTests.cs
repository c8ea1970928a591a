/*
 * Guards the link between the battle code and the translated texts, which meet only through string
 * keys and placeholder names. The Placeholders table is the hub: one test compares it with the
 * text files of each language, another with the constants the engine declares, so a key cannot be
 * added on the engine's side alone. Further tests cover the texts of each unit kind and play real
 * battles, looking for raw keys or braces in the log.
 */
using System.Reflection;
using System.Text.RegularExpressions;
using Engine;
using Manager;

namespace Game.Tests.Army;

/// <summary>The battle's texts in the four tables: every key there, with exactly the placeholders the engine fills.</summary>
public sealed partial class BattleTextTests
{
    /// <summary>
    /// The test reads the texts copied next to the test binaries, the same folder BattleHarness
    /// gives to the localization manager.
    /// </summary>
    private static readonly string Folder = Path.Combine(AppContext.BaseDirectory, "content", "localization");

    // Each message key and the placeholders the engine fills for it.
    private static readonly Dictionary<string, string> Placeholders = new()
    {
        ["Battle_Win"] = "",
        ["Battle_Lose"] = "",
        ["Battle_Message_Hero_Attack"] = "D EN HN",
        ["Battle_Message_Enemy_Attack"] = "D EN HN",
        ["Battle_Message_Enemy_Attack_No"] = "EN HN",
        ["Battle_Message_Hero_Dead"] = "HN",
        ["Battle_Message_Enemy_Dead"] = "EN",
        ["Battle_Message_Enemy_Burn"] = "D EN",
        ["Battle_Message_Enemy_Freeze_2"] = "EN",
        ["Battle_Message_Enemy_Freeze_3"] = "EN",
        ["Battle_Message_Stalled"] = "",
        ["Battle_Message_Hero_Skill_Normal"] = "D EN HK HN",
        ["Battle_Message_Hero_Skill_Aoe_1"] = "HK HN",
        ["Battle_Message_Hero_Skill_Aoe_2"] = "D EN",
        ["Battle_Message_Hero_Skill_Aoe_3"] = "",
        ["Battle_Message_Hero_Skill_Aoe_4"] = "",
        ["Battle_Message_Hero_Skill_TankDef_1"] = "D EN HK HN",
        ["Battle_Message_Hero_Skill_TankDef_2"] = "D EN",
        ["Battle_Message_Hero_Skill_TankMad"] = "HK HN",
        ["Battle_Message_Hero_Skill_Burn"] = "EN SP",
        ["Battle_Message_Enemy_Freeze_1"] = "EN",
        ["Battle_Message_Hero_Skill_DefDebuff"] = "EN SP",
        ["Battle_Message_Enemy_Skill_Normal"] = "D EK EN HN",
        ["Battle_Message_Enemy_Skill_No"] = "EK EN HN",
        ["Battle_Message_Enemy_Skill_Aoe_1"] = "EK EN",
        ["Battle_Message_Enemy_Skill_Aoe_2"] = "D HN",
        ["Battle_Message_Enemy_Skill_Aoe_3"] = "HN",
        ["Battle_Message_Enemy_Skill_AtkBuff"] = "EK EN SP",
        ["Battle_Message_Enemy_Skill_Explode_1"] = "EK EN",
        ["Battle_Message_Enemy_Skill_Armor"] = "EK EN SP1 SP2 SP3",
        ["Battle_Message_Enemy_Skill_Dragon_Buff"] = "EN SP",
        ["Battle_Message_Enemy_Skill_Pig_Debuff"] = "EN SP",
        ["Battle_Message_Enemy_Skill_Mag_Aoe_2"] = "EN SP",
        ["Battle_Message_Enemy_Skill_Mag_Dot"] = "EN",
    };

    /// <summary>
    /// Feeds the theories one case per language from the game's own list, so a new language is
    /// tested without a change here.
    /// </summary>
    public static IEnumerable<object[]> Languages => LocalizationManager.Languages.Select(l => new object[] { l });

    /// <summary>
    /// Uses the game's own parser, so a line that the game would read differently from a plain text
    /// reader is judged as the game sees it.
    /// </summary>
    private static Dictionary<string, string> Table(string language)
    {
        var table = new Dictionary<string, string>();
        LocalizationTable.Parse(File.ReadAllText(Path.Combine(Folder, language + ".txt")), language, table);
        return table;
    }

    [Theory]
    [MemberData(nameof(Languages))]
    public void Every_battle_message_has_exactly_the_placeholders_the_engine_fills(string language)
    {
        var table = Table(language);
        // Faults are gathered and reported together, so one run shows every text in a language
        // that needs work.
        var faults = new List<string>();
        foreach (var (key, expected) in Placeholders)
        {
            if (!table.TryGetValue(key, out var value))
            {
                faults.Add(key + " is missing");
                continue;
            }
            // Names are sorted by ordinal order and joined with single spaces, so the expected
            // strings must be written the same way, as in "D EK EN HN". A placeholder used twice
            // shows up as "D D" and counts as a fault, and a text without any gives "", which
            // matches an empty entry.
            var found = string.Join(" ", Braced().Matches(value).Select(m => m.Groups[1].Value).Order(StringComparer.Ordinal));
            if (found != expected) faults.Add($"{key}: \"{found}\" instead of \"{expected}\"");
        }
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    [Fact]
    public void Every_key_the_engine_writes_is_one_whose_placeholders_are_checked()
    {
        // Finds the nested class by name and only while it is not public. GetRawConstantValue
        // works on const fields, so the keys have to stay constants for this check to read them.
        var keys = typeof(BattleManager).GetNestedType("BattleText", BindingFlags.NonPublic)!
            .GetFields(BindingFlags.Public | BindingFlags.Static)
            .Select(f => (string)f.GetRawConstantValue()!);

        Assert.Empty(keys.Except(Placeholders.Keys));
    }

    [Theory]
    [MemberData(nameof(Languages))]
    public void Every_kind_has_its_name_description_skill_name_and_skill_description(string language)
    {
        var table = Table(language);
        // The keys end in the enum member's name, so renaming a kind means renaming its four
        // entries in each language. The prefixes must match the tables letter for letter,
        // including "Shill". A blank text counts as missing, and so does one with a brace, since
        // these texts take no placeholders.
        var missing = Enum.GetValues<global::Config.UnitConfig.Type>()
            .SelectMany(t => new[] { "Unit_Name_", "Unit_Desc_", "Unit_Skill_Name_", "Unit_Shill_Desc_" }.Select(p => p + t))
            .Where(key => !table.TryGetValue(key, out var value) || value.Trim().Length == 0 || value.Contains('{'));

        Assert.Empty(missing);
    }

    /// <summary>
    /// Agrees with the skill tests, where ForestAce's skill only closes the turn; if the kind gets
    /// an effect, this text has to change with it.
    /// </summary>
    [Fact]
    public void The_forest_keeper_s_skill_text_says_it_has_no_active_skill() =>
        Assert.StartsWith("No active skill", Table(LocalizationManager.English)["Unit_Shill_Desc_ForestAce"]);

    [Theory]
    [MemberData(nameof(Languages))]
    public void A_battle_log_never_shows_a_key_or_a_placeholder(string language)
    {
        using var h = new BattleHarness(language);
        for (var seed = 0; seed < 60; seed++)
        {
            var (heros, enemys) = RandomBattle.Draw(seed);
            h.Battle.PlayInstantly(heros, enemys);
            // Plain has already removed well-formed colour tags, so a tag still found here is a
            // broken one, for example with a colour that is not six upper-case hex digits.
            var raw = h.Battle.LogEntries.Select(BattleHarness.Plain).Where(e => RawText().IsMatch(e)).ToList();
            Assert.True(raw.Count == 0, $"seed {seed}: " + string.Join(" / ", raw));
        }
    }

    /// <summary>
    /// Accepts only capitals and digits, so a placeholder typed in lower case is not found and is
    /// reported as missing from its text.
    /// </summary>
    [GeneratedRegex(@"\{([A-Z0-9]+)\}")]
    private static partial Regex Braced();

    /// <summary>
    /// Matches a leftover brace, a piece of a text key or the start of a colour tag; any of them in
    /// a finished entry means that a lookup or a replacement did not happen.
    /// </summary>
    [GeneratedRegex(@"[{}]|Battle_|Unit_|_Name_|<color|</color")]
    private static partial Regex RawText();
}
