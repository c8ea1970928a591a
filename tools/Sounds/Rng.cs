namespace Sounds;

/// <summary>A small seeded generator (xorshift32), so every run writes the same files on every runtime.</summary>
internal sealed class Rng(uint seed)
{
    private uint _state = seed == 0 ? 0x9E3779B9u : seed;

    public uint Next()
    {
        _state ^= _state << 13;
        _state ^= _state >> 17;
        _state ^= _state << 5;
        return _state;
    }

    /// <summary>Uniform in [0, 1).</summary>
    public double Unit() => Next() / 4294967296.0;

    public double Range(double min, double max) => min + (max - min) * Unit();

    /// <summary>White noise in [−1, 1).</summary>
    public float Noise() => (float)(Unit() * 2 - 1);
}
