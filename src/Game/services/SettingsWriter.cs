using Engine;

namespace Manager;

/// <summary>
/// Writes the settings store (sound switches, volumes) to its file: shortly after a change, at every flush
/// of the save store, when the application goes into the background and when it quits. A slider dragged
/// for a while is written at most once per <see cref="WriteDelay"/>. A failed write is logged by the store
/// and tried again after the same delay; nothing here throws.
/// </summary>
public sealed class SettingsWriter : Component
{
    /// <summary>Seconds of frames between a change and its write, and between tries after a failure.</summary>
    public const float WriteDelay = 1f;

    [NonSerialized] private float _sinceChange;

    protected override void Awake() => SaveManager.onSave += Write;

    protected override void OnDestroy() => SaveManager.onSave -= Write;

    protected override void Update()
    {
        var store = SettingsStore.Opened;
        if (store == null || !store.IsDirty)
        {
            _sinceChange = 0f;
            return;
        }
        _sinceChange += Time.UnscaledDeltaTime;
        if (_sinceChange < WriteDelay) return;
        _sinceChange = 0f;
        store.SaveIfChanged();
    }

    protected override void OnApplicationPause(bool paused)
    {
        if (paused) Write();
    }

    protected override void OnApplicationQuit() => Write();

    private static void Write() => SettingsStore.Opened?.SaveIfChanged();
}
