/*
 * Pins the next milestone above a level, first by a table around the steps, then against a search
 * through IsMilestone for levels 1 to 399. A milestone looks past itself: 10 gives 25.
 */
using Config;

namespace Game.Tests.Economy;

public sealed class MilestoneTests
{
    [Theory]
    [InlineData(1, 10)] [InlineData(9, 10)] [InlineData(10, 25)] [InlineData(24, 25)] [InlineData(25, 50)]
    [InlineData(49, 50)] [InlineData(50, 75)] [InlineData(74, 75)] [InlineData(75, 100)] [InlineData(99, 100)]
    [InlineData(100, 150)] [InlineData(149, 150)] [InlineData(150, 200)] [InlineData(199, 200)] [InlineData(250, 300)]
    public void Next_buff_level(int level, int next) => Assert.Equal(next, BuildingConfig.GetNextBuffLv(level));

    [Fact]
    public void The_next_buff_level_is_exactly_where_the_output_steps_up()
    {
        for (var level = 1; level < 400; level++)
        {
            // Starts above the level, so the level itself is never the answer.
            var next = level + 1;
            while (!BuildingConfig.IsMilestone(next - 1)) next++;
            Assert.Equal(next, BuildingConfig.GetNextBuffLv(level));
        }
    }
}
