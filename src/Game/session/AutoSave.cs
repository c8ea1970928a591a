using System.Globalization;
using Engine;

namespace Manager;

/// <summary>
/// Flushes the save every <see cref="Interval"/> seconds of play, so a killed process or a power cut loses
/// at most that much. It counts frame time only while play runs; the interval is a preference of the
/// settings store (<see cref="IntervalSettingKey"/>), read when the component comes alive.
/// </summary>
public sealed class AutoSave : Component
{
    /// <summary>Settings-store key of the interval: a float, seconds of play.</summary>
    public const string IntervalSettingKey = "AUTOSAVE_INTERVAL_KEY";

    public const float DefaultInterval = 30f;

    // Below a second the flushes would keep the disk busy; above an hour a crash would cost too much play.
    public const float MinInterval = 1f;
    public const float MaxInterval = 3600f;

    /// <summary>The choices the settings window offers, in seconds.</summary>
    public static readonly IReadOnlyList<float> Choices = new[] { 10f, 30f, 60f, 300f };

    private static AutoSave? _running;

    // Double: an hour of float frame times summed one by one drifts by more than a frame.
    private double _playSeconds;
    // Minimised: the pause flushed already, and a flush now would move the offline time stamp past the time away.
    private bool _paused;

    /// <summary>Seconds of play between two autosaves.</summary>
    public float Interval { get; private set; } = DefaultInterval;

    protected override void Awake()
    {
        Interval = ReadInterval(SettingsStore.Default);
        _running = this;
    }

    protected override void OnDestroy()
    {
        if (_running == this) _running = null;
    }

    /// <summary>The interval in use now: the running autosave's, else the stored one.</summary>
    public static float CurrentInterval => _running?.Interval ?? ReadInterval(SettingsStore.Default);

    /// <summary>Autosaves every <paramref name="seconds"/> (clamped to the allowed range) from now on, and keeps it for later starts.</summary>
    public static void ChooseInterval(float seconds)
    {
        float used = Math.Clamp(seconds, MinInterval, MaxInterval);
        var settings = SettingsStore.Default;
        settings.SetFloat(IntervalSettingKey, used);
        settings.SaveIfChanged();
        if (_running != null) _running.Interval = used;
    }

    protected override void Update()
    {
        if (!GameManager.IsGameStarted || _paused) return;
        // Real frame time, not scaled game time: the loss a crash can cause is measured on the player's clock.
        _playSeconds += Time.UnscaledDeltaTime;
        if (_playSeconds < Interval) return;
        _playSeconds = 0;
        SaveManager.Save();
    }

    protected override void OnApplicationPause(bool paused) => _paused = paused;

    /// <summary>The stored interval, or the default when none is stored; a value out of range is logged and clamped.</summary>
    public static float ReadInterval(SettingsStore settings)
    {
        if (!settings.HasKey(IntervalSettingKey)) return DefaultInterval;
        float seconds = settings.GetFloat(IntervalSettingKey, DefaultInterval);
        float used = float.IsNaN(seconds) ? DefaultInterval : Math.Clamp(seconds, MinInterval, MaxInterval);
        if (used != seconds)
        {
            Log.Warning($"Setting \"{IntervalSettingKey}\" holds {seconds.ToString(CultureInfo.InvariantCulture)} seconds, "
                + $"outside {MinInterval.ToString(CultureInfo.InvariantCulture)} to {MaxInterval.ToString(CultureInfo.InvariantCulture)}; "
                + $"autosaving every {used.ToString(CultureInfo.InvariantCulture)} seconds.");
        }
        return used;
    }
}
