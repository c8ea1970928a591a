/*
 * Tests GroundRandom, which picks one of its ground templates with a chance set by the weight at
 * the same index and returns a copy placed under the tile. Grounds builds the templates, and each
 * test sets the grounds and values arrays before it draws. The log sink is there for the case
 * where no choice is possible, which gives null and a logged error rather than an exception.
 */
using Config;
using Engine;

namespace Game.Tests.World;

/// <summary>The weighted ground choice a tile makes when it comes alive.</summary>
public sealed class GroundRandomTests : IDisposable
{
    private readonly HeadlessHost _host = new(new Scene("grounds"));
    private readonly MemoryLogSink _log = new();

    public GroundRandomTests() => Log.AddSink(_log);

    public void Dispose()
    {
        Log.RemoveSink(_log);
        _host.Scene.Clear();
    }

    private static GameObject[] Grounds(params GroundConfig.Type[] types) => types.Select(type =>
    {
        var ground = GameObject.CreateTemplate(type.ToString()).AddComponent<Ground>();
        ground.type = type;
        return ground.GameObject;
    }).ToArray();

    [Fact]
    public void Weights_zero_three_one_never_pick_the_first_and_pick_the_second_three_times_in_four()
    {
        // A fixed seed makes the draws the same on each run.
        GameRandom.Seed(7);
        var random = new GameObject("tile").AddComponent<GroundRandom>();
        random.grounds = Grounds(GroundConfig.Type.Swamp, GroundConfig.Type.Grass, GroundConfig.Type.Forest);
        random.values = new[] { 0, 3, 1 };

        var counts = new Dictionary<GroundConfig.Type, int>();
        const int draws = 4000;
        for (int i = 0; i < draws; i++)
        {
            var type = random.RandomGroundList()!.type;
            counts[type] = counts.GetValueOrDefault(type) + 1;
        }

        Assert.False(counts.ContainsKey(GroundConfig.Type.Swamp));
        // Weight 3 of a total of 4 predicts 3000 of 4000 draws. The standard deviation is about
        // 27, so a margin of 150 is wide for chance but narrow enough to catch wrong weights.
        Assert.InRange(counts[GroundConfig.Type.Grass], 2850, 3150);
        Assert.Equal(draws, counts[GroundConfig.Type.Grass] + counts[GroundConfig.Type.Forest]);
    }

    [Fact]
    public void The_chosen_ground_is_a_copy_under_the_tile()
    {
        var random = new GameObject("tile").AddComponent<GroundRandom>();
        random.grounds = Grounds(GroundConfig.Type.Water);
        random.values = new[] { 5 };

        var ground = random.RandomGroundList()!;

        Assert.Same(random.GameObject, ground.GameObject.Parent);
        Assert.NotSame(random.grounds[0], ground.GameObject);
    }

    [Theory]
    [InlineData(new int[0])]
    [InlineData(new[] { 0, 0 })]
    public void Nothing_to_choose_logs_the_error_and_gives_none(int[] weights)
    {
        var random = new GameObject("tile").AddComponent<GroundRandom>();
        // Take keeps both arrays the same length, so the two rows test an empty list and a list
        // whose weights add up to zero.
        random.grounds = Grounds(GroundConfig.Type.Grass, GroundConfig.Type.Water).Take(weights.Length).ToArray();
        random.values = weights;

        Assert.Null(random.RandomGroundList());
        Assert.True(_log.Contains(LogLevel.Error, "地形的随机生成处理不正确"));
    }
}
