using System.Collections;

namespace Engine;

public abstract partial class Component
{
    private List<Coroutine>? _routines;

    /// <summary>
    /// Starts a timed routine owned by this component. It runs at once up to its first yield, then resumes in
    /// the frame's routine phase: <c>null</c> next frame, <see cref="WaitForSeconds"/> on game time,
    /// <see cref="WaitForEndOfFrame"/> in the end-of-frame phase, <see cref="WaitUntil"/> once true,
    /// another <see cref="IEnumerator"/> runs nested, a <see cref="Coroutine"/> is waited for.
    /// It stops when the object deactivates or is destroyed. On an object that is inactive, a template or
    /// outside any scene nothing runs and a finished routine is returned.
    /// </summary>
    public Coroutine StartCoroutine(IEnumerator routine)
    {
        ArgumentNullException.ThrowIfNull(routine);
        var coroutine = new Coroutine(this, routine);
        var scene = _gameObject?.Scene;
        if (!IsLiveOwner || scene == null)
        {
            Log.Warning($"Routine of {GetType().Name} not started: '{_gameObject?.Name}' is inactive, destroyed, a template or outside a scene.");
            coroutine.Finish();
            return coroutine;
        }
        (_routines ??= new List<Coroutine>()).Add(coroutine);
        scene._routines.Add(coroutine);
        coroutine.Resume();
        return coroutine;
    }

    public void StopCoroutine(Coroutine? routine)
    {
        if (routine == null || routine.Owner != this) return;
        routine.Finish();
    }

    public void StopAllCoroutines() => StopRoutinesInternal();

    private bool IsLiveOwner => !_destroyed && _gameObject != null && _gameObject._alive;

    internal void ForgetRoutine(Coroutine routine) => _routines?.Remove(routine);

    private void StopRoutinesInternal()
    {
        if (_routines == null || _routines.Count == 0) return;
        var running = ListPool<Coroutine>.Get();
        running.AddRange(_routines);
        _routines.Clear();
        foreach (var r in running) r.Finish();
        ListPool<Coroutine>.Return(running);
    }
}
