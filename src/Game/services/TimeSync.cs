using System.Collections;
using System.Globalization;
using Engine;

namespace Manager;

/// <summary>
/// The trusted clock. It asks the time service at <see cref="TimeServerUrl"/> once, then carries the answer forward on
/// the monotonic clock, so moving the system clock later changes nothing. With no service set (the shipped default)
/// the system clock read once at start takes the answer's place, never earlier than the latest time the game saved.
/// All state is static; the component in the main scene runs the request routine.
/// </summary>
public sealed class TimeSync : Component
{
    /// <summary>The answer is this text, the time in milliseconds since 1970 (UTC) as decimal digits, then <see cref="BodySuffix"/>.</summary>
    public const string BodyPrefix = "{\"api\":\"mtop.common.getTimestamp\",\"v\":\"*\",\"ret\":[\"SUCCESS::接口调用成功\"],\"data\":{\"t\":\"";
    public const string BodySuffix = "\"}}";

    /// <summary>Seconds of game time between a failed attempt and the next: a network that comes back syncs within about one.</summary>
    public const float RetrySeconds = 1f;

    /// <summary>After the first failure the log gets at most one line per this many seconds, with the count.</summary>
    public const double FailureReportSeconds = 60;

    /// <summary>UTC ticks of the latest trusted time, written at every flush.</summary>
    public const string LatestTimeSaveKey = "TimeSync/LatestTime";

    private static readonly long MaxMilliseconds = (DateTime.MaxValue - DateTime.UnixEpoch).Ticks / TimeSpan.TicksPerMillisecond;
    private static readonly WaitForSeconds RetryWait = new(RetrySeconds);
    private static readonly HttpClientGet DefaultHttp = new();

    private static TimeSync? _instance;
    private static Action? _onSyncFinish;
    // The answer as UTC ticks.
    private static long _syncedTimeUtc;
    private static double _syncReading;
    private static Coroutine? _routine;
    private static int _failures;
    private static double _lastFailureReport;
    private static RepeatedLog _notSyncedLog = new();

    /// <summary>The time service's address; empty for the system clock. Set before the component comes alive.</summary>
    public static string TimeServerUrl = "";

    /// <summary>Seconds one request may take before it counts as a failed attempt.</summary>
    public static float RequestSeconds = ServiceSettings.DefaultRequestSeconds;

    public static IHttpGet Http = DefaultHttp;

    /// <summary>The system's calendar clock, read once at start when no service is set.</summary>
    public static IWallClock SystemClock = new SystemWallClock();

    /// <summary>The clock that carries the answer forward; it keeps counting in the background.</summary>
    public static IRealTimeClock MonotonicClock = Time.RealTimeClock;

    /// <summary>True once a time was obtained; never false again while the process runs.</summary>
    public static bool Synced { get; private set; }

    /// <summary>Raised once, when the time has been obtained.</summary>
    public static event Action? OnSyncFinish
    {
        add => EventGuard.Subscribe(ref _onSyncFinish, value, nameof(OnSyncFinish));
        remove => EventGuard.Unsubscribe(ref _onSyncFinish, value, nameof(OnSyncFinish));
    }

    /// <summary>The trusted time as the device's local wall-clock time (callers test <see cref="Synced"/> first).</summary>
    public static DateTime UtcNow => TrustedUtc.ToLocalTime();

    /// <summary>The trusted time as a UTC instant: measure spans on this, so a summer-time change inside them costs nothing.</summary>
    public static DateTime TrustedUtc
    {
        get
        {
            if (!Synced)
            {
                // A caller asking every frame would fill the log; the repeats are counted.
                _notSyncedLog.Error("[TimeSync](UtcNow) Not synced yet!");
                return SystemClock.UtcNow;
            }
            double elapsed = Math.Max(0, MonotonicClock.Now - _syncReading);
            return new DateTime(_syncedTimeUtc, DateTimeKind.Utc).AddTicks((long)(elapsed * TimeSpan.TicksPerSecond));
        }
    }

    /// <summary>Starts the request routine on the instance; nothing when synced or already asking.</summary>
    public static void Sync()
    {
        if (_instance == null || _instance.IsDestroyed)
        {
            Log.Error("[TimeSync](Sync) _instance is null.");
            return;
        }
        if (Synced || _routine is { IsRunning: true }) return;
        if (TimeServerUrl.Length == 0)
        {
            SyncWithSystemClock();
            return;
        }
        if (HttpUrlPolicy.Problem(TimeServerUrl) is { } problem)
        {
            Log.Error($"[TimeSync](Sync) TimeServerUrl {HttpUrlPolicy.Describe(TimeServerUrl)} is refused: {problem}. The trusted clock stays unsynced.");
            return;
        }
        _routine = _instance.StartCoroutine(DoSync());
    }

