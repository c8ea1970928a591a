using System.Globalization;
using Engine;
using Utils;

namespace Config;

/// <summary>
/// Writes amounts as a mantissa and the suffix of their thousands group ("12.3K"), or, as the player chose, with a
/// power of ten ("1.23e15"). Amounts under a thousand read the same in every notation. Not localised.
/// </summary>
public sealed class DigitsConfig : Component
{
    private const string OverflowError = "数值溢出 当前位数为";
    private const string UnknownSuffix = "??";

    // Longest float in "0.0": a sign, 39 digits, the point and one decimal.
    private const int NumberBuffer = 48;

    // A label's whole reading: prefix, amount, suffix; longer ones take the allocating path.
    private const int LabelBuffer = 96;

    /// <summary>Settings-store key of the player's notation, an int of <see cref="NumberNotation"/>.</summary>
    public const string NotationSettingKey = "NUMBER_NOTATION_KEY";

    public static DigitsConfig Instance { get; private set; } = null!;

    /// <summary>The notation every amount is written in; the main scene reads the player's from the settings store.</summary>
    public static NumberNotation Notation { get; set; }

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

    /// <summary>The stored notation; anything but the three known values reads as suffixes.</summary>
    public static NumberNotation ReadNotation(SettingsStore settings)
    {
        int stored = settings.GetInt(NotationSettingKey, (int)NumberNotation.Suffixes);
        return Enum.IsDefined(typeof(NumberNotation), stored) ? (NumberNotation)stored : NumberNotation.Suffixes;
    }

    /// <summary>Back to suffixes, as a fresh process starts. For tests.</summary>
    internal static void ResetState() => Notation = NumberNotation.Suffixes;

    /// <summary>Uses <paramref name="notation"/> from now on and keeps it for later starts.</summary>
    public static void ChooseNotation(NumberNotation notation)
    {
        Notation = notation;
        var settings = SettingsStore.Default;
        settings.SetInt(NotationSettingKey, (int)notation);
        settings.SaveIfChanged();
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
        if (UsesPowers(sFloat)) return WritePower(sFloat, Notation == NumberNotation.Engineering, number);
        if (integer) return Format(sFloat.Num, "0", number);
        var length = Format(sFloat.Num, "0.0", number);
        if (number[length - 1] == '0') length = Format(sFloat.Num, "0", number);
        return length;
    }

    private static bool UsesPowers(SFloat sFloat) => Notation != NumberNotation.Suffixes && sFloat.Digits >= 1;

    // Three significant digits: "1.23e15" scientific; "1.23e15", "12.3e15" or "123e15" engineering.
    private static int WritePower(SFloat sFloat, bool engineering, Span<char> number)
    {
        float mantissa = sFloat.Num;
        int exponent = 3 * sFloat.Digits;
        float size = MathF.Abs(mantissa);
        if (!engineering && size > 0f && float.IsFinite(size))
        {
            int shift = (int)MathF.Floor(MathF.Log10(size));
            mantissa /= MathF.Pow(10f, shift);
            exponent += shift;
        }
        string format = MantissaFormat(mantissa, engineering);
        // "9.996" rounds to "10.00": the reading moves to the next power.
        if (MathF.Abs(MathF.Round(mantissa, Decimals(format))) >= (engineering ? 1000f : 10f))
        {
            mantissa /= engineering ? 1000f : 10f;
            exponent += engineering ? 3 : 1;
            format = MantissaFormat(mantissa, engineering);
        }
        int length = Format(mantissa, format, number);
        number[length++] = 'e';
        exponent.TryFormat(number[length..], out int written, provider: CultureInfo.InvariantCulture);
        return length + written;
    }

    private static string MantissaFormat(float mantissa, bool engineering)
    {
        if (!engineering) return "0.00";
        float size = MathF.Abs(mantissa);
        return size < 9.995f ? "0.00" : size < 99.95f ? "0.0" : "0";
    }

    private static int Decimals(string format) => format.Length > 2 ? format.Length - 2 : 0;

    private string Suffix(SFloat sFloat, bool integer)
    {
        if (UsesPowers(sFloat)) return string.Empty;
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
