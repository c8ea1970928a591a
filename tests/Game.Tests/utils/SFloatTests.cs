/*
 * Pins down the arithmetic of SFloat, a number held as a mantissa Num and a count Digits of
 * thousands groups, so its value is Num × 1000^Digits. Rows give the fields of the operands and
 * the exact fields expected back, which fixes the normal form as well as the value. A log sink is
 * attached around each test, because bad text and division by zero are reported through the log
 * and not by exceptions. Several rules look only at the mantissa, so a tiny Num counts as zero
 * whatever its group.
 */
using System.Text.Json;
using Engine;
using Utils;

namespace Game.Tests.Utils;

public sealed class SFloatTests : IDisposable
{
    private readonly MemoryLogSink _log = new();

    public SFloatTests() => Log.AddSink(_log);

    /// <summary>
    /// Log is static, so the sink has to be taken off again or it would go on collecting lines from
    /// later tests.
    /// </summary>
    public void Dispose() => Log.RemoveSink(_log);

    private static void AssertValue(float num, int digits, SFloat actual)
    {
        Assert.Equal(digits, actual.Digits);
        Assert.Equal(num, actual.Num);
    }

    /// <summary>
    /// The mantissa is divided by 1000 until it is below 1000: 1500000 becomes 1500, then 1.5 in
    /// group 2. A negative number is already below 1000, so −2500 stays in group 0.
    /// </summary>
    [Theory]
    [InlineData(500f, 500f, 0)]
    [InlineData(999.9f, 999.9f, 0)]
    [InlineData(1000f, 1f, 1)]
    [InlineData(1500000f, 1.5f, 2)]
    [InlineData(0f, 0f, 0)]
    [InlineData(0.25f, 0.25f, 0)]
    [InlineData(-2500f, -2500f, 0)]
    public void Float_constructor_scales_down_into_groups(float f, float num, int digits)
    {
        AssertValue(num, digits, new SFloat(f));
    }

    [Theory]
    [InlineData(1000, 1f, 1)]
    [InlineData(999, 999f, 0)]
    [InlineData(2000000, 2f, 2)]
    [InlineData(-5000, -5000f, 0)]
    public void Int_constructor_scales_like_the_float_one(int i, float num, int digits)
    {
        AssertValue(num, digits, new SFloat(i));
    }

    [Fact]
    public void Pair_and_default_constructors_store_without_normalising()
    {
        AssertValue(1000f, 7, new SFloat(1000f, 7));
        AssertValue(0f, 0, new SFloat());
    }

    [Fact]
    public void Infinite_float_stops_scaling_instead_of_hanging()
    {
        // Infinity divided by 1000 is still infinity, so scaling that waits for a value below 1000
        // would never end.
        AssertValue(float.PositiveInfinity, 0, new SFloat(float.PositiveInfinity));
    }

    /// <summary>
    /// The group is (length − 1) / 3 in whole numbers, with leading zeros counted: "12345" gives
    /// 12.345 in group 1 and "0012" gives 0.012 in group 1. Digits after the fifteenth affect only
    /// the group. Twenty-four nines give group 7 and a mantissa that rounds to 1000f as a float,
    /// and it stays 1000.
    /// </summary>
    [Theory]
    [InlineData("", 0f, 0)]
    [InlineData("7", 7f, 0)]
    [InlineData("999", 999f, 0)]
    [InlineData("1000", 1f, 1)]
    [InlineData("12345", 12.345f, 1)]
    [InlineData("123456", 123.456f, 1)]
    [InlineData("0012", 0.012f, 1)]
    [InlineData("999999999999999999999999", 1000f, 7)]
    [InlineData("1234567890123456789", 1.23456789012345f, 6)]
    public void Text_constructor_reads_fifteen_digits_without_normalising(string text, float num, int digits)
    {
        AssertValue(num, digits, new SFloat(text));
        Assert.Empty(_log.Lines);
    }

