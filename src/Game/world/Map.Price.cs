using Utils;

public sealed partial class Map
{
    /// <summary>
    /// The price of the next tile with <paramref name="purchased"/> tiles bought: free before the start
    /// tile, the seed for the second tile, then one stretch factor per tile already bought beyond the first.
    /// </summary>
    public SFloat GetTileCost(int purchased)
    {
        if (purchased <= 0) return SFloat.Zero;
        // Every unbought tile asks on every tick for the same count: the last answer is kept while its inputs stand.
        var inputs = (purchased, tileCostSeed, tileNumberA, tileNumberB, tileNumberC, tileMul1toA, tileMulAtoB, tileMulBtoC, tileMulCtoEnd);
        if (_lastTileCost is { } last && last.Inputs == inputs) return last.Cost;
        var cost = new SFloat(tileCostSeed);
        for (int i = 1; i < purchased; i++)
        {
            // Tested one after the other as designed; with A <= B <= C exactly one applies.
            if (i < tileNumberA) cost *= tileMul1toA;
            if (i >= tileNumberA && i < tileNumberB) cost *= tileMulAtoB;
            if (i >= tileNumberB && i < tileNumberC) cost *= tileMulBtoC;
            if (i >= tileNumberC) cost *= tileMulCtoEnd;
        }
        _lastTileCost = (inputs, cost);
        return cost;
    }

    private ((int, float, int, int, int, float, float, float, float) Inputs, SFloat Cost)? _lastTileCost;
}
