using Engine;

namespace Config;

/// <summary>One good: the basic resource it sells into and the rate it sells at.</summary>
public sealed class Res : Component
{
    public string resName = "";
    public string desc = "";
    public ResConfig.Type type;
    public ResConfig.BasicType basicType;

    /// <summary>Basic resource per unit per second when sold; the solver values a good at seed × 100.</summary>
    public float seed;
}