    /// <summary>
    /// Signs, points, separators and spaces are refused, and so are Arabic-Indic digits, which
    /// char.IsDigit would accept. The log line ends with the rejected text.
    /// </summary>
    [Theory]
    [InlineData("12a")]
    [InlineData("-5")]
    [InlineData("1.5")]
    [InlineData("1,000")]
    [InlineData(" 12")]
    [InlineData("١٢")]
    public void Text_with_anything_but_digits_logs_and_gives_zero(string text)
    {
        AssertValue(0f, 0, new SFloat(text));
        Assert.True(_log.Contains(LogLevel.Error, "SFloat: 初始化用的String中有不是数字的字符：" + text));
    }

    /// <summary>
    /// In the first row 1e-11 in group 5 stands for 10,000 and yet equals zero, because the
    /// mantissa alone decides that. Signs come before groups, so −5 in group 0 is less than 1 in
    /// group 3.
    /// </summary>
    [Theory]
    [InlineData(0.00000000001f, 5, 0f, 0, 0)]
    [InlineData(0f, 3, 0f, 0, 0)]
    [InlineData(1f, 2, 999f, 1, 1)]
    [InlineData(999f, 1, 1f, 2, -1)]
    [InlineData(-5f, 0, 0f, 0, -1)]
    [InlineData(0f, 0, -5f, 0, 1)]
    [InlineData(-5f, 0, 1f, 3, -1)]
    [InlineData(-3f, 0, -5f, 0, 1)]
    [InlineData(-5f, 0, -3f, 0, -1)]
    [InlineData(12.5f, 1, 12.5f, 1, 0)]
    [InlineData(1f, 1, 1f, 0, 1)]
    [InlineData(2f, 0, 1f, 0, 1)]
    [InlineData(1f, 0, 2f, 0, -1)]
    public void Compare_to_follows_sign_then_zero_then_groups_then_mantissa(float an, int ad, float bn, int bd, int expected)
    {
        Assert.Equal(expected, SFloat.CompareTo(new SFloat(an, ad), new SFloat(bn, bd)));
    }

    /// <summary>
    /// The mantissa is divided by 1000 for each group gained: 5 from group 1 to 3 becomes 0.000005.
    /// Going down it is left alone, so 5 in group 3 becomes 5 in group 1, a smaller value. Twenty
    /// groups up, 1 falls below the float range and becomes 0.
    /// </summary>
    [Theory]
    [InlineData(5f, 1, 3, 0.000005f, 3)]
    [InlineData(5f, 3, 1, 5f, 1)]
    [InlineData(7f, 2, 2, 7f, 2)]
    [InlineData(1f, 0, 20, 0f, 20)]
    public void Amplification_takes_bigs_groups_and_only_shrinks(float smallNum, int smallDigits, int bigDigits, float num, int digits)
    {
        AssertValue(num, digits, SFloat.Amplification(new SFloat(smallNum, smallDigits), new SFloat(1f, bigDigits)));
    }

    /// <summary>
    /// A sum that reaches 1000 moves up: 500 + 500 gives 1 in group 1. Twenty groups apart, the
    /// smaller operand leaves no trace in either order.
    /// </summary>
    [Theory]
    [InlineData(999f, 0, 1f, 0, 1f, 1)]
    [InlineData(500f, 0, 500f, 0, 1f, 1)]
    [InlineData(1f, 20, 1f, 0, 1f, 20)]
    [InlineData(1f, 0, 1f, 20, 1f, 20)]
    [InlineData(-2500f, 0, 1f, 1, -1500f, 0)]
    [InlineData(1.5f, 1, 2.5f, 1, 4f, 1)]
    [InlineData(999f, 1, 1f, 1, 1f, 2)]
    [InlineData(0f, 0, 0f, 0, 0f, 0)]
    public void Addition_normalises_the_sum(float an, int ad, float bn, int bd, float num, int digits)
    {
        AssertValue(num, digits, new SFloat(an, ad) + new SFloat(bn, bd));
    }

    /// <summary>
    /// The result is the absolute difference, so 3 − 5 gives 2 and a caller who needs the sign must
    /// compare first. Group 1 less 1 drops to 999 in group 0, and equal operands give zero in group
    /// 0 rather than their own group.
    /// </summary>
    [Theory]
    [InlineData(5f, 0, 3f, 0, 2f, 0)]
    [InlineData(3f, 0, 5f, 0, 2f, 0)]
    [InlineData(1f, 1, 1f, 0, 999f, 0)]
    [InlineData(1f, 0, 1f, 1, 999f, 0)]
    [InlineData(2f, 2, 1f, 2, 1f, 2)]
    [InlineData(1f, 2, 1f, 2, 0f, 0)]
    [InlineData(1f, 20, 1f, 0, 1f, 20)]
    public void Subtraction_gives_the_distance(float an, int ad, float bn, int bd, float num, int digits)
    {
        AssertValue(num, digits, new SFloat(an, ad) - new SFloat(bn, bd));
    }

