/*
 * Runs each SFloatFast shortcut beside the SFloat operator or comparison it replaces and requires
 * identical results. Chosen pairs cover the awkward cases and a seeded random run covers ordinary
 * ones. Both go through AssertShortcutsAgree for quotients, products, comparisons and in-place
 * forms, and AssertSame makes the final comparison of values. The operators are the reference
 * here, so a change to their rounding or zero handling must be matched in the shortcuts.
 */
using Manager;
using Utils;

namespace Game.Tests.Utils;

/// <summary>
/// The production solve's shortcut arithmetic (sums, differences, quotients, products, comparisons, in-place forms) must give
/// the scaled-number operators' results to the bit, most of all where the operators do something unusual: the group
/// boundary, the tolerance band, signs and odd mantissas.
/// </summary>
public sealed class SFloatFastTests
{
    /// <summary>
    /// The rows sit where rounding decides. 999.5 + 0.5 reaches 1000 and must move up a group. 5f +
    /// 4e-11f rounds back to 5f, so that row compares equal values, while 1e-4f + 5e-11f does
    /// differ from 1e-4f.
    /// </summary>
    public static TheoryData<float, int, float, int> Pairs => new()
    {
        { 3f, 0, 5f, 0 },
        { 999.5f, 0, 0.5f, 0 },
        { 999.99994f, 0, 0.00006f, 0 },
        { 1.5f, 1, 0.7f, 1 },
        { 1.2f, 1, 1.1f, 1 },
        { 999f, 2, 2f, 2 },
        { 5f, 0, 5f + 4e-11f, 0 },
        { 4e-11f, 0, 9e-11f, 0 },
        { 0f, 0, 1e-10f, 0 },
        { 0.3f, 0, 0.3000001f, 0 },
        { 1e-4f, 0, 1e-4f + 5e-11f, 0 },
        { 1e-4f, 0, 1.0005e-4f, 0 },
        { -2f, 0, 1f, 0 },
        { 1f, 0, -3f, 0 },
        { 2f, 1, 700f, 0 },
        { float.NaN, 0, 1f, 0 },
        { float.PositiveInfinity, 1, 2f, 1 },
        { 0.5f, -1, 0.25f, -1 },
    };

    [Theory]
    [MemberData(nameof(Pairs))]
    public void Sums_and_differences_are_the_operators_own(float aNum, int aDigits, float bNum, int bDigits)
    {
        var a = new SFloat(aNum, aDigits);
        var b = new SFloat(bNum, bDigits);

        AssertSame(a + b, SFloatFast.Sum(a, b));
        AssertSame(b + a, SFloatFast.Sum(b, a));
        AssertSame(a - b, SFloatFast.Difference(a, b));
        AssertSame(b - a, SFloatFast.Difference(b, a));
        Assert.Equal(SFloat.CompareTo(a, SFloat.Zero) > 0, SFloatFast.IsPositive(a));
        Assert.Equal(SFloat.CompareTo(b, SFloat.Zero) > 0, SFloatFast.IsPositive(b));
        AssertShortcutsAgree(a, b);
        AssertShortcutsAgree(b, a);
    }

    [Fact]
    public void Random_amounts_give_the_operators_results()
    {
        var random = new Random(2024);
        for (var i = 0; i < 200_000; i++)
        {
            var digits = random.Next(0, 3);
            var a = new SFloat((float)random.NextDouble() * 1000f, digits);
            // One pair in four takes b within 5e-10 of a. For all but small mantissas that offset
            // rounds away and b equals a. A third of the other pairs draw b's group anew, so the
            // groups may differ.
            var b = random.Next(4) == 0
                ? new SFloat(a.Num + (float)(random.NextDouble() - 0.5) * 1e-9f, digits)
                : new SFloat((float)random.NextDouble() * 1000f, random.Next(3) == 0 ? random.Next(0, 3) : digits);

            AssertSame(a + b, SFloatFast.Sum(a, b));
            AssertSame(a - b, SFloatFast.Difference(a, b));
            AssertShortcutsAgree(a, b);
        }
    }

    // The quotient of an intake by a ceiling, the tenfold intake, the comparisons and the in-place forms.
    private static void AssertShortcutsAgree(SFloat a, SFloat b)
    {
        // CompareTo also counts a tiny mantissa as zero, so such divisors are skipped along with
        // exact zeros.
        if (SFloat.CompareTo(b, SFloat.Zero) != 0) AssertSame(a / b, SFloatFast.Quotient(a, b));
        AssertSame(a * 10, SFloatFast.Product(a, 10));
        Assert.Equal(SFloat.CompareTo(a, b) > 0, SFloatFast.IsGreater(a, b));
        Assert.Equal(SFloat.CompareTo(a, b) < 0, SFloatFast.IsLess(a, b));
        var sum = a;
        SFloatFast.AddTo(ref sum, b);
        AssertSame(a + b, sum);
        // Starting from 7 in group 3 shows up a SetDifference that leaves either field unwritten
        // or builds on the old value.
        var distance = new SFloat(7f, 3);
        SFloatFast.SetDifference(ref distance, a, b);
        AssertSame(a - b, distance);
    }

    private static void AssertSame(SFloat expected, SFloat actual)
    {
        // Raw bits tell +0 from −0 and one NaN from another, which float equality does not.
        Assert.Equal(BitConverter.SingleToInt32Bits(expected.Num), BitConverter.SingleToInt32Bits(actual.Num));
        Assert.Equal(expected.Digits, actual.Digits);
    }
}
