namespace Engine;

/// <summary>
/// Runs layout: widths first, then heights (so wrapped text knows its width), each as a bottom-up measure of every
/// group followed by a top-down placement. The host does this for the whole scene once per frame before drawing.
/// </summary>
public static class LayoutRebuilder
{
    /// <summary>Lays out the subtree under <paramref name="root"/> now, e.g. to read positions in the same frame.</summary>
    public static void ForceRebuild(RectTransform root)
    {
        var controllers = ListPool<Component>.Get();
        Collect(root.GameObject, controllers);
        Run(controllers);
        ListPool<Component>.Return(controllers);
    }

    internal static bool IsController(Component c) => c is ILayoutPass { PassKind: LayoutPassKind.Controller };

    /// <summary>Lays out the given groups and fitters, which must be in tree order.</summary>
    internal static void Run(List<Component> controllers)
    {
        for (int axis = 0; axis < 2; axis++)
        {
            // Reverse tree order puts every descendant before its ancestors.
            for (int i = controllers.Count - 1; i >= 0; i--)
            {
                if (controllers[i] is LayoutGroup g && g.IsActiveAndEnabled) g.CalculateLayout(axis);
            }
            for (int i = 0; i < controllers.Count; i++)
            {
                var c = controllers[i];
                if (!c.IsActiveAndEnabled) continue;
                if (c is ContentSizeFitter fitter)
                {
                    var group = fitter.GameObject.GetComponent<LayoutGroup>();
                    if (group == null || !group.IsActiveAndEnabled) fitter.SetLayout(axis);
                }
                else if (c is LayoutGroup g)
                {
                    // The group's own size is settled (by its fitter) before it places its children.
                    if (g.GameObject.GetComponent<ContentSizeFitter>() is { } own && own.IsActiveAndEnabled) own.SetLayout(axis);
                    g.SetLayout(axis);
                }
            }
        }
    }

    private static void Collect(GameObject o, List<Component> into)
    {
        if (!o.ActiveInHierarchy) return;
        foreach (var c in o._components) if (IsController(c)) into.Add(c);
        foreach (var child in o._children) Collect(child, into);
    }
}