    /// <summary>
    /// The last row multiplies 1e-6 by 1e-5 in group 4 each. The mantissa 1e-11 counts as zero, and
    /// the eight groups are dropped with it.
    /// </summary>
    [Theory]
    [InlineData(2f, 1, 3f, 1, 6f, 2)]
    [InlineData(500f, 0, 4f, 0, 2f, 1)]
    [InlineData(0.5f, 0, 0.5f, 0, 0.25f, 0)]
    [InlineData(-2f, 0, 3f, 0, -6f, 0)]
    [InlineData(5f, 3, 0f, 0, 0f, 0)]
    [InlineData(0.000001f, 4, 0.00001f, 4, 0f, 0)]
    public void Multiplication_normalises_and_drops_tiny_products_to_zero(float an, int ad, float bn, int bd, float num, int digits)
    {
        AssertValue(num, digits, new SFloat(an, ad) * new SFloat(bn, bd));
    }

    /// <summary>
    /// A mantissa below 1 moves down a group while there is one below: 0.5 in group 5 becomes 500
    /// in group 4.
    /// </summary>
    [Theory]
    [InlineData(1f, 5, 0.5f, 500f, 4)]
    [InlineData(2f, 1, 2000f, 4f, 2)]
    [InlineData(7f, 2, 0f, 0f, 0)]
    public void Multiplication_by_a_float_builds_it_as_a_value_first(float an, int ad, float f, float num, int digits)
    {
        AssertValue(num, digits, new SFloat(an, ad) * f);
    }

    [Theory]
    [InlineData(2f, 1, 3, 6f, 1)]
    [InlineData(5f, 0, 1000, 5f, 1)]
    public void Multiplication_by_an_int_builds_it_as_a_value_first(float an, int ad, int i, float num, int digits)
    {
        AssertValue(num, digits, new SFloat(an, ad) * i);
    }

    /// <summary>
    /// Groups are subtracted and the quotient brought back to group 0 or above, so 1 divided by 1
    /// in group 1 gives 0.001 in group 0. A negative mantissa moves down too: −2.5 in group 1 comes
    /// out as −2500 in group 0.
    /// </summary>
    [Theory]
    [InlineData(1f, 0, 1f, 1, 0.001f, 0)]
    [InlineData(6f, 2, 2f, 1, 3f, 1)]
    [InlineData(1f, 5, 4f, 5, 0.25f, 0)]
    [InlineData(90f, 0, 2f, 0, 45f, 0)]
    [InlineData(90f, 1, 1f, 0, 90f, 1)]
    [InlineData(-5f, 0, 2f, 1, -0.0025f, 0)]
    [InlineData(5f, 1, -2f, 0, -2500f, 0)]
    [InlineData(1f, 20, 1f, 0, 1f, 20)]
    [InlineData(999f, 12, 1f, 0, 999f, 12)]
    public void Division_normalises_the_quotient(float an, int ad, float bn, int bd, float num, int digits)
    {
        var quotient = new SFloat(an, ad) / new SFloat(bn, bd);
        Assert.Equal(digits, quotient.Digits);
        Assert.Equal(num, quotient.Num);
        Assert.Empty(_log.Lines);
    }

    [Theory]
    [InlineData(0f, 0)]
    [InlineData(0.00000000001f, 4)]
    public void Division_by_zero_logs_and_gives_zero(float bn, int bd)
    {
        AssertValue(0f, 0, new SFloat(5f, 2) / new SFloat(bn, bd));
        Assert.True(_log.Contains(LogLevel.Error, "SFloat计算错误：除数为零。"));
    }

