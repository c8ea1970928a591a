/*
 * Checks how RewardContent.Load turns a settings file into a video factor and an optional gift,
 * and what it logs on a fault. Read writes the given JSON into a temporary folder and loads it
 * back, so the tests go through a real file. xUnit builds a new instance for each test case; the
 * constructor attaches the log sink and Dispose detaches it, so assertions on the log start from
 * an empty one.
 */
using Config;
using Engine;

namespace Game.Tests.Config.Content;

/// <summary>The reward settings file: the video factor and the special gift, read strictly.</summary>
public sealed class RewardContentTests : IDisposable
{
    /// <summary>
    /// A bare property without outer braces, so a test can wrap it alone or put the factor in
    /// front. The amounts are text, not numbers.
    /// </summary>
    private const string Gift = """
        "specialReward": { "id": "winter-1", "deadlineYear": 2027, "deadlineMonth": 2, "deadlineDay": 28, "deadlineHour": 23,
                           "food": "5000", "make": "0", "mana": "12", "tech": "1000000000000" }
        """;

    private readonly MemoryLogSink _log = new();
    private readonly string _folder = Directory.CreateTempSubdirectory("fogbound-rewards-").FullName;

    public RewardContentTests() => Log.AddSink(_log);

    public void Dispose()
    {
        Log.RemoveSink(_log);
        Directory.Delete(_folder, recursive: true);
    }

    private RewardContent Read(string json)
    {
        var path = Path.Combine(_folder, "rewards.json");
        File.WriteAllText(path, json);
        return RewardContent.Load(path);
    }

    [Fact]
    public void The_shipped_file_reads_without_a_fault()
    {
        var content = RewardContent.Load(Path.Combine(GameHarness.ContentRoot, RewardContent.FileName));

        Assert.NotNull(content.SpecialReward);
        Assert.InRange(content.OfflineRewardMul, 1, RewardContent.MaxOfflineRewardMul);
        Assert.Empty(_log.Lines);
    }

    [Fact]
    public void A_gift_is_read_with_its_deadline_as_a_wall_clock_hour()
    {
        var content = Read("{ \"offlineRewardMul\": 3, " + Gift + " }");

        Assert.Equal(3, content.OfflineRewardMul);
        var gift = content.SpecialReward!;
        Assert.Equal("winter-1", gift.Id);
        Assert.Equal(new DateTime(2027, 2, 28, 23, 0, 0), gift.Deadline);
        Assert.Equal(("5000", "0", "12", "1000000000000"), (gift.Food, gift.Make, gift.Mana, gift.Tech));
        Assert.Empty(_log.Lines);
    }

    [Theory]
    [InlineData("\"id\": \"winter-1\"", "\"id\": \"../save\"", "\"id\"")]
    [InlineData("\"deadlineDay\": 28", "\"deadlineDay\": 29", "deadline")]
    [InlineData("\"deadlineHour\": 23", "\"deadlineHour\": 24", "deadline")]
    [InlineData("\"mana\": \"12\"", "\"mana\": \"1.5\"", "\"mana\"")]
    [InlineData("\"food\": \"5000\"", "\"food\": 5000", "\"food\"")]
    [InlineData("\"tech\"", "\"points\"", "\"points\"")]
    public void A_broken_gift_is_not_offered_and_the_log_names_the_field(string good, string bad, string named)
    {
        // One swap breaks one field: February 2027 has 28 days, so day 29 is no date, and renaming
        // "tech" leaves an unknown "points". The factor is absent here, and as only one error may
        // be logged, its absence must not count as a fault.
        var content = Read("{ " + Gift.Replace(good, bad) + " }");

        Assert.Null(content.SpecialReward);
        var error = Assert.Single(_log.Lines, l => l.Level == LogLevel.Error);
        Assert.Contains("specialReward", error.Message);
        Assert.Contains(named, error.Message);
    }

    [Theory]
    [InlineData("0")]
    [InlineData("101")]
    [InlineData("\"2\"")]
    public void A_video_factor_out_of_range_keeps_the_default(string mul)
    {
        // 0 lies below the lower bound of 1, 101 above the upper one, and the quoted 2 is text
        // rather than a number.
        var content = Read("{ \"offlineRewardMul\": " + mul + " }");

        Assert.Equal(RewardContent.DefaultOfflineRewardMul, content.OfflineRewardMul);
        Assert.Contains(_log.Lines, l => l.Level == LogLevel.Error && l.Message.Contains("offlineRewardMul"));
    }
}
