/*
 * Collects problems from the parsed catalogs and returns them as a list, without changing the data
 * or stopping at the first fault. Run builds a set of known types for each kind of reference,
 * tests goods, buildings and relics against those sets, looks for repeated keys and ends with a
 * walk over the recipes. Problems made through Add carry the definition as Entry, which marks it
 * to be left out; those built directly, for missing records and duplicates, carry none.
 */
namespace Config;

/// <summary>
/// Cross-checks the catalogs the way a linter would: every reference resolves, recipes have no
/// cycle, every key the game looks up exists. The game logs what it finds and leaves out the
/// entries it cannot use; the content test requires the shipped data to pass clean.
/// </summary>
public static class CatalogCheck
{
    /// <summary>
    /// GameManager grants these three at a restart. A gap is reported without an Entry, since there
    /// is no definition to leave out.
    /// </summary>
    private static readonly ResConfig.BasicType[] RequiredBasic =
        [ResConfig.BasicType.Food, ResConfig.BasicType.Make, ResConfig.BasicType.Mana];

    /// <summary>
    /// GameManager.GrantStartingStock looks these up at a restart to size the starting stock; its
    /// StartRes falls back to a new SFloat() for a missing one.
    /// </summary>
    private static readonly TechConfig.Type[] RequiredTechs =
        [TechConfig.Type.StartFood, TechConfig.Type.StartMake, TechConfig.Type.StartMana];

    public static List<ContentProblem> Run(CatalogData data)
    {
        var problems = new List<ContentProblem>();
        // The sets hold types only, so a type listed twice still counts as known; the Duplicates
        // calls report the repetition.
        var basic = data.BasicRes.Select(b => b.Type).ToHashSet();
        var goods = data.Goods.Select(g => g.Type).ToHashSet();
        var grounds = data.Grounds.Select(g => g.Type).ToHashSet();
        var techs = data.Techs.Select(t => t.Type).ToHashSet();
        var units = data.Units.Select(u => u.Type).ToHashSet();

        foreach (var type in RequiredBasic.Where(t => !basic.Contains(t)))
            problems.Add(new(CatalogContent.GoodsFile, "basic", $"the basic type {type} has no record"));
        foreach (var good in data.Goods)
        {
            if (good.Type == ResConfig.Type.Null) Add(problems, CatalogContent.GoodsFile, good.Type.ToString(), "Null is not a good", good);
            if (!basic.Contains(good.BasicType)) Add(problems, CatalogContent.GoodsFile, good.Type.ToString(), $"sells into {good.BasicType}, which has no record", good);
            // Negated so that NaN fails too; a test for Seed <= 0 would let it pass.
            if (!(good.Seed > 0)) Add(problems, CatalogContent.GoodsFile, good.Type.ToString(), "seed must be above 0", good);
        }
        Duplicates(problems, data.Goods, g => g.Type, CatalogContent.GoodsFile, "good");
        Duplicates(problems, data.Grounds, g => g.Type, CatalogContent.GroundsFile, "ground");
        Duplicates(problems, data.Techs, t => t.Type, CatalogContent.TechsFile, "technology");
        Duplicates(problems, data.Units, u => u.Type, CatalogContent.UnitsFile, "unit kind");
        Duplicates(problems, data.Achievements, a => a.Key, CatalogContent.AchievementsFile, "achievement");
        foreach (var type in RequiredTechs.Where(t => !techs.Contains(t)))
            problems.Add(new(CatalogContent.TechsFile, type.ToString(), "the technology is missing"));

        foreach (var b in data.Buildings) CheckBuilding(problems, CatalogContent.BuildingsFile, b, basic, goods, grounds, techs, units);
        foreach (var b in data.Relics) CheckBuilding(problems, CatalogContent.RelicsFile, b, basic, goods, grounds, techs, units);
        // Buff kinds are left out because they may share a building type; the technology check on
        // the next line covers them.
        Duplicates(problems, data.Buildings.Where(b => !b.IsBuffKind), b => b.Type, CatalogContent.BuildingsFile, "building type");
        Duplicates(problems, data.Buildings, b => b.TechType, CatalogContent.BuildingsFile, "building technology");
        // Relics without an id share one key here, so two of them give one duplicate problem
        // besides the problem each gets from the check below.
        Duplicates(problems, data.Relics, b => b.Id ?? "", CatalogContent.RelicsFile, "relic id");
        foreach (var relic in data.Relics.Where(r => string.IsNullOrEmpty(r.Id)))
            Add(problems, CatalogContent.RelicsFile, relic.Type.ToString(), "a relic needs an id", relic);

        // Buildings and relics go into one walk because a cycle can run through both.
        RecipeCycles(problems, data.Buildings.Concat(data.Relics));
        return problems;
    }

