using Engine;

namespace Utils;

public partial struct SFloat
{
    /// <summary>Sum, worked in the larger operand's thousands groups.</summary>
    public static SFloat operator +(SFloat a, SFloat b)
    {
        var (larger, smaller) = Align(a, b);
        return Normalise(larger.Num + smaller.Num, larger.Digits);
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
