using Config;
using Engine;
using Manager;
using Utils;

namespace Autoplay;

/// <summary>
/// The player's choices at one look at the game, each carried out through the transaction a tap reaches
/// (<see cref="TileService"/>, <see cref="Tech.Upgrade"/>, <see cref="ResetService"/>, a battle on the real squads).
/// Costs and incomes are weighed in Food, Make and Mana by the weights a reset pays them at.
/// </summary>
public sealed class Bot
{
    public const int MaxActionsPerLook = 64;

    private readonly BotOptions _options;
    private readonly RunRecord _record;

    public Bot(BotOptions options, RunRecord record)
    {
        _options = options;
        _record = record;
    }

    // Game time of the last look that acted: the time away is not counted, so a returning player is not stalled.
    private double _lastActionAt;

    /// <summary>Seconds of play at the game, the time away left out, since the bot last did something.</summary>
    public double IdleSeconds => Time.GameTime - _lastActionAt;

    /// <summary>Tech points earned by all resets so far.</summary>
    public double TechEarned { get; private set; }

    /// <summary>Tech points the last reset paid; the next must pay the factor of it.</summary>
    public double LastResetGain { get; private set; }

    /// <summary>Acts until nothing more is worth doing now; returns how many actions it took. A reset ends the look.</summary>
    public int Look(Simulation game)
    {
        var actions = 0;
        Saving = 0;
        _rebuildsWeighed = false;
        _clustersWeighed = false;
        while (actions < MaxActionsPerLook)
        {
            if (TryReset(game)) return actions + 1;
            if (ClaimAchievement() || BuyTechnology(game) || Fight(game) || Spend(game)) actions++;
            else break;
        }
        if (actions > 0) _lastActionAt = Time.GameTime;
        return actions;
    }

    // ---- what things are worth -------------------------------------------------------------------------------

    private static double Weight(ResConfig.BasicType type) => type switch
    {
        ResConfig.BasicType.Make => ResetManager.MakeWeight,
        ResConfig.BasicType.Mana => ResetManager.ManaWeight,
        ResConfig.BasicType.Null => 0,
        _ => ResetManager.FoodWeight,
    };

    private static double Weight(BuildingConfig.Tag tag) => tag switch
    {
        BuildingConfig.Tag.Make => ResetManager.MakeWeight,
        BuildingConfig.Tag.Mana => ResetManager.ManaWeight,
        _ => ResetManager.FoodWeight,
    };

    private static double F(SFloat value) => SFloat.Float(value);

    /// <summary>The weighted income per second the ledger reports.</summary>
    public static double Income()
    {
        double sum = 0;
        foreach (var (type, value) in ResManager.generateBasicRes) sum += F(value) * Weight(type);
        return sum;
    }

    private static bool Affords(ResConfig.BasicType type1, SFloat cost1, ResConfig.BasicType type2, SFloat cost2) =>
        ResManager.IsEnough(type1, cost1) && (type2 == ResConfig.BasicType.Null || ResManager.IsEnough(type2, cost2));

    private static bool IsEconomy(Building b) => b.buildingTag is BuildingConfig.Tag.Food or BuildingConfig.Tag.Make or BuildingConfig.Tag.Mana;

    private static IEnumerable<Tile> Tiles()
    {
        foreach (var tile in TileManager.Instance!.tileList)
            if (tile != null) yield return tile;
    }

    private static IEnumerable<Building> Built() =>
        Tiles().Where(t => t.building != null && !t.isBuilding).Select(t => t.building!);

    private static IEnumerable<Building> Kinds()
    {
        // By technology: the towers share one type, and only the first of them answers by type.
        foreach (var template in BuildingConfig.Instance!.buildingGoTecgDict.Values)
        {
            var kind = template.GetComponent<Building>();
            if (kind != null && TechManager.TryGetTech(kind.techType, out var tech) && tech.lv != 0) yield return kind;
        }
    }

    // What the map makes and whether the squads need more, worked out once per choice.
    private readonly HashSet<ResConfig.Type> _made = new();
    private bool? _needsArmy;
    private List<Building> _kinds = new();

    private void Survey()
    {
        _made.Clear();
        foreach (var b in Built()) _made.Add(b.outputType);
        _needsArmy = null;
        _kinds = Kinds().ToList();
        _bestByGround.Clear();
        _bestOnTile.Clear();
        _ranked = null;
        // The next tile's price: what a tile is worth when a building takes it, so cheap kinds do not fill scarce land.
        var prices = Tiles().Where(IsBuyable).Select(t => F(t.ground!.GetBuyCost())).ToList();
        // Land is paid in Food: with no Food coming in, the cheapest start comes first, or nothing more is ever bought.
        bool food = F(ResManager.generateBasicRes.GetValueOrDefault(ResConfig.BasicType.Food)) > 0;
        _landCost = food ? _options.LandWeight * (prices.Count == 0 ? _lastLandCost : prices.Min()) : 0;
        if (prices.Count > 0) _lastLandCost = prices.Min();
    }

