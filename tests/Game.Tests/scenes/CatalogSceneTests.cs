/*
 * Builds the game's catalogs, first from the shipped content and then from small hand-made lists,
 * and checks what ends up in them. The shipped cases go through CatalogScene.Build and read the
 * static catalog instances. The hand-made cases add a catalog component to an inactive object,
 * fill its list and then activate it, which is when the entries are sorted into dictionaries. A
 * memory log sink is attached throughout, because the warnings, or their absence, are part of each
 * catalog's duplicate rule.
 */
using Config;
using Engine;
using Manager;

namespace Game.Tests.Scenes;

/// <summary>The catalogs built from the shipped content, and the duplicate rules of each catalog.</summary>
public sealed class CatalogSceneTests : IDisposable
{
    private readonly MemoryLogSink _log = new();
    private readonly HeadlessHost _host = new(new Scene("catalogs"));

    public CatalogSceneTests() => Log.AddSink(_log);

    /// <summary>
    /// The log is static, so the sink is taken off again; otherwise it would go on collecting lines
    /// from later tests.
    /// </summary>
    public void Dispose()
    {
        Log.RemoveSink(_log);
        _host.Scene.Clear();
    }

    private static string ContentRoot => Path.Combine(AppContext.BaseDirectory, "content");

    [Fact]
    public void Shipped_content_fills_every_catalog_without_a_log_line()
    {
        CatalogScene.Build(ContentRoot);
        _host.Step(HeadlessHost.DefaultDeltaTime);

        // Lines of every level count here, even information. The figures below are those of the
        // shipped content and must be changed together with it.
        Assert.Empty(_log.Lines);
        Assert.Equal(3, ResConfig.Instance!.basicResDict.Count);
        Assert.Equal(33, ResConfig.Instance.resDict.Count);
        Assert.Equal(10, GroundConfig.Instance!.groundGoDict.Count);
        Assert.Equal(72, TechConfig.Instance!.techGoDict.Count);
        Assert.Equal(31, UnitConfig.Instance!.UnitList.Count);
        // Equal counts mean that no two shipped buildings share a technology, since a shared key
        // would leave the dictionary shorter than the list.
        Assert.Equal(BuildingConfig.Instance!.buildingList.Count, BuildingConfig.Instance.buildingGoTecgDict.Count);
        Assert.True(BuildingConfig.Instance.relicDict.ContainsKey("Buff_Type_Wheat"));
        Assert.Equal(29, AchievementConfig.Instance!.achievementGoDict.Count);
        Assert.True(AchievementConfig.Instance.achievementGoDict.ContainsKey("Building10"));
    }

    [Fact]
    public void Templates_carry_their_parts_and_buff_kinds_are_found_by_technology()
    {
        CatalogScene.Build(ContentRoot);
        var config = BuildingConfig.Instance!;

        var tower = config.buildingGoTecgDict[TechConfig.Type.BuffMana].GetComponent<Building>()!;
        Assert.Equal(BuildingConfig.Type.Buff_TagMini, tower.type);
        Assert.Equal(BuildingConfig.Tag.Mana, tower.BuffBuilding!.buildingTag);

        var barrack = config.buildingGoDict[BuildingConfig.Type.Knife].GetComponentInChildren<Barrack>(true)!;
        // The barrack sits on a child object, and its reference must lead back to the building on
        // the template's root.
        Assert.Same(config.buildingGoDict[BuildingConfig.Type.Knife].GetComponent<Building>(), barrack.building);
        Assert.Equal(UnitConfig.Type.Knife, barrack.unitGo!.GetComponent<Unit>()!.type);
        Assert.Equal(TechConfig.Type.KnifeSpeed, barrack.techType);

        var wine = config.buildingGoDict[BuildingConfig.Type.Wine].GetComponent<Building>()!;
        // The order of the grounds is compared too, not just which ones are present.
        Assert.Equal([GroundConfig.Type.Grass, GroundConfig.Type.MountainEx], wine.field.Select(g => g.type));
    }

    [Fact]
    public void A_placed_copy_of_a_barrack_points_at_its_own_building()
    {
        CatalogScene.Build(ContentRoot);
        var template = BuildingConfig.Instance!.buildingGoDict[BuildingConfig.Type.TankDef];

        var copy = Component.Instantiate(template, null);
        var barrack = copy.GetComponentInChildren<Barrack>(true)!;

        // A reference inside the copied tree has to move to the copy, or the placed barrack would
        // act for the template's building. The unit template lies outside the tree, so the copy
        // and the template share it.
        Assert.Same(copy.GetComponent<Building>(), barrack.building);
        Assert.Same(template.GetComponentInChildren<Barrack>(true)!.unitGo, barrack.unitGo);
    }

