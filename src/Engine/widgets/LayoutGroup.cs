namespace Engine;

/// <summary>
/// Places its active children (those not ignoring layout) inside its rectangle minus <see cref="Padding"/>.
/// Layout runs once per frame before drawing, or at once with <see cref="LayoutRebuilder.ForceRebuild"/>.
/// Children's anchors collapse onto the group's top-left corner; their pivots are respected.
/// </summary>
public abstract class LayoutGroup : Component, ILayoutPass
{
    LayoutPassKind ILayoutPass.PassKind => LayoutPassKind.Controller;

    private float _preferredX, _preferredY, _minX, _minY;

    public Padding Padding { get; set; }

    public TextAlign ChildAlignment { get; set; } = TextAlign.UpperLeft;

    internal float PreferredSize(int axis) => axis == 0 ? _preferredX : _preferredY;

    internal float MinSize(int axis) => axis == 0 ? _minX : _minY;

    private protected void SetComputed(int axis, float min, float preferred)
    {
        if (axis == 0) { _minX = min; _preferredX = preferred; }
        else { _minY = min; _preferredY = preferred; }
    }

    /// <summary>Measures the children (already measured themselves) along one axis.</summary>
    internal abstract void CalculateLayout(int axis);

    /// <summary>Sizes and places the children along one axis.</summary>
    internal abstract void SetLayout(int axis);

    private protected static void Place(GameObject child, int axis, float position, float size) =>
        child.Rect.SetInsetAndSize(axis, position, size);

    private protected float InnerSize(int axis) => (axis == 0 ? Rect.Size.X : Rect.Size.Y) - Padding.Total(axis);
}
