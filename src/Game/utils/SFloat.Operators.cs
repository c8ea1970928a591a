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

        var dividend = a;
        var divisor = b;
        if (CompareTo(a, b) < 0) dividend = Amplification(a, b);
        else divisor = Amplification(b, a);

        var quotient = dividend.Num / divisor.Num;
        return float.IsFinite(quotient) ? Normalise(quotient, 0) : DivideByGroups(a, b);
    }

    /// <summary>The larger operand and the smaller one re-expressed in the larger's Digits.</summary>
    private static (SFloat Larger, SFloat Smaller) Align(SFloat a, SFloat b)
    {
        return CompareTo(a, b) < 0 ? (b, Amplification(a, b)) : (a, Amplification(b, a));
    }

    // Dividing in one float overflows once the divisor is a dozen or more groups below the dividend
    // (its shifted mantissa underflows). Divide the mantissas and subtract the groups instead.
    private static SFloat DivideByGroups(SFloat a, SFloat b)
    {
        var num = a.Num / b.Num;
        var digits = a.Digits - b.Digits;
        for (; digits < 0 && num != 0f; digits++) num /= Thousand;
        return Normalise(num, Math.Max(digits, 0));
    }
}
