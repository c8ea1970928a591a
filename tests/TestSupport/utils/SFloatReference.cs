namespace Utils;

/// <summary>
/// The scaled-number sum, difference and product as they were first written: align by comparing, scale the smaller
/// down group by group, normalise by loops. Tests hold the operators to it to the bit; nothing in the game calls it.
/// </summary>
internal static class SFloatReference
{
    public static SFloat FromFloat(float f)
    {
        var num = f;
        var digits = 0;
        while (num / SFloat.Thousand >= 1 && !float.IsPositiveInfinity(num))
        {
            num /= SFloat.Thousand;
            digits++;
        }
        return new SFloat(num, digits);
    }

    public static SFloat Add(SFloat a, SFloat b)
    {
        var (larger, smaller) = Align(a, b);
        return Normalise(larger.Num + smaller.Num, larger.Digits);
    }

    public static SFloat Subtract(SFloat a, SFloat b)
    {
        var (larger, smaller) = Align(a, b);
        return Normalise(larger.Num - smaller.Num, larger.Digits);
    }

    public static SFloat Multiply(SFloat a, SFloat b)
    {
        var product = a.Num * b.Num;
        if (MathF.Abs(product) < SFloat.Tolerance) return SFloat.Zero;
        return Normalise(product, a.Digits + b.Digits);
    }

    public static SFloat Divide(SFloat a, SFloat b)
    {
        if (SFloat.CompareTo(b, SFloat.Zero) == 0) return SFloat.Zero;
        var num = a.Num / b.Num;
        var digits = a.Digits - b.Digits;
        for (; digits < 0 && num != 0f; digits++) num /= SFloat.Thousand;
        return Normalise(num, Math.Max(digits, 0));
    }

    public static SFloat Normalise(float x, int d)
    {
        while (x / SFloat.Thousand >= 1 && !float.IsPositiveInfinity(x))
        {
            x /= SFloat.Thousand;
            d++;
        }

        while (d >= 1 && x < 1)
        {
            if (x == 0f || float.IsNegativeInfinity(x)) return new SFloat(x, 0);
            x *= SFloat.Thousand;
            d--;
        }

        return new SFloat(x, d);
    }

    private static (SFloat Larger, SFloat Smaller) Align(SFloat a, SFloat b) =>
        SFloat.CompareTo(a, b) < 0 ? (b, SFloat.Amplification(a, b)) : (a, SFloat.Amplification(b, a));
}
