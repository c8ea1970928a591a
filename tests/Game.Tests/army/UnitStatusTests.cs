/*
 * Pins Unit.StatAt to a table of seeds, levels and expected whole numbers, including the step from
 * level 10 to 11.
 */
namespace Game.Tests.Army;

public sealed class UnitStatusTests
{
    [Theory]
    [InlineData(7f, 1, 70)]
    [InlineData(7f, 2, 77)]
    [InlineData(7f, 10, 199)]   // trunc((70 + 9 × 7) × 1.5)
    [InlineData(7f, 11, 210)]   // one more level adds 1.5 seeds
    [InlineData(3.3f, 1, 33)]
    public void Values_grow_one_seed_per_level_and_by_half_at_milestones(float seed, int level, int expected) =>
        Assert.Equal(expected, Unit.StatAt(seed, level));
}
