/*
 * Turns the argument list into one LaunchOptions in a single pass from left to right. An option
 * that takes a value fetches it through Value, which moves the loop's index onto that value, and
 * hands the text to a small parser that returns a checked result or throws CommandLineException.
 * Points for --tap, --click and script lines go through the same Tap and TryPoint code, so they
 * share one syntax. Combinations that clash with --headless are tested once the pass is over.
 * Numbers in options are read with the invariant culture, so a command line means the same on
 * machines with different regional settings.
 */
using System.Globalization;
using Engine.Raylib;
using Manager;

namespace Fogbound;

/// <summary>Parses the executable's options. Unknown or malformed options throw <see cref="CommandLineException"/>.</summary>
public static class CommandLine
{
    public const int BadUsageExitCode = 2;
    /// <summary>
    /// Inclusive limit for each side in WindowSize, which also quotes it in its error: 16384
    /// passes, 16385 throws.
    /// </summary>
    public const int MaxWindowSide = 16384;

    /// <summary>The longest game step a frame may take; longer ones would skip past the game's own short timers.</summary>
    public const float MaxStep = 1f;

    /// <summary>
    /// LanguageName matches against these names and returns the spelling held here, so these exact
    /// strings reach LaunchOptions.Language. The help text lists the names separately and has to be
    /// changed along with them.
    /// </summary>
    public static readonly IReadOnlyList<string> Languages =
        ["English", "Japanese", "Simplified Chinese", "Traditional Chinese"];

    /// <summary>
    /// Hand-written text: limits and defaults in it, such as "1 to 3600", are not built from the
    /// constants the parsers check, so change both together. In a raw string the indentation of the
    /// closing quotes is removed from the lines, so a new line must be indented at least that far.
    /// </summary>
    public const string HelpText = """
        Usage: Fogbound [options]

          --data-dir DIR      keep saves, settings and the log in DIR instead of the per-user data folder
          --lang NAME         interface language: English, Japanese, "Simplified Chinese" or "Traditional Chinese"
                              (saved: later starts without --lang keep it)
          --headless          run without a window (frames are stepped with a fixed delta)
          --frames N          run N frames, then quit exactly as closing the window does
          --screenshot FILE   save the last frame of the logical screen as a PNG (window only)
          --screenshot-at FRAME:FILE
                              save the logical screen after frame FRAME as a PNG; repeatable (window only)
          --step SECONDS      advance the game SECONDS per frame instead of by the clock, so a scripted
                              run plays the same game every time (above 1/60 it also runs faster)
          --autosave SECONDS  autosave every SECONDS of play (1 to 3600, default 30); kept for later starts
          --time-server URL   ask this time service (HTTPS; plain HTTP only on a loopback address) for the
                              trusted time; "" uses the system clock (the default)
          --window WxH        start with a window of W by H pixels (default 540x960)
          --tap X,Y@FRAME     tap the logical screen (1080x1920) at X,Y on frame FRAME; repeatable;
                              X,Y>X2,Y2@FRAME drags from X,Y to X2,Y2 over 10 frames instead
          --click X,Y@FRAME   the same in window pixels, mapped like the mouse (window only)
          --script FILE       read taps and drags from FILE, one per line; '#' starts a comment
          --key NAME@FRAME    press the key NAME (F1, Escape, T, Slash…; Shift+Slash for ?) on frame FRAME;
                              repeatable
          --diagnose-frame    measure the frame on the largest map with every tile bought and built:
                              update and draw milliseconds, bytes allocated, texture switches and
                              the share of the screen redrawn per steady frame, and bytes per frame
                              with the building panel and the build menu open and while the map
                              scrolls (clock stopped, view put back)
                              (window; a throwaway data folder; 600 frames unless --frames says)
          --demo              show the window layer's demonstration scene instead of the game
          --full-redraw       draw the whole screen every frame, not only where the picture changed
                              (window; for comparing pictures and measuring)
          --check-redraw      also draw every frame whole into a second screen and log each frame
                              whose pixels differ from the redraw of what changed (window; slow)
          --debug-panel       a developer's row of buttons along the bottom: offline reward spans at the
                              live rate (time, hour, hour8), every technology, a heap of resources, and
                              tiles bought with one tap (ground); never shown to a player otherwise
          --help              list the options
        """;

