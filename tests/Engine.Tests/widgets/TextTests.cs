/*
 * Checks that a Text label keeps its string instance when given equal characters as a span, and
 * strips colour tags for PlainText.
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
        // Scene.Active is static, so it is put back to null for the next test.
        _scene.Clear();
        Scene.Active = null;
    }

    [Fact]
    public void SetValue_KeepsTheSameStringWhenTheCharactersMatch_AndTakesNewOnes()
    {
        _label.Value = "<color=#FF0000>+12K</color>";
        string kept = _label.Value;

        _label.SetValue("<color=#FF0000>+12K</color>".AsSpan());
        // Same compares references: equal text alone would not show that the old string was kept.
        Assert.Same(kept, _label.Value);

        _label.SetValue("<color=#00FF00>+13K</color>".AsSpan());
        Assert.Equal("<color=#00FF00>+13K</color>", _label.Value);
        Assert.Equal("+13K", _label.PlainText);

        _label.SetValue(ReadOnlySpan<char>.Empty);
        Assert.Equal("", _label.Value);
    }
}
