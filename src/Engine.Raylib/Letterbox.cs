using System.Numerics;

namespace Engine.Raylib;

/// <summary>
/// Fits the logical screen into a window of any size: uniform scale, centred, bars on the spare sides.
/// Drawing and mouse mapping use the same instance so taps land where things are drawn.
/// </summary>
public readonly struct Letterbox
{
    public Letterbox(int windowWidth, int windowHeight, int logicalWidth, int logicalHeight)
    {
        LogicalWidth = logicalWidth;
        LogicalHeight = logicalHeight;
        float w = Math.Max(1, windowWidth), h = Math.Max(1, windowHeight);
        Scale = Math.Min(w / logicalWidth, h / logicalHeight);
        OffsetX = (w - logicalWidth * Scale) * 0.5f;
        OffsetY = (h - logicalHeight * Scale) * 0.5f;
    }

    public int LogicalWidth { get; }
    public int LogicalHeight { get; }
    /// <summary>Window pixels per logical pixel.</summary>
    public float Scale { get; }
    /// <summary>Window position of the logical screen's top-left corner.</summary>
    public float OffsetX { get; }
    public float OffsetY { get; }

    public float DestinationWidth => LogicalWidth * Scale;
    public float DestinationHeight => LogicalHeight * Scale;

    public Vector2 ToLogical(Vector2 windowPoint) =>
        new((windowPoint.X - OffsetX) / Scale, (windowPoint.Y - OffsetY) / Scale);

    public Vector2 ToWindow(Vector2 logicalPoint) =>
        new(logicalPoint.X * Scale + OffsetX, logicalPoint.Y * Scale + OffsetY);

    /// <summary>True when a logical point lies on the drawn screen rather than on a bar.</summary>
    public bool IsInside(Vector2 logicalPoint) =>
        logicalPoint.X >= 0 && logicalPoint.Y >= 0 && logicalPoint.X < LogicalWidth && logicalPoint.Y < LogicalHeight;
}
