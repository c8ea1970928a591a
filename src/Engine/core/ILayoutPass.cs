namespace Engine;

/// <summary>
/// A component the scene lists for the pass that runs after the frame's updates and before drawing. The scene
/// keeps these lists in tree order and rebuilds them only when the tree changes; it needs no widget type.
/// </summary>
internal interface ILayoutPass
{
    /// <summary>Which list the component joins: layout controllers first, then the components that read the result.</summary>
    LayoutPassKind PassKind { get; }

    /// <summary>Called for <see cref="LayoutPassKind.AfterLayout"/> members once layout has run.</summary>
    void AfterLayout() { }
}
