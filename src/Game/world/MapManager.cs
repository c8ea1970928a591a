using System.Numerics;
using Config;
using Engine;

namespace Manager;

/// <summary>
/// The campaign: every map of the catalog, the one being played, which maps are cleared and the most tiles
/// ever bought on each. It creates the current map's content for the tile grid. The single live instance is
/// <see cref="Instance"/>; a newer one replaces an older one.
/// </summary>
public sealed class MapManager : Component
{
    public const string CurrentMapIdSaveKey = CoreSaveKeys.CurrentMap;
    public const string MapClearSaveKey = "MapManager/MapClear";
    public const string MapMaxPurchasedTilesSaveKey = "MapManager/MapMaxPurchasedTiles";
    public const string MainSaveKey = "MapManager/";
    public const string MapTreasureSaveKeyPrefix = "Map_Treasure_";

    /// <summary>The map content is created at this scale inside the map view.</summary>
    public const float ContentScale = 0.9f;

    public static MapManager? Instance { get; private set; }

    public int currentMapId = 1;
    public Dictionary<int, Map> mapDict = new();

    /// <summary>Designer-set: the parent the current map's content is created under.</summary>
    public GameObject? mapContent;

    public GameObject? currentMapGo;

    private bool[] _mapClear = Array.Empty<bool>();
    private int[] _mapMaxPurchasedTiles = Array.Empty<int>();

    protected override void Awake()
    {
        if (Instance != null && Instance != this) Destroy(Instance);
        Instance = this;
        mapDict = new Dictionary<int, Map>();
        SaveManager.onSave += Save;
        TileManager.OnUpdated += UpdateMapMaxPurchasedTiles;
    }

    protected override void OnDestroy()
    {
        SaveManager.onSave -= Save;
        TileManager.OnUpdated -= UpdateMapMaxPurchasedTiles;
        if (Instance == this) Instance = null;
    }

    /// <summary>Takes the catalog's maps by id; nothing cleared, no tiles bought, map 1 current.</summary>
    public void Init()
    {
        mapDict.Clear();
        var maps = MapConfig.Instance?.maps ?? Array.Empty<Map>();
        foreach (var map in maps)
        {
            if (map == null) continue;
            if (map.id < 1 || map.id > maps.Length) Log.Error("地图ID超出范围（地图ID:" + map.id + "）");
            else if (!mapDict.TryAdd(map.id, map)) Log.Error("地图ID重复（地图ID:" + map.id + "）");
        }
        _mapClear = new bool[maps.Length];
        _mapMaxPurchasedTiles = new int[maps.Length];
        currentMapId = 1;
    }

    /// <summary>Reads the current map and merges the stored per-map arrays into the catalog's.</summary>
    public void Load()
    {
        currentMapId = SavedRange.Clamp(CurrentMapIdSaveKey, "map id", SaveManager.LoadBySystem(CurrentMapIdSaveKey, currentMapId), 1, Math.Max(1, mapDict.Count));
        _mapClear = MergeSaved(_mapClear, SaveManager.LoadBySystem(MapClearSaveKey, _mapClear));
        _mapMaxPurchasedTiles = MergeSaved(_mapMaxPurchasedTiles, SaveManager.LoadBySystem(MapMaxPurchasedTilesSaveKey, _mapMaxPurchasedTiles));
        for (int i = 0; i < _mapMaxPurchasedTiles.Length; i++)
            _mapMaxPurchasedTiles[i] = SavedRange.Clamp(MapMaxPurchasedTilesSaveKey, "tiles of map " + (i + 1), _mapMaxPurchasedTiles[i], 0, int.MaxValue);
        ClearBelowHighest();
        if (SaveManager.IsLogLoaded) Log.Info("[3]MapManager loaded successfully");
    }

    /// <summary>
    /// A stored per-map array of the catalog's length replaces the current one; of another length (maps were
    /// added or removed since) the entries both have, from the first on, are copied and the rest keep their defaults.
    /// </summary>
    public static T[] MergeSaved<T>(T[] current, T[]? stored)
    {
        if (stored == null || ReferenceEquals(stored, current)) return current;
        if (stored.Length == current.Length) return (T[])stored.Clone();
        var merged = (T[])current.Clone();
        Array.Copy(stored, merged, Math.Min(stored.Length, merged.Length));
        return merged;
    }

