/*
 * Compares the SFloat operators and the float constructor with SFloatReference, which serves as
 * the expected side throughout. Edge rows and random pairs both pass through AssertAllOperations,
 * which runs the four operations on one pair, and AssertSameBits reports the operands when a
 * result differs. Any change to an operator that alters even the last bit of a mantissa fails
 * here. The random sequence has a fixed seed, so a failure comes back on the next run.
 */
using Utils;

namespace Game.Tests.Utils;

/// <summary>
/// The sum, difference, product and quotient give the results of the operators as first written, to the bit: on the
/// rows where the shortcuts choose (groups apart, the tolerance band, signs, infinities, unnormalised mantissas)
/// and on many random pairs.
/// </summary>
public sealed class SFloatReferenceTests
{
    /// <summary>
    /// Some rows nearly cancel, as 1 in group 1 less 999.99994. Others leave the float range, as
    /// 3e38 + 3e38, which becomes infinite, or start from the smallest subnormal, float.Epsilon.
    /// The int.MaxValue row puts the group count at the limit of its type, and 1000 in group 1 is a
    /// mantissa left unnormalised.
    /// </summary>
    public static TheoryData<float, int, float, int> EdgeRows => new()
    {
        { 123.456f, 4, 7.89f, 2 },
        { 123.456f, 4, 999f, 0 },
        { 999.99994f, 0, 0.00006f, 0 },
        { 999.99994f, 3, 999.99994f, 3 },
        { 1f, 1, 999.99994f, 0 },
        { 1f, 12, 999.99994f, 0 },
        { 1f, 3, 1e-10f, 0 },
        { 5e-11f, 2, 5e-11f, 0 },
        { 0f, 3, 0f, 1 },
        { 0f, 3, 2f, 1 },
        { 1e-11f, 3, 2f, 1 },
        { 2f, 1, 700f, 0 },
        { 2f, 2, 3e9f, 0 },
        { 1e30f, 0, 1f, 8 },
        { 3e38f, 0, 3e38f, 0 },
        { 0.5f, -1, 0.25f, -1 },
        { 0.5f, 2, 0.25f, 0 },
        { 999999.9f, -2, 1f, -5 },
        { -2f, 0, 1f, 0 },
        { 1f, 0, -3f, 2 },
        { -5f, 3, -7f, 1 },
        { float.NaN, 0, 1f, 0 },
        { 1f, 2, float.NaN, 0 },
        { float.PositiveInfinity, 1, 2f, 1 },
        { 2f, 4, float.PositiveInfinity, 1 },
        { float.NegativeInfinity, 2, 2f, 1 },
        { 1.5f, int.MaxValue, 1.5f, 0 },
        { 1.5f, 300, 7f, 0 },
        { 1.5f, 101, 1e38f, 0 },
        { float.Epsilon, 0, 1f, 1 },
        { 1f, 1, 1e-3f, 0 },
        { 1000f, 1, 0f, 0 },
    };

    [Theory]
    [MemberData(nameof(EdgeRows))]
    public void Edge_rows_give_the_first_operators_results(float aNum, int aDigits, float bNum, int bDigits)
    {
        var a = new SFloat(aNum, aDigits);
        var b = new SFloat(bNum, bDigits);
        AssertAllOperations(a, b);
        AssertAllOperations(b, a);
    }

    [Fact]
    public void Random_pairs_give_the_first_operators_results()
    {
        var random = new Random(19);
        for (var i = 0; i < 400_000; i++)
        {
            var a = RandomValue(random);
            var b = RandomValue(random);
            AssertAllOperations(a, b);
            // Only the mantissa is kept, which gives the float constructor raw numbers of many
            // sizes.
            var f = RandomValue(random).Num;
            // Here a and b only fill the failure message; the values compared both come from f.
            AssertSameBits(SFloatReference.FromFloat(f), new SFloat(f), a, "from", b);
            AssertSameBits(SFloatReference.Multiply(a, SFloatReference.FromFloat(f)), a * f, a, "* float", b);
        }
        // These values lie on and beside 1000 and 1e6, where scaling moves to another group, and
        // random draws would seldom hit them.
        foreach (var f in new[] { 999.99994f, 1000f, 1000.0001f, 999999.94f, 1e6f, float.MaxValue, float.PositiveInfinity, float.NegativeInfinity, float.NaN, -5000f, 0f })
            AssertSameBits(SFloatReference.FromFloat(f), new SFloat(f), new SFloat(f, 0), "from", SFloat.Zero);
    }

    // Mostly normal amounts a few groups apart, with fractions, tiny and huge mantissas, signs and odd groups mixed in.
    private static SFloat RandomValue(Random random)
    {
        // Six draws in ten fall to the default, a mantissa from 1 to 1000. Case 4 turns random
        // bits into a float; Next() is never negative, so the sign bit is clear, but subnormals,
        // infinities and NaN can come up.
        float num = random.Next(10) switch
        {
            0 => (float)(random.NextDouble() * 1e-6),
            1 => (float)(random.NextDouble() * 1e12),
            2 => -(float)(random.NextDouble() * 1000),
            3 => (float)random.NextDouble(),
            4 => BitConverter.Int32BitsToSingle(random.Next()),
            _ => (float)(1 + random.NextDouble() * 999),
        };
        // One value in eight takes a group from −3 to 119, the rest from 0 to 11.
        int digits = random.Next(8) == 0 ? random.Next(-3, 120) : random.Next(0, 12);
        return new SFloat(num, digits);
    }

    private static void AssertAllOperations(SFloat a, SFloat b)
    {
        AssertSameBits(SFloatReference.Add(a, b), a + b, a, "+", b);
        AssertSameBits(SFloatReference.Subtract(a, b), a - b, a, "-", b);
        AssertSameBits(SFloatReference.Multiply(a, b), a * b, a, "*", b);
        if (SFloat.CompareTo(b, SFloat.Zero) != 0) AssertSameBits(SFloatReference.Divide(a, b), a / b, a, "/", b);
    }

    private static void AssertSameBits(SFloat expected, SFloat actual, SFloat a, string op, SFloat b)
    {
        // The message is built only on a mismatch, which matters with up to six checks in each of
        // 400,000 rounds.
        if (expected.Digits != actual.Digits || BitConverter.SingleToInt32Bits(expected.Num) != BitConverter.SingleToInt32Bits(actual.Num))
            Assert.Fail($"{a} {op} {b}: expected {expected}, got {actual}");
    }
}
