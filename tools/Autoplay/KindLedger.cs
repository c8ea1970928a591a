using Config;
using Manager;
using Utils;

namespace Autoplay;

/// <summary>
/// Every kind the catalogs offer, by category, and when the run first used it: a good made, a building built, a
/// technology level bought, a hero kind trained, a relic owned. A kind never used is a balance fault or a bot fault.
/// </summary>
public sealed class KindLedger
{
    public const string Goods = "good";
    public const string Buildings = "building";
    public const string Technologies = "technology";
    public const string Units = "unit";
    public const string Relics = "relic";

    public static readonly string[] Categories = [Goods, Buildings, Technologies, Units, Relics];

    private readonly Dictionary<string, List<string>> _catalog = new();
    private readonly Dictionary<(string Category, string Kind), double> _firstUse = new();

    /// <summary>The kinds of a category, in catalog order; empty before the game has started.</summary>
    public IReadOnlyList<string> Catalog(string category) => _catalog.TryGetValue(category, out var kinds) ? kinds : [];

    /// <summary>Seconds of play at which the kind was first used, or null.</summary>
    public double? FirstUse(string category, string kind) => _firstUse.TryGetValue((category, kind), out var at) ? at : null;

    public IEnumerable<string> NeverUsed(string category) => Catalog(category).Where(k => FirstUse(category, k) == null);

    public void Use(string category, string kind, double seconds) => _firstUse.TryAdd((category, kind), seconds);

    /// <summary>The name a building kind goes by here: its type, or for the towers, which share one type, their technology.</summary>
    public static string KindName(Building kind) =>
        kind.buildingTag == BuildingConfig.Tag.Buff && kind.BuffBuilding != null ? $"{kind.type}/{kind.techType}" : kind.type.ToString();

    /// <summary>Reads what the game uses now: goods made, squads with men, relics on owned tiles; lists the catalogs the first time.</summary>
    public void Survey(double seconds)
    {
        if (_catalog.Count == 0) ReadCatalogs();
        foreach (var (good, made) in ResManager.generateRes)
            if (SFloat.Float(made) > 0) Use(Goods, good.ToString(), seconds);
        foreach (var (good, shipped) in ResManager.usingRes)
            if (SFloat.Float(shipped) > 0) Use(Goods, good.ToString(), seconds);
        foreach (var unit in UnitManager.Instance?.myUnits ?? [])
            if (unit is { man: > 0 }) Use(Units, unit.type.ToString(), seconds);
        foreach (var tile in TileManager.Instance?.tileList ?? new Tile?[0, 0])
            if (tile is { isPurchased: true, relic: not null }) Use(Relics, RelicId(tile.relic), seconds);
    }

    private static string RelicId(Building relic)
    {
        var buff = relic.BuffBuilding;
        if (buff == null) return relic.GameObject.Name;
        return relic.type == BuildingConfig.Type.Buff_Tag ? $"Buff_Tag_{buff.buildingTag}" : $"Buff_Type_{buff.buildingType}";
    }

    /// <summary>The barrack of a unit building kind (it stands on a child), or null.</summary>
    public static Barrack? BarrackOf(Building kind) => kind.GameObject.GetComponentInChildren<Barrack>(includeInactive: true);

    private void ReadCatalogs()
    {
        var buildings = BuildingConfig.Instance;
        if (buildings == null) return;
        var kinds = buildings.buildingGoTecgDict.Values.Select(g => g.GetComponent<Building>()).OfType<Building>().ToList();
        _catalog[Buildings] = kinds.Select(KindName).Distinct().ToList();
        _catalog[Goods] = (ResConfig.Instance?.resDict.Keys ?? Enumerable.Empty<ResConfig.Type>()).Select(g => g.ToString()).ToList();
        _catalog[Technologies] = (TechManager.Instance?.techDict.Keys ?? Enumerable.Empty<TechConfig.Type>()).Select(t => t.ToString()).ToList();
        _catalog[Units] = kinds.Select(k => BarrackOf(k)?.unitGo?.GetComponent<Unit>()).OfType<Unit>()
            .Select(u => u.type.ToString()).Distinct().ToList();
        _catalog[Relics] = buildings.relicDict.Keys.ToList();
    }
}
