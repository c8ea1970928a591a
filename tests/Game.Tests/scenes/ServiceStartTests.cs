/*
 * Starts the game and checks what the time, ads and analytics services show once play is running.
 * TimeSync takes its clock and its HTTP client from static members, so a test must replace them
 * before the start that is to use them.
 */
using System.Text.Json;
using Engine;
using Manager;

namespace Game.Tests.Scenes;

/// <summary>The time, ads and analytics services as the real start of play brings them up on the shipped settings.</summary>
public sealed class ServiceStartTests : IDisposable
{
    private readonly GameHarness _game = new();

    public void Dispose() => _game.Dispose();

    private string AnalyticsFile => Path.Combine(_game.DataFolder, AnalyticsManager.FileName);

    [Fact]
    public void Play_starts_on_the_system_clock_with_the_house_video_and_reports_the_start_once()
    {
        _game.StartPlay();

        Assert.True(TimeSync.Synced);
        Assert.IsType<HouseVideoProvider>(AdsManager.Instance!.provider);
        Assert.True(AdsManager.Instance.isAdsReady);
        // The analytics file holds one JSON object per line, so each line is parsed alone.
        var events = File.ReadAllLines(AnalyticsFile).Select(l => JsonDocument.Parse(l).RootElement.GetProperty("event").GetString()).ToList();
        // The whole list is compared, so a repeated start or any further event fails.
        Assert.Equal(new[] { "GameStart" }, events);
    }

    [Fact]
    public void Quitting_saves_the_latest_trusted_time_for_the_next_start()
    {
        var clock = new ManualWallClock(new DateTime(2026, 9, 1, 10, 0, 0, DateTimeKind.Utc));
        TimeSync.SystemClock = clock;
        _game.StartPlay();
        _game.Quit();

        _game.NewProcess();
        // The player sets the clock back a day before starting again.
        TimeSync.SystemClock = new ManualWallClock(clock.UtcNow.AddDays(-1));
        _game.StartPlay();

        // The second clock reads 10:00 on the day before, so only time carried over from the first
        // run can satisfy this.
        Assert.True(TimeSync.TrustedUtc >= clock.UtcNow);
        Assert.True(_game.Log.Contains(LogLevel.Warning, "the clock was moved back"));
    }

    [Fact]
    public void A_time_server_on_the_command_line_is_the_one_asked()
    {
        TimeSync.Http = new RefusingHttp();
        var host = new HeadlessHost(new Scene("Boot"));
        GameBootstrap.Start(host, _game.ContentFolder, timeServerUrl: "https://time.example.com/t");
        Assert.True(host.RunUntil(() => GameManager.IsGameStarted, GameHarness.MaxStartFrames));
        host.RunFor(0.5, 0.1f);

        Assert.Equal("https://time.example.com/t", ((RefusingHttp)TimeSync.Http).LastUrl);
        Assert.False(TimeSync.Synced);
        // This test builds its own host instead of the harness's, so it clears that scene itself.
        host.Scene.Clear();
    }

    /// <summary>
    /// Completes each request as failed before handing it back, so the test needs no network, and
    /// keeps the last URL for the assertion.
    /// </summary>
    private sealed class RefusingHttp : IHttpGet
    {
        public string LastUrl = "";

        public HttpGetRequest Get(string url, TimeSpan timeout)
        {
            LastUrl = url;
            var request = new HttpGetRequest(url);
            request.Complete("no network", "");
            return request;
        }
    }
}
