namespace Engine.Raylib;

/// <summary>
/// Feeds scripted taps and drags into <see cref="Input"/> as finger 0: down on the tap's frame, moving for a drag,
/// up on the frame after, so the event system sees an ordinary press and release. Used by smoke tests and scripted sessions, windowed or headless.
/// </summary>
public sealed class TapScript
{
    public const int FingerId = 0;

    private readonly ScriptedTap[] _taps;

    public TapScript(IEnumerable<ScriptedTap> taps) => _taps = taps.OrderBy(t => t.Frame).ToArray();

    /// <summary>
    /// Whether a tap or drag holds or lifts the finger on <paramref name="frame"/>: the mouse must leave the finger
    /// alone then, or its release and the script's press would queue as a lift and a new touch every frame.
    /// </summary>
    public bool Drives(int frame)
    {
        foreach (var tap in _taps)
        {
            int step = frame - tap.Frame;
            if (step >= 0 && step <= tap.Steps + 1) return true;
        }
        return false;
    }

    /// <summary>
    /// Call in the input phase of frame <paramref name="frame"/> (counted from 1). Taps in window pixels need the
    /// window's letterbox; without one (headless) they are taken as logical pixels.
    /// </summary>
    public void Feed(int frame, Letterbox? letterbox = null)
    {
        foreach (var tap in _taps)
        {
            int step = frame - tap.Frame;
            if (step == tap.Steps + 1) Input.ReleaseTouch(FingerId);
            if (step < 0 || step > tap.Steps) continue;
            var point = tap.PointAt(step);
            if (tap.InWindowPixels && letterbox is { } box) point = box.ToLogical(point);
            Input.SetTouch(FingerId, point);
        }
    }
}
