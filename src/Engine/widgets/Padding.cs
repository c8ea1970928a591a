namespace Engine;

/// <summary>Inner margins of a layout group, in logical pixels.</summary>
public readonly record struct Padding(float Left, float Right, float Top, float Bottom)
{
    public static Padding All(float value) => new(value, value, value, value);

    public float Horizontal => Left + Right;

    public float Vertical => Top + Bottom;

    public float Start(int axis) => axis == 0 ? Left : Top;

    public float Total(int axis) => axis == 0 ? Horizontal : Vertical;
}
