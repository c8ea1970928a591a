namespace Engine;

/// <summary>
/// What the game asks of the window it runs in: fullscreen or windowed, and the language whose face draws texts
/// that name no font. The window host follows both each frame; without a window they are only remembered.
/// </summary>
public static class Display
{
    /// <summary>True for fullscreen, false for a window.</summary>
    public static bool FullScreen { get; set; }

    /// <summary>The language of the interface's texts, or null for the face the host started with.</summary>
    public static string? TextLanguage { get; set; }

    /// <summary>Forgets both wishes, as a fresh process would start. For tests.</summary>
    public static void ResetState()
    {
        FullScreen = false;
        TextLanguage = null;
    }
}
