using Engine;
using Manager;
using Utils;

/// <summary>
/// One map of the campaign: its content template, the tile price curve, the reset multiplier and
/// tile requirement, and the number of treasures its tiles hold. Designer data; the live grid is the
/// tile manager's.
/// </summary>
public sealed class Map : Component
{
    public const string VersionSaveKey = "/version";

    public int id;
    public string mapName = "";
    public string desc = "";

    /// <summary>Template of the map content: the row containers and their tiles.</summary>
    public GameObject? mapGo;

    public float multiple = 1f;
    public int tileRequire;

    public float tileCostSeed;
    public int tileNumberA;
    public int tileNumberB;
    public int tileNumberC;
    public float tileMul1toA = 1f;
    public float tileMulAtoB = 1f;
    public float tileMulBtoC = 1f;
    public float tileMulCtoEnd = 1f;

    public int allTreasure;
    public int version;

    private string _savekey = "";

    public string SaveKey => _savekey;

    public void SetSaveKey(string prefix) => _savekey = prefix + "Map" + id;

    public void Save()
    {
        if (string.IsNullOrEmpty(_savekey))
        {
            Log.Warning("savekey未设置");
            return;
        }
        SaveManager.Save(_savekey + VersionSaveKey, version);
    }

    /// <summary>
    /// The price of the next tile with <paramref name="purchased"/> tiles bought: free before the start
    /// tile, the seed for the second tile, then one stretch factor per tile already bought beyond the first.
    /// </summary>
    public SFloat GetTileCost(int purchased)
    {
        if (purchased <= 0) return SFloat.Zero;
        var cost = new SFloat(tileCostSeed);
        for (int i = 1; i < purchased; i++)
        {
            // Tested one after the other as designed; with A <= B <= C exactly one applies.
            if (i < tileNumberA) cost *= tileMul1toA;
            if (i >= tileNumberA && i < tileNumberB) cost *= tileMulAtoB;
            if (i >= tileNumberB && i < tileNumberC) cost *= tileMulBtoC;
            if (i >= tileNumberC) cost *= tileMulCtoEnd;
        }
        return cost;
    }
}
