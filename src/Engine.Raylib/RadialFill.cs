using System.Numerics;

namespace Engine.Raylib;

/// <summary>
/// The outline of a rectangle filled clockwise from twelve o'clock by a fraction, as a fan around the centre,
/// in unit coordinates (0,0 top-left, 1,1 bottom-right) so it maps onto any rectangle and texture region.
/// </summary>
public static class RadialFill
{
    /// <summary>Most points <see cref="Outline"/> writes: centre, start, four corners, end.</summary>
    public const int MaxPoints = 7;

    /// <summary>Writes the centre first, then the boundary points in clockwise order; returns how many (0 when nothing is filled).</summary>
    public static int Outline(float amount, Span<Vector2> points)
    {
        amount = Math.Clamp(amount, 0, 1);
        if (amount <= 0) return 0;
        int n = 0;
        points[n++] = new Vector2(0.5f, 0.5f);
        points[n++] = new Vector2(0.5f, 0);
        float end = amount * MathF.Tau;
        // Corners of the unit square sit at 45, 135, 225 and 315 degrees clockwise from the top.
        for (int corner = 0; corner < 4; corner++)
        {
            float angle = (corner * 2 + 1) * MathF.PI / 4;
            if (angle >= end) break;
            points[n++] = OnSquare(angle);
        }
        points[n++] = OnSquare(end);
        return n;
    }

    private static Vector2 OnSquare(float angle)
    {
        float dx = MathF.Sin(angle), dy = -MathF.Cos(angle);
        float t = 0.5f / MathF.Max(MathF.Abs(dx), MathF.Abs(dy));
        return new Vector2(0.5f + dx * t, 0.5f + dy * t);
    }
}
