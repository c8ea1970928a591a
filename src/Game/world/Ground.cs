using Config;
using Engine;

/// <summary>The ground of a tile. The interface shows the localised "Ground_" + type name, not <see cref="groundName"/>.</summary>
public sealed class Ground : Component
{
    public string groundName = "";
    public GroundConfig.Type type;
}
