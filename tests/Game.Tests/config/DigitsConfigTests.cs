/*
 * Checks how DigitsConfig turns an SFloat, a mantissa plus a count of thousands groups, into text
 * for the player. Each test gets a fresh scene holding one DigitsConfig with a four-suffix table,
 * and some replace that table or the notation before asking for text. The same amounts go through
 * the string methods and through ShowSFloatOn, which writes to a label, so that both give the same
 * reading. The sink shows whether an amount outside the table was reported.
 */
using System.Globalization;
using Config;
using Engine;
using Utils;

namespace Game.Tests.Config;

public sealed class DigitsConfigTests : IDisposable
{
    /// <summary>
    /// Group 1 uses the first suffix and group 4 the last; group 0 is written without one.
    /// </summary>
    private static readonly string[] FourSuffixes = { "K", "M", "B", "T" };

    private readonly MemoryLogSink _log = new();
    private readonly Scene _scene = new("Digits");
    private readonly DigitsConfig _digits;

    public DigitsConfigTests()
    {
        // The active scene is set before the GameObject is created, and the component must exist
        // before its table can be assigned.
        Scene.Active = _scene;
        Log.AddSink(_log);
        _digits = new GameObject("DigitsConfig").AddComponent<DigitsConfig>();
        _digits.text = FourSuffixes;
    }

    public void Dispose()
    {
        // Static state such as Instance and Notation outlives the test object, so the reset has to
        // run after each test.
        DigitsConfig.ResetState();
        _scene.Clear();
        Scene.Active = null;
        Log.RemoveSink(_log);
    }

    [Fact]
    public void Coming_alive_makes_it_the_instance()
    {
        Assert.Same(_digits, DigitsConfig.Instance);
    }

    /// <summary>
    /// Rounding to one decimal comes before the zero is dropped: 10.04 becomes 10.0 and then 10M.
    /// 999.96 becomes 1000 and is not carried over into 1K.
    /// </summary>
    [Theory]
    [InlineData(12f, 1, "12K")]
    [InlineData(12.34f, 1, "12.3K")]
    [InlineData(999.96f, 0, "1000")]
    [InlineData(5f, 0, "5")]
    [InlineData(0f, 0, "0")]
    [InlineData(10.04f, 2, "10M")]
    [InlineData(1.5f, 4, "1.5T")]
    [InlineData(-1500f, 0, "-1500")]
    public void Show_SFloat_keeps_one_decimal_unless_it_is_zero(float num, int digits, string expected)
    {
        Assert.Equal(expected, DigitsConfig.Instance.ShowSFloat(new SFloat(num, digits)));
        Assert.Empty(_log.Lines);
    }

    /// <summary>
    /// Here the mantissa loses its decimals by rounding, not by cutting: 12.6 gives 13 and 12.4
    /// gives 12. 999.6 gives 1000, again without moving up a group.
    /// </summary>
    [Theory]
    [InlineData(12.6f, 2, "13M")]
    [InlineData(12.4f, 1, "12K")]
    [InlineData(999.6f, 0, "1000")]
    [InlineData(7f, 3, "7B")]
    public void Show_SFloat_whit_integer_rounds_the_mantissa(float num, int digits, string expected)
    {
        Assert.Equal(expected, DigitsConfig.Instance.ShowSFloatWhitInteger(new SFloat(num, digits)));
        Assert.Empty(_log.Lines);
    }

    /// <summary>
    /// With four suffixes, groups 0 to 4 can be shown. Both 5 and -1 fall outside, so the mantissa
    /// is followed by question marks and one error lists the table.
    /// </summary>
    [Theory]
    [InlineData(3f, 5, "3??", "数值溢出 当前位数为5  [K, M, B, T]")]
    [InlineData(3f, -1, "3??", "数值溢出 当前位数为-1  [K, M, B, T]")]
    public void Show_SFloat_beyond_the_table_shows_question_marks_and_logs(float num, int digits, string expected, string error)
    {
        Assert.Equal(expected, _digits.ShowSFloat(new SFloat(num, digits)));
        Assert.Equal((LogLevel.Error, error), Assert.Single(_log.Lines));
    }

