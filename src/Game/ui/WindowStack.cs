using Engine;

/// <summary>
/// Esc closes the topmost open window. Open windows already stack by draw order (a later one lies on top
/// and blocks taps to everything beneath); this only adds the key.
/// </summary>
public sealed class WindowStack : Component
{
    protected override void Update()
    {
        if (Input.GetKeyDown(Key.Escape)) CloseTop();
    }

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
