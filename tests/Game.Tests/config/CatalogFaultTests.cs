/*
 * Copies the shipped content into a temporary folder for each test, damages one place in it and
 * looks at what the loader and the checks say. Faults surface along two routes: entries that
 * cannot be read are logged by CatalogContent.Load and left out of the data, while entries that
 * load but contradict one another come back as problems from CatalogCheck and CatalogTexts. Edits
 * must therefore be made before the load, and the tests look in the log for the first kind and in
 * the problem list for the second. Expected messages quote shipped names and positions, so changes
 * to the shipped catalogs can require changes here.
 */
using System.Text.Json.Nodes;
using Config;
using Engine;

namespace Game.Tests.Config;

/// <summary>A copy of the shipped content with one fault put in; the check must name it.</summary>
public sealed class CatalogFaultTests : IDisposable
{
    private readonly MemoryLogSink _log = new();
    /// <summary>
    /// The GUID gives each test instance its own folder, so one test's damage cannot reach another.
    /// </summary>
    private readonly string _root = Path.Combine(Path.GetTempPath(), "fogbound-catalogs-" + Guid.NewGuid().ToString("N"));

    public CatalogFaultTests()
    {
        foreach (var file in Directory.GetFiles(ShippedCatalogTests.ContentRoot, "*", SearchOption.AllDirectories))
        {
            var target = Path.Combine(_root, Path.GetRelativePath(ShippedCatalogTests.ContentRoot, file));
            // File.Copy does not create folders, so the target's folder is made first; creating
            // one that already exists does nothing.
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            File.Copy(file, target);
        }
        Log.AddSink(_log);
    }

    public void Dispose()
    {
        Log.RemoveSink(_log);
        Directory.Delete(_root, true);
    }

    /// <summary>
    /// Parses the file, lets the callback change the tree in place and writes the whole tree back.
    /// The callback returns nothing, so it must alter the object it is given; replacing its
    /// parameter would have no effect.
    /// </summary>
    private void Edit(string file, Action<JsonObject> edit)
    {
        var path = Path.Combine(_root, file);
        var root = JsonNode.Parse(File.ReadAllText(path))!.AsObject();
        edit(root);
        File.WriteAllText(path, root.ToJsonString());
    }

    /// <summary>
    /// Returns the live node rather than a copy, which is why callers can pass it to Remove or
    /// assign to its fields. First throws when no entry has the type, so an edit aimed at an entry
    /// that has left the catalog stops the test at once.
    /// </summary>
    private static JsonObject Entry(JsonObject root, string list, string type) =>
        root[list]!.AsArray().Select(n => n!.AsObject()).First(o => (string?)o["type"] == type);

    /// <summary>
    /// Loads the edited copy and joins the problems of both checks as text. The text check also
    /// takes the root folder, since the localization files lie outside the loaded catalogs.
    /// </summary>
    private List<string> Problems(out CatalogData data)
    {
        data = CatalogContent.Load(_root);
        return CatalogCheck.Run(data).Concat(CatalogTexts.Check(data, _root)).Select(p => p.ToString()).ToList();
    }

    /// <summary>
    /// The first column selects a case in the switch of Check_names_the_fault, so the two must be
    /// spelled alike. A name without a case leaves the content unchanged, and the expected message
    /// is then not found.
    /// </summary>
    public static TheoryData<string, string> Faults => new()
    {
        { "missing output good", "catalogs/buildings.json: Bread: outputType: the good Bread is not in the goods catalog" },
        { "missing input good", "catalogs/buildings.json: Cake: inputType2: the good Cheese is not in the goods catalog" },
        { "recipe cycle", "catalogs/buildings.json: Wheat: its recipe is part of a cycle through Wheat" },
        { "techType without technology", "catalogs/buildings.json: Fruit: techType: no technology Fruit" },
        { "basic type without record", "catalogs/goods.json: basic: the basic type Mana has no record" },
        { "missing text", "localization/Japanese.txt: Res_Name_Wheat: the text is missing" },
        { "building listed twice", "catalogs/buildings.json: Wheat: the building type is listed 2 times" },
        { "start technology missing", "catalogs/technologies.json: StartMana: the technology is missing" },
        { "barrack unit missing", "catalogs/buildings.json: Knife: barrack.unit: no unit kind Knife" },
        { "seed not in digits", "catalogs/buildings.json: Wood: outputSeed: \"1.5\" is not a whole number in digits" },
    };

