using System.Globalization;
using Engine;

namespace Manager;

// One record per tile under "TileManager/tile_" + x + "_" + y, and the grid size.
public sealed partial class TileManager
{
    /// <summary>The key of the tile at (x, y), the numbers in decimal without leading zeros.</summary>
    public static string TileSaveKey(int x, int y) =>
        TileListSaveKey + "_" + x.ToString(CultureInfo.InvariantCulture) + "_" + y.ToString(CultureInfo.InvariantCulture);

    /// <summary>Writes every tile's record, then syncs the save store to storage.</summary>
    public void SaveAllTile()
    {
        WriteAllTiles();
        SaveManager.Sync();
    }

    /// <summary>Writes every tile's record into the open save file only (memory).</summary>
    public void WriteAllTiles()
    {
        foreach (var tile in tileList)
        {
            if (tile != null) SaveTile(tile);
        }
    }

    /// <summary>Writes the tile's record under its key (memory only).</summary>
    public void SaveTile(Tile? tile)
    {
        if (tile == null || !IsOnGrid(tile)) return;
        tile.CreateSaveData();
        SaveManager.Save(TileSaveKey(tile.x, tile.y), tile.saveData);
    }

    /// <summary>Writes the grid size (memory only); runs on every flush of the save store.</summary>
    public void Save()
    {
        SaveManager.Save(WidthSaveKey, width);
        SaveManager.Save(HeightSaveKey, height);
        if (SaveManager.IsLogSaved) Log.Info("[8]TileManager saved successfully");
    }

    /// <summary>
    /// Reads the grid size and every tile record and applies them, then recounts and lifts the fog. A saved
    /// size that differs from the map's (the map data changed between releases) is logged, and the tiles the
    /// two have in common are restored; the others keep their map data.
    /// </summary>
    public void Load()
    {
        if (SaveManager.saveSystem == SaveManager.SaveSystem.LegacyStore)
        {
            if (!SaveManager.LegacyExists(WidthSaveKey)) Log.Error("没有找到WidthSaveKey的存档");
            if (!SaveManager.LegacyExists(HeightSaveKey)) Log.Error("没有找到HeightSaveKey的存档");
        }
        int savedWidth = SaveManager.LoadBySystem(WidthSaveKey, width);
        int savedHeight = SaveManager.LoadBySystem(HeightSaveKey, height);
        if (savedWidth != width || savedHeight != height)
        {
            Log.Warning($"存档的地图尺寸({savedWidth}x{savedHeight})与当前地图({width}x{height})不一致，只恢复两者共有的地砖");
        }

        int rows = Math.Clamp(savedHeight, 0, height);
        int places = Math.Clamp(savedWidth, 0, width);
        for (int x = 0; x < rows; x++)
        {
            for (int y = 0; y < places; y++)
            {
                var tile = tileList[x, y];
                if (tile == null) continue;
                tile.saveData = SaveManager.LoadBySystem(TileSaveKey(x, y), tile.saveData);
                var record = tile.saveData;
                if (record is { isHaveBuilding: true })
                {
                    var level = SavedRange.Clamp(TileSaveKey(x, y), "building level", record.buildingLv, 1, Building.MaxLevel);
                    // Tiles are written only when they change, so the level put right is written back at once.
                    if (level != record.buildingLv)
                    {
                        record.buildingLv = level;
                        SaveManager.Save(TileSaveKey(x, y), record);
                    }
                }
                tile.InitBySaveData();
            }
        }
        UpdateData();
        UpdateAllTilesView();
        if (SaveManager.IsLogLoaded) Log.Info("[8]TileManager loaded successfully");
    }

    /// <summary>Deletes every tile key of the grid that the save file holds.</summary>
    public void ClearTileSaveData()
    {
        for (int x = 0; x < height; x++)
        {
            for (int y = 0; y < width; y++)
            {
                var key = TileSaveKey(x, y);
                if (SaveManager.KeyExists(key)) SaveManager.saveFile.DeleteKey(key);
            }
        }
    }
}
