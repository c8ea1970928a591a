using System.Text.RegularExpressions;
using Config;
using Engine;
using Manager;

namespace Game.Tests.Army;

/// <summary>
/// A battle manager in a headless scene with the shipped texts of one language, and squads made by hand. It
/// records what the engine announces: the squads that acted, the events, the clips played.
/// </summary>
internal sealed partial class BattleHarness : IDisposable
{
    public const float FrameTime = 0.05f;
    public const int MaxFrames = 400_000;

    private readonly TestBed _bed = new("battle");

    public BattleHarness(string language = LocalizationManager.English)
    {
        Host = new HeadlessHost(new Scene("Battle"));
        LocalizationManager.TableFolder = Path.Combine(AppContext.BaseDirectory, "content", "localization");
        LocalizationManager.SystemLocale = () => "en_US.UTF-8";
        new GameObject("Localization").AddComponent<LocalizationManager>().LoadLanguage(language);
        Battle = new GameObject("Battle").AddComponent<BattleManager>();
        Battle.OnDoingBattle += (unit, type) =>
        {
            Events.Add((unit, type));
            Assert.True(unit.man >= 0, $"{unit.type} has {unit.man} men");
        };
        Battle.soundPlayer = Sounds;
    }

    public HeadlessHost Host { get; }

    public BattleManager Battle { get; }

    public MemoryLogSink Log => _bed.Log;

    public List<(Unit Unit, BattleManager.ActionType Type)> Events { get; } = new();

    public RecordingSoundPlayer Sounds { get; } = new();

    /// <summary>The squads that started an action, in order.</summary>
    public IEnumerable<Unit> Actors => Events
        .Where(e => e.Type is BattleManager.ActionType.AttackHero or BattleManager.ActionType.AttackEnemy)
        .Select(e => e.Unit);

    /// <summary>The log entries without their colour tags.</summary>
    public List<string> PlainEntries => Battle.LogEntries.Select(Plain).ToList();

    public static string Plain(string text) => ColourTag().Replace(text, "");

    public static Unit Squad(UnitConfig.Type type, int man, int atk = 0, int def = 0, int mad = 0, int spd = 0, int cd = 0,
        UnitConfig.AtkType atkType = UnitConfig.AtkType.Physics) =>
        new() { type = type, man = man, maxMan = man, atk = atk, def = def, mad = mad, spd = spd, cd = cd, atkType = atkType };

    /// <summary>Eight slots: the squads given, then empty ones.</summary>
    public static Unit?[] Side(params Unit?[] units)
    {
        var side = new Unit?[BattleManager.SlotCount];
        Array.Copy(units, side, units.Length);
        return side;
    }

    /// <summary>Starts a paced battle and steps frames until it ends.</summary>
    public void FightPaced(Unit?[] heros, Unit?[] enemys, float frameTime = FrameTime)
    {
        Battle.StartBattle(heros, enemys);
        Assert.True(Host.RunUntil(() => !BattleManager.isDoingBattle, MaxFrames, frameTime), "the battle never ended");
    }

    public void Dispose()
    {
        Host.Scene.Clear();
        _bed.Dispose();
    }

    [GeneratedRegex("<color=#[0-9A-F]{6}>|</color>")]
    private static partial Regex ColourTag();

    internal sealed class RecordingSoundPlayer : ISoundPlayer
    {
        public List<AudioClip> Played { get; } = new();

        public void PlaySound(AudioClip clip) => Played.Add(clip);
    }
}
