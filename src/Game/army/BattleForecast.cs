namespace Manager;

/// <summary>
/// What a battle would end in if it were fought now: the winner and the men each side would keep, from the
/// battle played instantly on copies of both sides.
/// </summary>
public readonly record struct BattleForecast(bool Win, int HeroMenLeft, int HeroMen, int EnemyMenLeft, int EnemyMen);
