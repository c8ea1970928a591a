using Config;
using Engine;
using Manager;
using Utils;

namespace Game.Tests.Scenes;

/// <summary>
/// The player's moves on the running game, each carried out through the map's transactions as its menu does it (the ground menu's buy
/// button, a build button, an upgrade button), then stepped to its end; and the grid written out for comparing.
/// </summary>
internal static class GamePlay
{
    public const int MaxAnimationFrames = 200;

    public static TileManager Grid => TileManager.Instance!;

    public static global::Tile Tile(int x, int y) => Grid.tileList[x, y]!;

    public static global::Tile StartTile => Grid.tileList.Cast<global::Tile?>().Single(t => t is { isPurchased: true })!;

    public static float Stock(ResConfig.BasicType type) => SFloat.Float(ResManager.basicRes[type]);

    public static float Income(ResConfig.BasicType type) => SFloat.Float(ResManager.generateBasicRes.GetValueOrDefault(type));

    public static IEnumerable<global::Tile> Neighbours(global::Tile tile)
    {
        foreach (var (dx, dy) in new[] { (-1, 0), (1, 0), (0, -1), (0, 1) })
        {
            var next = Grid.GetTile(tile.x + dx, tile.y + dy);
            if (next != null) yield return next;
        }
    }

    /// <summary>Pays the next tile's price in Food and buys the tile, as the ground menu's buy button does.</summary>
    public static void Buy(this GameHarness game, global::Tile tile)
    {
        Assert.True(tile.isCanSee && !tile.isPurchased && Grid.IsItCanBuy(tile), $"tile {tile.x},{tile.y} cannot be bought");
        var price = tile.ground!.GetBuyCost();
        Assert.True(ResManager.IsEnough(ResConfig.BasicType.Food, price), $"tile {tile.x},{tile.y} costs {SFloat.Float(price)} Food");
        Assert.True(TileService.BuyTile(tile, ResConfig.BasicType.Food), $"tile {tile.x},{tile.y} was not bought");
        Assert.True(game.Host.RunUntil(() => !tile.isBuying, MaxAnimationFrames), "the purchase never finished");
    }

    /// <summary>Buys the tiles of a shortest walk from the bought land to <paramref name="target"/>, the target last.</summary>
    public static void BuyWalkTo(this GameHarness game, global::Tile target, float foodPerTile)
    {
        foreach (var tile in WalkFromBoughtLand(target))
        {
            ResManager.AddBasicRes(ResConfig.BasicType.Food, new SFloat(foodPerTile));
            game.Buy(tile);
        }
    }

    /// <summary>
    /// Buys tiles beside the bought land until <paramref name="count"/> are bought, each paid in Food handed to the stock
    /// alone, so the totals a reset pays for stay as they were. Tiles holding a treasure or a relic are left alone.
    /// </summary>
    public static void BuyUpTo(this GameHarness game, int count)
    {
        while (Grid.purchasedGround < count)
        {
            var tile = Grid.tileList.Cast<global::Tile?>().FirstOrDefault(t => t is { isPurchased: false, isCanSee: true, isBuying: false }
                && !t.HasLivingEnemy && t.treasureBonus <= 0 && t.relic == null && Grid.IsItCanBuy(t));
            Assert.True(tile != null, $"no tile left to buy at {Grid.purchasedGround}");
            ResManager.basicRes[ResConfig.BasicType.Food] += tile!.ground!.GetBuyCost();
            game.Buy(tile);
        }
    }

    /// <summary>Pays the build costs and places the building, as a build button does; the construction runs to its end.</summary>
    public static Building Build(this GameHarness game, global::Tile tile, BuildingConfig.Type type)
    {
        var template = BuildingConfig.Instance!.buildingGoDict[type];
        var building = template.GetComponent<Building>()!;
        Assert.Contains(tile.ground!.type, building.field.Select(g => g.type));
        var cost1 = building.GetBuildCost1();
        Assert.True(ResManager.IsEnough(building.costType1, cost1), $"{type} costs {SFloat.Float(cost1)} {building.costType1}");
        Assert.True(TileService.Build(tile, template), $"{type} was not built");
        Assert.True(game.Host.RunUntil(() => !tile.isBuilding, MaxAnimationFrames), "the construction never finished");
        return tile.building!;
    }

    /// <summary>Buys <paramref name="levels"/> levels at the old level's prices, as an upgrade button does.</summary>
    public static void Upgrade(Building building, int levels)
    {
        Assert.True(TileService.Upgrade(building, levels), $"{building.type} cannot take {levels} more levels");
    }

    /// <summary>One line per tile: ground, bought, in sight, building with its technology and level.</summary>
    /// <summary>
    /// Plenty of Food and Make, shieldguards on the start tile and swordsmen on the first grass beside it, both raised
    /// to <paramref name="level"/>: the army that meets the first guards of map 1.
    /// </summary>
    public static (Building Shieldguards, Building Swordsmen) BuildTwoBarracks(this GameHarness game, int level)
    {
        ResManager.AddBasicRes(ResConfig.BasicType.Food, new SFloat(1e9f));
        ResManager.AddBasicRes(ResConfig.BasicType.Make, new SFloat(1e9f));
        var shieldguards = game.Build(StartTile, BuildingConfig.Type.TankDef);
        var field = Neighbours(StartTile).First(t => t.ground!.type is GroundConfig.Type.Grass or GroundConfig.Type.GrassEx && !t.HasLivingEnemy);
        game.Buy(field);
        var swordsmen = game.Build(field, BuildingConfig.Type.Knife);
        if (level > 1)
        {
            Upgrade(shieldguards, level - 1);
            Upgrade(swordsmen, level - 1);
        }
        return (shieldguards, swordsmen);
    }

    public static List<string> Snapshot()
    {
        var lines = new List<string>();
        foreach (var tile in Grid.tileList)
        {
            if (tile == null) continue;
            var b = tile.building;
            lines.Add($"{tile.x},{tile.y} {tile.ground?.type} bought={tile.isPurchased} seen={tile.isCanSee} " +
                (b == null ? "-" : $"{b.type}/{b.techType} lv{b.lv}"));
        }
        return lines;
    }

    // Grounds a new game may buy and expand over without technologies.
    private static readonly GroundConfig.Type[] OpenFromTheStart =
        { GroundConfig.Type.Grass, GroundConfig.Type.GrassEx, GroundConfig.Type.Forest, GroundConfig.Type.WaterEx, GroundConfig.Type.MountainEx };

    // Breadth first from every bought tile; the walk's tiles, nearest the bought land first.
    private static List<global::Tile> WalkFromBoughtLand(global::Tile target)
    {
        var from = new Dictionary<global::Tile, global::Tile?>();
        var queue = new Queue<global::Tile>();
        foreach (var tile in Grid.tileList)
        {
            if (tile is not { isPurchased: true }) continue;
            from[tile] = null;
            queue.Enqueue(tile);
        }
        while (queue.Count > 0 && !from.ContainsKey(target))
        {
            var tile = queue.Dequeue();
            foreach (var next in Neighbours(tile))
            {
                if (from.ContainsKey(next) || next.HasLivingEnemy || !OpenFromTheStart.Contains(next.ground!.type)) continue;
                from[next] = tile;
                queue.Enqueue(next);
            }
        }
        Assert.True(from.ContainsKey(target), $"no walk reaches tile {target.x},{target.y}");
        var walk = new List<global::Tile>();
        for (var t = target; t != null && !t.isPurchased; t = from[t]) walk.Add(t);
        walk.Reverse();
        return walk;
    }
}