    private static void CheckBuilding(List<ContentProblem> problems, string file, BuildingDef b,
        HashSet<ResConfig.BasicType> basic, HashSet<ResConfig.Type> goods, HashSet<GroundConfig.Type> grounds,
        HashSet<TechConfig.Type> techs, HashSet<UnitConfig.Type> units)
    {
        var where = Name(b);
        // Passes b as the Entry, so a single broken rule is enough to mark the whole definition.
        void Fail(string message) => Add(problems, file, where, message, b);

        foreach (var (field, good) in new[] { ("outputType", b.OutputType), ("inputType1", b.InputType1), ("inputType2", b.InputType2) })
            if (good != ResConfig.Type.Null && !goods.Contains(good)) Fail($"{field}: the good {good} is not in the goods catalog");
        if (b.InputType1 == ResConfig.Type.Null && b.InputType2 != ResConfig.Type.Null) Fail("inputType2 is set without inputType1");
        // The Null guard is needed because a building with neither output nor inputs holds Null in
        // all three fields and would seem to take its own output.
        if (b.OutputType != ResConfig.Type.Null && (b.InputType1 == b.OutputType || b.InputType2 == b.OutputType)) Fail("takes its own output");
        if (b.InputType1 != ResConfig.Type.Null && b.OutputType == ResConfig.Type.Null) Fail("takes goods but makes none");
        if (!techs.Contains(b.TechType)) Fail($"techType: no technology {b.TechType}");
        foreach (var (field, text) in new[] { ("outputSeed", b.OutputSeed), ("costSeed1", b.CostSeed1), ("costSeed2", b.CostSeed2) })
            if (!IsDigits(text)) Fail($"{field}: \"{text}\" is not a whole number in digits");
        foreach (var (field, cost) in new[] { ("costType1", b.CostType1), ("costType2", b.CostType2) })
            if (cost != ResConfig.BasicType.Null && !basic.Contains(cost)) Fail($"{field}: the basic type {cost} has no record");
        foreach (var ground in b.Field.Where(g => !grounds.Contains(g))) Fail($"field: the ground {ground} is not in the grounds catalog");
        if (b.Lv < 1) Fail("lv must be 1 or more");

        if (b.Tag == BuildingConfig.Tag.Unit)
        {
            if (b.Barrack is null) Fail("a Unit building needs a barrack");
            else
            {
                if (!units.Contains(b.Barrack.Unit)) Fail($"barrack.unit: no unit kind {b.Barrack.Unit}");
                if (!techs.Contains(b.Barrack.TechType)) Fail($"barrack.techType: no technology {b.Barrack.TechType}");
                if (!(b.Barrack.TrainPointMax > 0)) Fail("barrack.trainPointMax must be above 0");
            }
        }
        else if (b.Barrack is not null) Fail("only Unit buildings have a barrack");
        if (b.Tag == BuildingConfig.Tag.Buff && b.Buff is null) Fail("a Buff building needs a buff");
        if (b.Buff is not null && b.Tag != BuildingConfig.Tag.Buff) Fail("only Buff buildings have a buff");
    }

