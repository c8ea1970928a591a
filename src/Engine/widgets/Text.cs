namespace Engine;

/// <summary>
/// A label. <see cref="Value"/> may hold <c>&lt;color=#RRGGBB&gt;…&lt;/color&gt;</c> tags, parsed into
/// <see cref="Runs"/> (malformed tags stay literal). Wrapping, if on, breaks at the rectangle's width.
/// </summary>
public sealed class Text : Graphic
{
    private string _value = "";
    [NonSerialized] private List<TextRun>? _runs;
    [NonSerialized] private string? _plain;
    [NonSerialized] private float _measuredWidth = -1;
    [NonSerialized] private int _measuredLines;
    [NonSerialized] private string? _measuredFor;

    public string Value
    {
        get => _value;
        set
        {
            value ??= "";
            if (string.Equals(value, _value, StringComparison.Ordinal)) return;
            _value = value;
            _runs = null;
            _plain = null;
        }
    }

    /// <summary>
    /// Sets <see cref="Value"/> from characters, allocating a new string only when they differ from the current
    /// value, so a label refreshed with the same reading costs nothing.
    /// </summary>
    public void SetValue(ReadOnlySpan<char> value)
    {
        if (value.SequenceEqual(_value.AsSpan())) return;
        Value = new string(value);
    }

    public int FontSize { get; set; } = 40;

    /// <summary>Null uses the host's default font.</summary>
    public Font? Font { get; set; }

    public TextAlign Alignment { get; set; } = TextAlign.UpperLeft;

    public bool Wrap { get; set; } = true;

    public float LineSpacing { get; set; } = 1f;

    /// <summary>When false, tags are not parsed and the value shows as written.</summary>
    public bool RichText
    {
        get => _richText;
        set
        {
            if (_richText == value) return;
            _richText = value;
            _runs = null;
            _plain = null;
        }
    }

    private bool _richText = true;

    /// <summary>The value split into coloured runs; a run with no colour uses <see cref="Graphic.Color"/>.</summary>
    public IReadOnlyList<TextRun> Runs => _runs ??= RichText ? Engine.RichText.Parse(_value) : Literal();

    /// <summary>The value without colour tags, as it reads on screen.</summary>
    public string PlainText
    {
        get
        {
            if (_plain != null) return _plain;
            var runs = Runs;
            _plain = runs.Count == 1 ? runs[0].Text : string.Concat(EnumerateRunTexts(runs));
            return _plain;
        }
    }

    /// <summary>Width the text wants on one line per paragraph (no wrapping).</summary>
    public float PreferredWidth => TextMeasure.WidestLine(PlainText, Font, FontSize);

    /// <summary>Height of the text wrapped at the current rectangle width.</summary>
    public float PreferredHeight => PreferredHeightAt(Rect.Size.X);

    public float PreferredHeightAt(float width)
    {
        var plain = PlainText;
        if (!ReferenceEquals(plain, _measuredFor) || width != _measuredWidth)
        {
            _measuredLines = plain.Length == 0 ? 0 : TextMeasure.CountLines(plain, Font, FontSize, width, Wrap);
            _measuredFor = plain;
            _measuredWidth = width;
        }
        return _measuredLines * TextMeasure.Current.LineHeight(Font, FontSize) * LineSpacing;
    }

    private List<TextRun> Literal() => _value.Length == 0 ? new List<TextRun>() : new List<TextRun> { new(_value, null) };

    private static IEnumerable<string> EnumerateRunTexts(IReadOnlyList<TextRun> runs)
    {
        foreach (var run in runs) yield return run.Text;
    }
}
