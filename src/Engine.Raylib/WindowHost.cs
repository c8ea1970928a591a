using RaylibApi = Raylib_cs.Raylib;
using RColor = Raylib_cs.Color;

namespace Engine.Raylib;

/// <summary>
/// Runs a scene in the desktop window: each frame feeds mouse, keys and scripted taps into the input state,
/// steps the same frame loop the headless host runs with the real frame time, plays audio, and draws the tree.
/// Minimising the window pauses the application, losing the focus sends OnApplicationFocus, and closing the
/// window (or the end of a fixed-length run) sends OnApplicationQuit before the window goes.
/// Construct it before building the scene, so layout measures text with the real fonts.
/// </summary>
public sealed class WindowHost : IDisposable
{
    /// <summary>Longest frame time fed to the game, so a stall (window dragged, debugger) does not jump the game ahead.</summary>
    public const float MaxFrameTime = 0.25f;

    private readonly WindowHostOptions _options;
    private readonly RaylibWindow _window;
    private readonly TextureCache _textures;
    private readonly ObjectTreeRenderer _renderer;
    private readonly WindowInput _input;
    private readonly AudioPlayer _audio;
    private HeadlessHost? _host;
    private bool _minimised;
    private bool _unfocused;
    private bool _fullScreen;
    private string? _textLanguage;
    private readonly RColor _background;
    private long _drawTicks;
    private long _presentTicks;
    private long _totalDrawTicks;
    private long _totalPresentTicks;
    private long _totalUpdateTicks;
    private long _totalTextureSwitches;
    private double _totalRedrawnShare;
    private long _wholeFrameSwitches;
    private int _checkedFrames;
    private int _differingFrames;
    private int _wholeFrames;
    private TimeSpan _cpuAtStart;
    private long _wallAtStart;
    private int _measuredFrames;

    public WindowHost(WindowHostOptions options)
    {
        _options = options;
        string? icon = options.IconPath == null ? null : Path.Combine(options.ContentRoot, options.IconPath);
        _window = new RaylibWindow(options.Width, options.Height, Screen.LogicalWidth, Screen.LogicalHeight, options.Title, icon);
        Fonts = new FontLibrary(options.ContentRoot);
        Fonts.SetLanguage(options.Language);
        PreloadTables(Fonts, Path.Combine(options.ContentRoot, "localization"));
        Measurer = new RaylibTextMeasurer(Fonts);
        TextMeasure.Current = Measurer;
        _textures = new TextureCache(options.ContentRoot);
        _renderer = new ObjectTreeRenderer(Fonts, Measurer, _textures) { Incremental = !options.FullRedraw };
        _input = new WindowInput(options.Taps, options.Keys);
        _audio = new AudioPlayer(options.ContentRoot);
        var bg = options.Background;
        _background = new RColor(bg.R, bg.G, bg.B, bg.A);
    }

    public FontLibrary Fonts { get; }
    public RaylibTextMeasurer Measurer { get; }