    /// <summary>
    /// The first element is already read as an option, so the list must not begin with the
    /// program's name. An empty list gives the defaults. When a single-valued option is repeated
    /// the last one wins, while taps, keys and timed screenshots add up.
    /// </summary>
    public static LaunchOptions Parse(IReadOnlyList<string> args)
    {
        var options = new LaunchOptions();
        for (int i = 0; i < args.Count; i++)
        {
            string arg = args[i];
            // Matches whole arguments and is case-sensitive, so "--Frames" and "--frames=5" both
            // end in the unknown-option error.
            switch (arg)
            {
                case "--help" or "-h":
                    // Only sets the flag; parsing goes on, so a bad option after --help still
                    // throws.
                    options.ShowHelp = true;
                    break;
                case "--headless":
                    options.Headless = true;
                    break;
                case "--diagnose-frame":
                    options.DiagnoseFrame = true;
                    break;
                case "--demo":
                    options.Demo = true;
                    break;
                case "--debug-panel":
                    options.DebugPanel = true;
                    break;
                case "--full-redraw":
                    options.FullRedraw = true;
                    break;
                case "--check-redraw":
                    options.CheckRedraw = true;
                    break;
                case "--data-dir":
                    // Value advances i by reference onto the folder name, and the loop's own i++
                    // then steps past it. Without that the value would be read as the next option.
                    options.DataDir = Value(args, ref i);
                    break;
                case "--frames":
                    options.Frames = PositiveInt(arg, Value(args, ref i));
                    break;
                case "--screenshot":
                    options.ScreenshotPath = Value(args, ref i);
                    break;
                case "--screenshot-at":
                    options.Screenshots.Add(ScreenshotAt(Value(args, ref i)));
                    break;
                case "--step":
                    options.Step = Step(Value(args, ref i));
                    break;
                case "--autosave":
                    options.AutosaveInterval = AutosaveInterval(Value(args, ref i));
                    break;
                case "--lang":
                    options.Language = LanguageName(Value(args, ref i));
                    break;
                case "--time-server":
                    options.TimeServerUrl = TimeServer(Value(args, ref i));
                    break;
                case "--window":
                    (options.WindowWidth, options.WindowHeight) = WindowSize(Value(args, ref i));
                    break;
                case "--tap":
                    options.Taps.Add(Tap(Value(args, ref i), "--tap"));
                    break;
                case "--click":
                    // Parsed exactly like --tap; the copy made by "with" differs only in the flag
                    // saying that the point is in window pixels.
                    options.Taps.Add(Tap(Value(args, ref i), "--click") with { InWindowPixels = true });
                    break;
                case "--key":
                    options.Keys.Add(KeyPress(Value(args, ref i)));
                    break;
                case "--script":
                    // Script entries are appended to the same list as --tap, at the place where
                    // --script stands among the arguments. They are not marked as window pixels
                    // here.
                    ReadScript(Value(args, ref i), options.Taps);
                    break;
                default:
                    throw new CommandLineException($"unknown option '{arg}' (try --help)");
            }
        }
        // The --headless conflicts are checked after the loop because options may come in either
        // order: "--screenshot a.png --headless" must fail just like "--headless --screenshot
        // a.png".
        if (options.Headless && options.ScreenshotPath != null)
            throw new CommandLineException("--screenshot needs the window; it cannot be used with --headless");
        if (options.Headless && options.Screenshots.Count > 0)
            throw new CommandLineException("--screenshot-at needs the window; it cannot be used with --headless");
        if (options.Headless && options.Taps.Exists(t => t.InWindowPixels))
            throw new CommandLineException("--click needs the window; use --tap with --headless");
        return options;
    }

    /// <summary>
    /// Returns the argument after the option and leaves i on it. A following argument that starts
    /// with "--" counts as a missing value, so "--data-dir --headless" throws instead of naming a
    /// folder "--headless". An empty argument is accepted, which --time-server "" relies on.
    /// </summary>
    private static string Value(IReadOnlyList<string> args, ref int i)
    {
        string option = args[i];
        if (i + 1 >= args.Count || args[i + 1].StartsWith("--", StringComparison.Ordinal))
            throw new CommandLineException($"{option} needs a value");
        return args[++i];
    }