    private double _landCost;
    private double _lastLandCost;

    // A kind whose inputs nobody on the map makes would stand idle.
    private bool InputsMade(Building kind)
    {
        bool Made(ResConfig.Type input) => input == ResConfig.Type.Null || _made.Contains(input);
        return Made(kind.inputType1) && Made(kind.inputType2);
    }

    // A processor stands idle unless every input is made within reach of its tile.
    private static bool InputsInReach(Building kind, Tile tile) =>
        !Worth.IsProcessor(kind) || (Worth.Spare(tile, kind.inputType1) > 0 && Worth.Spare(tile, kind.inputType2) > 0);

    private static double BuildCost(Building kind) =>
        F(kind.GetBuildCost1()) * Weight(kind.costType1)
        + (kind.costType2 == ResConfig.BasicType.Null ? 0 : F(kind.GetBuildCost2()) * Weight(kind.costType2));

    private static double Gain(Building kind) => F(kind.GetOutputMax(1)) * Weight(kind.buildingTag);

    private static bool Fits(Building kind, Tile tile) => tile.ground != null && kind.field.Any(g => g.type == tile.ground.type);

    // The economy kind that pays best on this tile per cost, or null; it depends on the ground alone, so it is worked out once a ground.
    private readonly Dictionary<GroundConfig.Type, Building?> _bestByGround = new();

    // With chain values the best kind depends on the neighbours too, so it is worked out once a tile.
    private readonly Dictionary<Tile, (Building? Kind, double Value)> _bestOnTile = new();

    // Weighted earnings per second of the kind on the tile, as the chosen way of valuing weighs them.
    private double Value(Building kind, Tile tile) =>
        _options.ChainValues ? BestOnTile(tile) is { Kind: { } best } b && best == kind ? b.Value : Worth.OnTile(kind, tile, _kinds, _options.ChainPromise) : Gain(kind);

    private (Building? Kind, double Value) BestOnTile(Tile tile)
    {
        if (_bestOnTile.TryGetValue(tile, out var known)) return known;
        (Building? Kind, double Value) best = (null, 0);
        double bestRate = 0;
        foreach (var kind in _kinds)
        {
            if (!IsEconomy(kind) || !Fits(kind, tile)) continue;
            double value = Worth.OnTile(kind, tile, _kinds, _options.ChainPromise);
            double rate = value / Math.Max(1e-9, BuildCost(kind) + _landCost);
            if (value > 0 && (rate > bestRate || (rate == bestRate && best.Kind != null && kind.type < best.Kind.type)))
            {
                best = (kind, value);
                bestRate = rate;
            }
        }
        return _bestOnTile[tile] = best;
    }

    private Building? BestKindFor(Tile tile)
    {
        if (_options.ChainValues) return BestOnTile(tile).Kind;
        if (tile.ground == null) return null;
        // With inputs in reach the neighbours count too, so the choice is a tile's, not a ground's.
        if (_options.InputsInReach)
        {
            if (!_bestOnTile.TryGetValue(tile, out var known)) _bestOnTile[tile] = known = (WorkOutBestKindFor(tile), 0);
            return known.Kind;
        }
        var ground = tile.ground.type;
        if (!_bestByGround.TryGetValue(ground, out var best)) _bestByGround[ground] = best = WorkOutBestKindFor(tile);
        return best;
    }

    private Building? WorkOutBestKindFor(Tile tile) =>
        _kinds.Where(k => IsEconomy(k) && Fits(k, tile) && InputsMade(k) && (!_options.InputsInReach || InputsInReach(k, tile)))
            .OrderByDescending(k => Gain(k) / Math.Max(1e-9, BuildCost(k))).ThenBy(k => k.type).FirstOrDefault();

    private static bool IsBuyable(Tile t) =>
        t is { isCanSee: true, isPurchased: false, isBuying: false, ground: not null } && !t.HasLivingEnemy && TileManager.Instance!.IsItCanBuy(t);

    // ---- spending ----------------------------------------------------------------------------------------------

    private abstract record Choice(double Cost, double Payback);

    private sealed record BuildChoice(Tile Tile, Building Kind, double Cost, double Payback) : Choice(Cost, Payback);

    private sealed record UpgradeChoice(Building Building, double Cost, double Payback) : Choice(Cost, Payback);

    private sealed record TileChoice(Tile Tile, double Cost, double Payback) : Choice(Cost, Payback);

    // Both prices of a choice; the second is in Null when there is none.
    private static (ResConfig.BasicType Type1, SFloat Cost1, ResConfig.BasicType Type2, SFloat Cost2) Price(Choice choice) => choice switch
    {
        BuildChoice b => (b.Kind.costType1, b.Kind.GetBuildCost1(), b.Kind.costType2,
            b.Kind.costType2 == ResConfig.BasicType.Null ? SFloat.Zero : b.Kind.GetBuildCost2()),
        UpgradeChoice u => (u.Building.costType1, u.Building.GetUpgradeCost1(u.Building.lv, u.Building.lv + 1), u.Building.costType2,
            u.Building.costType2 == ResConfig.BasicType.Null ? SFloat.Zero : u.Building.GetUpgradeCost2(u.Building.lv, u.Building.lv + 1)),
        TileChoice t => (ResConfig.BasicType.Food, t.Tile.ground!.GetBuyCost(), ResConfig.BasicType.Null, SFloat.Zero),
        _ => (ResConfig.BasicType.Null, SFloat.Zero, ResConfig.BasicType.Null, SFloat.Zero),
    };

