namespace Engine;

/// <summary>Clips drawing and taps of everything below this object to its rectangle. Scroll views clip without one.</summary>
public sealed class Mask : Component
{
}