    /// <summary>
    /// Walks depth first from each good to the inputs of its makers. Example: a makes X from Y, and
    /// b makes Y from X. Visit(X) pushes a, Visit(Y) pushes b, and b needs X, whose visit is still
    /// open, so both a and b are reported.
    /// </summary>
    private static void RecipeCycles(List<ContentProblem> problems, IEnumerable<BuildingDef> buildings)
    {
        var makers = new Dictionary<ResConfig.Type, List<BuildingDef>>();
        foreach (var b in buildings.Where(b => b.OutputType != ResConfig.Type.Null))
        {
            if (!makers.TryGetValue(b.OutputType, out var list)) makers[b.OutputType] = list = new();
            list.Add(b);
        }
        // A good depends on the inputs of every building that makes it; a cycle makes the solver's chain walk endless.
        var state = new Dictionary<ResConfig.Type, int>();
        // Holds the building being followed at each level of the walk, so the members can be named
        // when a cycle closes.
        var path = new Stack<BuildingDef>();
        // A building can lie on several cycles; this set limits it to one cycle problem.
        var reported = new HashSet<BuildingDef>();

        // A good's state is 0 before it is reached, 1 while its visit is open and 2 once finished.
        // Meeting an input in state 1 means the walk has come back to itself.
        void Visit(ResConfig.Type good)
        {
            state[good] = 1;
            // A good that no building makes has no list in makers, so its visit ends at once.
            foreach (var b in makers.GetValueOrDefault(good) ?? [])
            {
                path.Push(b);
                foreach (var input in new[] { b.InputType1, b.InputType2 }.Where(i => i != ResConfig.Type.Null))
                {
                    // The stack yields the newest building first, so Reverse puts the oldest first
                    // and SkipWhile drops those that only lead up to the cycle. If c makes Z from
                    // X and the walk began at Z, the path c, a, b is cut to a, b.
                    var s = state.GetValueOrDefault(input);
                    if (s == 0) Visit(input);
                    else if (s == 1)
                        foreach (var member in path.Reverse().SkipWhile(m => m.OutputType != input))
                            if (reported.Add(member))
                                Add(problems, CatalogContent.BuildingsFile, Name(member), $"its recipe is part of a cycle through {input}", member);
                }
                path.Pop();
            }
            // Recipes that need this good later do not walk it again, which keeps the walk to one
            // visit per good.
            state[good] = 2;
        }

        // Recipes may form separate groups, so one starting good would not reach them all.
        foreach (var good in makers.Keys.ToList())
            if (state.GetValueOrDefault(good) == 0) Visit(good);
    }

    /// <summary>
    /// Gives one problem per repeated key, not one per item: a key listed three times yields a
    /// single "listed 3 times".
    /// </summary>
    private static void Duplicates<T, TKey>(List<ContentProblem> problems, IEnumerable<T> items, Func<T, TKey> key, string file, string what)
        where TKey : notnull
    {
        foreach (var group in items.GroupBy(key).Where(g => g.Count() > 1))
            problems.Add(new(file, group.Key.ToString()!, $"the {what} is listed {group.Count()} times"));
    }

    private static void Add(List<ContentProblem> problems, string file, string where, string message, object entry) =>
        problems.Add(new(file, where, message, entry));

    /// <summary>
    /// Buff kinds add their technology because the type alone would not tell two of them apart in a
    /// message.
    /// </summary>
    internal static string Name(BuildingDef b) =>
        b.Id ?? (b.IsBuffKind ? $"{b.Type} ({b.TechType})" : b.Type.ToString());

    /// <summary>
    /// The length test is needed because All is true for empty text. "120" passes; "-5", "1.5" and
    /// "1e3" fail.
    /// </summary>
    private static bool IsDigits(string text) => text.Length > 0 && text.All(char.IsAsciiDigit);
}