    // Seconds until the income pays what the stock lacks; infinity for a resource nobody makes.
    private static double Wait(ResConfig.BasicType type, SFloat cost)
    {
        if (type == ResConfig.BasicType.Null || ResManager.IsEnough(type, cost)) return 0;
        double lack = F(cost) - F(ResManager.basicRes.GetValueOrDefault(type));
        double income = F(ResManager.generateBasicRes.GetValueOrDefault(type));
        return income > 0 ? lack / income : double.PositiveInfinity;
    }

    // The resources the stock lacks for the choice's price.
    private static HashSet<ResConfig.BasicType> Lacking(Choice choice)
    {
        var p = Price(choice);
        var lacking = new HashSet<ResConfig.BasicType>();
        if (p.Type1 != ResConfig.BasicType.Null && !ResManager.IsEnough(p.Type1, p.Cost1)) lacking.Add(p.Type1);
        if (p.Type2 != ResConfig.BasicType.Null && !ResManager.IsEnough(p.Type2, p.Cost2)) lacking.Add(p.Type2);
        return lacking;
    }

    private static double Wait(Choice choice)
    {
        var p = Price(choice);
        return Math.Max(Wait(p.Type1, p.Cost1), Wait(p.Type2, p.Cost2));
    }

    // A price the stock pays now or the income will pay some day; one in a resource nobody makes is never waited for.
    private static bool Reachable(Choice choice) => !double.IsPositiveInfinity(Wait(choice));

    /// <summary>Seconds of play until the choice the bot saves for becomes affordable; zero when it may act sooner.</summary>
    public double Saving { get; private set; }

