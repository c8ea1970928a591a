/*
 * Checks how TimeSync obtains a trusted time, keeps it and retries, using a loopback server for
 * real requests and FailingHttp for instant failures. TimeSync is static, so the constructor puts
 * its clocks, timeout and event handler in place before a test calls StartClock, which sets the
 * address and adds the component. Run then steps the headless host until a condition holds, with
 * the manual clocks moving only when a test moves them. Results are read from TimeSync's static
 * properties, from _finished and from the log lines the test bed captures.
 */
using Engine;
using Engine.Tests.Net;
using Manager;

namespace Game.Tests.Services;

/// <summary>
/// The trusted clock against a time service on the loopback address (or a fake that fails at once), with the
/// monotonic and the system clocks in the test's hands.
/// </summary>
public sealed class TimeSyncTests : IDisposable
{
    /// <summary>
    /// Whole seconds, so the value survives the trip through milliseconds exactly. It must stay
    /// above GoodBody: static initializers run in textual order, and GoodBody would otherwise be
    /// built from a default date.
    /// </summary>
    private static readonly DateTime ServerTime = new(2026, 5, 17, 8, 30, 0, DateTimeKind.Utc);
    private static readonly string GoodBody = Body(ServerTime);

    private readonly TestBed _bed = new("timesync");
    /// <summary>
    /// Starts at 500 rather than zero, so a trusted time built on the absolute reading instead of
    /// the elapsed difference would be 500 seconds off.
    /// </summary>
    private readonly ManualClock _monotonic = new(500);
    private readonly ManualWallClock _system = new(new DateTime(2026, 1, 2, 3, 4, 5, DateTimeKind.Utc));
    private readonly HeadlessHost _host = new(new Scene("Test"));
    private int _finished;

    public TimeSyncTests()
    {
        TimeSync.MonotonicClock = _monotonic;
        TimeSync.SystemClock = _system;
        // A silent server costs this much real time per attempt, so a short timeout lets several
        // attempts fit within the frame caps below.
        TimeSync.RequestSeconds = 0.4f;
        TimeSync.OnSyncFinish += CountFinish;
    }

    /// <summary>
    /// The scene is emptied first, so the component is gone before the test bed it was running on
    /// is disposed.
    /// </summary>
    public void Dispose()
    {
        _host.Scene.Clear();
        _bed.Dispose();
    }

    private void CountFinish() => _finished++;

    /// <summary>
    /// The cast drops any fraction of a millisecond. ServerTime gives the digits 1779006600000
    /// between the prefix and the suffix.
    /// </summary>
    private static string Body(DateTime utc) =>
        TimeSync.BodyPrefix + (long)(utc - DateTime.UnixEpoch).TotalMilliseconds + TimeSync.BodySuffix;

    /// <summary>
    /// The address has to be set before the component is added, because adding it can finish a sync
    /// at once, as it does with an empty address.
    /// </summary>
    private static void StartClock(string url)
    {
        TimeSync.TimeServerUrl = url;
        new GameObject("TimeSync").AddComponent<TimeSync>();
    }

    // Frames of a tenth of a game second, with a pause for the server's thread, until the condition or the frame cap.
    private bool Run(Func<bool> until, int maxFrames = 400)
    {
        // The condition is tested after each step, so at least one frame runs even if it already
        // holds. The default cap is 40 game seconds. Callers that pass a condition that is never
        // true use this as a plain wait and ignore the result.
        for (int frame = 0; frame < maxFrames; frame++)
        {
            _host.Step(0.1f);
            if (until()) return true;
            Thread.Sleep(2);
        }
        return false;
    }

    private int Lines(string text) => _bed.Log.Lines.Count(l => l.Message.Contains(text, StringComparison.Ordinal));

