using System.Globalization;
using Engine;
using Utils;

namespace Manager;

/// <summary>
/// Holds values read from a save to what the game can have. A value out of range is logged with its key and
/// brought to the nearest value in range, so one damaged number neither stalls the start nor spreads into play.
/// </summary>
public static class SavedRange
{
    /// <summary><paramref name="value"/> clamped to <paramref name="min"/> … <paramref name="max"/>; a clamp is logged.</summary>
    public static int Clamp(string key, string what, int value, int min, int max)
    {
        if (value >= min && value <= max) return value;
        var used = Math.Clamp(value, min, max);
        Log.Warning($"Save key \"{key}\": {what} {value} is out of range {min} to {max}; {used} is used.");
        return used;
    }

    /// <summary>An amount of goods or points: not a number, infinite or negative is logged and read as 0.</summary>
    public static SFloat Amount(string key, string what, SFloat value)
    {
        if (float.IsFinite(value.Num) && value.Num >= 0f) return value;
        Log.Warning($"Save key \"{key}\": {what} {value.Num.ToString(CultureInfo.InvariantCulture)}e{value.Digits * 3} is not a stock; 0 is used.");
        return SFloat.Zero;
    }
}
