using System.Runtime.InteropServices;
using Engine;
using Engine.Raylib;
using Manager;

namespace Fogbound;

/// <summary>One run of the game, in the window or headless, until it is closed or its frame count is reached.</summary>
public static class GameSession
{
    public const string DefaultLanguage = "English";
    public const string WindowTitle = "Fogbound";
    public const string WindowIcon = "art/ui/appIcon.png";

    /// <summary>How long a Windows console close or shutdown waits for the quit flush before the system ends the process.</summary>
    public static readonly TimeSpan WindowsQuitGrace = TimeSpan.FromSeconds(4);

    private static volatile bool _interrupted;
    private static volatile string? _signal;
    private static readonly ManualResetEventSlim _closed = new();

    public static int Run(LaunchOptions options)
    {
        string language = options.Language ?? DefaultLanguage;
        Log.Info($"Fogbound starting ({(options.Headless ? "headless" : "window")}); data folder {DataPaths.Root}");
        if (options.AutosaveInterval is { } interval) KeepAutosaveInterval(interval);
        _interrupted = false;
        _signal = null;
        _closed.Reset();
        var signals = ListenForSignals();
        try
        {
            int frames = options.Headless ? RunHeadless(options) : RunWindow(options, language);
            if (_signal != null) Log.Info($"Fogbound quit on {_signal}");
            Log.Info($"Fogbound closed after {frames} frames");
            return 0;
        }
        finally
        {
            _closed.Set();
            foreach (var signal in signals) signal.Dispose();
        }
    }

    private static int RunWindow(LaunchOptions options, string language)
    {
        using var window = new WindowHost(new WindowHostOptions
        {
            Title = WindowTitle,
            IconPath = WindowIcon,
            Width = options.WindowWidth,
            Height = options.WindowHeight,
            Frames = options.Frames,
            ScreenshotPath = options.ScreenshotPath,
            Screenshots = options.Screenshots,
            FixedStep = options.Step,
            Taps = options.Taps,
            Keys = options.Keys,
            Language = language,
            Background = options.Demo ? DemoScene.Background : UiColors.LoadingBackground,
            IsInterrupted = () => _interrupted,
            MeasureFrameTimes = options.DiagnoseFrame,
            FullRedraw = options.FullRedraw,
            CheckRedraw = options.CheckRedraw,
            IsPlaying = PlayStarted(options),
        });
        var host = StartScene(options);
        if (options.DiagnoseFrame) FrameDiagnosis.Prepare(host);
        // The game settles its language when its first scene comes alive; texts then draw in that language's face.
        window.Fonts.SetLanguage(LocalizationManager.Instance?.language ?? language);
        return window.Run(host, options.DiagnoseFrame ? FrameDiagnosis.ScrollSession() : null);
    }

    /// <summary>Steps frames of the default length: as fast as possible for a fixed count, else in real time until interrupted.</summary>
    private static int RunHeadless(LaunchOptions options)
    {
        var host = StartScene(options);
        if (options.DiagnoseFrame) FrameDiagnosis.Prepare(host);
        var taps = new TapScript(options.Taps);
        var keys = new KeyScript(options.Keys);
        int frame = 0;
        host.OnInput += () =>
        {
            taps.Feed(frame);
            keys.Feed(frame);
        };
        // Nothing plays without a window, but queued one-shots must not pile up over a long run.
        var silent = new List<AudioOneShot>();
        host.OnDraw += () =>
        {
            AudioSource.TakeOneShots(silent);
            silent.Clear();
        };
        var meter = options.Frames is { } total ? new FrameAllocationMeter(total, PlayStarted(options)) : null;
        float step = options.Step ?? HeadlessHost.DefaultDeltaTime;
        var clock = System.Diagnostics.Stopwatch.StartNew();
        while (!_interrupted && (options.Frames == null || frame < options.Frames))
        {
            frame++;
            host.Step(step);
            meter?.AfterFrame(frame);
            if (options.Frames == null)
            {
                var wait = TimeSpan.FromSeconds(frame * step) - clock.Elapsed;
                if (wait > TimeSpan.Zero) Thread.Sleep(wait);
            }
        }
        meter?.Report(frame);
        host.Quit();
        return frame;
    }

    // The demonstration scene plays from its first frame; the game once its main scene has started.
    private static Func<bool>? PlayStarted(LaunchOptions options) => options.Demo ? null : () => GameManager.IsGameStarted;

    /// <summary>A host on the game's loading scene, or on the demonstration scene when asked for.</summary>
    private static HeadlessHost StartScene(LaunchOptions options)
    {
        if (options.Demo)
        {
            var demo = new HeadlessHost(new Scene("Demo"));
            DemoScene.Build();
            return demo;
        }
        var host = new HeadlessHost(new Scene("Boot"));
        DebugManager.ShowTestPanel = options.DebugPanel;
        GameBootstrap.Start(host, Assets.ContentRoot, options.Language, options.TimeServerUrl);
        Log.Info($"interface language: {LocalizationManager.Instance?.language}");
        return host;
    }

    // Ctrl+C, closing the terminal or logging out, and a service stop all quit through the normal path, so
    // OnApplicationQuit flushes the save; a second signal ends the process at once.
    private static List<PosixSignalRegistration> ListenForSignals()
    {
        var registrations = new List<PosixSignalRegistration>();
        foreach (var signal in new[] { PosixSignal.SIGINT, PosixSignal.SIGTERM, PosixSignal.SIGHUP })
        {
            try
            {
                registrations.Add(PosixSignalRegistration.Create(signal, OnSignal));
            }
            catch (PlatformNotSupportedException)
            {
                // Not every platform knows every signal; the others still flush.
            }
        }
        return registrations;
    }

    // Runs on the runtime's signal thread: it only raises the flag the frame loop polls.
    private static void OnSignal(PosixSignalContext context)
    {
        if (!_interrupted)
        {
            context.Cancel = true;
            _signal = context.Signal.ToString();
            _interrupted = true;
        }
        // Windows ends the process as soon as a close or shutdown handler returns, whatever it asked for.
        if (OperatingSystem.IsWindows() && context.Signal is PosixSignal.SIGHUP or PosixSignal.SIGTERM)
            _closed.Wait(WindowsQuitGrace);
    }

    // Kept for later starts; a store that cannot be written logs it and the interval holds for this run.
    private static void KeepAutosaveInterval(float seconds)
    {
        var settings = SettingsStore.Default;
        settings.SetFloat(AutoSave.IntervalSettingKey, seconds);
        settings.SaveIfChanged();
    }
}
