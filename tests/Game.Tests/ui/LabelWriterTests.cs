/*
 * Checks that LabelWriter puts the right text on a label by writing to one shared Text and reading
 * its Value back. Beyond the wording, it covers two rules: an unchanged reading keeps the same
 * string object, and a long reading is not cut off.
 */
using Engine;

namespace Game.Tests.Ui;

/// <summary>Labels written from words and numbers read as the joined strings would, and keep their string while the reading stays.</summary>
public sealed class LabelWriterTests : IDisposable
{
    private readonly HeadlessHost _host = new(new Scene("labels"));
    private readonly Text _label = new GameObject("Label").AddComponent<Text>();

    public void Dispose() => _host.Scene.Clear();

    /// <summary>
    /// The "max" row has no {1} slot, so its 7 is dropped and only head and template remain. The
    /// last row shows that an empty head adds nothing and that large numbers get no group
    /// separators.
    /// </summary>
    [Theory]
    [InlineData("Lv.", "up to {1}", 25, "Lv.up to 25")]
    [InlineData("Lv.", "{1} levels", -3, "Lv.-3 levels")]
    [InlineData("Mode: ", "max", 7, "Mode: max")]
    [InlineData("", "{1}", 1000000, "1000000")]
    public void A_template_takes_the_number_in_its_slot(string head, string template, int number, string expected)
    {
        LabelWriter.WriteTemplate(_label, head, template, number);

        Assert.Equal(expected, _label.Value);
    }

    [Fact]
    public void Numbers_and_words_read_as_joined_and_an_unchanged_reading_keeps_its_string()
    {
        LabelWriter.Write(_label, 40, " -> ", 41);
        Assert.Equal("40 -> 41", _label.Value);
        var shown = _label.Value;
        LabelWriter.Write(_label, 40, " -> ", 41);
        // Same compares references: an equal but newly made string would fail here.
        Assert.Same(shown, _label.Value);

        LabelWriter.Write(_label, "Lv ", 50, " capacity up");
        Assert.Equal("Lv 50 capacity up", _label.Value);
        LabelWriter.Write(_label, "Wheat farm", " Lv.", 12);
        Assert.Equal("Wheat farm Lv.12", _label.Value);
        LabelWriter.Write(_label, "= ", 1.5f);
        Assert.Equal("= 1.5", _label.Value);
    }

    [Fact]
    public void A_reading_longer_than_the_buffer_is_still_written_whole()
    {
        // The number and the ending come after the 300 letters, so a text cut at the buffer's end
        // would lose them.
        var words = new string('x', 300);

        LabelWriter.Write(_label, words, 7, "!");
        Assert.Equal(words + "7!", _label.Value);
        LabelWriter.WriteTemplate(_label, words, "{1} more", 2);
        Assert.Equal(words + "2 more", _label.Value);
    }
}
