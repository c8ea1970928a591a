namespace Engine;

/// <summary>
/// A scroll view: dragging moves <see cref="Content"/> inside the viewport (this object's rectangle, or
/// <see cref="Viewport"/>'s), clamped so the content never leaves a gap at either end; content smaller than the
/// viewport rests at the top-left. Its descendants are clipped to the viewport for drawing and taps.
/// <see cref="NormalizedPosition"/>: x 0 = left, 1 = right; y 1 = top, 0 = bottom. With <see cref="ClampsContent"/> off
/// the content may be scrolled past its edges and its owner keeps it in bounds.
/// </summary>
public sealed class ScrollRect : Selectable, ILayoutPass
{
    LayoutPassKind ILayoutPass.PassKind => LayoutPassKind.AfterLayout;

    void ILayoutPass.AfterLayout() => Refresh();

    private Vector2 _offset;
    private float _lastVertical = -1;
    private float _lastHorizontal = -1;

    public event Action<Vector2>? OnValueChanged;

    public GameObject? Content { get; set; }

    /// <summary>The clipping window; null means this object's own rectangle.</summary>
    public GameObject? Viewport { get; set; }

    public bool Horizontal { get; set; }

    public bool Vertical { get; set; } = true;

    /// <summary>Keeps the content within its edges (the default); off, any offset is taken as given.</summary>
    public bool ClampsContent { get; set; } = true;

    public Scrollbar? VerticalScrollbar { get; set; }

    public Scrollbar? HorizontalScrollbar { get; set; }

    /// <summary>Logical pixels per mouse-wheel notch.</summary>
    public float ScrollSensitivity { get; set; } = 80f;

    /// <summary>How far the content is scrolled from its top-left rest, in the content parent's units.</summary>
    public Vector2 ScrollOffset => _offset;

    /// <summary>The largest <see cref="ScrollOffset"/> the content allows on each axis (zero where it fits).</summary>
    public Vector2 MaxScrollOffset => MaxOffset();

    /// <summary>Scrolls to an offset from the top-left rest, clamped to <see cref="MaxScrollOffset"/> unless <see cref="ClampsContent"/> is off; moves the content at once.</summary>
    public void ScrollTo(Vector2 offset) => Scroll(offset);

    /// <summary>The viewport rectangle on screen: the clip for everything below this object.</summary>
    public System.Drawing.RectangleF ViewportRect => (Viewport ?? GameObject).Rect.GetScreenRect();

    public Vector2 NormalizedPosition
    {
        get
        {
            var max = MaxOffset();
            return new Vector2(max.X > 0 ? _offset.X / max.X : 0f, max.Y > 0 ? 1f - _offset.Y / max.Y : 1f);
        }
        set
        {
            var max = MaxOffset();
            Scroll(new Vector2(Math.Clamp(value.X, 0f, 1f) * max.X, (1f - Math.Clamp(value.Y, 0f, 1f)) * max.Y));
        }
    }

    public float VerticalNormalizedPosition
    {
        get => NormalizedPosition.Y;
        set => NormalizedPosition = new Vector2(NormalizedPosition.X, value);
    }

    public float HorizontalNormalizedPosition
    {
        get => NormalizedPosition.X;
        set => NormalizedPosition = new Vector2(value, NormalizedPosition.Y);
    }

    public void ScrollToTop() => VerticalNormalizedPosition = 1f;

    public void ScrollToBottom() => VerticalNormalizedPosition = 0f;

    internal override bool HandlesDrag => true;

    internal override void HandleDrag(Vector2 point, Vector2 delta)
    {
        var scale = ContentParentScale();
        Scroll(_offset - delta / scale);
    }

    internal override void HandleScrollWheel(float notches) => Scroll(_offset - new Vector2(0, notches * ScrollSensitivity));

    /// <summary>Re-clamps after layout changed the content and follows a scrollbar the player moved; run each frame before drawing.</summary>
    internal void Refresh()
    {
        if (Content == null || Content.IsDestroyed) return;
        var max = MaxOffset();
        var offset = _offset;
        if (VerticalScrollbar != null && VerticalScrollbar.Value != _lastVertical && _lastVertical >= 0)
            offset.Y = (1f - VerticalScrollbar.Value) * max.Y;
        if (HorizontalScrollbar != null && HorizontalScrollbar.Value != _lastHorizontal && _lastHorizontal >= 0)
            offset.X = HorizontalScrollbar.Value * max.X;
        Scroll(offset);
    }

    private void Scroll(Vector2 wanted)
    {
        if (Content == null || Content.IsDestroyed) return;
        var max = MaxOffset();
        var before = _offset;
        if (ClampsContent) wanted = Vector2.Clamp(wanted, Vector2.Zero, max);
        _offset = new Vector2(Horizontal ? wanted.X : 0f, Vertical ? wanted.Y : 0f);
        PlaceContent();
        SyncScrollbars(max);
        if (_offset != before) Raise(OnValueChanged, NormalizedPosition, nameof(OnValueChanged));
    }

    private void PlaceContent()
    {
        var view = ViewportRect;
        var content = Content!.Rect.GetScreenRect();
        var scale = ContentParentScale();
        var wanted = new Vector2(view.X, view.Y) - _offset * scale;
        var move = (wanted - new Vector2(content.X, content.Y)) / scale;
        if (!Horizontal) move.X = 0;
        if (!Vertical) move.Y = 0;
        if (move != Vector2.Zero) Content.Rect.AnchoredPosition += move;
    }

    private void SyncScrollbars(Vector2 max)
    {
        var view = ViewportRect;
        var content = Content!.Rect.GetScreenRect();
        if (VerticalScrollbar != null)
        {
            VerticalScrollbar.Size = content.Height > 0 ? Math.Min(1f, view.Height / content.Height) : 1f;
            VerticalScrollbar.SetValueWithoutNotify(max.Y > 0 ? 1f - _offset.Y / max.Y : 1f);
            _lastVertical = VerticalScrollbar.Value;
        }
        if (HorizontalScrollbar != null)
        {
            HorizontalScrollbar.Size = content.Width > 0 ? Math.Min(1f, view.Width / content.Width) : 1f;
            HorizontalScrollbar.SetValueWithoutNotify(max.X > 0 ? _offset.X / max.X : 0f);
            _lastHorizontal = HorizontalScrollbar.Value;
        }
    }

    private Vector2 MaxOffset()
    {
        if (Content == null || Content.IsDestroyed) return Vector2.Zero;
        var view = ViewportRect;
        var content = Content.Rect.GetScreenRect();
        var scale = ContentParentScale();
        return Vector2.Max(Vector2.Zero, new Vector2(content.Width - view.Width, content.Height - view.Height) / scale);
    }

    private Vector2 ContentParentScale()
    {
        var s = Content?.Parent?.Rect.ScreenScale ?? Vector2.One;
        return new Vector2(s.X == 0 ? 1 : Math.Abs(s.X), s.Y == 0 ? 1 : Math.Abs(s.Y));
    }
}
