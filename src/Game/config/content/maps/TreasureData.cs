/// <summary>
/// A treasure hidden on a tile: <see cref="TreasureBonus"/> tech points, paid once per saved game
/// under the key "Treasure_" + <see cref="TreasureId"/>, so ids are unique across the campaign.
/// </summary>
public sealed record TreasureData(string TreasureId, float TreasureBonus);
