/*
 * Pins how OfflineTimeManager.IntTime2Str splits seconds into days, hours, minutes and seconds.
 */
namespace Game.Tests.Progression;

public sealed class OfflineTimeManagerTests
{
    /// <summary>
    /// Leading zero units are dropped, later ones kept: 3600 gives 1h0m0s. 90061 is 86400 + 3600 +
    /// 60 + 1, hence 1d1h1m1s.
    /// </summary>
    [Theory]
    [InlineData(0, "0s")]
    [InlineData(59, "59s")]
    [InlineData(60, "1m0s")]
    [InlineData(3599, "59m59s")]
    [InlineData(3600, "1h0m0s")]
    [InlineData(3661, "1h1m1s")]
    [InlineData(86399, "23h59m59s")]
    [InlineData(86400, "1d0h0m0s")]
    [InlineData(90061, "1d1h1m1s")]
    [InlineData(int.MaxValue, "24855d3h14m7s")]
    public void IntTime2StrWritesEveryFieldFromTheLargestUnitDown(int seconds, string expected)
    {
        Assert.Equal(expected, OfflineTimeManager.IntTime2Str(seconds));
    }
}
