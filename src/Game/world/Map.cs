using Engine;

/// <summary>One map of the campaign: its content template, price curve, reset values and treasure count.</summary>
public sealed partial class Map : Component
{
    public int id;
    public string mapName = "";
    public string desc = "";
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
}
