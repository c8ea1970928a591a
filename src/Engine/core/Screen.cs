using System.Drawing;

namespace Engine;

/// <summary>The logical portrait screen every interface rectangle is resolved on; the window host scales it to fit.</summary>
public static class Screen
{
    public const int LogicalWidth = 1080;
    public const int LogicalHeight = 1920;

    public static Vector2 LogicalSize => new(LogicalWidth, LogicalHeight);

    public static RectangleF LogicalRect => new(0, 0, LogicalWidth, LogicalHeight);
}
