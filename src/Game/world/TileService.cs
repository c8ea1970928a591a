using Config;
using Engine;
using Manager;
using Utils;

/// <summary>
/// The transactions on the map: buy a tile, build, upgrade, take a treasure. Each checks, pays with one ledger
/// update, changes the tiles and ends with one flush of the save store (the purchase and the build when they
/// complete), so a killed game finds either all of a transaction on disk or none of it. Panels call these;
/// tiles and buildings only raise events.
/// </summary>
public static class TileService
{
    /// <summary>A treasure was taken on a bought tile; the tech points are paid already.</summary>
    public static event Action<Tile>? OnTreasureTaken
    {
        add => EventGuard.Subscribe(ref _onTreasureTaken, value, nameof(OnTreasureTaken));
        remove => EventGuard.Unsubscribe(ref _onTreasureTaken, value, nameof(OnTreasureTaken));
    }

    private static Action<Tile>? _onTreasureTaken;

    /// <summary>
    /// Buys a tile the player may buy now: pays the price in <paramref name="costType"/> and starts the purchase;
    /// the counts, fog, record and flush follow when it completes. False, with nothing paid, otherwise.
    /// </summary>
    public static bool BuyTile(Tile tile, ResConfig.BasicType costType)
    {
        var grid = TileManager.Instance;
        if (grid == null || tile.ground == null || tile.isPurchased || tile.isBuying || tile.HasLivingEnemy || !grid.IsItCanBuy(tile)) return false;
        var price = tile.ground.GetBuyCost();
        if (!ResManager.IsEnough(costType, price)) return false;
        ResManager.ReduceBasicRes(costType, price);
        tile.Purchase();
        return true;
    }

    /// <summary>
    /// Places a copy of <paramref name="template"/> on a bought tile, replacing its building, after paying both
    /// build costs at the current count. The flush follows when the construction finishes.
    /// </summary>
    public static bool Build(Tile tile, GameObject template)
    {
        var kind = template.GetComponent<Building>();
        if (kind == null || !tile.isPurchased || tile.isBuying || tile.isBuilding) return false;
        var cost1 = kind.GetBuildCost1();
        var cost2 = kind.costType2 == ResConfig.BasicType.Null ? SFloat.Zero : kind.GetBuildCost2();
        if (!Affords(kind.costType1, cost1, kind.costType2, cost2)) return false;
        ResManager.ReduceBasicRes(kind.costType1, cost1, kind.costType2, cost2);
        tile.SetBuilding(template);
        return true;
    }

    /// <summary>
    /// Raises a building by <paramref name="levels"/> levels at the prices of its current level: the price is
    /// taken first, then the level is set, then the store is flushed once.
    /// </summary>
    public static bool Upgrade(Building building, int levels)
    {
        if (levels <= 0 || !building.CanUpgrade(levels)) return false;
        int level = building.lv;
        int target = level + levels;
        var cost1 = building.GetUpgradeCost1(level, target);
        var cost2 = building.costType2 == ResConfig.BasicType.Null ? SFloat.Zero : building.GetUpgradeCost2(level, target);
        ResManager.ReduceBasicRes(building.costType1, cost1, building.costType2, cost2);
        building.SetLv(target);
        SaveManager.Save();
        return true;
    }

    /// <summary>
    /// Takes the treasure of a tile whose purchase is completing: its tech points, its key and the map's count.
    /// The record and the flush come with the purchase.
    /// </summary>
    public static void TakeTreasure(Tile tile)
    {
        if (tile.treasureBonus <= 0 || tile.isTreasureGot) return;
        tile.isTreasureGot = true;
        ResManager.AddTech(new SFloat(tile.treasureBonus));
        SaveManager.Save(Tile.TreasureSaveKeyPrefix + tile.treasureId, true);
        // The count before this purchase's recount, so it includes this treasure.
        var maps = MapManager.Instance;
        int taken = (TileManager.Instance?.gotTreasure ?? 0) + 1;
        if (maps != null) SaveManager.Save(MapManager.MapTreasureSaveKeyPrefix + maps.currentMapId, taken);
        _onTreasureTaken?.Invoke(tile);
        AchievementManager.Instance?.AddTreasure();
    }

    private static bool Affords(ResConfig.BasicType type1, SFloat cost1, ResConfig.BasicType type2, SFloat cost2) =>
        ResManager.IsEnough(type1, cost1) && (type2 == ResConfig.BasicType.Null || ResManager.IsEnough(type2, cost2));
}
