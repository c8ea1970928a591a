using Engine;

namespace Engine.Tests;

public class GameRandomTests
{
    [Theory]
    [InlineData(0, 1)]
    [InlineData(0, 3)]
    [InlineData(-2, 2)]
    public void Int_range_is_half_open_and_reaches_every_value(int min, int max)
    {
        GameRandom.Seed(1);
        var seen = new HashSet<int>();
        for (int i = 0; i < 1000; i++) seen.Add(GameRandom.Range(min, max));
        Assert.Equal(Enumerable.Range(min, max - min), seen.OrderBy(v => v));
    }

    [Theory]
    [InlineData(5, 5)]
    [InlineData(5, 2)]
    public void Int_range_empty_returns_min(int min, int max) => Assert.Equal(min, GameRandom.Range(min, max));

    [Fact]
    public void Float_range_stays_inside_the_closed_range()
    {
        GameRandom.Seed(2);
        for (int i = 0; i < 1000; i++)
        {
            float v = GameRandom.Range(-1f, 1f);
            Assert.InRange(v, -1f, 1f);
        }
        Assert.Equal(3f, GameRandom.Range(3f, 3f));
    }

    [Fact]
    public void Same_seed_same_sequence()
    {
        GameRandom.Seed(42);
        var a = Enumerable.Range(0, 20).Select(_ => GameRandom.Range(0, 1000)).ToList();
        GameRandom.Seed(42);
        var b = Enumerable.Range(0, 20).Select(_ => GameRandom.Range(0, 1000)).ToList();
        Assert.Equal(a, b);
    }
}
