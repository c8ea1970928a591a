/*
 * Keeps a number within a range and mirrors it in the anchors of the fill and handle objects.
 * Presses and drags become a fraction of the track, then a value, and end in Set, as do direct
 * assignments and changes to the range. Set is the one place that limits, stores, redraws and
 * notifies.
 */
namespace Engine;

/// <summary>
/// A value between <see cref="MinValue"/> and <see cref="MaxValue"/> set by pressing or dragging along it.
/// <see cref="FillRect"/> and <see cref="HandleRect"/>, when set, get their anchors moved to show the value.
/// </summary>
public sealed class Slider : Selectable
{
    private float _min;
    private float _max = 1f;
    private float _value;
    private bool _wholeNumbers;

    public event Action<float>? OnValueChanged;

    public SliderDirection Direction { get; set; }

    public GameObject? FillRect { get; set; }

    public GameObject? HandleRect { get; set; }

    public float MinValue
    {
        get => _min;
        // Moving a bound can change the value and notify: with the value at 1, raising the minimum
        // from 0 to 3 stores 3.
        set { _min = value; Set(_value, notify: true); }
    }

    public float MaxValue
    {
        get => _max;
        set { _max = value; Set(_value, notify: true); }
    }

    public bool WholeNumbers
    {
        get => _wholeNumbers;
        set { _wholeNumbers = value; Set(_value, notify: true); }
    }

    /// <summary>Clamped to the range (and rounded with <see cref="WholeNumbers"/>); a change notifies.</summary>
    public float Value
    {
        get => _value;
        set => Set(value, notify: true);
    }

    public float NormalizedValue
    {
        // An empty range reads as 0, which avoids dividing by zero.
        get => _max == _min ? 0f : (_value - _min) / (_max - _min);
        set => Value = _min + (_max - _min) * Math.Clamp(value, 0f, 1f);
    }

    public void SetValueWithoutNotify(float value) => Set(value, notify: false);

    internal override bool HandlesDrag => true;

    internal override bool DragsAtOnce => true;

    internal override void HandleDragStart(Vector2 point) => SetFromPoint(point);

    internal override void HandleDrag(Vector2 point, Vector2 delta) => SetFromPoint(point);

    protected override void OnEnable() => UpdateVisuals();

    private void SetFromPoint(Vector2 point)
    {
        var r = Rect.GetScreenRect();
        int axis = Direction.Axis();
        float length = axis == 0 ? r.Width : r.Height;
        if (length <= 0) return;
        float t = axis == 0 ? (point.X - r.X) / length : (point.Y - r.Y) / length;
        // A point off the track gives t outside 0..1, which the NormalizedValue setter clamps.
        // With BottomToTop and a range of 0 to 10, a press a quarter of the way down gives 0.75,
        // so 7.5.
        NormalizedValue = Direction.Reversed() ? 1f - t : t;
    }

    private void Set(float value, bool notify)
    {
        // The bounds are sorted because Math.Clamp throws when its minimum exceeds its maximum, as
        // can happen while the two are set one after the other.
        float low = Math.Min(_min, _max), high = Math.Max(_min, _max);
        if (float.IsNaN(value)) value = low;
        value = Math.Clamp(value, low, high);
        if (_wholeNumbers) value = MathF.Round(value);
        // An unchanged value still needs a redraw, since the range may have moved: value 1 sits at
        // the end of 0..1 but halfway along 0..2.
        if (value == _value) { UpdateVisuals(); return; }
        _value = value;
        UpdateVisuals();
        if (notify) Raise(OnValueChanged, value, nameof(OnValueChanged));
    }

    private void UpdateVisuals()
    {
        float n = NormalizedValue;
        if (FillRect != null) Direction.SetSpan(FillRect.Rect, 0f, n);
        if (HandleRect != null) Direction.SetSpan(HandleRect.Rect, n, n);
    }
}
