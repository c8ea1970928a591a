using System.Globalization;

namespace Config;

/// <summary>
/// Writes factors such as a tower's "×1.4". A factor grown step by step in single precision drifts off its
/// decimal value (1.3 + 0.05 + 0.05 is 1.3999999), so it is written to the precision its designer gave it.
/// </summary>
public static class FactorText
{
    // A float holds about seven significant digits; no designer value needs more decimals than that.
    private const int MaxDecimals = 7;

    /// <summary>How many decimals a designer value has as written: the shortest text that reads back as it.</summary>
    public static int DecimalsOf(float designerValue)
    {
        if (!float.IsFinite(designerValue)) return 0;
        var text = designerValue.ToString("R", CultureInfo.InvariantCulture);
        if (text.Contains('E')) return MaxDecimals;
        var point = text.IndexOf('.');
        return point < 0 ? 0 : Math.Min(MaxDecimals, text.Length - point - 1);
    }

    /// <summary><paramref name="value"/> rounded to <paramref name="decimals"/>, without trailing zeros.</summary>
    public static string Show(float value, int decimals)
    {
        // Rounded from the float's own shortest text, so 0.005 rounds up as it reads, not down as 0.00499999989.
        var places = Math.Clamp(decimals, 0, MaxDecimals);
        if (!decimal.TryParse(Show(value), NumberStyles.Float, CultureInfo.InvariantCulture, out var exact))
            return Show(value);
        return Math.Round(exact, places, MidpointRounding.AwayFromZero).ToString("0.#######", CultureInfo.InvariantCulture);
    }

    /// <summary>A designer value as written: the shortest text that reads back as the same float.</summary>
    public static string Show(float designerValue) => designerValue.ToString("R", CultureInfo.InvariantCulture);
}
