/*
 * Checks how FactorText counts a factor's decimals, rounds it to a given number of them, and
 * writes it in full when no number is given.
 */
using Config;

namespace Game.Tests.Config;

/// <summary>Factors written to the decimals their designer gave them.</summary>
public sealed class FactorTextTests
{
    /// <summary>
    /// 1e-9 would need nine decimals, but the expected count stops at 7; NaN counts as having none.
    /// </summary>
    [Theory]
    [InlineData(1.3f, 1)]
    [InlineData(0.05f, 2)]
    [InlineData(2f, 0)]
    [InlineData(0.125f, 3)]
    [InlineData(1e-9f, 7)]
    [InlineData(float.NaN, 0)]
    public void The_decimals_of_a_designer_value_are_those_of_its_shortest_text(float value, int expected) =>
        Assert.Equal(expected, FactorText.DecimalsOf(value));

    /// <summary>
    /// The float 0.005 lies slightly below its decimal text, yet 0.01 is expected, so the half is
    /// judged as written and rounded up.
    /// </summary>
    [Theory]
    [InlineData(1.3999999f, 2, "1.4")]
    [InlineData(1.4999998f, 2, "1.5")]
    [InlineData(1.35f, 2, "1.35")]
    [InlineData(2f, 2, "2")]
    [InlineData(0.005f, 2, "0.01")]
    [InlineData(123456.79f, 0, "123457")]
    [InlineData(float.PositiveInfinity, 2, "Infinity")]
    [InlineData(3e30f, 2, "3E+30")]
    public void A_factor_is_rounded_to_its_decimals_without_trailing_zeros(float value, int decimals, string expected) =>
        Assert.Equal(expected, FactorText.Show(value, decimals));

    [Theory]
    [InlineData(1.5f, "1.5")]
    [InlineData(0.1f, "0.1")]
    [InlineData(1.3999999f, "1.3999999")]
    public void A_designer_value_is_its_shortest_round_trip_text(float value, string expected)
    {
        Assert.Equal(expected, FactorText.Show(value));
        // Parsing the text must give back the identical float, so no digit that matters was lost.
        Assert.Equal(value, float.Parse(FactorText.Show(value), System.Globalization.CultureInfo.InvariantCulture));
    }
}