    [Fact]
    public void A_correct_answer_syncs_once_raises_the_event_once_and_no_later_system_clock_moves_the_time()
    {
        // After the first sync another 30 frames, 3 game seconds, go by, which is long enough for
        // an unwanted second request at the one-second retry pace to show up in the counts.
        using var server = new LoopbackServer(Reply.Ok(GoodBody));
        StartClock(server.Url);

        Assert.True(Run(() => TimeSync.Synced), "never synced");
        Run(() => false, maxFrames: 30);

        Assert.Equal((1, 1), (server.Requests, _finished));
        Assert.Equal(ServerTime, TimeSync.TrustedUtc);
        // Despite its name, UtcNow returns local time, so it is compared with the converted value
        // here and its Kind is checked further down.
        Assert.Equal(ServerTime.ToLocalTime(), TimeSync.UtcNow);

        // The system clock jumps forward and then back while the monotonic clock stands still; the
        // trusted time may move only with the latter, by 7200.5 seconds.
        _system.UtcNow = _system.UtcNow.AddYears(3);
        Assert.Equal(ServerTime, TimeSync.TrustedUtc);
        _system.UtcNow = _system.UtcNow.AddYears(-10);
        _monotonic.Advance(7200.5);
        Assert.Equal(ServerTime.AddSeconds(7200.5), TimeSync.TrustedUtc);
        Assert.Equal(DateTimeKind.Local, TimeSync.UtcNow.Kind);
        Assert.Equal(ServerTime.AddSeconds(7200.5), TimeSync.UtcNow.ToUniversalTime());
        Assert.Equal(1, Lines("[TimeSync](DoSync)"));
        // The full stop straight after the shortened address shows that a first-time success
        // carries no count of failed attempts.
        Assert.Equal(1, Lines($"[TimeSync](DoSync) Synced with {server.Url[..server.Url.LastIndexOf('/')]}."));
    }

    /// <summary>
    /// The last row relies on GoodBody containing a comma directly before "v". Without it, Replace
    /// would return the body unchanged and the row would sync instead of failing.
    /// </summary>
    public static TheoryData<string, Reply> FailingReplies => new()
    {
        { "an HTTP error", Reply.Failing(503) },
        { "no answer before the timeout", Reply.Silent },
        { "another shape", Reply.Ok("{\"api\":\"other\",\"data\":{\"t\":\"1700000000000\"}}") },
        { "letters among the digits", Reply.Ok(TimeSync.BodyPrefix + "17000x0000000" + TimeSync.BodySuffix) },
        { "the right shape with white space", Reply.Ok(GoodBody.Replace(",\"v\"", ", \"v\"")) },
    };

    [Theory]
    [MemberData(nameof(FailingReplies))]
    public void A_failed_attempt_is_logged_once_retried_each_second_and_syncs_when_the_service_answers(string what, Reply reply)
    {
        using var server = new LoopbackServer(reply);
        StartClock(server.Url);

        // A hanging request holds each attempt for its timeout in real time, so the frames go on for as long.
        Assert.True(Run(() => server.Requests >= 3, maxFrames: 5000), $"{what}: not retried");

        Assert.False(TimeSync.Synced, what);
        Assert.Equal(0, _finished);
        // The colon matters: after at least three requests, only the first failure may be logged
        // in this form, and the retry notice below it may appear only once too.
        Assert.Equal(1, Lines("[TimeSync](DoSync) Sync failed: "));
        Assert.Equal(1, Lines("1秒后重新连接服务器"));

        // The same server and component carry on with a new reply, so this shows recovery without
        // a restart.
        server.Reply = Reply.Ok(GoodBody);
        // The next attempt comes a game second after the last failed (a hanging one reaches its timeout first).
        Assert.True(Run(() => TimeSync.Synced, maxFrames: 5000), $"{what}: did not sync once the service answered");
        Run(() => false, maxFrames: 30);
        Assert.Equal(1, _finished);
        Assert.Equal(ServerTime, TimeSync.TrustedUtc);
        // The number of failed attempts depends on thread timing, so only the summary's presence,
        // its beginning and its ending are checked.
        Assert.Equal(1, Lines(" after "));
        Assert.Contains(_bed.Log.Lines, l => l.Message.StartsWith("[TimeSync](DoSync) Synced with http://127.0.0.1:", StringComparison.Ordinal)
                                             && l.Message.EndsWith(" failed attempts.", StringComparison.Ordinal));
    }

