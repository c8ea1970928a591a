using Engine;
using Manager;

namespace Autoplay;

/// <summary>
/// The real game, booted headless as the executable boots it, stepped on frames of 1/60 s. Frames in which nothing
/// can happen (no purchase or construction running, no battle, the economy tick still waiting) are passed over
/// without running them; the frame that reaches the tick and every frame after it run as usual, so the ticks fall
/// on the same frames as in stepped play. The calendar and monotonic clocks (the engine's real time too) are the simulation's own.
/// </summary>
public sealed class Simulation
{
    public const float FrameSeconds = HeadlessHost.DefaultDeltaTime;
    public const int MaxStartFrames = 1000;

    public static readonly DateTime Epoch = new(2027, 1, 1, 8, 0, 0, DateTimeKind.Utc);

    private readonly bool _skipIdle;

    public Simulation(string contentFolder, int seed, bool skipIdleFrames)
    {
        _skipIdle = skipIdleFrames;
        GameRandom.Seed(seed);
        TimeSync.SystemClock = Wall;
        TimeSync.MonotonicClock = Monotonic;
        // Routines waiting on real seconds and the timed save copies would otherwise follow the host's load.
        Time.SetRealTimeClock(Monotonic);
        SaveManager.BackupClock = () => Wall.UtcNow;
        Host = new HeadlessHost(new Scene("Boot"));
        GameBootstrap.Start(Host, contentFolder, "English", timeServerUrl: null);
        if (!Host.RunUntil(() => GameManager.IsGameStarted, MaxStartFrames))
            throw new InvalidOperationException("play never started");
        // The rising output labels draw random delays on every frame; the bot plays with them off, as the settings allow.
        if (TileManager.Instance != null) TileManager.Instance.isTileEffectOn = false;
        TakeOfflineRewardIfShown();
    }

    public HeadlessHost Host { get; }

    public ManualWallClock Wall { get; } = new(Epoch);

    public ManualClock Monotonic { get; } = new(0);

    /// <summary>Seconds of play simulated, the time away included.</summary>
    public double PlaySeconds => Time.GameTime + AwaySeconds;

    public double AwaySeconds { get; private set; }

    public long FramesRun { get; private set; }

    /// <summary>Offline rewards taken on the reward window.</summary>
    public int OfflineRewardsTaken { get; private set; }

    public long FramesSkipped { get; private set; }

    /// <summary>Runs the game for <paramref name="seconds"/> of game time, frame by frame, passing over the idle frames.</summary>
    public void Advance(double seconds)
    {
        double end = Time.GameTime + seconds;
        while (Time.GameTime + FrameSeconds <= end + 1e-9)
        {
            if (_skipIdle && IsIdle())
            {
                // Up to the frame before the one that reaches the tick (or the end); that one runs.
                double until = Math.Min(ResManager.NextTickWaitEnds, end);
                FramesSkipped += Host.SkipFramesBefore(until, FrameSeconds);
                if (Time.GameTime + FrameSeconds > end + 1e-9) break;
            }
            Step();
        }
    }

    /// <summary>Runs frames until <paramref name="condition"/> holds; false after <paramref name="maxFrames"/>.</summary>
    public bool RunUntil(Func<bool> condition, int maxFrames)
    {
        for (var i = 0; i < maxFrames && !condition(); i++) Step();
        return condition();
    }

    private void Step()
    {
        Host.Step(FrameSeconds);
        FramesRun++;
        Monotonic.Advance(FrameSeconds);
    }

    /// <summary>Starts map <paramref name="mapId"/> afresh, as a reset onto it does but paying nothing; for measuring later maps.</summary>
    public void StartMap(int mapId)
    {
        MapManager.Instance!.ChangeMap(mapId);
        GameManager.ReStart();
        if (!RunUntil(() => GameManager.IsGameStarted, MaxStartFrames)) throw new InvalidOperationException("map " + mapId + " never started");
        if (TileManager.Instance != null) TileManager.Instance.isTileEffectOn = false;
    }

    /// <summary>Leaves the game in the background for <paramref name="seconds"/> and comes back: the real return path pays the time away.</summary>
    public void GoAway(double seconds)
    {
        Host.Pause(true);
        Monotonic.Advance(seconds);
        Wall.UtcNow += TimeSpan.FromSeconds(seconds);
        AwaySeconds += seconds;
        Host.Pause(false);
        Step();
        TakeOfflineRewardIfShown();
    }

    /// <summary>Presses OK on the offline reward window when it shows, as the returning player does.</summary>
    public bool TakeOfflineRewardIfShown()
    {
        RunUntil(() => !(OfflineRewardManager.Instance?.IsWaiting ?? false), 600);
        var window = OfflineRewardWindow.Instance;
        if (window is not { IsShown: true } || window.okButton == null) return false;
        window.okButton.Click();
        OfflineRewardsTaken++;
        Step();
        return true;
    }

    private static bool IsIdle()
    {
        if (!ResManager.IsTickRunning || double.IsNegativeInfinity(ResManager.NextTickWaitEnds)) return false;
        if (BattleManager.isDoingBattle) return false;
        var grid = TileManager.Instance;
        if (grid == null) return false;
        foreach (var tile in grid.tileList)
        {
            if (tile != null && (tile.isBuying || tile.isBuilding || tile.isOutputTextMoving)) return false;
        }
        return true;
    }
}
