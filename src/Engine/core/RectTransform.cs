using System.Drawing;

namespace Engine;

/// <summary>
/// An interface rectangle in logical pixels. Origin is the TOP-LEFT of the parent rectangle and y grows down;
/// a root's parent rectangle is the logical screen. Anchors are fractions of the parent rectangle,
/// <see cref="AnchoredPosition"/> is the pivot's offset from the anchor reference point and
/// <see cref="SizeDelta"/> is the size minus the anchor span. Scale comes from the object's
/// <see cref="Transform.LocalScale"/> and is applied about the pivot; rotation is ignored.
/// </summary>
public sealed class RectTransform
{
    private static readonly Vector2 Half = new(0.5f, 0.5f);

    internal RectTransform(GameObject owner) => GameObject = owner;

    public GameObject GameObject { get; }

    /// <summary>Defaults to (0.5, 0.5): the parent's centre.</summary>
    public Vector2 AnchorMin { get; set; } = Half;

    /// <summary>Defaults to (0.5, 0.5): the parent's centre.</summary>
    public Vector2 AnchorMax { get; set; } = Half;

    /// <summary>Fraction of the own rectangle that sits on the anchored position; defaults to the centre.</summary>
    public Vector2 Pivot { get; set; } = Half;

    public Vector2 AnchoredPosition { get; set; }

    /// <summary>Defaults to 100 x 100.</summary>
    public Vector2 SizeDelta { get; set; } = new(100, 100);

    /// <summary>
    /// When zero or more, everything below this rectangle draws within it grown by this much on every side, so a
    /// drawing walk may skip the whole subtree once that lies outside the view. Negative (the default) promises nothing.
    /// </summary>
    public float CullMargin { get; set; } = -1;

    /// <summary>Resolved unscaled size in the parent's space.</summary>
    public Vector2 Size => ParentSize * (AnchorMax - AnchorMin) + SizeDelta;

    public float Width => Size.X;

    public float Height => Size.Y;

    /// <summary>Unscaled size of the rectangle this one is anchored in.</summary>
    public Vector2 ParentSize => GameObject.Parent?.Rect.Size ?? Screen.LogicalSize;

    /// <summary>The rectangle on the 1080x1920 logical screen, including every parent's scale.</summary>
    public RectangleF GetScreenRect()
    {
        Resolve(out var min, out var size, out _);
        if (size.X < 0) { min.X += size.X; size.X = -size.X; }
        if (size.Y < 0) { min.Y += size.Y; size.Y = -size.Y; }
        return new RectangleF(min.X, min.Y, size.X, size.Y);
    }

    /// <summary>Cumulative x/y scale on screen of this rectangle's content (own and parents' scales).</summary>
    public Vector2 ScreenScale
    {
        get
        {
            Resolve(out _, out _, out var scale);
            return scale;
        }
    }

    public bool Contains(Vector2 screenPoint) => GetScreenRect().Contains(screenPoint.X, screenPoint.Y);

    /// <summary>Stretches over the whole parent: anchors 0..1, no size delta, no offset.</summary>
    public void SetFill()
    {
        AnchorMin = Vector2.Zero;
        AnchorMax = Vector2.One;
        SizeDelta = Vector2.Zero;
        AnchoredPosition = Vector2.Zero;
    }

    /// <summary>Sets the resolved size, keeping anchors.</summary>
    public void SetSize(Vector2 size) => SizeDelta = size - ParentSize * (AnchorMax - AnchorMin);

    /// <summary>Sets the resolved size along one axis (0 = x, 1 = y), keeping anchors.</summary>
    public void SetSize(int axis, float size)
    {
        float span = axis == 0 ? ParentSize.X * (AnchorMax.X - AnchorMin.X) : ParentSize.Y * (AnchorMax.Y - AnchorMin.Y);
        var delta = SizeDelta;
        if (axis == 0) delta.X = size - span; else delta.Y = size - span;
        SizeDelta = delta;
    }

    /// <summary>Pins both anchors to one point of the parent (0..1) without moving the pivot's anchor offset.</summary>
    public void SetAnchor(Vector2 anchor)
    {
        AnchorMin = anchor;
        AnchorMax = anchor;
    }

    /// <summary>
    /// Places the rectangle at a top-left position and size in the parent's unscaled space along one axis;
    /// anchors on that axis collapse onto the parent's top/left edge. Layout groups use this.
    /// </summary>
    public void SetInsetAndSize(int axis, float inset, float size)
    {
        var min = AnchorMin; var max = AnchorMax; var delta = SizeDelta; var pos = AnchoredPosition;
        if (axis == 0)
        {
            min.X = 0; max.X = 0; delta.X = size; pos.X = inset + size * Pivot.X;
        }
        else
        {
            min.Y = 0; max.Y = 0; delta.Y = size; pos.Y = inset + size * Pivot.Y;
        }
        AnchorMin = min; AnchorMax = max; SizeDelta = delta; AnchoredPosition = pos;
    }

    /// <summary>Top-left corner and size in the parent's unscaled space (own scale applied about the pivot).</summary>
    public RectangleF GetLocalRect()
    {
        LocalPlacement(ParentSize, out var min, out var size, out _);
        return new RectangleF(min.X, min.Y, size.X, size.Y);
    }

    internal void CopyFrom(RectTransform other)
    {
        AnchorMin = other.AnchorMin;
        AnchorMax = other.AnchorMax;
        Pivot = other.Pivot;
        AnchoredPosition = other.AnchoredPosition;
        SizeDelta = other.SizeDelta;
        CullMargin = other.CullMargin;
    }

    /// <summary>This rectangle placed in its parent's placement: the same figures as <see cref="GetScreenRect"/> works out.</summary>
    public ScreenPlacement PlaceIn(in ScreenPlacement parent)
    {
        LocalPlacement(parent.UnscaledSize, out var localMin, out var localSize, out var unscaled);
        var own = GameObject.Transform.LocalScale;
        return new ScreenPlacement(parent.Min + localMin * parent.Scale, localSize * parent.Scale, parent.Scale * new Vector2(own.X, own.Y), unscaled);
    }

    // min/size on screen; scale is what children's local units multiply by.
    private void Resolve(out Vector2 min, out Vector2 size, out Vector2 scale)
    {
        Vector2 parentMin, parentSize, parentScale;
        var parent = GameObject.Parent;
        if (parent == null)
        {
            parentMin = Vector2.Zero;
            parentSize = Screen.LogicalSize;
            parentScale = Vector2.One;
        }
        else
        {
            parent.Rect.Resolve(out parentMin, out _, out parentScale);
            parentSize = parent.Rect.Size;
        }
        LocalPlacement(parentSize, out var localMin, out var localSize, out _);
        min = parentMin + localMin * parentScale;
        size = localSize * parentScale;
        var own = GameObject.Transform.LocalScale;
        scale = parentScale * new Vector2(own.X, own.Y);
    }

    private void LocalPlacement(Vector2 parentSize, out Vector2 min, out Vector2 size, out Vector2 unscaled)
    {
        var anchorLow = AnchorMin * parentSize;
        var span = (AnchorMax - AnchorMin) * parentSize;
        unscaled = span + SizeDelta;
        var pivotPoint = anchorLow + span * Pivot + AnchoredPosition;
        var own = GameObject.Transform.LocalScale;
        var scale = new Vector2(own.X, own.Y);
        size = unscaled * scale;
        min = pivotPoint - unscaled * Pivot * scale;
    }
}
