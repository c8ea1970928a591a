/*
 * Holds a colour as four bytes and converts it to and from hex text, tints it and blends it.
 * Parsing goes through TryParseHex, which packs the channels into one integer with red in the
 * highest byte. Tinting divides integers and so truncates, while Lerp rounds.
 */
using System.Globalization;

namespace Engine;

/// <summary>An 8-bit RGBA colour.</summary>
public readonly record struct Color(byte R, byte G, byte B, byte A = 255)
{
    public static readonly Color White = new(255, 255, 255);
    public static readonly Color Black = new(0, 0, 0);
    public static readonly Color Clear = new(0, 0, 0, 0);
    public static readonly Color Red = new(255, 0, 0);
    public static readonly Color Green = new(0, 255, 0);
    public static readonly Color Blue = new(0, 0, 255);
    /// <summary>
    /// Not the pure 255, 255, 0: its hex form is #FFEB04.
    /// </summary>
    public static readonly Color Yellow = new(255, 235, 4);
    public static readonly Color Gray = new(128, 128, 128);

    /// <summary>Parses "#RRGGBB" or "#RRGGBBAA" (the '#' is optional). Throws <see cref="FormatException"/> naming the text.</summary>
    public static Color FromHex(string hex) =>
        TryParseHex(hex, out var color) ? color : throw new FormatException($"'{hex}' is not a colour; expected #RRGGBB or #RRGGBBAA.");

    /// <summary>
    /// On failure it returns false and leaves the colour at default, which is transparent black and
    /// equals Clear.
    /// </summary>
    public static bool TryParseHex(ReadOnlySpan<char> hex, out Color color)
    {
        color = default;
        if (hex.Length > 0 && hex[0] == '#') hex = hex[1..];
        if (hex.Length != 6 && hex.Length != 8) return false;
        // This style refuses signs, spaces and a "0x" prefix, and eight hex digits fill a uint
        // exactly, so nothing can overflow.
        if (!uint.TryParse(hex, NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out uint v)) return false;
        // Six digits carry no alpha, so they move up a byte and get an opaque one: FF8000 becomes
        // FF8000FF.
        if (hex.Length == 6) v = (v << 8) | 0xFF;
        color = new Color((byte)(v >> 24), (byte)(v >> 16), (byte)(v >> 8), (byte)v);
        return true;
    }

    /// <summary>"#RRGGBB", or "#RRGGBBAA" when not opaque.</summary>
    public string ToHex() => A == 255 ? $"#{R:X2}{G:X2}{B:X2}" : $"#{R:X2}{G:X2}{B:X2}{A:X2}";

    public Color WithAlpha(byte alpha) => this with { A = alpha };

    /// <summary>Channel-wise product, as a tint applies.</summary>
    public static Color operator *(Color a, Color b) =>
        new((byte)(a.R * b.R / 255), (byte)(a.G * b.G / 255), (byte)(a.B * b.B / 255), (byte)(a.A * b.A / 255));

    public static Color Lerp(Color a, Color b, float t)
    {
        // A t outside 0 to 1 gives an end colour, which also keeps Mix within the byte range.
        t = Math.Clamp(t, 0f, 1f);
        // The difference is an int, so falling channels work too. Halves round to the even number:
        // 0 to 5 at 0.5 is 2.5 and gives 2.
        static byte Mix(byte x, byte y, float t) => (byte)MathF.Round(x + (y - x) * t);
        return new Color(Mix(a.R, b.R, t), Mix(a.G, b.G, t), Mix(a.B, b.B, t), Mix(a.A, b.A, t));
    }

    public override string ToString() => ToHex();
}
