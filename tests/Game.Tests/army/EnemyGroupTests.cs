/*
 * Builds enemy groups on a headless host and checks what happens when one comes alive: reward
 * texts are turned into numbers, squad data is checked with warnings, and isDead is cleared. The
 * Group helpers prepare an inactive object, apply the test's design and then activate it, so a
 * test sees the finished state. Messages are read from a memory sink that is registered for the
 * length of one test.
 */
using Engine;
using Game.Tests.World;
using Utils;

namespace Game.Tests.Army;

/// <summary>An enemy group: its rewards read once, the check of its designer data, and being beaten for good.</summary>
public sealed class EnemyGroupTests : IDisposable
{
    private readonly MemoryLogSink _log = new();
    private readonly HeadlessHost _host;

    public EnemyGroupTests()
    {
        // Static state outlives a test, so it is reset before the host is built and again in
        // Dispose.
        StaticState.Reset();
        _host = new HeadlessHost(new Scene("Enemies"));
        Log.AddSink(_log);
    }

    public void Dispose()
    {
        Log.RemoveSink(_log);
        _host.Scene.Clear();
        StaticState.Reset();
    }

    // The designer's fields are set before the group comes alive, as content does.
    private static EnemyGroup Group(Action<EnemyGroup> design, params (int Id, int Man, int MaxMan)[] squads)
    {
        var o = new GameObject("Group");
        // Must come before AddComponent: on an active object the group would come alive at once,
        // with no squads and no reward texts to read.
        o.SetActive(false);
        var group = o.AddComponent<EnemyGroup>();
        for (var i = 0; i < squads.Length; i++)
        {
            var unit = new GameObject("Squad" + i, o).AddComponent<Unit>();
            unit.unitName = "Orc";
            (unit.id, unit.man, unit.maxMan) = squads[i];
            group.units[i] = unit;
        }
        design(group);
        o.SetActive(true);
        return group;
    }

    private static EnemyGroup Group(params (int Id, int Man, int MaxMan)[] squads) => Group(_ => { }, squads);

    [Fact]
    public void Rewards_are_read_once_when_the_group_comes_alive()
    {
        var group = Group(g =>
        {
            g.rewardStrFood = "2500000";
            g.rewardStrMana = "30";
            g.isDead = true;
        });

        // Comes too late to count: the number was taken on activation, so the food reward stays at
        // 2500000. The isDead set in the design is likewise back to false by now.
        group.rewardStrFood = "1";

        Assert.Equal(2500000f, SFloat.Float(group.rewardFood));
        Assert.Equal(0f, SFloat.Float(group.rewardMake));
        Assert.Equal(30f, SFloat.Float(group.rewardMana));
        Assert.False(group.isDead);
    }

    [Fact]
    public void A_reward_text_that_is_not_a_number_pays_nothing_and_says_so()
    {
        var group = Group(g => g.rewardStrMake = "12k");

        Assert.Equal(0f, SFloat.Float(group.rewardMake));
        Assert.Contains(_log.Lines, l => l.Level == LogLevel.Error && l.Message.Contains("12k"));
    }

    [Theory]
    [InlineData("敌人id设置重复: Orc   Squad1   3", 3, 3)]
    [InlineData("敌人id超出限制: Orc   Squad1   9", 0, 9)]
    [InlineData("敌人id超出限制: Orc   Squad1   -1", 0, -1)]
    public void Bad_squad_ids_are_named_with_the_squad(string warning, int firstId, int secondId)
    {
        Group((firstId, 5, 5), (secondId, 5, 5));

        // Compares the whole list of warnings, so a bad id must be named once, on the second
        // squad, and the sound first squad must stay unmentioned.
        Assert.Equal(new[] { warning }, _log.Lines.Where(l => l.Level == LogLevel.Warning).Select(l => l.Message));
    }

    [Fact]
    public void More_men_than_the_cap_is_named_and_the_group_still_loads()
    {
        var group = Group((0, 5, 5), (1, 12, 10));

        Assert.True(_log.Contains(LogLevel.Warning, "敌人当前人数大于最大值: Orc   Squad1   12 / 10"));
        // The excess is reported but not cut: 12 men stay 12 under a cap of 10.
        Assert.Equal(12, group.units[1]!.man);
    }

    [Fact]
    public void A_group_with_sound_data_warns_of_nothing()
    {
        // Sits on the edges of what is accepted: id 8 is the highest, since 9 warns, men may equal
        // the cap, and a squad may have no men.
        Group((0, 5, 5), (8, 10, 10), (3, 0, 4));

        Assert.Empty(_log.Lines);
    }

    [Fact]
    public void A_beaten_group_is_hidden()
    {
        var group = Group((0, 5, 5));

        group.UpdateUi();
        Assert.True(group.GameObject.ActiveSelf);

        group.Dead();
        Assert.True(group.isDead);
        Assert.False(group.GameObject.ActiveSelf);
    }
}