    // The choice of shortest payback; bought at once when affordable, otherwise the bot saves for it.
    private bool Spend(Simulation game)
    {
        Survey();
        var choices = new List<Choice>();
        var land = Tiles().Where(IsBuyable).ToList();
        // Once the reset is open, the land leads to the boss: the tiles nearest it are the ones bought.
        var boss = Tiles().FirstOrDefault(t => t.HasLivingEnemy && t.enemyGroup!.isBoss);
        bool explore = boss != null && ResetManager.IsCanReset() && land.Count > 0;
        // A guard is the next blocker when no open land is left or the boss is all that stands before the next map:
        // then the squads come before the economy.
        double armyWeight = _options.ArmyPriority * (land.Count == 0 || (boss != null && ResetManager.IsCanReset()) ? _options.BlockerPriority : 1);
        var planned = PlanStep();
        if (planned != null) choices.Add(planned);
        var emptyTiles = Tiles().Where(t => t is { isPurchased: true, building: null, isBuilding: false, isBuying: false, relic: null } && !Planned(t)).ToList();
        bool barrackPlaced = false;
        foreach (var tile in emptyTiles)
        {
            var barrack = BarrackFor(tile);
            if (barrack != null) choices.Add(new BuildChoice(tile, barrack, BuildCost(barrack), 0));
            barrackPlaced |= barrack != null;
            var kind = BestKindFor(tile);
            if (kind != null) choices.Add(new BuildChoice(tile, kind, BuildCost(kind), BuildCost(kind) / Math.Max(1e-9, Value(kind, tile))));
            if (_options.Towers && BestTower(tile, armyWeight) is { } tower) choices.Add(tower);
        }
        if (!barrackPlaced && ReplacedForBarrack() is { } replaced && BarrackFor(replaced) is { } kind2)
            choices.Add(new BuildChoice(replaced, kind2, BuildCost(kind2), 0));
        if (RebuiltBarrack() is { } rebuilt) choices.Add(rebuilt);
        choices.AddRange(Rebuilds());
        if (FoodRescue() is { } rescue) choices.Add(rescue);
        foreach (var building in Built())
        {
            if (!building.CanUpgrade(1)) continue;
            double cost = F(building.GetUpgradeCost1(building.lv, building.lv + 1)) * Weight(building.costType1)
                + (building.costType2 == ResConfig.BasicType.Null ? 0 : F(building.GetUpgradeCost2(building.lv, building.lv + 1)) * Weight(building.costType2));
            double payback;
            if (IsEconomy(building))
            {
                double max = F(building.GetOutputMax(building.lv));
                double used = max <= 0 ? 0 : Math.Min(1, F(building.GetOutputValue()) / max);
                double gain = _options.ChainValues ? Worth.NextLevel(building) : (F(building.GetOutputMax(building.lv + 1)) - max) * used * Weight(building.buildingTag);
                payback = cost / Math.Max(1e-9, gain);
                if (payback > _options.UpgradePaybackSeconds) continue;
            }
            else if (building.buildingTag == BuildingConfig.Tag.Unit && NeedsArmy)
            {
                payback = cost / Math.Max(1e-9, Income() * armyWeight);
            }
            else continue;
            choices.Add(new UpgradeChoice(building, cost, payback));
        }
        if (explore)
        {
            int nearest = land.Min(t => Distance(t, boss!));
            land.RemoveAll(t => Distance(t, boss!) > nearest);
        }
        // Water and mountains end the land: a bridge or a tunnel carries it on, weighed as a tile that leads on;
        // first with no land left to buy at all.
        if (CrossingSite() is { } crossing && CrossingFor(crossing) is { } bridge)
            choices.Add(new BuildChoice(crossing, bridge, BuildCost(bridge), land.Count == 0 ? 0 : BuildCost(bridge) / Math.Max(1e-9, Income())));
        foreach (var tile in land)
        {
            double cost = F(tile.ground!.GetBuyCost());
            var kind = BestKindFor(tile);
            double after = kind == null ? double.PositiveInfinity : (cost + BuildCost(kind)) / Math.Max(1e-9, Value(kind, tile));
            // Treasures pay tech points, and any tile counts towards the reset.
            // A relic multiplies what stands around it, so its tile is worth buying as a treasure is.
            bool relic = _options.RelicTiles && tile.relic != null;
            if (tile.treasureBonus > 0 || explore || relic) after = Math.Min(after, cost / Math.Max(1e-9, Income()));
            choices.Add(new TileChoice(tile, cost, after));
        }
        choices.RemoveAll(c => !Reachable(c));
        if (choices.Count == 0) return false;
        var ordered = choices.OrderBy(c => c.Payback).ThenBy(c => c.Cost).ToList();
        var best = ordered[0];
        if (Do(game, best)) return true;
        // Saving for the best in one resource need not leave the others idle: the next best paid only in what it
        // does not lack goes ahead, and the look may come again as soon as one of them is affordable.
        double around = double.PositiveInfinity;
        if (_options.SpendAround)
        {
            var lacking = Lacking(best);
            foreach (var other in ordered.Skip(1))
            {
                var p = Price(other);
                if (lacking.Contains(p.Type1) || lacking.Contains(p.Type2)) continue;
                if (Affords(p.Type1, p.Cost1, p.Type2, p.Cost2) && Do(game, other)) return true;
                around = Math.Min(around, Wait(other));
            }
        }
        // The best is out of reach for now: the cheapest tile keeps the reset coming when nothing else pays.
        var fallback = choices.OfType<TileChoice>().OrderBy(c => c.Cost).FirstOrDefault();
        if (fallback != null && fallback.Payback == double.PositiveInfinity)
        {
            if (Do(game, fallback)) return true;
            Saving = Math.Min(around, Math.Min(Wait(best), Wait(fallback)));
        }
        else Saving = Math.Min(around, Wait(best));
        return false;
    }

    // ---- clusters ----------------------------------------------------------------------------------------------

    private ClusterPlan? _plan;
    private bool _planStarted;
    private bool _clustersWeighed;
    private readonly HashSet<Tile> _clustered = new();

    private bool Planned(Tile tile) => _plan != null && _plan.Holds(tile);

    // A plan holds while its tiles are this map's and still to be had; once its processor stands it is done.
    private bool PlanHolds(ClusterPlan plan)
    {
        var grid = TileManager.Instance!;
        foreach (var step in plan.Builds)
        {
            var t = step.Tile;
            if (grid.GetTile(t.x, t.y) != t) return false;
            if (ClusterPlan.Done(step)) continue;
            if (!t.isPurchased && !t.isBuying && !IsBuyable(t)) return false;
            // A bridge, tunnel, barrack or tower put there since stays: the plan gives way.
            if (t.relic != null || t.building is { } b && !IsEconomy(b)) return false;
        }
        return !ClusterPlan.Done(plan.Builds[^1]);
    }

    // The next step of the cluster being built, weighed at what the rest of it costs over what the whole adds. A plan
    // not yet begun is weighed afresh once a look, so a better one may take its place.
    private Choice? PlanStep()
    {
        if (!_options.Clusters) return null;
        if (_plan != null && ClusterPlan.Done(_plan.Builds[^1])) foreach (var (t, _) in _plan.Builds) _clustered.Add(t);
        if (_plan != null && !PlanHolds(_plan)) _plan = null;
        if (_plan == null) _planStarted = false;
        if (!_planStarted && !_clustersWeighed)
        {
            _clustersWeighed = true;
            var kinds = _kinds.Where(k => IsEconomy(k) && Reachable(new BuildChoice(null!, k, 0, 0))).ToList();
            // A finished cluster's buildings stay: replacing them for the next cluster would go round for ever.
            var context = new ClusterPlanner.Context(kinds, IsBuyable, BuildCost, Fits, t => _clustered.Contains(t) || CrossingLand(t));
            _plan = ClusterPlanner.Best(context, _options.ClusterPaybackSeconds, _options.ClusterDepth)?.Plan;
        }
        if (_plan == null) return null;
        double rest = 0;
        (Tile Tile, Building Kind)? next = null;
        foreach (var step in _plan.Builds)
        {
            if (ClusterPlan.Done(step)) continue;
            next ??= step;
            rest += BuildCost(step.Kind) + (step.Tile.isPurchased ? 0 : F(step.Tile.ground!.GetBuyCost()));
        }
        if (next is not { } n || n.Tile.isBuying || n.Tile.isBuilding) return null;
        double payback = rest / Math.Max(1e-9, _plan.Value);
        return n.Tile.isPurchased
            ? new BuildChoice(n.Tile, n.Kind, BuildCost(n.Kind), payback)
            : new TileChoice(n.Tile, F(n.Tile.ground!.GetBuyCost()), payback);
    }

