using System.Globalization;
using Engine;

/// <summary>
/// Labels made of words and whole numbers, written into a buffer and compared with what the label shows, so a panel
/// that refreshes on every ledger update makes a new string only when the reading changes.
/// </summary>
public static class LabelWriter
{
    private const int Buffer = 256;
    private const string Slot = "{1}";

    /// <summary><paramref name="before"/>, the number, <paramref name="after"/>: "Lv 25 capacity up".</summary>
    public static void Write(Text? label, string before, int number, string after = "")
    {
        if (label == null) return;
        Span<char> text = stackalloc char[Buffer];
        int at = 0;
        if (!Add(text, ref at, before) || !Add(text, ref at, number) || !Add(text, ref at, after))
        {
            label.Value = before + number.ToString(CultureInfo.InvariantCulture) + after;
            return;
        }
        label.SetValue(text[..at]);
    }

    /// <summary>Two pieces of words, then the number: a name, " Lv.", 40.</summary>
    public static void Write(Text? label, string first, string second, int number)
    {
        if (label == null) return;
        Span<char> text = stackalloc char[Buffer];
        int at = 0;
        if (!Add(text, ref at, first) || !Add(text, ref at, second) || !Add(text, ref at, number))
        {
            label.Value = first + second + number.ToString(CultureInfo.InvariantCulture);
            return;
        }
        label.SetValue(text[..at]);
    }

    /// <summary><paramref name="before"/> and a number as its plain invariant form writes it: "= 1.5".</summary>
    public static void Write(Text? label, string before, float number)
    {
        if (label == null) return;
        Span<char> text = stackalloc char[Buffer];
        int at = 0;
        if (!Add(text, ref at, before) || !number.TryFormat(text[at..], out int written, default, CultureInfo.InvariantCulture))
        {
            label.Value = before + number.ToString(CultureInfo.InvariantCulture);
            return;
        }
        label.SetValue(text[..(at + written)]);
    }

    /// <summary>Two numbers with words between them: "40 → 41".</summary>
    public static void Write(Text? label, int first, string between, int second)
    {
        if (label == null) return;
        Span<char> text = stackalloc char[Buffer];
        int at = 0;
        if (!Add(text, ref at, first) || !Add(text, ref at, between) || !Add(text, ref at, second))
        {
            label.Value = first.ToString(CultureInfo.InvariantCulture) + between + second.ToString(CultureInfo.InvariantCulture);
            return;
        }
        label.SetValue(text[..at]);
    }

    /// <summary><paramref name="head"/>, then <paramref name="template"/> with the number in place of its "{1}".</summary>
    public static void WriteTemplate(Text? label, string head, string template, int number)
    {
        if (label == null) return;
        int slot = template.IndexOf(Slot, StringComparison.Ordinal);
        if (slot < 0)
        {
            Join(label, head, template);
            return;
        }
        Span<char> text = stackalloc char[Buffer];
        int at = 0;
        if (!Add(text, ref at, head) || !Add(text, ref at, template.AsSpan(0, slot)) || !Add(text, ref at, number)
            || !Add(text, ref at, template.AsSpan(slot + Slot.Length)))
        {
            label.Value = head + template.Replace(Slot, number.ToString(CultureInfo.InvariantCulture));
            return;
        }
        label.SetValue(text[..at]);
    }

    /// <summary>Two pieces of text one after the other.</summary>
    public static void Join(Text? label, string first, string second)
    {
        if (label == null) return;
        Span<char> text = stackalloc char[Buffer];
        int at = 0;
        if (!Add(text, ref at, first) || !Add(text, ref at, second))
        {
            label.Value = first + second;
            return;
        }
        label.SetValue(text[..at]);
    }

    private static bool Add(Span<char> text, ref int at, ReadOnlySpan<char> part)
    {
        if (at + part.Length > text.Length) return false;
        part.CopyTo(text[at..]);
        at += part.Length;
        return true;
    }

    private static bool Add(Span<char> text, ref int at, int number)
    {
        if (!number.TryFormat(text[at..], out int written, default, CultureInfo.InvariantCulture)) return false;
        at += written;
        return true;
    }
}
