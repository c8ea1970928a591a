namespace Utils;

/// <summary>
/// Repeated products for the formulas that grow a number once per level. Up to <see cref="WalkedSteps"/> steps
/// they are walked one by one, as the formulas read, so every level a game reaches gives the same value as
/// always; beyond that the power is taken by squaring, so a level in the millions costs a few dozen products.
/// </summary>
public static class SFloatPower
{
    /// <summary>How many steps are still walked one by one.</summary>
    public const int WalkedSteps = 1024;

    /// <summary><paramref name="start"/> multiplied by <paramref name="factor"/> <paramref name="times"/> times (none for 0 or less).</summary>
    public static SFloat Times(SFloat start, float factor, long times)
    {
        if (times <= WalkedSteps)
        {
            for (var i = 0L; i < times; i++) start *= factor;
            return start;
        }
        return start * Pow(factor, times);
    }

    /// <summary><paramref name="factor"/> to the power <paramref name="exponent"/> (1 for 0 or less), by squaring.</summary>
    public static SFloat Pow(float factor, long exponent) => Pow(new SFloat(factor), exponent);

    /// <summary><paramref name="value"/> to the power <paramref name="exponent"/> (1 for 0 or less), by squaring.</summary>
    public static SFloat Pow(SFloat value, long exponent)
    {
        var result = new SFloat(1f);
        var square = value;
        while (exponent > 0)
        {
            if ((exponent & 1) != 0) result *= square;
            exponent >>= 1;
            if (exponent > 0) square *= square;
        }
        return result;
    }

    /// <summary>1 + r + r² + … + r^(count − 1): the sum of a run of steps that each grow by <paramref name="ratio"/>.</summary>
    public static SFloat Series(SFloat ratio, long count)
    {
        if (count <= 0) return SFloat.Zero;
        var one = new SFloat(1f);
        if (SFloat.CompareTo(ratio, one) == 0) return new SFloat((float)count);
        // The scaled-number difference is the distance between the two, so r^n − 1 over r − 1 holds on either side of 1.
        return (Pow(ratio, count) - one) / (ratio - one);
    }
}