    [Theory]
    [MemberData(nameof(Faults))]
    public void Check_names_the_fault(string fault, string expected)
    {
        switch (fault)
        {
            case "missing output good":
                Edit(CatalogContent.GoodsFile, r => r["goods"]!.AsArray().Remove(Entry(r, "goods", "Bread")));
                break;
            case "missing input good":
                Edit(CatalogContent.GoodsFile, r => r["goods"]!.AsArray().Remove(Entry(r, "goods", "Cheese")));
                break;
            case "recipe cycle":
                // Bakeries turn wheat into bread; a farm that needs bread closes the loop.
                Edit(CatalogContent.BuildingsFile, r => Entry(r, "buildings", "Wheat")["inputType1"] = "Bread");
                break;
            case "techType without technology":
                Edit(CatalogContent.TechsFile, r => r["technologies"]!.AsArray().Remove(Entry(r, "technologies", "Fruit")));
                break;
            case "basic type without record":
                Edit(CatalogContent.GoodsFile, r => r["basic"]!.AsArray().Remove(Entry(r, "basic", "Mana")));
                break;
            case "missing text":
                var path = Path.Combine(_root, "localization", "Japanese.txt");
                // The separator is part of the prefix, so only the key Res_Name_Wheat itself is
                // dropped and a longer key that begins the same way stays.
                File.WriteAllLines(path, File.ReadAllLines(path).Where(l => !l.StartsWith("Res_Name_Wheat\uFFE5", StringComparison.Ordinal)));
                break;
            case "building listed twice":
                Edit(CatalogContent.BuildingsFile, r =>
                {
                    // A JsonNode can have only one parent, so adding the existing entry to the
                    // array again would throw; the deep clone has none.
                    var copy = Entry(r, "buildings", "Wheat").DeepClone().AsObject();
                    // The copy now differs from its source in techType, yet must still be counted
                    // as a duplicate, because the building type alone decides.
                    copy["techType"] = "Fruit";
                    r["buildings"]!.AsArray().Add(copy);
                });
                break;
            case "start technology missing":
                Edit(CatalogContent.TechsFile, r => r["technologies"]!.AsArray().Remove(Entry(r, "technologies", "StartMana")));
                break;
            case "barrack unit missing":
                Edit(CatalogContent.UnitsFile, r => r["units"]!.AsArray().Remove(Entry(r, "units", "Knife")));
                break;
            case "seed not in digits":
                // The value stays a JSON string, so it gets past loading and is rejected by the
                // check; a bare number in this field already fails in the loader.
                Edit(CatalogContent.BuildingsFile, r => Entry(r, "buildings", "Wood")["outputSeed"] = "1.5");
                break;
        }

        // Contains rather than Single, because one edit may cause further problems, for example
        // when a removed good is used by more than one recipe.
        Assert.Contains(expected, Problems(out _));
    }

    [Fact]
    public void A_cycle_marks_every_building_on_it_and_no_other()
    {
        // Bread already depends on wheat, so this closes the loop Wheat, Bread, Wheat. A building
        // that only consumes goods from the loop must not be reported.
        Edit(CatalogContent.BuildingsFile, r => Entry(r, "buildings", "Wheat")["inputType1"] = "Bread");

        var data = CatalogContent.Load(_root);
        // Problems without an entry are skipped, and the cast throws if the remaining ones concern
        // anything but a building. Order sorts by enum value, which is why Wheat stands before
        // Bread in the expected list; a building reported twice would also fail the comparison.
        var left = CatalogCheck.Run(data).Where(p => p.Entry is not null).Select(p => ((BuildingDef)p.Entry!).Type).Order();

        Assert.Equal([BuildingConfig.Type.Wheat, BuildingConfig.Type.Bread], left);
    }

    /// <summary>
    /// The second column is raw JSON: 1 is a number, while "10" in quotes is a string. The tag case
    /// "food" shows that names are matched with their case, since Food is a valid tag.
    /// </summary>
    [Theory]
    [InlineData("outputSeed", "1", "catalogs/buildings.json: buildings[0] \"Wheat\": field outputSeed:")]
    [InlineData("tag", "\"Farm\"", "catalogs/buildings.json: buildings[0] \"Wheat\": field tag: \"Farm\" is not a Tag value")]
    [InlineData("tag", "\"food\"", "catalogs/buildings.json: buildings[0] \"Wheat\": field tag: \"food\" is not a Tag value")]
    [InlineData("costSeeds", "\"10\"", "catalogs/buildings.json: buildings[0] \"Wheat\": field costSeeds:")]
    [InlineData("upgradeCostMul1", "\"1.1\"", "catalogs/buildings.json: buildings[0] \"Wheat\": field upgradeCostMul1:")]
    public void A_bad_field_drops_only_its_entry_and_names_file_entry_and_field(string field, string json, string expected)
    {
        // The edit goes by position, so the expected messages hold only while Wheat is the first
        // building in the shipped file.
        Edit(CatalogContent.BuildingsFile, r => r["buildings"]![0]![field] = JsonNode.Parse(json));

        var data = CatalogContent.Load(_root);

        Assert.True(_log.Contains(LogLevel.Error, expected), string.Join("\n", _log.Lines));
        // Wheat must be gone and Fruit still present, which shows that one bad entry does not
        // empty the list.
        Assert.DoesNotContain(data.Buildings, b => b.Type == BuildingConfig.Type.Wheat);
        Assert.Contains(data.Buildings, b => b.Type == BuildingConfig.Type.Fruit);
    }

    [Fact]
    public void A_missing_required_field_names_it()
    {
        Edit(CatalogContent.GoodsFile, r => Entry(r, "goods", "Fish").Remove("seed"));

        var data = CatalogContent.Load(_root);

        // Positions count from zero, so goods[3] is the fourth entry. One of the 33 shipped goods
        // is dropped, which leaves 32.
        Assert.True(_log.Contains(LogLevel.Error, "catalogs/goods.json: goods[3] \"Fish\":"), string.Join("\n", _log.Lines));
        Assert.True(_log.Contains(LogLevel.Error, "seed"));
        Assert.Equal(32, data.Goods.Count);
    }

    [Fact]
    public void An_unreadable_file_is_logged_and_the_rest_still_loads()
    {
        File.WriteAllText(Path.Combine(_root, CatalogContent.UnitsFile), "{ not json");

        var data = CatalogContent.Load(_root);

        Assert.True(_log.Contains(LogLevel.Error, "catalogs/units.json: cannot be read"));
        // Broken syntax costs the whole file, unlike a bad field, but the goods catalog still
        // loads in full.
        Assert.Empty(data.Units);
        Assert.Equal(33, data.Goods.Count);
    }
}
