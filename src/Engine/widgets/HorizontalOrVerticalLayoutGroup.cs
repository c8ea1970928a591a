/*
 * Measures and places children along a main axis chosen by the derived class and across it.
 * CalculateLayout reports the group's own minimum and preferred size for an axis; SetLayout then
 * divides the inner size the group has, through SetMainAxis or SetCrossAxis. The loops share one
 * TakesPart filter, so counts, totals and placements refer to the same children.
 */
namespace Engine;

/// <summary>
/// Stacks children in a row or a column with <see cref="Spacing"/> between them. A controlled size is set from
/// the child's layout sizes (expanded by flexible space, or shrunk toward its minimum when space is short);
/// an uncontrolled size is kept. Force-expand makes every child flexible.
/// </summary>
public abstract class HorizontalOrVerticalLayoutGroup : LayoutGroup
{
    public float Spacing { get; set; }

    public bool ChildControlWidth { get; set; }

    public bool ChildControlHeight { get; set; }

    public bool ChildForceExpandWidth { get; set; }

    public bool ChildForceExpandHeight { get; set; }

    /// <summary>
    /// 0 means horizontal and 1 vertical, the same numbering as the axis arguments.
    /// </summary>
    private protected abstract int MainAxis { get; }

    private bool Controls(int axis) => axis == 0 ? ChildControlWidth : ChildControlHeight;

    private bool Expands(int axis) => axis == 0 ? ChildForceExpandWidth : ChildForceExpandHeight;

    internal override void CalculateLayout(int axis)
    {
        bool main = axis == MainAxis;
        float min = 0, preferred = 0;
        int count = 0;
        foreach (var child in GameObject._children)
        {
            if (!LayoutSizes.TakesPart(child)) continue;
            var s = LayoutSizes.Of(child, axis, Controls(axis));
            if (main)
            {
                min += s.Min;
                preferred += s.Preferred;
            }
            else
            {
                // Across the main axis children lie side by side rather than end to end, so the
                // largest one decides.
                min = Math.Max(min, s.Min);
                preferred = Math.Max(preferred, s.Preferred);
            }
            count++;
        }
        // Without this guard an empty group would subtract one spacing from its size.
        if (main && count > 1)
        {
            min += Spacing * (count - 1);
            preferred += Spacing * (count - 1);
        }
        SetComputed(axis, min + Padding.Total(axis), preferred + Padding.Total(axis));
    }

    internal override void SetLayout(int axis)
    {
        if (axis == MainAxis) SetMainAxis(axis);
        else SetCrossAxis(axis);
    }

    private void SetCrossAxis(int axis)
    {
        float inner = InnerSize(axis);
        bool controlled = Controls(axis);
        float align = ChildAlignment.OnAxis(axis);
        foreach (var child in GameObject._children)
        {
            if (!LayoutSizes.TakesPart(child)) continue;
            var s = LayoutSizes.Of(child, axis, controlled);
            // With an inner size of 200, a child with minimum 50 and preferred 120 gets 120, or
            // 200 if it expands or is flexible. With an inner size of 30 it keeps 50 and
            // overflows. Math.Clamp throws if the minimum exceeds the preferred size, so the sizes
            // must come in order.
            float size = controlled
                ? (Expands(axis) || s.Flexible > 0 ? Math.Max(inner, s.Min) : Math.Clamp(inner, s.Min, s.Preferred))
                : s.Preferred;
            Place(child, axis, Padding.Start(axis) + (inner - size) * align, size);
        }
    }

    /// <summary>
    /// Works in three passes: total the children's needs, fix each size, then place them. The sizes
    /// have to be known first because alignment depends on the space they use together.
    /// </summary>
    private void SetMainAxis(int axis)
    {
        float inner = InnerSize(axis);
        bool controlled = Controls(axis);
        bool expand = Expands(axis);
        float totalMin = 0, totalPreferred = 0, totalFlexible = 0;
        int count = 0;
        foreach (var child in GameObject._children)
        {
            if (!LayoutSizes.TakesPart(child)) continue;
            var s = LayoutSizes.Of(child, axis, controlled);
            totalMin += s.Min;
            totalPreferred += s.Preferred;
            // Force-expand raises the weight to at least 1, so a child with a larger flexible
            // value still gets a larger share.
            totalFlexible += expand ? Math.Max(1f, s.Flexible) : s.Flexible;
            count++;
        }
        if (count == 0) return;
        float spacing = Spacing * (count - 1);
        float available = inner - spacing;

        // Short of room: shrink each controlled child between its min and preferred size alike.
        float shrink = 1f;
        // With a total minimum of 100, a total preferred size of 300 and 200 available, shrink is
        // 0.5 and each child ends halfway between its two sizes. Below the total minimum it stops
        // at 0 and the children overflow. The last condition also prevents a division by zero.
        if (controlled && available < totalPreferred && totalPreferred > totalMin)
            shrink = Math.Clamp((available - totalMin) / (totalPreferred - totalMin), 0f, 1f);
        // Spare room is shared out only when sizes are controlled and some child is flexible;
        // otherwise it is left for alignment.
        float extra = controlled && totalFlexible > 0 ? Math.Max(0, available - totalPreferred) : 0;

        float used = spacing;
        // The list is borrowed from a pool and handed back at the end, so no reference to it may
        // be kept.
        var sizes = ListPool<float>.Get();
        foreach (var child in GameObject._children)
        {
            if (!LayoutSizes.TakesPart(child)) continue;
            var s = LayoutSizes.Of(child, axis, controlled);
            float size = s.Preferred;
            if (controlled)
            {
                size = s.Min + (s.Preferred - s.Min) * shrink;
                float flex = expand ? Math.Max(1f, s.Flexible) : s.Flexible;
                // Shares follow the weights: 90 spare units over weights 1 and 2 give 30 and 60.
                if (extra > 0) size += extra * flex / totalFlexible;
            }
            sizes.Add(size);
            used += size;
        }

        // Overflowing children start at the leading padding whatever the alignment, because
        // negative free space counts as 0. If spare room was shared out, none remains here to
        // align.
        float position = Padding.Start(axis) + Math.Max(0, inner - used) * ChildAlignment.OnAxis(axis);
        int i = 0;
        foreach (var child in GameObject._children)
        {
            if (!LayoutSizes.TakesPart(child)) continue;
            // The index advances only for children that pass the filter, in the order the sizes
            // were added, which keeps each size with its child.
            float size = sizes[i++];
            Place(child, axis, position, size);
            position += size + Spacing;
        }
        ListPool<float>.Return(sizes);
    }
}
