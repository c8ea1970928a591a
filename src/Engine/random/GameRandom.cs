namespace Engine;

/// <summary>The game's one random source. Seed it for repeatable runs; integers are half-open, floats closed.</summary>
public static class GameRandom
{
    // 2^24 steps keep every float in [0, 1] exactly representable, both ends included.
    private const int FloatSteps = 1 << 24;

    private static Random _random = new();

    public static void Seed(int seed) => _random = new Random(seed);

    /// <summary>An integer in [minInclusive, maxExclusive); returns minInclusive when the range is empty.</summary>
    public static int Range(int minInclusive, int maxExclusive) =>
        maxExclusive <= minInclusive ? minInclusive : _random.Next(minInclusive, maxExclusive);

    /// <summary>A float in [min, max], both ends reachable. Swapped bounds are accepted.</summary>
    public static float Range(float min, float max) => min + (max - min) * Value;

    /// <summary>A float in [0, 1], both ends included.</summary>
    public static float Value => _random.Next(0, FloatSteps + 1) / (float)FloatSteps;
}
