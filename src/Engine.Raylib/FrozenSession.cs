namespace Engine.Raylib;

/// <summary>
/// Frames drawn before a run's own, with the game's clock stopped (each frame zero seconds long), so what they do
/// to the picture is undone by <see cref="End"/> and the run then plays as it would have. The window host runs them
/// twice and logs the bytes allocated per frame in each pass: the first pass meets everything for the first time,
/// the second shows what happens every time.
/// </summary>
public sealed class FrozenSession
{
    public FrozenSession(string name, int frames, Action<int> beforeFrame, Action end)
    {
        Name = name;
        Frames = frames;
        BeforeFrame = beforeFrame;
        End = end;
    }

    /// <summary>What the frames do, as the log line words it ("while the map scrolls").</summary>
    public string Name { get; }
    public int Frames { get; }
    /// <summary>Called with the frame's index (from 0) before each frame of a pass.</summary>
    public Action<int> BeforeFrame { get; }
    /// <summary>Puts things back as they were before the first pass.</summary>
    public Action End { get; }
}
