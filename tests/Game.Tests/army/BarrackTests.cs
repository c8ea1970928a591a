/*
 * Checks how a barrack turns technologies and building buffs into training speed, troop cap and
 * squad stats. The constructor creates the technology manager, AddTech registers technologies in
 * its dictionary, and NewBarrack then wires building, barrack and squad together and steps one
 * frame. From there each test acts through training points, the upgrade event, a level change or
 * destruction, and reads the result from the barrack or its squad.
 */
using Config;
using Engine;
using Manager;

namespace Game.Tests.Army;

public sealed class BarrackTests : IDisposable
{
    private readonly HeadlessHost _host = new(new Scene("barrack"));
    private readonly TechManager _techs;

    public BarrackTests() => _techs = new GameObject("techs").AddComponent<TechManager>();

    public void Dispose() => _host.Scene.Clear();

    private Tech AddTech(TechConfig.Type type, string sign, int level, float seed, float mul)
    {
        var tech = new GameObject(type.ToString(), _techs.GameObject).AddComponent<Tech>();
        tech.type = type;
        tech.buffStr = sign;
        tech.lv = level;
        tech.buffSeed = seed;
        tech.buffMul = mul;
        _techs.techDict[type] = tech;
        return tech;
    }

    private Barrack NewBarrack()
    {
        var building = new GameObject("Knife").AddComponent<Building>();
        building.type = BuildingConfig.Type.Knife;
        building.techType = TechConfig.Type.KnifeMan;
        building.lv = 12;
        var barrack = new GameObject("Barrack", building.GameObject).AddComponent<Barrack>();
        barrack.building = building;
        barrack.techType = TechConfig.Type.KnifeSpeed;
        barrack.unit = new GameObject("squad").AddComponent<Unit>();
        barrack.unit.atkSeed = 10f;
        // Comes after the fields are set, so whatever the components do in their first frame finds
        // a complete barrack.
        _host.Step(HeadlessHost.DefaultDeltaTime);
        return barrack;
    }

    [Fact]
    public void Training_is_scaled_by_speed_technology_and_buffs()
    {
        AddTech(TechConfig.Type.KnifeSpeed, Tech.MultiplierSign, 2, 1.2f, 0.1f);
        var barrack = NewBarrack();
        var tower = new GameObject("tower").AddComponent<Building>();
        tower.type = BuildingConfig.Type.Buff_TagMini;
        tower.GameObject.AddComponent<BuffBuilding>().valueFloat1 = 2f;
        barrack.building!.SetBuff(tower);

        // The technology gives 1.2 + 0.1 × (2 − 1) = 1.3 and the tower doubles it to 2.6, so 10
        // points count as 26.
        barrack.AddTrainPoint(10f);

        Assert.Equal(26f, barrack.trainPoint, 4);
        Assert.Equal(2.6f, barrack.GetTrainPointPer(), 4);
    }

    [Fact]
    public void An_upgrade_of_the_troop_cap_technology_sets_the_cap_and_a_level_change_the_squad_level()
    {
        var cap = AddTech(TechConfig.Type.KnifeMan, "", 1, 10f, 2f);
        var barrack = NewBarrack();

        // The new level reaches the squad through the upgrade event raised next: the cap becomes
        // 10 + 2 × (3 − 1) = 14.
        cap.lv = 3;
        Tech.RaiseUpgraded(TechConfig.Type.KnifeMan);
        barrack.building!.SetLv(12);

        Assert.Equal(14, barrack.unit!.maxMan);
        Assert.Equal(12, barrack.unit.lv);
        Assert.Equal(Unit.StatAt(10f, 12), barrack.unit.atk);
    }

    [Fact]
    public void A_destroyed_barrack_no_longer_listens()
    {
        AddTech(TechConfig.Type.KnifeMan, "", 4, 10f, 2f);
        var barrack = NewBarrack();
        // The squad sits on an object of its own and can still be read after the barrack is gone.
        // A barrack that still listened would set its cap to 10 + 2 × (4 − 1) = 16.
        var unit = barrack.unit!;
        Component.DestroyImmediate(barrack.GameObject);

        Tech.RaiseUpgraded(TechConfig.Type.KnifeMan);

        Assert.Equal(0, unit.maxMan);
    }
}
