using Config;
using Engine;
using Manager;
using Utils;

namespace Smoke.Tests.Support;

/// <summary>
/// A data folder holding a started game on map 1 with two level-10 barracks (shieldguards on the start tile,
/// swordsmen on the meadow to its right), the land bought up to the first guard group, Food and Wood to spare, and
/// both questions of the confirmations and the opening's lesson done.
/// </summary>
internal static class BattleSave
{
    private const string StartFrames = "200";
    private const int BarrackLevel = 10;

    public static readonly (int X, int Y)[] BoughtWalk = { (12, 5), (11, 5), (11, 6) };

    public static void Create(string dataDir)
    {
        HeadlessGame.RunToEnd(dataDir, "--step", "1", "--frames", StartFrames);
        var file = SaveFile.Open(FarmSave.SavePath(dataDir));
        Barracks(file, 12, 4, BuildingConfig.Type.TankDef, TechConfig.Type.TankDefMan);
        foreach (var (x, y) in BoughtWalk) Buy(file, x, y);
        Barracks(file, 12, 5, BuildingConfig.Type.Knife, TechConfig.Type.KnifeMan);
        var stock = file.Load<Dictionary<ResConfig.BasicType, SFloat>>(ResManager.BasicResSaveKey, new());
        stock[ResConfig.BasicType.Food] = new SFloat(1e6f);
        stock[ResConfig.BasicType.Make] = new SFloat(1e6f);
        file.Save(ResManager.BasicResSaveKey, stock);
        // A player who has come this far has had the opening's lesson.
        file.Save(TutorialControler.SaveKeyPrefix + TutorialBuilder.BeginKey, true);
        file.Sync();
        Confirmations.TurnOff(dataDir);
    }

    private static void Buy(SaveFile file, int x, int y)
    {
        var tile = file.Load<global::Tile.SaveData?>(TileManager.TileSaveKey(x, y), null)!;
        tile.isPurchased = true;
        file.Save(TileManager.TileSaveKey(x, y), tile);
    }

    private static void Barracks(SaveFile file, int x, int y, BuildingConfig.Type type, TechConfig.Type tech)
    {
        var key = TileManager.TileSaveKey(x, y);
        var tile = file.Load<global::Tile.SaveData?>(key, null)!;
        tile.isPurchased = true;
        tile.isHaveBuilding = true;
        tile.buildingType = type;
        tile.buildingTech = tech;
        tile.buildingLv = BarrackLevel;
        file.Save(key, tile);
    }
}