    /// <summary>The time in an answer of the exact shape, or false for any other text.</summary>
    public static bool TryReadBody(string body, out DateTime utc)
    {
        utc = default;
        if (body == null || body.Length <= BodyPrefix.Length + BodySuffix.Length
            || !body.StartsWith(BodyPrefix, StringComparison.Ordinal) || !body.EndsWith(BodySuffix, StringComparison.Ordinal))
            return false;
        var digits = body.AsSpan(BodyPrefix.Length, body.Length - BodyPrefix.Length - BodySuffix.Length);
        foreach (char c in digits)
            if (c is < '0' or > '9') return false;
        if (!long.TryParse(digits, NumberStyles.None, CultureInfo.InvariantCulture, out long ms) || ms > MaxMilliseconds) return false;
        utc = DateTime.UnixEpoch.AddTicks(ms * TimeSpan.TicksPerMillisecond);
        return true;
    }

    protected override void Awake()
    {
        if (_instance != null && _instance != this && !_instance.IsDestroyed) Destroy(_instance);
        _instance = this;
        SaveManager.onSave += SaveLatestTime;
        Sync();
    }

    protected override void OnDestroy()
    {
        SaveManager.onSave -= SaveLatestTime;
        if (_instance == this) _instance = null;
        _notSyncedLog.Flush();
    }

    /// <summary>Forgets every static state, as a fresh process would start. For tests.</summary>
    internal static void ResetState()
    {
        _instance = null;
        _onSyncFinish = null;
        _syncedTimeUtc = 0;
        _syncReading = 0;
        _routine = null;
        _failures = 0;
        _lastFailureReport = 0;
        _notSyncedLog = new RepeatedLog();
        Synced = false;
        TimeServerUrl = "";
        RequestSeconds = ServiceSettings.DefaultRequestSeconds;
        Http = DefaultHttp;
        SystemClock = new SystemWallClock();
        MonotonicClock = Time.RealTimeClock;
    }

    private static IEnumerator DoSync()
    {
        while (true)
        {
            var request = Http.Get(TimeServerUrl, TimeSpan.FromSeconds(RequestSeconds));
            yield return request;
            string error = request.Error;
            if (error.Length == 0)
            {
                if (TryReadBody(request.Body, out var utc))
                {
                    Log.Info($"[TimeSync](DoSync) Synced with {HttpUrlPolicy.Describe(TimeServerUrl)}"
                             + (_failures > 0 ? $" after {_failures} failed attempts." : "."));
                    Finish(utc);
                    yield break;
                }
                error = $"the answer ({request.Body.Length} characters) is not of the time service's shape";
            }
            NoteFailure(error);
            yield return RetryWait;
        }
    }

    // The first failure is logged in full; after it, one line a minute with the count, however long the network is away.
    private static void NoteFailure(string error)
    {
        _failures++;
        double now = MonotonicClock.Now;
        if (_failures == 1)
        {
            Log.Error("[TimeSync](DoSync) Sync failed: " + error);
            Log.Info("1秒后重新连接服务器");
            _lastFailureReport = now;
            return;
        }
        if (now - _lastFailureReport < FailureReportSeconds) return;
        _lastFailureReport = now;
        Log.Error($"[TimeSync](DoSync) Sync failed {_failures} times so far, the last: {error}. Retrying every {RetrySeconds:0} s.");
    }

    private static void SyncWithSystemClock()
    {
        var system = SystemClock.UtcNow;
        var latest = LatestSavedTime();
        if (latest > system)
        {
            Log.Warning($"[TimeSync] The system clock ({Show(system)}) is behind the latest time this game saved ({Show(latest)}): "
                        + "the clock was moved back. Time goes on from the saved time, so no time away is paid twice.");
            system = latest;
        }
        else
        {
            Log.Info("[TimeSync] No time server is set: the system clock, read once now, is the trusted time.");
        }
        Finish(system);
    }

    private static void Finish(DateTime utc)
    {
        _syncedTimeUtc = utc.Ticks;
        _syncReading = MonotonicClock.Now;
        Synced = true;
        _onSyncFinish?.Invoke();
    }

    private static DateTime LatestSavedTime()
    {
        if (!SaveManager.Init() || !SaveManager.KeyExists(LatestTimeSaveKey)) return DateTime.MinValue;
        long ticks = SaveManager.Load(LatestTimeSaveKey, 0L);
        if (ticks >= 0 && ticks <= DateTime.MaxValue.Ticks) return new DateTime(ticks, DateTimeKind.Utc);
        Log.Warning($"Save key \"{LatestTimeSaveKey}\" holds {ticks}, not a time; it is ignored.");
        return DateTime.MinValue;
    }

    private static void SaveLatestTime()
    {
        if (Synced) SaveManager.Save(LatestTimeSaveKey, TrustedUtc.Ticks);
    }

    private static string Show(DateTime utc) => utc.ToString("yyyy-MM-dd HH:mm:ss 'UTC'", CultureInfo.InvariantCulture);
}
