using Config;
using Manager;

namespace Game.Tests.Army;

/// <summary>Battles drawn from a seed: any kind on either side, any level, men and cooldown, empty slots. The same seed gives the same squads.</summary>
internal static class RandomBattle
{
    public static (Unit?[] Heros, Unit?[] Enemys) Draw(int seed)
    {
        var random = new Random(seed);
        return (Side(random), Side(random));
    }

    private static Unit?[] Side(Random random)
    {
        var side = new Unit?[BattleManager.SlotCount];
        var filled = random.NextDouble();
        for (var i = 0; i < side.Length; i++)
        {
            if (random.NextDouble() < filled) side[i] = Squad(random);
        }
        return side;
    }

    private static Unit Squad(Random random)
    {
        var unit = new Unit
        {
            type = (UnitConfig.Type)random.Next(Enum.GetValues<UnitConfig.Type>().Length),
            atkType = random.Next(2) == 0 ? UnitConfig.AtkType.Physics : UnitConfig.AtkType.Magic,
            lv = random.Next(1, 80),
            man = random.Next(0, 30),
            cd = random.Next(0, 5),
            atkSeed = Seed(random),
            defSeed = Seed(random),
            madSeed = Seed(random),
            spdSeed = Seed(random),
            isEnd = random.Next(2) == 0,
        };
        unit.maxMan = unit.man;
        unit.UpdateStatus();
        return unit;
    }

    // Now and then a seed of 0, so divisions by nothing and squads that never hurt anyone turn up.
    private static float Seed(Random random) => random.Next(8) == 0 ? 0f : (float)(random.NextDouble() * 25);

    /// <summary>Everything the battle changes on a squad, for comparing two runs.</summary>
    public static string State(Unit?[] side) => string.Join(" | ", side.Select(u => u == null
        ? "-"
        : $"{u.type} man={u.man} atk={u.atk} def={u.def} mad={u.mad} cd={u.cdNow} dot={u.dot} freeze={u.freeze} shield={u.shield} end={u.isEnd}"));
}
