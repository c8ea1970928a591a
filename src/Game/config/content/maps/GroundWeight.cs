using Config;

/// <summary>One choice of a tile's ground and its weight in the draw made when the tile comes alive.</summary>
public readonly record struct GroundWeight(GroundConfig.Type Ground, int Weight);
