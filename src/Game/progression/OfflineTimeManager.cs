using System.Globalization;
using Engine;
using Manager;

/// <summary>
/// The trusted time stamp of the last flush or payout, and the span from it to now. The stamp is stored as a
/// local time (bit 63 set, UTC ticks in bits 0–61); spans are measured between UTC instants, so a change of
/// summer time inside a span neither gains nor loses an hour.
/// </summary>
public sealed partial class OfflineTimeManager : Component
{
    public const string SaveKey = "OfflineTimeManager/OfflineTime";

    private const long LocalMark = long.MinValue;
    private const long TicksMask = 0x3FFF_FFFF_FFFF_FFFF;

    public static OfflineTimeManager? Instance { get; private set; }

    // The stamp as read from or written to the save.
    private static string _offlineTime = "";

    protected override void Awake()
    {
        if (Instance != null && Instance != this && !Instance.IsDestroyed) Destroy(Instance);
        Instance = this;
        SaveManager.onSave += Save;
        OfflineRewardManager.OnGetReward += OnRewardPaid;
    }

    protected override void OnDestroy()
    {
        SaveManager.onSave -= Save;
        OfflineRewardManager.OnGetReward -= OnRewardPaid;
        if (Instance == this) Instance = null;
    }

    /// <summary>Forgets every static state, as a fresh process would start. For tests.</summary>
    internal static void ResetState() => _offlineTime = "";

    /// <summary>Writes the trusted time as the stamp; before the clock is trusted the old stamp stays.</summary>
    public void Save()
    {
        if (!TimeSync.Synced)
        {
            Log.Warning("无法正常保存离线时间");
            return;
        }
        _offlineTime = Encode(TimeSync.TrustedUtc);
        SaveManager.Save(SaveKey, _offlineTime);
        if (SaveManager.IsLogSaved) Log.Info("[9]OfflineTimeManager saved successfully");
    }

    public void Load() => _offlineTime = SaveManager.LoadBySystem(SaveKey, _offlineTime);

    /// <summary>Whether the store the game reads from holds a stamp; a first run has none.</summary>
    public bool IsOfflineTimeExists() => SaveManager.ExistsBySystem(SaveKey);

    /// <summary>
    /// Whole hours, minutes or seconds from the stamp to the trusted now, truncated. A stamp later than now (the
    /// clock was moved back) or one that is not a stamp gives 0 and says so.
    /// </summary>
    public int GetOfflineTimeToInt(TimeType type)
    {
        Load();
        if (!TryDecode(_offlineTime, out var stamp))
        {
            Log.Warning($"Save key \"{SaveKey}\" holds \"{_offlineTime}\", not a time stamp; no time away is counted.");
            return 0;
        }
        var span = TimeSync.TrustedUtc - stamp;
        double whole = type switch
        {
            TimeType.Hour => Math.Truncate(span.TotalHours),
            TimeType.Second => Math.Truncate(span.TotalSeconds),
            _ => Math.Truncate(span.TotalMinutes),
        };
        if (whole < 0)
        {
            Log.Warning($"The offline time stamp ({stamp.ToString("yyyy-MM-dd HH:mm:ss", CultureInfo.InvariantCulture)} UTC) is "
                        + $"{-span.TotalSeconds:0} s ahead of the trusted time: the clock was moved back. No time away is paid.");
            return 0;
        }
        return (int)Math.Min(whole, int.MaxValue);
    }

    /// <summary>The stored form of a UTC instant: the decimal text of its UTC ticks with bit 63 set, a negative number.</summary>
    public static string Encode(DateTime utc) =>
        (LocalMark | (utc.ToUniversalTime().Ticks & TicksMask)).ToString(CultureInfo.InvariantCulture);

    /// <summary>The UTC instant of a stored stamp; false for any text that is not one.</summary>
    public static bool TryDecode(string? text, out DateTime utc)
    {
        utc = default;
        if (!long.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out long value)) return false;
        // Bit 63 marks a local time and bit 62 is clear; anything else is not what the game writes.
        if ((value & LocalMark) == 0 || (value & ~LocalMark & ~TicksMask) != 0) return false;
        long ticks = value & TicksMask;
        if (ticks > DateTime.MaxValue.Ticks) return false;
        utc = new DateTime(ticks, DateTimeKind.Utc);
        return true;
    }

    /// <summary>A stored stamp read back as the wall-clock time of <paramref name="zone"/> (the device's by default).</summary>
    public static DateTime ReadAsLocal(string text, TimeZoneInfo? zone = null) =>
        TryDecode(text, out var utc) ? TimeZoneInfo.ConvertTimeFromUtc(utc, zone ?? TimeZoneInfo.Local) : DateTime.MinValue;

    private void OnRewardPaid(int _) => Save();
}
