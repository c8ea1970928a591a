namespace Engine;

/// <summary>Something the window host draws in the object's rectangle. A raycast target takes taps at its rectangle.</summary>
public class Graphic : Component
{
    public Color Color { get; set; } = Color.White;

    /// <summary>When true (the default) a tap on it goes to the widget it belongs to, or stops here if it has none.</summary>
    public bool RaycastTarget { get; set; } = true;
}