    /// <summary>
    /// The whole-number reading reports the same overflow, but its message leaves out the table.
    /// </summary>
    [Theory]
    [InlineData(3f, 5, "3??", "数值溢出 当前位数为5")]
    [InlineData(3f, -2, "3??", "数值溢出 当前位数为-2")]
    public void Show_SFloat_whit_integer_beyond_the_table_shows_question_marks_and_logs(float num, int digits, string expected, string error)
    {
        Assert.Equal(expected, _digits.ShowSFloatWhitInteger(new SFloat(num, digits)));
        Assert.Equal((LogLevel.Error, error), Assert.Single(_log.Lines));
    }

    /// <summary>
    /// Prefix and suffix are set around the reading even when it overflows: 3 in group 5 with a
    /// percent sign gives 3??%.
    /// </summary>
    [Theory]
    [InlineData(12.34f, 1, "+", "/s", false, "+12.3K/s")]
    [InlineData(12.6f, 2, "+", "", true, "+13M")]
    [InlineData(5f, 0, "", "", false, "5")]
    [InlineData(3f, 5, "", "%", true, "3??%")]
    public void Show_SFloat_on_writes_the_same_reading_as_the_show_methods(float num, int digits, string prefix, string suffix, bool integer, string expected)
    {
        var label = new GameObject("Label").AddComponent<Text>();
        var amount = new SFloat(num, digits);

        _digits.ShowSFloatOn(label, amount, prefix, suffix, integer);

        Assert.Equal(expected, label.Value);
        // The reading is computed a second time through the string methods, so a change to only
        // one of the two routes fails here.
        var shown = integer ? _digits.ShowSFloatWhitInteger(amount) : _digits.ShowSFloat(amount);
        Assert.Equal(prefix + shown + suffix, label.Value);
    }

    [Fact]
    public void Show_SFloat_on_takes_readings_longer_than_its_buffer()
    {
        var label = new GameObject("Label").AddComponent<Text>();
        // The finished text has 203 characters. It must stay longer than the buffer behind
        // ShowSFloatOn, or the test no longer reaches the case it is named for.
        string longSuffix = new('x', 200);

        _digits.ShowSFloatOn(label, new SFloat(7f, 1), "+", longSuffix);

        Assert.Equal("+7K" + longSuffix, label.Value);
    }

    [Fact]
    public void An_amount_beyond_the_table_shown_every_tick_logs_once_with_a_count()
    {
        // With no suffixes at all, group 1 is already out of range, so each of the 250 ticks
        // overflows.
        _digits.text = Array.Empty<string>();
        var label = new GameObject("Label").AddComponent<Text>();

        for (int tick = 0; tick < 250; tick++) _digits.ShowSFloatOn(label, new SFloat(3f, 1));

        Assert.Equal("3??", label.Value);
        // Repeats are thinned out to the first, tenth and hundredth occurrence, so 250 ticks leave
        // three lines.
        Assert.Equal(new[] { "数值溢出 当前位数为1  []", "数值溢出 当前位数为1  [] (seen 10 times)", "数值溢出 当前位数为1  [] (seen 100 times)" },
            _log.Lines.Select(line => line.Message));
        // Clearing the scene writes the final total, so it must come after the check of the three
        // lines.
        _scene.Clear();
        Assert.Equal("数值溢出 当前位数为1  [] (seen 250 times in all)", _log.Lines[^1].Message);
    }

    /// <summary>
    /// Group 0 needs no suffix, so the empty table matters only from group 1 upwards.
    /// </summary>
    [Theory]
    [InlineData(3f, 0, "3")]
    [InlineData(3f, 1, "3??")]
    public void Empty_table_still_shows_amounts_below_a_thousand(float num, int digits, string expected)
    {
        _digits.text = Array.Empty<string>();

        Assert.Equal(expected, _digits.ShowSFloat(new SFloat(num, digits)));
    }

