using Config;
using Engine;
using Manager;
using Utils;

namespace Smoke.Tests.Support;

/// <summary>
/// A data folder holding a started game whose start tile carries a wheat farm, so the total Food grows with
/// every second of play and the progress of a save on disk can be read off it.
/// </summary>
internal static class FarmSave
{
    // Enough for the loading count and a few seconds of play, so the game flag and the grid are on disk.
    private const string StartFrames = "200";

    public static void Create(string dataDir)
    {
        HeadlessGame.RunToEnd(dataDir, "--step", "1", "--frames", StartFrames);
        var file = SaveFile.Open(SavePath(dataDir));
        Assert.True(file.HasKey(GameManager.SaveKey), "the first game did not save its flag");
        string start = file.Keys.Single(key => key.StartsWith(TileManager.TileListSaveKey + "_", StringComparison.Ordinal)
            && file.Load<global::Tile.SaveData?>(key, null) is { isPurchased: true });
        var tile = file.Load<global::Tile.SaveData?>(start, null)!;
        tile.isHaveBuilding = true;
        tile.buildingType = BuildingConfig.Type.Wheat;
        tile.buildingTech = TechConfig.Type.Wheat;
        tile.buildingLv = 1;
        file.Save(start, tile);
        file.Sync();
    }

    public static void Copy(string from, string to)
    {
        Directory.CreateDirectory(to);
        foreach (string path in Directory.GetFiles(from)) File.Copy(path, Path.Combine(to, Path.GetFileName(path)));
    }

    public static string SavePath(string dataDir) => Path.Combine(dataDir, SaveManager.defaultSaveFile);

    /// <summary>The Food made since the game began, as the main save file holds it; throws when that file does not open.</summary>
    public static float TotalFood(string dataDir)
    {
        var total = SaveFile.Open(SavePath(dataDir))
            .Load<Dictionary<ResConfig.BasicType, SFloat>>(ResManager.TotalBasicResSaveKey, new());
        return SFloat.Float(total.GetValueOrDefault(ResConfig.BasicType.Food));
    }

    /// <summary>Whether a bought tile still carries the farm: a fresh game laid over the save would have lost it.</summary>
    public static bool HasFarm(string dataDir)
    {
        var file = SaveFile.Open(SavePath(dataDir));
        return file.Keys.Any(key => key.StartsWith(TileManager.TileListSaveKey + "_", StringComparison.Ordinal)
            && file.Load<global::Tile.SaveData?>(key, null) is { isPurchased: true, isHaveBuilding: true, buildingType: BuildingConfig.Type.Wheat });
    }
}