    /// <summary>
    /// Runs frames until the window closes or the fixed frame count is reached; returns the frames run (not counting
    /// the <paramref name="opening"/> session's, which run first).
    /// </summary>
    public int Run(HeadlessHost host, FrozenSession? opening = null)
    {
        _host = host;
        host.OnInput += FeedInput;
        host.OnDraw += Draw;
        var meter = _options.Frames is { } total ? new FrameAllocationMeter(total, _options.IsPlaying) : null;
        int frame = 0;
        try
        {
            _renderer.PackSprites(host.Scene);
            if (opening != null) RunFrozen(host, opening);
            while (!_window.CloseRequested && !_options.IsInterrupted() && (_options.Frames == null || frame < _options.Frames))
            {
                frame++;
                _input.Frame = frame;
                float dt = _options.FixedStep
                    ?? (frame == 1 ? HeadlessHost.DefaultDeltaTime : Math.Clamp(_window.FrameTime, 0, MaxFrameTime));
                FollowMinimise(host);
                FollowFocus(host);
                FollowDisplay();
                long started = System.Diagnostics.Stopwatch.GetTimestamp();
                _drawTicks = 0;
                _presentTicks = 0;
                host.Step(dt);
                long frameTicks = System.Diagnostics.Stopwatch.GetTimestamp() - started;
                bool steady = meter is { IsMeasuring: true };
                meter?.AfterFrame(frame);
                if (!steady && meter is { IsMeasuring: true }) StartCpuWatch();
                if (_options.MeasureFrameTimes && steady)
                {
                    _measuredFrames++;
                    _totalDrawTicks += _drawTicks;
                    _totalPresentTicks += _presentTicks;
                    _totalUpdateTicks += frameTicks - _drawTicks - _presentTicks;
                    _totalTextureSwitches += _renderer.TextureSwitches;
                    _totalRedrawnShare += _renderer.Dirty.Share;
                }
                SaveScreenshotsOf(frame);
            }
            meter?.Report(frame);
            ReportFrameTimes();
            ReportRedrawCheck();
            if (_options.ScreenshotPath != null) _window.SaveScreenshot(_options.ScreenshotPath);
            host.Quit();
        }
        finally
        {
            host.OnInput -= FeedInput;
            host.OnDraw -= Draw;
            _host = null;
        }
        return frame;
    }