    // The tower that pays back soonest on the tile: its factor on the family it reaches, the squads' tower weighed as squad levels are.
    private BuildChoice? BestTower(Tile tile, double armyWeight)
    {
        double perBarrack = NeedsArmy ? Income() * armyWeight / Math.Max(1, Squads()) : 0;
        BuildChoice? best = null;
        foreach (var kind in _kinds)
        {
            if (kind.buildingTag != BuildingConfig.Tag.Buff || !Fits(kind, tile)) continue;
            double value = Worth.Tower(kind, tile, perBarrack);
            if (value <= 0) continue;
            var choice = new BuildChoice(tile, kind, BuildCost(kind), BuildCost(kind) / value);
            if (best == null || choice.Payback < best.Payback) best = choice;
        }
        return best;
    }

    // A lake or mountain at the edge of the land: a bridge or tunnel goes there once it is owned, so no cluster is planned on it.
    private static bool CrossingLand(Tile t) =>
        t.ground?.type is GroundConfig.Type.Water or GroundConfig.Type.Mountain && !IsCrossing(t.building)
        && Neighbours(t).Any(n => n is { isPurchased: false, ground: not null } && n.ground.type != GroundConfig.Type.Void);

    private static bool IsCrossing(Building? b) => b != null && b.type is BuildingConfig.Type.Bridge or BuildingConfig.Type.Tunnel;

    // An owned lake or mountain with unbought land beside it that nothing crosses yet.
    private static Tile? CrossingSite() =>
        Tiles().Where(t => t is { isPurchased: true, isBuilding: false, isBuying: false, relic: null } && CrossingLand(t))
            .OrderBy(t => t.building == null ? 0 : 1).ThenBy(t => t.x).ThenBy(t => t.y).FirstOrDefault();

    private Building? CrossingFor(Tile tile) => _kinds.FirstOrDefault(k => IsCrossing(k) && Fits(k, tile));

    private static IEnumerable<Tile> Neighbours(Tile t)
    {
        var grid = TileManager.Instance!;
        foreach (var (dx, dy) in new[] { (-1, 0), (1, 0), (0, -1), (0, 1) })
            if (grid.GetTile(t.x + dx, t.y + dy) is { } n) yield return n;
    }

    private static int Distance(Tile a, Tile b) => Math.Abs(a.x - b.x) + Math.Abs(a.y - b.y);

    private bool Do(Simulation game, Choice choice)
    {
        var p = Price(choice);
        if (!Affords(p.Type1, p.Cost1, p.Type2, p.Cost2)) return false;
        if (choice is BuildChoice { Tile: var bt } && Planned(bt) || choice is TileChoice { Tile: var tt } && Planned(tt)) _planStarted = true;
        switch (choice)
        {
            case BuildChoice b:
                if (!TileService.Build(b.Tile, b.Kind.GameObject)) return false;
                game.RunUntil(() => !b.Tile.isBuilding, 600);
                _record.Built(b.Kind, game.PlaySeconds);
                return true;
            case UpgradeChoice u:
                if (!TileService.Upgrade(u.Building, 1)) return false;
                _record.Upgraded(game.PlaySeconds);
                return true;
            case TileChoice t:
                if (!TileService.BuyTile(t.Tile, ResConfig.BasicType.Food)) return false;
                game.RunUntil(() => !t.Tile.isBuying, 600);
                _record.Bought(game.PlaySeconds);
                return true;
        }
        return false;
    }

    // ---- the army ----------------------------------------------------------------------------------------------

    private static IEnumerable<EnemyGroup> Guards() =>
        Tiles().Where(t => t.isCanSee && t.HasLivingEnemy).Select(t => t.enemyGroup!);

    // The groups a new squad is weighed against: those in sight, and the nearest few still in the fog beyond them,
    // so that a squad is also chosen for the groups the land ahead leads to.
    private List<EnemyGroup> WeighedGuards()
    {
        var seen = Guards().ToList();
        if (_options.SquadLookahead <= 0) return seen;
        var owned = Tiles().Where(t => t.isPurchased).ToList();
        int Distance(Tile t) => owned.Count == 0 ? 0 : owned.Min(o => Math.Abs(o.x - t.x) + Math.Abs(o.y - t.y));
        var ahead = Tiles().Where(t => !t.isCanSee && t.HasLivingEnemy).OrderBy(Distance).ThenBy(t => t.x).ThenBy(t => t.y)
            .Take(_options.SquadLookahead).Select(t => t.enemyGroup!);
        return seen.Concat(ahead).ToList();
    }

