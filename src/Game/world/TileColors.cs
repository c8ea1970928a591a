using Engine;

/// <summary>The colours the tile draws its state with, given as the designer's 0..1 channel values.</summary>
internal static class TileColors
{
    public static readonly Color Bought = Rgba(1f, 1f, 1f, 1f);
    public static readonly Color Seen = Rgba(0.5f, 0.5f, 0.5f, 1f);
    public static readonly Color RelicPicture = Rgba(0.45f, 0.45f, 0.45f, 1f);
    public static readonly Color RelicFrame = Rgba(0.33f, 0.33f, 0.33f, 1f);
    public static readonly Color Transparent = Rgba(1f, 1f, 1f, 0f);
    public static readonly Color FrameFood = Rgba(0.83f, 0.7f, 0.3f, 1f);
    public static readonly Color FrameMake = Rgba(0.4f, 0.8f, 0.4f, 1f);
    public static readonly Color FrameMana = Rgba(0.45f, 0.6f, 1f, 1f);
    public static readonly Color FrameUnit = Rgba(0.78f, 0.43f, 0.4f, 1f);
    public static readonly Color FrameTower = Rgba(1f, 1f, 0.6f, 1f);
    public static readonly Color FrameRelicTower = Rgba(0.95f, 1f, 0.4f, 1f);
    /// <summary>The frame of a living enemy group, and the darker one of a boss.</summary>
    public static readonly Color DangerFrame = Rgba(0.92f, 0.3f, 0.25f, 1f);
    public static readonly Color BossFrame = Rgba(0.62f, 0.2f, 0.75f, 1f);
    public static readonly Color DangerPill = Rgba(0.55f, 0.08f, 0.06f, 0.9f);
    public static readonly Color CostAffordable = Rgba(1f, 1f, 1f, 1f);
    public static readonly Color CostTooHigh = Rgba(1f, 0.4f, 0.4f, 1f);

    /// <summary>The fog's colour when the picture list has no fog picture.</summary>
    public static readonly Color FogStandIn = Color.FromHex("#C8D0D8");

    public static Color Rgba(float r, float g, float b, float a) => new(Channel(r), Channel(g), Channel(b), Channel(a));

    /// <summary>
    /// Clamping comes before the cast, so an out-of-range value ends at 0 or 255 and cannot wrap.
    /// Rounding picks the nearest byte: 0.45 gives 114.75 and so 115, and the halfway 127.5 from
    /// 0.5 goes to the even 128.
    /// </summary>
    private static byte Channel(float value) => (byte)MathF.Round(Math.Clamp(value, 0f, 1f) * 255f);
}
