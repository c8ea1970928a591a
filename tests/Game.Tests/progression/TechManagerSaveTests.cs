/*
 * Checks that technology levels survive a restart through the save store, and that missing entries
 * leave a technology at its start level. StartTechs starts the store, then builds a catalog of two
 * technologies, then a manager initialised from it. Init alone does not bring levels back, so each
 * test calls Load afterwards.
 */
using Config;
using Engine;
using Game.Tests.Services;
using Manager;

namespace Game.Tests.Progression;

public sealed class TechManagerSaveTests : IDisposable
{
    private readonly SaveStoreHarness _store = new();

    public void Dispose()
    {
        _store.Host?.Scene.Clear();
        _store.Dispose();
    }

    private TechManager StartTechs()
    {
        _store.StartComponent();
        var host = new GameObject("catalog");
        // Kept inactive until the list is filled, so that TechConfig comes alive with both
        // templates already in it.
        host.SetActive(false);
        var config = host.AddComponent<TechConfig>();
        foreach (var type in new[] { TechConfig.Type.Wheat, TechConfig.Type.Fish })
        {
            var tech = GameObject.CreateTemplate(type.ToString()).AddComponent<Tech>();
            tech.type = type;
            tech.lv = 1;
            config.techList.Add(tech.GameObject);
        }
        host.SetActive(true);
        var manager = new GameObject("TechManager").AddComponent<TechManager>();
        manager.Init();
        return manager;
    }

    [Fact]
    public void Levels_written_on_a_flush_come_back_after_a_restart()
    {
        var manager = StartTechs();
        manager.techDict[TechConfig.Type.Fish].lv = 6;
        // No game is running here, so the check is made to answer true before the flush is asked
        // for.
        SaveManager.GameStartedCheck = () => true;
        SaveManager.Save();

        // The scene goes first and the process second; StartTechs then builds fresh components at
        // level 1, so a 6 can only come from the store.
        _store.Host!.Scene.Clear();
        _store.NewProcess();
        manager = StartTechs();
        manager.Load();

        Assert.Equal(6, manager.techDict[TechConfig.Type.Fish].lv);
        Assert.Equal(1, manager.techDict[TechConfig.Type.Wheat].lv);
    }

    [Fact]
    public void Without_stored_levels_every_technology_keeps_its_start()
    {
        var manager = StartTechs();

        manager.Load();

        Assert.All(manager.techDict.Values, t => Assert.Equal(1, t.lv));
    }

    [Fact]
    public void Stored_levels_that_lack_a_type_leave_it_at_its_start()
    {
        var manager = StartTechs();
        // Stores a dictionary that holds Wheat alone, so Load finds no entry for Fish.
        SaveManager.Save(TechManager.SaveKey, new Dictionary<TechConfig.Type, int> { [TechConfig.Type.Wheat] = 3 });

        manager.Load();

        Assert.Equal(3, manager.techDict[TechConfig.Type.Wheat].lv);
        Assert.Equal(1, manager.techDict[TechConfig.Type.Fish].lv);
    }
}