    private static int Squads() => UnitManager.Instance?.myUnits.Count(u => u != null) ?? 0;

    private bool NeedsArmy => _needsArmy ??= NeedsStrongerArmy();

    private static bool NeedsStrongerArmy()
    {
        var army = UnitManager.Instance;
        if (army == null) return false;
        return Guards().Any() && !Guards().Any(g => Forecast(army, g));
    }

    // A barrack of the kind least present, once the land is large enough and a guard still stands.
    private Building? BarrackFor(Tile tile)
    {
        if ((TileManager.Instance?.purchasedGround ?? 0) < _options.BarrackFromTiles) return null;
        var army = UnitManager.Instance;
        // Squads still training may yet win; a new barrack waits for them.
        if (army == null || Squads() >= UnitManager.UnitCountMax || army.GetCurrentMan() < army.GetMaxMan() || !NeedsArmy) return null;
        var present = Built().Where(b => b.buildingTag == BuildingConfig.Tag.Unit).Select(b => b.type).ToList();
        // The economy pays for the squads: one barrack for every few tiles owned.
        int tiles = TileManager.Instance?.purchasedGround ?? 0;
        if (present.Count >= Math.Max(1, tiles / _options.TilesPerBarrack)) return null;
        if (_options.ForecastSquads) return RankedBarracks(tile, null).FirstOrDefault(k => Fits(k, tile));
        return _kinds.Where(k => k.buildingTag == BuildingConfig.Tag.Unit && Fits(k, tile))
            .OrderBy(k => present.Count(t => t == k.type)).ThenBy(k => BuildCost(k)).ThenBy(k => k.type).FirstOrDefault();
    }

    // Barrack kinds best first by the forecast against the guards in sight, each squad full and at the roster's middle
    // level, joining the roster or taking the place of <replaced>; kinds whose price nobody makes are left out.
    private List<Building> RankedBarracks(Tile tile, Unit? replaced)
    {
        if (replaced == null && _ranked != null) return _ranked;
        var army = UnitManager.Instance!;
        var guards = WeighedGuards();
        foreach (var unit in army.myUnits.Concat(guards.SelectMany(g => g.units))) if (unit is { man: > 0 }) unit.UpdateStatus();
        var present = Built().Where(b => b.buildingTag == BuildingConfig.Tag.Unit).Select(b => b.type).ToList();
        int middle = MiddleLevel(army);
        var ranked = new List<(Building Kind, double Score, double Margin)>();
        foreach (var kind in _kinds)
        {
            if (kind.buildingTag != BuildingConfig.Tag.Unit || !Reachable(new BuildChoice(tile, kind, 0, 0))) continue;
            // A kind whose barrack alone takes longer than the horizon to pay for would leave the squads waiting.
            if (AffordableLevel(kind, middle) is not (> 0 and var level) || SquadPick.Recruit(kind, level) is not { } recruit) continue;
            var roster = SquadPick.With(army.myUnits, recruit, replaced);
            ranked.Add((kind, SquadPick.Score(roster, guards), _options.SquadMargin ? SquadPick.Margin(roster, guards) : 0));
        }
        if (ranked.Count == 0)
        {
            _lastScores = new();
            return _kinds.Where(k => k.buildingTag == BuildingConfig.Tag.Unit && Reachable(new BuildChoice(tile, k, 0, 0)))
                .OrderBy(BuildCost).ThenBy(k => k.type).ToList();
        }
        var order = ranked.OrderByDescending(r => r.Score).ThenByDescending(r => r.Margin).ThenBy(r => present.Count(t => t == r.Kind.type)).ThenBy(r => BuildCost(r.Kind))
            .ThenBy(r => r.Kind.type).Select(r => r.Kind).ToList();
        _lastScores = ranked.ToDictionary(r => r.Kind, r => r.Score);
        if (replaced == null) _ranked = order;
        return order;
    }

    private List<Building>? _ranked;
    private Dictionary<Building, double> _lastScores = new();

    // The level a new barrack of the kind reaches within the squad horizon of income: its price and the upgrades to
    // that level, at most the roster's middle level; 0 when the barrack itself is not paid within it.
    private int AffordableLevel(Building kind, int most)
    {
        bool Within(int level)
        {
            var c1 = kind.GetBuildCost1();
            var c2 = kind.costType2 == ResConfig.BasicType.Null ? SFloat.Zero : kind.GetBuildCost2();
            if (level > 1)
            {
                c1 += kind.GetUpgradeCost1(1, level);
                if (kind.costType2 != ResConfig.BasicType.Null) c2 += kind.GetUpgradeCost2(1, level);
            }
            return Math.Max(Wait(kind.costType1, c1), Wait(kind.costType2, c2)) <= _options.SquadHorizonSeconds;
        }
        if (!Within(1)) return 0;
        int lo = 1, hi = Math.Max(1, most);
        while (lo < hi)
        {
            int mid = (lo + hi + 1) / 2;
            if (Within(mid)) lo = mid;
            else hi = mid - 1;
        }
        return lo;
    }

