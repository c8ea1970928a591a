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

    // A label's whole reading: prefix, amount, suffix; longer ones take the allocating path.
    private const int LabelBuffer = 96;

    public static DigitsConfig Instance { get; private set; } = null!;

    /// <summary>Designer-set: text[d - 1] follows amounts of 1000^d.</summary>
    public string[] text = Array.Empty<string>();

    private string _value = string.Empty;

    // A table too short for an amount fails on every refresh of its label: one line per text, with a count.
    private RepeatedLog? _overflowLog;
    private Dictionary<(int Digits, bool Integer), string>? _overflowLines;
    private string[]? _overflowLinesTable;

    protected override void Awake()
    {
        Instance = this;
    }

    protected override void OnApplicationQuit() => _overflowLog?.Flush();

    protected override void OnDestroy()
    {
        _overflowLog?.Flush();
        if (Instance == this) Instance = null!;
    }

    /// <summary>The amount with one decimal unless it rounds to a whole mantissa: "12.3K", "12K", "5".</summary>
    public string ShowSFloat(SFloat sFloat)
    {
        Span<char> number = stackalloc char[NumberBuffer];
        int length = WriteNumber(sFloat, integer: false, number);
        return _value = string.Concat(number[..length], Suffix(sFloat, integer: false));
    }

    /// <summary>The amount with its mantissa rounded to a whole number: "13M".</summary>
    public string ShowSFloatWhitInteger(SFloat sFloat)
    {
        Span<char> number = stackalloc char[NumberBuffer];
        int length = WriteNumber(sFloat, integer: true, number);
        return _value = string.Concat(number[..length], Suffix(sFloat, integer: true));
    }

    /// <summary>
    /// Sets <paramref name="label"/> to <paramref name="prefix"/>, the amount as <see cref="ShowSFloat"/> (or, when
    /// <paramref name="integer"/>, <see cref="ShowSFloatWhitInteger"/>) writes it, and <paramref name="suffix"/>.
    /// A new string is made only when the reading changes, so labels refreshed every tick allocate nothing.
    /// </summary>
    public void ShowSFloatOn(Text? label, SFloat sFloat, string prefix = "", string suffix = "", bool integer = false)
    {
        if (label == null) return;
        Span<char> number = stackalloc char[NumberBuffer];
        int length = WriteNumber(sFloat, integer, number);
        string digits = Suffix(sFloat, integer);
        Span<char> reading = stackalloc char[LabelBuffer];
        int total = prefix.Length + length + digits.Length + suffix.Length;
        if (total > reading.Length)
        {
            label.Value = string.Concat(prefix, string.Concat(number[..length], digits), suffix);
            return;
        }
        prefix.CopyTo(reading);
        number[..length].CopyTo(reading[prefix.Length..]);
        digits.CopyTo(reading[(prefix.Length + length)..]);
        suffix.CopyTo(reading[(prefix.Length + length + digits.Length)..]);
        label.SetValue(reading[..total]);
    }

    private static int WriteNumber(SFloat sFloat, bool integer, Span<char> number)
    {
        if (integer) return Format(sFloat.Num, "0", number);
        var length = Format(sFloat.Num, "0.0", number);
        if (number[length - 1] == '0') length = Format(sFloat.Num, "0", number);
        return length;
    }

    private string Suffix(SFloat sFloat, bool integer)
    {
        if (!TryGetSuffix(sFloat.Digits, out var suffix))
            (_overflowLog ??= new RepeatedLog()).Error(OverflowLine(sFloat.Digits, integer));
        return suffix;
    }

    // The decimal form's overflow line also lists the table; the lines are kept (until the table is
    // replaced) so a label refreshed every tick builds its text once.
    private string OverflowLine(int digits, bool integer)
    {
        _overflowLines ??= new();
        if (!ReferenceEquals(_overflowLinesTable, text))
        {
            _overflowLines.Clear();
            _overflowLinesTable = text;
        }
        if (!_overflowLines.TryGetValue((digits, integer), out var line))
        {
            line = OverflowError + digits.ToString(CultureInfo.InvariantCulture);
            if (!integer) line += "  [" + string.Join(", ", text ?? Array.Empty<string>()) + "]";
            _overflowLines[(digits, integer)] = line;
        }
        return line;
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
