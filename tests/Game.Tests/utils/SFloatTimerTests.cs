/*
 * Checks how SFloat.GetTimer words the time that an amount needs at a given rate, including a zero
 * rate and waits too long for a float.
 */
using Utils;

namespace Game.Tests.Utils;

public sealed class SFloatTimerTests
{
    /// <summary>
    /// The wait is need / speed in seconds, with the remainder cut off: 200 / 2 = 100 gives 1m40s,
    /// and 7300 gives 2h1m with 40 seconds dropped. Exactly seven days, 604800, already reads as
    /// more than a week.
    /// </summary>
    [Theory]
    [InlineData(2f, 90f, "45s")]
    [InlineData(2f, 200f, "1m40s")]
    [InlineData(1f, 59.9f, "59s")]
    [InlineData(1f, 60f, "1m0s")]
    [InlineData(1f, 3599f, "59m59s")]
    [InlineData(1f, 3600f, "1h0m")]
    [InlineData(1f, 7300f, "2h1m")]
    [InlineData(1f, 86400f, "1d0h")]
    [InlineData(1f, 90000f, "1d1h")]
    [InlineData(1f, 604799f, "6d23h")]
    [InlineData(1f, 604800f, "> 1week")]
    [InlineData(1f, 700000f, "> 1week")]
    [InlineData(1000f, 120000f, "2m0s")]
    [InlineData(3f, 0f, "0s")]
    public void Get_timer_writes_the_two_largest_units(float speed, float need, string expected)
    {
        Assert.Equal(expected, SFloat.GetTimer(new SFloat(speed), new SFloat(need)));
    }

    [Theory]
    [InlineData(0f, 0)]
    [InlineData(0.00000000001f, 3)]
    public void Get_timer_at_a_zero_rate_is_a_dash(float speedNum, int speedDigits)
    {
        Assert.Equal("-", SFloat.GetTimer(new SFloat(speedNum, speedDigits), new SFloat(100f)));
    }

    /// <summary>
    /// Both amounts exceed the float range, so the seconds become infinite and must still give the
    /// week text.
    /// </summary>
    [Theory]
    [InlineData(1f, 20)]
    [InlineData(999f, 12)]
    public void Get_timer_for_an_amount_beyond_a_float_is_more_than_a_week(float needNum, int needDigits)
    {
        Assert.Equal("> 1week", SFloat.GetTimer(new SFloat(1f), new SFloat(needNum, needDigits)));
    }
}