    /// <summary>Creates the current map's content; an unknown id is logged and nothing is created.</summary>
    public void LoadMap()
    {
        if (!mapDict.TryGetValue(currentMapId, out var map))
        {
            Log.Error("没有找到对应的地图（地图ID:" + currentMapId + "）");
            return;
        }
        SetMapToContent(map);
    }

    /// <summary>Replaces the content under <see cref="mapContent"/> with a fresh copy of the map; its tiles come alive at once.</summary>
    public void SetMapToContent(Map map)
    {
        if (mapContent != null)
        {
            // At once, so the old tiles are gone before the grid is built on the new ones.
            for (int i = mapContent.Children.Count - 1; i >= 0; i--) DestroyImmediate(mapContent.Children[i]);
        }
        if (map.mapGo == null)
        {
            Log.Error("地图没有设置内容（地图ID:" + map.id + "）");
            currentMapGo = null;
            return;
        }
        var copy = Instantiate(map.mapGo, mapContent);
        copy.Transform.LocalScale = new Vector3(ContentScale, ContentScale, ContentScale);
        var view = mapContent?.GetComponentInParent<ScrollRect>();
        if (view != null) view.Content = copy;
        currentMapGo = copy;
    }

    public Map? GetCurrentMap() => mapDict.GetValueOrDefault(currentMapId);

    /// <summary>The map after the current one; on the last map the error is logged and there is none.</summary>
    public Map? GetNextMap()
    {
        if (mapDict.TryGetValue(currentMapId + 1, out var next)) return next;
        Log.Error("获取下一关信息错误，已经是最后一关了");
        return null;
    }

    public bool IsLastMap() => currentMapId >= mapDict.Count;

    public void ChangeMap(int mapId) => currentMapId = mapId;

    public int GetMapMaxPurchasedTiles() => IndexOf(currentMapId) is int i ? _mapMaxPurchasedTiles[i] : 0;

    /// <summary>Raises the current map's best to the bought-tile count when that is higher.</summary>
    public void UpdateMapMaxPurchasedTiles()
    {
        if (IndexOf(currentMapId) is not int i) return;
        int bought = TileManager.Instance?.purchasedGround ?? 0;
        if (bought > _mapMaxPurchasedTiles[i]) _mapMaxPurchasedTiles[i] = bought;
    }

    /// <summary>Marks the current map cleared (its boss is beaten), and every map before the highest cleared one.</summary>
    public void MapClear()
    {
        if (IndexOf(currentMapId) is not int i) return;
        if (!_mapClear[i]) RedPointNotice.Update(RedPointType.MapChange);
        _mapClear[i] = true;
        AnalyticsManager.LevelComplete(currentMapId);
        ClearBelowHighest();
        AchievementManager.Instance?.RaiseMap(currentMapId);
        Save();
    }

    public bool IsMapClear(int id) => IndexOf(id) is int i && _mapClear[i];

    /// <summary>Writes the current map, the per-map arrays and every map's version key (memory only).</summary>
    public void Save()
    {
        SaveManager.Save(CurrentMapIdSaveKey, currentMapId);
        SaveManager.Save(MapClearSaveKey, _mapClear);
        SaveManager.Save(MapMaxPurchasedTilesSaveKey, _mapMaxPurchasedTiles);
        foreach (var map in mapDict.Values)
        {
            map.SetSaveKey(MainSaveKey);
            map.Save();
        }
        if (SaveManager.IsLogSaved) Log.Info("[3]MapManager saved successfully");
    }

    internal IReadOnlyList<bool> ClearFlags => _mapClear;

    /// <summary>Forgets the instance, as a fresh process would start. For tests.</summary>
    internal static void ResetState() => Instance = null;


    internal IReadOnlyList<int> MaxPurchasedTiles => _mapMaxPurchasedTiles;

    private int? IndexOf(int id) => id >= 1 && id <= _mapClear.Length ? id - 1 : null;

    // Maps are played in order, so every map before a cleared one counts as cleared.
    private void ClearBelowHighest()
    {
        int highest = Array.LastIndexOf(_mapClear, true);
        for (int i = 0; i < highest; i++) _mapClear[i] = true;
    }
}
