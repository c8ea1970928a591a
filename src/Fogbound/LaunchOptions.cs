namespace Fogbound;

/// <summary>What the command line asked for. Defaults are a normal windowed session in the per-user data folder.</summary>
public sealed class LaunchOptions
{
    public const int DefaultWindowWidth = 540;
    public const int DefaultWindowHeight = 960;

    public string? DataDir { get; set; }
    public bool Headless { get; set; }
    /// <summary>Frames to run before quitting; null runs until the window closes.</summary>
    public int? Frames { get; set; }
    public string? ScreenshotPath { get; set; }
    /// <summary>Screenshots taken during the run, after their frames (window only).</summary>
    public List<Engine.Raylib.TimedScreenshot> Screenshots { get; } = new();
    /// <summary>Game seconds per frame in place of the measured frame time; null follows the clock in the window.</summary>
    public float? Step { get; set; }
    /// <summary>One of <see cref="CommandLine.Languages"/>, or null for the saved or default language.</summary>
    public string? Language { get; set; }
    /// <summary>The time service to ask, "" for the system clock, or null for the service settings' choice.</summary>
    public string? TimeServerUrl { get; set; }
    public int WindowWidth { get; set; } = DefaultWindowWidth;
    public int WindowHeight { get; set; } = DefaultWindowHeight;
    public List<Engine.Raylib.ScriptedTap> Taps { get; } = new();
    public List<Engine.Raylib.ScriptedKey> Keys { get; } = new();
    /// <summary>Seconds of play between autosaves, kept in the settings store for later starts; null keeps the stored one.</summary>
    public float? AutosaveInterval { get; set; }
    public bool ShowHelp { get; set; }
    /// <summary>Measures the frame on the full largest map instead of playing the saved game.</summary>
    public bool DiagnoseFrame { get; set; }
    /// <summary>Shows the window layer's demonstration scene instead of the game.</summary>
    public bool Demo { get; set; }

    /// <summary>Draws the whole screen every frame instead of only where the picture changed.</summary>
    public bool FullRedraw { get; set; }
    /// <summary>Draws every frame also whole and logs the frames whose pixels differ from the redraw of what changed.</summary>
    public bool CheckRedraw { get; set; }

    /// <summary>Builds the developer's offline reward panel into the main scene.</summary>
    public bool DebugPanel { get; set; }
}
