/*
 * Checks the two text forms used for time away: the readable duration, and the stored stamp that
 * must bring back the same instant. The stamp tests work on Encode, TryDecode and ReadAsLocal
 * directly, without a running game.
 */
namespace Game.Tests.Progression;

public sealed class OfflineTimeManagerTests
{
    /// <summary>
    /// Units above the largest non-zero one are left out, but smaller ones are written even at
    /// zero. 90061 is 86400 + 3600 + 60 + 1, hence 1d1h1m1s.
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
    public void Int_time2_str_writes_every_field_from_the_largest_unit_down(int seconds, string expected)
    {
        Assert.Equal(expected, OfflineTimeManager.IntTime2Str(seconds));
    }
}

public sealed class OfflineTimeStampTests
{
    [Theory]
    [InlineData("2026-10-20T09:00:00.1234567Z")]
    [InlineData("2027-03-28T01:00:00Z")]
    [InlineData("0001-01-01T00:00:00Z")]
    [InlineData("9999-12-31T23:59:59.9999999Z")]
    public void A_stamp_is_the_local_time_mark_over_the_UTC_ticks_and_reads_back_as_the_same_instant(string written)
    {
        var utc = DateTime.Parse(written, System.Globalization.CultureInfo.InvariantCulture, System.Globalization.DateTimeStyles.AdjustToUniversal);

        string stored = OfflineTimeManager.Encode(utc);

        long value = long.Parse(stored, System.Globalization.CultureInfo.InvariantCulture);
        // The sign bit carries the local mark, bit 62 stays clear, and the lower 62 bits hold the
        // UTC ticks unshifted. The first and last instants of DateTime are included because a zone
        // offset applied to them could leave the valid range.
        Assert.True(value < 0, "bit 63 marks a local time");
        Assert.Equal(0L, value & (1L << 62));
        Assert.Equal(utc.Ticks, value & 0x3FFF_FFFF_FFFF_FFFF);
        Assert.True(OfflineTimeManager.TryDecode(stored, out var read));
        Assert.Equal(utc, read);
        // DateTime equality compares ticks and ignores the kind, so the kind needs its own check.
        Assert.Equal(DateTimeKind.Utc, read.Kind);
    }

    [Fact]
    public void The_stored_form_is_what_the_platform_writes_for_a_local_time_and_reads_back_as_local_time()
    {
        var utc = new DateTime(2026, 10, 20, 9, 0, 0, DateTimeKind.Utc);

        string stored = OfflineTimeManager.Encode(utc);

        var local = DateTime.FromBinary(long.Parse(stored, System.Globalization.CultureInfo.InvariantCulture));
        Assert.Equal(DateTimeKind.Local, local.Kind);
        Assert.Equal(utc, local.ToUniversalTime());
        Assert.Equal(utc.ToLocalTime(), OfflineTimeManager.ReadAsLocal(stored));
    }

    /// <summary>
    /// The positive number lacks the local mark, -1 and -4611686018427387904 have bit 62 set as
    /// well as bit 63, and the last row overflows a long.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("yesterday")]
    [InlineData("638650000000000000")]
    [InlineData("-1")]
    [InlineData("-4611686018427387904")]
    [InlineData("99999999999999999999")]
    public void A_text_that_is_not_a_stamp_is_refused(string stored)
    {
        Assert.False(OfflineTimeManager.TryDecode(stored, out _));
    }
}
