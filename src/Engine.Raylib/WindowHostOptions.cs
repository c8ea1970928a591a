namespace Engine.Raylib;

/// <summary>How the window host starts and, for scripted runs, when it stops.</summary>
public sealed class WindowHostOptions
{
    public int Width { get; set; } = 540;
    public int Height { get; set; } = 960;
    public string Title { get; set; } = "Fogbound";
    /// <summary>The window's icon, a PNG relative to <see cref="ContentRoot"/>, or null for none.</summary>
    public string? IconPath { get; set; }
    /// <summary>The content folder (fonts, sprites, sounds, localisation tables).</summary>
    public string ContentRoot { get; set; } = Assets.ContentRoot;
    /// <summary>Frames to run before quitting as a window close would; null runs until the window is closed.</summary>
    public int? Frames { get; set; }
    /// <summary>Where to save the last frame as a PNG, or null.</summary>
    public string? ScreenshotPath { get; set; }
    /// <summary>Screenshots to save during the run, each after its frame is drawn.</summary>
    public IReadOnlyList<TimedScreenshot> Screenshots { get; set; } = [];
    /// <summary>
    /// Seconds of game time each frame advances, in place of the measured frame time; null follows the clock.
    /// A fixed step makes a scripted run play the same game on every machine.
    /// </summary>
    public float? FixedStep { get; set; }
    public IReadOnlyList<ScriptedTap> Taps { get; set; } = [];
    public IReadOnlyList<ScriptedKey> Keys { get; set; } = [];
    /// <summary>Polled after each frame until it holds: the steady frames measured start after play has begun. Null: from the first frame.</summary>
    public Func<bool>? IsPlaying { get; set; }
    /// <summary>Also times the update and the drawing of the steady frames of a fixed-length run, and logs both.</summary>
    public bool MeasureFrameTimes { get; set; }
    /// <summary>Draws the whole logical screen every frame instead of only where the picture changed.</summary>
    public bool FullRedraw { get; set; }
    /// <summary>Also draws every frame whole into a second screen and logs each frame whose pixels differ (slow).</summary>
    public bool CheckRedraw { get; set; }
    /// <summary>Interface language name; picks the default font.</summary>
    public string Language { get; set; } = "English";
    /// <summary>Polled every frame; true ends the run as closing the window does (Ctrl+C in a terminal).</summary>
    public Func<bool> IsInterrupted { get; set; } = () => false;
    /// <summary>What shows where nothing is drawn.</summary>
    public Engine.Color Background { get; set; } = new(16, 20, 28);
}
