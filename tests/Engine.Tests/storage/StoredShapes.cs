namespace Engine.Tests.Storage;

// Stand-ins for the game's records: a scaled number kept in two public fields, a tile-like record
// with a nested list, and a positional record read back through its constructor.

public struct ScaledNumber
{
    public float Num;
    public int Digits;
}

public enum Basic
{
    Null,
    Food,
    Make,
    Mana,
}

public sealed class PlotRecord
{
    public int x;
    public bool bought;
    public Basic kind;
    public ScaledNumber price;
    public List<int> enemies = new();
}

public sealed record Squad(int Id, int Lv, int Man);

public sealed record Roster(List<Squad> Squads, int RewardPoint);
