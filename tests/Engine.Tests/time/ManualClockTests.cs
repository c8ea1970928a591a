/*
 * Checks that ManualClock adds each step to its start time and keeps that time when it refuses a
 * negative step.
 */
using Engine;

namespace Engine.Tests;

public class ManualClockTests
{
    [Fact]
    public void Moves_only_forward()
    {
        var clock = new ManualClock(5);
        clock.Advance(1.5);
        Assert.Equal(6.5, clock.Now);
        Assert.Throws<ArgumentOutOfRangeException>(() => clock.Advance(-1));
        Assert.Equal(6.5, clock.Now);
    }
}
