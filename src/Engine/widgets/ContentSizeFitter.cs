namespace Engine;

/// <summary>Resizes its own rectangle to what its layout group or text needs (a list's content inside a scroll view, say).</summary>
public sealed class ContentSizeFitter : Component, ILayoutPass
{
    LayoutPassKind ILayoutPass.PassKind => LayoutPassKind.Controller;

    public FitMode HorizontalFit { get; set; }

    public FitMode VerticalFit { get; set; }

    internal void SetLayout(int axis)
    {
        var mode = axis == 0 ? HorizontalFit : VerticalFit;
        if (mode == FitMode.Unconstrained) return;
        var sizes = LayoutSizes.Of(GameObject, axis, controlled: true);
        Rect.SetSize(axis, mode == FitMode.MinSize ? sizes.Min : sizes.Preferred);
    }
}
