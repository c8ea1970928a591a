using Engine;

/// <summary>
/// Every key of the game as data: the rows the keys window and the help list, and the actions the window layer runs
/// when a key goes down. A key that opens a window finds it in the scene by its type's name when pressed, so a
/// window that is not built does nothing, and the key starts working the day it is.
/// </summary>
public static class KeyMap
{
    public const string TechWindowName = "TechWindow";
    public const string ResetWindowName = "ResetWindow";
    public const string AchievementWindowName = "AchievementWindow";
    public const string ResListWindowName = "ResListInfo";
    public const string SettingWindowName = "SettingWindow";

    // Closing everything open before a key opens its window keeps the new one on top whatever the draw order.
    private const int MaxOpenWindows = 32;

    public static readonly KeyBinding[] Bindings =
    {
        new(new[] { new KeyChord(Key.F1), new KeyChord(Key.Slash, Shift: true) }, "F1 / ?", "Keys_Help", () => Toggle(nameof(KeysWindow))),
        new(new[] { new KeyChord(Key.Escape) }, "Esc", "Keys_Close", CloseTopOrOpenSettings),
        new(new[] { new KeyChord(Key.H) }, "H", "Keys_HelpWindow", () => Toggle(nameof(HelpWindow))),
        new(new[] { new KeyChord(Key.T) }, "T", "Keys_Tech", () => Toggle(TechWindowName)),
        new(new[] { new KeyChord(Key.R) }, "R", "Keys_Reset", () => Toggle(ResetWindowName)),
        new(new[] { new KeyChord(Key.A) }, "A", "Keys_Achievement", () => Toggle(AchievementWindowName)),
        new(new[] { new KeyChord(Key.L) }, "L", "Keys_ResList", () => Toggle(ResListWindowName)),
        // The map view reads these itself (held keys zoom on, MapScale; recentring, MapCameraRig).
        new(new[] { new KeyChord(Key.Q) }, "Q", "Keys_ZoomIn", null),
        new(new[] { new KeyChord(Key.E) }, "E", "Keys_ZoomOut", null),
        new(new[] { new KeyChord(Key.Home), new KeyChord(Key.C) }, "Home / C", "Keys_Recentre", null),
    };

    /// <summary>Runs the action of every binding pressed this frame; called once a frame by the window layer.</summary>
    public static void Dispatch()
    {
        foreach (var binding in Bindings)
        {
            if (binding.Run == null) continue;
            foreach (var chord in binding.Chords)
            {
                if (!chord.IsPressed()) continue;
                binding.Run();
                break;
            }
        }
    }

    /// <summary>Esc: closes the top window; with none open, opens the settings window (when there is one).</summary>
    public static void CloseTopOrOpenSettings()
    {
        if (!WindowStack.CloseTop()) Toggle(SettingWindowName);
    }

    /// <summary>
    /// Closes the window of that type when it is open; otherwise closes every open window and opens it, unless a
    /// confirmation or a video is on top. False when the scene holds no such window.
    /// </summary>
    public static bool Toggle(string windowTypeName)
    {
        var window = Find(windowTypeName);
        if (window == null) return false;
        if (window.GameObject.ActiveInHierarchy)
        {
            if (window is IClosableWindow closable) closable.Close();
            else window.GameObject.SetActive(false);
            return true;
        }
        // A question or a video waits for the player's answer: only Esc (counted as Back) puts it away.
        if (IsAwaitingAnswer(EventSystem.TopWindow)) return true;
        for (int i = 0; i < MaxOpenWindows && WindowStack.CloseTop(); i++) { }
        Open(window);
        return true;
    }

    private static bool IsAwaitingAnswer(Window? top) =>
        top != null && top.GameObject.GetComponentInParent<IClosableWindow>() is SecondConfirmWindow or HouseVideoWindow;

    // A window that fills itself when opened has an Open(); the windows of other areas name it without knowing this
    // interface, so their public Open() is found by name. Without one, showing the window is opening it.
    private static void Open(Component window)
    {
        if (window is IOpenableWindow openable)
        {
            openable.Open();
            return;
        }
        var open = window.GetType().GetMethod(nameof(IOpenableWindow.Open), Type.EmptyTypes);
        if (open != null && open.ReturnType == typeof(void)) open.Invoke(window, null);
        else window.GameObject.SetActive(true);
    }

    /// <summary>The window component whose type has that name, shown or hidden, or null.</summary>
    public static Component? Find(string windowTypeName)
    {
        var scene = Scene.Active;
        if (scene == null) return null;
        foreach (var component in scene.FindComponents<Component>(includeInactive: true))
            if (component.GetType().Name == windowTypeName && !component.IsDestroyed) return component;
        return null;
    }

    /// <summary>The keys as lines of the help: "F1 / ?  show or hide this list of keys", in the current language.</summary>
    public static string Describe()
    {
        var lines = new List<string>(Bindings.Length);
        foreach (var binding in Bindings) lines.Add(binding.Caption + "  —  " + Manager.LocalizationManager.GetValue(binding.TextKey));
        return string.Join("\n", lines);
    }
}
