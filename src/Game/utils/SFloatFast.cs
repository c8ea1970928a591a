using System.Runtime.CompilerServices;
namespace Utils;

/// <summary>
/// Shortcuts for the scaled-number operations the production solve does most, each giving the operators'
/// result to the bit.
/// </summary>
// Nearly every sum and difference of a solve is of two amounts in the same thousands group whose result stays
// in it. For those the scaled-number operators come down to one float operation; anything else goes through
// them. The results are the operators' own to the bit.
//
// The hot paths write results field by field (AddTo, SetDifference): a value put together by two stores and then
// copied whole has to wait until both stores are done, and that wait cost more than the arithmetic.
internal static class SFloatFast
{
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    internal static SFloat Sum(SFloat a, SFloat b) => FastSum(a, b, out var x) ? new SFloat(x, a.Digits) : a + b;

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    internal static void AddTo(ref SFloat target, SFloat amount)
    {
        if (FastSum(target, amount, out var x)) target.Num = x;
        else Set(ref target, target + amount);
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    internal static SFloat Difference(SFloat a, SFloat b) => FastDifference(a, b, out var x) ? new SFloat(x, a.Digits) : a - b;

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    internal static void SetDifference(ref SFloat target, SFloat a, SFloat b)
    {
        if (FastDifference(a, b, out var x))
        {
            target.Num = x;
            target.Digits = a.Digits;
        }
        else
        {
            Set(ref target, a - b);
        }
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    internal static void Set(ref SFloat target, SFloat value)
    {
        target.Num = value.Num;
        target.Digits = value.Digits;
    }

    // Same group, and the sum stays in it: the mantissa of the result in a's group.
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static bool FastSum(SFloat a, SFloat b, out float x)
    {
        x = a.Num + b.Num;
        return a.Digits == b.Digits && x < SFloat.Thousand && (a.Digits == 0 || x >= 1f);
    }

    // The operator gives the distance; it takes the smaller from the larger unless the two count as equal. A value
    // one group larger takes the other's mantissa scaled down once, as the operator aligns them. The result is in
    // a's group.
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static bool FastDifference(SFloat a, SFloat b, out float x)
    {
        x = 0f;
        if (a.Num < 0f || b.Num < 0f) return false;
        if (a.Digits == b.Digits)
        {
            x = a.Num - b.Num;
            if (x < 0f && -x >= SFloat.Tolerance && !(a.Num < SFloat.Tolerance && b.Num < SFloat.Tolerance)) x = -x;
            return x < SFloat.Thousand && (a.Digits == 0 || x >= 1f);
        }
        if (a.Digits != b.Digits + 1 || a.Num < SFloat.Tolerance) return false;
        x = a.Num - b.Num / SFloat.Thousand;
        return x >= 1f && x < SFloat.Thousand;
    }

    // A quotient that ends below one group: the mantissas divided, then scaled down by the difference in groups.
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    internal static SFloat Quotient(SFloat a, SFloat b)
    {
        if (b.Num >= SFloat.Tolerance && a.Num >= 0f && a.Digits <= b.Digits)
        {
            var x = a.Num / b.Num;
            for (var d = a.Digits - b.Digits; d < 0 && x != 0f; d++) x /= SFloat.Thousand;
            if (x < SFloat.Thousand) return new SFloat(x, 0);
        }
        return a / b;
    }

    // A product by a small whole number that stays in the same group.
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    internal static SFloat Product(SFloat a, int factor)
    {
        var x = a.Num * factor;
        if (x >= SFloat.Tolerance && x < SFloat.Thousand && (a.Digits == 0 || x >= 1f)) return new SFloat(x, a.Digits);
        return a * factor;
    }

    // Whether a is greater than b as the comparison counts it, with its common case of two values of one group
    // that are not negative worked here (NaN goes to the comparison): greater by at least the tolerance.
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    internal static bool IsGreater(SFloat a, SFloat b)
    {
        if (a.Digits != b.Digits || !(a.Num >= 0f) || !(b.Num >= 0f)) return SFloat.CompareTo(a, b) > 0;
        return a.Num - b.Num >= SFloat.Tolerance;
    }

    // Whether a is less than b as the comparison counts it (for broken figures not the mirror of IsGreater).
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    internal static bool IsLess(SFloat a, SFloat b)
    {
        if (a.Digits != b.Digits || !(a.Num >= 0f) || !(b.Num >= 0f)) return SFloat.CompareTo(a, b) < 0;
        return b.Num - a.Num >= SFloat.Tolerance;
    }

    // Greater than zero as the comparison counts it: a mantissa within the tolerance of zero is zero.
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    internal static bool IsPositive(SFloat x)
    {
        if (x.Num >= SFloat.Tolerance) return x.Digits >= 0;
        if (x.Num < SFloat.Tolerance) return false;
        return SFloat.CompareTo(x, SFloat.Zero) > 0;
    }
}