    private void RunFrozen(HeadlessHost host, FrozenSession session)
    {
        Span<double> perFrame = stackalloc double[2];
        for (int pass = 0; pass < perFrame.Length; pass++)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            for (int i = 0; i < session.Frames && !_window.CloseRequested; i++)
            {
                session.BeforeFrame(i);
                host.Step(0);
            }
            perFrame[pass] = (GC.GetAllocatedBytesForCurrentThread() - before) / (double)Math.Max(1, session.Frames);
        }
        session.End();
        Log.Info($"allocated bytes per frame {session.Name}: {perFrame[0]:0.#} the first time, {perFrame[1]:0.#} the second "
            + $"(over {session.Frames} frames each)");
    }

    private void SaveScreenshotsOf(int frame)
    {
        foreach (var shot in _options.Screenshots)
        {
            if (shot.Frame == frame) _window.SaveScreenshot(shot.Path);
        }
    }

    // The whole process's processor time, the graphics driver's threads included, against the clock.
    private void StartCpuWatch()
    {
        _cpuAtStart = Environment.CpuUsage.TotalTime;
        _wallAtStart = System.Diagnostics.Stopwatch.GetTimestamp();
    }

    private void ReportFrameTimes()
    {
        if (_measuredFrames == 0) return;
        var cpu = Environment.CpuUsage.TotalTime - _cpuAtStart;
        double wall = System.Diagnostics.Stopwatch.GetElapsedTime(_wallAtStart).TotalSeconds;
        Log.Info($"processor time per frame: {cpu.TotalMilliseconds / _measuredFrames:0.#} ms, {cpu.TotalSeconds / wall:0.##} cores "
            + $"(whole process, over {_measuredFrames} frames)");
        double ms = 1000.0 / System.Diagnostics.Stopwatch.Frequency / _measuredFrames;
        Log.Info($"update ms per frame: {_totalUpdateTicks * ms:0.###}, draw ms per frame: {_totalDrawTicks * ms:0.###}, "
            + $"present ms per frame: {_totalPresentTicks * ms:0.###} (over {_measuredFrames} frames)");
        // A frame redrawn in a few places sends each place's draws apart, so it switches more often than a whole one.
        string whole = _wholeFrames == 0 ? "" : $"; {_wholeFrameSwitches / (double)_wholeFrames:0.#} in the {_wholeFrames} frames drawn whole";
        Log.Info($"texture switches per frame: {_totalTextureSwitches / (double)_measuredFrames:0.#} (over {_measuredFrames} frames{whole})");
        Log.Info($"redrawn area per frame: {100 * _totalRedrawnShare / _measuredFrames:0.##} % of the logical screen (over {_measuredFrames} frames)");
    }

    private void FeedInput() => _input.Feed(_window.Letterbox);

    // The tree's drawing (walk and draw calls) is timed apart from the rest of the handler: the graphics driver's
    // work, mipmaps, the swap and the wait for the frame rate are presenting, never the game's update.
    private void Draw()
    {
        long entered = System.Diagnostics.Stopwatch.GetTimestamp();
        _audio.Update(_host!.Scene);
        _window.BeginLogical();
        long started = System.Diagnostics.Stopwatch.GetTimestamp();
        _renderer.Draw(_host.Scene, _background);
        long drawn = System.Diagnostics.Stopwatch.GetTimestamp();
        _window.EndLogicalAndPresent(_renderer.Dirty);
        if (_renderer.Dirty.IsFull)
        {
            _wholeFrames++;
            _wholeFrameSwitches += _renderer.TextureSwitches;
        }
        if (_options.CheckRedraw) CheckRedraw();
        _drawTicks = drawn - started;
        _presentTicks = System.Diagnostics.Stopwatch.GetTimestamp() - entered - _drawTicks;
    }

    // The frame drawn whole into a second screen must match, pixel for pixel, the one redrawn where it changed.
    private void CheckRedraw()
    {
        _window.BeginCheck();
        _renderer.DrawLastWhole(_background);
        _window.EndCheck();
        int differing = _window.CountDifferences();
        _checkedFrames++;
        if (differing == 0) return;
        _differingFrames++;
        Log.Warning($"redraw check: frame {_checkedFrames} differs from a whole redraw in {differing} pixels");
    }

    private void ReportRedrawCheck()
    {
        if (!_options.CheckRedraw) return;
        if (_differingFrames == 0) Log.Info($"redraw check: all {_checkedFrames} frames match a whole redraw");
        else Log.Warning($"redraw check: {_differingFrames} of {_checkedFrames} frames differ from a whole redraw");
    }

    private void FollowMinimise(HeadlessHost host)
    {
        bool minimised = RaylibApi.IsWindowMinimized();
        if (minimised == _minimised) return;
        _minimised = minimised;
        host.Pause(minimised);
    }

    // The game's wishes, looked at once a frame: a switch made in the settings applies from the next frame.
    private void FollowDisplay()
    {
        if (Display.FullScreen != _fullScreen)
        {
            _fullScreen = Display.FullScreen;
            _window.SetFullScreen(_fullScreen);
        }
        if (Display.TextLanguage != null && Display.TextLanguage != _textLanguage)
        {
            _textLanguage = Display.TextLanguage;
            Fonts.SetLanguage(_textLanguage);
        }
    }

    // Switching to another window is the desktop's way of leaving the game: the game keeps running, but hears of it.
    private void FollowFocus(HeadlessHost host)
    {
        bool unfocused = !RaylibApi.IsWindowFocused();
        if (unfocused == _unfocused) return;
        _unfocused = unfocused;
        host.Focus(!unfocused);
    }

    /// <summary>Puts every character of the localisation tables ("Language.txt") into the atlases that will draw it, so opening a window never rebuilds one.</summary>
    private static void PreloadTables(FontLibrary fonts, string folder)
    {
        if (!Directory.Exists(folder)) return;
        foreach (string path in Directory.EnumerateFiles(folder, "*.txt"))
            fonts.AddTableText(Path.GetFileNameWithoutExtension(path), File.ReadAllText(path));
    }

    public void Dispose()
    {
        if (TextMeasure.Current == Measurer) TextMeasure.Current = null!;
        _audio.Dispose();
        _input.Dispose();
        _textures.Dispose();
        Fonts.Dispose();
        _window.Dispose();
    }
}
