/*
 * Derives the text keys that the catalogs need and reports those missing from each language table.
 * Check gathers the keys from RequiredKeys once, then compares them with what ReadKeys finds in
 * each file. Keys are built from type names, so renaming a type value means renaming its keys in
 * the tables.
 */
namespace Config;

/// <summary>The localisation keys that the catalogs' entries are shown through, and a check of the four tables.</summary>
public static class CatalogTexts
{
    /// <summary>
    /// Check also uses these as file names, as in localization/Japanese.txt.
    /// </summary>
    public static readonly string[] Languages = ["English", "Japanese", "Simplified Chinese", "Traditional Chinese"];

    /// <summary>
    /// Ends the key on a table line; the rest of the line is the text.
    /// </summary>
    private const char Separator = '\uFFE5';

    /// <summary>
    /// Yields keys lazily and may repeat them: achievements of one type with targets 10 and 50 need
    /// two names but give the same description key twice.
    /// </summary>
    public static IEnumerable<string> RequiredKeys(CatalogData data)
    {
        foreach (var good in data.Goods)
        {
            yield return "Res_Name_" + good.Type;
            yield return "Res_Desc_" + good.Type;
        }
        foreach (var ground in data.Grounds) yield return "Ground_" + ground.Type;
        foreach (var building in data.Buildings.Concat(data.Relics))
        {
            var suffix = NameSuffix(building);
            yield return "Building_Name_" + suffix;
            yield return "Building_Desc_" + suffix;
        }
        foreach (var tech in data.Techs)
        {
            yield return "Tech_Name_" + tech.Type;
            yield return "Tech_Desc_" + tech.Type;
        }
        foreach (var unit in data.Units)
        {
            yield return "Unit_Name_" + unit.Type;
            yield return "Unit_Desc_" + unit.Type;
            yield return "Unit_Skill_Name_" + unit.Type;
            // Keys are compared letter for letter, so this prefix must match the tables exactly.
            yield return "Unit_Shill_Desc_" + unit.Type;
        }
        foreach (var a in data.Achievements)
        {
            yield return $"Achievement_Name_{a.Type}_{a.ValueMax}";
            yield return "Achievement_Desc_" + a.Type;
        }
    }

    /// <summary>What follows "Building_Name_": buff kinds are named by their target, everything else by its type.</summary>
    public static string NameSuffix(BuildingDef b) => b.Type switch
    {
        BuildingConfig.Type.Buff_Type => "Buff_Type_" + (b.Buff?.BuildingType ?? BuildingConfig.Type.Empty),
        BuildingConfig.Type.Buff_Tag => "Buff_Tag_" + (b.Buff?.BuildingTag ?? BuildingConfig.Tag.Food),
        BuildingConfig.Type.Buff_TagMini => "Buff_TagMini_" + (b.Buff?.BuildingTag ?? BuildingConfig.Tag.Food),
        _ => b.Type.ToString(),
    };

    /// <summary>The keys of one table file; a missing file has none.</summary>
    public static HashSet<string> ReadKeys(string path)
    {
        var keys = new HashSet<string>(StringComparer.Ordinal);
        if (!File.Exists(path)) return keys;
        foreach (var line in File.ReadAllText(path).Split('\n'))
        {
            // Cuts at the first separator, so later ones belong to the text, as does a trailing
            // carriage return. Lines without one are skipped.
            var cut = line.IndexOf(Separator);
            // A key in the file writes a line break as backslash and n; it is turned into a real
            // one to match the key in memory.
            if (cut >= 0) keys.Add(line[..cut].Replace("\\n", "\n"));
        }
        return keys;
    }

    /// <summary>Every required key absent from one of the four tables under <c>localization/</c>.</summary>
    public static List<ContentProblem> Check(CatalogData data, string contentRoot)
    {
        var problems = new List<ContentProblem>();
        // Distinct stops a shared key from being reported twice per language, and ToList saves
        // building the keys again for each table.
        var required = RequiredKeys(data).Distinct().ToList();
        foreach (var language in Languages)
        {
            var file = $"localization/{language}.txt";
            var keys = ReadKeys(Path.Combine(contentRoot, file));
            // A missing table gives an empty set, so each required key is reported for it. No
            // Entry is passed, so a missing text removes nothing from the game.
            foreach (var key in required.Where(k => !keys.Contains(k)))
                problems.Add(new(file, key, "the text is missing"));
        }
        return problems;
    }
}
