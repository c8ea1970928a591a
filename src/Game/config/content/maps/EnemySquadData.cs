using Config;

/// <summary>
/// One enemy squad of a group: a unit kind whose template gives the seeds, with the level and men
/// the map sets. <see cref="Id"/> (0 to 8, unique in the group) matches the stored record on load.
/// </summary>
public sealed record EnemySquadData(int Id, UnitConfig.Type Type, int Lv, int Man, int MaxMan);
