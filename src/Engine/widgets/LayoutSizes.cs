namespace Engine;

/// <summary>The min / preferred / flexible sizes of one object along one axis, as layout groups and fitters read them.</summary>
internal readonly record struct LayoutSizes(float Min, float Preferred, float Flexible)
{
    /// <summary>
    /// Sizes of <paramref name="o"/> on <paramref name="axis"/>. An uncontrolled size is the current size; a controlled
    /// one comes from a layout element, else the object's own layout group or text, else 0.
    /// </summary>
    public static LayoutSizes Of(GameObject o, int axis, bool controlled)
    {
        if (!controlled)
        {
            float current = axis == 0 ? o.Rect.Size.X : o.Rect.Size.Y;
            return new LayoutSizes(current, current, 0);
        }
        var element = o.GetComponent<LayoutElement>();
        float min = -1, preferred = -1, flexible = -1;
        if (element != null && element.Enabled)
        {
            min = element.Min(axis);
            preferred = element.Preferred(axis);
            flexible = element.Flexible(axis);
        }
        if (min < 0 || preferred < 0)
        {
            var group = o.GetComponent<LayoutGroup>();
            float ownMin, ownPreferred;
            if (group != null && group.Enabled)
            {
                ownMin = group.MinSize(axis);
                ownPreferred = group.PreferredSize(axis);
            }
            else if (o.GetComponent<Text>() is { Enabled: true } text)
            {
                ownMin = 0;
                ownPreferred = axis == 0 ? text.PreferredWidth : text.PreferredHeight;
            }
            else
            {
                ownMin = 0;
                ownPreferred = 0;
            }
            if (min < 0) min = ownMin;
            if (preferred < 0) preferred = ownPreferred;
        }
        return new LayoutSizes(min, Math.Max(min, preferred), Math.Max(0, flexible));
    }

    public static bool TakesPart(GameObject child)
    {
        if (!child.ActiveSelf) return false;
        var element = child.GetComponent<LayoutElement>();
        return element == null || !element.IgnoreLayout;
    }
}
