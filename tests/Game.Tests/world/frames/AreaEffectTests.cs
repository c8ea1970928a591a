/*
 * Covers which buildings a buff building reaches and which tiles a tap covers or marks. Each test
 * gets its own started world, places buildings and waits out their construction, then reads the
 * buff lists of the buildings or the flags of the tiles. Reach is counted in steps along rows and
 * columns, |dx| + |dy|, so a diagonal neighbour is two steps away.
 */
using Config;
using Engine;
using Manager;

namespace Game.Tests.World;

/// <summary>Buff buildings raising their neighbours, and the reach lit up by a tap.</summary>
public sealed class AreaEffectTests : IDisposable
{
    /// <summary>
    /// The first index of a tile picks the row and the second the letter in it, so x runs from 0 to
    /// 3 and y from 0 to 4.
    /// </summary>
    private readonly WorldHarness _world = new(
        "*GGGG",
        "GGGGG",
        "GGGGG",
        "GGGGG");

    public AreaEffectTests() => _world.Start();

    public void Dispose() => _world.Dispose();

    /// <summary>
    /// Takes a template rather than a catalog type, so buffs made for a single test can be placed
    /// too. It returns only once construction has ended, and fails the test if that takes too long.
    /// </summary>
    private Building Place(int x, int y, GameObject template)
    {
        var tile = _world.Tile(x, y);
        tile.SetBuilding(template);
        Assert.True(_world.Host.RunUntil(() => !tile.isBuilding, 60));
        return tile.building!;
    }

    private GameObject Of(BuildingConfig.Type type) => _world.Template(type);

    private static GameObject Buff(BuildingConfig.Type kind, int distance, BuildingConfig.Tag tag = BuildingConfig.Tag.Food,
        BuildingConfig.Type target = BuildingConfig.Type.Empty) =>
        WorldHarness.NewBuff(kind, distance, TechConfig.Type.BuffFood, tag, target);

    [Fact]
    public void A_tag_buff_reaches_its_tag_within_its_distance_and_nothing_else()
    {
        // Seen from the tower at (0, 0) with distance 2, (1, 1) is 2 steps off and gets the buff,
        // while (1, 2) is 3 off. The wood building is only 1 step off but has the Make tag.
        var near = Place(1, 1, Of(BuildingConfig.Type.Wheat));
        var far = Place(1, 2, Of(BuildingConfig.Type.Wheat));
        var otherTag = Place(0, 1, Of(BuildingConfig.Type.Wood));

        var tower = Place(0, 0, Buff(BuildingConfig.Type.Buff_Tag, 2));

        Assert.Equal(new[] { tower }, near.buildingTagBuff);
        Assert.Empty(far.buildingTagBuff);
        Assert.Empty(otherTag.buildingTagBuff);
        Assert.Empty(near.buildingTypeBuff);
    }

    [Fact]
    public void Two_type_buffs_with_the_same_target_both_reach_a_building()
    {
        var wheat = Place(1, 1, Of(BuildingConfig.Type.Wheat));
        var first = Place(0, 1, Buff(BuildingConfig.Type.Buff_Type, 1, target: BuildingConfig.Type.Wheat));
        var second = Place(2, 1, Buff(BuildingConfig.Type.Buff_Type, 1, target: BuildingConfig.Type.Wheat));
        // This one is also a single step from the wheat, so only its Bread target keeps it out of
        // the list.
        Place(1, 0, Buff(BuildingConfig.Type.Buff_Type, 1, target: BuildingConfig.Type.Bread));

        Assert.Equal(new[] { first, second }, wheat.buildingTypeBuff);
        Assert.Empty(wheat.buildingTagBuff);
    }

    [Fact]
    public void Buffs_are_recomputed_from_scratch_so_no_building_holds_one_twice()
    {
        var wheat = Place(1, 1, Of(BuildingConfig.Type.Wheat));
        var tower = Place(0, 0, Buff(BuildingConfig.Type.Buff_TagMini, 2));

        // Placing the tower has already filled the list, so a pass that added without clearing
        // would leave the tower in it more than once.
        _world.Grid.UpdateBuffBuilding();
        _world.Grid.UpdateBuffBuilding();

        Assert.Equal(new[] { tower }, wheat.buildingTagBuff);
    }

    [Fact]
    public void Tapping_a_building_covers_every_tile_farther_than_two_steps_and_an_empty_tile_clears_it()
    {
        // Bread carries no buff, so the tap shows the general InputDistance and no tile gets the
        // buff mark.
        Place(1, 1, Of(BuildingConfig.Type.Bread));

        _world.Tile(1, 1).Clicked();

        foreach (var tile in _world.Grid.tileList)
        {
            int distance = Math.Abs(tile!.x - 1) + Math.Abs(tile.y - 1);
            Assert.Equal(distance > TileManager.InputDistance, tile.IsCoverShown);
            Assert.False(tile.IsBuffAreaShown);
        }

        // The far corner holds no building, and tapping it must take away the cover left by the
        // first tap.
        _world.Tile(3, 4).Clicked();

        Assert.All(_world.Grid.tileList.Cast<Tile>(), tile => Assert.False(tile.IsCoverShown));
    }

    [Fact]
    public void Tapping_a_buff_building_lights_its_reach_with_the_buff_mark_except_on_itself()
    {
        Place(0, 0, Buff(BuildingConfig.Type.Buff_Tag, 3));

        _world.Tile(0, 0).Clicked();

        foreach (var tile in _world.Grid.tileList)
        {
            // The tower stands at (0, 0), so its distance to a tile is simply x + y. Tile (1, 2)
            // at 3 is marked, (2, 2) at 4 is covered, and the tower's own tile at 0 is neither.
            int distance = tile!.x + tile.y;
            Assert.Equal(distance > 3, tile.IsCoverShown);
            Assert.Equal(distance is > 0 and <= 3, tile.IsBuffAreaShown);
        }
    }
}