    [Fact]
    public void A_thousand_failures_leave_the_first_in_full_and_then_one_line_a_minute_with_the_count()
    {
        // This fake completes each request before returning it, so a thousand attempts need
        // neither a server thread nor real waiting.
        var http = new FailingHttp();
        TimeSync.Http = http;
        StartClock("https://time.example.com/t");

        // A game second a frame: one attempt, then the second's wait. The monotonic clock keeps pace.
        int frames = 0;
        // An attempt takes up to two frames, so 1000 attempts need about 2000; the cap leaves 100
        // spare and stops the loop if retries stall.
        for (; frames < 2100 && http.Requests < 1000; frames++)
        {
            _monotonic.Advance(1);
            _host.Step(1f);
        }

        Assert.True(http.Requests >= 1000, $"only {http.Requests} attempts");
        // The answer's frame, then the one game second's wait: the network is asked again every second or so.
        Assert.InRange(frames, 1000, 2 * http.Requests + 2);
        // The retry notice has no [TimeSync] tag, so it is matched separately. The upper limit
        // below works out as 2 + 35 + 1 = 38 lines.
        var lines = _bed.Log.Lines.Where(l => l.Message.Contains("[TimeSync]", StringComparison.Ordinal) || l.Message.Contains("1秒后", StringComparison.Ordinal)).ToList();
        // About 1000 to 2000 seconds have passed: the two first lines and one a minute.
        Assert.InRange(lines.Count, 3, 2 + 2100 / 60 + 1);
        Assert.Equal(1, Lines("Sync failed: no network"));
        Assert.Contains(lines, l => l.Message.StartsWith("[TimeSync](DoSync) Sync failed ", StringComparison.Ordinal)
                                    && l.Message.Contains(" times so far, the last: no network", StringComparison.Ordinal));
        Assert.False(TimeSync.Synced);
    }

    [Theory]
    [InlineData("http://time.example.com/t")]
    [InlineData("ftp://127.0.0.1/t")]
    [InlineData("not an address")]
    public void An_address_that_is_not_https_nor_loopback_is_refused_and_never_asked(string url)
    {
        // The rows are plain http to a remote host, a loopback address with another scheme, and
        // text that is no address. The wait is 5 game seconds, enough for several retries, yet no
        // request and only one log line may result.
        var http = new FailingHttp();
        TimeSync.Http = http;
        StartClock(url);
        Run(() => false, maxFrames: 50);

        Assert.Equal(0, http.Requests);
        Assert.False(TimeSync.Synced);
        Assert.Equal(1, Lines("[TimeSync](Sync) TimeServerUrl "));
    }

    [Fact]
    public void Without_a_time_service_the_system_clock_read_at_start_is_carried_on_the_monotonic_clock()
    {
        var start = _system.UtcNow;
        StartClock("");

        // No frame has been stepped yet: with an empty address the sync completes, and the event
        // fires, while the component is being added.
        Assert.True(TimeSync.Synced);
        Assert.Equal(1, _finished);
        Assert.Equal(start, TimeSync.TrustedUtc);

        _system.UtcNow = start.AddDays(-2);
        _monotonic.Advance(90);
        Assert.Equal(start.AddSeconds(90), TimeSync.TrustedUtc);
        _system.UtcNow = start.AddDays(30);
        Assert.Equal(start.AddSeconds(90), TimeSync.TrustedUtc);
        Assert.Equal(1, Lines("the system clock, read once now, is the trusted time"));
    }

    [Fact]
    public void A_system_clock_moved_back_behind_the_saved_time_goes_on_from_the_saved_time_with_one_warning()
    {
        var start = _system.UtcNow;
        StartClock("");
        // One hour on the monotonic clock makes the trusted time start + 1 h, which raising the
        // save event must then store as ticks.
        _monotonic.Advance(3600);
        SaveManager.Save("probe", true);
        InvokeFlushListeners();
        Assert.Equal(start.AddHours(1).Ticks, SaveManager.Load(TimeSync.LatestTimeSaveKey, 0L));

        // The next start, with the clock set back half an hour from where the last run ended.
        _host.Scene.Clear();
        // The clocks and the handler are assigned again after the reset and before StartClock,
        // because the new component reads the system clock as it is added. That clock now says
        // start + 30 min against a saved start + 60 min, and the later one must win.
        TimeSync.ResetState();
        TimeSync.MonotonicClock = _monotonic;
        TimeSync.SystemClock = _system;
        TimeSync.OnSyncFinish += CountFinish;
        _system.UtcNow = start.AddMinutes(30);
        StartClock("");

        Assert.Equal(start.AddHours(1), TimeSync.TrustedUtc);
        Assert.Equal(1, _bed.Log.Lines.Count(l => l.Level == LogLevel.Warning && l.Message.Contains("the clock was moved back", StringComparison.Ordinal)));
    }

