namespace Engine;

/// <summary>
/// A bar whose <see cref="Handle"/> covers <see cref="Size"/> of the track at <see cref="Value"/> (0..1 along
/// <see cref="Direction"/>). Dragging moves it; a linked <see cref="ScrollRect"/> follows and keeps it in step.
/// </summary>
public sealed class Scrollbar : Selectable
{
    private float _value;
    private float _size = 0.2f;

    public event Action<float>? OnValueChanged;

    public SliderDirection Direction { get; set; }

    public GameObject? Handle { get; set; }

    public float Value
    {
        get => _value;
        set => Set(value, notify: true);
    }

    /// <summary>Fraction of the track the handle covers, 0..1.</summary>
    public float Size
    {
        get => _size;
        set
        {
            _size = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
            UpdateVisuals();
        }
    }

    public void SetValueWithoutNotify(float value) => Set(value, notify: false);

    internal override bool HandlesDrag => true;

    internal override bool DragsAtOnce => true;

    internal override void HandleDrag(Vector2 point, Vector2 delta)
    {
        var r = Rect.GetScreenRect();
        int axis = Direction.Axis();
        float movable = (axis == 0 ? r.Width : r.Height) * (1f - _size);
        if (movable <= 0) return;
        float d = (axis == 0 ? delta.X : delta.Y) / movable;
        Value = _value + (Direction.Reversed() ? -d : d);
    }

    protected override void OnEnable() => UpdateVisuals();

    private void Set(float value, bool notify)
    {
        value = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
        if (value == _value) return;
        _value = value;
        UpdateVisuals();
        if (notify) Raise(OnValueChanged, value, nameof(OnValueChanged));
    }

    private void UpdateVisuals()
    {
        if (Handle == null) return;
        float from = _value * (1f - _size);
        Direction.SetSpan(Handle.Rect, from, from + _size);
    }
}
