using System.Runtime.CompilerServices;
using Utils;

namespace Manager;

// Nearly every sum and difference of a solve is of two amounts in the same thousands group whose result stays
// in it. For those the scaled-number operators come down to one float operation; anything else goes through
// them. The results are the operators' own to the bit.
internal sealed partial class ProductionSolver
{
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    internal static SFloat Sum(SFloat a, SFloat b)
    {
        if (a.Digits == b.Digits)
        {
            var x = a.Num + b.Num;
            if (x < SFloat.Thousand && (a.Digits == 0 || x >= 1f)) return new SFloat(x, a.Digits);
        }
        return a + b;
    }

    // The operator gives the distance; it takes the smaller from the larger unless the two count as equal.
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    internal static SFloat Difference(SFloat a, SFloat b)
    {
        if (a.Digits == b.Digits && a.Num >= 0f && b.Num >= 0f)
        {
            var x = a.Num - b.Num;
            if (x < 0f && -x >= SFloat.Tolerance && !(a.Num < SFloat.Tolerance && b.Num < SFloat.Tolerance)) x = -x;
            if (x < SFloat.Thousand && (a.Digits == 0 || x >= 1f)) return new SFloat(x, a.Digits);
        }
        return a - b;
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