    /// <summary>
    /// German and French write a decimal comma, so 12.3K would come out as 12,3K if the current
    /// culture were used.
    /// </summary>
    [Theory]
    [InlineData("de-DE")]
    [InlineData("fr-FR")]
    [InlineData("ar-SA")]
    public void Amounts_ignore_the_players_culture(string culture)
    {
        var previous = CultureInfo.CurrentCulture;
        CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo(culture);
        try
        {
            Assert.Equal("12.3K", _digits.ShowSFloat(new SFloat(12.34f, 1)));
            Assert.Equal("-1500", _digits.ShowSFloatWhitInteger(new SFloat(-1500f, 0)));
            // An amount of 200 at 2 per second takes 100 seconds, which is 1m40s.
            Assert.Equal("1m40s", SFloat.GetTimer(new SFloat(2f), new SFloat(200f)));
        }
        finally
        {
            // Restored even when an assertion throws, so the changed culture does not carry over
            // into later code.
            CultureInfo.CurrentCulture = previous;
        }
    }

    [Theory]
    [InlineData(1f, 1, "1K")]
    [InlineData(2.5f, 5, "2.5aa")]
    [InlineData(999f, 100, "999dr")]
    public void Shipped_table_names_the_groups(float num, int digits, string expected)
    {
        _digits.text = DigitsContent.Load(Path.Combine(AppContext.BaseDirectory, "content", DigitsContent.FileName));

        Assert.Equal(expected, _digits.ShowSFloat(new SFloat(num, digits)));
    }

    /// <summary>
    /// The exponent is three times the group, plus the shift of the mantissa: 12.34 in group 5 is
    /// 1.23e16 in scientific form. Engineering keeps the exponent a multiple of three and so writes
    /// 12.3e15. Rounding can carry: 999.99 in group 1 would become 10.0e5 and is written 1.00e6.
    /// </summary>
    [Theory]
    [InlineData(1.234f, 5, NumberNotation.Scientific, "1.23e15")]
    [InlineData(12.34f, 5, NumberNotation.Scientific, "1.23e16")]
    [InlineData(999.99f, 1, NumberNotation.Scientific, "1.00e6")]
    [InlineData(9.996f, 2, NumberNotation.Scientific, "1.00e7")]
    [InlineData(1.234f, 5, NumberNotation.Engineering, "1.23e15")]
    [InlineData(12.34f, 5, NumberNotation.Engineering, "12.3e15")]
    [InlineData(123.4f, 4, NumberNotation.Engineering, "123e12")]
    [InlineData(999.7f, 1, NumberNotation.Engineering, "1.00e6")]
    [InlineData(-2.5f, 1, NumberNotation.Scientific, "-2.50e3")]
    [InlineData(12.34f, 9, NumberNotation.Scientific, "1.23e28")]
    [InlineData(512f, 0, NumberNotation.Scientific, "512")]
    [InlineData(12.34f, 1, NumberNotation.Suffixes, "12.3K")]
    public void Every_notation_writes_thousands_its_way_and_smaller_amounts_alike(float num, int digits, NumberNotation notation, string expected)
    {
        DigitsConfig.Notation = notation;
        var amount = new SFloat(num, digits);
        var label = new GameObject("Label").AddComponent<Text>();

        _digits.ShowSFloatOn(label, amount, "+", "/s");

        Assert.Equal(expected, _digits.ShowSFloat(amount));
        // A power of ten keeps its three digits in the whole-number reading too.
        if (notation != NumberNotation.Suffixes && digits > 0) Assert.Equal(expected, _digits.ShowSFloatWhitInteger(amount));
        Assert.Equal("+" + expected + "/s", label.Value);
        // Group 9 lies beyond the four suffixes, but powers of ten do not use the table, so no
        // overflow may be logged.
        Assert.False(_log.Contains(LogLevel.Error, "数值溢出"));
    }
}
