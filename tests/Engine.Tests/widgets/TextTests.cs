/*
 * Checks how a Text label takes characters from a span: equal characters leave the stored string
 * instance in place, different ones replace it, and the plain text drops the colour tags.
 */
using Engine;

namespace Engine.Tests;

public sealed class TextTests : IDisposable
{
    private readonly Scene _scene = new("Text");
    private readonly Text _label;

    public TextTests()
    {
        Scene.Active = _scene;
        _label = new GameObject("Label").AddComponent<Text>();
    }

    public void Dispose()
    {
        _scene.Clear();
        Scene.Active = null;
    }

    [Fact]
    public void Set_value_keeps_the_same_string_when_the_characters_match_and_takes_new_ones()
    {
        _label.Value = "<color=#FF0000>+12K</color>";
        string kept = _label.Value;

        // A span carries no string reference, so Same holds only if SetValue compares characters
        // and keeps its instance.
        _label.SetValue("<color=#FF0000>+12K</color>".AsSpan());
        Assert.Same(kept, _label.Value);

        _label.SetValue("<color=#00FF00>+13K</color>".AsSpan());
        Assert.Equal("<color=#00FF00>+13K</color>", _label.Value);
        Assert.Equal("+13K", _label.PlainText);

        _label.SetValue(ReadOnlySpan<char>.Empty);
        Assert.Equal("", _label.Value);
    }
}