    /// <summary>
    /// NumberStyles.None admits digits only, so "+5", "-5", " 5" and "1,000" fail. A number too
    /// large for int fails in TryParse as well and gets the same message.
    /// </summary>
    private static int PositiveInt(string option, string text)
    {
        if (!int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out int value) || value <= 0)
            throw new CommandLineException($"{option} needs a positive whole number, not '{text}'");
        return value;
    }

    private static TimedScreenshot ScreenshotAt(string text)
    {
        // Cuts at the first colon, so the file name may contain more: "30:C:\a.png" gives frame 30
        // and "C:\a.png". The bounds tests demand something on both sides of the colon.
        int colon = text.IndexOf(':');
        if (colon > 0 && colon < text.Length - 1
            && int.TryParse(text.AsSpan(0, colon), NumberStyles.None, CultureInfo.InvariantCulture, out int frame) && frame > 0)
            return new TimedScreenshot(frame, text[(colon + 1)..]);
        throw new CommandLineException($"--screenshot-at needs FRAME:FILE with FRAME from 1, not '{text}'");
    }

    private static float Step(string text)
    {
        // Only digits and a decimal point are allowed, so "1e-3" is refused. "0.05" passes, "0"
        // and "1.5" fall outside the range, and NaN would fail both comparisons.
        if (float.TryParse(text, NumberStyles.AllowDecimalPoint, CultureInfo.InvariantCulture, out float step)
            && step > 0 && step <= MaxStep)
            return step;
        throw new CommandLineException($"--step needs seconds above 0 and at most {MaxStep.ToString(CultureInfo.InvariantCulture)}, not '{text}'");
    }

    private static float AutosaveInterval(string text)
    {
        // Both ends are inclusive and come from AutoSave, so the accepted range and the error
        // below follow its constants.
        if (float.TryParse(text, NumberStyles.AllowDecimalPoint, CultureInfo.InvariantCulture, out float seconds)
            && seconds >= AutoSave.MinInterval && seconds <= AutoSave.MaxInterval)
            return seconds;
        throw new CommandLineException($"--autosave needs seconds from {AutoSave.MinInterval.ToString(CultureInfo.InvariantCulture)} "
            + $"to {AutoSave.MaxInterval.ToString(CultureInfo.InvariantCulture)}, not '{text}'");
    }

    private static string LanguageName(string text)
    {
        // Case is ignored in the comparison, but the list's spelling is returned: "japanese" gives
        // "Japanese".
        foreach (string name in Languages)
            if (string.Equals(name, text, StringComparison.OrdinalIgnoreCase)) return name;
        throw new CommandLineException($"unknown language '{text}'; choose one of: {string.Join(", ", Languages)}");
    }

    private static string TimeServer(string text)
    {
        // Empty text is let through before the URL policy is asked. Otherwise a null from Problem
        // means the URL is accepted and returned unchanged, and a non-null result becomes the
        // error's text.
        if (text.Length == 0 || Engine.HttpUrlPolicy.Problem(text) is not { } problem) return text;
        throw new CommandLineException($"--time-server: {problem}");
    }

    private static (int Width, int Height) WindowSize(string text)
    {
        // Exactly two parts are needed: "540X960" gives (540, 960), while "540" gives one part and
        // "1x2x3" three, and both throw.
        string[] parts = text.Split('x', 'X');
        if (parts.Length == 2
            && int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out int width)
            && int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out int height)
            && width is > 0 and <= MaxWindowSide && height is > 0 and <= MaxWindowSide)
            return (width, height);
        throw new CommandLineException($"--window needs WIDTHxHEIGHT in pixels (1 to {MaxWindowSide}), not '{text}'");
    }

    /// <summary>Parses "X,Y@FRAME" (a tap) or "X,Y>X2,Y2@FRAME" (a drag); frames count from 1.</summary>
    public static ScriptedTap Tap(string text, string source)
    {
        // For "100,200>300,400@5" the arrow is at 7 and the '@' at 15: the start is the text
        // before 7, the end the seven characters from 8, and the frame 5. Without an arrow the
        // start runs up to the '@'.
        int at = text.IndexOf('@');
        int arrow = text.IndexOf('>');
        if (at > 0
            && int.TryParse(text.AsSpan(at + 1), NumberStyles.None, CultureInfo.InvariantCulture, out int frame) && frame > 0
            && TryPoint(text.AsSpan(0, arrow > 0 && arrow < at ? arrow : at), out var from))
        {
            if (arrow < 0 || arrow > at) return new ScriptedTap(frame, from.X, from.Y);
            // A bad end point falls through to the throw, so a malformed drag never turns into a
            // plain tap.
            if (TryPoint(text.AsSpan(arrow + 1, at - arrow - 1), out var to)) return new ScriptedTap(frame, from.X, from.Y, To: to);
        }
        throw new CommandLineException($"{source}: a tap is X,Y@FRAME (or X,Y>X2,Y2@FRAME for a drag) with FRAME from 1, not '{text}'");
    }

    /// <summary>Parses "NAME@FRAME" or "Shift+NAME@FRAME", NAME a key of the engine (F1, Escape, T, Slash…).</summary>
    public static ScriptedKey KeyPress(string text)
    {
        const string shiftPrefix = "Shift+";
        int at = text.LastIndexOf('@');
        if (at > 0 && int.TryParse(text.AsSpan(at + 1), NumberStyles.None, CultureInfo.InvariantCulture, out int frame) && frame > 0)
        {
            string name = text[..at];
            // The prefix is matched in any case and removed before the key lookup:
            // "shift+slash@12" gives Slash with shift on frame 12.
            bool shift = name.StartsWith(shiftPrefix, StringComparison.OrdinalIgnoreCase);
            if (shift) name = name[shiftPrefix.Length..];
            // Enum.TryParse also accepts numbers as text, so the int.TryParse test refuses "65"
            // even where a key has that value. IsDefined drops results that are no named key, and
            // None is refused by itself.
            if (Enum.TryParse<Engine.Key>(name, ignoreCase: true, out var key) && key != Engine.Key.None && Enum.IsDefined(key)
                && !int.TryParse(name, out _))
                return new ScriptedKey(frame, key, shift);
        }
        throw new CommandLineException($"--key: a key press is NAME@FRAME (or Shift+NAME@FRAME) with a key name such as F1, Escape or T and FRAME from 1, not '{text}'");
    }

    /// <summary>
    /// Unlike the frame numbers, coordinates may have a sign, a fraction, an exponent or
    /// surrounding spaces: "-5, 1e2" gives (-5, 100). Infinity and NaN are refused, but nothing is
    /// compared with the screen's size. On failure point is (0, 0).
    /// </summary>
    private static bool TryPoint(ReadOnlySpan<char> text, out System.Numerics.Vector2 point)
    {
        point = default;
        int comma = text.IndexOf(',');
        if (comma <= 0
            || !float.TryParse(text[..comma], NumberStyles.Float, CultureInfo.InvariantCulture, out float x)
            || !float.TryParse(text[(comma + 1)..], NumberStyles.Float, CultureInfo.InvariantCulture, out float y)
            || !float.IsFinite(x) || !float.IsFinite(y))
            return false;
        point = new System.Numerics.Vector2(x, y);
        return true;
    }

    /// <summary>
    /// Reads the whole file before adding anything. The listed read errors are rethrown as
    /// CommandLineException, so callers see them like other bad options. A malformed line throws
    /// from Tap.
    /// </summary>
    private static void ReadScript(string path, List<ScriptedTap> taps)
    {
        string[] lines;
        try
        {
            lines = File.ReadAllLines(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException)
        {
            throw new CommandLineException($"--script: cannot read '{path}': {e.Message}");
        }
        for (int n = 0; n < lines.Length; n++)
        {
            string line = lines[n];
            // The comment is cut first and the rest trimmed, because the frame parser takes no
            // spaces: "540,960@30 # open" must become "540,960@30".
            int hash = line.IndexOf('#');
            if (hash >= 0) line = line[..hash];
            line = line.Trim();
            // Blank and comment-only lines are skipped but still counted, so the reported number
            // is the line's place in the file, from 1.
            if (line.Length > 0) taps.Add(Tap(line, $"{path} line {n + 1}"));
        }
    }
}
