namespace Engine;

/// <summary>
/// Sizes a child asks of its layout group. A negative value means "not set": the group then asks the child's own
/// layout group or text, or (when the group does not control that size) keeps the child's current size.
/// Flexible sizes share out space left over, in proportion.
/// </summary>
public sealed class LayoutElement : Component
{
    public float MinWidth { get; set; } = -1;
    public float MinHeight { get; set; } = -1;
    public float PreferredWidth { get; set; } = -1;
    public float PreferredHeight { get; set; } = -1;
    public float FlexibleWidth { get; set; } = -1;
    public float FlexibleHeight { get; set; } = -1;

    /// <summary>Left out of its parent's layout entirely, placed by hand.</summary>
    public bool IgnoreLayout { get; set; }

    internal float Min(int axis) => axis == 0 ? MinWidth : MinHeight;

    internal float Preferred(int axis) => axis == 0 ? PreferredWidth : PreferredHeight;

    internal float Flexible(int axis) => axis == 0 ? FlexibleWidth : FlexibleHeight;
}