    private static int MiddleLevel(UnitManager army)
    {
        var levels = army.myUnits.Where(u => u != null).Select(u => u!.lv).OrderBy(l => l).ToList();
        return levels.Count == 0 ? 1 : levels[levels.Count / 2];
    }

    // A full roster that still loses: its weakest grown squad's barrack is rebuilt as the kind the forecast likes best,
    // when that beats the roster as it stands.
    private BuildChoice? RebuiltBarrack()
    {
        var army = UnitManager.Instance;
        if (!_options.ForecastSquads || army == null || Squads() < UnitManager.UnitCountMax || army.GetCurrentMan() < army.GetMaxMan() || !NeedsArmy) return null;
        int middle = MiddleLevel(army);
        // One rebuild at a time: a squad still growing from an earlier one holds the next back.
        if (army.myUnits.Any(u => u != null && u.lv < middle * _options.GrownShare)) return null;
        var weakest = army.myUnits.Where(u => u != null && army.unitToTile.ContainsKey(u))
            .OrderBy(u => (double)(u!.atk + u.def + u.mad + u.spd) * u.man).FirstOrDefault();
        if (weakest == null || army.unitToTile[weakest] is not { isBuilding: false, isBuying: false } tile) return null;
        var guards = WeighedGuards();
        double now = SquadPick.Score(army.myUnits, guards);
        var best = RankedBarracks(tile, weakest).FirstOrDefault(k => Fits(k, tile) && k.type != tile.building?.type);
        if (best == null || !_lastScores.TryGetValue(best, out var score) || score <= now + _options.RebuildGain) return null;
        return new BuildChoice(tile, best, BuildCost(best), BuildCost(best) / Math.Max(1e-9, Income()));
    }

    // With no free land, the economy building that earns least makes room for a barrack.
    // The last Food producer stays: land is paid in Food.
    private Tile? ReplacedForBarrack()
    {
        bool lastFood = Built().Count(b => b.buildingTag == BuildingConfig.Tag.Food) <= 1;
        return Tiles().Where(t => t is { isPurchased: true, isBuilding: false, isBuying: false, building: not null } && IsEconomy(t.building) && !Planned(t)
                                  && !(lastFood && t.building.buildingTag == BuildingConfig.Tag.Food)
                                  && _kinds.Any(k => k.buildingTag == BuildingConfig.Tag.Unit && Fits(k, t)))
            .OrderBy(t => Earning(t.building!)).FirstOrDefault();
    }

    // What a standing economy building earns now, as the chosen way of valuing weighs it; a supplier counts what it
    // lets its consumers make too.
    private double Earning(Building b)
    {
        if (!_options.ChainValues) return F(b.GetOutputValue()) * Weight(b.buildingTag);
        var tile = b.GameObject.Parent?.GetComponent<Tile>();
        bool feeds = tile != null && ResManager.GetOutputTiles(tile).Length > 0;
        return Worth.Earning(b) * (feeds ? 2 : 1);
    }

    private bool _rebuildsWeighed;

    // Land is paid in Food: with no Food coming in, the cheapest Food producer takes an owned tile at once, an empty one,
    // else one of another family, else a barrack's, or the run would buy nothing again.
    private BuildChoice? FoodRescue()
    {
        if (F(ResManager.generateBasicRes.GetValueOrDefault(ResConfig.BasicType.Food)) > 0) return null;
        int Order(Building? b) => b == null ? 0 : IsEconomy(b) ? 1 : 2;
        var tiles = Tiles().Where(t => t is { isPurchased: true, isBuilding: false, isBuying: false, relic: null }
                                       && t.building?.buildingTag is null or BuildingConfig.Tag.Make or BuildingConfig.Tag.Mana or BuildingConfig.Tag.Unit);
        // Only a producer the stock pays for now helps: the first wheat farm is free, anything else wants Food.
        return tiles.SelectMany(t => _kinds.Where(k => k.buildingTag == BuildingConfig.Tag.Food && !Worth.IsProcessor(k) && Fits(k, t))
                .Select(k => new BuildChoice(t, k, BuildCost(k), 0)))
            .Where(c => Wait(c) == 0)
            .OrderBy(c => Order(c.Tile.building)).ThenBy(c => c.Cost).ThenBy(c => c.Kind.type).ThenBy(c => c.Tile.x).ThenBy(c => c.Tile.y)
            .FirstOrDefault();
    }