    [Fact]
    public void Sync_without_the_component_logs_and_starts_nothing()
    {
        TimeSync.Sync();

        Assert.False(TimeSync.Synced);
        Assert.Equal(1, Lines("[TimeSync](Sync) _instance is null."));
    }

    [Fact]
    public void Reading_the_time_before_a_sync_logs_once_and_counts_the_repeats()
    {
        TimeSync.Http = new FailingHttp();
        StartClock("https://time.example.com/t");

        for (int i = 0; i < 50; i++) _ = TimeSync.UtcNow;

        // Equality rather than Contains is needed, since the repeat lines begin with the same text
        // and add a count.
        Assert.Equal(1, _bed.Log.Lines.Count(l => l.Level == LogLevel.Error && l.Message == "[TimeSync](UtcNow) Not synced yet!"));
        Assert.Contains(_bed.Log.Lines, l => l.Message == "[TimeSync](UtcNow) Not synced yet! (seen 10 times)");
    }

    [Theory]
    [InlineData("", true)]
    [InlineData(" ", false)]
    [InlineData("\n", false)]
    [InlineData("+", false)]
    [InlineData("-", false)]
    [InlineData("x", false)]
    public void Only_the_exact_shape_byte_for_byte_is_read(string spoil, bool read)
    {
        // Each spoiler is put after the body, before it and directly before the digits. The empty
        // one is the control that must still be read; signs and white space are there because an
        // ordinary integer parse would accept them before a number.
        var ok = TimeSync.TryReadBody(GoodBody, out var utc);
        Assert.True(ok);
        Assert.Equal(ServerTime, utc);

        Assert.Equal(read, TimeSync.TryReadBody(GoodBody + spoil, out _));
        Assert.Equal(read, TimeSync.TryReadBody(spoil + GoodBody, out _));
        Assert.Equal(read, TimeSync.TryReadBody(GoodBody.Replace("\"t\":\"", "\"t\":\"" + spoil), out _));
    }

    /// <summary>
    /// No digits at all, a number too large for a 64-bit integer, and the first millisecond of the
    /// year 10000, just past what DateTime can hold.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("99999999999999999999")]
    [InlineData("253402300800000")]
    public void Digits_that_are_no_time_are_not_read(string digits)
    {
        Assert.False(TimeSync.TryReadBody(TimeSync.BodyPrefix + digits + TimeSync.BodySuffix, out _));
        // With the prefix doubled, what lies between prefix and suffix is another prefix and a 5,
        // not digits alone.
        Assert.False(TimeSync.TryReadBody(TimeSync.BodyPrefix + TimeSync.BodyPrefix + "5" + TimeSync.BodySuffix, out _));
    }

    /// <summary>
    /// The method is non-public and found by name, so renaming RaiseOnSave still compiles but makes
    /// this call throw at run time.
    /// </summary>
    private static void InvokeFlushListeners() =>
        typeof(SaveManager).GetMethod("RaiseOnSave", System.Reflection.BindingFlags.NonPublic | System.Reflection.BindingFlags.Static)!.Invoke(null, null);

    /// <summary>A network that is never there: each request fails at once.</summary>
    private sealed class FailingHttp : IHttpGet
    {
        public int Requests { get; private set; }

        public HttpGetRequest Get(string url, TimeSpan timeout)
        {
            Requests++;
            var request = new HttpGetRequest(url);
            // Completing before the return means the caller receives a request that has already
            // failed; the log assertions look for this error text.
            request.Complete("no network", "");
            return request;
        }
    }
}
