namespace Config;

/// <summary>
/// The save keys the save store itself must know: the game flag and the figures no game can do without. Their
/// owners name them through their own constants; the strings live here once.
/// </summary>
public static class CoreSaveKeys
{
    public const string GameFlag = "GameManager";
    public const string GridWidth = "TileManager/width";
    public const string GridHeight = "TileManager/height";
    public const string CurrentMap = "MapManager/currentMapId";
    public const string Stock = "ResManager/BasicRes";
    public const string TotalStock = "ResManager/TotalBasicRes";
    public const string TechPoints = "ResManager/Tech";
}
