using System.Runtime.CompilerServices;
using Engine;

namespace Utils;

public partial struct SFloat
{
    /// <summary>Sum, worked in the larger operand's thousands groups.</summary>
    public static SFloat operator +(SFloat a, SFloat b)
    {
        // In one group the smaller needs no scaling, and which is larger does not matter: a float sum is the same either way.
        if (a.Digits == b.Digits) return Normalise(a.Num + b.Num, a.Digits);
        // Two amounts not negative, not both within the tolerance of zero: the one of more groups is the larger.
        if (a.Num >= 0f && b.Num >= 0f && (a.Num >= Tolerance || b.Num >= Tolerance))
            return a.Digits > b.Digits ? SumAcrossGroups(a, b) : SumAcrossGroups(b, a);
        var (larger, smaller) = Align(a, b);
        return Normalise(larger.Num + smaller.Num, larger.Digits);
    }

    // larger has more groups than smaller. When smaller, scaled down to larger's groups, is certain to be below half a
    // step of larger's mantissa, the sum is larger's mantissa whatever the scaling rounded to; the scaling is skipped.
    private static SFloat SumAcrossGroups(SFloat larger, SFloat smaller)
    {
        var gap = larger.Digits - smaller.Digits;
        if (gap >= FewestGroupsToVanish && larger.Num >= 1f && smaller.Num * ScaledDown(gap) < larger.Num * BelowHalfAStep)
            return Normalise(larger.Num, larger.Digits);
        // Zero divided stays zero, so the first two steps need not ask.
        var num = smaller.Num / Thousand;
        if (gap >= 2) num /= Thousand;
        for (var steps = gap - 2; steps > 0 && num != 0f; steps--) num /= Thousand;
        return Normalise(larger.Num + num, larger.Digits);
    }

    // Two groups down, a mantissa in form is still above the step of any other: only scale.
    private const int FewestGroupsToVanish = 3;

    // Half a step of a float's mantissa is more than 2^-25 of it; this bound leaves room for the roundings of the
    // scaling (2^-24 of the value each, at most a few hundred of them).
    private const double BelowHalfAStep = 1.0 / (1 << 26);

    // 1000^-gap with a little to spare, in double; past 100 groups any float is far below every mantissa's step.
    private static double ScaledDown(int gap) => ScaledDownBy[Math.Min(gap, ScaledDownBy.Length - 1)];

    private static readonly double[] ScaledDownBy = BuildScaledDown();

    private static double[] BuildScaledDown()
    {
        var table = new double[101];
        for (var i = 0; i < table.Length; i++) table[i] = Math.Pow(Thousand, -i) * 1.0001;
        return table;
    }

    /// <summary>The distance between the two values, never negative: 3 − 5 gives 2.</summary>
    public static SFloat operator -(SFloat a, SFloat b)
    {
        var (larger, smaller) = Align(a, b);
        return Normalise(larger.Num - smaller.Num, larger.Digits);
    }

    /// <summary>Product; a mantissa product within <see cref="Tolerance"/> of zero gives <see cref="Zero"/>.</summary>
    public static SFloat operator *(SFloat a, SFloat b)
    {
        var product = a.Num * b.Num;
        if (MathF.Abs(product) < Tolerance) return Zero;
        return Normalise(product, a.Digits + b.Digits);
    }

    public static SFloat operator *(SFloat a, float f) => a * new SFloat(f);

    public static SFloat operator *(SFloat a, int i) => a * new SFloat(i);

    /// <summary>Quotient; a zero divisor logs an error and gives <see cref="Zero"/>.</summary>
    public static SFloat operator /(SFloat a, SFloat b)
    {
        if (CompareTo(b, Zero) == 0)
        {
            Log.Error(DivideByZeroError);
            return Zero;
        }

        // Divide the mantissas, then shift by the difference in groups. Shifting the divisor's mantissa
        // down first rounds twice (90000 s at 1 per second came out a hair under 25 h) and overflows
        // once the divisor is a dozen groups below the dividend. A quotient below one group ends as a
        // fraction with Digits 0: 1 / 1000 gives (0.001, 0).
        var num = a.Num / b.Num;
        var digits = a.Digits - b.Digits;
        for (; digits < 0 && num != 0f; digits++) num /= Thousand;
        return Normalise(num, Math.Max(digits, 0));
    }

    /// <summary>The larger operand and the smaller one re-expressed in the larger's Digits.</summary>
    private static (SFloat Larger, SFloat Smaller) Align(SFloat a, SFloat b)
    {
        return CompareTo(a, b) < 0 ? (b, Amplification(a, b)) : (a, Amplification(b, a));
    }
}
