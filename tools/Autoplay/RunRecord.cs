using Config;
using Manager;
using Utils;

namespace Autoplay;

/// <summary>What a run did and when, in seconds of play: first times, resets, samples of the ledger, and why it stopped.</summary>
public sealed class RunRecord
{
    public sealed record Sample(double Seconds, int Map, double Food, double Make, double Mana, double Income, int Tiles, double Tech);

    public sealed record Reset(double Seconds, int FromMap, int OntoMap, double TechGained);

    public sealed record Mark(double Seconds, string What);

    /// <summary>First times by name, in the order they happened.</summary>
    public List<Mark> Firsts { get; } = new();

    public List<Mark> Marks { get; } = new();

    public List<Reset> Resets { get; } = new();

    public List<Sample> Samples { get; } = new();

    public HashSet<BuildingConfig.Type> KindsBuilt { get; } = new();

    /// <summary>Which goods, buildings, technologies, hero kinds and relics the run used, and when first.</summary>
    public KindLedger Kinds { get; } = new();

    public int Upgrades { get; private set; }

    public int BattlesWon { get; private set; }

    /// <summary>Why the run stopped: "finished", "time limit", "first reset" or a dead end naming the state.</summary>
    public string Ending { get; set; } = "running";

    /// <summary>The map, land, army and guards when the run stopped.</summary>
    public string FinalState { get; set; } = "";

    public bool IsDeadEnd => Ending.StartsWith("dead end", StringComparison.Ordinal);

    public double LastActionSeconds { get; private set; }

    public double? FirstTime(string what) => Firsts.FirstOrDefault(m => m.What == what)?.Seconds;

    private void First(string what, double seconds)
    {
        if (Firsts.All(m => m.What != what)) Firsts.Add(new Mark(seconds, what));
    }

    private void Acted(double seconds)
    {
        LastActionSeconds = seconds;
        First("first purchase", seconds);
    }

    public void Bought(double seconds) => Acted(seconds);

    public void Upgraded(double seconds)
    {
        Upgrades++;
        Acted(seconds);
    }

    public void Built(Building kind, double seconds)
    {
        Acted(seconds);
        KindsBuilt.Add(kind.type);
        Kinds.Use(KindLedger.Buildings, KindLedger.KindName(kind), seconds);
        if (kind.inputType1 != ResConfig.Type.Null) First("first processor", seconds);
        if (kind.buildingTag == BuildingConfig.Tag.Unit) First("first barrack", seconds);
    }

    public void TechnologyBought(TechConfig.Type type, double seconds) => Kinds.Use(KindLedger.Technologies, type.ToString(), seconds);

    public void BattleWon(bool boss, double seconds)
    {
        Acted(seconds);
        BattlesWon++;
        First("first battle won", seconds);
        if (boss)
        {
            int map = MapManager.Instance?.currentMapId ?? 0;
            First($"map {map} cleared", seconds);
            Marks.Add(new Mark(seconds, $"map {map} cleared"));
        }
    }

    public void ResetDone(int from, int onto, double gained, double seconds)
    {
        Acted(seconds);
        First("first reset", seconds);
        Resets.Add(new Reset(seconds, from, onto, gained));
        Marks.Add(new Mark(seconds, $"reset {Resets.Count}"));
    }

    public void Note(string what, double seconds) => Marks.Add(new Mark(seconds, what));

    public void Take(double seconds)
    {
        Kinds.Survey(seconds);
        double Stock(ResConfig.BasicType t) => SFloat.Float(ResManager.basicRes.GetValueOrDefault(t));
        Samples.Add(new Sample(seconds, MapManager.Instance?.currentMapId ?? 0,
            Stock(ResConfig.BasicType.Food), Stock(ResConfig.BasicType.Make), Stock(ResConfig.BasicType.Mana),
            Bot.Income(), TileManager.Instance?.purchasedGround ?? 0, SFloat.Float(ResManager.tech)));
    }
}
