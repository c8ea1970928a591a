/*
 * Holds the shipped catalogs to the rules the game's design relies on, beyond what the general
 * checks cover. The constructor loads the data anew for each test, and the tests only read it.
 * Several rules compare enum names or exact counts, so adding or renaming content can call for a
 * change here as well as in the catalogs.
 */
using Config;
using Engine;

namespace Game.Tests.Config;

/// <summary>Loads every shipped catalog and resolves every reference, the way a linter would.</summary>
public sealed class ShippedCatalogTests : IDisposable
{
    private readonly MemoryLogSink _log = new();
    private readonly CatalogData _data;

    public ShippedCatalogTests()
    {
        // The sink must be in place before the load, or messages logged while loading would be
        // missed.
        Log.AddSink(_log);
        _data = CatalogContent.Load(ContentRoot);
    }

    public void Dispose() => Log.RemoveSink(_log);

    /// <summary>
    /// CatalogFaultTests also uses this folder, as the source of the copies it damages.
    /// </summary>
    internal static string ContentRoot => Path.Combine(AppContext.BaseDirectory, "content");

    [Fact]
    public void Loads_without_any_log_line_and_passes_every_check()
    {
        // ToList makes sure the checks have run through before the log is inspected.
        var problems = CatalogCheck.Run(_data).Concat(CatalogTexts.Check(_data, ContentRoot)).ToList();

        Assert.Empty(_log.Lines);
        Assert.Empty(problems.Select(p => p.ToString()));
    }

    [Fact]
    public void Every_enumeration_value_has_its_entry()
    {
        // Comparing whole sorted sequences catches a missing entry as well as a duplicate one.
        // Null stands for no good, so it has no entry.
        Assert.Equal(Enum.GetValues<ResConfig.Type>().Where(t => t != ResConfig.Type.Null), _data.Goods.Select(g => g.Type).Order());
        Assert.Equal(Enum.GetValues<GroundConfig.Type>(), _data.Grounds.Select(g => g.Type).Order());
        Assert.Equal(Enum.GetValues<TechConfig.Type>(), _data.Techs.Select(t => t.Type).Order());
        Assert.Equal(Enum.GetValues<UnitConfig.Type>(), _data.Units.Select(u => u.Type).Order());
        // Buff kinds are left out because several buildings may share one buff type, which would
        // break the one-to-one comparison.
        var plain = Enum.GetValues<BuildingConfig.Type>().Where(t => t != BuildingConfig.Type.Empty && !BuildingConfig.IsBuffType(t));
        Assert.Equal(plain, _data.Buildings.Where(b => !b.IsBuffKind).Select(b => b.Type).Order());
    }

    [Theory]
    [InlineData(TechConfig.Type.BuffFood, BuildingConfig.Tag.Food)]
    [InlineData(TechConfig.Type.BuffMake, BuildingConfig.Tag.Make)]
    [InlineData(TechConfig.Type.BuffMana, BuildingConfig.Tag.Mana)]
    [InlineData(TechConfig.Type.BuffUnit, BuildingConfig.Tag.Unit)]
    public void Each_buff_technology_drives_a_tower_of_its_tag(TechConfig.Type tech, BuildingConfig.Tag target)
    {
        // Single requires exactly one building for each buff technology; all four share the type
        // Buff_TagMini and differ in the tag they act on.
        var tower = Assert.Single(_data.Buildings, b => b.TechType == tech);

        Assert.Equal(BuildingConfig.Type.Buff_TagMini, tower.Type);
        Assert.Equal(target, tower.Buff!.BuildingTag);
    }

    [Fact]
    public void Relics_keep_a_designer_factor_and_are_never_offered_for_building()
    {
        Assert.NotEmpty(_data.Relics);
        Assert.All(_data.Relics, r =>
        {
            Assert.True(r.IsBuffKind);
            // Relics must leave the technology at the enum's default value, and their factor must
            // be strictly above 1.
            Assert.Equal(default, r.TechType);
            Assert.True(r.Buff!.ValueFloat1 > 1f);
        });
        Assert.Contains(_data.Relics, r => r.Type == BuildingConfig.Type.Buff_Tag);
        Assert.Contains(_data.Relics, r => r.Type == BuildingConfig.Type.Buff_Type);
    }

