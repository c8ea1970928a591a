using System.Globalization;
using Engine;
using Utils;

namespace Config;

/// <summary>
/// Writes amounts as a mantissa and the suffix of their thousands group ("12.3K"). Not localised.
/// </summary>
public sealed class DigitsConfig : Component
{
    private const string OverflowError = "数值溢出 当前位数为";
    private const string UnknownSuffix = "??";

    // Longest float in "0.0": a sign, 39 digits, the point and one decimal.
    private const int NumberBuffer = 48;

    public static DigitsConfig Instance { get; private set; } = null!;

    /// <summary>Designer-set: text[d - 1] follows amounts of 1000^d.</summary>
    public string[] text = Array.Empty<string>();

    private string _value = string.Empty;

    protected override void Awake()
    {
        Instance = this;
    }

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null!;
    }

    /// <summary>The amount with one decimal unless it rounds to a whole mantissa: "12.3K", "12K", "5".</summary>
    public string ShowSFloat(SFloat sFloat)
    {
        Span<char> number = stackalloc char[NumberBuffer];
        var length = Format(sFloat.Num, "0.0", number);
        if (number[length - 1] == '0') length = Format(sFloat.Num, "0", number);
        if (!TryGetSuffix(sFloat.Digits, out var suffix))
            Log.Error(OverflowError + sFloat.Digits.ToString(CultureInfo.InvariantCulture) + "  " + text);
        return _value = string.Concat(number[..length], suffix);
    }

    /// <summary>The amount with its mantissa rounded to a whole number: "13M".</summary>
    public string ShowSFloatWhitInteger(SFloat sFloat)
    {
        Span<char> number = stackalloc char[NumberBuffer];
        var length = Format(sFloat.Num, "0", number);
        if (!TryGetSuffix(sFloat.Digits, out var suffix))
            Log.Error(OverflowError + sFloat.Digits.ToString(CultureInfo.InvariantCulture));
        return _value = string.Concat(number[..length], suffix);
    }

    // Groups beyond the table, and the negative groups only a damaged value can carry, show "??".
    private bool TryGetSuffix(int digits, out string suffix)
    {
        var table = text ?? Array.Empty<string>();
        if (digits == 0)
        {
            suffix = string.Empty;
            return true;
        }

        if (digits >= 1 && digits <= table.Length)
        {
            suffix = table[digits - 1] ?? string.Empty;
            return true;
        }

        suffix = UnknownSuffix;
        return false;
    }

    private static int Format(float num, string format, Span<char> destination)
    {
        num.TryFormat(destination, out var written, format, CultureInfo.InvariantCulture);
        return written;
    }
}
