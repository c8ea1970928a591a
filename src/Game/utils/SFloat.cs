using System.Globalization;
using System.Runtime.CompilerServices;
using Engine;

namespace Utils;

/// <summary>
/// A scaled number: <see cref="Num"/> × 1000^<see cref="Digits"/>, so amounts can grow far beyond a float.
/// A value type: copies are independent, arithmetic returns new normalised values and never touches
/// its operands. Only <see cref="IgnoreDecimal"/> and <see cref="KeepDecimal"/> change a value in place.
/// Saved as its two public fields and read back as stored, without normalisation.
/// </summary>
public partial struct SFloat
{
    /// <summary>The base: every scaling step divides or multiplies the mantissa by this.</summary>
    public const int Thousand = 1000;

    /// <summary>Below this magnitude a mantissa counts as zero.</summary>
    public const float Tolerance = 1e-10f;

    /// <summary>Digit positions the text constructor turns into a mantissa.</summary>
    public const int FloatLength = 15;

    /// <summary>The shared zero, (0, 0). Read-only: a copy can change, this never does.</summary>
    public static readonly SFloat Zero = new(0f, 0);

    internal const string DivideByZeroError = "SFloat计算错误：除数为零。";
    internal const string NotDigitError = "SFloat: 初始化用的String中有不是数字的字符：";

    /// <summary>Mantissa.</summary>
    public float Num;

    /// <summary>Number of thousands groups: the exponent to base 1000.</summary>
    public int Digits;

    /// <summary>Stores the pair as given, without normalising.</summary>
    public SFloat(float f, int i)
    {
        Num = f;
        Digits = i;
    }

    /// <summary>Scales f down into thousands groups; values below 1000, zero and negatives keep Digits 0.</summary>
    public SFloat(float f)
    {
        Num = f;
        Digits = 0;
        // Over 1000 exactly when a thousandth is over 1: the test without the division.
        while (Num >= Thousand && !float.IsPositiveInfinity(Num))
        {
            Num /= Thousand;
            Digits++;
        }
    }

    public SFloat(int i) : this((float)i)
    {
    }

    /// <summary>
    /// Parses the decimal digits of a whole number, as designers write large seeds. Reads the first
    /// <see cref="FloatLength"/> digits into the mantissa; later digits only count towards Digits.
    /// Does not normalise, so "0012" stays (0.012, 1). Any other character logs an error and gives zero.
    /// </summary>
    public SFloat(string? str)
    {
        Num = 0f;
        Digits = 0;
        if (string.IsNullOrEmpty(str)) return;
        foreach (var c in str)
        {
            if (c < '0' || c > '9')
            {
                Log.Error(NotDigitError + str);
                return;
            }
        }

        var length = str.Length;
        var digits = length / 3;
        var beforePoint = length % 3;
        if (beforePoint == 0)
        {
            digits--;
            beforePoint = 3;
        }

        Span<char> mantissa = stackalloc char[FloatLength + 1];
        var at = 0;
        for (var i = 0; i < FloatLength; i++)
        {
            mantissa[at++] = i < length ? str[i] : '0';
            if (i == beforePoint - 1) mantissa[at++] = '.';
        }

        Num = float.Parse(mantissa[..at], NumberStyles.AllowDecimalPoint, CultureInfo.InvariantCulture);
        Digits = digits;
    }

    /// <summary>−1, 0 or 1. Two mantissas within <see cref="Tolerance"/> of zero are equal whatever their Digits.</summary>
    public static int CompareTo(SFloat a, SFloat b)
    {
        if (a.Num < 0 && b.Num >= 0) return -1;
        if (a.Num >= 0 && b.Num < 0) return 1;
        if (MathF.Abs(a.Num) < Tolerance && MathF.Abs(b.Num) < Tolerance) return 0;
        if (a.Digits != b.Digits) return a.Digits > b.Digits ? 1 : -1;
        if (MathF.Abs(a.Num - b.Num) < Tolerance) return 0;
        return a.Num > b.Num ? 1 : -1;
    }

    /// <summary>
    /// small re-expressed with big's Digits. The mantissa only ever shrinks, so a gap of more than about
    /// a dozen groups makes it vanish to zero.
    /// </summary>
    public static SFloat Amplification(SFloat small, SFloat big)
    {
        var num = small.Num;
        for (var steps = big.Digits - small.Digits; steps > 0 && num != 0f; steps--) num /= Thousand;
        return new SFloat(num, big.Digits);
    }

    /// <summary>The value as one float, in single precision; infinity when it does not fit.</summary>
    public static float Float(SFloat value)
    {
        var num = value.Num;
        for (var i = 0; i < value.Digits && num != 0f && float.IsFinite(num); i++) num *= Thousand;
        return num;
    }

    /// <summary>Square root, for values with Digits ≥ 0.</summary>
    public static SFloat Sqrt(SFloat value)
    {
        if (value.Digits % 2 != 0)
            return Normalise(MathF.Sqrt(value.Num * Thousand), (value.Digits - 1) / 2);
        return Normalise(MathF.Sqrt(value.Num), value.Digits / 2);
    }

    /// <summary>Cuts the mantissa to its integer part (toward zero), keeps Digits; changes value and returns it.</summary>
    public static SFloat IgnoreDecimal(ref SFloat value)
    {
        value.Num = MathF.Truncate(value.Num);
        return value;
    }

    /// <summary>Keeps <paramref name="set"/> decimals of the mantissa (none when set ≤ 0); changes value and returns it.</summary>
    public static SFloat KeepDecimal(ref SFloat value, int set)
    {
        if (set <= 0)
        {
            value.Num = MathF.Truncate(value.Num);
            return value;
        }

        var num = value.Num;
        for (var i = 0; i < set; i++) num *= 10;
        num = MathF.Truncate(num);
        for (var i = 0; i < set; i++) num /= 10;
        value.Num = num;
        return value;
    }

    /// <summary>
    /// Brings a raw result into normal form: 1 ≤ Num &lt; 1000 with Digits ≥ 1, or Digits 0 for anything
    /// below 1000 (zero, fractions and negatives all end at Digits 0).
    /// </summary>
    [MethodImpl(MethodImplOptions.NoInlining)]
    internal static SFloat Normalise(float x, int d)
    {
        // Most results are already in form, or one group too large. Below 1000 a float over 1000 stays below 1;
        // below a million it stays below 1000: the loops below would end at once, or after one step.
        if (x < Thousand && (x >= 1f || d < 1)) return new SFloat(x, d);
        if (x >= Thousand && x < Thousand * Thousand) return new SFloat(x / Thousand, d + 1);
        return NormaliseByLoops(x, d);
    }

    private static SFloat NormaliseByLoops(float x, int d)
    {
        // An infinite mantissa cannot be scaled down; stop rather than divide forever.
        while (x / Thousand >= 1 && !float.IsPositiveInfinity(x))
        {
            x /= Thousand;
            d++;
        }

        while (d >= 1 && x < 1)
        {
            // Zero and minus infinity stay as they are however often they are multiplied.
            if (x == 0f || float.IsNegativeInfinity(x)) return new SFloat(x, 0);
            x *= Thousand;
            d--;
        }

        return new SFloat(x, d);
    }

    public override readonly string ToString() =>
        string.Create(CultureInfo.InvariantCulture, $"({Num}, {Digits})");
}
