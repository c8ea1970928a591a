/*
 * Times one instant battle between two fixed line-ups of squads and measures what it allocates.
 * Setup runs before the measuring for each value of WithLog: it starts a headless game on the
 * content folder, builds both sides from the unit catalog and keeps an untouched copy of each
 * squad in _start. Battle writes those copies back into the same squad objects and then fights, so
 * each invocation starts from equal figures.
 */
using BenchmarkDotNet.Attributes;
using Config;
using Engine;
using Manager;

namespace Benchmarks.Army;

/// <summary>
/// An instant battle of eight high-level squads against eight, with and without the log. Without it a battle must
/// allocate nothing; with it only the texts of the log entries.
/// </summary>
[MemoryDiagnoser]
public class InstantBattleBenchmarks
{
    private const int Level = 100;
    private const int Men = 40;

    /// <summary>
    /// Setup reads this list and EnemyKinds by slot index up to BattleManager.SlotCount, so each
    /// needs at least that many entries.
    /// </summary>
    private static readonly UnitConfig.Type[] HeroKinds =
    {
        UnitConfig.Type.TankDefAce, UnitConfig.Type.TankMadAce, UnitConfig.Type.KnifeAce, UnitConfig.Type.BowAce,
        UnitConfig.Type.FireAce, UnitConfig.Type.IceAce, UnitConfig.Type.ThunderAce, UnitConfig.Type.Bow,
    };

    private static readonly UnitConfig.Type[] EnemyKinds =
    {
        UnitConfig.Type.ArmorBoss, UnitConfig.Type.DragonBoss, UnitConfig.Type.PigBoss, UnitConfig.Type.BoneBig,
        UnitConfig.Type.Mag, UnitConfig.Type.Explode, UnitConfig.Type.Boss, UnitConfig.Type.BoneBoss,
    };

    private readonly Unit[] _heros = new Unit[BattleManager.SlotCount];
    private readonly Unit[] _enemys = new Unit[BattleManager.SlotCount];
    /// <summary>
    /// Heroes fill the first SlotCount places and enemies follow: with eight slots, enemy 3 lies at
    /// index 11.
    /// </summary>
    private readonly Unit[] _start = new Unit[BattleManager.SlotCount * 2];
    private BattleManager _battle = null!;

    [Params(false, true)]
    public bool WithLog { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        var host = new HeadlessHost(new Scene("Battle"));
        Assets.ContentRoot = ContentFolder.Find();
        LocalizationManager.TableFolder = Path.Combine(Assets.ContentRoot, LocalizationManager.TableFolderName);
        DataPaths.Override(Directory.CreateTempSubdirectory("fogbound-bench-").FullName);
        LocalizationManager.SystemLocale = () => "en_US.UTF-8";
        new GameObject("Services").AddComponent<LocalizationManager>();
        CatalogScene.Build(Assets.ContentRoot);
        // The unit catalog becomes the instance when it starts.
        host.Step(HeadlessHost.DefaultDeltaTime);
        for (var i = 0; i < BattleManager.SlotCount; i++)
        {
            _heros[i] = Squad(HeroKinds[i]);
            _enemys[i] = Squad(EnemyKinds[i]);
            // Copied into a separate unit before the first battle, so fighting cannot alter the
            // starting figures.
            _start[i] = Copy(_heros[i], new Unit());
            _start[BattleManager.SlotCount + i] = Copy(_enemys[i], new Unit());
        }
        _battle = new GameObject("Battle").AddComponent<BattleManager>();
        _battle.isLogOn = WithLog;

        var actions = 0;
        _battle.OnDoingBattle += (_, type) => actions += type is BattleManager.ActionType.AttackHero or BattleManager.ActionType.AttackEnemy ? 1 : 0;
        var won = Battle();
        Console.WriteLine($"// one battle: {actions} actions, {(won ? "won" : "lost")}, {_battle.LogEntries.Count} log entries kept");
        // The measured battles get a new manager, without the counting handler above and the log
        // entries of the trial battle. The squads that battle changed need no care here, as Battle
        // restores them.
        _battle = new GameObject("Battle").AddComponent<BattleManager>();
        _battle.isLogOn = WithLog;
    }

    /// <summary>From the same squads every time: the battle's changes are put back first.</summary>
    [Benchmark]
    public bool Battle()
    {
        // Existing squads are overwritten in place, because creating new ones here would count as
        // allocation of the battle.
        for (var i = 0; i < BattleManager.SlotCount; i++)
        {
            Copy(_start[i], _heros[i]);
            Copy(_start[BattleManager.SlotCount + i], _enemys[i]);
        }
        return _battle.PlayInstantly(_heros, _enemys);
    }

    private static Unit Squad(UnitConfig.Type type)
    {
        var template = UnitConfig.Instance!.UnitList.Select(go => go.GetComponent<Unit>()!).First(u => u.type == type);
        var unit = new Unit
        {
            type = type,
            atkType = template.atkType,
            cd = template.cd,
            lv = Level,
            man = Men,
            maxMan = Men,
            atkSeed = template.atkSeed,
            defSeed = template.defSeed,
            madSeed = template.madSeed,
            spdSeed = template.spdSeed,
        };
        unit.UpdateStatus();
        return unit;
    }

    /// <summary>
    /// Allocates nothing itself and leaves the seeds alone, so a restored squad keeps its own. A
    /// field that battles change must be listed here, or its value would carry over into the next
    /// invocation.
    /// </summary>
    private static Unit Copy(Unit from, Unit to)
    {
        to.type = from.type;
        to.atkType = from.atkType;
        to.cd = from.cd;
        to.lv = from.lv;
        to.man = from.man;
        to.maxMan = from.maxMan;
        to.atk = from.atk;
        to.def = from.def;
        to.mad = from.mad;
        to.spd = from.spd;
        to.dot = from.dot;
        to.freeze = from.freeze;
        to.shield = from.shield;
        to.isEnd = from.isEnd;
        return to;
    }
}
