using System.Collections;

namespace Engine;

/// <summary>A running timed routine, as returned by <see cref="Component.StartCoroutine"/>. Yield it to wait for it.</summary>
public sealed class Coroutine
{
    // Guards against float drift so 4 x 0.25 s frames do finish a 1 s wait on the 4th frame.
    private const double TimeEpsilon = 1e-6;

    /// <summary>
    /// True from the start of a frame until its end-of-frame phase begins. The host sets it as it drives the
    /// frame, so a routine that waits for the end of the frame knows whether this frame's end is still ahead.
    /// </summary>
    internal static bool BeforeEndOfFrame { get; set; }

    private readonly IEnumerator _root;
    /// <summary>
    /// Stack of iterators being run inside the root, innermost last; null until the first nested
    /// yield.
    /// </summary>
    private List<IEnumerator>? _nested;
    private WaitKind _wait;
    private long _yieldFrame;
    private long _endOfFrameReady;
    private double _resumeAt;
    private object? _waitObject;

    internal Coroutine(Component owner, IEnumerator root)
    {
        Owner = owner;
        _root = root;
    }

    private enum WaitKind { NextFrame, GameSeconds, RealSeconds, EndOfFrame, Until, While, Custom, Routine }

    public Component Owner { get; }

    /// <summary>Finished, stopped, or never started.</summary>
    public bool IsDone { get; private set; }

    public bool IsRunning => !IsDone;

    /// <summary>
    /// IsDone is set before the owner is told, so a repeated call returns at once and ForgetRoutine
    /// runs only once.
    /// </summary>
    internal void Finish()
    {
        if (IsDone) return;
        IsDone = true;
        _waitObject = null;
        _nested?.Clear();
        Owner.ForgetRoutine(this);
    }

    /// <summary>Ready to resume in the routine phase (or, for end-of-frame waits, the end-of-frame phase).</summary>
    internal bool IsReady(bool endOfFrame)
    {
        if (IsDone) return false;
        // Tested before the frame check below, because an end-of-frame wait may resume in the
        // frame that yielded it.
        if (_wait == WaitKind.EndOfFrame) return endOfFrame && Time.FrameCount >= _endOfFrameReady;
        // Other waits last until at least the next frame: a zero-second wait yielded in frame 10
        // is ready in frame 11.
        if (endOfFrame || Time.FrameCount <= _yieldFrame) return false;
        switch (_wait)
        {
            case WaitKind.NextFrame: return true;
            case WaitKind.GameSeconds: return Time.GameTime + TimeEpsilon >= _resumeAt;
            case WaitKind.RealSeconds: return Time.RealTime >= _resumeAt;
            case WaitKind.Until: return Evaluate(((WaitUntil)_waitObject!).Condition, true);
            case WaitKind.While: return Evaluate(((WaitWhile)_waitObject!).Condition, false);
            case WaitKind.Custom: return !((CustomYieldInstruction)_waitObject!).KeepWaiting;
            // A routine that was stopped or failed also counts as done, so its waiter resumes.
            case WaitKind.Routine: return ((Coroutine)_waitObject!).IsDone;
            default: return true;
        }
    }

    private bool Evaluate(Func<bool> condition, bool resumeWhen)
    {
        try
        {
            return condition() == resumeWhen;
        }
        catch (Exception e)
        {
            // Finishing first leaves the routine ended even if reporting rethrows the exception.
            Finish();
            EngineErrors.Report(e, Owner, "routine condition");
            return false;
        }
    }

    /// <summary>Runs the routine to its next yield and records what it waits for.</summary>
    internal void Resume()
    {
        while (!IsDone)
        {
            var top = _nested is { Count: > 0 } ? _nested[^1] : _root;
            bool moved;
            try
            {
                moved = top.MoveNext();
            }
            catch (Exception e)
            {
                Finish();
                EngineErrors.Report(e, Owner, "routine");
                return;
            }
            // The code just run may have finished this very routine; its yielded value must not
            // start a new wait.
            if (IsDone) return;
            if (!moved)
            {
                // The parent iterator continues in this same call, so returning from a nested one
                // costs no frame.
                if (_nested is { Count: > 0 }) { _nested.RemoveAt(_nested.Count - 1); continue; }
                Finish();
                return;
            }
            if (top.Current is IEnumerator inner)
            {
                (_nested ??= new List<IEnumerator>()).Add(inner);
                continue;
            }
            SetWait(top.Current);
            return;
        }
    }

    private void SetWait(object? instruction)
    {
        _yieldFrame = Time.FrameCount;
        _waitObject = instruction;
        switch (instruction)
        {
            case WaitForSeconds w:
                _wait = WaitKind.GameSeconds;
                _resumeAt = Time.GameTime + w.Seconds;
                break;
            case WaitForSecondsRealtime r:
                _wait = WaitKind.RealSeconds;
                _resumeAt = Time.RealTime + r.Seconds;
                break;
            case WaitForEndOfFrame:
                _wait = WaitKind.EndOfFrame;
                _endOfFrameReady = BeforeEndOfFrame ? Time.FrameCount : Time.FrameCount + 1;
                break;
            case WaitUntil:
                _wait = WaitKind.Until;
                break;
            case WaitWhile:
                _wait = WaitKind.While;
                break;
            case CustomYieldInstruction:
                _wait = WaitKind.Custom;
                break;
            case Coroutine other when other != this:
                _wait = WaitKind.Routine;
                break;
            default:
                _wait = WaitKind.NextFrame;
                _waitObject = null;
                break;
        }
    }
}
