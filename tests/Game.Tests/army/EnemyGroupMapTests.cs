using Engine;
using Game.Tests.World;
using Manager;

namespace Game.Tests.Army;

/// <summary>An enemy group on a map: a beaten boss clears it, and a beaten group stays beaten across a restart.</summary>
public sealed class EnemyGroupMapTests : IDisposable
{
    private readonly WorldHarness _world = new("*G");

    public EnemyGroupMapTests()
    {
        PlaceBoss(_world);
        _world.Start();
    }

    // The map's designer puts the group on the tile of the template; every new process builds the template again.
    private static void PlaceBoss(WorldHarness world) =>
        new GameObject("EnemyGroup", world.TemplateTile(0, 1).GameObject).AddComponent<EnemyGroup>().isBoss = true;

    public void Dispose() => _world.Dispose();

    private EnemyGroup Group => _world.Tile(0, 1).enemyGroup!;

    [Fact]
    public void Beating_the_boss_clears_the_map()
    {
        Assert.False(_world.Maps.IsMapClear(1));

        Group.Dead();

        Assert.True(_world.Maps.IsMapClear(1));
        Assert.False(Group.GameObject.ActiveSelf);
    }

    [Fact]
    public void A_beaten_boss_stored_with_its_tile_is_beaten_again_on_load_and_clears_the_map_again()
    {
        Group.isDead = true;
        _world.Grid.SaveTile(_world.Tile(0, 1));
        Assert.True(SaveManager.Sync());

        _world.NewProcess(PlaceBoss);

        Assert.True(Group.isDead);
        Assert.False(Group.GameObject.ActiveSelf);
        Assert.True(_world.Maps.IsMapClear(1));
    }
}
