using System.Globalization;

namespace Utils;

public partial struct SFloat
{
    private const float SecondsPerMinute = 60f;
    private const float MinutesPerHour = 60f;
    private const float HoursPerDay = 24f;
    private const float DaysPerWeek = 7f;

    /// <summary>
    /// How long gathering <paramref name="need"/> takes at <paramref name="speed"/> per second, in the two
    /// largest units ("45s", "1m40s", "2h1m", "1d1h"); "> 1week" beyond six days, "-" at a zero rate.
    /// </summary>
    public static string GetTimer(SFloat speed, SFloat need)
    {
        if (CompareTo(speed, Zero) == 0) return "-";

        var t = Float(need / speed);
        if (t < SecondsPerMinute) return Whole(t, "s");

        var m = t / SecondsPerMinute;
        if (m < MinutesPerHour) return Whole(m, "m", t % SecondsPerMinute, "s");

        var h = m / MinutesPerHour;
        if (h < HoursPerDay) return Whole(h, "h", m % MinutesPerHour, "m");

        var d = h / HoursPerDay;
        if (d < DaysPerWeek) return Whole(d, "d", h % HoursPerDay, "h");

        return "> 1week";
    }

    private static string Whole(float value, string unit) =>
        string.Create(CultureInfo.InvariantCulture, $"{(long)value}{unit}");

    private static string Whole(float first, string firstUnit, float second, string secondUnit) =>
        string.Create(CultureInfo.InvariantCulture, $"{(long)first}{firstUnit}{(long)second}{secondUnit}");
}
