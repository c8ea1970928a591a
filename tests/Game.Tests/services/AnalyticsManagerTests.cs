/*
 * Checks the analytics file by sending events through the static AnalyticsManager and reading back
 * what lands in the folder of _bed. The constructor fixes the clock, so the time in each record
 * can be compared as exact text. The other tests cover the off switch, moving a full file aside,
 * and a path that cannot be written.
 */
using System.Text.Json;
using Engine;
using Manager;

namespace Game.Tests.Services;

public sealed class AnalyticsManagerTests : IDisposable
{
    private readonly TestBed _bed = new("analytics");

    public AnalyticsManagerTests() =>
        AnalyticsManager.Clock = new ManualWallClock(new DateTime(2026, 7, 8, 9, 10, 11, 123, DateTimeKind.Utc));

    public void Dispose() => _bed.Dispose();

    private string FilePath => Path.Combine(_bed.Folder, AnalyticsManager.FileName);

    /// <summary>
    /// Parses each line on its own, so a record spread over two lines would throw here. Clone
    /// detaches the element from its JsonDocument, so it can be used independently of it.
    /// </summary>
    private List<JsonElement> Events() =>
        File.ReadAllLines(FilePath).Select(line => JsonDocument.Parse(line).RootElement.Clone()).ToList();

    [Fact]
    public void Each_event_is_one_json_line_with_its_time_name_and_parameters()
    {
        AnalyticsManager.GameStart();
        AnalyticsManager.LevelComplete(2);
        AnalyticsManager.ScreenVisit("TechWindow");
        AnalyticsManager.AdComplete();
        AnalyticsManager.Reset();

        var events = Events();
        Assert.Equal(new[] { "GameStart", "LevelComplete", "ScreenVisit", "AdComplete", "Reset" },
            events.Select(e => e.GetProperty("event").GetString()));
        Assert.All(events, e => Assert.Equal("2026-07-08T09:10:11.123Z", e.GetProperty("time").GetString()));
        Assert.Equal(2, events[1].GetProperty("parameters").GetProperty("level").GetInt32());
        Assert.Equal("TechWindow", events[2].GetProperty("parameters").GetProperty("screen").GetString());
        Assert.True(events[3].GetProperty("parameters").GetProperty("rewarded").GetBoolean());
        Assert.Empty(events[4].GetProperty("parameters").EnumerateObject());
    }

    [Fact]
    public void Switched_off_it_writes_nothing()
    {
        AnalyticsManager.Enabled = false;

        AnalyticsManager.GameStart();
        AnalyticsManager.ScreenVisit("TechWindow");

        Assert.False(File.Exists(FilePath));
    }

    [Fact]
    public void A_full_file_moves_aside_and_a_new_one_starts()
    {
        // Each of these characters takes one byte in UTF-8, so the file sits exactly at the limit.
        // Reaching it is enough for the next event to move the file aside.
        File.WriteAllText(FilePath, new string('x', (int)AnalyticsManager.MaxFileBytes));

        AnalyticsManager.GameStart();

        Assert.Single(Events());
        Assert.Equal(AnalyticsManager.MaxFileBytes, new FileInfo(Path.Combine(_bed.Folder, AnalyticsManager.OldFileName)).Length);
    }

    [Fact]
    public void A_file_that_cannot_be_written_is_logged_once_and_the_game_goes_on()
    {
        // A directory standing at the file's path makes opening it for writing fail. Five events
        // then have to leave a single warning and throw nothing.
        Directory.CreateDirectory(FilePath);

        for (int i = 0; i < 5; i++) AnalyticsManager.GameStart();

        Assert.Single(_bed.Log.Lines, l => l.Level == LogLevel.Warning && l.Message.StartsWith("[AnalyticsManager] cannot write", StringComparison.Ordinal));
    }
}
