namespace Engine;

/// <summary>
/// Base of the widgets that take taps or drags. The event system sends a tap or drag to the topmost one under the
/// point that is interactable; a non-interactable one lets the tap through to what lies beneath.
/// </summary>
public abstract class Selectable : Component
{
    public bool Interactable { get; set; } = true;

    /// <summary>Interactable, active and enabled: the event system may deliver to it now.</summary>
    public bool IsInteractableNow => Interactable && IsActiveAndEnabled;

    /// <summary>A finger is down on it and has not moved off into a drag; hosts may draw it pressed.</summary>
    public bool IsPressed { get; internal set; }

    /// <summary>True for widgets that follow a moving finger (scroll views, sliders, scrollbars).</summary>
    internal virtual bool HandlesDrag => false;

    /// <summary>True when dragging starts at the press instead of after the finger moved past the tap distance.</summary>
    internal virtual bool DragsAtOnce => false;

    internal virtual void HandleTap() { }

    internal virtual void HandleDragStart(Vector2 point) { }

    internal virtual void HandleDrag(Vector2 point, Vector2 delta) { }

    internal virtual void HandleDragEnd() { }

    internal virtual void HandleScrollWheel(float notches) { }

    private protected void Raise(Action? handler, string name)
    {
        if (handler == null) return;
        try { handler(); }
        catch (Exception e) { EngineErrors.Report(e, this, name); }
    }

    private protected void Raise<T>(Action<T>? handler, T value, string name)
    {
        if (handler == null) return;
        try { handler(value); }
        catch (Exception e) { EngineErrors.Report(e, this, name); }
    }
}
