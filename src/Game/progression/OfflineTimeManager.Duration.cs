/*
 * Turns a count of seconds into compact text, picking the largest unit that fits and cutting each
 * smaller field to its own range.
 */
using System.Globalization;

public sealed partial class OfflineTimeManager
{
    private const int SecondsPerMinute = 60;
    private const int SecondsPerHour = 3600;
    private const int SecondsPerDay = 86400;

    /// <summary>A number of seconds as "59s", "1m0s", "1h1m1s" or "1d1h1m1s"; zero fields are still written.</summary>
    public static string IntTime2Str(int time)
    {
        // For 90061 this is 1501 % 60 = 1, and the full result is "1d1h1m1s".
        var minutes = time / SecondsPerMinute % 60;
        var seconds = time % SecondsPerMinute;
        // Negative input also ends here, so -90 gives "-90s".
        if (time < SecondsPerMinute)
            return string.Create(CultureInfo.InvariantCulture, $"{time}s");
        // Below an hour the plain quotient is already under 60.
        if (time < SecondsPerHour)
            return string.Create(CultureInfo.InvariantCulture, $"{time / SecondsPerMinute}m{seconds}s");
        if (time < SecondsPerDay)
            return string.Create(CultureInfo.InvariantCulture, $"{time / SecondsPerHour}h{minutes}m{seconds}s");
        return string.Create(CultureInfo.InvariantCulture,
            $"{time / SecondsPerDay}d{time / SecondsPerHour % 24}h{minutes}m{seconds}s");
    }
}
