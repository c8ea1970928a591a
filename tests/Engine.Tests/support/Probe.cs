/*
 * Turns engine callbacks into text entries in the static EventLog, such as "Door.Start" for an
 * object named Door, so a test can compare the order of calls across several objects. Start and
 * Update write their entry before they run the hook, so whatever a hook sets off is listed after
 * its cause.
 */
using Engine;

namespace Engine.Tests;

/// <summary>Records every lifecycle callback; optional hooks let a test act inside a callback.</summary>
public class Probe : Component
{
    public Action<Probe>? onStart;
    public Action<Probe>? onUpdate;

    protected override void Awake() => EventLog.Add(this, "Awake");
    protected override void OnEnable() => EventLog.Add(this, "OnEnable");
    protected override void Start()
    {
        EventLog.Add(this, "Start");
        onStart?.Invoke(this);
    }
    protected override void Update()
    {
        EventLog.Add(this, "Update");
        onUpdate?.Invoke(this);
    }
    protected override void OnDisable() => EventLog.Add(this, "OnDisable");
    protected override void OnDestroy() => EventLog.Add(this, "OnDestroy");
    protected override void OnApplicationPause(bool paused) => EventLog.Add(this, paused ? "Pause" : "Resume");
    protected override void OnApplicationFocus(bool hasFocus) => EventLog.Add(this, hasFocus ? "Focus" : "Blur");
    protected override void OnApplicationQuit() => EventLog.Add(this, "Quit");
}
