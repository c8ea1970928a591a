namespace Engine;

/// <summary>The two lists of <see cref="ILayoutPass"/>: controllers that size and place, and readers of the result.</summary>
internal enum LayoutPassKind
{
    Controller,
    AfterLayout,
}