    // An economy building nothing is fed by, rebuilt as the kind that earns more on its tile, when the gain pays the
    // new building back within the upgrade payback.
    private IEnumerable<BuildChoice> Rebuilds()
    {
        // Weighed once a look: every standing building against every kind is the dearest part of a choice.
        if (!_options.ChainValues || !_options.Rebuild || _rebuildsWeighed) yield break;
        _rebuildsWeighed = true;
        foreach (var tile in Tiles())
        {
            if (tile is not { isPurchased: true, isBuilding: false, isBuying: false, building: { } b } || tile.relic != null || !IsEconomy(b) || Planned(tile)) continue;
            if (ResManager.GetOutputTiles(tile).Length > 0) continue;
            // Both sides as they earn now, without a chain's promise, or two promising kinds would take turns on the tile.
            double now = Worth.Earning(b);
            BuildChoice? best = null;
            foreach (var kind in _kinds)
            {
                if (!IsEconomy(kind) || kind.type == b.type || !Fits(kind, tile)) continue;
                double gain = Worth.OnTile(kind, tile, _kinds, 0) - now;
                if (gain <= 0) continue;
                var choice = new BuildChoice(tile, kind, BuildCost(kind), BuildCost(kind) / gain);
                if (choice.Payback <= _options.UpgradePaybackSeconds && (best == null || choice.Payback < best.Payback)) best = choice;
            }
            if (best != null) yield return best;
        }
    }

    private static bool Forecast(UnitManager army, EnemyGroup group)
    {
        // As the pre-battle screen does: every squad with men starts from its own values.
        foreach (var unit in army.myUnits.Concat(group.units)) if (unit is { man: > 0 }) unit.UpdateStatus();
        return army.GetCurrentMan() > 0 && BattleManager.PredictWin(army.myUnits, group.units);
    }

    /// <summary>Fights the first guard group the forecast says the squads beat, through the battle screens.</summary>
    private bool Fight(Simulation game)
    {
        var army = UnitManager.Instance;
        if (army == null || BattleManager.isDoingBattle) return false;
        var group = Guards().FirstOrDefault(g => Forecast(army, g));
        if (group == null) return false;
        bool won = BattleOutcome.Play(game, group);
        if (won) _record.BattleWon(group.isBoss, game.PlaySeconds);
        else _record.Note("battle lost against a forecast win", game.PlaySeconds);
        return won;
    }

    // ---- technologies and resets -------------------------------------------------------------------------------

    // What the claim button of an achievement's row does; its tech points then go to technologies.
    private static bool ClaimAchievement()
    {
        var achievements = AchievementManager.Instance;
        if (achievements == null) return false;
        foreach (var achievement in achievements.Achievements)
            if (!achievement.isGot && achievements.Claim(achievement)) return true;
        return false;
    }

    // The cheapest level the tech points buy; levels of technologies not yet owned first, as they open buildings.
    private bool BuyTechnology(Simulation game)
    {
        var techs = TechManager.Instance?.techDict.Values;
        if (techs == null) return false;
        var best = techs.Where(t => t.CanUpgrade())
            .OrderBy(t => t.lv == 0 ? 0 : 1).ThenBy(t => F(t.GetUpgradeCost(t.lv))).ThenBy(t => t.type).FirstOrDefault();
        if (best == null || !best.Upgrade()) return false;
        _record.TechnologyBought(best.type, game.PlaySeconds);
        return true;
    }

    // The boss in sight while the squads are still training or a squad level is affordable: the run may yet clear the
    // map, which a reset now would throw away.
    private static bool BossWithinReach()
    {
        var army = UnitManager.Instance;
        if (army == null || !Guards().Any(g => g.isBoss)) return false;
        if (army.GetCurrentMan() < army.GetMaxMan()) return true;
        return Built().Any(b => b.buildingTag == BuildingConfig.Tag.Unit && b.CanUpgrade(1));
    }

    private bool TryReset(Simulation game)
    {
        var maps = MapManager.Instance;
        if (maps == null || !ResetManager.IsCanReset()) return false;
        double gain = F(ResetManager.GetResetTech());
        bool cleared = maps.IsMapClear(maps.currentMapId) && maps.currentMapId < maps.mapDict.Count;
        bool enough = gain >= Math.Max(_options.ResetGainFloor, _options.ResetGainFactor * LastResetGain);
        // Nothing bought for long: the map has given what it can, and a reset is the way on.
        bool stalled = IdleSeconds > _options.StallResetSeconds && gain >= _options.ResetGainFloor;
        if (!cleared && !enough && !stalled) return false;
        if (!cleared && !stalled && _options.BossFirst && BossWithinReach()) return false;
        int from = maps.currentMapId;
        int onto = cleared ? from + 1 : from;
        if (!ResetService.Reset(onto)) return false;
        TechEarned += gain;
        _lastActionAt = Time.GameTime;
        LastResetGain = gain;
        game.RunUntil(() => GameManager.IsGameStarted, Simulation.MaxStartFrames);
        if (TileManager.Instance != null) TileManager.Instance.isTileEffectOn = false;
        _clustered.Clear();
        _record.ResetDone(from, onto, gain, game.PlaySeconds);
        return true;
    }
}