    private static GameObject TechTemplate(string name, TechConfig.Type type)
    {
        var tech = GameObject.CreateTemplate(name).AddComponent<Tech>();
        tech.type = type;
        // The display name differs from the object name, so a warning such as "second(second
        // name)" shows that both are printed.
        tech.techName = name + " name";
        return tech.GameObject;
    }

    /// <summary>
    /// The seed only serves to tell two goods of the same type apart.
    /// </summary>
    private static GameObject GoodTemplate(ResConfig.Type type, float seed)
    {
        var res = GameObject.CreateTemplate(type.ToString()).AddComponent<Res>();
        res.type = type;
        res.seed = seed;
        return res.GameObject;
    }

    [Fact]
    public void The_second_technology_of_a_type_is_left_out_with_two_warnings()
    {
        var host = new GameObject("c");
        // Inactive while the list is set; activating the object afterwards lets the catalog read
        // the finished list.
        host.SetActive(false);
        var config = host.AddComponent<TechConfig>();
        config.techList = [TechTemplate("first", TechConfig.Type.Wheat), TechTemplate("second", TechConfig.Type.Wheat)];
        host.SetActive(true);

        Assert.Equal("first", config.techGoDict[TechConfig.Type.Wheat].Name);
        // The whole log is compared, so the heading must come first, the left-out object second,
        // and nothing else may be written.
        Assert.Equal(
            [(LogLevel.Warning, "科技配置出现重复，请确认："), (LogLevel.Warning, "冲突对象：second(second name)")],
            _log.Lines);
    }

    [Fact]
    public void The_later_good_of_a_type_replaces_the_earlier_silently()
    {
        var host = new GameObject("c");
        host.SetActive(false);
        var config = host.AddComponent<ResConfig>();
        config.resList = [GoodTemplate(ResConfig.Type.Fish, 1f), GoodTemplate(ResConfig.Type.Fish, 2f)];
        host.SetActive(true);

        // Seed 2 belongs to the second entry, so the later one won: the reverse of the technology
        // rule, and without a warning.
        Assert.Equal(2f, config.resDict[ResConfig.Type.Fish].seed);
        Assert.Empty(_log.Lines);
    }

    [Fact]
    public void The_technology_manager_keeps_the_first_of_a_type_and_applies_only_stored_levels()
    {
        var host = new GameObject("c");
        host.SetActive(false);
        var config = host.AddComponent<TechConfig>();
        config.techList = [TechTemplate("wheat", TechConfig.Type.Wheat), TechTemplate("again", TechConfig.Type.Wheat),
            TechTemplate("fish", TechConfig.Type.Fish)];
        // Fish starts at 1 and Wheat at 0, so the asserts after Reset can tell a restored start
        // level from a plain zero.
        config.techList[2].GetComponent<Tech>()!.lv = 1;
        host.SetActive(true);
        // Activating the catalog has already warned about the duplicate. Clearing the log makes
        // the warning checked below the manager's own.
        _log.Clear();
        var manager = new GameObject("techs").AddComponent<TechManager>();

        manager.Init();
        manager.ApplySavedLevels(new() { [TechConfig.Type.Wheat] = 4 });

        Assert.Equal(2, manager.techDict.Count);
        // One child per kept type, so the rejected duplicate leaves no object behind.
        Assert.Equal(2, manager.GameObject.Children.Count);
        Assert.Equal(4, manager.techDict[TechConfig.Type.Wheat].lv);
        Assert.Equal(1, manager.techDict[TechConfig.Type.Fish].lv);
        Assert.True(_log.Contains(LogLevel.Warning, "冲突对象：again(again name)"));
        // The save data lists Fish as well, although no stored level was applied to it.
        Assert.Equal(new Dictionary<TechConfig.Type, int> { [TechConfig.Type.Wheat] = 4, [TechConfig.Type.Fish] = 1 },
            manager.CreateSaveData());

        manager.Reset();

        // Reset goes back to the start level and not to the stored 4, and the child count shows
        // that it adds no new objects.
        Assert.Equal(0, manager.techDict[TechConfig.Type.Wheat].lv);
        Assert.Equal(1, manager.techDict[TechConfig.Type.Fish].lv);
        Assert.Equal(2, manager.GameObject.Children.Count);
    }
}
