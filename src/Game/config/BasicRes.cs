using Engine;

namespace Config;

/// <summary>One basic resource (Food, Make, Mana).</summary>
public sealed class BasicRes : Component
{
    public string basicResName = "";
    public ResConfig.BasicType type;
}