    [Fact]
    public void Every_barrack_trains_its_own_hero_kind()
    {
        var barracks = _data.Buildings.Where(b => b.Tag == BuildingConfig.Tag.Unit).ToList();

        Assert.Equal(15, barracks.Count);
        // The names are tied together by spelling: the barrack Knife trains the unit Knife and
        // uses the technologies KnifeMan and KnifeSpeed. Renaming one of these enum values means
        // renaming the others.
        Assert.All(barracks, b => Assert.Equal(b.Type.ToString(), b.Barrack!.Unit.ToString()));
        Assert.All(barracks, b => Assert.Equal(b.Type + "Man", b.TechType.ToString()));
        Assert.All(barracks, b => Assert.Equal(b.Type + "Speed", b.Barrack!.TechType.ToString()));
    }

    [Fact]
    public void Recipes_reach_depth_four_and_every_family_has_chains_of_its_own()
    {
        // ToDictionary throws when two buildings produce the same good, so each good must have a
        // single maker.
        var maker = _data.Buildings.Where(b => b.OutputType != ResConfig.Type.Null).ToDictionary(b => b.OutputType);
        var basic = _data.Goods.ToDictionary(g => g.Type, g => g.BasicType);
        // A good without inputs has depth 1, and each recipe adds one to its deepest input, so
        // bread made from wheat has at least 2. The recursion needs recipes free of cycles and a
        // maker for each input.
        int Depth(ResConfig.Type good)
        {
            var b = maker[good];
            var inputs = new[] { b.InputType1, b.InputType2 }.Where(i => i != ResConfig.Type.Null).ToList();
            return 1 + (inputs.Count == 0 ? 0 : inputs.Max(Depth));
        }

        Assert.Equal(4, maker.Keys.Max(Depth));
        // Each family needs at least one building whose first input and output both belong to it;
        // the second input is not looked at.
        foreach (var family in new[] { ResConfig.BasicType.Food, ResConfig.BasicType.Make, ResConfig.BasicType.Mana })
            Assert.Contains(maker.Values, b => basic[b.OutputType] == family && b.InputType1 != ResConfig.Type.Null
                && basic[b.InputType1] == family);
        // Counts buildings with at least one input from another family, so two foreign inputs
        // still count once. Both ends of the range 2 to 6 are allowed.
        var crossing = maker.Values.Count(b => new[] { b.InputType1, b.InputType2 }
            .Any(i => i != ResConfig.Type.Null && basic[i] != basic[b.OutputType]));
        Assert.InRange(crossing, 2, 6);
    }

    [Fact]
    public void Starting_levels_open_a_farm_a_barrack_and_nothing_beyond_the_first_map()
    {
        // A level above zero marks a technology as open from the start.
        var start = _data.Techs.Where(t => t.Lv > 0).Select(t => t.Type).ToHashSet();

        Assert.Contains(TechConfig.Type.Wheat, start);
        Assert.Contains(start, t => t.ToString().EndsWith("Man", StringComparison.Ordinal));
        // Swamp, lake and mountain tiles are what the tech points of a reset open.
        Assert.DoesNotContain(TechConfig.Type.Brich, start);
        Assert.DoesNotContain(TechConfig.Type.BlueCrystal, start);
        Assert.DoesNotContain(TechConfig.Type.OrangeCrystal, start);
    }

    [Fact]
    public void Every_achievement_type_has_at_least_five_rising_targets()
    {
        foreach (var type in Enum.GetValues<AchievementConfig.Type>())
        {
            var targets = _data.Achievements.Where(a => a.Type == type).Select(a => a.ValueMax).ToList();
            Assert.True(targets.Count >= 5, $"{type} has {targets.Count} targets");
            // The targets are kept in catalog order and compared with a sorted copy, so an entry
            // placed after a larger one of its type fails.
            Assert.Equal(targets.Order(), targets);
        }
    }
}
