using Engine;

/// <summary>
/// The keys of the window layer (<see cref="KeyMap"/>), among them Esc, which closes the topmost open window. Open
/// windows already stack by draw order (a later one lies on top and blocks taps to everything beneath).
/// </summary>
public sealed class WindowStack : Component
{
    protected override void Update() => KeyMap.Dispatch();

    /// <summary>Closes the topmost open window; false when none is open.</summary>
    public static bool CloseTop()
    {
        var top = EventSystem.TopWindow;
        if (top == null) return false;
        var closer = top.GameObject.GetComponentInParent<IClosableWindow>();
        if (closer != null) closer.Close();
        else top.GameObject.SetActive(false);
        return true;
    }
}