    /// <summary>
    /// An odd group leaves one factor of 1000 under the root: 1 in group 3 gives √1000 ≈ 31.62 in
    /// group 1.
    /// </summary>
    [Theory]
    [InlineData(1f, 1, 31.622776f, 0)]
    [InlineData(4f, 2, 2f, 1)]
    [InlineData(9f, 0, 3f, 0)]
    [InlineData(1f, 3, 31.622776f, 1)]
    [InlineData(0f, 0, 0f, 0)]
    public void Sqrt_halves_the_groups(float n, int d, float num, int digits)
    {
        var root = SFloat.Sqrt(new SFloat(n, d));
        Assert.Equal(digits, root.Digits);
        Assert.Equal(num, root.Num, 4);
    }

    /// <summary>
    /// Group 13 is 10^39, past the largest float of about 3.4 × 10^38, so the result is infinity.
    /// </summary>
    [Theory]
    [InlineData(1f, 1, 1000f)]
    [InlineData(1.5f, 2, 1500000f)]
    [InlineData(12f, 0, 12f)]
    [InlineData(1f, 13, float.PositiveInfinity)]
    [InlineData(1f, 1000000, float.PositiveInfinity)]
    public void Float_multiplies_out_the_groups(float n, int d, float expected)
    {
        Assert.Equal(expected, SFloat.Float(new SFloat(n, d)));
    }

    /// <summary>
    /// Only the mantissa is cut, toward zero: −3.5 gives −3, and 999.99 in group 1 loses 990 in
    /// real value. The argument itself changes and is also returned, so both are checked.
    /// </summary>
    [Theory]
    [InlineData(12.7f, 2, 12f)]
    [InlineData(-3.5f, 0, -3f)]
    [InlineData(999.99f, 1, 999f)]
    public void Ignore_decimal_truncates_in_place(float n, int d, float num)
    {
        var value = new SFloat(n, d);
        var returned = SFloat.IgnoreDecimal(ref value);
        AssertValue(num, d, value);
        AssertValue(num, d, returned);
    }

    /// <summary>
    /// Decimals are cut, not rounded: 12.3456 at two places gives 12.34. A negative count acts like
    /// 0.
    /// </summary>
    [Theory]
    [InlineData(12.3456f, 2, 1, 12.3f)]
    [InlineData(12.3456f, 2, 2, 12.34f)]
    [InlineData(12.3456f, 2, 0, 12f)]
    [InlineData(12.3456f, 2, -1, 12f)]
    [InlineData(-1.29f, 0, 1, -1.2f)]
    public void Keep_decimal_cuts_the_mantissa_in_place(float n, int d, int set, float num)
    {
        var value = new SFloat(n, d);
        var returned = SFloat.KeepDecimal(ref value, set);
        AssertValue(num, d, value);
        AssertValue(num, d, returned);
    }

    [Fact]
    public void Zero_stays_zero_when_a_copy_changes()
    {
        // The product is zero, so it would expose an operator that handed out SFloat.Zero itself;
        // changing the result must leave the shared zero alone.
        var copy = new SFloat(3f, 0) * new SFloat(0f, 0);
        copy.Num = 0.5f;
        SFloat.KeepDecimal(ref copy, 0);
        copy.Digits = 4;
        AssertValue(0f, 0, SFloat.Zero);
    }

    [Theory]
    [InlineData(1000f, 7)]
    [InlineData(0.012f, 1)]
    [InlineData(-2500f, 0)]
    [InlineData(12.345f, 1)]
    [InlineData(1.23456789f, 300)]
    public void Json_round_trip_keeps_both_fields_as_stored(float num, int digits)
    {
        // System.Text.Json skips fields unless IncludeFields is set, and Num and Digits would be
        // lost without it.
        var options = new JsonSerializerOptions { IncludeFields = true };
        var json = JsonSerializer.Serialize(new SFloat(num, digits), options);
        using (var document = JsonDocument.Parse(json))
        {
            // The names are checked as well as the values, because JSON already written could not
            // be read back after a rename.
            Assert.Equal(digits, document.RootElement.GetProperty("Digits").GetInt32());
            Assert.Equal(num, document.RootElement.GetProperty("Num").GetSingle());
        }

        AssertValue(num, digits, JsonSerializer.Deserialize<SFloat>(json, options));
    }
}
